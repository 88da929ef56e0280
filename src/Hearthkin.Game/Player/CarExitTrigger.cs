using System.Collections;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Player;

/// <summary>
/// The drop-off volume of quest 3: the car that drives in is held while the daughter gets out under her own
/// camera view, then released and pointed at the parking goal. In other quests it lets every car be.
/// </summary>
public sealed class CarExitTrigger : Behaviour
{
    public SceneObject? gameManager;
    public int questId;
    public SceneObject mainCam = null!;
    public SceneObject girlsDropCamAngle = null!;
    public SceneObject littleGirl = null!;
    public SceneObject car = null!;
    public SceneObject rccCanvas = null!;
    public SceneObject parkingArea = null!;
    public SceneObject lvl4ParkingPos = null!;
    public SceneObject PlayerArrow = null!;
    public SceneObject arrowTargetlvl4 = null!;
    public SceneObject lvl4ParkingMove = null!;

    protected override void Start() => StartRoutine(FindQuest());

    protected override void OnTriggerEnter(Collider other)
    {
        // Another quest's car drives through freely.
        if (!other.CompareTag("Car") || questId != 3)
            return;
        other.Owner.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;
        StartRoutine(DropOff());
        rccCanvas.GetComponent<Canvas>()!.Enabled = false;
        Transform.Position = lvl4ParkingMove.Transform.Position;
    }

    private IEnumerator FindQuest()
    {
        yield return Wait.Seconds(1);
        gameManager = SceneObject.Find("GameManager");
        questId = gameManager!.GetComponent<QuestManager>()!.questId;
    }

    private IEnumerator DropOff()
    {
        var camera = mainCam.GetComponent<VehicleCamera>()!;
        yield return Wait.Seconds(1);
        camera.target = girlsDropCamAngle.Transform;
        camera.distance = 5;
        camera.height = 0.3f;
        yield return Wait.Seconds(0.5f);
        littleGirl.SetActive(true);
        yield return Wait.Seconds(12);
        camera.target = car.Transform;
        camera.distance = 16.4f;
        camera.height = 1.84f;
        rccCanvas.GetComponent<Canvas>()!.Enabled = true;
        car.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.None;
        PlayerArrow.GetComponent<arrow>()!.setTarget(arrowTargetlvl4.Transform);
        parkingArea.Transform.Position = lvl4ParkingPos.Transform.Position;
    }
}
