using System.Numerics;

namespace Hearthkin.Engine.UI;

/// <summary>
/// Where a UI object sits in its parent, in the terms of <see cref="UiRect"/>: the builders of <see cref="Ui"/> take one.
/// Offsets are in reference units with y down.
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>The whole parent.</summary>
    public static readonly Place Fill = Stretch();

    /// <summary>
    /// Anchored to a point of the parent, the object's own matching point on it, moved by (x, y):
    /// <c>At(Alignment.BottomRight, -40, -40, 120, 120)</c> is a 120-unit square 40 units in from the bottom-right corner.
    /// </summary>
    public static Place At(Alignment anchor, float x, float y, float width, float height)
    {
        var point = Fraction(anchor);
        return new Place(point, point, point, new Vector2(x, y), new Vector2(width, height));
    }

    public static Place Center(float width, float height) => At(Alignment.Center, 0, 0, width, height);

    /// <summary>Stretched over the parent with the given insets from its edges.</summary>
    public static Place Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0) => new(
        Vector2.Zero,
        Vector2.One,
        new Vector2(0.5f, 0.5f),
        new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f),
        new Vector2(-(left + right), -(top + bottom)));

    /// <summary>A full-width strip along the top (or, with a negative height, along the bottom) of the parent.</summary>
    public static Place Strip(float height, float inset = 0) => height >= 0
        ? new Place(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, inset), new Vector2(0, height))
        : new Place(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -inset), new Vector2(0, -height));

    /// <summary>The point of a rectangle an alignment names, as fractions of its size from the top left.</summary>
    public static Vector2 Fraction(Alignment alignment)
    {
        var i = (int)alignment;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }
}
