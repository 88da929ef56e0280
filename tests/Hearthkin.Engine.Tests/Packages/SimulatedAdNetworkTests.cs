/*
 * Tests SimulatedAdNetwork: initialisation, loading with set failures, full-screen ads that pause
 * the game, and placed banners. Network creates one and attaches recorders, which write every
 * event as "Format.Event" into _events, so tests can check order and count as text. Loaded goes a
 * step further and runs time until the requested ads are ready. Nothing finishes inside a load
 * call itself; the runner has to advance past the latency first.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Tests.Packages;

public class SimulatedAdNetworkTests
{
    private const string Unit = "unit";
    /// <summary>
    /// Short, and known to the tests, so they can stop the clock just before or just after a load
    /// finishes.
    /// </summary>
    private const float Latency = 0.5f;

    private readonly GameRunner _runner = new(new SceneRegistry());
    private readonly List<string> _events = new();

    [Fact]
    public void Initialisation_reports_once_with_a_success_flag_that_an_empty_key_turns_false()
    {
        var reported = new List<bool>();
        var withKey = Network();
        var withoutKey = Network();
        withKey.Initialized += c => reported.Add(c.IsSuccessfullyInitialized);
        withoutKey.Initialized += c => reported.Add(c.IsSuccessfullyInitialized);

        withKey.SetSdkKey("key");
        withKey.InitializeSdk();
        // A second call must not bring a second report; waiting three latencies below gives a late
        // one time to show up.
        withKey.InitializeSdk();
        withoutKey.InitializeSdk();
        _runner.RunSeconds(SimulatedAdNetwork.InitLatency * 3);

        Assert.Equal([true, false], reported);
    }

    [Fact]
    public void Loads_finish_on_real_time_while_the_game_is_paused()
    {
        var network = Network();
        // Stops game time altogether, so a load that counted scaled time would never finish.
        Time.TimeScale = 0;

        network.LoadInterstitial(Unit);
        // Asked again while the first load is still under way, which must end in one Loaded event
        // and not two.
        network.LoadInterstitial(Unit);
        // Half the latency is too early; the run after it brings the total to one and a half,
        // which is enough.
        _runner.RunSeconds(Latency / 2);
        var early = network.IsInterstitialReady(Unit);
        _runner.RunSeconds(Latency);

        Assert.False(early);
        Assert.True(network.IsInterstitialReady(Unit));
        Assert.Equal(["Interstitial.Loaded"], _events);
    }

    [Theory]
    [InlineData(1f, 0, "Loaded Loaded Loaded")]
    [InlineData(0f, 0, "LoadFailed LoadFailed LoadFailed")]
    [InlineData(1f, 2, "LoadFailed LoadFailed Loaded")]
    public void Fill_rate_and_forced_failures_decide_each_load(float fillRate, int failFirst, string expected)
    {
        var network = Network(new AdNetworkSettings { FillRate = fillRate, LoadLatency = Latency, FailFirstLoads = failFirst });
        for (var i = 0; i < 3; i++)
        {
            network.LoadRewardedAd(Unit);
            _runner.RunSeconds(Latency + 0.05f);
            if (network.IsRewardedAdReady(Unit))
            {
                // Uses up the loaded ad, so the next round has to load a new one and adds its own
                // event.
                network.ShowRewardedAd(Unit);
                network.CloseAd();
            }
        }

        // Keeps only Loaded and LoadFailed, as no other event name contains "Load", and cuts the
        // prefix: "Rewarded.Loaded" becomes "Loaded".
        var loads = _events.Where(e => e.Contains("Load")).Select(e => e["Rewarded.".Length..]);
        Assert.Equal(expected, string.Join(" ", loads));
    }

    [Fact]
    public void An_interstitial_pauses_the_game_offers_close_after_a_few_seconds_and_resumes_at_the_scale_the_game_last_set()
    {
        var network = Loaded(n => n.LoadInterstitial(Unit));
        Time.TimeScale = 0.4f;

        network.ShowInterstitial(Unit);
        var paused = Time.TimeScale;
        // Too soon, so the request must be refused and the ad stay on screen.
        network.CloseAd();
        var refusedEarly = network.Showing != null;
        // Written over the ad's pause of 0. On closing, the game must go on at 1, the latest value
        // it asked for, and not at the 0.4 from before the ad.
        Time.TimeScale = 1; // a scene loaded under the ad sets its own scale
        _runner.RunSeconds(FullScreenAd.InterstitialCloseDelay);
        network.ClickAd();
        network.CloseAd();

        Assert.Equal(0, paused);
        Assert.True(refusedEarly);
        Assert.Null(network.Showing);
        Assert.Equal(1, Time.TimeScale);
        // The full list fixes the order: revenue is reported on display, ahead of any click, and
        // the refused close leaves no Hidden event.
        Assert.Equal(["Interstitial.Loaded", "Interstitial.Displayed", "Interstitial.RevenuePaid", "Interstitial.Clicked", "Interstitial.Hidden"], _events);
    }

    [Theory]
    [InlineData(FullScreenAd.VideoLength + 0.1f, true)]
    [InlineData(FullScreenAd.VideoLength - 1f, false)]
    public void A_video_rewards_once_at_its_end_and_never_when_left_early(float watched, bool rewarded)
    {
        var network = Loaded(n => n.LoadRewardedAd(Unit));

        network.ShowRewardedAd(Unit);
        _runner.RunSeconds(watched);
        // A video may be closed at any moment, unlike the interstitial; leaving a second early
        // only costs the reward.
        network.CloseAd();
        // Runs another full length after closing, so a reward that came late or twice would be
        // counted.
        _runner.RunSeconds(FullScreenAd.VideoLength);

        Assert.Equal(rewarded ? 1 : 0, _events.Count(e => e == "Rewarded.RewardReceived"));
        Assert.Equal(1, _events.Count(e => e == "Rewarded.Hidden"));
        // Showing uses the ad up even when it is left early, so a new load is needed.
        Assert.False(network.IsRewardedAdReady(Unit));
    }

    [Fact]
    public void Showing_without_a_ready_ad_or_over_another_ad_fails_to_display()
    {
        var network = Loaded(n =>
        {
            n.LoadInterstitial(Unit);
            n.LoadRewardedAd(Unit);
        });

        // Fails because this unit has no ad; the rewarded show two lines on fails because the
        // interstitial is already on screen. Together they make the two DisplayFailed events.
        network.ShowRewardedAd("never-loaded");
        network.ShowInterstitial(Unit);
        network.ShowRewardedAd(Unit);

        Assert.Equal(AdFormat.Interstitial, network.Showing?.Format);
        Assert.Equal(2, _events.Count(e => e == "Rewarded.DisplayFailed"));
        // Being refused does not use the ad up, so it can be shown later.
        Assert.True(network.IsRewardedAdReady(Unit));
    }

    [Fact]
    public void A_banner_shows_once_loaded_and_asked_for_and_retries_on_its_own_after_no_fill()
    {
        var network = Network(new AdNetworkSettings { FillRate = 0, LoadLatency = Latency });
        network.CreateBanner(Unit);
        network.ShowBanner(Unit);
        // No second load is requested here, so the second LoadFailed can only come from the
        // banner's own retry.
        _runner.RunSeconds(Latency + SimulatedAdNetwork.PlacedRetryDelay + 0.1f);

        Assert.Equal(["Banner.LoadFailed", "Banner.LoadFailed"], _events);

        var filled = Network();
        filled.CreateMRec(Unit, new Vector2(0, 56));
        _runner.RunSeconds(Latency + 0.05f);
        var slot = Assert.Single(filled.Slots);
        // Read before ShowMRec, because the same slot object changes when it is shown.
        var hiddenUntilAsked = slot.Visible;
        filled.ShowMRec(Unit);

        Assert.False(hiddenUntilAsked);
        Assert.True(slot.Visible);
        Assert.Equal(new Vector2(0, 56), slot.Position);
    }

    private SimulatedAdNetwork Loaded(Action<SimulatedAdNetwork> load)
    {
        var network = Network();
        load(network);
        // The extra 0.05 s puts the run safely past the moment at which the loads finish.
        _runner.RunSeconds(Latency + 0.05f);
        return network;
    }

    /// <summary>
    /// Recorders go on before the network is handed out, so no event is missed. Without settings
    /// only the latency is set, and tests rely on such loads being filled.
    /// </summary>
    private SimulatedAdNetwork Network(AdNetworkSettings? settings = null)
    {
        var network = new SimulatedAdNetwork(settings ?? new AdNetworkSettings { LoadLatency = Latency });
        Record(network.Interstitial, "Interstitial");
        Record(network.Rewarded, "Rewarded");
        Record(network.Banner, "Banner");
        Record(network.MRec, "MRec");
        return network;
    }

    /// <summary>
    /// The handlers ignore their arguments and keep the name only. Every network in a test writes
    /// to the same list, so entries from two networks cannot be told apart.
    /// </summary>
    private void Record(AdEvents events, string format)
    {
        events.Loaded += (_, _) => _events.Add(format + ".Loaded");
        events.LoadFailed += (_, _) => _events.Add(format + ".LoadFailed");
        events.DisplayFailed += (_, _, _) => _events.Add(format + ".DisplayFailed");
        events.Displayed += (_, _) => _events.Add(format + ".Displayed");
        events.Clicked += (_, _) => _events.Add(format + ".Clicked");
        events.Hidden += (_, _) => _events.Add(format + ".Hidden");
        events.RewardReceived += (_, _, _) => _events.Add(format + ".RewardReceived");
        events.RevenuePaid += (_, _) => _events.Add(format + ".RevenuePaid");
    }
}
