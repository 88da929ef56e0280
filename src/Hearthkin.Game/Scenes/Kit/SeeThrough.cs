using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>
/// Something the follow cameras look through (a tree's crown, a door leaf): a sphere round its shapes, which are
/// drawn see-through while it stands between a camera and whom it follows (see <see cref="Player.SeeThroughFade"/>).
/// </summary>
public sealed class SeeThrough : Behaviour
{
    public MeshRenderer[] parts = [];
    public Vector3 centre;
    public float radius;

    /// <summary>How opaque the shapes are drawn now, 1 to fully shown.</summary>
    public float opacity = 1;

    public Vector3 WorldCentre => Transform.TransformPoint(centre);

    /// <summary>Draws every part at <paramref name="value"/> opacity.</summary>
    public void SetOpacity(float value)
    {
        opacity = value;
        foreach (var part in parts)
            part.Color = part.Color.WithAlpha(value);
    }

    /// <summary>The shapes on <paramref name="shapes"/> and below them, in a sphere round them all in the owner's own space.</summary>
    public static void Add(SceneObject owner, params SceneObject[] shapes)
    {
        var see = owner.AddComponent<SeeThrough>();
        see.parts = shapes.SelectMany(s => s.GetComponentsInChildren<MeshRenderer>(true)).ToArray();
        var centres = new Vector3[see.parts.Length];
        var sum = Vector3.Zero;
        for (var i = 0; i < see.parts.Length; i++)
        {
            var part = see.parts[i];
            centres[i] = owner.Transform.InverseTransformPoint(part.Transform.TransformPoint(part.Offset));
            sum += centres[i];
        }

        see.centre = sum / see.parts.Length;
        for (var i = 0; i < see.parts.Length; i++)
        {
            var size = see.parts[i].Size;
            var reach = Vector3.Distance(centres[i], see.centre) + MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f;
            see.radius = MathF.Max(see.radius, reach);
        }
    }
}
