/*
 * Tests the main menu from the consent notice through the intro and loading bar to the buttons,
 * their panels and the settings they store. Tests of the start-up build the fixture directly and
 * step through the timing. The others begin with OpenMenu, which gets past notice, intro and daily
 * gift; the layout and keyboard tests use it too. Two kinds of state matter: the store, which
 * holds what lasts, and static fields such as mainmenu.muted, which carry over from scene to scene
 * within a run.
 */
using Hearthkin.Engine.Hosting;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.FrontEnd;

namespace Hearthkin.Game.Tests.FrontEnd;

public class MainMenuTests
{
    // The intro, then 100 one-frame steps of the bar, then the 1.8 s before the menu.
    private const float BarSeconds = 100 / 60f;

    [Fact]
    public void A_first_run_shows_only_the_consent_notice_and_nothing_starts_behind_it()
    {
        using var f = new FrontEndFixture(SceneNames.MainMenu);
        // Bar and pause take about 1.67 + 1.8 = 3.47 s after the intro, so within these 5 s the
        // menu would be up if anything had started behind the notice.
        f.Runner.RunSeconds(MainMenuScene.IntroSeconds + 5);

        Assert.True(f.Shows("AcceptPolicy"));
        Assert.False(f.Shows("LetterboxTop"));
        Assert.False(f.Shows("loadingSlider"));
        Assert.False(f.Shows("PlayLevel"));
        Assert.Equal(0, f.Store.GetInt("PrivacyPolicy"));
        Assert.Equal(1, f.Store.GetInt("Tutorial"));
    }

    [Fact]
    public void Accepting_the_notice_plays_the_intro_then_the_bar_and_shows_the_menu_1_8_seconds_after_the_bar_is_full()
    {
        using var f = new FrontEndFixture(SceneNames.MainMenu);
        f.Click("AcceptPolicy");

        Assert.Equal(1, f.Store.GetInt("PrivacyPolicy"));
        Assert.False(f.Shows("AcceptPolicy"));
        Assert.True(f.Shows("LetterboxTop"));

        f.Runner.RunSeconds(MainMenuScene.IntroSeconds + BarSeconds + 0.1f);
        Assert.False(f.Shows("LetterboxTop"));
        Assert.True(f.Shows("loadingSlider"));
        Assert.False(f.Shows("PlayLevel"));

        // Together with the 0.1 s above this makes 1.7 s after the full bar, still short of 1.8;
        // the next 0.4 s bring it to 2.1, past it.
        f.Runner.RunSeconds(1.6f);
        Assert.False(f.Shows("PlayLevel"));
        f.Runner.RunSeconds(0.4f);
        Assert.True(f.Shows("PlayLevel"));
    }

    /// <summary>
    /// Loading the scene again on the same runner counts as a second visit, while a new fixture
    /// counts as a restart. The first fixture is disposed before the second is built, so the two
    /// runs do not overlap.
    /// </summary>
    [Fact]
    public void A_second_visit_in_the_same_run_skips_the_intro_and_the_bar_and_a_restart_plays_them_again()
    {
        using (var f = new FrontEndFixture(SceneNames.MainMenu, s => s.SetInt("PrivacyPolicy", 1)))
        {
            Assert.False(f.Shows("AcceptPolicy"));
            Assert.True(f.Shows("LetterboxTop"));
            f.Runner.RunSeconds(MainMenuScene.IntroSeconds + BarSeconds + 2);
            Assert.True(f.Shows("PlayLevel"));

            f.Runner.LoadScene(SceneNames.MainMenu);
            f.Runner.RunFrames(2);
            Assert.True(f.Shows("PlayLevel"));
            Assert.False(f.Shows("LetterboxTop"));
        }

        using var restarted = new FrontEndFixture(SceneNames.MainMenu, s => s.SetInt("PrivacyPolicy", 1));
        Assert.True(restarted.Shows("LetterboxTop"));
        Assert.False(restarted.Shows("PlayLevel"));
    }

    [Fact]
    public void Play_records_one_event_clicks_and_opens_the_mode_chooser_after_0_4_seconds()
    {
        using var f = OpenMenu();
        f.Click("PlayLevel");

        Assert.Equal(1, f.ButtonEvents("MainMenu_Play"));
        Assert.Equal(1, f.Runner.RecordedAudio!.Count("click", 0.8f));
        // Checks at 0.3 and 0.45 s enclose the 0.4 s delay. The event is counted again afterwards,
        // so the scene change must not record a second one.
        f.Runner.RunSeconds(0.3f);
        Assert.Equal(SceneNames.MainMenu, f.Scene);
        f.Runner.RunSeconds(0.15f);
        Assert.Equal(SceneNames.Inapp, f.Scene);
        Assert.Equal(1, f.ButtonEvents("MainMenu_Play"));
    }

