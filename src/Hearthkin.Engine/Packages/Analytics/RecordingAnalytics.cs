namespace Hearthkin.Engine.Packages.Analytics;

/// <summary>Keeps every event in memory: the stand-in for tests and headless runs.</summary>
public sealed class RecordingAnalytics : AnalyticsService
{
    private readonly List<AnalyticsEvent> _events = new();

    public RecordingAnalytics(AnalyticsSettings? settings = null)
        : base(settings ?? new AnalyticsSettings())
    {
    }

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    protected override void Write(AnalyticsEvent e) => _events.Add(e);
}
