namespace Hearthkin.Engine.Packages.Analytics;

/// <summary>A recorded custom event, stamped with the platform's UTC clock.</summary>
public sealed record AnalyticsEvent(DateTime Time, string Name, IReadOnlyDictionary<string, object> Parameters);
