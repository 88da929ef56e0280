using System.Globalization;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>
/// A rescue in two touches: the first picks the civilian up (the hero now carries them) and moves this point
/// to the drop-off; the second sets them down there and reports "Civilian_InDanger". Its start runs after the
/// quest controller's, whose running quest it places itself for.
/// </summary>
[ExecutionOrder(100)]
public sealed class RescuePoint : Behaviour
{
    public const string CivilianName = "Civilian_InDanger";

    public QuestManager questManager = null!;

    /// <summary>The civilian carried by the walking hero, by quest id.</summary>
    public SceneObject[] civillainsRescued = [];

    /// <summary>The civilian carried by the flying robot, by quest id.</summary>
    public SceneObject[] civillainsRescuedFlyingHero = [];

    public SceneObject[] RescuePositions = [];
    public SceneObject[] destinationPositions = [];
    public bool isTriggered;
    public int questId;

    /// <summary>The direction arrow, put away once the civilian is safe.</summary>
    public SceneObject arrow = null!;

    protected override void Start()
    {
        questManager = SceneObject.FindObjectOfType<QuestManager>()!;
        if (!questManager.Enabled)
            return;
        // The running quest, not the saved one: free mode runs at whatever career progress is saved.
        questId = questManager.questId;
        Log.Info(questId.ToString(CultureInfo.InvariantCulture));
        if (Covers(questId))
            Transform.Position = RescuePositions[questId].Transform.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            CheckPointHandler(questId);
    }

    public void CheckPointHandler(int questId)
    {
        if (!Covers(questId))
            return;
        if (!isTriggered)
        {
            civillainsRescued[questId].SetActive(true);
            civillainsRescuedFlyingHero[questId].SetActive(true);
            SceneObject.Find(CivilianName)!.SetActive(false);
            Log.Info("triggered");
            Transform.Position = destinationPositions[questId].Transform.Position;
            // The quest's marker, and the HUD arrow and minimap mark that follow it, move on with the errand.
            questManager.TargetPoint.Transform.Position = Transform.Position;
            isTriggered = true;
            return;
        }

        civillainsRescued[questId].SetActive(false);
        civillainsRescuedFlyingHero[questId].SetActive(false);
        Owner.SetActive(false);
        questManager.reached(CivilianName);
        arrow.SetActive(false);
        Log.Info("triggered again");
    }

    /// <summary>Whether the places and carried figures are set for that quest; an id past them has no rescue.</summary>
    private bool Covers(int id) =>
        id >= 0 && id < RescuePositions.Length && id < destinationPositions.Length && id < civillainsRescued.Length
        && id < civillainsRescuedFlyingHero.Length;
}
