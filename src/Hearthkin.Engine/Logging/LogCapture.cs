/*
 * Takes over the log's sink from construction until disposal, so nested captures must be disposed
 * innermost first.
 */
namespace Hearthkin.Engine.Logging;

/// <summary>Collects every log line; tests use it to assert on the game's own messages.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _previous;
    private readonly List<string> _lines = new();

    public LogCapture()
    {
        _previous = Log.Sink;
        Log.Sink = (level, line) =>
        {
            // Info is stored bare, but a warning "x" becomes "Warning: x", which Count must match
            // whole.
            lock (_lines)
                _lines.Add(level == LogLevel.Info ? line : $"{level}: {line}");
        };
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            // A snapshot, so callers can enumerate while other threads log.
            lock (_lines)
                return _lines.ToArray();
        }
    }

    public int Count(string line) => Lines.Count(l => l == line);

    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// The sink is async-local: dispose in the flow that constructed this.
    /// </summary>
    public void Dispose() => Log.Sink = _previous;
}
