using Hearthkin.Engine.Logging;

namespace Hearthkin.Engine.Packages.Analytics;

/// <summary>
/// Appends every event to analytics.jsonl in the data folder, one JSON object per line, as it is recorded:
/// a normal quit, or any other, loses nothing already recorded. A full file becomes analytics.1.jsonl
/// (dropping the one before), so the two never hold more than twice the limit.
/// </summary>
public sealed class FileAnalytics : AnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string OlderFileName = "analytics.1.jsonl";
    public const int DefaultLimit = 1 << 20;

    private readonly int _limit;
    private long? _size;

    public FileAnalytics(string dataFolder, AnalyticsSettings settings, int limit = DefaultLimit)
        : base(settings)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        _limit = limit;
    }

    public string FilePath { get; }

    protected override void Write(AnalyticsEvent e)
    {
        var line = AnalyticsJson.Line(e) + "\n";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            _size ??= File.Exists(FilePath) ? new FileInfo(FilePath).Length : 0;
            if (_size > 0 && _size + line.Length > _limit)
            {
                File.Move(FilePath, Path.Combine(Path.GetDirectoryName(FilePath)!, OlderFileName), overwrite: true);
                _size = 0;
            }

            File.AppendAllText(FilePath, line);
            _size += System.Text.Encoding.UTF8.GetByteCount(line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Once("analytics-write", LogLevel.Warning, $"analytics: cannot write {FilePath}: {ex.Message}");
        }
    }
}
