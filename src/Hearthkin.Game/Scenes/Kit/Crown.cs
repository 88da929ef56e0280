using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>
/// A tree's leaves as the follow cameras see them: a sphere round the crown, whose parts see-through when the
/// crown stands between a camera and whom it follows (see <see cref="Player.CrownFade"/>).
/// </summary>
public sealed class Crown : Behaviour
{
    public MeshRenderer[] parts = [];
    public Vector3 centre;
    public float radius;

    /// <summary>How opaque the leaves are drawn now, 1 to fully shown.</summary>
    public float opacity = 1;

    public Vector3 WorldCentre => Transform.TransformPoint(centre);

    /// <summary>Draws every part at <paramref name="value"/> opacity.</summary>
    public void SetOpacity(float value)
    {
        opacity = value;
        foreach (var part in parts)
            part.Color = part.Color.WithAlpha(value);
    }

    /// <summary>Gathers the crown's parts under <paramref name="tree"/> into a sphere round them all.</summary>
    public static void Add(SceneObject tree, SceneObject[] leaves)
    {
        var crown = tree.AddComponent<Crown>();
        crown.parts = new MeshRenderer[leaves.Length];
        var sum = Vector3.Zero;
        for (var i = 0; i < leaves.Length; i++)
        {
            crown.parts[i] = leaves[i].GetComponent<MeshRenderer>()!;
            sum += leaves[i].Transform.LocalPosition;
        }

        crown.centre = sum / leaves.Length;
        for (var i = 0; i < leaves.Length; i++)
        {
            var size = crown.parts[i].Size;
            var reach = Vector3.Distance(leaves[i].Transform.LocalPosition, crown.centre) + MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f;
            crown.radius = MathF.Max(crown.radius, reach);
        }
    }
}
