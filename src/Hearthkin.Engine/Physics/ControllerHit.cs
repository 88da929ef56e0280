using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// What a moving character controller touched. The controller reuses one instance for every hit it
/// reports, so read it inside the hook rather than keeping it.
/// </summary>
public sealed class ControllerHit
{
    public ControllerHit(Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection)
    {
        Set(collider, point, normal, moveDirection);
    }

    public Collider Collider { get; private set; } = null!;

    public SceneObject Owner => Collider.Owner;

    public Vector3 Point { get; private set; }

    /// <summary>The surface normal at the contact, pointing toward the controller.</summary>
    public Vector3 Normal { get; private set; }

    public Vector3 MoveDirection { get; private set; }

    internal void Set(Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
    }
}
