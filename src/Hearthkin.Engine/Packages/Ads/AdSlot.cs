using System.Numerics;

namespace Hearthkin.Engine.Packages.Ads;

/// <summary>One ad unit of the simulated network: its load state and, for banners and rectangles, whether it shows.</summary>
public sealed class AdSlot
{
    internal AdSlot(AdFormat format, string adUnitId, Vector2 position, double revenue)
    {
        Format = format;
        AdUnitId = adUnitId;
        Position = position;
        Info = new AdInfo(adUnitId, format, revenue);
    }

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    /// <summary>Top-left corner in the reference resolution (rectangles); banners sit at the top centre.</summary>
    public Vector2 Position { get; }

    public Vector2 Size => Format == AdFormat.MRec ? new Vector2(300, 250) : new Vector2(320, 50);

    public bool IsReady { get; internal set; }

    public bool IsLoading { get; internal set; }

    /// <summary>Asked to show (banners and rectangles); it appears once it has loaded.</summary>
    public bool Shown { get; internal set; }

    public bool Visible => Shown && IsReady;

    internal AdInfo Info { get; }

    internal double DueAt { get; set; }
}
