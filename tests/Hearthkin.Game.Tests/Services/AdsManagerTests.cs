/*
 * Tests the rules of AdsManager: when it loads, retries, shows or refuses an ad, and when it runs
 * and releases the caller's callback. Each test builds an AdsFixture, calls the manager and lets
 * simulated time pass, then reads the state of the manager and the network. Time must be run after
 * a request or a closed ad, since loads take AdsFixture.Latency to finish. Log.Sink and
 * Time.TimeScale are static, so what one test sets there is not confined to its fixture.
 */
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Tests.Services;

public class AdsManagerTests
{
    [Fact]
    public void Load_failures_wait_2_4_8_16_32_64_then_64_seconds_and_a_success_resets_the_count()
    {
        var requests = new List<double>();
        var previousSink = Log.Sink;
        // The sink is swapped before the fixture exists so that the first request is caught. The
        // text has to match the logged line exactly, odd spelling included.
        Log.Sink = (_, line) =>
        {
            if (line == "Interstiasl load")
                requests.Add(Time.TimeSinceStart);
        };
        try
        {
            var f = new AdsFixture(new AdNetworkSettings { LoadLatency = AdsFixture.Latency, FailFirstLoads = 8 });
            // The waits add up to 254 s and nine loads of 0.5 s add 4.5 s, so 300 s leaves room
            // for initialisation and the final success.
            f.Runner.RunSeconds(300);

            // Eight requests that fail and a ninth that loads.
            Assert.Equal(9, requests.Count);
            double[] waits = [2, 4, 8, 16, 32, 64, 64, 64];
            // A failure arrives one latency after its request and the wait starts then, so the
            // first two requests lie 2 + 0.5 = 2.5 s apart. The last argument compares to one
            // decimal place.
            for (var i = 0; i < waits.Length; i++)
                Assert.Equal(waits[i] + AdsFixture.Latency, requests[i + 1] - requests[i], 1);
            Assert.True(f.Ads.IsInterLoaded());
            Assert.Equal(0, f.Ads.interstitialRetryAttempt);
            Assert.Equal(0, f.Ads.rewardedRetryAttempt);
        }
        finally
        {
            // The sink is shared by the whole process, so it is put back even when an assertion
            // fails.
            Log.Sink = previousSink;
        }
    }

