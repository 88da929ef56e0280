using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>
/// A pointer over the hero's head or over a marker: when the camera comes closer than <see cref="fullSizeDistance"/>
/// (its distance outdoors), indoors, pulled in by a wall or with the hero on the marker, it shrinks with the distance,
/// so it never looks bigger than it does from there and never hides him.
/// </summary>
// after the camera rigs have moved the camera this frame
[ExecutionOrder(1000)]
public sealed class ShrinksUpClose : Behaviour
{
    public float fullSizeDistance = 4.6f;

    private Vector3 _fullSize;

    protected override void Awake() => _fullSize = Transform.LocalScale;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera)
            return;
        var distance = Vector3.Distance(camera.Transform.Position, Transform.Position);
        Transform.LocalScale = _fullSize * MathF.Min(distance / fullSizeDistance, 1);
    }
}
