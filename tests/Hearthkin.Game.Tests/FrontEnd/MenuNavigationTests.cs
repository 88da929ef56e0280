/*
 * Drives the menus by key presses and checks the name of the focused button or the panel and scene
 * that result. Focus is read from the static UiNavigation, and after a scene change the tests run
 * a frame before reading it, so the new scene can place it. The tests cover the whole way to the
 * first quest, the order in which Esc closes things, and movement by arrows and Tab on the menu
 * and the level map.
 */
using Hearthkin.Engine.Input;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.FrontEnd;

namespace Hearthkin.Game.Tests.FrontEnd;

/// <summary>The menus with the keyboard alone: where the focus starts, where the arrows take it, what Enter and Esc press.</summary>
public class MenuNavigationTests
{
    [Fact]
    public void A_new_player_goes_from_the_notice_to_the_first_quest_with_the_keyboard_alone()
    {
        using var f = new FrontEndFixture(SceneNames.MainMenu);
        Assert.Equal("AcceptPolicy", Focus());
        f.Runner.PressKey(Key.Enter);
        Assert.Equal(1, f.Store.GetInt("PrivacyPolicy"));

        // Waits out intro, bar and the 1.8 s pause, after which the gift window lies over the
        // menu.
        f.Runner.RunSeconds(MainMenuScene.IntroSeconds + 100 / 60f + 2);
        Assert.True(f.Shows("buttonCloseWindow"));
        f.Runner.PressKey(Key.Escape); // the day's gift comes up first and closes first
        Assert.False(f.Shows("buttonCloseWindow"));
        Assert.Equal("PlayLevel", Focus());

        // Space presses the focused button just as Enter does.
        f.Runner.PressKey(Key.Space);
        f.RunUntilScene(SceneNames.Inapp, 1);
        f.Runner.RunFrames(1);
        Assert.Equal("playCareerMode", Focus());
        f.Runner.PressKey(Key.Enter);
        f.RunUntilScene(SceneNames.InAppPurchase, 1);
        f.Runner.RunFrames(1);
        Assert.Equal("next_scenename", Focus());
        f.Runner.PressKey(Key.Enter);
        f.RunUntilScene(SceneNames.CrazyLevelScene, 1);
        f.Runner.RunFrames(1);
        Assert.Equal("LevelButton0", Focus());
        f.Runner.PressKey(Key.Enter);
        f.RunUntilScene(SceneNames.CutScene);
        f.Runner.RunSeconds(1);
        f.Runner.PressKey(Key.Escape); // the story's skip
        f.RunUntilScene(SceneNames.MainScene);
    }

    [Fact]
    public void Esc_closes_the_top_dialog_first_and_on_the_bare_menu_asks_to_leave()
    {
        using var f = OpenMenu();
        f.Runner.PressKey(Key.Escape);
        Assert.True(f.Shows("exitscreen"));
        Assert.Equal("noexit", Focus()); // the safe choice first

        // The second Esc answers the dialog with no: it closes, nothing quits, and the focus goes
        // back to the button that had it.
        f.Runner.PressKey(Key.Escape);
        Assert.False(f.Shows("exitscreen"));
        Assert.Equal(SceneNames.MainMenu, f.Scene);
        Assert.False(f.Platform.QuitRequested);
        Assert.Equal("PlayLevel", Focus());
    }

    /// <summary>
    /// Each row starts from PlayLevel. Down then Right stays on Exitscreen, because nothing lies
    /// further right and the arrows do not wrap round; Up from the footer leads back to PlayLevel.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, "Exitscreen")]
    [InlineData(new[] { Key.Down, Key.Left, Key.Left }, "removebtn")]
    [InlineData(new[] { Key.Down, Key.Left, Key.Left, Key.Up }, "PlayLevel")]
    [InlineData(new[] { Key.Tab }, "opendaily")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "removebtn")]
    [InlineData(new[] { Key.Down, Key.Right }, "Exitscreen")]
    public void Arrows_go_to_the_nearest_button_that_way_and_tab_goes_in_reading_order(Key[] keys, string focused)
    {
        using var f = OpenMenu();
        foreach (var key in keys)
            f.Runner.PressKey(key);

        Assert.Equal(focused, Focus());
    }

    /// <summary>
    /// The cards stand six to a row, so Up from 11 lands on 5, and two steps left from there on 3.
    /// Down from card 9 in the lower row leaves the grid for the unlock button.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], "LevelButton11")] // the newest level first
    [InlineData(new[] { Key.Left }, "LevelButton10")]
    [InlineData(new[] { Key.Up }, "LevelButton5")]
    [InlineData(new[] { Key.Up, Key.Left, Key.Left }, "LevelButton3")]
    [InlineData(new[] { Key.Left, Key.Left, Key.Down }, "unlock_all_btn")]
    [InlineData(new[] { Key.Escape }, null)] // back to the mode chooser
    public void On_the_level_map_the_arrows_walk_the_grid_of_cards(Key[] keys, string? focused)
    {
        using var f = new FrontEndFixture(SceneNames.CrazyLevelScene, s => s.SetInt("SavedQuest", 11));
        f.Runner.RunFrames(1);
        foreach (var key in keys)
            f.Runner.PressKey(key);

        // A null name means that the keys leave the map, so the scene is checked in place of the
        // focus.
        if (focused == null)
        {
            f.RunUntilScene(SceneNames.Inapp, 1);
            return;
        }

        Assert.Equal(focused, Focus());
    }

    [Fact]
    public void Enter_opens_the_focused_footer_panel_and_esc_closes_it()
    {
        using var f = OpenMenu();
        f.Runner.PressKey(Key.Down);
        f.Runner.PressKey(Key.Left);
        f.Runner.PressKey(Key.Left);
        f.Runner.PressKey(Key.Left);
        Assert.Equal("openRateus", Focus());
        f.Runner.PressKey(Key.Enter);
        Assert.True(f.Shows("rateus"));

        f.Runner.PressKey(Key.Escape);
        Assert.False(f.Shows("rateus"));
        // One press may close only the panel; if it also reached the bare menu, the exit dialog
        // would open.
        Assert.False(f.Shows("exitscreen"));
    }

    /// <summary>
    /// Gives null when nothing has the focus, so a test then fails on the comparison and not with
    /// an exception.
    /// </summary>
    private static string? Focus() => UiNavigation.Focused?.Owner.Name;

    private static FrontEndFixture OpenMenu()
    {
        var f = MainMenuTests.OpenMenu();
        // One more frame lets the focus settle on the menu before the first key is pressed.
        f.Runner.RunFrames(1);
        return f;
    }
}
