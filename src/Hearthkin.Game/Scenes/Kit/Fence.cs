/*
 * Builds straight runs of fence and rings a rectangle with them. Around hands its sides to Edge,
 * which finds the gap centres lying on a side and calls Build for the stretches left between them.
 * A run is one object with a single box collider; its rails and uprights are drawn children.
 */
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>A picket fence along a straight line, with posts every couple of metres and two rails; solid and tagged "Wall".</summary>
public static class Fence
{
    public const float Height = 1.0f;

    public static SceneObject Build(SceneObject parent, Vector3 from, Vector3 to, Color color)
    {
        var d = to - from;
        var length = d.Length();
        // Turns local +x to run from start to end: d = (0, 0, 1) gives -90 degrees. Yaw is the
        // only turn, so both ends must be at one height.
        var fence = parent.Child("Fence").At(from).Yaw(MathF.Atan2(-d.Z, d.X) * MathUtil.Rad2Deg)
            .Solid(V(length, Height, 0.12f), V(length * 0.5f, Height * 0.5f, 0)).Tagged("Wall");
        fence.Box("RailLow", V(length * 0.5f, 0.35f, 0), V(length, 0.08f, 0.05f), color);
        fence.Box("RailHigh", V(length * 0.5f, 0.75f, 0), V(length, 0.08f, 0.05f), color);
        // Rounding down keeps the spacing at 0.45 m or more on runs at least that long: 3 m gives
        // 6 steps of 0.5 m, so 7 uprights, with posts at 0 and 6.
        var pickets = Math.Max(1, (int)(length / 0.45f));
        for (var i = 0; i <= pickets; i++)
        {
            var along = length * i / pickets;
            var post = i % 6 == 0;
            fence.Part(post ? "Post" : "Picket", Shape.Cube, V(along, post ? Height * 0.55f : Height * 0.45f, post ? 0 : 0.04f),
                post ? V(0.12f, Height * 1.1f, 0.12f) : V(0.08f, Height * 0.9f, 0.03f), post ? color.Shade(-0.1f) : color);
        }

        return fence;
    }

    /// <summary>Fences round a rectangle in the parent's frame, leaving gaps where <paramref name="gaps"/> cross the edges.</summary>
    public static void Around(SceneObject parent, float minX, float minZ, float maxX, float maxZ, Color color, params Vector3[] gaps)
    {
        // Going round in this order keeps local +z, the side the pickets stand on, inside the
        // rectangle.
        Edge(parent, V(minX, 0, minZ), V(maxX, 0, minZ), color, gaps);
        Edge(parent, V(maxX, 0, minZ), V(maxX, 0, maxZ), color, gaps);
        Edge(parent, V(maxX, 0, maxZ), V(minX, 0, maxZ), color, gaps);
        Edge(parent, V(minX, 0, maxZ), V(minX, 0, minZ), color, gaps);
    }

    /// <summary>One edge, split around every gap centre that lies on it; a gap is 3 m wide.</summary>
    private static void Edge(SceneObject parent, Vector3 from, Vector3 to, Color color, Vector3[] gaps)
    {
        const float halfGap = 1.5f;
        var dir = Vector3.Normalize(to - from);
        var length = Vector3.Distance(from, to);
        var cuts = new List<float>();
        foreach (var g in gaps)
        {
            var along = Vector3.Dot(g - from, dir);
            var off = g - from - dir * along;
            if (along > 0 && along < length && off.Length() < 0.5f)
                cuts.Add(along);
        }

        // The cursor moves forward from cut to cut, so they must rise. On a 10 m edge a gap at 4
        // leaves 0 to 2.5 and 5.5 to 10; one at 1 leaves just 2.5 to 10.
        cuts.Sort();
        var cursor = 0f;
        foreach (var c in cuts)
        {
            if (c - halfGap - cursor > 0.3f)
                Build(parent, from + dir * cursor, from + dir * (c - halfGap), color);
            cursor = c + halfGap;
        }

        if (length - cursor > 0.3f)
            Build(parent, from + dir * cursor, to, color);
    }
}
