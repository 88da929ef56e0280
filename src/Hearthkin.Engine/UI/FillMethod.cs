namespace Hearthkin.Engine.UI;

/// <summary>How an image shows less than its full fill amount.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A pie that grows clockwise from the fill origin's edge.</summary>
    Radial360,
}

/// <summary>The edge a fill grows from: Left or Right for horizontal, Bottom or Top for vertical, any for radial.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Top,
    Bottom,
}
