using System.Collections;
using System.Numerics;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.Vehicles;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Player;

/// <summary>
/// The hero's walk / fly / drive mode switcher on "GameManager": it shows and hides whole groups (the on-foot
/// rig, the flying robot with its cameras and controls, the driving controls, the mode buttons) and puts the
/// hero where a mode ends. Each operation acts on its own groups only.
/// </summary>
public sealed class Tranformation : Behaviour
{
    private const float SwitchDelay = 0.2f;

    /// <summary>The take-off button, shown while walking.</summary>
    public SceneObject Fly = null!;

    /// <summary>The landing button, shown while flying.</summary>
    public SceneObject Walk = null!;

    /// <summary>The get-in button, shown while the hero stands at a vehicle.</summary>
    public SceneObject Drive = null!;

    /// <summary>The get-out button, shown while driving.</summary>
    public SceneObject WalkFromDrive = null!;

    public Canvas flyingCtrlCanvas = null!;
    public bool flying;

    /// <summary>The on-foot HUD controls.</summary>
    public SceneObject MainControl = null!;

    /// <summary>The driving-controls canvas of the vehicle package.</summary>
    public SceneObject rccCanvas = null!;

    public SceneObject drivingCam = null!;

    /// <summary>The flying robot; it carries a rigid body.</summary>
    public SceneObject flyingRobo = null!;

    public SceneObject OnfootPlayer = null!;

    /// <summary>The flying cameras.</summary>
    public SceneObject Cameras = null!;

    /// <summary>The vehicle the hero last stood at.</summary>
    public SceneObject? vehicle;

    /// <summary>The direction arrow of the current vehicle.</summary>
    public SceneObject? arrow;

    /// <summary>The success camera.</summary>
    public SceneObject rotcam = null!;

    private dogsactive _rig = null!;
    private QuestManager _quest = null!;

    public void flySetting() => StartRoutine(TakeOff());

    public void walkSetting() => StartRoutine(Land());

    /// <summary>Offers the vehicle whose volume the hero stands in; the volume may be a part of it.</summary>
    public void showDriveButton(SceneObject at)
    {
        vehicle = at.GetComponentInParent<VehicleController>()!.Owner;
        Drive.SetActive(true);
        WalkFromDrive.SetActive(false);
    }

    public void hideDriveButton()
    {
        Drive.SetActive(false);
        WalkFromDrive.SetActive(false);
    }

    public void sitInVehicle()
    {
        ShowOnFoot(false);
        // No take-off from the driver's seat, and no jump: at the wheel only the driving controls are up.
        Fly.SetActive(false);
        MainControl.SetActive(false);
        WalkFromDrive.SetActive(true);
        Drive.SetActive(false);
        rccCanvas.SetActive(true);
        rccCanvas.GetComponent<VehicleControls>()!.vehicle = vehicle!.GetComponent<VehicleController>();
        vehicle.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.None;
        if (vehicle.Transform.Find("Pointer") is { } pointer)
            pointer.Owner.SetActive(false);
        else
            Log.Error(vehicle.Name + " has no child Pointer");
        arrow = vehicle.Transform.Find("ArrowObject")?.Owner;
        if (arrow != null && _quest.TargetPoint != null)
        {
            arrow.SetActive(true);
            arrow.GetComponent<arrow>()!.setTarget(_quest.TargetPoint.Transform);
        }
    }

    public void getOutOfVehicle()
    {
        ShowOnFoot(true);
        arrow?.SetActive(false);
        if (vehicle != null)
        {
            var at = vehicle.Transform.Position;
            var root = _rig.germanshepherds.Transform;
            root.Position = new Vector3(at.X + 6, root.Position.Y, at.Z + 1);
        }

        Walk.SetActive(false);
        Fly.SetActive(true);
        rccCanvas.SetActive(false);
        WalkFromDrive.SetActive(false);
        Drive.SetActive(false);
        drivingCam.SetActive(false);
        MainControl.SetActive(true);
    }

    /// <summary>Holds the flying robot still, as the level-start cutscenes need.</summary>
    public void freeze() => flyingRobo.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;

    public void unFreeze() => flyingRobo.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.None;

    /// <summary>Flying, the robot goes 10 above the hero; walking, the hero goes where the robot is.</summary>
    public void setPosition()
    {
        if (flying)
            flyingRobo.Transform.Position = _rig.germanshepherds.Transform.Position + new Vector3(0, 10, 0);
        else
            _rig.germanshepherds.Transform.Position = flyingRobo.Transform.Position;
    }

    public void spawnWalkerAtPoint(float x, float y, float z) => OnfootPlayer.Transform.Position = new Vector3(x, y, z);

    /// <summary>Shows the success camera for half a second.</summary>
    public void RotCamSwitch() => StartRoutine(ShowRotCam());

    protected override void Awake()
    {
        _rig = GetComponent<dogsactive>()!;
        _quest = GetComponent<QuestManager>()!;
    }

    protected override void Start()
    {
        Walk.SetActive(false);
        flyingCtrlCanvas.Owner.SetActive(false);
        flyingRobo.SetActive(false);
        Cameras.SetActive(false);
        Fly.SetActive(true);
    }

    private IEnumerator TakeOff()
    {
        flyingRobo.Transform.Position = OnfootPlayer.Transform.Position;
        yield return Wait.Seconds(SwitchDelay);
        Walk.SetActive(true);
        Fly.SetActive(false);
        ShowOnFoot(false);
        // The walker has left the vehicle's side, so its offer ends: the robot cannot drive from the air.
        Drive.SetActive(false);
        MainControl.SetActive(false);
        flying = true;
        flyingRobo.Transform.Find("Arrow")!.Owner.SetActive(true);
        Cameras.SetActive(true);
        flyingRobo.SetActive(true);
        flyingCtrlCanvas.Owner.SetActive(true);
        setPosition();
    }

    private IEnumerator Land()
    {
        freeze();
        OnfootPlayer.Transform.Position = flyingRobo.Transform.Position;
        yield return Wait.Seconds(SwitchDelay);
        Walk.SetActive(false);
        Fly.SetActive(true);
        // The jump comes back with the walker: a landing beside a step must not need another take-off.
        MainControl.SetActive(true);
        unFreeze();
        ShowOnFoot(true);
        flying = false;
        Cameras.SetActive(false);
        flyingRobo.SetActive(false);
        flyingCtrlCanvas.Owner.SetActive(false);
        setPosition();
    }

    private void ShowOnFoot(bool shown)
    {
        _rig.germanshepherds.SetActive(shown);
        _rig.joysticks.SetActive(shown);
        _rig.cams.SetActive(shown);
    }

    private IEnumerator ShowRotCam()
    {
        rotcam.SetActive(true);
        yield return Wait.Seconds(0.5f);
        rotcam.SetActive(false);
    }
}
