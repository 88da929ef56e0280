/*
 * Plays the special attack through from the button to the kill, and through the ways it can be
 * broken off. The first press marks the creatures; a tap on one, or a second press, starts the
 * attack in slow motion under the action camera. Facing prepares the scene and collects deaths in
 * _kills, while Filming and Playing tell the attack's state from the ordinary one. Tests that
 * break off a charge or combo check that time, HUD and camera are restored and that no kill
 * follows.
 */
using System.Numerics;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Tests.Player;
using InputState = Hearthkin.Engine.Input.Input;

namespace Hearthkin.Game.Tests.Combat;

/// <summary>The special attack in free mode, on the otters of the lake shore.</summary>
public class FuriousAttackTests
{
    private readonly HeroScene _scene = HeroScene.Start(QuestManager.FreeModeQuest, (SavedKeys.FreeMode, 1));
    /// <summary>
    /// Filled by the Died handlers that Facing attaches. A creature that died twice would be listed
    /// twice, which is how the tests see that a kill happens once.
    /// </summary>
    private readonly List<CharacterStatusC> _kills = [];

    private static Transform Herd => SceneObject.Find("ZoneAnimals")!.Transform.Find("waterAnimals")!;

    /// <summary>
    /// Each creature carries its own mark as a child named target, which is switched on and off.
    /// </summary>
    private static bool Marked(Transform creature) => creature.Find("target")!.Owner.ActiveSelf;

    private static bool Filming => HeroScene.Shown("ActionCamera");

    /// <summary>
    /// Ordinary play is back only when all of it is: the gameplay cameras, the special attack's
    /// button and full speed. Checking one alone would miss an attack that was only partly undone.
    /// </summary>
    private static bool Playing => HeroScene.Shown("cams") && !Filming && HeroScene.OnScreen("specialAttack") && Time.TimeScale == 1;

    /// <summary>The hero on the shore, the first otter <paramref name="away"/> units in front of him to the west, the group held still.</summary>
    private Transform Facing(float away)
    {
        // Brings the hero to the lake before the otter's position is read, since that position
        // sets where he stands next.
        _scene.Place(new Vector3(125, 0, -80), 270);
        var otter = Herd.Find("Otter0")!;
        foreach (var creature in Herd.Owner.GetComponentsInChildren<CharacterStatusC>())
        {
            creature.freeze = true;
            // Attached once per creature, so a test must call Facing only once or its kills would
            // be counted double.
            creature.Died += _kills.Add;
        }

        // Heading 270 looks along -X, so standing further along +X leaves the otter straight
        // ahead.
        _scene.Place(otter.Position + new Vector3(away, 0, 0), 270);
        _scene.Runner.RunSeconds(1.5f); // the camera comes round behind him
        return otter;
    }

    [Fact]
    public void Marks_then_a_tap_on_a_creature_charges_it_in_slow_motion_and_fells_it_once()
    {
        var otter = Facing(12);
        var start = _scene.Hero.Position;

        _scene.Press("specialAttack");
        Assert.All(Herd.Owner.GetComponentsInChildren<CharacterStatusC>(), c => Assert.True(Marked(c.Transform)));
        var lens = Camera.Main!;
        // Aims a little above the otter's position, at its body and not at the ground under it.
        var onScreen = lens.WorldToScreenPoint(otter.Position + new Vector3(0, 0.25f, 0));
        InputState.SetMouse(new Vector2(onScreen.X, onScreen.Y), 0, true);
        _scene.Runner.RunFrames(1);
        // No frame runs after the release, so the checks that follow see what the one frame with
        // the button down has done.
        InputState.SetMouse(new Vector2(onScreen.X, onScreen.Y), 0, false);

        Assert.Equal(0.5f, Time.TimeScale);
        Assert.True(Filming);
        Assert.False(HeroScene.OnScreen("specialAttack"));
        Assert.False(Marked(otter));
        _scene.Game.RunUntil(() => _kills.Count > 0, 5);
        // The otter was 12 units off, so more than 8 covered means he ran up to it and did not
        // strike from afar.
        Assert.True(Vector3.Distance(start, _scene.Hero.Position) > 8, "he charged");

        _scene.Game.RunUntil(() => Playing, 10);
        // Time for a stray second strike to land before the kills are counted.
        _scene.Runner.RunSeconds(3);
        Assert.Equal([otter.Owner.GetComponent<CharacterStatusC>()!], _kills);
        Assert.True(otter.Owner.GetComponent<CharacterStatusC>()!.dead);
    }

