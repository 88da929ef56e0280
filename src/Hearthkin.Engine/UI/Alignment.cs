namespace Hearthkin.Engine.UI;

/// <summary>One of nine points of a rectangle: where text sits, where a grid gathers its cells, where a placed object anchors.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
