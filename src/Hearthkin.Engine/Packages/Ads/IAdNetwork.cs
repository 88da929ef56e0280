using System.Numerics;

namespace Hearthkin.Engine.Packages.Ads;

/// <summary>
/// An advertising network as the game uses it. Every call and every event is on the main thread;
/// ad units are named by their identifiers.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Raised once, some time after <see cref="InitializeSdk"/>.</summary>
    event Action<SdkConfiguration>? Initialized;

    /// <summary>Null until the network has initialised.</summary>
    SdkConfiguration? Configuration { get; }

    AdEvents Interstitial { get; }

    AdEvents Rewarded { get; }

    AdEvents Banner { get; }

    AdEvents MRec { get; }

    void SetSdkKey(string key);

    void InitializeSdk();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    /// <summary>Creates the banner at the top centre of the screen, hidden until shown.</summary>
    void CreateBanner(string adUnitId);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    /// <summary>Creates a medium rectangle with its top-left corner at a point of the reference resolution, hidden until shown.</summary>
    void CreateMRec(string adUnitId, Vector2 position);

    void ShowMRec(string adUnitId);

    void HideMRec(string adUnitId);
}
