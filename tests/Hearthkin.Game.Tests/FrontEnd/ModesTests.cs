/*
 * Runs the mode chooser, SceneNames.Inapp, through FrontEndFixture and checks the free roam lock
 * and the ways out of the screen. A test seeds the saved store, clicks controls by name, then
 * reads what shows, what was stored and which scene is open. The lock depends on two saved keys:
 * Quest can open free roam, and FreeModeLock keeps it open afterwards. Reloading the scene is how
 * a test tells a saved unlock from one that lasts a single visit.
 */
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Tests.FrontEnd;

public class ModesTests
{
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(14, false)]
    public void Free_roam_shows_its_lock_until_the_player_has_reached_quest_9(int quest, bool locked)
    {
        using var f = new FrontEndFixture(SceneNames.Inapp, s => s.SetInt("Quest", quest));

        Assert.Equal(locked, f.Shows("lockImage"));
        // Opening the chooser is enough to save the unlock, for no click has happened yet: quest 9
        // stores "unlocked", while quest 8 leaves the key without text.
        Assert.Equal(locked ? "" : "unlocked", f.Store.GetString("FreeModeLock"));

        f.Click("playFreeMode");
        Assert.Equal(locked, f.Shows("FreeModeDialog"));
        f.Runner.RunFrames(1);
        Assert.Equal(locked ? SceneNames.Inapp : SceneNames.Loading, f.Scene);
    }

    [Fact]
    public void The_unlock_is_kept_when_the_quest_falls_again_and_a_reset_brings_the_lock_back()
    {
        using var f = new FrontEndFixture(SceneNames.Inapp, s => s.SetInt("Quest", 9));
        // With the quest back at 2, below the limit of 9, just the saved FreeModeLock can keep the
        // lock hidden after the reload.
        f.Store.SetInt("Quest", 2);
        f.Runner.LoadScene(SceneNames.Inapp);
        f.Runner.RunFrames(1);
        Assert.False(f.Shows("lockImage"));

        f.Store.DeleteKey("FreeModeLock");
        f.Runner.LoadScene(SceneNames.Inapp);
        f.Runner.RunFrames(1);
        Assert.True(f.Shows("lockImage"));
    }

    [Fact]
    public void Trying_free_roam_lifts_the_lock_for_this_visit_only()
    {
        using var f = new FrontEndFixture(SceneNames.Inapp);
        f.Click("playFreeMode");
        f.Click("hideLocker");

        Assert.False(f.Shows("lockImage"));
        Assert.False(f.Shows("FreeModeDialog"));
        // The trial must write nothing, or the reload below would find free roam open.
        Assert.False(f.Store.HasKey("FreeModeLock"));
        f.Runner.LoadScene(SceneNames.Inapp);
        f.Runner.RunFrames(1);
        Assert.True(f.Shows("lockImage"));
    }

    [Theory]
    [InlineData("playCareerMode", 0, SceneNames.InAppPurchase, "Career Mode")]
    [InlineData("playFreeMode", 1, SceneNames.Loading, "Free Mode")]
    public void Each_mode_saves_the_story_as_the_next_scene_and_its_own_flag(string button, int freeMode, string next, string line)
    {
        using var f = new FrontEndFixture(SceneNames.Inapp, s =>
        {
            s.SetInt("Quest", 10);
            // Starts from the opposite flag, 1 - 0 = 1 for career and 1 - 1 = 0 for free roam, so
            // the check below passes only if the click wrote the value.
            s.SetInt("FreeMode", 1 - freeMode);
        });
        f.Click(button);

        Assert.Equal("CutScene", f.Store.GetString("Scene"));
        Assert.Equal(freeMode, f.Store.GetInt("FreeMode"));
        Assert.Contains(line, f.Log);
        Assert.Equal(next, f.Scene);
    }

    [Theory]
    [InlineData("Back", SceneNames.MainMenu)]
    [InlineData("Garage", "VehicleShop")]
    public void The_chooser_leads_back_to_the_menu_and_on_to_the_garage(string button, string scene)
    {
        using var f = new FrontEndFixture(SceneNames.Inapp);
        f.Click(button);

        Assert.Equal(scene, f.Scene);
    }
}
