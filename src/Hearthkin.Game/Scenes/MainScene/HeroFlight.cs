/*
 * Assembles the flying hero: a control canvas, a physics body carrying the animated robot figure
 * and a target arrow, and a camera that trails it. The canvas and figure are made before the
 * FlightController that refers to them, and the robot before the camera that targets it. The
 * results are left in the HeroRigParts passed in, for the rest of the rig to use.
 */
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Packages.Flight;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The flying robot with its arrow to the next target, its camera and its control canvas; all hidden until take-off.</summary>
internal static class HeroFlight
{
    public static void Build(HeroRigParts hero)
    {
        hero.FlightCanvas = FlightCanvas.Build("flyingCtrlCanvas", Hud.DrivingOrder);

        var robot = Obj("flyingRobo").OnLayer(Layers.Player).At(TownPlaces.Pad + V(0, 10, 0));
        var capsule = robot.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2.1f;
        // Half the height of 2.1, so the capsule's bottom rests at the robot's own origin; change
        // the two together.
        capsule.Center = V(0, 1.05f, 0);
        robot.AddComponent<Rigidbody>().Mass = 90;
        hero.RobotBody = Figure.Build("Body", FigureLook.Robot, robot);
        hero.RobotBody.AddComponent<Animator>().Controller = HeroAnimation.Flyer();
        var flight = robot.AddComponent<FlightController>();
        flight.controls = hero.FlightCanvas;
        flight.model = hero.RobotBody.Transform;
        flight.groundMask = Layers.NotHeroes;
        // Hidden on its own as well as with the robot, so showing the robot does not bring up the
        // arrow.
        var pointer = robot.Child("Arrow").At(0, 2.9f, 0).Hidden();
        pointer.Child("Head").At(0, 0, 0.35f).Euler(90, 0, 0).Glow(Shape.Cone, V(0.4f, 0.5f, 0.4f), Palette.MarkerGlow);
        // The quarter turn lays the upright cylinder along the arrow's forward axis, in line with
        // the head.
        pointer.Child("Shaft").Euler(90, 0, 0).Glow(Shape.Cylinder, V(0.14f, 0.5f, 0.14f), Palette.MarkerGlow);
        pointer.AddComponent<arrow>();
        hero.Robot = robot.Hidden();

        hero.FlyingCameras = Obj("Cameras").Tagged("MainCamera");
        var camera = hero.FlyingCameras.AddComponent<Camera>();
        camera.Depth = 1;
        var follow = hero.FlyingCameras.AddComponent<VehicleCamera>();
        follow.target = robot.Transform;
        follow.distance = 9;
        follow.height = 2.6f;
        follow.Angle = 16;
        follow.smooth1 = 0.6f;
        follow.lineOfSightMask = HeroRig.SightMask;
        hero.FlyingCameras.AddComponent<SeeThroughFade>();
    }
}
