/*
 * Tests the health, damage, death, healing and experience rules of CharacterStatusC on a lone
 * wolf, without physics. The constructor places the wolf and collects every Died event in _deaths,
 * so tests can count deaths as well as read the dead flag. Most tests call the component directly
 * and check at once. Only the one about the body left at death runs frames, because it looks
 * objects up in the scene.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Fixtures;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Tests.Packages.ActionKit;

public class CharacterStatusTests
{
    private CharacterStatusC _status = null!;
    private readonly List<CharacterStatusC> _deaths = [];
    private readonly GameRunner _runner;

    public CharacterStatusTests() => _runner = TestWorld.Run(() =>
    {
        _status = TestWorld.Add<CharacterStatusC>("Wolf");
        _status.Transform.Position = new Vector3(4, 0, 2);
        _status.Died += _deaths.Add;
    });

    [Theory]
    [InlineData(3, 2, 0, 0, 100, 1)] // 1 × 100 is exactly 100: one point
    [InlineData(3, 2, 0, 0, 50, 1)] // 50 is under 100: still one point
    [InlineData(30, 2, 3, 5, 100, 20)] // every defence counts
    [InlineData(30, 0, 0, 0, 150, 45)] // a weak element hurts more
    [InlineData(30, 0, 0, 0, 0, 1)] // an element it shrugs off still grazes
    [InlineData(5, 40, 0, 0, 100, 1)] // defence above the blow: a graze, never healing
    public void A_blow_lands_past_the_defences_times_the_element_and_at_least_one_point(
        int amount, int def, int addDef, int buffDef, int effectiveness, int landed)
    {
        _status.def = def;
        _status.addDef = addDef;
        _status.buffDef = buffDef;
        // Index 2 is the element passed to OnDamage below. The value is a percentage: 30 × 150 /
        // 100 = 45, while 30 × 0 gives 0 and is raised to the minimum of 1.
        _status.elementEffective[2] = effectiveness;

        var said = _status.OnDamage(amount, 2);

        // The call returns the damage as text, and the same number must have come off the health.
        Assert.Equal(landed.ToString(), said);
        Assert.Equal(100 - landed, _status.health);
    }

    [Fact]
    public void Magic_goes_against_the_magic_defences_only()
    {
        // A trap: if this leaked into the magic sum the blow would shrink to a graze, whereas 20 −
        // 4 − 3 − 3 = 10.
        _status.def = 50;
        _status.mdef = 4;
        _status.addMdef = 3;
        _status.buffMdef = 3;

        Assert.Equal("10", _status.OnMagicDamage(20, 0));
        Assert.Equal(90, _status.health);
    }

    [Fact]
    public void A_dodging_character_evades_and_keeps_its_health()
    {
        _status.dodge = true;

        // 500 would kill outright, so full health and an empty death list show that nothing of the
        // blow got through.
        Assert.Equal("Evaded", _status.OnDamage(500, 0));
        Assert.Equal(100, _status.health);
        Assert.Empty(_deaths);
    }

    [Fact]
    public void It_dies_once_at_zero_and_blows_or_deaths_after_that_change_nothing()
    {
        _status.OnDamage(60, 0);
        // 120 in total against 100 health: the rest is cut off at 0 rather than going to −20.
        _status.OnDamage(60, 0);

        Assert.True(_status.dead);
        Assert.Equal(0, _status.health);
        // A blow on the dead still returns its number, but must not raise Died again.
        Assert.Equal("60", _status.OnDamage(60, 0));
        _status.Death();
        Assert.Equal([_status], _deaths);
    }

    [Fact]
    public void Death_leaves_the_body_where_it_fell_and_revive_clears_it_away()
    {
        _status.deathBody = new Template("WolfBody", () => new SceneObject("WolfBody"));
        _status.Transform.Rotation = MathUtil.FromEuler(0, 90, 0);

        _status.Death();
        _runner.RunFrames(1);
        // Objects made from a Template carry "(Clone)" after their name, so the lookup needs the
        // suffix.
        var body = SceneObject.Find("WolfBody(Clone)")!;
        Assert.Equal(new Vector3(4, 0, 2), body.Transform.Position);
        Assert.Equal(90f, body.Transform.EulerAngles.Y, 0.01f);

        // Slowed on purpose, so the later check for 1 proves that revive resets the time scale.
        Time.TimeScale = 0.5f;
        _status.revive();
        _runner.RunFrames(1);
        Assert.Null(SceneObject.Find("WolfBody(Clone)"));
        Assert.False(_status.dead);
        Assert.Equal(100, _status.health);
        Assert.Equal(1f, Time.TimeScale);

        // Revive also clears the once-only guard, so a new death raises Died a second time.
        _status.Death();
        Assert.Equal(2, _deaths.Count);
    }

    [Fact]
    public void Healing_stops_at_the_maximums()
    {
        _status.health = 190;
        _status.maxHealth = 200;
        _status.mana = 10;

        _status.Heal(40, 30);

        // 190 + 40 = 230 is cut to 200, while 10 + 30 = 40 mana stays below its own limit and is
        // kept whole.
        Assert.Equal(200, _status.health);
        Assert.Equal(40, _status.mana);
    }

    [Fact]
    public void Experience_past_the_threshold_raises_the_level_and_carries_the_rest()
    {
        _status.health = 30;

        // 240 − 100 reaches level 2 with 140 left, and 140 − 125 reaches level 3 with 15 left. The
        // threshold grows by a quarter each time and drops the fraction: 125 × 1.25 = 156.25
        // becomes 156. Levelling also refills the health from 30.
        _status.gainEXP(240);

        Assert.Equal(3, _status.level); // 100, then 125
        Assert.Equal(15, _status.exp);
        Assert.Equal(156, _status.maxExp);
        Assert.Equal(100, _status.health);
    }
}
