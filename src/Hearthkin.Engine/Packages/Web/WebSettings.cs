namespace Hearthkin.Engine.Packages.Web;

/// <summary>What a request may cost: answers come from outside and are trusted with nothing.</summary>
public sealed record WebSettings
{
    public static readonly WebSettings Default = new();

    /// <summary>How the requests name the program to the servers; none when null.</summary>
    public string? UserAgent { get; init; }

    /// <summary>The whole request, connection to last byte.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    public int MaxTextBytes { get; init; } = 256 * 1024;

    public int MaxPictureBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>The longest side a picture may have, read from its header before it is decoded.</summary>
    public int MaxPictureSide { get; init; } = 4096;

    /// <summary>Pixels a picture may have: a small file can claim a huge picture.</summary>
    public long MaxPicturePixels { get; init; } = 2048L * 2048;
}
