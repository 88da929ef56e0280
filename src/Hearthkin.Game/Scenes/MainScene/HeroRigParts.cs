/*
 * Collects references to the rig's objects so that separate builders can share them. HeroRig.Build
 * creates the one instance, stores it in built.Hero and sets the bodies and cameras;
 * HeroVehicles.Build and HeroControls.Build then receive the same instance. HeroRigWiring.Wire
 * reads the result. The null! fields hold null until their builder has run, so a reader has to
 * come after it.
 */
using Hearthkin.Engine.Packages.Flight;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Packages.Vehicles;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>What the hero rig builds, for the HUD and for the wiring of "GameManager".</summary>
internal sealed class HeroRigParts
{
    /// <summary>The walking character's bodies: the father, the child ("Baby") and a third always hidden.</summary>
    public SceneObject[] Bodies = [];

    public SceneObject MainCamera = null!;
    public SceneObject NightCam = null!;
    /// <summary>
    /// The VehicleCamera components of MainCamera and NightCam, in that order; every hero root's
    /// WalkingHero gets this same array.
    /// </summary>
    public VehicleCamera[] FollowCameras = [];

    public Canvas Controls = null!;
    public SceneObject TouchPad = null!;
    public SceneObject JoyStick = null!;
    public VirtualJoystick MoveStick = null!;
    public SceneObject Run = null!;
    public SceneObject MainControl = null!;
    public SceneObject Fly = null!;
    public SceneObject Walk = null!;
    public SceneObject Drive = null!;
    public SceneObject WalkFromDrive = null!;
    public SceneObject EnterInTheCarBtn = null!;
    public SceneObject ExitFromTheCarBtn = null!;

    public SceneObject Robot = null!;
    public SceneObject RobotBody = null!;
    public SceneObject FlyingCameras = null!;
    public FlightControls FlightCanvas = null!;

    /// <summary>
    /// Differs from the next field only by case: this one goes to the mode switcher, RCCCanvas to
    /// the family car.
    /// </summary>
    public VehicleControls RccCanvas = null!;
    public VehicleControls RCCCanvas = null!;
    public Canvas CarCanvas = null!;
    public SceneObject DrivingCam = null!;
    public SceneObject Van = null!;
    public SceneObject MainCam1 = null!;

    public DayNight DayNight = null!;
}
