using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// What a rigid body hit: the other collider, the first contact and how fast they met. The engine reuses
/// one instance for every event it reports, so read it inside the hook rather than keeping it.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Set(collider, point, normal, relativeVelocity);
    }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; private set; } = null!;

    public SceneObject Owner => Collider.Owner;

    public Vector3 Point { get; private set; }

    /// <summary>Points from the collider that was hit toward the receiver.</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>The other's velocity minus the receiver's, as they met.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    internal Collision Set(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
        return this;
    }
}
