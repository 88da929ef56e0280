using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.Vehicles;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.MainScene.Destinations;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// The family car (in and out through its own volume and buttons) and the vans (the mode switcher's Drive offer),
/// all on raycast wheels, with their driving-controls canvases and the driving camera of the van's canvas.
/// </summary>
internal static class HeroVehicles
{
    /// <summary>Where the van waits: on the street in front of the house, facing east.</summary>
    public static readonly Vector3 VanSpot = new(11, 0, -17.6f);

    public static void Build(HeroRigParts hero, SceneObject car)
    {
        Drivable(car, mass: 1200, size: V(1.8f, 1.25f, 4.2f), topSpeed: 18);
        car.Child("CarEnterTrigger").StandingTrigger(V(5.5f, 3, 7.5f)).AddComponent<CarEnterTrigger>();

        hero.Van = Van("FamilyVan", VanSpot, 90).Hidden();
        // The quests with a van of their own leave this one off the street: one van there, the one to drive.
        var vanQuests = Enumerable.Range(0, QuestPlaces.QuestCount).Where(id => id is not (8 or 9)).ToArray();
        var onVanQuests = Obj("FamilyVanQuests").AddComponent<QuestContent>();
        onVanQuests.quests = vanQuests;
        onVanQuests.content = [.. vanQuests.Select(_ => hero.Van)];

        hero.RccCanvas = DrivingCanvas.Build("DrivingControls", Hud.DrivingOrder);
        var chase = hero.RccCanvas.Owner.Child("RCCCamera").Tagged("MainCamera");
        chase.AddComponent<Camera>().Depth = 2;
        var follow = chase.AddComponent<VehicleChaseCamera>();
        follow.controls = hero.RccCanvas;
        follow.lineOfSightMask = HeroRig.SightMask;
        hero.RccCanvas.Owner.SetActive(false);

        hero.RCCCanvas = DrivingCanvas.Build("rccCanvas", Hud.DrivingOrder);
        hero.RCCCanvas.vehicle = car.GetComponent<VehicleController>();
        hero.RCCCanvas.GetComponent<Canvas>()!.Enabled = false;
        hero.CarCanvas = Ui.Canvas("mainCanvas", Hud.DrivingOrder);
        hero.CarCanvas.Enabled = false;
        hero.ExitFromTheCarBtn = HeroControls.Shortcut(HeroControls.Round("ExitFromTheCarBtn", hero.CarCanvas, HeroControls.GetOutPlace, "GET OUT"), InputAction.Interact).Hidden();

        hero.DrivingCam = Obj("drivingCam").Hidden();
        hero.DrivingCam.AddComponent<Camera>().Depth = 2;
        hero.DrivingCam.AddComponent<VehicleCamera>().target = hero.Van.Transform;
        hero.DrivingCam.AddComponent<SeeThroughFade>();
        hero.MainCam1 = Obj("MainCam1").Tagged("MainCamera").Hidden();
        hero.MainCam1.AddComponent<Camera>().Depth = 2;
        var second = hero.MainCam1.AddComponent<VehicleCamera1>();
        second.target = hero.Van.Transform;
        second.lineOfSightMask = HeroRig.SightMask;
        hero.MainCam1.AddComponent<SeeThroughFade>();
    }

    /// <summary>
    /// A van the hero drives through the mode switcher: on its wheels and held still until he gets in, with the volume
    /// tagged "Vehicle" that offers him the Drive button, the marker over it and the arrow shown while driving.
    /// </summary>
    public static SceneObject Van(string name, Vector3 at, float yaw) =>
        Offered(Vehicle.Van(name, Palette.RoofTeal).At(at).Yaw(yaw), mass: 1700, size: V(2.0f, 1.7f, 4.9f), topSpeed: 15);

    /// <summary>A vehicle of the shape kit made one the mode switcher drives, as <see cref="Van"/> is.</summary>
    public static SceneObject Offered(SceneObject van, float mass, Vector3 size, float topSpeed)
    {
        Drivable(van, mass, size, topSpeed);
        van.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;
        van.Child("DriveOffer").Tagged("Vehicle").StandingTrigger(V(6, 3, 8));
        var pointer = Marker.Build("Pointer", van);
        pointer.Transform.LocalPosition = V(0, 0.05f, 0);
        var arrowObject = van.Child("ArrowObject").At(0, 2.9f, 0).Hidden();
        arrowObject.Child("Head").At(0, 0, 0.5f).Euler(90, 0, 0).Glow(Shape.Cone, V(0.55f, 0.7f, 0.55f), Palette.MarkerGlow);
        arrowObject.Child("Shaft").Euler(90, 0, 0).Glow(Shape.Cylinder, V(0.2f, 0.8f, 0.2f), Palette.MarkerGlow);
        arrowObject.AddComponent<arrow>();
        return van;
    }

    /// <summary>A vehicle of the shape kit on its wheels: a dynamic body clear of the ground, and a driver who shows while it is driven.</summary>
    private static void Drivable(SceneObject vehicle, float mass, Vector3 size, float topSpeed)
    {
        vehicle.OnLayer(Layers.Vehicle);
        var body = vehicle.GetComponent<Rigidbody>() ?? vehicle.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.Mass = mass;
        body.AngularDrag = 0.5f;
        var box = vehicle.GetComponent<BoxCollider>() ?? vehicle.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = V(0, 0.32f + size.Y * 0.5f, 0);
        vehicle.AddComponent<VehicleHome>();
        var controller = vehicle.AddComponent<VehicleController>();
        controller.wheels = [Wheel(vehicle, "WheelFL"), Wheel(vehicle, "WheelFR"), Wheel(vehicle, "WheelRL"), Wheel(vehicle, "WheelRR")];
        controller.topSpeed = topSpeed;
        controller.driveForce = mass * 6;
        controller.brakeForce = mass * 11;
        controller.gripHeight = box.Center.Y;
        controller.groundMask = Layers.NotHeroes;
        var driver = Figure.Build("Driver", FigureLook.Robot, vehicle).At(-0.42f, 0.12f, -0.25f).Hidden();
        driver.AddComponent<Animator>().Controller = Seated();
        Minimap.HeroMarkOn(driver);
        controller.driver = driver;
    }

    private static Transform Wheel(SceneObject vehicle, string name) => vehicle.Transform.Find(name)!;

    private static AnimatorController Seated()
    {
        var controller = new AnimatorController("Driver");
        controller.AddState("Drive", 2f, pose: "Drive");
        return controller;
    }
}