    [Fact]
    public void With_ads_removed_no_interstitial_rectangle_or_banner_shows_and_videos_still_reward()
    {
        var f = new AdsFixture(adsRemoved: true).Settle();
        var rewards = 0;

        f.Ads.ShowInterstitial();
        f.Ads.ShowNative();
        f.Ads.ShowTopBanner();

        Assert.Null(f.Network.Showing);
        // The interstitial was ready, so it stayed hidden because ads are removed and not for want
        // of a loaded ad.
        Assert.True(f.Ads.IsInterLoaded());
        Assert.False(f.Slot(AdFormat.MRec)!.Visible);
        // A banner slot that was never created counts as hidden too, while the rectangle's slot
        // above must exist.
        Assert.False(f.Slot(AdFormat.Banner)?.Visible ?? false);

        f.Ads.ShowRewardedAd(() => rewards++);
        Assert.Equal(AdFormat.Rewarded, f.Network.Showing?.Format);
        f.WatchVideo();
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void Without_a_network_at_start_every_operation_does_nothing_for_the_run_but_a_video_says_so()
    {
        using var log = new LogCapture();
        var f = new AdsFixture(reachability: NetworkReachability.NotReachable);
        f.Runner.RunSeconds(2);
        // The connection returns only after the manager has started, and the calls below show that
        // this does not wake it up.
        f.Platform.Reachability = NetworkReachability.ViaLocalArea;
        var calls = 0;

        f.Ads.ShowInterstitial(() => calls++);
        f.Ads.ShowRewardedAd(() => calls++);
        f.Ads.ShowNative();
        f.Ads.ShowTopBanner();
        f.Ads.LoadInterstitial();
        f.Ads.LoadRewardedAd();
        // Checked before more time runs, because a toast disappears after Toast.Duration.
        Assert.Equal(AdsManager.VideoNotAvailable, Toast.Showing); // the video button still answers
        f.Runner.RunSeconds(5);

        Assert.Equal(1, log.Count("Check internet connection"));
        // No configuration and no slots mean that the network was never initialised, not merely
        // that its loads failed.
        Assert.Null(f.Network.Configuration);
        Assert.Empty(f.Network.Slots);
        Assert.Null(f.Network.Showing);
        Assert.Null(f.Ads.InGameAdCallBack);
        Assert.Null(f.Ads.CallBack);
        Assert.Equal(0, calls);
    }

    [Theory]
    [InlineData(NetworkReachability.ViaLocalArea, AdsManager.VideoNotAvailable)]
    [InlineData(NetworkReachability.NotReachable, AdsManager.NoConnection)]
    public void A_video_request_with_none_ready_stores_no_callback_and_says_why(NetworkReachability later, string notice)
    {
        var f = new AdsFixture(AdNetworkSettings.NoFill).Settle();
        // Reachability changes after the start, so the notice must depend on the connection at the
        // moment of the request.
        f.Platform.Reachability = later;

        f.Ads.ShowRewardedAd(() => { });

        Assert.Null(f.Ads.CallBack);
        Assert.Null(f.Network.Showing);
        Assert.Equal(notice, Toast.Showing);
        f.Runner.RunSeconds(Toast.Duration + 0.1f);
        Assert.Null(Toast.Showing);
    }

    [Fact]
    public void A_reward_runs_its_callback_once_and_only_for_the_video_watched_to_the_end()
    {
        var f = new AdsFixture().Settle();
        int watched = 0, skipped = 0;

        f.Ads.ShowRewardedAd(() => watched++);
        f.WatchVideo();
        // The next video needs one load latency after the first is closed before it can be shown.
        f.Runner.RunSeconds(AdsFixture.Latency + 0.1f);
        Assert.True(f.Network.IsRewardedAdReady(f.Ads.RewardedAdUnitId));

        f.Ads.ShowRewardedAd(() => skipped++);
        // Closing halfway counts as a skip; the full length run afterwards would expose a reward
        // that came late.
        f.Runner.RunSeconds(FullScreenAd.VideoLength / 2);
        f.Network.CloseAd();
        f.Runner.RunSeconds(FullScreenAd.VideoLength);

        Assert.Equal(1, watched);
        Assert.Equal(0, skipped);
    }

    [Fact]
    public void A_closed_ad_lets_go_of_its_callback_and_of_the_screen_that_asked_for_it()
    {
        var f = new AdsFixture().Settle();
        var rewards = 0;
        f.Ads.ShowRewardedAd(() => rewards++);
        f.WatchVideo();
        f.Runner.RunSeconds(AdsFixture.Latency + 0.1f);

        Assert.Equal(1, rewards);
        // A callback still held here would keep the screen that passed it in alive.
        Assert.Null(f.Ads.CallBack);

        var closed = 0;
        f.Ads.ShowInterstitial(() => closed++);
        // An interstitial ignores CloseAd until its close delay is over, so time has to pass
        // first.
        f.Runner.RunSeconds(FullScreenAd.VideoLength + 0.1f);
        f.Network.CloseAd();
        f.Runner.RunFrames(1);

        Assert.Equal(1, closed);
        Assert.Null(f.Ads.InGameAdCallBack);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_next_video_still_loads()
    {
        using var log = new LogCapture();
        var f = new AdsFixture().Settle();

        f.Ads.ShowRewardedAd(() => throw new InvalidOperationException("screen gone"));
        f.WatchVideo();
        // The reload must follow even though the callback threw while the ad was closing.
        f.Runner.RunSeconds(AdsFixture.Latency + 0.1f);

        Assert.True(log.Contains("screen gone"));
        Assert.True(f.Network.IsRewardedAdReady(f.Ads.RewardedAdUnitId));
    }

    [Fact]
    public void A_closed_interstitial_runs_its_callback_reloads_and_gives_the_game_its_time_back()
    {
        var f = new AdsFixture().Settle();
        var closed = 0;
        // An uneven scale tells restoring the earlier value apart from simply resetting it to 1.
        Time.TimeScale = 0.4f;

        f.Ads.ShowInterstitial(() => closed++);
        Assert.Equal(0, Time.TimeScale);
        // This close comes too early and has to be ignored; the one after the delay counts.
        f.Network.CloseAd();
        Assert.NotNull(f.Network.Showing); // no close button yet
        f.Runner.RunSeconds(FullScreenAd.InterstitialCloseDelay + 0.1f);
        f.Network.CloseAd();
        f.Runner.RunSeconds(AdsFixture.Latency + 0.1f);

        Assert.Equal(1, closed);
        Assert.Equal(0.4f, Time.TimeScale);
        Assert.True(f.Ads.IsInterLoaded());
    }

    [Fact]
    public void One_manager_survives_scene_loads_and_its_interstitial_shows_over_the_next_scene()
    {
        var f = new AdsFixture().Settle();
        var first = f.Ads;

        f.Ads.ShowInterstitial();
        // Loading "Play" builds a second manager while the ad is open. The two frames that follow
        // give it time to go, so that the search below finds only the first.
        f.Runner.LoadScene("Play");
        f.Runner.RunFrames(2);

        Assert.Same(first, AdsManager.instance);
        Assert.Single(SceneObject.FindObjectsOfType<AdsManager>());
        Assert.Equal(AdFormat.Interstitial, f.Network.Showing?.Format);
    }

    /// <summary>
    /// On a local network a failed initialisation does not stop the loads, but on a carrier network
    /// it does, and the rectangle's slot is then not created at all. The banner shows in all three
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.ViaLocalArea, false, true, true)]
    [InlineData(NetworkReachability.ViaCarrier, true, true, true)]
    [InlineData(NetworkReachability.ViaCarrier, false, false, false)]
    public void The_initialisation_flag_gates_requests_on_a_carrier_network_only(
        NetworkReachability reachability, bool initSucceeds, bool loads, bool rectangle)
    {
        var f = new AdsFixture(new AdNetworkSettings { LoadLatency = AdsFixture.Latency, InitSucceeds = initSucceeds }, reachability).Settle();

        Assert.Equal(loads, f.Ads.IsInterLoaded());
        Assert.Equal(loads, f.Network.IsRewardedAdReady(f.Ads.RewardedAdUnitId));
        Assert.True(f.Slot(AdFormat.Banner)!.Visible);
        Assert.Equal(rectangle, f.Slot(AdFormat.MRec) != null);
    }

    [Fact]
    public void The_rectangle_shows_and_hides_on_request()
    {
        var f = new AdsFixture().Settle();

        f.Ads.ShowNative();
        // Visible is read before HideNative is called, since the slot's state changes with that
        // call.
        var shown = f.Slot(AdFormat.MRec)!.Visible;
        f.Ads.HideNative();

        Assert.True(shown);
        Assert.False(f.Slot(AdFormat.MRec)!.Visible);
        Assert.Equal(new System.Numerics.Vector2(0, 56), f.Slot(AdFormat.MRec)!.Position);
    }
}
