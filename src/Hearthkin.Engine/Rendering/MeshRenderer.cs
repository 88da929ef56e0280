using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Rendering;

public enum Shape { Cube, Sphere, Cylinder, Capsule, Cone, Plane }

/// <summary>
/// A primitive shape drawn at its object's transform. <see cref="Size"/> is the shape's extent in local
/// units (a cube of Size (2,1,1) is 2 wide); a cylinder, capsule or cone uses X as diameter and Y as height.
/// Any change to what it draws, where it stands, or whether it shows goes to <see cref="RenderLists.ChangedMeshes"/>.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Shape _shape = Shape.Cube;
    private Vector3 _size = Vector3.One;
    private Vector3 _offset;
    private Color _color = Color.White;
    private bool _emissive;
    private string? _texture;
    private bool _castsBlobShadow;

    public Shape Shape { get => _shape; set => Set(ref _shape, value); }

    public Vector3 Size { get => _size; set => Set(ref _size, value); }

    /// <summary>Offset of the shape from its object, in local units.</summary>
    public Vector3 Offset { get => _offset; set => Set(ref _offset, value); }

    public Color Color { get => _color; set => Set(ref _color, value); }

    /// <summary>Lit by nothing: glows in its own colour (markers, visors, window lights).</summary>
    public bool Emissive { get => _emissive; set => Set(ref _emissive, value); }

    /// <summary>A named texture from the host's texture library, multiplied with the colour.</summary>
    public string? Texture { get => _texture; set => Set(ref _texture, value); }

    /// <summary>A soft round shadow on the ground under it (figures and vehicles).</summary>
    public bool CastsBlobShadow { get => _castsBlobShadow; set => Set(ref _castsBlobShadow, value); }

    public bool Visible => IsActiveAndEnabled;

    /// <summary>Where a host keeps what it worked out for this renderer, so it finds it without a look-up; the host checks it is its own.</summary>
    public int HostSlot { get; set; } = -1;

    internal bool ChangeQueued { get; set; }

    protected internal override void OnEnable()
    {
        RenderLists.Meshes.Add(this);
        RenderLists.MeshChanged(this);
    }

    protected internal override void OnDisable()
    {
        RenderLists.Meshes.Remove(this);
        RenderLists.MeshChanged(this);
    }

    internal override void Detached()
    {
        RenderLists.Meshes.Remove(this);
        RenderLists.MeshChanged(this);
    }

    internal override void WorldPoseChanged()
    {
        if (Visible)
            RenderLists.MeshChanged(this);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (Visible)
            RenderLists.MeshChanged(this);
    }
}
