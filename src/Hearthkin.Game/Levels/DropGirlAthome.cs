using System.Collections;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Levels;

/// <summary>
/// The drop at home of the school run: the car that brings the girl back is held while she gets out under a
/// close view, and the errand reports "Pass". Before the pick-up, or in another quest, it lets every car be.
/// </summary>
public sealed class DropGirlAthome : Behaviour
{
    private const int SchoolRun = 11;

    public SceneObject? gameManager;

    /// <summary>Read a second after the scene starts; 0 until then.</summary>
    public int questId;

    public SceneObject mainCam = null!;
    public SceneObject girlsDropCamAngle = null!;
    public SceneObject littleGirl = null!;

    /// <summary>Where the volume goes once used, out of the way.</summary>
    public SceneObject lvl12ParkingMove = null!;

    public CarEnterExitSystem CEE = null!;

    /// <summary>The pick-up at the school gate, which brings the girl aboard.</summary>
    public PickGirlAtSchool pickUp = null!;

    /// <summary>The girl in the passenger seat, who gets out here.</summary>
    public SceneObject passenger = null!;

    protected override void Start() => StartRoutine(FindQuest());

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Car") || questId != SchoolRun || !pickUp.girlAboard)
            return;
        var body = other.AttachedRigidbody!;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        // Home: the marker that led here would stand in the close view.
        gameManager!.GetComponent<QuestManager>()!.disableArrow();
        CEE.StartRoutine(CEE.HideCarControls());
        Transform.Position = lvl12ParkingMove.Transform.Position;
        StartRoutine(Drop(body));
    }

    private IEnumerator FindQuest()
    {
        yield return Wait.Seconds(1);
        gameManager = SceneObject.Find("GameManager");
        questId = gameManager!.GetComponent<QuestManager>()!.questId;
    }

    private IEnumerator Drop(Rigidbody held)
    {
        yield return Wait.Seconds(1);
        var camera = mainCam.GetComponent<VehicleCamera>()!;
        camera.target = girlsDropCamAngle.Transform;
        camera.distance = 5;
        camera.height = 0.3f;
        yield return Wait.Seconds(0.5f);
        passenger.SetActive(false);
        littleGirl.SetActive(true);
        yield return Wait.Seconds(7);
        gameManager!.GetComponent<QuestManager>()!.reached("Pass");
        // The errand is over: the car is the driver's again.
        held.Constraints = RigidbodyConstraints.None;
    }
}
