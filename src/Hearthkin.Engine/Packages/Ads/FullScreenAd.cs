using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Packages.Ads;

/// <summary>The interstitial or rewarded video covering the screen now, timed in real seconds.</summary>
public sealed class FullScreenAd
{
    public const float InterstitialCloseDelay = 3f;
    public const float VideoLength = 10f;

    internal FullScreenAd(AdInfo info, double shownAt)
    {
        Info = info;
        ShownAt = shownAt;
    }

    public AdFormat Format => Info.Format;

    public string AdUnitId => Info.AdUnitId;

    public float Elapsed => (float)(Time.RealTimeSinceStart - ShownAt);

    /// <summary>Seconds until a rewarded video completes; 0 for interstitials and finished videos.</summary>
    public float SecondsLeft => Format == AdFormat.Rewarded ? MathF.Max(0, VideoLength - Elapsed) : 0;

    public bool RewardGranted { get; internal set; }

    /// <summary>An interstitial offers its close button after a few seconds; a video may be left at any time, forfeiting the reward.</summary>
    public bool CanClose => Format == AdFormat.Rewarded || Elapsed >= InterstitialCloseDelay;

    internal AdInfo Info { get; }

    private double ShownAt { get; }
}
