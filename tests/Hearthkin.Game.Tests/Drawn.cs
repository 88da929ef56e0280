using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.Tests;

/// <summary>What the UI draws this frame, as the player sees it: each graphic's place and final colour.</summary>
internal static class Drawn
{
    public static List<UiDrawItem> Items()
    {
        var items = new List<UiDrawItem>();
        UiSystem.Collect(items);
        return items;
    }

    /// <summary>The drawn graphic of the object with that name under an object of the other name.</summary>
    public static UiDrawItem Of(List<UiDrawItem> items, string name, string under) =>
        items.Single(i => i.Graphic.Owner.Name == name && Below(i.Graphic.Transform, under));

    public static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>The luminance contrast (1 to 21) of a colour laid over an opaque one, as screens blend them.</summary>
    public static float Contrast(Color over, Color under)
    {
        var top = Luminance(Over(over, under));
        var bottom = Luminance(under);
        return (Math.Max(top, bottom) + 0.05f) / (Math.Min(top, bottom) + 0.05f);
    }

    /// <summary>A colour laid over an opaque one.</summary>
    public static Color Over(Color over, Color under) => Color.Lerp(under, over with { A = 1 }, over.A);

    /// <summary>Whether the transform or one above it belongs to an object of that name.</summary>
    public static bool Below(Transform? t, string name)
    {
        for (; t != null; t = t.Parent)
        {
            if (t.Owner.Name == name)
                return true;
        }

        return false;
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
}
