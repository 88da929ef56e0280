/*
 * Tests FlightController, which hovers, climbs, cruises and turns a rigid body according to
 * FlightControls. The scene builder puts an 80-unit-mass robot 10 above wide ground and links it
 * to the controls on a canvas. Tests feed input through keys or VirtualJoystick.External, run
 * time, and read position, velocity and rotation. Expected values are mostly ranges, because the
 * hover bobs and speed changes are eased.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.Flight;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Fixtures;
using Hearthkin.Engine.UI;
using InputState = Hearthkin.Engine.Input.Input;
using PhysicsQuery = Hearthkin.Engine.Physics.Physics;

namespace Hearthkin.Engine.Tests.Packages.Flight;

public class FlightTests
{
    /// <summary>
    /// A layer of its own, so the ground mask can leave the robot out.
    /// </summary>
    private const int FlyerLayer = 9;

    private FlightController _robot = null!;
    private FlightControls _controls = null!;
    private readonly GameRunner _runner;

    public FlightTests() => _runner = TestWorld.Run(() =>
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(1000, 1, 1000);
        var robot = new SceneObject("Robot") { Layer = FlyerLayer };
        robot.Transform.Position = new Vector3(0, 10, 0);
        var body = robot.AddComponent<CapsuleCollider>();
        body.Height = 2;
        body.Radius = 0.5f;
        robot.AddComponent<Rigidbody>().Mass = 80;
        _robot = robot.AddComponent<FlightController>();
        // Clears bit 9 from the default layers, so a search for ground below cannot hit the
        // robot's own capsule.
        _robot.groundMask = PhysicsQuery.DefaultRaycastLayers & ~(1 << FlyerLayer);
        _controls = FlightCanvas.Build("Flight");
        _robot.controls = _controls;
    });

    private Vector3 Position => _robot.Transform.Position;

    [Fact]
    public void Taking_off_ten_above_the_ground_it_hovers_there_with_a_gentle_bob()
    {
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < 120; i++)
        {
            _runner.RunFrames(2);
            // Skips the first 31 rounds, 62 frames, so that settling after the start does not
            // widen the measured range.
            if (i > 30)
            {
                low = MathF.Min(low, Position.Y);
                high = MathF.Max(high, Position.Y);
            }
        }

        Assert.InRange(low, 9.6f, 10.1f);
        Assert.InRange(high, 9.9f, 10.4f);
        // The ranges alone would also accept a robot hanging perfectly still; this demands a
        // visible bob.
        Assert.True(high - low > 0.1f);
        Assert.Equal(0f, Position.X, 0.01f);
    }

    [Fact]
    public void Climb_and_descend_change_the_height_it_holds_and_it_never_goes_below_the_lowest()
    {
        Hold(2, Key.Space);
        _runner.RunSeconds(2);
        Assert.InRange(Position.Y, 20f, 23.5f);

        // Held far longer than the drop needs, so the robot ends at minHeight and not merely on
        // its way there; the 0.4 either side leaves room for the bob.
        Hold(8, Key.Q);
        _runner.RunSeconds(2);
        Assert.InRange(Position.Y, _robot.minHeight - 0.4f, _robot.minHeight + 0.4f);
    }

    [Fact]
    public void The_stick_flies_it_along_its_heading_easing_up_to_speed_and_turns_it()
    {
        VirtualJoystick.External = new Vector2(0, 1);
        _runner.RunSeconds(3);
        // Read before the turn, while the heading is still +z, so Velocity.Z is the whole forward
        // speed.
        var cruising = _robot.GetComponent<Rigidbody>()!.Velocity.Z;
        VirtualJoystick.External = new Vector2(1, 0);
        // One second of full turn makes the heading equal turnSpeed, which is therefore in degrees
        // per second.
        _runner.RunSeconds(1);
        VirtualJoystick.External = Vector2.Zero;
        // With the stick released it needs time to lose its speed and come level again, which the
        // last two checks look for.
        _runner.RunSeconds(3);

        Assert.InRange(cruising, _robot.speed * 0.9f, _robot.speed * 1.01f);
        Assert.Equal(_robot.turnSpeed, _robot.Transform.EulerAngles.Y, 3f);
        Assert.True(_robot.GetComponent<Rigidbody>()!.Velocity.Length() < 1f);
        Assert.True(_robot.Transform.Up.Y > 0.999f);
    }

    [Fact]
    public void Hidden_controls_leave_it_hovering_in_place_and_a_frozen_body_stays_put()
    {
        // The stick is pushed all the same, so staying at z = 0 shows that the controls are
        // ignored while their canvas is off.
        _controls.GetComponent<Canvas>()!.Enabled = false;
        VirtualJoystick.External = new Vector2(0, 1);
        _runner.RunSeconds(2);
        Assert.Equal(0f, Position.Z, 0.05f);

        _robot.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;
        // Controls come back with the stick still forward, so only the frozen body can keep it
        // from moving.
        _controls.GetComponent<Canvas>()!.Enabled = true;
        var frozen = Position;
        _runner.RunSeconds(2);
        Assert.Equal(frozen, Position);
    }

    /// <summary>
    /// Presses a key for the given time and then lets it go; the key state would otherwise stay
    /// down for the rest of the test.
    /// </summary>
    private void Hold(float seconds, Key key)
    {
        InputState.SetKey(key, true);
        _runner.RunSeconds(seconds);
        InputState.SetKey(key, false);
    }
}