    [Theory]
    [InlineData("opendaily", "ChildPanel")]
    [InlineData("openRateus", "rateus")]
    [InlineData("resetscreen1", "resetscreen")]
    public void The_footer_buttons_click_and_open_their_panel(string button, string panel)
    {
        using var f = OpenMenu();
        // The panel has to be hidden beforehand, or seeing it after the click would prove nothing.
        Assert.False(f.Shows(panel));
        f.Click(button);

        Assert.True(f.Shows(panel));
        Assert.Equal(1, f.Runner.RecordedAudio!.Count("click", 0.8f));
    }

    [Fact]
    public void The_sound_switch_mutes_the_menu_music_for_the_rest_of_the_run()
    {
        using var f = OpenMenu();
        f.Click("Soundbutton");

        Assert.True(mainmenu.muted);
        Assert.True(Engine.Scenes.SceneObject.Find("Maincam")!.GetComponent<Engine.Audio.AudioSource>()!.Mute);
        Assert.Equal("mute", Engine.Scenes.SceneObject.Find("Soundbutton")!.GetComponent<Engine.UI.Image>()!.Sprite!.Name);

        // The level map has a music source of its own, so finding it muted shows that the setting
        // outlives the scene that set it.
        f.Runner.LoadScene(SceneNames.CrazyLevelScene);
        f.Runner.RunFrames(1);
        Assert.True(Engine.Scenes.SceneObject.Find("CLManager")!.GetComponent<Engine.Audio.AudioSource>()!.Mute);
    }

    [Fact]
    public void Exit_asks_first_and_only_the_yes_button_quits()
    {
        using var f = OpenMenu();
        // Names differ by case alone here: Exitscreen is the footer button, exitscreen the dialog
        // it opens.
        f.Click("Exitscreen");
        Assert.Contains("exit", f.Log);
        Assert.True(f.Shows("exitscreen"));

        f.Click("noexit");
        Assert.False(f.Shows("exitscreen"));
        Assert.False(f.Platform.QuitRequested);

        f.Click("Exitscreen");
        f.Network.CloseAd();
        f.Runner.RunFrames(1);
        // The full path picks out the yes button inside the dialog.
        f.Click("mainMenuCanvas/exitscreen/Panel/Exit");
        Assert.True(f.Platform.QuitRequested);
        // Exitscreen was pressed twice, so Game_Exit counts 2 and the subtraction brings it to 1
        // like the others.
        Assert.Equal([1, 1, 1], [f.ButtonEvents("Game_Exit") - 1, f.ButtonEvents("Game_NoExit"), f.ButtonEvents("Game_YesExit")]);
    }

