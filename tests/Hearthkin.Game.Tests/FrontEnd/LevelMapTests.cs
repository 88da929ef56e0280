/*
 * Tests the map of twelve level cards: which are open, what a click on one does, and how watching
 * three videos unlocks more. The stored SavedQuest is the highest open level, and most tests seed
 * it before the scene loads, then compare the cards with the sprites held by CLManager. The video
 * tests also follow the counters unlocklevelscount and watchtimes. The helpers at the end look
 * objects up by name or type on each use.
 */
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Tests.FrontEnd;

public class LevelMapTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(11, 11)]
    public void Open_levels_show_their_picture_later_ones_the_lock_and_the_newest_open_level_animates(int saved, int animated)
    {
        using var f = new FrontEndFixture(SceneNames.CrazyLevelScene, s => s.SetInt("SavedQuest", saved));

        for (var i = 0; i < 12; i++)
        {
            // With 4 saved, cards 0 to 4 show their own icon, 5 to 11 the lock, and card 4 alone
            // pulses.
            Assert.Equal(i <= saved ? Map.levelIcons[i] : Map.lockImage, Picture(i).Sprite);
            Assert.Equal(i == animated, Pulse(i).Enabled);
        }

        Assert.True(f.Shows("Glow"));
        Assert.True(f.Shows("counttext0"));
        // With no video watched yet, the label for three remaining videos is the one switched on.
        Assert.Equal([true, false, false], [Map.watchthreetimes.ActiveSelf, Map.watchtwotimes.ActiveSelf, Map.watchonetiem.ActiveSelf]);
        Assert.Empty(f.Problems);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void Open_cards_show_a_picture_of_their_place_taken_once_and_locked_cards_the_lock(int saved)
    {
        using var f = new FrontEndFixture(SceneNames.CrazyLevelScene, s => s.SetInt("SavedQuest", saved));
        // Gives the cameras time to take their pictures before they are checked as switched off.
        f.Runner.RunFrames(30);

        for (var i = 0; i < 12; i++)
        {
            var shot = SceneObject.Find($"LevelShot{i}")!.GetComponent<Engine.Rendering.Camera>()!;
            var photo = Picture(i).Transform.Find("Photo")!.Owner;
            Assert.Equal(i <= saved, photo.ActiveSelf);
            // Holds for locked cards as well: the texture is wired to the photo, which merely
            // stays inactive.
            Assert.Same(shot.TargetTexture, photo.GetComponent<RawImage>()!.Texture);
            Assert.False(shot.Enabled); // the picture is taken; the camera draws no more
        }

        Assert.True(f.Shows("Photo"));
        Assert.Empty(f.Problems);
    }

    /// <summary>
    /// Past the map all cards are open, below it all are locked, and in both cases no card pulses
    /// because none has the saved number. Adding one to int.MaxValue would wrap to a negative
    /// number, so that case guards the comparison with the largest value.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(-3)]
    [InlineData(int.MaxValue)]
    public void A_saved_level_past_the_map_or_below_it_shows_the_map_without_a_problem(int saved)
    {
        using var f = new FrontEndFixture(SceneNames.CrazyLevelScene, s => s.SetInt("SavedQuest", saved));

        for (var i = 0; i < 12; i++)
        {
            Assert.Equal(saved >= 0 ? Map.levelIcons[i] : Map.lockImage, Picture(i).Sprite);
            Assert.False(Pulse(i).Enabled);
        }

        Assert.Empty(f.Problems);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(4, 4, true)]
    [InlineData(4, 5, false)]
    public void A_level_button_starts_its_level_only_when_it_is_open(int saved, int level, bool opens)
    {
        using var f = new FrontEndFixture(SceneNames.CrazyLevelScene, s =>
        {
            s.SetInt("SavedQuest", saved);
            // A marker: a click on a locked card must leave this 9 alone, while an open card
            // writes its own number at once.
            s.SetInt("Quest", 9);
        });
        f.Click("LevelButton" + level);

        Assert.Equal(1, f.Runner.RecordedAudio!.Count("click", 1f));
        Assert.Equal(opens ? 0 : 1, f.Log.Count(line => line == "Level locked"));
        Assert.Equal(opens ? null : CLManager.LockedNotice, Toast.Showing); // the player is told why nothing opens
        Assert.Equal(opens ? level : 9, f.Store.GetInt("Quest"));
        // The scene changes between 0.3 and 0.45 s after the click, so the map must still be up at
        // the first check.
        f.Runner.RunSeconds(0.3f);
        Assert.Equal(SceneNames.CrazyLevelScene, f.Scene);
        f.Runner.RunSeconds(0.15f);
        Assert.Equal(opens ? SceneNames.Loading : SceneNames.CrazyLevelScene, f.Scene);
    }

    [Fact]
    public void Back_records_home_and_returns_to_the_mode_chooser()
    {
        using var f = new FrontEndFixture(SceneNames.CrazyLevelScene);
        f.Click("backmenu");

        Assert.Equal(1, f.ButtonEvents("Home"));
        Assert.Equal(1, f.Runner.RecordedAudio!.Count("click", 0.7f));
        f.RunUntilScene(SceneNames.Inapp, 0.5f);
    }

    [Fact]
    public void Three_unlock_videos_count_up_on_the_offer_and_then_open_levels_0_to_10_for_good()
    {
        using var f = new FrontEndFixture(SceneNames.CrazyLevelScene, s => s.SetInt("SavedQuest", 2));
        f.LetAdsLoad();
        string[] before = ["watchthreetimes", "watchtwotimes", "watchonetiem"];
        string[] after = ["counttext1", "counttext2"];
        for (var video = 0; video < 3; video++)
        {
            f.Click("unlock_all_btn");
            Assert.True(f.Shows(before[video]));
            // Exactly one of the three labels may be visible, so the earlier ones have to be
            // switched off as the count rises.
            Assert.Single(before, f.Shows);
            f.Click("unlock_all_levels");
            f.WatchVideo();
            // The third video reopens the map with the offer gone, so the count text and the next
            // ad matter only after the first two.
            if (video < 2)
            {
                Assert.True(f.Shows(after[video]));
                Assert.Equal(SceneNames.CrazyLevelScene, f.Scene);
                f.LetAdsLoad();
            }
        }

        Assert.Equal([3, 3, 10], [f.Store.GetInt("unlocklevelscount"), f.Store.GetInt("watchtimes"), f.Store.GetInt("SavedQuest")]);
        Assert.False(f.Shows("unlock_all_btn"));
        for (var i = 0; i < 12; i++)
            Assert.Equal(i <= 10 ? Map.levelIcons[i] : Map.lockImage, Picture(i).Sprite);
        Assert.True(Pulse(10).Enabled);

        // Called directly because the button is no longer shown; a fourth unlock must change none
        // of the three numbers.
        Map.Levels_Unlock_Game();
        Assert.Equal([3, 3, 10], [f.Store.GetInt("unlocklevelscount"), f.Store.GetInt("watchtimes"), f.Store.GetInt("SavedQuest")]);
    }

    /// <summary>
    /// The third unlock raises SavedQuest to 10, as from 2 in the test above. Writing 10 blindly
    /// would take a player at 11 or 14 back and lock card 11 again.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(14)]
    public void The_third_video_never_locks_a_level_won_past_10(int saved)
    {
        using var f = new FrontEndFixture(SceneNames.CrazyLevelScene, s =>
        {
            s.SetInt("SavedQuest", saved);
            s.SetInt("unlocklevelscount", 2);
            s.SetInt("watchtimes", 2);
        });
        Assert.True(f.Shows("counttext2"));
        Map.Levels_Unlock_Game();
        f.Runner.RunSeconds(0.1f); // the map opens again

        Assert.Equal(saved, f.Store.GetInt("SavedQuest"));
        Assert.Equal(3, f.Store.GetInt("unlocklevelscount"));
        Assert.Equal(Map.levelIcons[11], Picture(11).Sprite);
    }

    /// <summary>
    /// The number noted is one more than the videos watched, 0 giving 1 and 2 giving 3, but with
    /// all three watched it reads 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    public void Closing_the_offer_panel_notes_the_videos_seen_so_far(int watched, int noted)
    {
        using var f = new FrontEndFixture(SceneNames.CrazyLevelScene, s => s.SetInt("watchtimes", watched));
        f.Click("unlock_all_btn");
        f.Click("panelwatchvidclose");

        Assert.Equal(noted, f.Store.GetInt("watchclosetimes"));
    }

    /// <summary>
    /// Looked up anew each time, since the third video reopens the scene and a kept reference would
    /// point at the old map.
    /// </summary>
    private static CLManager Map => SceneObject.FindObjectOfType<CLManager>()!;

    private static Image Picture(int level) => SceneObject.Find("LevelButton" + level)!.GetComponent<Image>()!;

    private static LevelPulse Pulse(int level) => SceneObject.Find("LevelButton" + level)!.GetComponent<LevelPulse>()!;
}
