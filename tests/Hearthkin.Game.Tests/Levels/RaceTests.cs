/*
 * Plays quest 3, the race against the rival, through a headless town scene from the start line to
 * its possible ends: lost, won, or cut short by the timer. Tests begin with ToTheStartLine, which
 * returns once the countdown panel shows, so later waits count from the child's arrival. The race
 * buttons are up about seven seconds after that, and the tests then hold racebtn11 or leave it
 * alone. Results are read from the objects on show and from the quest number and score in the
 * store.
 */
using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Tests.Core;
using Hearthkin.Game.Tests.Player;
using Hearthkin.Game.Scenes.Town;

namespace Hearthkin.Game.Tests.Levels;

public class RaceTests
{
    private const int Race = 3;

    /// <summary>
    /// Names of the countdown's text objects. The helpers below filter this list by what is shown,
    /// so a countdown text missing from it would go unnoticed by the test for overlapping
    /// countdowns.
    /// </summary>
    private static readonly string[] s_countdown = ["text0", "text1", "text2", "text3"];

    [Fact]
    public void Standing_still_at_the_start_the_rival_gets_to_the_finish_first_and_the_race_is_lost()
    {
        var scene = ToTheStartLine();
        Assert.Equal("3", CountdownShown(scene, 1.1f));
        // With the 1.1 s already run by CountdownShown this makes 7.3 s since arrival, just past
        // the moment the buttons appear.
        scene.Runner.RunSeconds(6.2f);
        Assert.True(HeroScene.OnScreen("racebtn10") && HeroScene.OnScreen("racebtn11"), "the race buttons come up at GO");
        Assert.False(HeroScene.Shown("textpannel"));

        var start = scene.Hero.Position;
        scene.Game.RunUntil(() => HeroScene.Shown("gameOver"), 12);
        Assert.True(Vector3.Distance(start, scene.Hero.Position) < 0.2f, "the child stands while no race button is held");
        Assert.False(HeroScene.Shown("racebtn10") || HeroScene.Shown("racebtn11"));
        Assert.False(HeroScene.Shown("cutscenelast"));
        // The extra ten seconds give a late win the chance to show itself; the quest number must
        // still be 3 after them.
        scene.Runner.RunSeconds(10);
        Assert.False(HeroScene.Shown("successBox"));
        Assert.Equal(Race, scene.Game.Store.GetInt(SavedKeys.Quest));
    }

