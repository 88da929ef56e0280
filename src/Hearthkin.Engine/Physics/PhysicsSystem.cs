using System.Diagnostics;
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using World = Jitter2.World;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// The one physics world. Each fixed step: static colliders whose objects moved, kinematic bodies and
/// controllers take their objects' poses, the world steps (deterministic solver, one thread), dynamic bodies move their objects,
/// then trigger and collision events go out in a stable order.
/// </summary>
internal static class PhysicsSystem
{
    public static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);

    /// <summary>Room the queries' scratch lists keep from the start for a crowded spot, so a query in a new place allocates nothing.</summary>
    public const int QueryRoom = 256;

    private static readonly Comparison<Collider> s_byTrackOrder = static (a, b) => a.TrackOrder.CompareTo(b.TrackOrder);
    private static readonly Comparison<Rigidbody> s_byBodyOrder = static (a, b) => a.TrackOrder.CompareTo(b.TrackOrder);
    private static readonly BroadPhaseFilter s_filter = new();
    private static int s_warmedUp;

    public static World World => S.World;

    public static IReadOnlyList<Rigidbody> Bodies => S.Bodies;

    /// <summary>The bodies this step looks at: awake, moved or ordered to move since they were last at rest.</summary>
    public static IReadOnlyList<Rigidbody> Stirred => S.Stirred;

    /// <summary>Colliders in the world on no rigid body (controllers apart).</summary>
    public static int StaticCount => S.Statics.Count;

    /// <summary>Stopwatch ticks spent in steps, and the steps taken, since the runner began: for the benchmarks.</summary>
    public static long StepTicks => S.StepTicks;

    public static long StepCount => S.StepCount;

    public static IReadOnlyList<CharacterController> Controllers => S.Controllers;

    private static State S => EngineContext.Current.Physics;

    public static void Step(float dt)
    {
        var s = S;
        var start = Stopwatch.GetTimestamp();
        FollowTransforms(s, dt);
        s.World.Step(dt, multiThread: false);
        foreach (var awake in s.World.RigidBodies.Active)
        {
            if (awake.Tag is Rigidbody woken)
                woken.Woken();
        }

        // In the order they joined, as when every body was looked at; one moved by another's step joins at the end.
        SortStirred(s);
        for (var i = 0; i < s.Stirred.Count; i++)
            s.Stirred[i].AfterStep();
        TriggerTracker.Update();
        SettleStirred(s);
        CollisionEvents.Deliver();
        s.StepTicks += Stopwatch.GetTimestamp() - start;
        s.StepCount++;
    }

    /// <summary>The order in which colliders were made: events and query results follow it.</summary>
    public static long NextSequence() => ++S.Sequence;

    /// <summary>Called when a scene has loaded: bodies take their objects' final poses, and the first load in a process pays the solver's start-up cost.</summary>
    public static void SceneLoaded()
    {
        var s = S;
        for (var i = 0; i < s.Statics.Count; i++)
            s.Statics[i].FollowTransform();
        for (var i = 0; i < s.Controllers.Count; i++)
            s.Controllers[i].FollowTransform();
        TriggerTracker.SceneLoaded();
        // The compiled code is the process's, whichever runner loads first.
        if (Interlocked.Exchange(ref s_warmedUp, 1) == 1)
            return;
        PhysicsWarmUp.Run();
    }

    public static RigidBody CreateBody(Component owner, MotionType motion, Vector3 position, Quaternion rotation)
    {
        var body = S.World.CreateRigidBody();
        body.Tag = owner;
        body.MotionType = motion;
        body.Position = position.ToJ();
        body.Orientation = rotation.ToJ();
        if (motion != MotionType.Static)
            body.BeginCollide += CollisionEvents.OnBegin;
        return body;
    }

    public static void RemoveBody(RigidBody body)
    {
        var world = S.World;
        if (body.World == world && body.IsValid)
            world.Remove(body);
    }

    public static void Track(Collider collider)
    {
        if (collider is CharacterController controller)
        {
            S.Controllers.Add(controller);
            return;
        }

        var s = S;
        collider.TrackOrder = ++s.Tracked;
        s.Statics.Add(collider);
    }

    /// <summary>A static collider's or a controller's object moved: it takes the new pose before the next step.</summary>
    public static void Moved(Collider collider)
    {
        if (collider.MoveQueued)
            return;
        collider.MoveQueued = true;
        // Controllers are looked at in their own list, each step, for the flag alone.
        if (collider is not CharacterController)
            S.Moved.Add(collider);
    }

    public static void Untrack(Collider collider)
    {
        if (collider is CharacterController controller)
            S.Controllers.Remove(controller);
        else
            S.Statics.Remove(collider);
    }

    public static void Track(Rigidbody body)
    {
        var s = S;
        body.TrackOrder = ++s.Tracked;
        s.Bodies.Add(body);
    }

    public static void Untrack(Rigidbody body)
    {
        var s = S;
        s.Bodies.Remove(body);
        if (body.Stirred)
        {
            s.Stirred.Remove(body);
            body.Stirred = false;
        }
    }

    /// <summary>A body woke, moved or was ordered to move: the steps look at it until it is at rest again.</summary>
    public static void Stir(Rigidbody body)
    {
        if (body.Stirred || body.Body == null)
            return;
        body.Stirred = true;
        S.Stirred.Add(body);
    }

    private static void FollowTransforms(State s, float dt)
    {
        // In the order they joined, as when every static collider was looked at each step.
        var moved = s.Moved;
        if (moved.Count > 1)
            moved.Sort(s_byTrackOrder);
        for (var i = 0; i < moved.Count; i++)
        {
            moved[i].MoveQueued = false;
            moved[i].FollowTransform();
        }

        moved.Clear();
        SortStirred(s);
        for (var i = 0; i < s.Stirred.Count; i++)
            s.Stirred[i].BeforeStep(dt);
        for (var i = 0; i < s.Controllers.Count; i++)
        {
            var controller = s.Controllers[i];
            if (!controller.MoveQueued)
                continue;
            controller.MoveQueued = false;
            controller.FollowTransform();
        }
    }

    private static void SortStirred(State s)
    {
        if (s.Stirred.Count > 1)
            s.Stirred.Sort(s_byBodyOrder);
    }

    private static void SettleStirred(State s)
    {
        var stirred = s.Stirred;
        var kept = 0;
        for (var i = 0; i < stirred.Count; i++)
        {
            var body = stirred[i];
            if (body.AtRest)
            {
                body.Stirred = false;
                body.Settle();
            }
            else
            {
                stirred[kept++] = body;
            }
        }

        stirred.RemoveRange(kept, stirred.Count - kept);
    }

    private static World CreateWorld() => new()
    {
        SolveMode = SolveMode.Deterministic,
        BroadPhaseFilter = s_filter,
        Gravity = DefaultGravity.ToJ(),
    };

    /// <summary>One runner's physics world and what its steps keep between them.</summary>
    internal sealed class State
    {
        public readonly World World = CreateWorld();
        public readonly List<Collider> Statics = new();
        public readonly List<Collider> Moved = new();
        public readonly List<Rigidbody> Bodies = new();
        public readonly List<Rigidbody> Stirred = new();
        public readonly List<CharacterController> Controllers = new();
        public long Tracked;
        public long Sequence;
        public long StepTicks;
        public long StepCount;
    }

    /// <summary>Triggers never push, and colliders of one object never push each other.</summary>
    private sealed class BroadPhaseFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
                return true;
            return !a.Collider.IsTrigger && !b.Collider.IsTrigger && a.Collider.Owner != b.Collider.Owner;
        }
    }
}
