/*
 * Presses keys against the running gameplay scene and reads the focused element's name, the open
 * boxes, the active scene and the saved quest. The path goes from briefing to play, then through
 * pause, win or time-up to another scene. Focus is null during play, so Enter and Space are not
 * taken by a button there.
 */
using Hearthkin.Engine.Input;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Core;

/// <summary>The gameplay scene's boxes with the keyboard alone: where the focus starts, what Enter and Esc press.</summary>
public class PopupKeysTests
{
    [Fact]
    public void A_quest_is_briefed_paused_won_and_left_by_next_with_keys_only()
    {
        var game = StartQuest(0);
        game.RunUntil(() => IsShown("infoBox"), 30);
        // The box gets one frame after it opens before its focus is read.
        game.Runner.RunFrames(1);
        Assert.Equal("infoBoxOk", Focus());
        game.Runner.PressKey(Key.Enter);
        Assert.False(IsShown("infoBox"));
        Assert.Equal(1, TimeScale);
        Assert.Null(Focus()); // play keeps Enter and Space

        game.Runner.PressKey(Key.Escape);
        Assert.True(IsShown("pauseWindow"));
        Assert.Equal(0, TimeScale);
        Assert.Equal("Resume", Focus());
        // The same key that opened the window closes it, and time must run again.
        game.Runner.PressKey(Key.Escape);
        Assert.False(IsShown("pauseWindow"));
        Assert.Equal(1, TimeScale);
        Assert.True(IsShown("PauseMenu"));

        game.Quest.reached("Pass");
        // The success box comes after a celebration, which is over by 3.2 seconds in this quest.
        game.Run(3.2f);
        Assert.True(IsShown("successBox"));
        Assert.Equal("hideSuccessStartNext", Focus());
        game.Runner.PressKey(Key.Enter);
        Assert.Equal("CrazyLevelScene", game.Runner.ActiveSceneName);
        Assert.Equal(1, game.Store.GetInt(SavedKeys.Quest));
    }

    [Fact]
    public void Down_from_resume_reaches_restart_and_enter_restarts()
    {
        var game = StartQuest(2).Play();
        game.Runner.PressKey(Key.Escape);
        game.Runner.PressKey(Key.Down);
        Assert.Equal("Restart", Focus());

        game.Runner.PressKey(Key.Enter);
        Assert.Equal("Loading", game.Runner.ActiveSceneName);
        // Restarting goes through the loading scene and leaves the saved quest at 2.
        Assert.Equal(2, game.Store.GetInt(SavedKeys.Quest));
    }

    [Fact]
    public void From_play_the_keys_alone_lead_back_to_the_main_menu()
    {
        var game = StartQuest(2).Play();
        game.Runner.PressKey(Key.Escape);
        Assert.Equal("Resume", Focus());
        game.Runner.PressKey(Key.Down);
        Assert.Equal("Restart", Focus());
        // Home is reached from Restart, not straight from Resume, so the order Down then Right
        // matters. Space then presses it as Enter would.
        game.Runner.PressKey(Key.Right);
        Assert.Equal("Home", Focus());

        game.Runner.PressKey(Key.Space);
        Assert.Equal("MainMenu", game.Runner.ActiveSceneName);
        Assert.Equal(2, game.Store.GetInt(SavedKeys.Quest));
    }

    [Fact]
    public void Esc_on_the_time_up_dialog_closes_it_and_does_not_pause()
    {
        var game = StartQuest(2).Play();
        // One count is left, so the time runs out within the 5 allowed below.
        game.Quest.timerCount = 1;
        game.RunUntil(() => IsShown("DialogBox"), 5);
        game.Runner.RunFrames(1);
        Assert.Equal("closeDialog", Focus());

        game.Runner.PressKey(Key.Escape);
        Assert.False(IsShown("DialogBox"));
        Assert.False(IsShown("pauseWindow"));
    }

    /// <summary>
    /// Gives null when nothing holds the focus, which the first test expects during play.
    /// </summary>
    private static string? Focus() => UiNavigation.Focused?.Owner.Name;
}
