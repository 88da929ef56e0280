/*
 * Pauses running quests through the HUD button, the Resume button or a direct PauseMenu call, and
 * checks time, the window and the controls on screen. Play first takes a quest past its opening;
 * StartActivity then sets the static flags that its scripts would set. What Resume shows depends
 * on the quest as well as on the flag, so the table pairs the two. PauseMenu also has two other
 * outcomes, tested apart: with the window open, and with the briefing holding time.
 */
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Core;

public class PauseWindowTests
{
    /// <summary>The activity under way in each quest, as its scripts leave the flags and the screen.</summary>
    public static TheoryData<int, string, string[], string[]> Activities => new()
    {
        { 2, "", ["joyStick", "run"], ["racebtn10", "dreschangebtn", "panneltext"] },
        { 3, "race", ["racebtn10", "racebtn11"], ["run", "joyStick"] },
        { 4, "race", ["joyStick", "run"], ["racebtn10", "racebtn11"] },
        { 4, "basketball", ["panneltext"], ["run", "joystick"] },
        { 5, "swing", ["joyStick"], ["run", "joystick"] },
        { 6, "dress", ["dreschangebtn"], ["run", "joystick"] },
        { 7, "dress", ["joyStick", "run"], ["dreschangebtn"] },
        { 8, "driving", ["rccCanvas"], ["run", "joyStick"] },
        { 9, "driving", ["rccCanvas"], ["run", "joyStick"] },
        { 11, "driving", ["rccCanvas"], ["joyStick", "run"] },
    };

    [Theory]
    [MemberData(nameof(Activities))]
    public void Resume_brings_back_the_controls_of_the_activity_under_way(int questId, string activity, string[] shown, string[] hidden)
    {
        var game = StartQuest(questId).Play();
        // An empty activity matches no case, so quest 2 is paused just as Play left it. The same
        // flag can give different controls: "race" shows the race buttons in quest 3 but the
        // joystick and run in quest 4, and "dress" differs likewise between 6 and 7.
        StartActivity(game.Quest, activity);

        Assert.True(game.Runner.Click("PauseMenu"));
        Assert.Equal(0f, TimeScale);
        Assert.True(IsShown("pauseWindow"));
        Assert.False(IsShown("Canvas"));
        // A tick that was due as the window opened still takes its second; then the count holds.
        game.Runner.RunFrames(1);
        // The count is read after that one frame, so a tick already due cannot be mistaken for a
        // clock that runs on during the pause.
        var frozen = game.Quest.timerCount;
        game.Run(3);
        Assert.Equal(frozen, game.Quest.timerCount);

        Assert.True(game.Runner.Click("Resume"));

        Assert.Equal(1f, TimeScale);
        Assert.False(IsShown("pauseWindow"));
        Assert.True(IsShown("Canvas"));
        Assert.False(game.Quest.pause);
        Assert.All(shown, name => Assert.True(Visible(name), $"{name} should be on screen"));
        // Visible is false for a name that Find does not return and for a canvas whose component
        // is off. Spelling matters: the swing row wants joyStick on and joystick off.
        Assert.All(hidden, name => Assert.False(Visible(name), $"{name} should be off screen"));
    }

    [Fact]
    public void The_pause_button_shuts_an_open_window_without_bringing_the_hud_back()
    {
        var game = StartQuest(4).Play();
        Assert.True(game.Runner.Click("PauseMenu"));

        // With the window already open, PauseMenu closes it and restarts time, but unlike Resume
        // it leaves Canvas and joyStick off, while panneltext is on.
        game.Quest.PauseMenu();

        Assert.False(game.Quest.showWindow);
        Assert.False(IsShown("pauseWindow"));
        Assert.Equal(1f, TimeScale);
        Assert.False(IsShown("Canvas"));
        Assert.False(game.Quest.joyStick.ActiveSelf);
        Assert.True(game.Quest.panneltext.ActiveSelf);
    }

    [Fact]
    public void Pausing_while_the_briefing_holds_time_lets_time_run_instead()
    {
        var game = StartQuest(2);
        // Play is not called, so the briefing is still open and has stopped time. PauseMenu then
        // sets the scale back to 1 and opens no window.
        game.RunUntil(() => IsShown("infoBox"), 10);

        game.Quest.PauseMenu();

        Assert.Equal(1f, TimeScale);
        Assert.False(IsShown("pauseWindow"));
        Assert.False(game.Quest.pause);
    }

    [Fact]
    public void The_camera_switch_holds_the_view_still_and_puts_the_look_pad_away()
    {
        var game = StartQuest(2).Play();
        var pad = SceneObject.Find("touchpad")!.GetComponent<Image>()!;
        Assert.True(game.Runner.Click("PauseMenu"));

        // The switch is pressed with the pause window open. It is a toggle: the first click sets
        // the static checktouch and turns off the pad's image, the second undoes both.
        Assert.True(game.Runner.Click("checkcamera"));
        Assert.True(QuestManager.checktouch);
        Assert.False(pad.Enabled);

        Assert.True(game.Runner.Click("checkcamera"));
        Assert.False(QuestManager.checktouch);
        Assert.True(pad.Enabled);
    }

    /// <summary>
    /// Puts a quest in the middle of an activity without playing up to it. The flags are static and
    /// nothing here clears them; a name that matches no case changes nothing.
    /// </summary>
    internal static void StartActivity(QuestManager quest, string activity)
    {
        switch (activity)
        {
            case "race":
                level8startpoint.lrbtns = true;
                break;
            case "basketball":
                baksttcontrols.basket = true;
                break;
            case "swing":
                jhoolascript.healthbarreducing = true;
                break;
            case "dress":
                DressChangeTrigger.Dress = true;
                break;
            case "driving":
                // Driving needs more than its flag: the canvas component is switched on, since
                // Visible looks at it, and the walking controls are put away.
                CarEnterExitSystem.rcccanavs = true;
                quest.rccCanvas.GetComponent<Canvas>()!.Enabled = true;
                quest.run.SetActive(false);
                quest.joyStick.SetActive(false);
                break;
        }
    }

    /// <summary>Drawn now; a canvas by its own switch.</summary>
    internal static bool Visible(string name) =>
        SceneObject.Find(name) is { } obj && obj.GetComponent<Canvas>() is not { Enabled: false };
}
