using Hearthkin.Engine.Logging;

namespace Hearthkin.Engine.Packages.Analytics;

/// <summary>
/// Appends every event to analytics.jsonl in the data folder, one JSON object per line, as it is recorded:
/// a normal quit, or any other, loses nothing already recorded.
/// </summary>
public sealed class FileAnalytics : AnalyticsService
{
    public const string FileName = "analytics.jsonl";

    public FileAnalytics(string dataFolder, AnalyticsSettings settings)
        : base(settings)
    {
        FilePath = Path.Combine(dataFolder, FileName);
    }

    public string FilePath { get; }

    protected override void Write(AnalyticsEvent e)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, AnalyticsJson.Line(e) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Once("analytics-write", LogLevel.Warning, $"analytics: cannot write {FilePath}: {ex.Message}");
        }
    }
}
