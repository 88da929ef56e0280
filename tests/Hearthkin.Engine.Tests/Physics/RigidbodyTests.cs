/*
 * Exercises bodies under gravity, forces, constraints, kinematic motion, sleep and stopped time,
 * and checks that a whole simulation repeats exactly. Tests build a scene through PhysicsFixture,
 * set up the body before stepping, and then compare transforms, velocities or HookLog entries with
 * values worked out from the fixed step of 0.02 s. Forces are given before a step and show their
 * effect after it. Replay builds and runs a complete scene, so that two runs can be compared.
 */
using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using PhysicsQuery = Hearthkin.Engine.Physics.Physics;

namespace Hearthkin.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_ball_falls_onto_the_ground_and_rests_there_and_one_without_gravity_floats()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        var falling = PhysicsFixture.Ball("Falling", new Vector3(0, 3, 0));
        var floating = PhysicsFixture.Ball("Floating", new Vector3(5, 3, 0));
        floating.GetComponent<Rigidbody>()!.UseGravity = false;

        world.Steps(20);
        // The range leaves out both the start at 3 and the rest height of 0.5, so the ball must be
        // caught in mid-air.
        Assert.InRange(falling.Transform.Position.Y, 0.6f, 2.9f);
        world.Steps(100);

        Assert.Equal(0.5f, falling.Transform.Position.Y, 0.02f);
        // Exact equality: with no gravity and no contact the body may not drift at all.
        Assert.Equal(new Vector3(5, 3, 0), floating.Transform.Position);
    }

    public static TheoryData<RigidbodyConstraints, Vector3, bool> Freezes => new()
    {
        // constraints, the axes that must not move (1 = held), whether turning is held
        { RigidbodyConstraints.FreezePositionX, new Vector3(1, 0, 0), false },
        { RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ, new Vector3(0, 1, 1), false },
        { RigidbodyConstraints.FreezeRotation, Vector3.Zero, true },
        { RigidbodyConstraints.FreezeAll, Vector3.One, true },
    };

    [Theory]
    [MemberData(nameof(Freezes))]
    public void Frozen_axes_hold_under_forces_impulses_and_gravity(RigidbodyConstraints constraints, Vector3 heldAxes, bool turnHeld)
    {
        var world = new PhysicsFixture();
        var crate = PhysicsFixture.Box("Crate", new Vector3(0, 5, 0), Vector3.One);
        var body = crate.AddComponent<Rigidbody>();
        body.Constraints = constraints;
        var start = crate.Transform.Position;
        var startRotation = crate.Transform.Rotation;

        for (var i = 0; i < 30; i++)
        {
            // The force is given again for each step and pushes along all three axes, so every
            // held axis is put to the test.
            body.AddForce(new Vector3(40, 30, -40));
            // The push along z acts half a unit to the side and half a unit above the centre, so
            // it turns the crate as well as moving it.
            body.AddForceAtPosition(new Vector3(0, 0, 5), crate.Transform.Position + new Vector3(0.5f, 0.5f, 0), ForceMode.Impulse);
            world.Steps(1);
        }

        var moved = crate.Transform.Position - start;
        var turned = MathUtil.Angle(startRotation, crate.Transform.Rotation);
        // Free axes have to move as well, otherwise a constraint that froze too much would pass.
        for (var axis = 0; axis < 3; axis++)
        {
            if (heldAxes[axis] > 0)
                Assert.Equal(0, moved[axis], 1e-4f);
            else
                Assert.True(MathF.Abs(moved[axis]) > 0.1f, $"axis {axis} should move");
        }

        // The rows that freeze position alone must still let the crate turn.
        if (turnHeld)
            Assert.True(turned < 0.01f, $"turned by {turned} degrees");
        else
            Assert.True(turned > 1, "a free body turns under an off-centre push");
    }

    /// <summary>
    /// With a push of 20, mass 2 and a 0.02 s step: a force gives 20 / 2 * 0.02 = 0.2, an
    /// acceleration 20 * 0.02 = 0.4, an impulse 20 / 2 = 10, and a velocity change 20 as it stands.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.2f)]
    [InlineData(ForceMode.Acceleration, 0.4f)]
    [InlineData(ForceMode.Impulse, 10)]
    [InlineData(ForceMode.VelocityChange, 20)]
    public void Each_force_mode_changes_velocity_by_its_own_rule(ForceMode mode, float expectedSpeed)
    {
        var world = new PhysicsFixture();
        var ball = PhysicsFixture.Ball("Ball", Vector3.Zero);
        var body = ball.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        // The mass must differ from 1, or the modes that divide by it would give the same speeds
        // as those that do not.
        body.Mass = 2;

        body.AddForce(new Vector3(20, 0, 0), mode);
        world.Steps(1);

        // 20 units on a mass of 2 over one 0.02 s step.
        Assert.Equal(expectedSpeed, body.Velocity.X, 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_object_and_pushes_a_resting_ball_out_of_its_way()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        var ball = PhysicsFixture.Ball("Ball", new Vector3(0, 0.5f, 0));
        var pusher = PhysicsFixture.Box("Pusher", new Vector3(-3, 0.5f, 0), Vector3.One);
        var body = pusher.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // The ball gets time to settle before the push, so its later movement comes from the
        // pusher.
        world.Steps(30);

        for (var i = 0; i < 50; i++)
        {
            // 50 moves of 0.06 make 3 units, from x -3 to 0.
            body.MovePosition(pusher.Transform.Position + new Vector3(0.06f, 0, 0));
            world.Steps(1);
        }

        Assert.Equal(0, pusher.Transform.Position.X, 1e-3f);
        // The pusher's face ends at x 0.5 and the ball's radius is 0.5, so a ball pushed ahead of
        // it has its centre near 1 or beyond.
        Assert.True(ball.Transform.Position.X > 0.9f, $"the ball stayed at {ball.Transform.Position}");

        // This time the transform is set directly, without MovePosition, and the collider must
        // still be found at the new place.
        pusher.Transform.Position = new Vector3(10, 0.5f, 0);
        world.Steps(1);
        Assert.True(PhysicsQuery.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Pusher", hit.Collider.Name);
    }

    [Fact]
    public void A_script_that_moves_a_dynamic_body_moves_the_body_and_its_velocity_carries_on()
    {
        var world = new PhysicsFixture();
        var ball = PhysicsFixture.Ball("Ball", Vector3.Zero);
        var body = ball.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(1, 0, 0);
        world.Steps(10);

        // By now the ball has drifted to x 0.2, and this puts x back to 0. Ten more steps at speed
        // 1 give 0.2 again; had only the height been taken over, x would be 0.4.
        ball.Transform.Position = new Vector3(0, 20, 0);
        world.Steps(10);

        Assert.Equal(0.2f, ball.Transform.Position.X, 1e-3f);
        Assert.Equal(20, ball.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void A_ball_landing_hears_the_ground_once_and_the_ground_hears_the_ball()
    {
        var world = new PhysicsFixture();
        var ground = PhysicsFixture.Ground();
        var groundLog = ground.AddComponent<HookLog>();
        var ball = PhysicsFixture.Ball("Ball", new Vector3(2, 2, 0));
        var ballLog = ball.AddComponent<HookLog>();

        world.Steps(120);

        // The ball lies on the ground for many of the 120 steps, so a single entry shows that
        // lasting contact is not reported again.
        var hit = Assert.Single(ballLog.Collisions);
        Assert.Equal("Ground", hit.Collider.Name);
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
        Assert.Equal(0, hit.Point.Y, 0.05f);
        Assert.Equal(2, hit.Point.X, 0.05f);
        // The ball was moving down, yet the value is positive: it is the other collider's velocity
        // as seen from the one that hears the hit.
        Assert.True(hit.RelativeVelocity.Y > 4, $"relative velocity {hit.RelativeVelocity}");
        var seen = Assert.Single(groundLog.Collisions);
        Assert.Equal("Ball", seen.Collider.Name);
        // Each side gets the normal pointing towards itself, so the ground's is the reverse of the
        // ball's.
        Assert.True(seen.Normal.Y < -0.99f);
    }

    [Fact]
    public void A_sleeping_body_wakes_when_pushed_and_moves_its_object_again()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        var ball = PhysicsFixture.Ball("Ball", new Vector3(0, 0.5f, 0));
        var body = ball.GetComponent<Rigidbody>()!;
        world.Steps(5);
        body.Sleep();
        world.Steps(2);
        // The two steps in between show that sleep lasts while nothing disturbs the ball.
        Assert.True(body.IsSleeping);

        // At speed 5, ten steps cover at most about 1 unit, so passing 0.5 needs the ball to wake
        // at once and its object to follow.
        body.AddForce(new Vector3(0, 0, 5), ForceMode.VelocityChange);
        world.Steps(10);

        Assert.False(body.IsSleeping);
        Assert.True(ball.Transform.Position.Z > 0.5f);
    }

    [Fact]
    public void Nothing_moves_while_time_is_stopped()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        var ball = PhysicsFixture.Ball("Ball", new Vector3(0, 3, 0));
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(2, 0, 0);
        var walker = PhysicsFixture.Walker("Walker", new Vector3(5, 0, 0));
        // Both objects are in the world and the ball is moving when time stops, so there is motion
        // to be held.
        world.Steps(5);
        var ballAt = ball.Transform.Position;
        var walkerAt = walker.Transform.Position;

        Time.TimeScale = 0;
        for (var i = 0; i < 100; i++)
        {
            world.Steps(1);
            // Frames still run at a time scale of 0, so the walker stays put only if DeltaTime is
            // zero and the requested move with it.
            walker.Move(new Vector3(1, 0, 0) * Time.DeltaTime);
        }

        Assert.Equal(ballAt, ball.Transform.Position);
        Assert.Equal(walkerAt, walker.Transform.Position);
    }

    [Fact]
    public void A_replay_of_600_steps_lands_every_body_on_the_same_spot()
    {
        // The positions are compared exactly, without a tolerance, so any difference between the
        // runs fails.
        Assert.Equal(Replay(), Replay());
    }

    private static Vector3[] Replay()
    {
        // Each run starts from a new fixture and creates its objects in the same order, so nothing
        // but the simulation could make the results differ.
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        var bodies = new List<SceneObject>();
        for (var i = 0; i < 12; i++)
        {
            // Crates are 1 high and 1.1 apart, so none overlap at the start. The sideways offsets
            // repeat every three and every two crates, which makes an uneven pile with many
            // contacts; crate 5, for instance, starts at (0.8, 6.5, 0.3).
            var crate = PhysicsFixture.Box("Crate" + i, new Vector3(i % 3 * 0.4f, 1 + i * 1.1f, i % 2 * 0.3f), new Vector3(1, 1, 1));
            crate.AddComponent<Rigidbody>();
            bodies.Add(crate);
            bodies.Add(PhysicsFixture.Ball("Ball" + i, new Vector3(-2 + i * 0.3f, 2 + i, 1)));
        }

        world.Steps(600);
        return bodies.Select(b => b.Transform.Position).ToArray();
    }
}
