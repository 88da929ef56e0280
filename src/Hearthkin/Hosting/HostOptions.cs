using Hearthkin.Engine.Hosting;

namespace Hearthkin.Desktop.Hosting;

/// <summary>How this run was asked to go, from the command line.</summary>
public sealed record HostOptions
{
    public required string Scene { get; init; }

    public string? DataDir { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public bool Headless { get; init; }

    /// <summary>Quit after this many seconds of game time (unscaled).</summary>
    public float? Seconds { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? InputScript { get; init; }

    public NetworkReachability Network { get; init; } = NetworkReachability.ViaLocalArea;
}
