namespace Hearthkin.Engine.Hosting;

public enum NetworkReachability { NotReachable, ViaCarrier, ViaLocalArea }

/// <summary>What the game asks of the device it runs on.</summary>
public interface IPlatform
{
    NetworkReachability Reachability { get; }

    /// <summary>The wall clock, for day-based rewards; game logic otherwise uses the engine's clock.</summary>
    DateTime UtcNow { get; }

    void OpenUrl(string url);

    void Quit();
}

/// <summary>The game's door to the platform; the runner decides which platform is behind it.</summary>
public static class Platform
{
    public static IPlatform Current => EngineContext.Current.Platform;

    public static NetworkReachability Reachability => Current.Reachability;

    public static DateTime UtcNow => Current.UtcNow;

    public static void OpenUrl(string url) => Current.OpenUrl(url);

    public static void Quit() => Current.Quit();
}

/// <summary>A platform for tests and headless runs: it records links and quits and lets the clock be moved.</summary>
public sealed class TestPlatform : IPlatform
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;

    public DateTime UtcNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public List<string> OpenedUrls { get; } = new();

    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Quit() => QuitRequested = true;
}
