using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Rendering;

public enum Shape { Cube, Sphere, Cylinder, Capsule, Cone, Plane }

/// <summary>
/// A primitive shape drawn at its object's transform. <see cref="Size"/> is the shape's extent in local
/// units (a cube of Size (2,1,1) is 2 wide); a cylinder, capsule or cone uses X as diameter and Y as height.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public Shape Shape { get; set; } = Shape.Cube;

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the shape from its object, in local units.</summary>
    public Vector3 Offset { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Lit by nothing: glows in its own colour (markers, visors, window lights).</summary>
    public bool Emissive { get; set; }

    /// <summary>A named texture from the host's texture library, multiplied with the colour.</summary>
    public string? Texture { get; set; }

    /// <summary>A soft round shadow on the ground under it (figures and vehicles).</summary>
    public bool CastsBlobShadow { get; set; }

    public bool Visible => IsActiveAndEnabled;

    protected internal override void OnEnable() => RenderLists.Meshes.Add(this);

    protected internal override void OnDisable() => RenderLists.Meshes.Remove(this);

    internal override void Detached() => RenderLists.Meshes.Remove(this);
}
