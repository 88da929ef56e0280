using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// Which trigger volumes overlap which colliders. After each step every moving collider (carried by a rigid
/// body, or a character controller) is tested against what its bounds touch; pairs with a trigger on either
/// side are compared with the last step's, and the differences go out as exits, then enters, ordered by
/// the colliders' creation. Testing overlap directly, rather than reading the solver's contacts, keeps a
/// resting (sleeping) body inside and lets a collider that left the world drop out as an exit.
/// </summary>
internal static class TriggerTracker
{
    private static readonly List<IDynamicTreeProxy> s_found = new();
    private static readonly List<TriggerPair> s_exits = new();
    private static readonly List<TriggerPair> s_enters = new();
    private static readonly Comparison<TriggerPair> s_order = static (a, b) => a.CompareTo(b);
    private static List<TriggerPair> s_current = new();
    private static List<TriggerPair> s_next = new();

    public static void Reset()
    {
        s_current.Clear();
        s_next.Clear();
    }

    public static void Update()
    {
        s_next.Clear();
        var bodies = PhysicsSystem.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var colliders = bodies[i].Colliders;
            for (var j = 0; j < colliders.Count; j++)
                Probe(colliders[j]);
        }

        var controllers = PhysicsSystem.Controllers;
        for (var i = 0; i < controllers.Count; i++)
            Probe(controllers[i]);
        if (s_next.Count > 1)
            s_next.Sort(s_order);
        RemoveRepeats(s_next);
        Compare(s_current, s_next);
        (s_current, s_next) = (s_next, s_current);
        Deliver();
    }

    private static void Probe(Collider mover)
    {
        var shape = mover.Shape!;
        var box = shape.WorldBoundingBox;
        s_found.Clear();
        PhysicsSystem.World.DynamicTree.Query(s_found, box);
        foreach (var proxy in s_found)
        {
            if (proxy is not ColliderShape other || other.RigidBody == shape.RigidBody)
                continue;
            var collider = other.Collider;
            if (!mover.IsTrigger && !collider.IsTrigger)
                continue;
            if (!Overlap(shape, other))
                continue;
            s_next.Add(TriggerPair.Of(mover, collider));
        }

        s_found.Clear();
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    private static void RemoveRepeats(List<TriggerPair> pairs)
    {
        var kept = 0;
        for (var i = 0; i < pairs.Count; i++)
        {
            if (kept == 0 || pairs[i].CompareTo(pairs[kept - 1]) != 0)
                pairs[kept++] = pairs[i];
        }

        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    /// <summary>Both lists are sorted: one merge finds what left and what arrived.</summary>
    private static void Compare(List<TriggerPair> before, List<TriggerPair> after)
    {
        int i = 0, j = 0;
        while (i < before.Count || j < after.Count)
        {
            var order = i == before.Count ? 1 : j == after.Count ? -1 : before[i].CompareTo(after[j]);
            if (order < 0)
                s_exits.Add(before[i++]);
            else if (order > 0)
                s_enters.Add(after[j++]);
            else
            {
                i++;
                j++;
            }
        }
    }

    private static void Deliver()
    {
        // The hooks may move, switch or destroy colliders: those changes show in the next step.
        for (var i = 0; i < s_exits.Count; i++)
        {
            var pair = s_exits[i];
            PhysicsHooks.TriggerExit(pair.First, pair.Second);
            PhysicsHooks.TriggerExit(pair.Second, pair.First);
        }

        for (var i = 0; i < s_enters.Count; i++)
        {
            var pair = s_enters[i];
            PhysicsHooks.TriggerEnter(pair.First, pair.Second);
            PhysicsHooks.TriggerEnter(pair.Second, pair.First);
        }

        s_exits.Clear();
        s_enters.Clear();
    }
}
