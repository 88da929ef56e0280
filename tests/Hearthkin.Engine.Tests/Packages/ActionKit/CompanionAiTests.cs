using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Fixtures;

namespace Hearthkin.Engine.Tests.Packages.ActionKit;

public class CompanionAiTests
{
    private CompanionAiC _pet = null!;
    private Transform _master = null!;
    private readonly GameRunner _runner;

    public CompanionAiTests() => _runner = TestWorld.Run(() =>
    {
        _master = new SceneObject("Master").Transform;
        _master.Position = new Vector3(0, 0, 20);
        _pet = TestWorld.Add<CompanionAiC>("Pet");
        _pet.master = _master;
    });

    [Fact]
    public void With_its_follow_flag_on_it_walks_after_its_master_and_stops_a_little_way_off()
    {
        _runner.RunSeconds(2);
        Assert.Equal(10f, _pet.Transform.Position.Z, 0.2f);

        _runner.RunSeconds(5);
        Assert.Equal(20f - _pet.stopDistance, _pet.Transform.Position.Z, 0.05f);
    }

    [Fact]
    public void With_its_follow_flag_off_it_stays()
    {
        _pet.follow = false;

        _runner.RunSeconds(2);

        Assert.Equal(Vector3.Zero, _pet.Transform.Position);
    }
}
