/*
 * Forwards ad calls to a simulated network and notes the ones tests care about in a list shared
 * with an analytics service. Showing an interstitial or rewarded ad and showing or hiding an MRec
 * are noted; loads, readiness checks and banner calls pass through unnoted. Because level events
 * land in the same list, a test can check how ads and events interleave.
 */
using System.Numerics;
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.Packages.Analytics;

namespace Hearthkin.Game.Tests.Core;

/// <summary>
/// One list of what the game asked of the ad network and the analytics service, in the order it asked, over a
/// simulated network that fills at once: "ShowNative", "HideNative", "ShowInterstitial", "ShowRewardedAd", and
/// level events as "Restart=3".
/// </summary>
internal sealed class AdJournal : IAdNetwork
{
    public const float LoadLatency = 0.1f;

    private readonly SimulatedAdNetwork _network = new(new AdNetworkSettings { LoadLatency = LoadLatency });

    /// <summary>
    /// Property initializers run before the constructor body, so Entries already exists when the
    /// analytics service receives it.
    /// </summary>
    public AdJournal() => Analytics = new JournalAnalytics(Entries);

    public List<string> Entries { get; } = [];

    public IAnalyticsService Analytics { get; }

    public SimulatedAdNetwork Network => _network;

    /// <summary>
    /// Subscribers attach straight to the inner network, so this wrapper raises nothing itself.
    /// </summary>
    public event Action<SdkConfiguration>? Initialized
    {
        add => _network.Initialized += value;
        remove => _network.Initialized -= value;
    }

    public SdkConfiguration? Configuration => _network.Configuration;

    public AdEvents Interstitial => _network.Interstitial;

    public AdEvents Rewarded => _network.Rewarded;

    public AdEvents Banner => _network.Banner;

    public AdEvents MRec => _network.MRec;

    /// <summary>What was asked since the last call, and a fresh start.</summary>
    public List<string> Take()
    {
        // The copy must come before Clear: the analytics service holds the same list instance, so
        // it is emptied rather than replaced.
        var taken = new List<string>(Entries);
        Entries.Clear();
        return taken;
    }

    public void SetSdkKey(string key) => _network.SetSdkKey(key);

    public void InitializeSdk() => _network.InitializeSdk();

    public void LoadInterstitial(string adUnitId) => _network.LoadInterstitial(adUnitId);

    public bool IsInterstitialReady(string adUnitId) => _network.IsInterstitialReady(adUnitId);

    public void ShowInterstitial(string adUnitId)
    {
        // Noted before forwarding, so anything the network triggers during the call is listed
        // after it, and the request counts whether or not an ad is ready.
        Entries.Add("ShowInterstitial");
        _network.ShowInterstitial(adUnitId);
    }

    public void LoadRewardedAd(string adUnitId) => _network.LoadRewardedAd(adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => _network.IsRewardedAdReady(adUnitId);

    public void ShowRewardedAd(string adUnitId)
    {
        Entries.Add("ShowRewardedAd");
        _network.ShowRewardedAd(adUnitId);
    }

    public void CreateBanner(string adUnitId) => _network.CreateBanner(adUnitId);

    public void ShowBanner(string adUnitId) => _network.ShowBanner(adUnitId);

    public void HideBanner(string adUnitId) => _network.HideBanner(adUnitId);

    public void CreateMRec(string adUnitId, Vector2 position) => _network.CreateMRec(adUnitId, position);

    public void ShowMRec(string adUnitId)
    {
        Entries.Add("ShowNative");
        _network.ShowMRec(adUnitId);
    }

    public void HideMRec(string adUnitId)
    {
        Entries.Add("HideNative");
        _network.HideMRec(adUnitId);
    }

    private sealed class JournalAnalytics(List<string> entries) : AnalyticsService(new AnalyticsSettings())
    {
        protected override void Write(AnalyticsEvent e)
        {
            // Adds one entry per parameter and ignores the event's name; a parameter "Failed" of 6
            // becomes "Failed=6".
            foreach (var (moment, questId) in e.Parameters)
                entries.Add($"{moment}={questId}");
        }
    }
}
