using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>
/// A hole in a wall: <paramref name="Along"/> is its centre's distance from the wall's start. Openings at the
/// same distance stack in one column of the same width.
/// </summary>
public readonly record struct Opening(float Along, float Width, float Bottom, float Top, bool Window)
{
    public static Opening Door(float along, float width = 1.1f, float height = 2.2f) => new(along, width, 0, height, false);

    public static Opening Pane(float along, float width = 1.2f, float bottom = 0.95f, float top = 2.15f) => new(along, width, bottom, top, true);
}

/// <summary>A straight wall from one point to another, cut around its doors and windows; its pieces are solid and tagged "Wall".</summary>
public static class Wall
{
    public const float Thickness = 0.2f;

    /// <summary>Builds the wall as a child of <paramref name="parent"/>; points are in the parent's frame at floor level.</summary>
    public static SceneObject Build(SceneObject parent, string name, Vector3 from, Vector3 to, float height, Color color,
        params Opening[] openings)
    {
        var d = to - from;
        var length = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var wall = parent.Child(name).At(from).Yaw(MathF.Atan2(-d.Z, d.X) * MathUtil.Rad2Deg);
        var sorted = (Opening[])openings.Clone();
        Array.Sort(sorted, (a, b) => a.Along != b.Along ? a.Along.CompareTo(b.Along) : a.Bottom.CompareTo(b.Bottom));
        var cursor = 0f;
        var piece = 0;
        for (var i = 0; i < sorted.Length;)
        {
            // openings stacked in one column (a door with a window above it) share the wall around them
            var column = sorted[i];
            var left = column.Along - column.Width * 0.5f;
            var right = column.Along + column.Width * 0.5f;
            Piece(wall, ref piece, cursor, left, 0, height, color);
            var below = 0f;
            for (; i < sorted.Length && sorted[i].Along == column.Along; i++)
            {
                Piece(wall, ref piece, left, right, below, sorted[i].Bottom, color);
                if (sorted[i].Window)
                    Window(wall, sorted[i]);
                below = sorted[i].Top;
            }

            Piece(wall, ref piece, left, right, below, height, color);
            cursor = right;
        }

        Piece(wall, ref piece, cursor, length, 0, height, color);
        return wall;
    }

    private static void Piece(SceneObject wall, ref int index, float start, float end, float bottom, float top, Color color)
    {
        if (end - start < 0.01f || top - bottom < 0.01f)
            return;
        wall.Box("Piece" + index++, V((start + end) * 0.5f, (bottom + top) * 0.5f, 0), V(end - start, top - bottom, Thickness), color)
            .Solid().Tagged("Wall");
    }

    private static void Window(SceneObject wall, Opening o)
    {
        var midY = (o.Bottom + o.Top) * 0.5f;
        var h = o.Top - o.Bottom;
        wall.Box("WindowLight", V(o.Along, midY, 0), V(o.Width, h, Thickness * 0.3f), Palette.Glass);
        wall.Box("Sill", V(o.Along, o.Bottom - 0.04f, 0), V(o.Width + 0.2f, 0.08f, Thickness + 0.16f), Palette.Trim);
        wall.Box("Mullion", V(o.Along, midY, 0), V(0.06f, h, Thickness * 0.5f), Palette.Trim);
        wall.Box("Transom", V(o.Along, midY, 0), V(o.Width, 0.06f, Thickness * 0.5f), Palette.Trim);
    }
}
