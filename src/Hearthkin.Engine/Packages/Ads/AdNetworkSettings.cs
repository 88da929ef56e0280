namespace Hearthkin.Engine.Packages.Ads;

/// <summary>How the simulated network behaves: how often and how fast it fills, and when it fails.</summary>
public sealed record AdNetworkSettings
{
    /// <summary>Share of loads that are filled, 0 to 1.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Real seconds from a load request to its loaded or failed event.</summary>
    public float LoadLatency { get; init; } = 1f;

    /// <summary>
    /// The first this many interstitial loads, and as many rewarded loads, fail whatever the fill rate,
    /// so a retry back-off can be watched from the start.
    /// </summary>
    public int FailFirstLoads { get; init; }

    /// <summary>The success flag of the initialised event (an empty key always reports failure).</summary>
    public bool InitSucceeds { get; init; } = true;

    /// <summary>A network that initialises and never fills: no ad ever shows.</summary>
    public static AdNetworkSettings NoFill { get; } = new() { FillRate = 0 };
}
