using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>
/// On a house: while the main camera is under its roof (inside its footprint, below its ridge, with the roof
/// above it), the roof's meshes are hidden so the camera sees the room instead of the roof's underside. A camera
/// over the roof's slope, as behind a car backed up to the house, sees the roof. Only the meshes go; the roof's
/// colliders stay, so nothing falls through or walks out over the walls.
/// </summary>
// after the camera rigs have moved the camera this frame
[ExecutionOrder(1000)]
public sealed class RoofHider : Behaviour
{
    /// <summary>Half the footprint in the house's local x and z, eaves included.</summary>
    public float halfWidth;
    public float halfDepth;

    /// <summary>The top of the ridge above the house's origin.</summary>
    public float ridge;

    private readonly List<MeshRenderer> _roof = new();
    private bool _hidden;

    protected override void Start()
    {
        Transform.Find("Roof")?.Owner.CollectInChildren(_roof);
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        var inside = false;
        if (camera != null)
        {
            var at = Transform.InverseTransformPoint(camera.Transform.Position);
            inside = MathF.Abs(at.X) < halfWidth && MathF.Abs(at.Z) < halfDepth && at.Y < ridge && RoofAbove(camera.Transform.Position);
        }

        if (inside == _hidden)
            return;
        _hidden = inside;
        foreach (var mesh in _roof)
            mesh.Enabled = !inside;
    }

    private bool RoofAbove(Vector3 at)
    {
        if (!Physics.Raycast(at, Vector3.UnitY, out var hit, ridge, 1 << Layers.Roof))
            return false;
        for (var part = hit.Transform; part != null; part = part.Parent)
        {
            if (part == Transform)
                return true;
        }

        return false;
    }
}
