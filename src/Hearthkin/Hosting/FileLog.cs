using System.Globalization;
using Hearthkin.Engine.Logging;

namespace Hearthkin.Desktop.Hosting;

/// <summary>
/// The log of one run: every entry is one line on the console and, with its time, in hearthkin.log. The logs
/// of the last few runs are kept beside it (hearthkin.1.log is the run before), so a crash report can send them.
/// A log file that cannot be written leaves the console.
/// </summary>
public sealed class FileLog : IDisposable
{
    public const int KeptRuns = 5;

    private readonly Action<LogLevel, string> _previous;
    private readonly string _path;
    private StreamWriter? _writer;

    public FileLog(string path)
    {
        _path = path;
        _previous = Log.Sink;
        string? problem = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            KeepEarlierRuns(path);
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }

        Log.Sink = Write;
        if (problem != null)
            Log.Warning($"log: cannot write {path} ({problem}); logging to the console only");
    }

    /// <summary>The name of the log of the run <paramref name="back"/> runs before this one.</summary>
    public static string Earlier(string path, int back) =>
        Path.Combine(Path.GetDirectoryName(path)!, $"{Path.GetFileNameWithoutExtension(path)}.{back}{Path.GetExtension(path)}");

    public void Dispose()
    {
        Log.Sink = _previous;
        lock (_path)
            Close();
    }

    private void Close()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // What it still held cannot reach a full disk either.
        }

        _writer = null;
    }

    private static void KeepEarlierRuns(string path)
    {
        for (var back = KeptRuns - 1; back >= 1; back--)
        {
            var newer = back == 1 ? path : Earlier(path, back - 1);
            if (File.Exists(newer))
                File.Move(newer, Earlier(path, back), overwrite: true);
        }
    }

    private void Write(LogLevel level, string line)
    {
        var text = level == LogLevel.Info ? line : $"{level}: {line}";
        lock (_path)
        {
            try
            {
                _writer?.WriteLine($"{DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)} {text}");
            }
            catch (IOException ex)
            {
                // A full disk: the console keeps the lines from here on.
                Close();
                Console.WriteLine($"Warning: log: cannot write {_path} any more ({ex.Message}); logging to the console only");
            }
        }

        Console.WriteLine(text);
    }
}
