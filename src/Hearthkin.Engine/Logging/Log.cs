using Hearthkin.Engine.Hosting;

namespace Hearthkin.Engine.Logging;

public enum LogLevel { Info, Warning, Error }

/// <summary>The one log of the process. The host points the sink at a file; tests capture it.</summary>
public static class Log
{
    private static readonly Action<LogLevel, string> s_console = static (_, line) => Console.WriteLine(line);

    // Set for a flow of work and what it starts, so tests running side by side each capture their own lines.
    private static readonly AsyncLocal<Action<LogLevel, string>?> s_sink = new();

    public static Action<LogLevel, string> Sink
    {
        get => s_sink.Value ?? s_console;
        set => s_sink.Value = value;
    }

    public static void Info(string line) => Write(LogLevel.Info, line);

    public static void Warning(string line) => Write(LogLevel.Warning, line);

    public static void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Logs a line only the first time its key is seen, so a fault repeated every frame is reported once.</summary>
    public static void Once(string key, LogLevel level, string line)
    {
        if (EngineContext.Current.LoggedOnce.Add(key))
            Write(level, line);
    }

    private static void Write(LogLevel level, string line)
    {
        try
        {
            Sink(level, line);
        }
        catch (Exception)
        {
            // A broken sink must never take the game down with it.
        }
    }
}
