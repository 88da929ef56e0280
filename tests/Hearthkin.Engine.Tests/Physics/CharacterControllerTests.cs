/*
 * Checks how a character controller moves against walls, slopes, kerbs and other controllers. Each
 * test creates a PhysicsFixture as its world, adds boxes and walkers, then calls Move with a
 * displacement in metres and steps the world where needed. Move resolves the collision itself, so
 * position and grounded state can be read right after it. Many limits follow from the capsule's
 * radius of 0.5.
 */
using System.Numerics;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// Added to a sideways move to press the walker onto the ground; it is a distance per call, not
    /// a speed.
    /// </summary>
    private static readonly Vector3 Down = new(0, -0.2f, 0);

    [Fact]
    public void A_long_move_into_a_wall_stops_at_the_wall_and_reports_it()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        PhysicsFixture.Box("Wall", new Vector3(3, 2, 0), new Vector3(1, 4, 10));
        var walker = PhysicsFixture.Walker("Walker", Vector3.Zero);
        var log = walker.Owner.AddComponent<HookLog>();
        world.Steps(1);

        var flags = walker.Move(new Vector3(10, 0, 0));

        Assert.True((flags & CollisionFlags.Sides) != 0, $"flags {flags}");
        // The wall's near face is at 3 - 0.5 = 2.5, and the radius takes off another 0.5. The
        // range leaves up to 5 cm for a gap but none for overlap, although the move asked for 10.
        Assert.InRange(walker.Transform.Position.X, 1.95f, 2.0f);
        var wallHit = Assert.Single(log.ControllerHits, h => h.Collider.Name == "Wall");
        // The normal points from the wall back towards the walker, hence -1 on X.
        Assert.Equal(-1, wallHit.Normal.X, 0.01f);
    }

    [Theory]
    [InlineData(true, 2.0f)] // stops a body's width short of the other: half a metre each side
    [InlineData(false, 6.0f)]
    public void A_walker_bumps_into_another_controller_unless_that_one_lets_others_through(bool detects, float endsAt)
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        var walker = PhysicsFixture.Walker("Walker", Vector3.Zero);
        var other = PhysicsFixture.Walker("Other", new Vector3(3, 0, 0));
        // The flag is set on the one standing still: it decides whether others are stopped by it.
        // Sixty moves of 0.1 reach 6 when nothing blocks.
        other.DetectCollisions = detects;
        world.Steps(1);

        for (var i = 0; i < 60; i++)
        {
            walker.Move(new Vector3(0.1f, 0, 0) + Down);
            world.Steps(1);
        }

        Assert.Equal(endsAt, walker.Transform.Position.X, 0.06f);
        Assert.Equal(3, other.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void A_walk_along_a_wall_at_an_angle_slides_along_it()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        PhysicsFixture.Box("Wall", new Vector3(3, 2, 0), new Vector3(1, 4, 40));
        var walker = PhysicsFixture.Walker("Walker", Vector3.Zero);
        walker.Move(Down);

        for (var i = 0; i < 60; i++)
        {
            walker.Move(Vector3.Normalize(new Vector3(1, 0, 1)) * 0.1f + Down);
            world.Steps(1);
        }

        Assert.InRange(walker.Transform.Position.X, 1.95f, 2.0f);
        // Each move carries 0.1 / √2, about 0.071, along Z, or 4.24 over 60 moves. Needing 3.5
        // allows some loss to contact, yet fails if the wall stops the walker dead.
        Assert.True(walker.Transform.Position.Z > 3.5f, $"only got to {walker.Transform.Position}");
        Assert.True(walker.IsGrounded);
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(60, true)]
    public void On_a_slope_it_stands_when_the_slope_is_walkable_and_slides_when_it_is_too_steep(float degrees, bool slides)
    {
        var world = new PhysicsFixture();
        var ramp = PhysicsFixture.Box("Ramp", Vector3.Zero, new Vector3(30, 1, 30));
        ramp.Transform.Rotation = MathUtil.FromEuler(0, 0, degrees);
        var walker = PhysicsFixture.Walker("Walker", new Vector3(0, 3, 0));
        world.Steps(1);
        // Lets the walker drop from y 3 onto the ramp first, so that the fall is not counted as
        // drift.
        for (var i = 0; i < 30; i++)
            walker.Move(Down);
        var settled = walker.Transform.Position;

        for (var i = 0; i < 30; i++)
        {
            walker.Move(Down);
            world.Steps(1);
        }

        var drift = Vector3.Distance(settled, walker.Transform.Position);
        if (slides)
            Assert.True(drift > 1, $"drifted only {drift}");
        else
            Assert.True(drift < 0.01f && walker.IsGrounded, $"drifted {drift}, grounded {walker.IsGrounded}");
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void Walking_into_a_kerb_steps_up_onto_it_only_when_it_is_low_enough(float kerb, bool climbs)
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        // Centred at half its height, the kerb stands on the ground with its top at y = kerb, and
        // it spans x 2 to 6.
        PhysicsFixture.Box("Kerb", new Vector3(4, kerb / 2, 0), new Vector3(4, kerb, 10));
        var walker = PhysicsFixture.Walker("Walker", Vector3.Zero);
        walker.Move(Down);

        for (var i = 0; i < 40; i++)
        {
            walker.Move(new Vector3(0.1f, -0.05f, 0));
            world.Steps(1);
        }

        var feet = walker.Transform.Position;
        if (climbs)
        {
            Assert.Equal(kerb, feet.Y, 0.02f);
            Assert.True(feet.X > 3);
        }
        else
        {
            Assert.Equal(0, feet.Y, 0.02f);
            // Blocked, the capsule stops one radius before the kerb's face: 2 - 0.5 = 1.5. When it
            // climbs, 40 moves of 0.1 bring it near x 4, still on top.
            Assert.InRange(feet.X, 1.4f, 1.5f);
        }
    }

    [Fact]
    public void A_controller_put_inside_a_wall_is_pushed_out_by_its_next_move()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        PhysicsFixture.Box("Wall", new Vector3(3, 2, 0), new Vector3(1, 4, 10));
        var walker = PhysicsFixture.Walker("Walker", new Vector3(2.8f, 0, 0));

        // Starts inside the wall. The move is far too small to leave by itself, so getting clear
        // must come from the push-out.
        walker.Move(new Vector3(0.01f, 0, 0));
        world.Steps(1);

        // The wall spans x 2.5 to 3.5 and the capsule's radius is 0.5.
        var x = walker.Transform.Position.X;
        // Clear means at most 2.5 - 0.5 = 2 or at least 3.5 + 0.5 = 4, with 1 mm of slack; either
        // side will do.
        Assert.True(x <= 2.001f || x >= 3.999f, $"still inside the wall at x {x}");
    }

    [Fact]
    public void Walking_down_a_walkable_slope_keeps_it_on_the_ground()
    {
        var world = new PhysicsFixture();
        var ramp = PhysicsFixture.Box("Ramp", Vector3.Zero, new Vector3(30, 1, 30));
        ramp.Transform.Rotation = MathUtil.FromEuler(0, 0, 25);
        // The ramp's up vector leans towards the lower side, so its flattened direction points
        // downhill.
        var downhill = Vector3.Normalize(new Vector3(ramp.Transform.Up.X, 0, ramp.Transform.Up.Z));
        var walker = PhysicsFixture.Walker("Walker", new Vector3(0, 3, 0));
        world.Steps(1);
        for (var i = 0; i < 30; i++)
            walker.Move(Down);
        var start = walker.Transform.Position;

        var airborne = 0;
        for (var i = 0; i < 40; i++)
        {
            // Purely horizontal, so the controller has to follow the slope down by itself. Over 4
            // m at 25 degrees the ground falls about 1.87, which the limit of 1.5 below allows
            // for.
            walker.Move(downhill * 0.1f);
            airborne += walker.IsGrounded ? 0 : 1;
        }

        Assert.Equal(0, airborne);
        Assert.True(walker.Transform.Position.Y < start.Y - 1.5f, $"went from {start} to {walker.Transform.Position}");
    }

    [Fact]
    public void A_move_that_is_not_a_number_is_ignored_and_logged_once()
    {
        using var log = new LogCapture();
        var world = new PhysicsFixture();
        var walker = PhysicsFixture.Walker("Walker", new Vector3(1, 0, 1));

        walker.Move(new Vector3(float.NaN, 0, 0));
        // A second bad move, this time infinite, must leave the position alone and add no second
        // log line.
        walker.Move(new Vector3(0, float.PositiveInfinity, 0));
        world.Steps(1);

        Assert.Equal(new Vector3(1, 0, 1), walker.Transform.Position);
        Assert.Single(log.Lines, l => l.Contains("Walker/CharacterController"));
    }
}
