/*
 * Sets up a runner, a controllable platform and a simulated ad network for the ad tests. The
 * constructor wires them together and loads "Menu"; a test then usually calls Settle before it
 * shows anything, and WatchVideo to earn a reward. Time passes only when the runner is told to
 * run.
 */
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Packages;
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Tests.Services;

/// <summary>Two scenes that each hold an "AdsManager", over a simulated network and a platform the test controls.</summary>
internal sealed class AdsFixture
{
    /// <summary>
    /// Settle counts on this latency, so a test that passes its own settings and expects loaded ads
    /// must use it as well.
    /// </summary>
    public const float Latency = 0.5f;

    public AdsFixture(AdNetworkSettings? settings = null, NetworkReachability reachability = NetworkReachability.ViaLocalArea, bool adsRemoved = false)
    {
        Platform = new TestPlatform { Reachability = reachability };
        var scenes = new SceneRegistry()
            .Add("Menu", BuildAdsManager)
            .Add("Play", BuildAdsManager);
        Runner = new GameRunner(scenes, platform: Platform);
        Network = new SimulatedAdNetwork(settings ?? new AdNetworkSettings { LoadLatency = Latency });
        // The network and the "RemoveAds" entry are put in place before LoadScene, whose scene
        // builder creates the manager that depends on them.
        ServiceHub.Ads = Network;
        if (adsRemoved)
            Runner.Store.SetInt("RemoveAds", 1);
        Runner.LoadScene("Menu");
    }

    public GameRunner Runner { get; }

    public TestPlatform Platform { get; }

    public SimulatedAdNetwork Network { get; }

    public AdsManager Ads => AdsManager.instance!;

    /// <summary>
    /// Gives the first slot of the format, or null when the network holds none.
    /// </summary>
    public AdSlot? Slot(AdFormat format)
    {
        foreach (var slot in Network.Slots)
        {
            if (slot.Format == format)
                return slot;
        }

        return null;
    }

    /// <summary>Initialisation and the first loads are done.</summary>
    public AdsFixture Settle()
    {
        // Both latencies run one after the other; the extra 0.1 s steps past the end of the load.
        Runner.RunSeconds(SimulatedAdNetwork.InitLatency + Latency + 0.1f);
        return this;
    }

    /// <summary>Watches the rewarded video to its end and closes it.</summary>
    public void WatchVideo()
    {
        Runner.RunSeconds(FullScreenAd.VideoLength + 0.1f);
        Network.CloseAd();
        Runner.RunFrames(1);
    }

    /// <summary>
    /// Both scenes build a manager of their own, which lets a test check that just one remains
    /// after a scene change.
    /// </summary>
    private static void BuildAdsManager() => new SceneObject("AdsManager").AddComponent<AdsManager>();
}