    [Fact]
    public void Reset_clears_levels_cars_and_coins_keeps_the_rest_and_shows_the_notice_again()
    {
        // Values differ from what a reset leaves behind, so a key that is cleared and one that is
        // kept can be told apart; Tutorial starts at 0 because the reset sets it to 1.
        using var f = OpenMenu(s =>
        {
            s.SetInt("SavedQuest", 7);
            s.SetInt("Quest", 9);
            s.SetInt("Tutorial", 0);
            s.SetString("FreeModeLock", "unlocked");
            s.SetInt("car1", 1);
            s.SetInt("car2", 1);
            s.SetInt("TotalScore", 2400);
            s.SetInt("FreeMode", 1);
            s.SetInt("RemoveAds", 1);
            s.SetInt("cap1", 1);
            s.SetInt("redcapcongo", 1);
            s.SetInt("unlocklevelscount", 2);
            s.SetInt("watchtimes", 2);
        });
        f.Click("resetscreen1");
        Assert.Contains("reset", f.Log);
        f.Click("Reset");

        Assert.Equal(
            [0, 1, 0, 0, 0, 0],
            [f.Store.GetInt("SavedQuest"), f.Store.GetInt("Tutorial"), f.Store.GetInt("car1"), f.Store.GetInt("car2"), f.Store.GetInt("car3"), f.Store.GetInt("TotalScore")]);
        Assert.False(f.Store.HasKey("FreeModeLock"));
        // Quest stays at 9 although SavedQuest is back to 0, and PrivacyPolicy stays 1 although
        // the notice is shown again.
        Assert.Equal(
            [9, 1, 1, 1, 1, 1, 2, 2],
            [f.Store.GetInt("Quest"), f.Store.GetInt("FreeMode"), f.Store.GetInt("RemoveAds"), f.Store.GetInt("PrivacyPolicy"), f.Store.GetInt("cap1"),
             f.Store.GetInt("redcapcongo"), f.Store.GetInt("unlocklevelscount"), f.Store.GetInt("watchtimes")]);
        Assert.True(f.Shows("AcceptPolicy"));
        Assert.False(f.Shows("resetscreen"));
        // The intro and bar have already played in this run, so accepting leads straight to the
        // menu.
        f.Click("AcceptPolicy");
        Assert.True(f.Shows("PlayLevel"));
        Assert.Equal("0", Engine.Scenes.SceneObject.Find("ScoreTxt")!.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void A_player_who_removed_the_ads_sees_no_banner_at_a_later_start()
    {
        using var f = OpenMenu(s => s.SetInt("RemoveAds", 1));
        f.LetAdsLoad();
        Assert.False(f.Shows("AdBanner"));
        // The network was still configured, so the banner is missing because of the stored flag
        // and not because ads never started.
        Assert.NotNull(f.Network.Configuration);
    }

    [Fact]
    public void The_remove_ads_video_turns_ads_off_for_good_and_the_button_stays_disabled_on_later_visits()
    {
        using var f = OpenMenu();
        f.LetAdsLoad();
        Assert.True(f.Shows("AdBanner"));
        f.Click("removebtn");
        f.WatchVideo();

        Assert.Equal(1, f.Store.GetInt("RemoveAds"));
        Assert.False(RemoveButton().Interactable);
        Assert.False(f.Shows("AdBanner")); // gone in this run already
        // Loads the menu afresh to show that the disabled button comes from the stored flag and
        // not just from the click handler; RemoveButton therefore finds the new object on each
        // call.
        f.Runner.LoadScene(SceneNames.MainMenu);
        f.Runner.RunFrames(1);
        Assert.False(RemoveButton().Interactable);
        Assert.False(f.Shows("AdBanner"));

        static Engine.UI.Button RemoveButton() => Engine.Scenes.SceneObject.Find("removebtn")!.GetComponent<Engine.UI.Button>()!;
    }

    [Fact]
    public void The_gift_claimed_today_leaves_a_solid_switched_off_claim_that_hides_the_footer_under_it()
    {
        using var f = OpenMenu();
        f.Click("opendaily");
        f.Runner.RunFrames(1);

        var drawn = Drawn.Items();
        var claim = Drawn.Of(drawn, "buttonClaim", "ChildPanel");
        var footerButton = Drawn.Of(drawn, "removebtn", "Footer");
        // A precondition: unless the two overlap, a solid claim button would say nothing about
        // hiding the footer.
        Assert.True(Drawn.Overlap(claim.ScreenRect, footerButton.ScreenRect), "the claim no longer lies over the footer");
        Assert.False(Engine.Scenes.SceneObject.Find("buttonClaim")!.GetComponent<Engine.UI.Button>()!.Interactable);
        Assert.True(claim.Color.A > 0.99f, $"the footer shows through the claim (alpha {claim.Color.A:0.00})");
        // Being solid is not enough; the colour must also stand apart from the primary one that
        // marks a button ready to press.
        Assert.True(Drawn.Contrast(claim.Color, Engine.UI.UiStyle.Primary) > 1.5f, "the switched-off claim looks as if it could be pressed");
    }

    /// <summary>The menu of a returning player who has had today's gift, up and ready.</summary>
    internal static FrontEndFixture OpenMenu(Action<Engine.Storage.IKeyValueStore>? saved = null)
    {
        // Seeds a claim made today, written in the round-trip "O" format. The caller's own values
        // come last, so they win over these defaults.
        var f = new FrontEndFixture(SceneNames.MainMenu, s =>
        {
            videoControllerObj.isShow = true;
            s.SetInt("PrivacyPolicy", 1);
            s.SetInt("DailyRewardsLastDay", 1);
            s.SetString("DailyRewardsLastClaim", new TestPlatform().UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            saved?.Invoke(s);
        });
        // Sets the flag again and loads the scene a second time, so the menu comes up as on a
        // later visit, without intro or bar, and two frames are enough.
        videoControllerObj.isShow = true;
        f.Runner.LoadScene(SceneNames.MainMenu);
        f.Runner.RunFrames(2);
        Assert.True(f.Shows("PlayLevel"));
        return f;
    }
}
