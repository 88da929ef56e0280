namespace Hearthkin.Engine.Packages.Analytics;

public sealed record AnalyticsSettings
{
    /// <summary>Real seconds the start-up and the consent check each take.</summary>
    public float Latency { get; init; } = 0.5f;

    /// <summary>Makes the consent check fail with a consent error instead of yielding its list.</summary>
    public bool ConsentCheckFails { get; init; }
}