    [Fact]
    public void Taking_off_with_the_marks_up_takes_them_down_and_landing_does_not_raise_them_again()
    {
        var otter = Facing(12);
        _scene.Press("specialAttack");
        Assert.True(Marked(otter));

        _scene.Press("Fly");
        _scene.Runner.RunSeconds(1);
        Assert.False(Marked(otter));
        _scene.Press("Walk");
        _scene.Runner.RunSeconds(2);

        Assert.False(Marked(otter));
        // Taking off and landing change the active player, so the attack is read from whichever
        // one the rig now names.
        Assert.False(_scene.Rig.getActivePlayer().GetComponent<Hearthkin.Game.Combat.FuriousAttack>()!.enableAttack);
    }

    [Fact]
    public void Pressed_again_while_the_marks_are_up_it_goes_for_the_nearest_and_one_within_reach_is_struck_at_once()
    {
        var otter = Facing(2.5f);
        var start = _scene.Hero.Position;

        _scene.Press("specialAttack");
        _scene.Press("specialAttack");
        // 0.6 seconds at half speed take 1.2, so this ends shortly after the second strike.
        _scene.Runner.RunSeconds(1.4f); // two strikes, 0.6 s at half speed

        Assert.Equal([otter.Owner.GetComponent<CharacterStatusC>()!], _kills);
        // At 2.5 units the prey is in reach already; the same two presses from further off start a
        // charge.
        Assert.True(Vector3.Distance(start, _scene.Hero.Position) < 0.1f, "no charge");
    }

    [Fact]
    public void A_tap_on_empty_ground_keeps_the_marks_up()
    {
        var otter = Facing(12);

        _scene.Press("specialAttack");
        InputState.SetMouse(new Vector2(640, 700), 0, true);
        _scene.Runner.RunFrames(1);
        InputState.SetMouse(new Vector2(640, 700), 0, false);
        _scene.Runner.RunSeconds(0.5f);

        Assert.True(Marked(otter));
        // Time still runs at full speed and the button is still there, so the missed tap has
        // started nothing.
        Assert.True(Playing);
        Assert.Empty(_kills);
    }

    [Fact]
    public void A_prey_that_goes_away_during_the_charge_calls_it_off_with_time_the_hud_and_the_camera_back()
    {
        var otter = Facing(20);

        _scene.Press("specialAttack");
        _scene.Press("specialAttack");
        // Only 0.1 seconds pass for the hero at half speed, so with 20 units to go he is still
        // charging when the herd disappears.
        _scene.Runner.RunSeconds(0.2f);
        Assert.True(Filming);
        Herd.Owner.SetActive(false);
        _scene.Runner.RunFrames(2);

        Assert.True(Playing);
        Assert.Empty(_kills);
        _scene.Press("specialAttack");
        Assert.False(Marked(otter)); // the hidden herd is not marked again
    }

    [Fact]
    public void A_prey_behind_a_wall_is_given_up_with_time_the_hud_and_the_camera_back()
    {
        var otter = Facing(12);
        var fence = new SceneObject("Fence").Solid(new Vector3(0.3f, 2, 6), new Vector3(0, 1, 0));
        // Halfway along the 12 units, and 3 units to each side of the hero's line, so the charge
        // runs into it.
        fence.Transform.Position = otter.Position + new Vector3(6, 0, 0);

        _scene.Press("specialAttack");
        _scene.Press("specialAttack");
        _scene.Game.RunUntil(() => Playing, 5);

        Assert.Empty(_kills);
        Assert.False(otter.Owner.GetComponent<CharacterStatusC>()!.dead);
    }

    private Camera ActionLens => _scene.Hero.Find("ActionCamera")!.Owner.GetComponent<Camera>()!;

    private static bool InView(Camera lens, Vector3 point)
    {
        var at = lens.WorldToScreenPoint(point);
        // The depth has to be checked as well, since a point behind the lens can still project to
        // a place inside the screen's bounds.
        return at.Z > 0 && at.X >= 0 && at.X <= Engine.Input.Screen.Width && at.Y >= 0 && at.Y <= Engine.Input.Screen.Height;
    }

