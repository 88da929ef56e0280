using Hearthkin.Engine.Logging;

namespace Hearthkin.Desktop.Hosting;

/// <summary>The log of one run: every entry is one line in hearthkin.log (started afresh each run) and on the console.</summary>
public sealed class FileLog : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Action<LogLevel, string> _previous;

    public FileLog(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        _previous = Log.Sink;
        Log.Sink = Write;
    }

    public void Dispose()
    {
        Log.Sink = _previous;
        lock (_writer)
            _writer.Dispose();
    }

    private void Write(LogLevel level, string line)
    {
        var text = level == LogLevel.Info ? line : $"{level}: {line}";
        lock (_writer)
            _writer.WriteLine(text);
        Console.WriteLine(text);
    }
}
