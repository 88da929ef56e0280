using Hearthkin.Engine.Hosting;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// Which trigger volumes overlap which colliders. Each collider keeps the ones it overlaps, so only what changed
/// costs anything. After each step every collider that may have moved (carried by a rigid body that was awake,
/// jumped or was moved, or a character controller) is tested against what its bounds touch, found in a grid of
/// ground cells so the cost does not grow with the world; so is every static
/// collider that moved or arrived, against the resting bodies and controllers it touches; and a collider that left the world
/// loses its overlaps. Pairs with a trigger on either side are compared with what those colliders overlapped
/// before, and the differences go out as exits, then enters, ordered by the colliders' creation. Testing overlap
/// directly, rather than reading the solver's contacts, keeps a resting (sleeping) body inside and lets a
/// collider that left the world drop out as an exit.
/// </summary>
internal static class TriggerTracker
{
    private static readonly Comparer<TriggerPair> s_order = Comparer<TriggerPair>.Default;

    /// <summary>Counts the passes; what changes during one is looked at again at its end.</summary>
    public static long Pass => S.Pass;

    private static State S => EngineContext.Current.Triggers;

    /// <summary>A static collider arrived or moved: its overlaps with resting bodies are looked at again.</summary>
    public static void StaticChanged(Collider collider)
    {
        if (collider.ChangedInPass == Pass || collider is CharacterController)
            return;
        collider.ChangedInPass = Pass;
        S.ChangedStatics.Add(collider);
    }

    /// <summary>A scene has loaded: the probes' grid makes room for what will move about in it.</summary>
    public static void SceneLoaded() => S.Grid.Reserve();

    /// <summary>A collider's shape joined the world: the probes' grid bins it.</summary>
    public static void Placed(Collider collider) => S.Grid.Add(collider);

    /// <summary>A collider's shape is leaving the world.</summary>
    public static void Removed(Collider collider) => S.Grid.Remove(collider);

    /// <summary>A collider is leaving the world: whatever it overlapped is looked at again.</summary>
    public static void Left(Collider collider)
    {
        if (collider.Overlaps.Count == 0 || collider.LeftInPass == Pass)
            return;
        collider.LeftInPass = Pass;
        S.Left.Add(collider);
    }

    public static void Update()
    {
        S.Before.Clear();
        S.After.Clear();
        var controllers = PhysicsSystem.Controllers;
        for (var i = 0; i < controllers.Count; i++)
            controllers[i].NoteMove(Pass);
        Rebin();
        var bodies = PhysicsSystem.Stirred;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (!bodies[i].MovedInPass)
                continue;
            var colliders = bodies[i].Colliders;
            for (var j = 0; j < colliders.Count; j++)
                Probe(colliders[j]);
        }

        for (var i = 0; i < controllers.Count; i++)
        {
            if (controllers[i].MovedInPass == Pass)
                Probe(controllers[i]);
        }

        for (var i = 0; i < S.ChangedStatics.Count; i++)
        {
            var changed = S.ChangedStatics[i];
            Before(changed);
            if (changed.Shape != null && changed.AttachedRigidbody == null)
                ProbeResting(changed);
        }

