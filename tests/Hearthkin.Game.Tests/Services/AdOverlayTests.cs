/*
 * Tests what the player sees and clicks when an ad is up, by finding the overlay's objects by name
 * and clicking them through the runner. Each test begins with a settled AdsFixture, so that the
 * ads are loaded before one is asked for. Results are read from labels, callback counters and the
 * simulated network.
 */
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.Tests.Services;

public class AdOverlayTests
{
    [Fact]
    public void A_click_on_an_interstitial_never_reaches_the_game_under_it_and_its_close_button_comes_after_a_few_seconds()
    {
        var f = new AdsFixture().Settle();
        var gameClicks = 0;
        var closed = 0;
        // A game button that the ad will cover; its counter shows which clicks got through.
        Ui.Button("PlayLevel", Ui.Canvas("Menu"), Place.At(Alignment.BottomLeft, 40, -40, 220, 88), "Play", () => gameClicks++);

        f.Ads.ShowInterstitial(() => closed++);
        f.Runner.RunFrames(1);
        f.Runner.Click("PlayLevel");
        // Looked up before the delay has run, and asserted to be null further down.
        var closeEarly = UiSystem.FindActive("AdClose");
        f.Runner.RunSeconds(FullScreenAd.InterstitialCloseDelay);
        Assert.Equal(AdOverlay.Label, Text("AdOverlay/AdFullScreen/AdLabel"));
        f.Runner.Click("AdClose");
        // This second click proves that the button works at all, so a count of 1 means the first
        // click was blocked by the ad.
        f.Runner.Click("PlayLevel");

        Assert.Null(closeEarly);
        Assert.Equal(1, closed);
        Assert.Equal(1, gameClicks);
        Assert.Null(UiSystem.FindActive("AdFullScreen"));
    }

    [Fact]
    public void A_video_counts_down_in_real_time_while_the_game_is_paused_and_its_close_button_collects_the_reward()
    {
        var f = new AdsFixture().Settle();
        var rewards = 0;
        // With scaled time stopped, the countdown can only move if it runs on real time.
        Time.TimeScale = 0;

        f.Ads.ShowRewardedAd(() => rewards++);
        f.Runner.RunFrames(1);
        var start = Text("AdOverlay/AdFullScreen/AdBody/AdCountdown");
        f.Runner.RunSeconds(FullScreenAd.VideoLength / 2);
        var half = Text("AdOverlay/AdFullScreen/AdBody/AdCountdown");
        var skipLabel = Text("AdOverlay/AdFullScreen/AdClose/Text");
        f.Runner.RunSeconds(FullScreenAd.VideoLength / 2 + 0.1f);
        var doneLabel = Text("AdOverlay/AdFullScreen/AdClose/Text");
        f.Runner.Click("AdClose");

        Assert.Equal(["Reward in 10 s", "Reward in 5 s", "Skip", "Close"], new[] { start, half, skipLabel, doneLabel });
        Assert.Equal(1, rewards);
        // The ad has to hand back the scale it found, which is the pause here and not 1.
        Assert.Equal(0, Time.TimeScale);
    }

    [Fact]
    public void Skipping_a_video_from_its_button_grants_nothing()
    {
        var f = new AdsFixture().Settle();
        var rewards = 0;

        f.Ads.ShowRewardedAd(() => rewards++);
        f.Runner.RunSeconds(1);
        f.Runner.Click("AdClose");
        // A full video length passes after the skip, so a reward granted late would be caught too.
        f.Runner.RunSeconds(FullScreenAd.VideoLength);

        Assert.Null(f.Network.Showing);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void The_banner_and_the_rectangle_sit_at_their_places_and_are_labelled()
    {
        var f = new AdsFixture().Settle();
        f.Ads.ShowNative();
        f.Runner.RunFrames(1);

        var banner = UiSystem.FindActive("AdBanner")!.ReferenceRect;
        var rectangle = UiSystem.FindActive("AdMRec")!.ReferenceRect;

        Assert.Equal(new Rect(480, 0, 320, 50), banner);
        Assert.Equal(new Rect(0, 56, 300, 250), rectangle);
        Assert.Equal(AdOverlay.Label, Text("AdOverlay/AdBanner/AdLabel"));
    }

    /// <summary>
    /// A missing object, component or value becomes "&lt;missing&gt;", so the comparison fails with
    /// a readable text instead of a null reference.
    /// </summary>
    private static string Text(string path) => SceneObject.Find(path)?.GetComponent<Text>()?.Value ?? "<missing>";
}
