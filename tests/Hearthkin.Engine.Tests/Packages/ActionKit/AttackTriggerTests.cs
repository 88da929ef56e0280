/*
 * Tests the melee swing of AttackTriggerC against single creatures placed around a hero at the
 * origin. The constructor builds the ground and a hero with 30 attack, and Creature adds a tagged
 * target to the same world. Each test then calls Hit, runs game time forward and reads the
 * target's health, which starts at 100. Asserting only after that time has run keeps the tests
 * independent of the moment within the swing at which the blow lands.
 */
using System.Numerics;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Physics;

namespace Hearthkin.Engine.Tests.Packages.ActionKit;

public class AttackTriggerTests
{
    private readonly PhysicsFixture _world = new();
    private readonly AttackTriggerC _attack;

    public AttackTriggerTests()
    {
        PhysicsFixture.Ground();
        var hero = PhysicsFixture.Walker("Hero", Vector3.Zero).Owner; // facing +z
        hero.Tag = "Player";
        hero.AddComponent<CharacterStatusC>().atk = 30;
        _attack = hero.AddComponent<AttackTriggerC>();
        _world.Steps(1);
    }

    private CharacterStatusC Creature(string name, Vector3 at, string tag = "Enemy")
    {
        var body = PhysicsFixture.Walker(name, at).Owner;
        // The tag decides who can be struck: a "Girl" at the very spot where an "Enemy" loses 30
        // keeps all 100.
        body.Tag = tag;
        var status = body.AddComponent<CharacterStatusC>();
        _world.Steps(1);
        return status;
    }

    [Theory]
    [InlineData(0, 1.5f, "Enemy", 70)] // in front, in reach: one blow of the hero's attack
    [InlineData(1.2f, 0.8f, "Enemy", 70)] // to one side in front
    [InlineData(0, -1.5f, "Enemy", 100)] // behind him
    [InlineData(0, 4f, "Enemy", 100)] // out of reach
    [InlineData(0, 1.5f, "Girl", 100)] // not what he strikes
    public void A_swing_lands_one_blow_on_a_creature_in_reach_in_front(float x, float z, string tag, int healthAfter)
    {
        var creature = Creature("Wolf", new Vector3(x, 0, z), tag);

        _attack.Hit();
        _world.Runner.RunSeconds(1);

        Assert.Equal(healthAfter, creature.health);
        Assert.False(_attack.attacking);
    }

    [Fact]
    public void A_press_during_a_swing_is_no_second_blow_and_the_next_swing_lands_again()
    {
        var creature = Creature("Wolf", new Vector3(0, 0, 1.5f));

        _attack.Hit();
        _world.Runner.RunSeconds(0.1f);
        // Comes 0.1 s into the first swing and has to be dropped, since a second blow would leave
        // 40 instead of 70.
        _attack.Hit();
        _world.Runner.RunSeconds(0.6f);
        Assert.Equal(70, creature.health);

        // By now 0.7 s have passed since the first Hit and that swing is over, so this one counts:
        // 70 − 30 = 40.
        _attack.Hit();
        _world.Runner.RunSeconds(0.6f);
        Assert.Equal(40, creature.health);
    }

    [Fact]
    public void A_knocked_back_creature_hears_of_the_blow_from_the_hero_s_facing()
    {
        var creature = Creature("Wolf", new Vector3(0, 0, 1.5f));
        var flinches = creature.Owner.AddComponent<FlinchLog>();

        _attack.Hit();
        _world.Runner.RunSeconds(0.5f);

        // Comparing the whole list checks the count as well as the direction, so one swing must
        // call Flinch exactly once.
        Assert.Equal([Vector3.UnitZ], flinches.Directions);
    }

    [Fact]
    public void A_dead_hero_does_not_swing()
    {
        var creature = Creature("Wolf", new Vector3(0, 0, 1.5f));
        _attack.GetComponent<CharacterStatusC>()!.Death();

        _attack.Hit();
        _world.Runner.RunSeconds(1);

        Assert.False(_attack.attacking);
        Assert.Equal(100, creature.health);
    }

    /// <summary>
    /// Sits on the struck creature and is reached through IFlinch, keeping the directions in the
    /// order they arrive.
    /// </summary>
    private sealed class FlinchLog : Behaviour, IFlinch
    {
        public readonly List<Vector3> Directions = [];

        public void Flinch(Vector3 direction) => Directions.Add(direction);
    }
}
