using System.Collections;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Core;

/// <summary>A destination for the car: it places itself for the saved quest, and a car that drives in is held there and reports "Pass".</summary>
public sealed class TargetAndDestinationSystem : Behaviour
{
    public SceneObject ParkingPoint = null!;

    /// <summary>The arrow over the car that points the way.</summary>
    public SceneObject CarArrow = null!;

    /// <summary>Where this destination goes, by quest id (quests 1, 2, 6 and 9 read theirs).</summary>
    public SceneObject?[] finalDestinations = [];

    public SceneObject gameManager = null!;
    public int questId;

    protected override void Start()
    {
        questId = Prefs.GetInt(SavedKeys.Quest);
        gameManager = SceneObject.Find("GameManager")!;
        switch (questId)
        {
            case 1 or 6 or 9:
                Transform.Position = finalDestinations[questId]!.Transform.Position;
                break;
            case 2:
                var destination = finalDestinations[2]!.Transform;
                ParkingPoint.Transform.Position = destination.Position;
                CarArrow.GetComponent<arrow>()!.setTarget(destination);
                break;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Car"))
            return;
        other.AttachedRigidbody!.Constraints |= RigidbodyConstraints.FreezePosition;
        CarArrow.SetActive(false);
        StartRoutine(ReportArrival());
    }

    private IEnumerator ReportArrival()
    {
        yield return Wait.Seconds(0.1f);
        gameManager.GetComponent<QuestManager>()!.reached("Pass");
    }
}