        for (var i = 0; i < S.Left.Count; i++)
            Before(S.Left[i]);
        S.ChangedStatics.Clear();
        S.Left.Clear();
        S.Pass++;
        Sorted(S.Before);
        Sorted(S.After);
        Compare(S.Before, S.After);
        Deliver();
    }

    /// <summary>Whatever may have moved since the last pass takes its cells: the stirred bodies' colliders, the controllers that moved, the statics that changed.</summary>
    private static void Rebin()
    {
        var grid = S.Grid;
        var bodies = PhysicsSystem.Stirred;
        for (var i = 0; i < bodies.Count; i++)
        {
            var colliders = bodies[i].Colliders;
            for (var j = 0; j < colliders.Count; j++)
                grid.Refresh(colliders[j]);
        }

        var controllers = PhysicsSystem.Controllers;
        for (var i = 0; i < controllers.Count; i++)
        {
            if (controllers[i].MovedInPass == Pass)
                grid.Refresh(controllers[i]);
        }
        for (var i = 0; i < S.ChangedStatics.Count; i++)
            grid.Refresh(S.ChangedStatics[i]);
    }

    /// <summary>What the collider overlapped until now, to compare with what it overlaps after this pass.</summary>
    private static void Before(Collider collider)
    {
        var overlaps = collider.Overlaps;
        for (var i = 0; i < overlaps.Count; i++)
            S.Before.Add(TriggerPair.Of(collider, overlaps[i]));
    }

    private static void Probe(Collider mover)
    {
        Before(mover);
        var shape = mover.Shape!;
        var found = S.Found;
        found.Clear();
        S.Grid.Query(shape.WorldBoundingBox, found);
        for (var i = 0; i < found.Count; i++)
        {
            var collider = found[i];
            var other = collider.Shape!;
            if (other.RigidBody == shape.RigidBody)
                continue;
            if (!mover.IsTrigger && !collider.IsTrigger)
                continue;
            // A resting body or controller no longer tests from its own side, so its side's test is made here too.
            if (!Overlap(shape, other) && !(ProbesWhenMoving(collider) && Resting(collider) && Overlap(other, shape)))
                continue;
            S.After.Add(TriggerPair.Of(mover, collider));
        }

        S.Found.Clear();
    }

    /// <summary>A static collider that moved or arrived, against the resting bodies and controllers its bounds touch, tested from their side.</summary>
    private static void ProbeResting(Collider changed)
    {
        var shape = changed.Shape!;
        var found = S.Found;
        found.Clear();
        S.Grid.Query(shape.WorldBoundingBox, found);
        for (var i = 0; i < found.Count; i++)
        {
            var collider = found[i];
            var other = collider.Shape!;
            if (other.RigidBody == shape.RigidBody)
                continue;
            if (!ProbesWhenMoving(collider) || !Resting(collider) || (!changed.IsTrigger && !collider.IsTrigger))
                continue;
            if (Overlap(other, shape))
                S.After.Add(TriggerPair.Of(collider, changed));
        }

        S.Found.Clear();
    }

    /// <summary>In the world and, since the last pass, neither moved nor arrived.</summary>
    private static bool Resting(Collider collider) =>
        collider.Shape != null && collider.ChangedInPass != Pass && collider switch
        {
            CharacterController controller => controller.MovedInPass != Pass,
            _ => collider.AttachedRigidbody is not { MovedInPass: true },
        };

    /// <summary>Carried by a body or a controller itself: it tests from its own side when it moves, and not while it rests.</summary>
    private static bool ProbesWhenMoving(Collider collider) => collider.AttachedRigidbody != null || collider is CharacterController;

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    private static void Sorted(List<TriggerPair> pairs)
    {
        if (pairs.Count > 1)
            pairs.Sort(s_order);
        RemoveRepeats(pairs);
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
                Exit(before[i++]);
            else if (order > 0)
                Enter(after[j++]);
            else
            {
                i++;
                j++;
            }
        }
    }

    private static void Exit(TriggerPair pair)
    {
        pair.First.Overlaps.Remove(pair.Second);
        pair.Second.Overlaps.Remove(pair.First);
        S.Exits.Add(pair);
    }

    private static void Enter(TriggerPair pair)
    {
        pair.First.Overlaps.Add(pair.Second);
        pair.Second.Overlaps.Add(pair.First);
        S.Enters.Add(pair);
    }

    private static void Deliver()
    {
        // The hooks may move, switch or destroy colliders: those changes show in the next step.
        for (var i = 0; i < S.Exits.Count; i++)
        {
            var pair = S.Exits[i];
            PhysicsHooks.TriggerExit(pair.First, pair.Second);
            PhysicsHooks.TriggerExit(pair.Second, pair.First);
        }

        for (var i = 0; i < S.Enters.Count; i++)
        {
            var pair = S.Enters[i];
            PhysicsHooks.TriggerEnter(pair.First, pair.Second);
            PhysicsHooks.TriggerEnter(pair.Second, pair.First);
        }

        S.Exits.Clear();
        S.Enters.Clear();
    }

    /// <summary>One runner's overlaps in the making.</summary>
    internal sealed class State
    {
        public readonly List<Collider> ChangedStatics = new();
        public readonly List<Collider> Left = new();
        public readonly List<Collider> Found = new(PhysicsSystem.QueryRoom);
        public readonly ColliderGrid Grid = new();
        public readonly List<TriggerPair> Before = new(PhysicsSystem.QueryRoom);
        public readonly List<TriggerPair> After = new(PhysicsSystem.QueryRoom);
        public readonly List<TriggerPair> Exits = new(PhysicsSystem.QueryRoom);
        public readonly List<TriggerPair> Enters = new(PhysicsSystem.QueryRoom);
        public long Pass = 1;
    }
}
