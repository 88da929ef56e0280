using System.Diagnostics;
using System.Numerics;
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

    private static readonly List<Collider> s_statics = new();
    private static readonly List<Collider> s_moved = new();
    private static readonly Comparison<Collider> s_byTrackOrder = static (a, b) => a.TrackOrder.CompareTo(b.TrackOrder);
    private static readonly List<Rigidbody> s_bodies = new();
    private static readonly List<Rigidbody> s_stirred = new();
    private static readonly Comparison<Rigidbody> s_byBodyOrder = static (a, b) => a.TrackOrder.CompareTo(b.TrackOrder);
    private static readonly List<CharacterController> s_controllers = new();
    private static readonly BroadPhaseFilter s_filter = new();
    private static bool s_warmedUp;
    private static long s_tracked;

    public static World World { get; private set; } = CreateWorld();

    public static IReadOnlyList<Rigidbody> Bodies => s_bodies;

    /// <summary>The bodies this step looks at: awake, moved or ordered to move since they were last at rest.</summary>
    public static IReadOnlyList<Rigidbody> Stirred => s_stirred;

    /// <summary>Colliders in the world on no rigid body (controllers apart).</summary>
    public static int StaticCount => s_statics.Count;

    /// <summary>Stopwatch ticks spent in steps, and the steps taken, since the process began: for the benchmarks.</summary>
    public static long StepTicks { get; private set; }

    public static long StepCount { get; private set; }

    public static IReadOnlyList<CharacterController> Controllers => s_controllers;

    public static void Reset()
    {
        // Components of the old world die with it: the engine reset has already marked their objects destroyed.
        World.Dispose();
        World = CreateWorld();
        s_statics.Clear();
        s_moved.Clear();
        s_bodies.Clear();
        s_stirred.Clear();
        s_controllers.Clear();
        TriggerTracker.Reset();
        CollisionEvents.Reset();
        Physics.ResetWarnings();
    }

    public static void Step(float dt)
    {
        var start = Stopwatch.GetTimestamp();
        FollowTransforms(dt);
        World.Step(dt, multiThread: false);
        foreach (var awake in World.RigidBodies.Active)
        {
            if (awake.Tag is Rigidbody woken)
                woken.Woken();
        }

        // In the order they joined, as when every body was looked at; one moved by another's step joins at the end.
        SortStirred();
        for (var i = 0; i < s_stirred.Count; i++)
            s_stirred[i].AfterStep();
        TriggerTracker.Update();
        SettleStirred();
        CollisionEvents.Deliver();
        StepTicks += Stopwatch.GetTimestamp() - start;
        StepCount++;
    }

    /// <summary>Called when a scene has loaded: bodies take their objects' final poses, and the first load in a process pays the solver's start-up cost.</summary>
    public static void SceneLoaded()
    {
        for (var i = 0; i < s_statics.Count; i++)
            s_statics[i].FollowTransform();
        for (var i = 0; i < s_controllers.Count; i++)
            s_controllers[i].FollowTransform();
        if (s_warmedUp)
            return;
        s_warmedUp = true;
        PhysicsWarmUp.Run();
    }

    public static RigidBody CreateBody(Component owner, MotionType motion, Vector3 position, Quaternion rotation)
    {
        var body = World.CreateRigidBody();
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
        if (body.World == World && body.IsValid)
            World.Remove(body);
    }

    public static void Track(Collider collider)
    {
        if (collider is CharacterController controller)
        {
            s_controllers.Add(controller);
            return;
        }

        collider.TrackOrder = ++s_tracked;
        s_statics.Add(collider);
    }

    /// <summary>A static collider's object moved: it takes the new pose before the next step.</summary>
    public static void Moved(Collider collider)
    {
        if (collider.MoveQueued || collider is CharacterController)
            return;
        collider.MoveQueued = true;
        s_moved.Add(collider);
    }

    public static void Untrack(Collider collider)
    {
        if (collider is CharacterController controller)
            s_controllers.Remove(controller);
        else
            s_statics.Remove(collider);
    }

    public static void Track(Rigidbody body)
    {
        body.TrackOrder = ++s_tracked;
        s_bodies.Add(body);
    }

    public static void Untrack(Rigidbody body)
    {
        s_bodies.Remove(body);
        if (body.Stirred)
        {
            s_stirred.Remove(body);
            body.Stirred = false;
        }
    }

    /// <summary>A body woke, moved or was ordered to move: the steps look at it until it is at rest again.</summary>
    public static void Stir(Rigidbody body)
    {
        if (body.Stirred || body.Body == null)
            return;
        body.Stirred = true;
        s_stirred.Add(body);
    }

    private static void FollowTransforms(float dt)
    {
        // In the order they joined, as when every static collider was looked at each step.
        if (s_moved.Count > 1)
            s_moved.Sort(s_byTrackOrder);
        for (var i = 0; i < s_moved.Count; i++)
        {
            s_moved[i].MoveQueued = false;
            s_moved[i].FollowTransform();
        }

        s_moved.Clear();
        SortStirred();
        for (var i = 0; i < s_stirred.Count; i++)
            s_stirred[i].BeforeStep(dt);
        for (var i = 0; i < s_controllers.Count; i++)
            s_controllers[i].FollowTransform();
    }

    private static void SortStirred()
    {
        if (s_stirred.Count > 1)
            s_stirred.Sort(s_byBodyOrder);
    }

    private static void SettleStirred()
    {
        var kept = 0;
        for (var i = 0; i < s_stirred.Count; i++)
        {
            var body = s_stirred[i];
            if (body.AtRest)
            {
                body.Stirred = false;
                body.Settle();
            }
            else
            {
                s_stirred[kept++] = body;
            }
        }

        s_stirred.RemoveRange(kept, s_stirred.Count - kept);
    }

    private static World CreateWorld() => new()
    {
        SolveMode = SolveMode.Deterministic,
        BroadPhaseFilter = s_filter,
        Gravity = DefaultGravity.ToJ(),
    };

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
