using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Hearthkin.Engine.Physics;

/// <summary>One contact found by a capsule sweep.</summary>
internal readonly record struct SweepHit(Collider Collider, float Distance, Vector3 Point, Vector3 Normal);

/// <summary>
/// Sweeps an upright capsule through the solid colliders near it and pushes it out of any it overlaps.
/// A move first gathers the obstacles around its whole path, then sweeps against those few.
/// </summary>
internal static class CapsuleSweeper
{
    private const float Tolerance = 1e-4f;

    private static State S => EngineContext.Current.Sweeps;

    /// <summary>Collects the solid colliders within <paramref name="reach"/> of the capsule, except the mover's own and controllers that let others through.</summary>
    public static void Gather(Vector3 center, float radius, float halfLength, float reach, Transform self)
    {
        var s = S;
        s.Found.Clear();
        s.Obstacles.Clear();
        var extent = new Vector3(radius + reach, radius + halfLength + reach, radius + reach);
        var box = new JBoundingBox((center - extent).ToJ(), (center + extent).ToJ());
        PhysicsSystem.World.DynamicTree.Query(s.Found, box);
        foreach (var proxy in s.Found)
        {
            if (proxy is ColliderShape shape && !shape.Collider.IsTrigger && shape.Collider is not CharacterController { DetectCollisions: false }
                && !IsOwn(shape.Collider, self))
                s.Obstacles.Add(shape);
        }

        s.Found.Clear();
    }

    /// <summary>The nearest obstacle along a unit direction within a distance.</summary>
    public static bool Sweep(Vector3 center, float radius, float halfLength, Vector3 direction, float distance, out SweepHit hit)
    {
        var capsule = new SupportPrimitives.Capsule(radius, halfLength);
        var identity = JQuaternion.Identity;
        var from = center.ToJ();
        var sweep = direction.ToJ();
        var still = JVector.Zero;
        hit = default;
        var nearest = distance;
        var found = false;
        foreach (var shape in S.Obstacles)
        {
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (!NarrowPhase.Sweep(capsule, shape, identity, orientation, from, position, sweep, still,
                    out _, out var point, out var normal, out var lambda) || lambda > nearest)
                continue;
            if (lambda <= 0)
            {
                // Already touching: it blocks only a move into it.
                if (!NarrowPhase.Collision(capsule, shape, identity, orientation, from, position,
                        out _, out point, out normal, out _) || JVector.Dot(normal, sweep) <= 0)
                    continue;
                lambda = 0;
            }

            nearest = lambda;
            found = true;
            hit = new SweepHit(shape.Collider, lambda, point.ToV(), -Vector3.Normalize(normal.ToV()));
        }

        return found;
    }

    /// <summary>The capsule centre moved out of every obstacle it overlaps.</summary>
    public static Vector3 Depenetrate(Vector3 center, float radius, float halfLength)
    {
        var capsule = new SupportPrimitives.Capsule(radius, halfLength);
        var identity = JQuaternion.Identity;
        for (var pass = 0; pass < 4; pass++)
        {
            var moved = false;
            foreach (var shape in S.Obstacles)
            {
                var body = shape.RigidBody;
                var at = center.ToJ();
                var orientation = body.Orientation;
                var position = body.Position;
                // The yes-or-no test is far cheaper than the depth, and most obstacles are not touched.
                if (!NarrowPhase.Overlap(capsule, shape, identity, orientation, at, position)
                    || !NarrowPhase.Collision(capsule, shape, identity, orientation, at, position, out _, out _, out var normal, out var depth)
                    || depth <= Tolerance)
                    continue;
                center -= normal.ToV() * (depth + Tolerance);
                moved = true;
            }

            if (!moved)
                break;
        }

        return center;
    }

    /// <summary>The mover's own colliders and those of its children never block it.</summary>
    private static bool IsOwn(Collider collider, Transform self)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            if (t == self)
                return true;
        }

        return false;
    }

    /// <summary>One runner's obstacles around the move in hand.</summary>
    internal sealed class State
    {
        public readonly List<IDynamicTreeProxy> Found = new(PhysicsSystem.QueryRoom);
        public readonly List<ColliderShape> Obstacles = new(PhysicsSystem.QueryRoom);
    }
}
