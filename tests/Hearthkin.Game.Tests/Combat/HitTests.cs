/*
 * Tests the hit button against an otter held still beside the hero. Otter places the two, Swing
 * presses the button and waits the strike out, and the tests read the otter's health, the hero's
 * animation state and the HUD. A fatal blow starts a slow-motion cut that takes the button away,
 * so tests that go on after a kill first wait for it to return.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Tests.Player;

namespace Hearthkin.Game.Tests.Combat;

/// <summary>The HUD's hit button in free mode, on an otter of the lake shore.</summary>
public class HitTests
{
    private readonly HeroScene _scene = HeroScene.Start(QuestManager.FreeModeQuest, (SavedKeys.FreeMode, 1));
    /// <summary>
    /// Holds an entry for each death reported, so a body killed again would appear twice.
    /// </summary>
    private readonly List<SceneObject> _kills = [];

    private Animator Body => _scene.Hero.Find("Robot")!.Owner.GetComponent<Animator>()!;

    /// <summary>The hero on the shore with the first otter held still <paramref name="away"/> units in front of him, to the west.</summary>
    private CharacterStatusC Otter(float away)
    {
        var herd = SceneObject.Find("ZoneAnimals")!.Transform.Find("waterAnimals")!;
        _scene.Place(new Vector3(125, 0, -80), 270);
        foreach (var creature in herd.Owner.GetComponentsInChildren<CharacterStatusC>())
            creature.freeze = true;
        var otter = herd.Find("Otter0")!;
        _scene.Place(otter.Position + new Vector3(away, 0, 0), 270);
        return otter.Owner.GetComponent<CharacterStatusC>()!;
    }

    private void Swing()
    {
        _scene.Press("hit");
        // Covers the whole strike, after which the body is back in Grounded and the next press can
        // start a new one.
        _scene.Runner.RunSeconds(0.7f);
    }

    [Fact]
    public void Each_swing_lands_a_blow_on_the_creature_in_front_and_the_fourth_fells_it_once()
    {
        var otter = Otter(1.5f);
        otter.Died += s => _kills.Add(s.Owner);

        Swing();
        // A blow takes 25 of the 100, so three leave 25 and the fourth brings it to zero.
        Assert.Equal(75, otter.health);
        Swing();
        Swing();
        Assert.False(otter.dead);
        Swing();
        Assert.True(otter.dead);

        // The kill's slow-motion cut, then one more swing at the body.
        _scene.Game.RunUntil(() => HeroScene.OnScreen("hit"), 10);
        Swing();
        Assert.Equal([otter.Owner], _kills);
    }

    [Fact]
    public void A_swing_at_nothing_shows_the_strike_and_the_hero_walks_on_after_it()
    {
        var otter = Otter(-1.5f); // behind him

        _scene.Press("hit");
        _scene.Runner.RunSeconds(0.1f);
        Assert.Equal("Throw", Body.CurrentStateName);
        _scene.Runner.RunSeconds(0.6f);

        Assert.Equal("Grounded", Body.CurrentStateName);
        // The otter is as near as in the other tests, so only its place behind him spares it.
        Assert.Equal(100, otter.health);
        var at = _scene.Hero.Position;
        _scene.Runner.HoldStick(0, 1, 1);
        Assert.True(Vector3.Distance(at, _scene.Hero.Position) > 1, "he walks on");
    }

    [Fact]
    public void A_kill_by_a_swing_is_filmed_by_the_shown_hero_s_action_camera_the_countdown_away_then_play_goes_on()
    {
        var otter = Otter(1.5f);
        var camera = _scene.Hero.Find("ActionCamera")!.Owner;
        // Leaves the otter with 25 health, one blow from death.
        for (var i = 0; i < 3; i++)
            Swing();

        _scene.Press("hit");
        // Short enough to look at the scene while the cut is still being filmed.
        _scene.Runner.RunSeconds(0.3f);

        Assert.True(otter.dead);
        Assert.True(camera.ActiveInHierarchy);
        Assert.False(HeroScene.Shown("cams"));
        Assert.False(HeroScene.OnScreen("timerText"));
        _scene.Game.RunUntil(() => HeroScene.OnScreen("hit"), 10);
        Assert.False(camera.ActiveInHierarchy);
        Assert.True(HeroScene.Shown("cams"));
        Assert.True(HeroScene.OnScreen("timerText"));
        Assert.Equal(1, Engine.Timing.Time.TimeScale);
    }

    [Fact]
    public void The_free_mode_hero_jumps_and_throws_no_swing_in_the_air()
    {
        var otter = Otter(1.5f);

        var ground = _scene.Hero.Position.Y;
        // Held down for a quarter of a second instead of tapped, and then checked while he is
        // still in the air.
        _scene.Runner.PointerDown("Jump");
        _scene.Runner.RunSeconds(0.25f);
        _scene.Runner.PointerUp("Jump");
        Assert.True(_scene.Hero.Position.Y > ground + 0.5f, "he jumped");
        Assert.Equal("Airborne", Body.CurrentStateName);
        _scene.Press("hit");
        _scene.Runner.RunSeconds(0.1f);

        Assert.NotEqual("Throw", Body.CurrentStateName);
        // Gives him time to land, so that a swing merely put off until then would show in the
        // otter's health.
        _scene.Runner.RunSeconds(1);
        Assert.Equal(100, otter.health);
        Assert.Equal("Grounded", Body.CurrentStateName);
    }
}
