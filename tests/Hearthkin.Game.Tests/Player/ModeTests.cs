/*
 * Drives the hero through his ways of getting about, on foot, flying as the robot and at the wheel
 * of the van, and checks which controls and bodies each one shows. Tests press the on-screen
 * buttons through HeroScene, let game time run for the switch to happen, then read the mode
 * component, the positions and the canvases. Those about the van start from a shared helper that
 * walks the hero up until the drive button appears. Positions are compared through the tolerant
 * comparer at the end.
 */
using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Tests.Player;

/// <summary>
/// HeroScene.Shown asks whether an object is shown, while OnScreen also requires the canvases above
/// it to be switched on. Bodies and cameras are therefore checked with the first, buttons and
/// control groups with the second.
/// </summary>
public class ModeTests
{
    private static readonly Vector3 Lawn = new(-1.5f, 0, -8.5f);

    /// <summary>Free mode, the hero on the pavement west of the van, facing it.</summary>
    private static HeroScene AtTheVan()
    {
        var scene = HeroScene.Start(14);
        // Eight units west of the van at heading 90, so walking forward carries him east into the
        // volume that makes the offer.
        scene.Place(SceneObject.Find("FamilyVan")!.Transform.Position + new Vector3(-8, 0, 1.6f), 90);
        scene.WalkUntil(() => HeroScene.OnScreen("Drive"), 2);
        return scene;
    }

    [Fact]
    public void Taking_off_puts_the_robot_ten_above_the_walker_after_a_fifth_of_a_second()
    {
        var scene = HeroScene.Start(5);
        scene.Place(Lawn, 180);
        var walker = scene.Hero.Position;

        scene.Press("Fly");
        // Still there right after the press: the change of mode comes with a delay, which the next
        // line lets pass.
        Assert.True(HeroScene.OnScreen("Fly"));
        scene.Runner.RunSeconds(0.2f);

        Assert.True(scene.Modes.flying);
        // From a walker at (-1.5, 0, -8.5) the robot is expected near (-1.5, 10, -8.5), give or
        // take 0.2 for what it moves meanwhile.
        Assert.Equal(walker + new Vector3(0, 10, 0), scene.Modes.flyingRobo.Transform.Position, new Near(0.2f));
        Assert.Equal((true, true, true, false, false), (HeroScene.Shown("flyingRobo"), HeroScene.OnScreen("flyingCtrlCanvas"), HeroScene.OnScreen("Walk"),
            HeroScene.OnScreen("Fly"), HeroScene.Shown("players0")));
        Assert.False(HeroScene.OnScreen("MainControl"));
    }

    [Fact]
    public void The_robot_flies_with_the_keys_and_landing_puts_the_walker_where_it_is()
    {
        var scene = HeroScene.Start(5);
        scene.Place(Lawn, 180);
        scene.Press("Fly");
        scene.Runner.RunSeconds(0.5f);
        var robot = scene.Modes.flyingRobo.Transform;
        var before = robot.Position;
        // The flying canvas has its own stick, so it must be named; the default one belongs to
        // walking. Space is held at the same time to climb.
        scene.Runner.PushStick(0, 1, "Fly_Joystick");
        scene.Hold(2, Key.Space);
        scene.Runner.LetGo();
        // Height is flattened out so that climbing alone can't pass for flying forward.
        Assert.True(Vector3.Distance(before with { Y = 0 }, robot.Position with { Y = 0 }) > 10, "the robot flies on");
        Assert.True(robot.Position.Y > before.Y + 5, "and climbs");

        scene.Press("Walk");
        // Taken before the delayed landing happens, so the walker is compared with the spot where
        // the button was pressed.
        var at = robot.Position;
        scene.Runner.RunSeconds(0.25f);

        Assert.False(scene.Modes.flying);
        Assert.Equal(at, scene.Hero.Position, new Near(0.3f));
        Assert.Equal((true, false, true, false), (HeroScene.OnScreen("Fly"), HeroScene.OnScreen("Walk"), HeroScene.OnScreen("joyStick"), HeroScene.Shown("flyingRobo")));
        // He appears at the robot's height and has to fall, which needs some seconds before he is
        // grounded.
        scene.Runner.RunSeconds(3);
        Assert.True(scene.Rig.germanshepherds.GetComponent<CharacterController>()!.IsGrounded, "the walker comes down to the ground");
    }

    [Fact]
    public void After_landing_the_jump_button_is_back_and_lifts_the_walker()
    {
        var scene = HeroScene.Start(5);
        scene.Place(Lawn, 180);
        scene.Press("Fly");
        scene.Runner.RunSeconds(0.5f);
        scene.Runner.HoldStick(0, 1, 1, "Fly_Joystick"); // away from the children who follow him about
        scene.Press("Walk");
        scene.Runner.RunSeconds(3);
        // Read after the fall, as the jump is measured from wherever he came down.
        var ground = scene.Hero.Position.Y;

        scene.Press("Jump");
        scene.Runner.RunSeconds(0.3f);

        Assert.True(scene.Hero.Position.Y > ground + 0.5f, $"the walker at {scene.Hero.Position.Y:F2}, the ground at {ground:F2}");
    }

