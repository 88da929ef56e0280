/*
 * Checks how a dead creature's remains bring it back and then vanish. Load registers a scene with
 * two herds and the remains of a goat, whose home is the first herd, and loads it. The ownPoint
 * switch decides whether that herd has a spawn point; the other herd always has one, which would
 * show up a search that strays outside the home.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.Combat;

namespace Hearthkin.Game.Tests.Combat;

/// <summary>A dead creature's remains in a scene of two herds, each with its own spawn point.</summary>
public class RespawnTests
{
    /// <summary>
    /// The two points are 60 units apart, so a return at the wrong one cannot pass as a random
    /// offset.
    /// </summary>
    private static readonly Vector3 OwnPoint = new(10, 0, 0);
    private static readonly Vector3 OtherPoint = new(-50, 0, 0);

    private readonly GameRunner _runner;
    /// <summary>
    /// Set when the scene is built, so it may be read only after Load.
    /// </summary>
    private SceneObject _remains = null!;

    public RespawnTests()
    {
        _runner = new GameRunner(new SceneRegistry(), new MemoryStore());
    }

    private void Load(bool ownPoint)
    {
        _runner.Scenes.Add("Herds", () =>
        {
            var herd = new SceneObject("Herd");
            if (ownPoint)
                Point(herd, OwnPoint);
            Point(new SceneObject("OtherHerd"), OtherPoint);
            _remains = new SceneObject("Remains");
            var respawn = _remains.AddComponent<RespawnMonsterC>();
            // The built object has another name on purpose: finding Goat shows that the name comes
            // from the template.
            respawn.enemy = new Template("Goat", () => new SceneObject("built"));
            respawn.home = herd.Transform;
            respawn.randomPoint = 4;
        });
        _runner.LoadScene("Herds");
        _runner.RunFrames(1);
    }

    private static void Point(SceneObject herd, Vector3 at) =>
        new SceneObject("SpawnPoint", herd.Transform) { Tag = "SpawnPoint" }.Transform.Position = at;

    [Fact]
    public void After_its_delay_the_creature_comes_back_round_its_own_spawn_point_by_its_name_and_the_remains_go()
    {
        Load(ownPoint: true);

        // With the next step this brackets the return between 2.9 and 3.1 seconds.
        _runner.RunSeconds(2.9f);
        Assert.Null(SceneObject.Find("Goat"));
        _runner.RunSeconds(0.2f);

        var goat = SceneObject.Find("Goat")!.Transform;
        Assert.Equal("Herd", goat.Parent!.Owner.Name);
        var offset = goat.Position - OwnPoint;
        // The offset runs from 0 to randomPoint on X and Z, so only to the positive side.
        Assert.InRange(offset.X, 0, 4);
        Assert.InRange(offset.Z, 0, 4);
        Assert.Equal(0, offset.Y);
        Assert.False(_remains.IsDestroyed);
        // The remains outlive the return by about a second.
        _runner.RunSeconds(1.1f);
        Assert.True(_remains.IsDestroyed);
    }

    [Fact]
    public void Without_a_spawn_point_of_its_own_the_remains_only_go_and_nothing_comes_back_elsewhere()
    {
        Load(ownPoint: false);

        _runner.RunSeconds(3.9f);
        Assert.False(_remains.IsDestroyed);
        _runner.RunSeconds(0.2f);

        Assert.True(_remains.IsDestroyed);
        _runner.RunSeconds(5);
        Assert.Null(SceneObject.Find("Goat"));
        // Looks for the clone's name too, so a copy that was not renamed would not go unnoticed.
        Assert.Null(SceneObject.Find("Goat(Clone)"));
    }
}
