using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Physics;

/// <summary>Where a ray or a swept shape met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Vector3 Point { get; }

    /// <summary>The surface normal at the hit, pointing back toward the query.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far along the direction the hit is.</summary>
    public float Distance { get; }
}
