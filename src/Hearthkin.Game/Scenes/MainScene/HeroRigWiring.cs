/*
 * Connects objects that were built separately, by assigning references and adding button
 * listeners. Wire fills the rig holder first, then has Modes and Cars set up the two ways of
 * changing vehicle, and hands all three results to each hero root. It needs the hero rig, the
 * HUD's hero buttons, the car and the target point to exist already, and the manager to carry its
 * components.
 */
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// Ties the hero rig to "GameManager" once both are built: the rig holder and the mode switcher get their
/// groups, the mode and car buttons their operations, and every hero root its collaborators.
/// </summary>
internal static class HeroRigWiring
{
    /// <summary>
    /// Call it once: each call adds the button listeners again and creates another
    /// CarEnterExitSystem object. The manager must already have dogsactive, levelSystem and
    /// Tranformation, since the ! marks only quiet the compiler and a missing one fails when its
    /// fields are set.
    /// </summary>
    public static void Wire(MainSceneParts built, SceneObject manager)
    {
        var hero = built.Hero;
        var rig = manager.GetComponent<dogsactive>()!;
        rig.germanshepherds = built.Players[0];
        rig.models = hero.Bodies;
        rig.flyModels = [hero.RobotBody];
        rig.joysticks = hero.JoyStick;
        rig.cams = built.Cams;
        rig.run = hero.Run;
        manager.GetComponent<levelSystem>()!.PlayerModels = hero.Bodies;
        built.MinimapFocus.rig = rig;

        // Both are made before the loop below because each WalkingHero keeps a reference to them.
        var modes = Modes(manager.GetComponent<Tranformation>()!, built);
        var cars = Cars(built, manager);
        hero.Robot.Transform.Find("Arrow")!.Owner.GetComponent<arrow>()!.target = built.TargetPoint.Transform;

        foreach (var root in built.Players)
        {
            root.GetComponent<PlayerInputControllerC>()!.gameManager = manager;
            var walking = root.GetComponent<WalkingHero>()!;
            walking.rig = rig;
            walking.modes = modes;
            walking.cars = [cars];
            walking.cameras = hero.FollowCameras;
            // Passing true takes in inactive bodies as well. The walking root has three bodies
            // with two of them hidden, and those need the stick and run button for when they are
            // shown.
            foreach (var body in root.GetComponentsInChildren<JoystickEvent>(true))
            {
                body.easyJoystick = hero.MoveStick;
                body.RunBtn = hero.Run;
            }
        }

        // The body is looked up at each press, not captured here, so the button follows whichever
        // one the search finds then; with none found the press does nothing.
        hero.Run.GetComponent<Button>()!.OnClick.AddListener(static () => SceneObject.FindObjectOfType<JoystickEvent>()?.Run());
    }

    private static Tranformation Modes(Tranformation modes, MainSceneParts built)
    {
        var hero = built.Hero;
        modes.Fly = hero.Fly;
        modes.Walk = hero.Walk;
        modes.Drive = hero.Drive;
        modes.WalkFromDrive = hero.WalkFromDrive;
        // This field takes the Canvas component, while rccCanvas below takes the object that owns
        // its controls.
        modes.flyingCtrlCanvas = hero.FlightCanvas.GetComponent<Canvas>()!;
        modes.MainControl = hero.MainControl;
        modes.rccCanvas = hero.RccCanvas.Owner;
        modes.drivingCam = hero.DrivingCam;
        modes.flyingRobo = hero.Robot;
        modes.OnfootPlayer = built.Players[0];
        modes.Cameras = hero.FlyingCameras;
        modes.rotcam = built.RotCam;
        hero.Fly.GetComponent<Button>()!.OnClick.AddListener(modes.flySetting);
        hero.Walk.GetComponent<Button>()!.OnClick.AddListener(modes.walkSetting);
        hero.Drive.GetComponent<Button>()!.OnClick.AddListener(modes.sitInVehicle);
        hero.WalkFromDrive.GetComponent<Button>()!.OnClick.AddListener(modes.getOutOfVehicle);
        return modes;
    }

    /// <summary>The family car's swap. Its get-in button also brings up the get-out button, which the swap itself leaves to the scene.</summary>
    private static CarEnterExitSystem Cars(MainSceneParts built, SceneObject manager)
    {
        var hero = built.Hero;
        var cars = Obj("CarEnterExitSystem").AddComponent<CarEnterExitSystem>();
        cars.runbtn = hero.Run;
        cars.waytoschool4end = Obj("waytoschool4end").Hidden();
        cars.car = built.Car;
        cars.MainCam = hero.MainCamera;
        cars.MainCam1 = hero.MainCam1;
        cars.player = built.Players[0];
        cars.EnterInTheCarBtn = hero.EnterInTheCarBtn;
        // The trigger volume on the car and the swap share one get-in button, so both must be
        // given the same object.
        built.Car.GetComponentInChildren<CarEnterTrigger>()!.EnterInTheCarBtn = hero.EnterInTheCarBtn;
        cars.ExitFromTheCarBtn = hero.ExitFromTheCarBtn;
        cars.exitAtRightSide = true;
        cars.RCCCanvas = hero.RCCCanvas.Owner;
        cars.mainCanvas = hero.CarCanvas;
        cars.GuiElements = [hero.Fly, hero.MainControl, hero.JoyStick];
        cars.parkingParticle = Obj("parkingParticle").Hidden();
        cars.gameManager = manager;
        // As a child of the first hero root the arrow moves with him, 2.7 above his origin, and it
        // points at the same target as the robot's arrow.
        cars.arrow = built.Players[0].Child("arrow").At(0, 2.7f, 0).Hidden();
        cars.arrow.AddComponent<arrow>().target = built.TargetPoint.Transform;
        cars.joyStick = hero.JoyStick;
        cars.standardtouch = hero.TouchPad;
        var enter = hero.EnterInTheCarBtn.GetComponent<Button>()!;
        enter.OnClick.AddListener(cars.EnterCar);
        enter.OnClick.AddListener(() => hero.ExitFromTheCarBtn.SetActive(true));
        hero.ExitFromTheCarBtn.GetComponent<Button>()!.OnClick.AddListener(cars.ExitCar);
        return cars;
    }
}
