/*
 * Tests how MonsterAiC chases, strikes, loses its target, stands still and is knocked back. The
 * constructor puts a wolf with 20 attack at the origin and a hero 10 units along +z, within its
 * sensing, so it sets off as soon as time runs. Each test runs the world for a while and reads the
 * wolf's z or the hero's health. A chase at 3 units a second underlies the expected positions.
 */
using System.Numerics;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Tests.Physics;

namespace Hearthkin.Engine.Tests.Packages.ActionKit;

public class MonsterAiTests
{
    private readonly PhysicsFixture _world = new();
    private readonly CharacterStatusC _hero;
    private readonly MonsterAiC _monster;

    public MonsterAiTests()
    {
        PhysicsFixture.Ground(size: 80);
        var hero = PhysicsFixture.Walker("Hero", new Vector3(0, 0, 10)).Owner;
        hero.Tag = "Player";
        _hero = hero.AddComponent<CharacterStatusC>();
        var monster = PhysicsFixture.Walker("Wolf", Vector3.Zero).Owner;
        monster.Tag = "Enemy";
        monster.AddComponent<CharacterStatusC>().atk = 20;
        _monster = monster.AddComponent<MonsterAiC>();
    }

    /// <summary>
    /// Measured along the ground only, so a difference in the two bodies' height does not count as
    /// distance.
    /// </summary>
    private float Gap => Vector3.Distance(_monster.Transform.Position with { Y = 0 }, _hero.Transform.Position with { Y = 0 });

    [Fact]
    public void It_goes_after_the_hero_it_senses_stops_in_reach_and_strikes_every_few_seconds()
    {
        // Long enough for strikes at about 2.8 s and 4.3 s but not for a third at 5.8 s, hence 100
        // − 2 × 20 = 60.
        _world.Runner.RunSeconds(5);

        Assert.Equal(_monster.attackRange, Gap, 0.1f);
        Assert.True(_monster.Transform.Forward.Z > 0.99f, $"facing {_monster.Transform.Forward}");
        // In reach after about 2.8 s, a strike then and one 1.5 s later.
        Assert.Equal(60, _hero.health);
    }

    [Fact]
    public void A_hero_who_leaves_its_sensing_is_let_go_unless_it_is_told_to_follow_him()
    {
        _world.Runner.RunSeconds(1);
        _hero.Transform.Position = new Vector3(0, 0, 30);
        _world.Runner.RunSeconds(1);
        Assert.Equal(3, _monster.Transform.Position.Z, 0.1f); // it lost him after a second's chase


        // The hero is just as far off as before, so the move from 3 to 6 comes from this field and
        // not from sensing.
        _monster.followTarget = _hero.Transform;
        _world.Runner.RunSeconds(1);
        Assert.Equal(6, _monster.Transform.Position.Z, 0.1f);
    }

    [Fact]
    public void Dead_or_frozen_it_stands()
    {
        var status = _monster.GetComponent<CharacterStatusC>()!;
        // The hero stands within sensing all the while, so only the freeze, and later the death,
        // can hold it in place.
        status.freeze = true;
        _world.Runner.RunSeconds(1);
        Assert.Equal(0, _monster.Transform.Position.Z, 0.01f);

        status.freeze = false;
        status.Death();
        _world.Runner.RunSeconds(1);
        Assert.Equal(0, _monster.Transform.Position.Z, 0.01f);
        Assert.Equal(100, _hero.health);
    }

    [Fact]
    public void A_blow_knocks_it_back_along_the_blow_for_a_moment_then_it_comes_on_again()
    {
        _monster.Flinch(-Vector3.UnitZ);
        _world.Runner.RunSeconds(0.2f);
        // 1.2 units in 0.2 s is a push of 6 units a second, away from the hero.
        Assert.Equal(-1.2f, _monster.Transform.Position.Z, 0.15f);

        _world.Runner.RunSeconds(0.5f);
        // Had the push lasted, it would be near −4.2 by now; being past −1 shows that it has
        // turned back.
        Assert.True(_monster.Transform.Position.Z > -1, $"at {_monster.Transform.Position}");
    }
}
