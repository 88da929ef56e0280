/*
 * Tests how CompanionAiC keeps a pet near its master, both with and without a NavigationAgent.
 * OnOpenGround sets up a scene with no obstacles, where the pet starts at the origin and moves
 * straight towards a master 20 units along z. The last test builds a physics world with a wall
 * instead, so the pet has to find a way round. Tests change the fields of pet and master between
 * runs of time and compare positions.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Fixtures;
using Hearthkin.Engine.Tests.Physics;

namespace Hearthkin.Engine.Tests.Packages.ActionKit;

public class CompanionAiTests
{
    private CompanionAiC _pet = null!;
    private Transform _master = null!;

    private GameRunner OnOpenGround() => TestWorld.Run(() =>
    {
        _master = new SceneObject("Master").Transform;
        _master.Position = new Vector3(0, 0, 20);
        _pet = TestWorld.Add<CompanionAiC>("Pet");
        _pet.master = _master;
    });

    [Fact]
    public void Following_it_walks_after_its_master_and_stops_a_little_way_off()
    {
        var runner = OnOpenGround();

        runner.RunSeconds(2);
        // 10 units in 2 s gives a walking speed of 5 units a second, and the master is still too
        // far off to stop.
        Assert.Equal(10f, _pet.Transform.Position.Z, 0.2f);

        // Seven seconds at that speed would cover 35 units, so the position below comes from
        // stopping and not from running out of time.
        runner.RunSeconds(5);
        Assert.Equal(20f - _pet.stopDistance, _pet.Transform.Position.Z, 0.05f);
    }

    [Fact]
    public void With_an_offset_it_keeps_to_its_place_on_its_master_s_side()
    {
        var runner = OnOpenGround();
        _master.Rotation = MathUtil.FromEuler(0, 90, 0); // facing +x, so his right is -z
        _pet.offset = new Vector3(2, 0, 0);
        _pet.stopDistance = 0.5f;

        runner.RunSeconds(6);

        // The offset puts its place 2 to the master's right, at z = 18, and it halts 0.5 short of
        // that, at 17.5.
        Assert.Equal(new Vector3(0, 0, 17.5f), _pet.Transform.Position, new Near(0.05f));
    }

    [Fact]
    public void Not_following_it_stays()
    {
        var runner = OnOpenGround();
        _pet.allowFollowing = false;

        runner.RunSeconds(2);

        Assert.Equal(Vector3.Zero, _pet.Transform.Position);
    }

    [Fact]
    public void With_a_navigation_agent_it_walks_around_a_wall_and_holds_when_told_to_stop_following()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        // The wall reaches from x = −5 to 5 and lies squarely between the pet at z = −4 and the
        // master at z = 6, so a straight walk cannot succeed.
        PhysicsFixture.Box("Wall", new Vector3(0, 1.5f, 0), new Vector3(10, 3, 1));
        var master = new SceneObject("Master").Transform;
        master.Position = new Vector3(0, 0, 6);
        var walker = PhysicsFixture.Walker("Pet", new Vector3(0, 0, -4));
        walker.Radius = 0.3f;
        walker.Owner.AddComponent<NavigationAgent>();
        var pet = walker.Owner.AddComponent<CompanionAiC>();
        pet.master = master;
        world.Steps(1);

        world.Steps(250);
        var first = pet.Transform.Position;
        Assert.True(first.Z > 0, $"it got round the wall, at {first}");
        // Height is dropped from the pet's position so that only the distance along the ground is
        // compared.
        Assert.Equal(pet.stopDistance, Vector3.Distance(first with { Y = 0 }, master.Position), 0.2f);

        pet.allowFollowing = false;
        // The master moves 10 further away, so a pet that still followed, or whose agent kept a
        // destination, would leave its spot.
        master.Position = new Vector3(0, 0, 16);
        world.Steps(100);
        Assert.Equal(0, Vector3.Distance(first, pet.Transform.Position), 0.01f);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Must be the same for all values, because two vectors that Equals accepts may differ in
        /// their digits.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