    [Fact]
    public void At_the_van_the_hero_gets_in_drives_it_and_gets_out_six_along_x_and_one_along_z()
    {
        var scene = AtTheVan();
        // Must be read before he gets in, because getting out is expected to restore this height
        // rather than use the van's.
        var walkerHeight = scene.Hero.Position.Y;
        var van = SceneObject.Find("FamilyVan")!;

        scene.Press("Drive");
        Assert.Equal((true, false, true, false, false), (HeroScene.OnScreen("WalkFromDrive"), HeroScene.OnScreen("Drive"), HeroScene.OnScreen("DrivingControls"),
            HeroScene.OnScreen("Fly"), HeroScene.Shown("drivingCam")));
        Assert.False(HeroScene.Shown("FamilyVan/Pointer"));
        Assert.True(HeroScene.Shown("FamilyVan/ArrowObject"));
        var start = van.Transform.Position;
        scene.Hold(3, Key.W);
        Assert.True(van.Transform.Position.X > start.X + 15, "the van drives off east");

        scene.Press("WalkFromDrive");

        var at = van.Transform.Position;
        // If the van stops at x 20 and z 3, he must stand at x 26 and z 4.
        Assert.Equal(new Vector3(at.X + 6, walkerHeight, at.Z + 1), scene.Hero.Position, new Near(0.05f));
        Assert.Equal((true, false, false, true), (HeroScene.OnScreen("joyStick"), HeroScene.OnScreen("DrivingControls"), HeroScene.OnScreen("WalkFromDrive"), HeroScene.OnScreen("MainControl")));
        Assert.Equal(RigidbodyConstraints.None, van.GetComponent<Rigidbody>()!.Constraints);
    }

    [Theory]
    [InlineData("Drive")]
    [InlineData("Fly")]
    public void At_the_wheel_or_in_the_air_the_special_attack_is_away_and_its_key_starts_no_charge(string mode)
    {
        var scene = AtTheVan();
        // Makes sure there are enemies in the scene, so that a missing attack button can't be put
        // down to having nobody to attack.
        Assert.NotEmpty(SceneObject.FindAllWithTag("Enemy"));
        scene.Press(mode);
        scene.Runner.RunSeconds(0.5f);
        Assert.False(HeroScene.OnScreen("specialAttack"));

        scene.Runner.PressKey(Key.F);
        scene.Runner.PressKey(Key.F);
        scene.Runner.RunSeconds(1);

        // A time scale still at 1 and a pause button still on the screen are the signs here that
        // no charge began.
        Assert.Equal(1, Time.TimeScale);
        Assert.True(HeroScene.OnScreen("PauseMenu"));
    }

    [Fact]
    public void Leaving_the_van_s_volume_withdraws_the_drive_offer()
    {
        var scene = AtTheVan();

        // Pulling the stick back for a second and a half takes him out the way he came.
        scene.Runner.HoldStick(0, -1, 1.5f);

        Assert.False(HeroScene.OnScreen("Drive"));
    }

    [Fact]
    public void At_the_van_s_wheel_there_is_no_taking_off_and_getting_out_offers_it_again()
    {
        var scene = AtTheVan();
        scene.Press("Drive");

        // Click reports whether there was a button to press, so false means the fly button can't
        // be reached from the wheel.
        Assert.False(scene.Runner.Click("Fly"));
        scene.Runner.RunSeconds(0.3f);
        Assert.False(scene.Modes.flying);
        scene.Press("WalkFromDrive");
        scene.Runner.RunSeconds(0.1f);

        Assert.Equal((true, true, false, false), (HeroScene.OnScreen("joyStick"), HeroScene.OnScreen("Fly"), HeroScene.OnScreen("DrivingControls"), HeroScene.Shown("flyingRobo")));
        // Showing the stick isn't enough: the hero must really walk again after the drive.
        var start = scene.Hero.Position;
        scene.Runner.HoldStick(0, 1, 0.5f);
        Assert.True(Vector3.Distance(start, scene.Hero.Position) > 2);
    }

    [Fact]
    public void Taking_off_beside_the_van_withdraws_the_drive_offer_and_landing_there_brings_it_back()
    {
        var scene = AtTheVan();

        scene.Press("Fly");
        scene.Runner.RunSeconds(0.3f);
        Assert.False(HeroScene.OnScreen("Drive"));
        scene.Runner.RunSeconds(1);
        scene.Press("Walk");
        // Leaves time for the fall, since the offer depends on the walker himself entering the
        // volume again.
        scene.Runner.RunSeconds(3);

        Assert.True(HeroScene.OnScreen("Drive"), "the walker comes down into the van's volume");
        Assert.False(scene.Modes.flying);
    }

    [Fact]
    public void Freeze_holds_the_flying_robot_still_and_unfreeze_lets_it_go()
    {
        var scene = HeroScene.Start(5);
        scene.Press("Fly");
        scene.Runner.RunSeconds(0.5f);
        var robot = scene.Modes.flyingRobo.Transform;

        scene.Modes.freeze();
        var held = robot.Position;
        scene.Runner.HoldStick(0, 1, 1, "Fly_Joystick");
        // Exact equality on purpose: a frozen robot may not drift at all during a full second of
        // stick.
        Assert.Equal(held, robot.Position);
        scene.Modes.unFreeze();
        scene.Runner.HoldStick(0, 1, 1, "Fly_Joystick");

        Assert.True(Vector3.Distance(held, robot.Position) > 3);
    }

    [Fact]
    public void The_success_camera_shows_for_half_a_second()
    {
        var scene = HeroScene.Start(5);

        scene.Modes.RotCamSwitch();
        // The two checks, at 0.4 and 0.6 seconds, bracket the half second.
        scene.Runner.RunSeconds(0.4f);
        Assert.True(HeroScene.Shown("players0/rotcam"));
        scene.Runner.RunSeconds(0.2f);

        Assert.False(HeroScene.Shown("players0/rotcam"));
    }
}

/// <summary>
/// Lets Assert.Equal compare positions by distance: with a tolerance of 0.2, points 0.15 apart
/// count as equal and points 0.3 apart don't.
/// </summary>
internal sealed class Near(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Equal values must share a hash, and closeness chains from point to point without limit, so
    /// only a constant fits every pair.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
