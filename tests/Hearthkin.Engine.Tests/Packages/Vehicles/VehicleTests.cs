/*
 * Drives a simulated car with held keys and checks where it ends up, how fast it goes and whether
 * it stays upright. Each test makes its own VehicleFixture, which has already settled for a
 * second, then calls Hold for timed stretches of key input. Results are read from the car's body
 * and controller, with tolerances because the physics is stepped.
 */
using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.Vehicles;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using PhysicsQuery = Hearthkin.Engine.Physics.Physics;

namespace Hearthkin.Engine.Tests.Packages.Vehicles;

public class VehicleTests
{
    [Fact]
    public void It_rests_on_its_springs_at_its_built_height()
    {
        var f = new VehicleFixture();

        Assert.Equal(0f, f.Body.Position.Y, 0.02f);
        Assert.Equal(4, f.Car.WheelsOnGround);
        Assert.True(f.Speed < 0.05f);
    }

    [Fact]
    public void A_car_a_script_puts_somewhere_else_stands_there_on_its_wheels()
    {
        var f = new VehicleFixture();

        f.Body.Position = new Vector3(-69, 0, -28.6f);
        // Yaw is set along with the position, directly on the transform; the second that follows
        // shows that the physics accepts the new pose without a jolt or drift.
        f.Body.Rotation = Engine.Scenes.MathUtil.FromEuler(0, 90, 0);
        f.Runner.RunSeconds(1);

        Assert.Equal(new Vector3(-69, 0, -28.6f), f.Body.Position, new Vector3Within(0.02f));
        Assert.True(f.Body.Up.Y > 0.999f);
        Assert.True(f.Speed < 0.05f);
    }

    [Fact]
    public void The_gas_pedal_takes_it_straight_up_to_its_top_speed_and_no_further()
    {
        var f = new VehicleFixture();

        f.Hold(3, Key.W);
        var early = f.Car.ForwardSpeed;
        f.Hold(12, Key.W);

        Assert.InRange(early, 10f, f.Car.topSpeed);
        // After 15 s in all the speed may be 0.5 short of the top, but just 0.01 above it.
        Assert.InRange(f.Car.ForwardSpeed, f.Car.topSpeed - 0.5f, f.Car.topSpeed + 0.01f);
        Assert.Equal(0f, f.Body.Position.X, 0.1f);
        Assert.True(f.Body.Up.Y > 0.999f);
        Assert.Equal(4, f.Car.WheelsOnGround);
    }

    [Fact]
    public void The_brake_stops_a_rolling_car_and_held_on_it_reverses_no_faster_than_the_reverse_speed()
    {
        var f = new VehicleFixture();
        f.Hold(4, Key.W);

        f.Hold(1.5f, Key.S);
        // Forward speed is signed, so this window means nearly standing still; five more seconds
        // on the same key take it into reverse.
        Assert.InRange(f.Car.ForwardSpeed, -1f, 1f);
        f.Hold(5, Key.S);

        Assert.InRange(f.Car.ForwardSpeed, -f.Car.reverseSpeed - 0.01f, -f.Car.reverseSpeed + 0.5f);
    }

    [Theory]
    [InlineData(Key.D, 1)]
    [InlineData(Key.A, -1)]
    public void Steering_turns_it_that_way_at_speed_and_it_stays_upright(Key key, int side)
    {
        var f = new VehicleFixture();
        f.Hold(5, Key.W);

        var lowest = 1f;
        // Four seconds of turning are cut into 40 pieces so that the worst lean on the way is
        // caught, not just the final one.
        for (var i = 0; i < 40; i++)
        {
            f.Hold(0.1f, Key.W, key);
            lowest = MathF.Min(lowest, f.Body.Up.Y);
        }

        // Yaw is 0 facing +Z and 90 facing +X. Multiplying by side lets both directions share one
        // range; past 180 the angle would change sign and fail.
        var yaw = MathF.Atan2(f.Body.Forward.X, f.Body.Forward.Z) * 180 / MathF.PI;
        Assert.InRange(yaw * side, 60f, 180f);
        Assert.True(lowest > 0.98f);
        Assert.Equal(4, f.Car.WheelsOnGround);
    }

    [Fact]
    public void Hidden_controls_drive_nothing_and_the_car_brakes_to_a_stop()
    {
        var f = new VehicleFixture();
        f.Hold(3, Key.W);

        f.Controls.GetComponent<Canvas>()!.Enabled = false;
        // The key is held down throughout, so the stop comes from the hidden canvas and not from a
        // released pedal.
        f.Hold(3, Key.W);

        Assert.True(f.Speed < 0.1f);
    }

    [Fact]
    public void The_controls_drive_only_their_own_vehicle()
    {
        VehicleController other = null!;
        var f = new VehicleFixture(() =>
        {
            other = VehicleFixture.BuildCar("Other");
            other.Transform.Position = new Vector3(10, 0, 0);
        });

        f.Hold(3, Key.W);

        Assert.True(f.Body.Position.Z > 10);
        Assert.Equal(new Vector3(10, 0, 0), other.Transform.Position, new Vector3Within(0.05f));
    }

    [Fact]
    public void The_driving_camera_trails_the_car_from_behind_and_swings_round_after_a_turn()
    {
        VehicleChaseCamera camera = null!;
        var f = new VehicleFixture(() => camera = new SceneObject("DrivingCamera").AddComponent<VehicleChaseCamera>());
        // Set here and not in the callback, because f is not assigned until the constructor
        // returns.
        camera.controls = f.Controls;
        camera.lineOfSightMask = PhysicsQuery.DefaultRaycastLayers & ~(1 << VehicleFixture.CarLayer);

        f.Hold(4, Key.W);
        f.Hold(2, Key.W, Key.D);
        f.Hold(2, Key.W);

        var offset = camera.Transform.Position - f.Body.Position;
        var flat = Vector3.Normalize(offset with { Y = 0 });
        // Height is removed first, so this compares directions on the ground: below -0.95 means
        // within about 18 degrees of straight behind.
        Assert.True(Vector3.Dot(flat, f.Body.Forward) < -0.95f);
        Assert.Equal(camera.height, offset.Y, 0.3f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, f.Body.Position - camera.Transform.Position) > 0);
    }

    private sealed class Vector3Within(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within a tolerance can be equal without being identical, so a constant is the one
        /// hash that keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
