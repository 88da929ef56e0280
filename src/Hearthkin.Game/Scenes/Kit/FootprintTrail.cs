/*
 * Lays flat glowing prints along a polyline, segment by segment, under one new trail object. The
 * step counter runs on across segments, so feet keep alternating and print names stay unique.
 * Fewer than two points give an empty trail.
 */
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>A row of glowing footprints, left and right in turn, along a path of points on the ground.</summary>
public static class FootprintTrail
{
    private const float Stride = 0.75f;
    /// <summary>
    /// Sideways offset from the path's centre line, so left and right prints lie 0.28 apart.
    /// </summary>
    private const float Gauge = 0.14f;

    public static SceneObject Build(string name, SceneObject? parent, params Vector3[] path)
    {
        var trail = Obj(name, parent);
        var step = 0;
        for (var i = 0; i + 1 < path.Length; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            var flat = new Vector3(b.X - a.X, 0, b.Z - a.Z);
            var length = flat.Length();
            // Skips repeated points, which would otherwise divide by a zero length below.
            if (length < 0.01f)
                continue;
            var dir = flat / length;
            var side = new Vector3(dir.Z, 0, -dir.X);
            var yaw = MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg;
            // Later segments start 0.375 in, keeping prints off the corner point.
            for (var along = i == 0 ? 0 : Stride * 0.5f; along < length; along += Stride, step++)
            {
                var foot = step % 2 == 0 ? -1 : 1;
                var at = a + dir * along + side * (foot * Gauge);
                trail.Child("Print" + step).At(at.X, a.Y + 0.05f, at.Z).Yaw(yaw)
                    .Glow(Shape.Sphere, V(0.16f, 0.03f, 0.3f), Palette.MarkerGlow.WithAlpha(0.85f));
            }
        }

        return trail;
    }
}
