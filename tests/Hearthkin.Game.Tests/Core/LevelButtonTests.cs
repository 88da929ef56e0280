/*
 * Follows the buttons that leave, restart, finish or revive a level, and checks what each one
 * saves, which scene it loads, which events it reports and which ads it asks for. Tests start a
 * quest with chosen saved values, bring up the pause, success or game over window, click a button
 * and then read the store and the active scene. Reload starts the scene again from the store,
 * which is how a saved quest is shown to carry over. The ad tests use an AdJournal, whose Take
 * hands over the requests made since the last call, and CloseAd to get a full-screen ad out of the
 * way.
 */
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Core;

public class LevelButtonTests
{
    /// <summary>
    /// The quest begun is not always the one stored: quest 3 with free mode on restarts as 14, and
    /// quest 6 with the tutorial still due restarts as 0. Only the first row keeps its own number.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0, 5)]
    [InlineData(3, 1, 0, 14)]
    [InlineData(6, 0, 1, 0)]
    public void Restart_saves_the_quest_the_scene_began_with_and_goes_through_the_loading_scene(
        int savedQuest, int freeMode, int tutorialDue, int restarted)
    {
        // The store holds whether the tutorial is done, the opposite of tutorialDue, hence 1 minus
        // it.
        var game = StartQuest(savedQuest, (SavedKeys.FreeMode, freeMode), (SavedKeys.Tutorial, 1 - tutorialDue));
        if (tutorialDue == 0)
            game.Play();
        // A static flag that outlives the scene, so it is set here to see whether Restart clears
        // it.
        jhoolascript.healthbarreducing = true;

        Assert.True(game.Runner.Click("PauseMenu"));
        Assert.True(game.Runner.Click("Restart"));

        Assert.Equal(restarted, game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal("MainScene", game.Store.GetString(SavedKeys.Scene));
        Assert.Equal("Loading", game.Runner.ActiveSceneName);
        Assert.Equal(("Restart", restarted), LevelEvents()[^1]);
        // Only a restart of the swing quest itself stops the swing.
        Assert.Equal(restarted == 5, !jhoolascript.healthbarreducing);
    }

    [Fact]
    public void Restart_after_a_time_up_still_saves_the_quest_the_scene_began_with()
    {
        var game = StartQuest(2).Play();
        // Nobody plays, so the quest's time runs out and a dialog comes up; 130 bounds that wait.
        // Closing it and playing on must not alter what Restart saves.
        game.RunUntil(() => IsShown("DialogBox"), 130);
        Assert.True(game.Runner.Click("closeDialog"));
        game.Play();

        Assert.True(game.Runner.Click("PauseMenu"));
        Assert.True(game.Runner.Click("Restart"));

        Assert.Equal(2, game.Store.GetInt(SavedKeys.Quest));
    }

    [Fact]
    public void Restart_from_the_game_over_panel_plays_the_same_quest_again()
    {
        var game = StartQuest(6).Play();
        game.Quest.GameOver();
        game.RunUntil(() => IsShown("gameOver"), 4);

        // The full path picks this window's button, because the pause window has a Restart too.
        Assert.True(game.Runner.Click("Panels/gameOver/Window/Restart"));

        Assert.Equal(6, game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal("Loading", game.Runner.ActiveSceneName);
    }

    [Fact]
    public void Revive_puts_the_fallen_hero_back_on_his_feet_with_the_hud_to_play_on()
    {
        var game = StartQuest(6).Play();
        var hero = game.Quest.playerList[0];
        var status = hero.GetComponent<CharacterStatusC>()!;
        status.Death();
        game.Quest.GameOver();
        game.RunUntil(() => IsShown("gameOver"), 4);
        // Switched off as well as dead, so that Revive has to bring back the figure and not just
        // its health.
        hero.SetActive(false);

        Assert.True(game.Runner.Click("Revive"));

        Assert.False(IsShown("gameOver"));
        Assert.Equal(1f, TimeScale);
        Assert.False(status.dead);
        Assert.Equal(status.maxHealth, status.health);
        Assert.True(hero.ActiveSelf);
        Assert.True(IsShown("huipan0"));
        Assert.Equal("MainScene", game.Runner.ActiveSceneName);
    }

    /// <summary>
    /// Winning moves the stored quest on before Home is pressed, so quest 6 is saved as 6 from the
    /// pause window and as 7 from the success box.
    /// </summary>
    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 7)]
    public void Home_saves_the_running_quest_and_goes_to_the_main_menu(bool won, int saved)
    {
        var game = StartQuest(6).Play();
        // Static like the swing flag: it must be set beforehand to show that going home clears it.
        level8startpoint.lrbtns = true;
        if (won)
        {
            game.Quest.questSuccessfull();
            game.RunUntil(() => IsShown("successBox"), 6);
            Assert.True(game.Runner.Click("Panels/successBox/Window/Home"));
        }
        else
        {
            Assert.True(game.Runner.Click("PauseMenu"));
            Assert.True(game.Runner.Click("Panels/pauseWindow/Window/Home"));
        }

        Assert.Equal(saved, game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal("MainMenu", game.Runner.ActiveSceneName);
        Assert.Equal(("Home", saved), LevelEvents()[^1]);
        Assert.False(level8startpoint.lrbtns);
    }

    /// <summary>
    /// Quests 0 and 9 lead to the level selection, while 11 and 13 store the main scene and pass
    /// through the loading scene. Quest 10 lies between the two groups and goes to the menu, as
    /// free mode's quest 14 does. An empty saved scene means that none was stored.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "CrazyLevelScene", "")]
    [InlineData(9, 0, "CrazyLevelScene", "")]
    [InlineData(10, 0, "MainMenu", "")]
    [InlineData(11, 0, "Loading", "MainScene")]
    [InlineData(13, 0, "Loading", "MainScene")]
    [InlineData(14, 1, "MainMenu", "")]
    public void Next_leads_to_the_level_selection_then_the_quests_past_the_map_and_free_mode_back_to_the_menu(
        int questId, int freeMode, string scene, string savedScene)
    {
        var game = StartQuest(questId, (SavedKeys.FreeMode, freeMode)).Play();
        game.Quest.questSuccessfull();
        game.RunUntil(() => IsShown("successBox"), 6);

        Assert.True(game.Runner.Click("hideSuccessStartNext"));

        Assert.Equal(scene, game.Runner.ActiveSceneName);
        Assert.Equal(savedScene, game.Store.GetString(SavedKeys.Scene));
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void The_win_of_quest_11_leads_into_quest_12_and_the_win_of_quest_13_into_the_game_complete()
    {
        var game = StartQuest(11, (SavedKeys.SavedQuest, 11)).Play();
        game.Quest.reached("Pass");
        game.RunUntil(() => IsShown("successBox"), 6);
        Assert.True(game.Runner.Click("hideSuccessStartNext"));
        // The reloaded scene takes its quest from the store, so this shows that Next really saved
        // 12.
        game.Reload();

        Assert.Equal(12, game.Quest.questId);
        Assert.True(game.Quest.startQuest);
        Assert.Equal(12, game.Store.GetInt(SavedKeys.SavedQuest));

        // Skips quest 12 by writing the stored quest directly.
        game.Store.SetInt(SavedKeys.Quest, 13);
        game.Reload().Play();
        game.Quest.reached("Pass");
        game.RunUntil(() => IsShown("successBox"), 6);
        Assert.True(game.Runner.Click("hideSuccessStartNext"));
        game.Reload();

        Assert.Equal(14, game.Store.GetInt(SavedKeys.Quest));
        // The stored quest is 14 but the free mode flag is not set, so no quest may start and the
        // closing box comes up instead.
        Assert.False(game.Quest.startQuest);
        game.RunUntil(() => IsShown("gameCompleteBox"), 10);
        Assert.Equal("FROM NOW, ROBOT RULES !", TextOf("gameOverPanel"));
        Assert.False(IsShown("infoBox"), "free mode's quest does not start in the career");
        // Two wins were played at 100 each.
        Assert.Equal(200, game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void The_level_asks_for_its_ads_and_reports_its_moments_in_order()
    {
        var ads = new AdJournal();
        var game = StartQuestWithAds(3, ads);

        game.RunUntil(() => IsShown("infoBox"), 10);
        // Each Take empties the journal, so every list below names only what was asked since the
        // one before, in order.
        Assert.Equal(["ShowNative"], ads.Take());
        Assert.True(game.Runner.Click("infoBoxOk"));
        Assert.Equal(["Start=3", "HideNative", "ShowInterstitial"], ads.Take());
        CloseAd(game, ads, FullScreenAd.InterstitialCloseDelay);

        Assert.True(game.Runner.Click("PauseMenu"));
        Assert.True(game.Runner.Click("Resume"));
        Assert.True(game.Runner.Click("infoButton"));
        Assert.True(game.Runner.Click("CloseInfoPanel"));
        // Pause with resume and info with close each show the native ad and hide it again, which
        // makes two pairs.
        Assert.Equal(["ShowNative", "HideNative", "ShowNative", "HideNative"], ads.Take());

        game.Quest.questSuccessfull();
        game.RunUntil(() => IsShown("successBox"), 6);
        // The report carries the quest number after the win has moved it on, so quest 3 gives 4.
        Assert.Equal(["Success=4", "ShowNative"], ads.Take());

        Assert.True(game.Runner.Click("coindoublebutton"));
        Assert.Equal(["ShowRewardedAd"], ads.Take());
        // Already paid while the video is still open: 100 for the win and 100 for doubling.
        Assert.Equal(200, game.Store.GetInt(SavedKeys.TotalScore));
        Assert.False(IsShown("coindoublebutton"));
        CloseAd(game, ads, FullScreenAd.VideoLength);
        Assert.True(IsShown("YouGot200"));
        Assert.False(IsShown("YouGot100"));

        Assert.True(game.Runner.Click("hideSuccessStartNext"));
        Assert.Equal(["ShowInterstitial", "HideNative"], ads.Take());
    }

    /// <summary>
    /// The order differs by button: Restart reports its event before the ad requests, Home after
    /// them.
    /// </summary>
    [Theory]
    [InlineData("Restart", new[] { "Restart=6", "ShowInterstitial", "HideNative" })]
    [InlineData("Home", new[] { "ShowInterstitial", "HideNative", "Home=6" })]
    public void Leaving_the_level_asks_for_an_interstitial_then_hides_the_rectangle(string button, string[] asked)
    {
        var ads = new AdJournal();
        var game = StartQuestWithAds(6, ads).Play();
        // Play has already asked for an interstitial; it must be closed first so that the one
        // asked for on leaving is a fresh request.
        CloseAd(game, ads, FullScreenAd.InterstitialCloseDelay);
        Assert.True(game.Runner.Click("PauseMenu"));
        // Discards what the start and the pause window asked for, leaving only the requests of the
        // button under test.
        ads.Take();

        Assert.True(game.Runner.Click("Panels/pauseWindow/Window/" + button));

        Assert.Equal(asked, ads.Take());
    }

    [Fact]
    public void Double_coins_pays_on_the_press_even_when_the_video_is_left_early()
    {
        var ads = new AdJournal();
        var game = StartQuestWithAds(2, ads).Play();
        CloseAd(game, ads, FullScreenAd.InterstitialCloseDelay);
        game.Quest.questSuccessfull();
        game.RunUntil(() => IsShown("successBox"), 6);

        Assert.True(game.Runner.Click("coindoublebutton"));
        // Leaves the video after about two seconds. The doubled coins stay in the store; only the
        // amount shown in the box depends on watching to the end.
        CloseAd(game, ads, 2);

        Assert.Equal(200, game.Store.GetInt(SavedKeys.TotalScore));
        Assert.True(IsShown("YouGot100"));
        Assert.False(IsShown("YouGot200"));
    }

    [Theory]
    [InlineData(10, 11)]
    [InlineData(12, 13)]
    [InlineData(13, 14)]
    public void Skip_level_counts_the_level_as_done_without_a_box(int questId, int saved)
    {
        var game = StartQuest(questId, (SavedKeys.TotalScore, 40)).Play();
        // Set to another value first, so that the 117 read after the skip must have come from the
        // skip itself.
        game.Quest.time = 50;

        Assert.True(game.Runner.Click("PauseMenu"));
        Assert.True(game.Runner.Click("skipLevel"));

        Assert.Equal(saved, game.Store.GetInt(SavedKeys.Quest));
        // The 40 saved before plus 100 for the level, the same as for a win.
        Assert.Equal(140, game.Store.GetInt(SavedKeys.TotalScore));
        Assert.Equal(117, game.Quest.time);
        Assert.False(IsShown("successBox"));
        Assert.Equal("MainScene", game.Runner.ActiveSceneName);
    }

    [Theory]
    [InlineData("Panels/successBox/Window/Rate")]
    [InlineData("Panels/rateBox/Window/Rate")]
    public void Rate_opens_the_games_store_page_from_its_package_setting(string button)
    {
        var game = StartQuest(5, Game.Settings.Parse("""{ "packageName": "org.example.family" }""")).Play();
        // The rate box is opened directly, but the success box appears only some time after a win
        // and has to be waited for.
        if (button.Contains("rateBox", StringComparison.Ordinal))
            game.Quest.openrateus();
        else
        {
            game.Quest.questSuccessfull();
            game.RunUntil(() => IsShown("successBox"), 6);
        }

        Assert.True(game.Runner.Click(button));

        Assert.Equal(["market://details?id=org.example.family"], ((TestPlatform)game.Runner.Platform).OpenedUrls);
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void Pause_resume_and_info_play_the_click_sound()
    {
        var game = StartQuest(2).Play();
        // Clicks made while getting into play are counted already, so the three presses are
        // measured against this number.
        var before = game.Audio.Count(Sounds.ClickName, 0.7f);

        Assert.True(game.Runner.Click("PauseMenu"));
        Assert.True(game.Runner.Click("Resume"));
        Assert.True(game.Runner.Click("infoButton"));

        Assert.Equal(before + 3, game.Audio.Count(Sounds.ClickName, 0.7f));
    }

    /// <summary>Closes the full-screen ad once it may be closed, and gives the next one time to load.</summary>
    private static void CloseAd(GameplayScene game, AdJournal ads, float afterSeconds)
    {
        // The extra tenth of a second keeps the close from falling exactly on the moment it
        // becomes allowed.
        game.Run(afterSeconds + 0.1f);
        ads.Network.CloseAd();
        // Three load times leave the next ad ready, so a later request does not fail merely
        // because nothing has loaded.
        game.Run(AdJournal.LoadLatency * 3);
    }
}
