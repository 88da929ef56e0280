/*
 * Tests the loading scene: which scene it opens next and how its bar moves meanwhile. The target
 * comes from the stored "Scene" name, with the gameplay scene as the fallback.
 */
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Tests.FrontEnd;

public class LoadingTests
{
    /// <summary>
    /// Falls back for an empty name, an unknown one and the loader's own, which would otherwise
    /// load itself again.
    /// </summary>
    [Theory]
    [InlineData("", SceneNames.MainScene)]
    [InlineData("MainScene", SceneNames.MainScene)]
    [InlineData("MainMenu", SceneNames.MainMenu)]
    [InlineData("Loading", SceneNames.MainScene)]
    [InlineData("Nowhere", SceneNames.MainScene)]
    [InlineData("mainscene", SceneNames.MainScene)]
    public void The_loader_opens_the_saved_next_scene_when_it_names_another_scene_else_the_gameplay_scene(string saved, string opened)
    {
        using var f = new FrontEndFixture(SceneNames.Loading, s => s.SetString("Scene", saved));
        f.RunUntilScene(opened);

        Assert.DoesNotContain(f.Log, line => line.Contains("not registered", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bar_fills_with_the_progress_and_jumps_to_full_past_0_8_while_the_loading_screen_stays_up()
    {
        using var f = new FrontEndFixture(SceneNames.Loading);
        var filler = SceneObject.Find("LoadingCanvas/loadobj/BarTrack/loadingBarFiller")!.GetComponent<Image>()!;
        var seen = new List<float>();
        // Samples the bar once before each frame and stops as soon as another scene is live.
        while (f.Scene == SceneNames.Loading)
        {
            seen.Add(filler.FillAmount);
            f.Runner.RunFrames(1);
        }

        Assert.Equal(SceneNames.MainScene, f.Scene);
        Assert.True(seen.Count > 3);
        for (var i = 1; i < seen.Count; i++)
            Assert.True(seen[i] >= seen[i - 1]);
        Assert.Contains(seen, v => v > 0 && v < 0.8f);
        // The fill may go from, say, 0.75 straight to 1, but may not rest strictly between 0.8 and
        // 1.
        Assert.DoesNotContain(seen, v => v > 0.8f && v < 1f);
    }
}