    [Fact]
    public void The_strike_s_narrow_view_holds_the_hero_and_his_prey()
    {
        var otter = Facing(12);

        _scene.Press("specialAttack");
        _scene.Press("specialAttack");
        // A field of view under 30 marks the change from the filming of the charge to the narrow
        // view of the strike.
        _scene.Game.RunUntil(() => ActionLens.FieldOfView < 30, 5);
        // Samples 30 frames, three at a time, because the hero or his prey could drift out of view
        // during the strike.
        for (var i = 0; i < 10; i++)
        {
            _scene.Runner.RunFrames(3);
            Assert.True(InView(ActionLens, _scene.Hero.Position + new Vector3(0, 1, 0)), "the hero in view");
            Assert.True(InView(ActionLens, otter.Position + new Vector3(0, 0.3f, 0)), "the prey in view");
        }
    }

    [Fact]
    public void A_pause_in_the_charge_freezes_it_and_resume_goes_on_in_slow_motion_under_the_action_camera_to_the_kill()
    {
        var otter = Facing(20);
        _scene.Press("specialAttack");
        _scene.Press("specialAttack");
        _scene.Runner.RunSeconds(0.2f);
        var at = _scene.Hero.Position;

        _scene.Quest.PauseMenu();
        _scene.Runner.RunSeconds(1);
        // Exact equality: not even one frame of the charge may slip through in the pause.
        Assert.Equal(at, _scene.Hero.Position);
        _scene.Press("Resume");
        _scene.Runner.RunFrames(1);

        // Resuming has to bring back the attack's half speed; plain full speed would be wrong in
        // the middle of a charge.
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.True(Filming);
        Assert.False(HeroScene.OnScreen("joyStick"));
        _scene.Game.RunUntil(() => _kills.Count > 0, 5);
        _scene.Game.RunUntil(() => Playing, 10);
        Assert.Equal([otter.Owner.GetComponent<CharacterStatusC>()!], _kills);
    }

    [Fact]
    public void Time_running_out_in_the_charge_calls_it_off_and_the_quest_starts_again_at_full_speed()
    {
        var otter = Facing(20);
        // Waits until about a second of the countdown is left, so that it ends while the hero is
        // still on his 20-unit run.
        _scene.Game.RunUntil(() => _scene.Quest.timerCount <= 1, 200);

        _scene.Press("specialAttack");
        _scene.Press("specialAttack");
        _scene.Game.RunUntil(() => HeroScene.Shown("DialogBox"), 10);
        _scene.Press("closeDialog");
        _scene.Game.Play();
        // Long enough for a charge that had survived the restart to show itself as a kill or as
        // slow motion.
        _scene.Runner.RunSeconds(3);

        Assert.True(Playing);
        Assert.Empty(_kills);
        Assert.False(otter.Owner.GetComponent<CharacterStatusC>()!.dead);
        var at = _scene.Hero.Position;
        _scene.Runner.HoldStick(0, 1, 1);
        Assert.True(Vector3.Distance(at, _scene.Hero.Position) > 1, "he walks again");
    }

    [Fact]
    public void The_hero_felled_in_the_combo_strikes_nothing_and_game_over_comes_at_full_speed_with_the_gameplay_camera()
    {
        var otter = Facing(2.5f);
        _scene.Press("specialAttack");
        _scene.Press("specialAttack");
        // Well before the combo's strikes are over, so the hero falls with blows still due.
        _scene.Runner.RunSeconds(0.1f);

        _scene.Hero.Owner.GetComponent<CharacterStatusC>()!.OnDamage(10000, 0);
        _scene.Runner.RunFrames(1);

        Assert.Equal(1, Time.TimeScale);
        Assert.True(HeroScene.Shown("cams"));
        Assert.False(Filming);
        // The combo needs far less than this, so a strike that was still pending would have landed
        // by now.
        _scene.Runner.RunSeconds(3.5f);
        Assert.Empty(_kills);
        Assert.False(otter.Owner.GetComponent<CharacterStatusC>()!.dead);
        Assert.True(HeroScene.OnScreen("gameOver"));
    }
}
