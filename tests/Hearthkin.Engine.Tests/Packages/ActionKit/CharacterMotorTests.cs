/*
 * Tests how CharacterMotorC walks, falls and jumps with a CharacterController on flat ground that
 * has one wall. The scene builder in the constructor makes the hero 3 units up, with an attack
 * component that passes on jumps and an on-screen stick bound to his transform. Tests steer either
 * by setting inputMoveDirection directly or by holding the stick, then run time and read Feet.
 * Those that measure distance or height first let him land, so the drop does not count.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Fixtures;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Tests.Packages.ActionKit;

public class CharacterMotorTests
{
    /// <summary>
    /// Filled by the scene builder while TestWorld.Run executes, so it is set before any test body
    /// starts.
    /// </summary>
    private CharacterMotorC _motor = null!;
    private readonly GameRunner _runner;

    public CharacterMotorTests() => _runner = TestWorld.Run(() =>
    {
        var ground = new SceneObject("Ground");
        // A box 1 high centred at −0.5 has its top at y = 0, so a standing character's Feet.Y
        // reads 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        var wall = new SceneObject("Wall");
        // The wall is 1 thick around z = 10, which puts its near face at z = 9.5.
        wall.Transform.Position = new Vector3(0, 1, 10);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20, 2, 1);
        var hero = new SceneObject("Hero");
        hero.Transform.Position = new Vector3(0, 3, 0);
        hero.AddComponent<CharacterController>().Center = new Vector3(0, 1, 0);
        _motor = hero.AddComponent<CharacterMotorC>();
        hero.AddComponent<AttackTriggerC>();
        var stick = TouchControls.Joystick(RunnerTouch.MoveStick, Ui.Canvas("HUD"), Place.At(Alignment.BottomLeft, 60, -60, 180, 180));
        stick.MoveTarget = stick.TurnTarget = hero.Transform;
    });

    private Vector3 Feet => _motor.Transform.Position;

    [Fact]
    public void Gravity_brings_the_character_down_onto_the_ground_and_keeps_it_there()
    {
        _runner.RunSeconds(2);

        Assert.Equal(0f, Feet.Y, 0.05f);
        Assert.True(_motor.IsGrounded);
    }

    [Theory]
    [InlineData(0f, 1f, 6f)] // forward at the forward speed
    [InlineData(0f, -1f, 4f)] // backwards at the backwards speed
    [InlineData(1f, 0f, 6f)]
    public void The_asked_direction_moves_it_at_the_motor_s_speeds(float x, float z, float metresPerSecond)
    {
        _runner.RunSeconds(1);
        var start = Feet;
        _motor.inputMoveDirection = new Vector3(x, 0, z);
        _runner.RunSeconds(1);

        Assert.Equal(metresPerSecond, Vector3.Distance(start, Feet), 0.3f);
    }

    [Theory]
    [InlineData(8f, 1.6f)] // v² / 2g
    [InlineData(0f, 0f)] // jumps are its controller's
    public void Asked_to_jump_on_the_ground_it_leaves_it_at_its_jump_speed_and_comes_down_again(float speed, float height)
    {
        _runner.RunSeconds(2);
        var attack = _motor.GetComponent<AttackTriggerC>()!;
        _motor.jumpSpeed = speed;

        attack.Jump();
        var highest = 0f;
        for (var i = 0; i < 30; i++)
        {
            _runner.RunFrames(1);
            // The peak is sampled after every frame; a second jump granted in mid-air would push
            // it above the expected height.
            highest = MathF.Max(highest, Feet.Y);
            attack.Jump(); // asked again in the air: nothing
        }

        Assert.Equal(height, highest, 0.15f);
        _runner.RunSeconds(2);
        Assert.Equal(0f, Feet.Y, 0.05f);
    }

    [Fact]
    public void A_motor_that_does_not_accept_control_stands_still_but_still_falls()
    {
        _motor.canControl = false;
        _motor.inputMoveDirection = Vector3.UnitZ;

        _runner.RunSeconds(2);

        // He started at y = 3, so reaching the origin shows that he fell and that the asked +z
        // walk was ignored.
        Assert.Equal(new Vector3(0, 0, 0), Feet, new Near(0.05f));
    }

    [Fact]
    public void The_stick_walks_it_into_a_wall_where_it_stops_without_passing_through()
    {
        _runner.RunSeconds(1);

        _runner.HoldStick(0, 1, 3);

        // The upper bound is the wall's near face, and the lower one shows that he really walked
        // up to it.
        Assert.InRange(Feet.Z, 8.5f, 9.5f);
        Assert.Equal(0f, Feet.Y, 0.05f);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance is not transitive, so a constant is the one hash that
        /// cannot disagree with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
