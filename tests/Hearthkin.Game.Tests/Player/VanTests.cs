/*
 * Drives the family van in quests 8 and 9 and watches the driving camera on the way. The quest 9
 * test plays the whole quest, steering frame by frame along HomeRoute with RouteDriver's help
 * until the success box shows. The quest 8 tests cover getting in, driving off and getting out,
 * and the camera's distance from the porch. Each one gets in the same way: walk until the Drive
 * button appears, then press it.
 */
using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Packages.Vehicles;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Tests.Player;

public class VanTests
{
    /// <summary>Out of the park's car park onto the main road, west along it, and round into the drive up to the home bay.</summary>
    private static readonly Vector3[] HomeRoute =
        [new(106, 0, -32.5f), new(106, 0, -25), new(101, 0, -21.5f), new(9, 0, -21.5f), new(3, 0, -20.5f), new(0.6f, 0, -18), new(0, 0, -15), new(0, 0, -10)];

    [Fact]
    public void In_quest_9_the_hero_walks_to_the_van_in_the_park_drives_it_home_into_the_bay_and_wins()
    {
        // The score starts at 40, so the 140 expected at the end shows a win worth 100 added to
        // what was there, not written over it.
        var scene = HeroScene.Start(9, (SavedKeys.TotalScore, 40));
        var van = scene.Quest.playervan5;
        var chase = scene.Modes.rccCanvas.Transform.Find("RCCCamera")!;
        var arrow = van.Transform.Find("ArrowObject")!.Owner;
        var wheels = van.GetComponent<VehicleController>()!;
        Assert.False(HeroScene.Shown("FamilyVan"), "the street van stays away on the van's own day");

        scene.WalkUntil(() => HeroScene.OnScreen("Drive"), 3);
        scene.Press("Drive");
        Assert.True(HeroScene.OnScreen("DrivingControls"));
        Assert.True(arrow.ActiveSelf, "the arrow over the van points the way");

        // These three are gathered during the drive, since neither the length of the end shot nor
        // the camera's largest distance can be read afterwards.
        var seconds = 0f;
        var farthestCamera = 0f;
        var endShot = 0f;
        while (!HeroScene.Shown("successBox") && seconds < 60)
        {
            // Adds up the frames on which the end shot is showing, to be checked against about 3 s
            // below.
            endShot += HeroScene.Shown("cutscenelv5end") ? scene.Runner.FrameTime : 0;
            // full speed along the road, walking pace up the drive
            var pace = Vector3.Distance(van.Transform.Position, HomeRoute[^1]) < 30 ? 4 : 14;
            // The stick's y is half the gap between wanted and actual speed, clamped to full. From
            // a standstill with a pace of 14 that is 7, so full throttle; at speed 13 it is 0.5;
            // arriving at 14 when the pace drops to 4 gives -5, so full back.
            VirtualJoystick.External = new Vector2(RouteDriver.SteerAlong(van.Transform, HomeRoute), Math.Clamp((pace - wheels.ForwardSpeed) * 0.5f, -1, 1));
            scene.Runner.RunFrames(1);
            seconds += scene.Runner.FrameTime;
            farthestCamera = MathF.Max(farthestCamera, Vector3.Distance(chase.Position, van.Transform.Position));
        }

        // The stick's override belongs to the class, not to this scene, so it has to be centred or
        // it would stay pushed after the drive.
        VirtualJoystick.External = Vector2.Zero;
        Assert.True(HeroScene.Shown("successBox"), $"no win after {seconds:F0} s, the van at {van.Transform.Position}");
        var home = SceneObject.Find("TargetAndDestinationSystem")!.Transform.Position;
        // Heights are dropped from both points, so only the distance over the ground counts.
        Assert.True(Vector3.Distance(van.Transform.Position with { Y = 0 }, home with { Y = 0 }) < 1.5f, $"the van won at {van.Transform.Position}");
        Assert.True(van.Transform.Up.Y > 0.95f, "on its wheels");
        Assert.False(arrow.ActiveSelf);
        Assert.InRange(endShot, 2.5f, 3.5f);
        Assert.False(van.ActiveSelf, "the end shot's own van stands in the bay");
        Assert.False(HeroScene.OnScreen("DrivingControls"));
        Assert.True(HeroScene.Shown("RCCCamera"), "a camera looks on behind the success box");
        // This is the largest distance of the drive: at least 3 shows that the camera trails the
        // van, at most 10 that it was never left behind.
        Assert.InRange(farthestCamera, 3, 10);
        Assert.Equal(10, scene.Game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(140, scene.Game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void In_quest_8_the_van_on_the_drive_can_be_got_into_driven_off_and_got_out_of()
    {
        var scene = HeroScene.Start(8);
        var van = scene.Quest.playervan;
        var chase = scene.Modes.rccCanvas.Transform.Find("RCCCamera")!;
        Assert.False(HeroScene.Shown("FamilyVan"));
        var parked = van.Transform.Position;
        // Six units west of the van, facing east toward it.
        scene.Place(parked + new Vector3(-6, 0, -1.5f), 90);
        scene.WalkUntil(() => HeroScene.OnScreen("Drive"), 3);
        scene.Runner.RunSeconds(1);
        // He has now stood by the van for a second, and neither walking up nor waiting there may
        // push it.
        Assert.Equal(parked, van.Transform.Position, new Near(0.05f));

        scene.Press("Drive");
        Assert.Empty(HeroScene.OverlappingButtons());

        scene.Hold(1.2f, Key.W);
        // With the key released, the van has a second to slow down before he gets out.
        scene.Runner.RunSeconds(1);
        Assert.True(Vector3.Distance(parked, van.Transform.Position) > 3, "the van drives off the drive");
        Assert.True(Vector3.Distance(chase.Position, van.Transform.Position) < 10, "the driving camera came along");
        scene.Press("WalkFromDrive");

        var at = van.Transform.Position;
        // He is set down 6 units along the world's x from wherever the van now stands, not from
        // where it was parked.
        Assert.Equal(at.X + 6, scene.Hero.Position.X, 0.05f);
        Assert.Equal((true, false, false), (HeroScene.OnScreen("joyStick"), HeroScene.OnScreen("DrivingControls"), HeroScene.OnScreen("WalkFromDrive")));
    }

    [Fact]
    public void On_the_home_drive_the_driving_camera_stays_clear_of_the_porch_canopy_behind_the_van()
    {
        var scene = HeroScene.Start(8);
        var van = scene.Quest.playervan;
        var chase = scene.Modes.rccCanvas.Transform.Find("RCCCamera")!;
        var porch = SceneObject.Find("FamilyHouse")!.Transform.Find("Porch")!;
        scene.Place(van.Transform.Position + new Vector3(-6, 0, -1.5f), 90);
        scene.WalkUntil(() => HeroScene.OnScreen("Drive"), 3);
        scene.Press("Drive");
        scene.Runner.RunSeconds(1);

        // The canopy's top face just under the camera would fill the bottom of the screen.
        var half = porch.Owner.GetComponent<MeshRenderer>()!.Size * 0.5f;
        // Gives the distance from the camera to the surface of the porch's box. On each axis only
        // what lies beyond the half size counts: an offset of 1.5 against a half size of 1 leaves
        // 0.5, while one of 0.4 leaves 0. A camera inside the box would get a length of 0 and fail
        // the check.
        var outside = Vector3.Max(Vector3.Abs(chase.Position - porch.Position) - half, Vector3.Zero);
        Assert.True(outside.Length() > 0.25f, $"the camera at {chase.Position} is {outside.Length():F2} m from the porch");
        // Guards against a camera that clears the porch only by closing in on the van.
        Assert.True(Vector3.Distance(chase.Position, van.Transform.Position) > 3, "the camera still trails the van");
    }
}
