/*
 * Smoke tests for the front end's scenes: each is opened over a seeded store, run briefly and
 * checked for recorded problems. One theory uses an ordinary save, another a save full of
 * out-of-range and mistyped values, and the last test follows the splash logo until the main menu
 * opens.
 */
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Tests.FrontEnd;

public class ScenesTests
{
    [Theory]
    [InlineData(SceneNames.SplashScreen)]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.Inapp)]
    [InlineData(SceneNames.InAppPurchase)]
    [InlineData(SceneNames.CrazyLevelScene)]
    [InlineData(SceneNames.Loading)]
    public void Each_screen_builds_and_runs_without_a_problem_over_a_view_of_the_town_with_its_music(string scene)
    {
        using var f = new FrontEndFixture(scene, s => s.SetInt("PrivacyPolicy", 1));
        f.Runner.RunFrames(2);

        Assert.Empty(f.Problems);
        Assert.NotNull(SceneObject.Find("FamilyHouse"));
        Assert.NotNull(Engine.Rendering.Camera.Main);
        // Looks for a clip played as a continuing source; a one-shot effect whose name starts with
        // "music" would not count.
        Assert.Contains(f.Runner.RecordedAudio!.Plays, play => play.Clip.StartsWith("music", StringComparison.Ordinal) && !play.OneShot);
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.Inapp)]
    [InlineData(SceneNames.InAppPurchase)]
    [InlineData(SceneNames.CrazyLevelScene)]
    [InlineData(SceneNames.Loading)]
    [InlineData(SceneNames.CutScene)]
    public void Saved_values_no_screen_writes_still_show_a_working_screen(string scene)
    {
        using var f = new FrontEndFixture(scene, s =>
        {
            s.SetInt("SavedQuest", 11);
            s.SetInt("Quest", 15);
            s.SetInt("TotalScore", -250);
            s.SetInt("PrivacyPolicy", 7);
            s.SetInt("RemoveAds", 2);
            s.SetInt("unlocklevelscount", 9);
            s.SetInt("watchtimes", -4);
            s.SetString("FreeModeLock", "maybe");
            s.SetString("Scene", "Attic");
            // SavedQuest was written as a number above and is now written as text, so a screen
            // that reads the number meets a key last stored with another type.
            s.SetString("SavedQuest", "eleven");
        });
        f.Runner.RunSeconds(2);

        Assert.Empty(f.Problems);
        // Matters most for the Loading case: the saved Scene is "Attic", and the loader must still
        // have moved on within the two seconds instead of waiting there.
        Assert.NotEqual(SceneNames.Loading, f.Scene);
    }

    [Fact]
    public void The_splash_fades_its_logo_in_and_out_and_then_opens_the_main_menu()
    {
        using var f = new FrontEndFixture(SceneNames.SplashScreen);
        var logo = SceneObject.Find("SplashCanvas/LogoPlate/splashLogo")!.GetComponent<Engine.UI.Image>()!;
        f.Runner.RunFrames(50);
        // The logo takes 100 steps to come in, so 50 frames put it near 50 / 100 = 0.5, both in
        // fill and in alpha.
        Assert.InRange(logo.FillAmount, 0.4f, 0.6f);
        Assert.InRange(logo.Color.A, 0.4f, 0.7f);

        f.RunUntilScene(SceneNames.MainMenu, 5);
        Assert.Empty(f.Problems);
    }
}
