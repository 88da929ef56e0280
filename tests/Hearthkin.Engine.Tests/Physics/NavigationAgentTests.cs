/*
 * Drives navigation agents over small walled scenes and checks where they cross, where they stop
 * and what distance they report. Agent puts the agent on the same object as a character
 * controller. Each test completes its scene and runs one step before setting a destination, then
 * steps long enough for the walk to finish. Distances are taken with Y set to zero, so only the
 * ground plan counts.
 */
using System.Numerics;
using Hearthkin.Engine.Physics;

namespace Hearthkin.Engine.Tests.Physics;

public class NavigationAgentTests
{
    private static NavigationAgent Agent(Vector3 feet)
    {
        var walker = PhysicsFixture.Walker("Follower", feet);
        var agent = walker.Owner.AddComponent<NavigationAgent>();
        // At 0.02 s a step this is 0.08 units a step, the figure behind the step counts in the
        // tests.
        agent.Speed = 4;
        return agent;
    }

    [Fact]
    public void It_walks_around_a_wall_to_its_destination_and_stops_short_by_the_stopping_distance()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        // The wall covers x -5 to 5, so the way round crosses z = 0 beyond 5 on either side.
        PhysicsFixture.Box("Wall", new Vector3(0, 1.5f, 0), new Vector3(10, 3, 1));
        var agent = Agent(new Vector3(0, 0, -4));
        agent.StoppingDistance = 1;
        world.Steps(1);

        agent.SetDestination(new Vector3(0, 0, 4));
        // NaN stands for "not crossed yet". If the agent never crosses, the comparison with 5 is
        // false for NaN and the test fails.
        var crossedAt = float.NaN;
        for (var i = 0; i < 400 && float.IsNaN(crossedAt); i++)
        {
            world.Steps(1);
            if (agent.Transform.Position.Z > 0)
                crossedAt = agent.Transform.Position.X;
        }

        // 200 more steps are up to 16 units of walking, enough to finish the second half of the
        // detour.
        world.Steps(200);
        Assert.True(MathF.Abs(crossedAt) > 5, $"crossed the wall line at x {crossedAt}");
        var left = Vector3.Distance(agent.Transform.Position with { Y = 0 }, new Vector3(0, 0, 4));
        Assert.InRange(left, 0.9f, 1.1f);
        // The distance left is counted to the destination itself, so it stays near 1 after the
        // agent has stopped.
        Assert.InRange(agent.RemainingDistance, 0.9f, 1.1f);
        Assert.Equal(0, agent.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_thin_wall_along_a_cell_border_is_walked_around_through_its_doorway()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        // Along z = 0, where two rows of cells meet, with a doorway from x 0.1 to 0.9.
        PhysicsFixture.Box("WallWest", new Vector3(-4.95f, 1.5f, 0), new Vector3(10.1f, 3, 0.2f));
        // The west wall ends at x 0.1 and the east one starts at 0.9, which leaves a gap of 0.8.
        PhysicsFixture.Box("WallEast", new Vector3(5.45f, 1.5f, 0), new Vector3(9.1f, 3, 0.2f));
        var agent = Agent(new Vector3(-4, 0, -3));
        // A radius of 0.14 makes the walker 0.28 wide, well within the 0.8 gap. It is set before
        // the first step and before a path is asked for.
        agent.GetComponent<CharacterController>()!.Radius = 0.14f;
        world.Steps(1);

        agent.SetDestination(new Vector3(-4, 0, 3));
        var crossedAt = float.NaN;
        for (var i = 0; i < 400 && float.IsNaN(crossedAt); i++)
        {
            world.Steps(1);
            if (agent.Transform.Position.Z > 0)
                crossedAt = agent.Transform.Position.X;
        }

        world.Steps(200);
        Assert.InRange(crossedAt, 0.1f, 0.9f);
        Assert.Equal(0, Vector3.Distance(agent.Transform.Position with { Y = 0 }, new Vector3(-4, 0, 3)), 0.1f);
    }

    [Fact]
    public void A_stopped_agent_holds_its_place_and_resumes_the_same_path()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        var agent = Agent(Vector3.Zero);
        world.Steps(1);
        agent.SetDestination(new Vector3(10, 0, 0));
        // 25 steps take it about 2 of the 10 units, so it is stopped in mid-path.
        world.Steps(25);
        agent.IsStopped = true;
        var held = agent.Transform.Position;

        world.Steps(50);
        Assert.Equal(0, Vector3.Distance(held, agent.Transform.Position), 1e-3f);

        agent.IsStopped = false;
        // 25 and 100 steps of 0.08 make exactly 10 units, so resuming leaves no step to spare for
        // a pause or a detour.
        world.Steps(100);
        Assert.Equal(10, agent.Transform.Position.X, 0.05f);
        Assert.Equal(0, agent.RemainingDistance, 0.05f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f, "it turns to face the way it walks");
    }

    [Fact]
    public void A_destination_it_cannot_reach_takes_it_as_near_as_it_gets_and_warp_drops_the_path()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        // A closed pen around the destination.
        PhysicsFixture.Box("North", new Vector3(8, 1, 3), new Vector3(7, 2, 1));
        PhysicsFixture.Box("South", new Vector3(8, 1, -3), new Vector3(7, 2, 1));
        PhysicsFixture.Box("East", new Vector3(11, 1, 0), new Vector3(1, 2, 7));
        // The walls overlap at the corners, so the pen has no gap.
        PhysicsFixture.Box("West", new Vector3(5, 1, 0), new Vector3(1, 2, 7));
        var agent = Agent(Vector3.Zero);
        world.Steps(1);

        agent.SetDestination(new Vector3(8, 0, 0));
        world.Steps(300);

        // Outside the pen, on the free ground nearest to it (one unit off a wall, where free cells begin).
        var at = agent.Transform.Position;
        Assert.False(at.X is > 5 and < 11 && at.Z is > -3 and < 3, $"got into the pen at {at}");
        // The pen's outer faces are 3.5 from the destination; one unit further out gives 4.5, the
        // middle of this range.
        Assert.InRange(Vector3.Distance(at with { Y = 0 }, new Vector3(8, 0, 0)), 4, 5);
        // The distance left is zero although the destination is over 4 units away: it is counted
        // to the end of the path that could be found.
        Assert.Equal(0, agent.RemainingDistance, 0.05f);

        Assert.True(agent.Warp(new Vector3(-5, 0, -5)));
        // With a path still held, these steps would carry the agent back towards the pen.
        world.Steps(10);
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(-5, 0, -5), agent.Transform.Position with { Y = 0 });
    }
}
