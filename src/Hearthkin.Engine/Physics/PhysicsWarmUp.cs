/*
 * Builds a small scene of its own, a ball resting in a static floor, steps it, then runs the tree
 * queries and narrow-phase tests against it. PhysicsSystem.SceneLoaded calls it once per process,
 * behind an interlocked flag. Results are discarded, since running the calls is the whole point,
 * and the world is disposed on return.
 */
using Hearthkin.Engine.Timing;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// The solver's first step in a process spends tens of milliseconds compiling. A throwaway world runs that
/// first step, and the queries the engine uses, while a scene loads, so the game's own world starts warm.
/// </summary>
internal static class PhysicsWarmUp
{
    public static void Run()
    {
        // The solver mode here, and the single-threaded step below, match PhysicsSystem's, so the
        // steps run the same paths the game will.
        using var world = new World { SolveMode = SolveMode.Deterministic };
        var ground = world.CreateRigidBody();
        var floor = new TransformedShape(new BoxShape(20, 1, 20), JVector.Zero);
        ground.AddShape(floor);
        ground.MotionType = MotionType.Static;
        ground.Position = new JVector(0, -0.5f, 0);
        var ball = world.CreateRigidBody();
        ball.AddShape(new TransformedShape(new SphereShape(0.5f), JVector.Zero));
        // The floor's top is at -0.5 + 0.5 = 0 and the ball's bottom at 0.45 - 0.5 = -0.05, so
        // they overlap from the start and the contact code has work to do.
        ball.Position = new JVector(0, 0.45f, 0);
        ball.BeginCollide += static _ => { };
        for (var i = 0; i < 3; i++)
            world.Step(Time.FixedDeltaTime, multiThread: false);

        var tree = world.DynamicTree;
        // At x = 3 the ray misses the ball and meets the floor after 2 of its 10 units.
        var origin = new JVector(3, 2, 0);
        var down = -JVector.UnitY;
        var identity = JQuaternion.Identity;
        tree.RayCast(origin, down, 10, null, null, out _, out _, out _);
        tree.SweepCastSphere(0.5f, origin, down, 10, null, null, out _, out _, out _, out _, out _);
        tree.SweepCastCapsule(0.5f, 0.5f, identity, origin, down, 10, null, null, out _, out _, out _, out _, out _);
        var found = new List<IDynamicTreeProxy>();
        // Spans -1 to 1 on each axis, which takes in both the ball and the floor.
        var box = new JBoundingBox(new JVector(-1), new JVector(1));
        tree.Query(found, box);
        tree.Query(found, origin, down);
        floor.RayCast(origin, down, out _, out _);

        var capsule = new SupportPrimitives.Capsule(0.5f, 0.5f);
        var sphere = new SupportPrimitives.Sphere(0.5f);
        var probe = new SupportPrimitives.Box(new JVector(0.5f));
        var floorAt = ground.Position;
        var still = JVector.Zero;
        NarrowPhase.Sweep(capsule, floor, identity, identity, origin, floorAt, down, still, out _, out _, out _, out _);
        NarrowPhase.Collision(capsule, floor, identity, identity, origin, floorAt, out _, out _, out _, out _);
        NarrowPhase.Overlap(sphere, floor, identity, identity, origin, floorAt);
        NarrowPhase.Overlap(probe, floor, identity, identity, origin, floorAt);
        NarrowPhase.Overlap(floor, floor, identity, identity, origin, floorAt);
    }
}
