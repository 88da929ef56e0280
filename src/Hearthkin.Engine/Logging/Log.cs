namespace Hearthkin.Engine.Logging;

public enum LogLevel { Info, Warning, Error }

/// <summary>The one log of the process. The host points the sink at a file; tests capture it.</summary>
public static class Log
{
    private static readonly HashSet<string> s_once = new();

    public static Action<LogLevel, string> Sink { get; set; } = (_, line) => Console.WriteLine(line);

    public static void Info(string line) => Write(LogLevel.Info, line);

    public static void Warning(string line) => Write(LogLevel.Warning, line);

    public static void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Logs a line only the first time its key is seen, so a fault repeated every frame is reported once.</summary>
    public static void Once(string key, LogLevel level, string line)
    {
        if (s_once.Add(key))
            Write(level, line);
    }

    internal static void ResetOnce() => s_once.Clear();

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
