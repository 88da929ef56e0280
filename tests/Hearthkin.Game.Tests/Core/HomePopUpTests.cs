/*
 * Plays free mode at the house in a running scene and checks when the home pop-up shows and hides,
 * and what its sleep and call buttons do to the day and the family. Tests get their scene from
 * AtHome, which returns with the pop-up already up, then press buttons by name and read the
 * outcome from scene objects found by name. WalkOut takes the hero away again, while FromHero,
 * Gait and Following measure the companions. Game time is advanced through the scene's runner, so
 * the seconds handed to it decide what must have happened by each assertion.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Tests.Player;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Core;

/// <summary>Free mode at home: the hero walks in at the front door, sleeps, calls the family along and leaves them.</summary>
public class HomePopUpTests
{
    private const string PopUp = "HomePopUp";
    private const string Call = "leaveCallButton";

    /// <summary>Free mode, the hero walked in at the front door until the pop-up shows.</summary>
    private static HeroScene AtHome(params (string Key, int Value)[] saved)
    {
        var scene = HeroScene.Start(QuestManager.FreeModeQuest, saved);
        scene.Place(new Vector3(0, 0, -8.5f), 0);
        // Walking until the pop-up is there, rather than for a fixed time, keeps the tests
        // independent of where exactly the trigger lies; the 3 bounds the walk.
        scene.WalkUntil(() => HeroScene.OnScreen(PopUp), 3);
        scene.Runner.RunSeconds(0.5f);
        return scene;
    }

    /// <summary>Turns the hero about and walks him out of the front door and on down the drive for a few seconds.</summary>
    private static void WalkOut(HeroScene scene)
    {
        // Sideways stick only turns him about; the walk then has to pass z = -12, which is 3.5
        // beyond the -8.5 where AtHome put him down, before the last push takes him further.
        scene.Runner.HoldStick(1, 0, 1.5f);
        scene.WalkUntil(() => scene.Hero.Position.Z < -12, 6);
        scene.Runner.HoldStick(0, 1, 1.5f);
    }

    /// <summary>
    /// Distance over the ground only: both heights are set to 0, so offsets of 3 in x and 4 in z
    /// give 5 whatever the figures' y.
    /// </summary>
    private static float FromHero(HeroScene scene, string name) =>
        Vector3.Distance(PositionOf(name) with { Y = 0 }, scene.Hero.Position with { Y = 0 });

    /// <summary>The figure's pace: 0 stands, 0.5 walks, 1 runs.</summary>
    private static float Gait(string name) => SceneObject.Find(name)!.GetComponent<Animator>()!.GetFloat("Forward");

    /// <summary>
    /// Reads the companion's permission to follow, not its movement, so it answers at once after a
    /// button press without waiting for anyone to walk.
    /// </summary>
    private static bool Following(string name) => SceneObject.Find(name)!.GetComponent<CompanionAiC>()!.allowFollowing;

    [Fact]
    public void Walking_into_the_house_shows_the_pop_up_with_the_family_inside_and_walking_out_hides_it()
    {
        var scene = AtHome();
        Assert.True(HeroScene.OnScreen("sleepWakeUpButton"));
        Assert.Equal("Call", TextOf(Call));
        Assert.True(IsShown("Mate") && IsShown("Child"), "the mate and the child are at home");
        Assert.True(FromHero(scene, "Mate") < 5 && FromHero(scene, "Child") < 5, "by the front door");

        WalkOut(scene);

        Assert.False(HeroScene.OnScreen(PopUp));
        // She was less than 5 from him before the walk, so more than 8 now means she did not come
        // along.
        Assert.True(FromHero(scene, "Mate") > 8, "the mate stays in");
    }

    [Fact]
    public void The_pop_up_hides_with_the_hud_while_the_quest_info_panel_is_open()
    {
        var scene = AtHome();

        scene.Press("infoButton");
        Assert.False(HeroScene.OnScreen(PopUp));
        scene.Press("CloseInfoPanel");
        // One frame lets the pop-up come back after the panel closes, before it is looked for.
        scene.Runner.RunFrames(1);

        Assert.True(HeroScene.OnScreen(PopUp));
    }

    [Fact]
    public void Taking_off_from_home_hides_the_pop_up_and_landing_away_from_it_keeps_it_hidden()
    {
        var scene = AtHome();

        scene.Press("Fly");
        scene.Runner.RunSeconds(0.5f);
        Assert.False(HeroScene.OnScreen(PopUp));
        // The stick stays pushed until LetGo, so he flies away from the house for the whole three
        // seconds and lands clear of it.
        scene.Runner.PushStick(0, 1, "Fly_Joystick");
        scene.Runner.RunSeconds(3);
        scene.Runner.LetGo();
        scene.Press("Walk");
        scene.Runner.RunSeconds(1);

        Assert.False(HeroScene.OnScreen(PopUp));
        Assert.False(scene.Modes.flying);
    }

    [Fact]
    public void Sleep_turns_day_into_night_and_day_comes_back_after_three_seconds()
    {
        var scene = AtHome();

        scene.Press("sleepWakeUpButton");
        scene.Runner.RunFrames(1);
        Assert.Equal((true, false, false), (IsShown("Night"), IsShown("Day"), HeroScene.OnScreen(PopUp)));
        // The night lasts three seconds: 2.8 after the first frame it is still dark, and 0.3 more
        // passes the mark.
        scene.Runner.RunSeconds(2.8f);
        Assert.True(IsShown("Night"));
        scene.Runner.RunSeconds(0.3f);

        Assert.Equal((false, true), (IsShown("Night"), IsShown("Day")));
    }

    [Fact]
    public void Call_brings_the_mate_and_the_child_along_and_Leave_lets_them_stay()
    {
        var scene = AtHome();

        scene.Press(Call);
        Assert.Equal("Leave", TextOf(Call));
        WalkOut(scene);
        // One more second of walking keeps the mate on the move when her pace is read. The range
        // 0.35 to 0.8 holds the walking value 0.5 and rules out both standing at 0 and running at
        // 1.
        scene.Runner.HoldStick(0, 1, 1);
        Assert.InRange(Gait("Mate"), 0.35f, 0.8f);
        // The hero now stands still, which gives both companions time to close up and the mate
        // time to stop.
        scene.Runner.RunSeconds(3);
        Assert.True(FromHero(scene, "Mate") < 4, $"the mate is {FromHero(scene, "Mate")} m away");
        Assert.True(FromHero(scene, "Child") < 4, $"the child is {FromHero(scene, "Child")} m away");
        Assert.True(PositionOf("Mate").Z < -7 && PositionOf("Child").Z < -7, "out of the house with him");
        Assert.True(Gait("Mate") < 0.05f, "she stands by him");

        // Turns back towards the house, because the pop-up with its Leave button shows only near
        // home.
        scene.Runner.HoldStick(1, 0, 1.5f);
        scene.WalkUntil(() => HeroScene.OnScreen(PopUp), 8);
        scene.Press(Call);
        Assert.Equal("Call", TextOf(Call));
        Assert.False(Following("Mate") || Following("Child"));
        // The places are taken after Leave and before the hero moves on, so any following in the
        // next 1.5 seconds shows up as a shift of more than 0.15.
        var (mate, child) = (PositionOf("Mate"), PositionOf("Child"));
        scene.Runner.HoldStick(0, 1, 1.5f);

        Assert.Equal(0, Vector3.Distance(mate, PositionOf("Mate")), 0.15f);
        Assert.Equal(0, Vector3.Distance(child, PositionOf("Child")), 0.15f);
        Assert.True(FromHero(scene, "Mate") > 5, "he walks on into the house alone");
    }

    [Fact]
    public void Without_a_mate_the_call_logs_its_line_and_changes_nothing()
    {
        var scene = AtHome();
        // Clearing the reference on the live component makes the call take its missing-family
        // branch; the log is captured from before the press so that the line is counted.
        SceneObject.FindObjectOfType<HomePopUp>()!.Mate = null;
        using var log = new LogCapture();

        scene.Press(Call);

        Assert.Equal(1, log.Count("Please assign mate and child object in HomePopUp script"));
        Assert.Equal("Call", TextOf(Call));
        Assert.False(Following("Mate") || Following("Child"));
    }

    [Fact]
    public void After_the_rescue_a_night_wakes_a_child_who_follows_the_hero()
    {
        var scene = AtHome((SavedKeys.Quest, 15), (SavedKeys.FreeMode, 1));
        Assert.False(IsShown("childHorse1"));

        scene.Press("sleepWakeUpButton");
        // The child appears five seconds after the sleep button: not yet at 4.9, but there at 5.1.
        // That is about two seconds later than day returns, so the shorter wait of the day and
        // night test would not do here.
        scene.Runner.RunSeconds(4.9f);
        Assert.False(IsShown("childHorse1"));
        scene.Runner.RunSeconds(0.2f);
        Assert.True(IsShown("childHorse1"));
        WalkOut(scene);
        scene.Runner.RunSeconds(3);

        Assert.True(FromHero(scene, "childHorse1") < 4, $"the child is {FromHero(scene, "childHorse1")} m away");
        Assert.False(IsShown("childHorse2"));
    }
}