    [Fact]
    public void Holding_a_race_button_the_child_wins_the_end_cutscene_plays_and_the_quest_is_won_once()
    {
        var scene = ToTheStartLine();
        scene.Runner.RunSeconds(7.2f);
        Assert.True(scene.Runner.PointerDown("racebtn11"));
        scene.Game.RunUntil(() => HeroScene.Shown("cutscenelast"), 8);
        Assert.False(scene.Hero.Owner.ActiveSelf || HeroScene.Shown("enemyplayer"), "the cutscene's children stand in for the two");
        Assert.False(HeroScene.OnScreen("PauseMenu"), "the cutscene has the screen to itself");
        Assert.False(HeroScene.Shown("racebtn11"));
        // The button is held until the cutscene is up and released after it has been hidden, so
        // the win must cope with a pointer that is still down.
        scene.Runner.PointerUp("racebtn11");

        scene.Game.RunUntil(() => HeroScene.Shown("successBox"), 12);
        Assert.False(HeroScene.Shown("cutscenelast"));
        // The rival crosses the line after the win: he changes nothing.
        scene.Runner.RunSeconds(8);
        Assert.False(HeroScene.Shown("gameOver"));
        // A win moves the quest from 3 to 4 and adds 100 points, so a second win would show up in
        // either number.
        Assert.Equal(Race + 1, scene.Game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(100, scene.Game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void Jumping_out_of_the_start_and_back_in_during_the_countdown_starts_no_second_race()
    {
        var scene = ToTheStartLine();
        scene.Runner.RunSeconds(0.6f);
        var rises = 0;
        for (var t = 0f; t < 6.2f; t += scene.Runner.FrameTime)
        {
            // The and parts bind before the or, giving two short windows, 0.4 to 0.5 s and 2.4 to
            // 2.5 s into the loop. A jump in each takes the child off the start and lands him on
            // it again while the countdown is running.
            if (t is > 0.4f and < 0.5f or > 2.4f and < 2.5f)
            {
                scene.Hold(scene.Runner.FrameTime, Key.Space);
                rises++;
            }

            scene.Runner.RunFrames(1);
            Assert.True(CountdownTextsShown() <= 1, $"two countdowns at {t:F2} s");
        }

        Assert.True(rises > 0);
        Assert.True(HeroScene.OnScreen("racebtn11"), "the race began 7 s after the first arrival");
        // A countdown begun by one of the landings would end later than the first, so four more
        // seconds are run to catch it hiding the buttons or showing a text.
        scene.Runner.RunSeconds(4);
        Assert.True(HeroScene.OnScreen("racebtn11"), "no later countdown takes the buttons away");
        Assert.Equal(0, CountdownTextsShown());
    }

    [Fact]
    public void A_time_up_in_the_race_sets_it_out_again_and_the_race_can_still_be_won()
    {
        var scene = ToTheStartLine();
        scene.Runner.RunSeconds(7.2f);
        // Taken while the rival is racing and kept, because his position is read again after the
        // reset, when he is hidden.
        var rival = SceneObject.Find("enemyplayer")!.Transform;
        Assert.True(scene.Runner.PointerDown("racebtn11"));
        scene.Runner.RunSeconds(1);
        // Cuts the remaining time down so that time runs out in the middle of the race, with the
        // button still held.
        scene.Quest.timerCount = 1;
        scene.Game.RunUntil(() => HeroScene.Shown("DialogBox"), 10);
        scene.Runner.PointerUp("racebtn11");
        Assert.True(scene.Runner.Click("closeDialog"));
        scene.Game.Play();
        scene.Runner.RunSeconds(0.5f);

        Assert.True(HeroScene.Shown("level8startpoint"), "the start line is back");
        Assert.False(HeroScene.Shown("enemyplayer") || HeroScene.Shown("level8endpart") || HeroScene.Shown("racebtn11"));
        Assert.Equal(TownPlaces.RaceStart.X, rival.Position.X, 0.1f);
        Assert.True(HeroScene.OnScreen("joyStick"));

        // Repeats the approach of ToTheStartLine in the same scene, since a new scene would not
        // show that the reset start line works again.
        scene.Place(TownPlaces.RaceStart + new Vector3(-0.5f, 0, 4), 180);
        scene.WalkUntil(() => HeroScene.Shown("textpannel"), 6);
        scene.Runner.RunSeconds(7.2f);
        Assert.True(scene.Runner.PointerDown("racebtn11"));
        // The limit of 20 covers both the run to the finish and the end cutscene, which the
        // winning test waits for separately with 8 and 12.
        scene.Game.RunUntil(() => HeroScene.Shown("successBox"), 20);
        Assert.Equal(Race + 1, scene.Game.Store.GetInt(SavedKeys.Quest));
    }

    /// <summary>The child walks from the park path onto the start line.</summary>
    private static HeroScene ToTheStartLine()
    {
        var scene = HeroScene.Start(Race);
        scene.Place(TownPlaces.RaceStart + new Vector3(-0.5f, 0, 4), 180);
        scene.WalkUntil(() => HeroScene.Shown("textpannel"), 6);
        return scene;
    }

    private static string CountdownShown(HeroScene scene, float after)
    {
        scene.Runner.RunSeconds(after);
        // Joins the texts of all countdown objects on show, so two at once would give something
        // like "32" and none would give an empty string; either fails a comparison with "3".
        return string.Concat(s_countdown.Where(HeroScene.Shown).Select(GameplayScene.TextOf));
    }

    private static int CountdownTextsShown() => s_countdown.Count(HeroScene.Shown);
}
