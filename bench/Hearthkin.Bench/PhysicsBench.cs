/*
 * Builds a random but repeatable town and drives the physics system directly, so that the rest of
 * the game's frame stays out of the figures. Loading the scene calls BuildTown, which fills the
 * two static lists that MoveWalkers and PushBodies go through on each step. Run then goes through
 * a first step, a warm-up, a timed stretch, a long untimed stretch and a last count of
 * allocations. One step number runs on through all of these, because the directions of walkers and
 * pushes are worked out from it.
 */
using System.Diagnostics;
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Bench;

/// <summary>
/// A town-sized physics scene: 1,000 static boxes, 50 dynamic bodies kept rolling by a push every step,
/// 300 trigger volumes and 20 character controllers walking circles. Reports the time of a physics step
/// (median and p99), the time of the 20 controller moves, and the bytes allocated per step, early and after
/// long play (the physics library gives a static body room for its contacts only at its first contact, so the
/// figure falls as the rolling bodies have met more of the town).
/// </summary>
public static class PhysicsBench
{
    private const int StaticBoxes = 1_000;
    private const int DynamicBodies = 50;
    private const int Triggers = 300;
    private const int Walkers = 20;
    private const int Steps = 2_000;
    /// <summary>
    /// A step number to reach, not a count of extra steps: the warm-up and the timed steps are part
    /// of it.
    /// </summary>
    private const int LongPlay = 40_000;
    /// <summary>
    /// The side of the square in which houses and volumes are centred, from -100 to 100 on x and z.
    /// The ground is 20 wider, which leaves a margin of 10 on each side.
    /// </summary>
    private const float Town = 200;

    /// <summary>
    /// Both lists belong to the town built last and stay empty until the scene is loaded.
    /// </summary>
    private static readonly List<Rigidbody> s_bodies = new();
    private static readonly List<CharacterController> s_walkers = new();

    public static void Run()
    {
        var load = Stopwatch.StartNew();
        var runner = new GameRunner(new SceneRegistry().Add("Town", BuildTown));
        runner.LoadScene("Town");
        var loadMs = load.Elapsed.TotalMilliseconds;

        // Timed alone, so that a hitch left over after loading shows up instead of vanishing in
        // the warm-up.
        var first = Stopwatch.StartNew();
        StepOnce(0);
        var firstMs = first.Elapsed.TotalMilliseconds;
        // Long enough for the runtime to finish optimising the hot code.
        var warmUp = Stopwatch.StartNew();
        var step = 1;
        // Both conditions must be met: two seconds gone and step 500 reached. The number of steps
        // thus depends on the machine; at 0.5 ms a step it comes to about 4,000.
        while (warmUp.Elapsed < TimeSpan.FromSeconds(2) || step < 500)
            StepOnce(step++);

        // Both arrays are made before the byte counter is read, so they are not counted as the
        // steps' allocations.
        var stepMs = new double[Steps];
        var moveMs = new double[Steps];
        var before = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < Steps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            // The same order as StepOnce, written out to put a timestamp after the walkers. A
            // change to one must be made in the other, or the warm-up no longer matches what is
            // timed.
            MoveWalkers(step + i);
            var moved = Stopwatch.GetTimestamp();
            // The pushes come after the second timestamp, so their time is part of the physics
            // step's figure.
            PushBodies(step + i);
            PhysicsSystem.Step(Time.FixedDeltaTime);
            moveMs[i] = Stopwatch.GetElapsedTime(start, moved).TotalMilliseconds;
            stepMs[i] = Stopwatch.GetElapsedTime(moved).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        collections = GC.CollectionCount(0) - collections;
        // Sorting lets the percentiles be read by index: of 2,000 steps, the median is at 1,000,
        // the p99 at 1,980 and the maximum last.
        Array.Sort(stepMs);
        Array.Sort(moveMs);

        var awake = s_bodies.Count(b => !b.IsSleeping);
        Console.WriteLine($"physics: {StaticBoxes:N0} static boxes, {DynamicBodies} dynamic bodies ({awake} awake), {Triggers} triggers, {Walkers} walking controllers");
        Console.WriteLine($"  scene load with warm-up {loadMs:F1} ms, first step after it {firstMs:F2} ms");
        Console.WriteLine($"  physics step over {Steps:N0} steps: median {stepMs[Steps / 2]:F3} ms, p99 {stepMs[Steps * 99 / 100]:F3} ms, max {stepMs[^1]:F3} ms");
        Console.WriteLine($"  {Walkers} controller moves per step: median {moveMs[Steps / 2]:F3} ms, p99 {moveMs[Steps * 99 / 100]:F3} ms");
        Console.WriteLine($"  allocated: {allocated / (double)Steps:F1} bytes per step ({allocated:N0} bytes in all, {collections} gen-0 collections)");

        // The timed loop used step + i without moving step on, so its steps are added here and the
        // circles continue without a jump. If a fast warm-up has already passed the long-play
        // mark, the loop does nothing.
        for (step += Steps; step < LongPlay; step++)
            StepOnce(step);
        // The counter is read afresh, which keeps the long stretch out of the second figure.
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Steps; i++)
            StepOnce(step + i);
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  allocated after {LongPlay:N0} steps: {allocated / (double)Steps:F1} bytes per step");
    }

    private static void StepOnce(int step)
    {
        MoveWalkers(step);
        PushBodies(step);
        PhysicsSystem.Step(Time.FixedDeltaTime);
    }

    /// <summary>Each walker goes round its own circle under gravity, through boxes and volumes on the way.</summary>
    private static void MoveWalkers(int step)
    {
        for (var i = 0; i < s_walkers.Count; i++)
        {
            // A turn of 0.02 radians a step closes a circle in about 314 steps. Adding i sets each
            // walker one radian ahead of the one before, so they do not all move in parallel.
            var angle = step * 0.02f + i;
            var along = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (4 * Time.FixedDeltaTime);
            // The drop is the same on each move and does not build up as a fall would; it keeps
            // the walkers pressed to the ground.
            s_walkers[i].Move(along + new Vector3(0, -0.1f, 0));
        }
    }

    /// <summary>Like a driver on the throttle: every body is pushed each step, so none falls asleep.</summary>
    private static void PushBodies(int step)
    {
        for (var i = 0; i < s_bodies.Count; i++)
        {
            // The push turns once in about 628 steps, so over a full turn it cancels out instead
            // of driving a body steadily one way.
            var angle = step * 0.01f + i;
            s_bodies[i].AddForce(new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 30);
        }
    }

    /// <summary>
    /// The draws from the seeded generator come in a fixed order. Adding, removing or moving one
    /// shifts everything placed after it, and the figures can no longer be compared with earlier
    /// ones.
    /// </summary>
    private static void BuildTown()
    {
        s_bodies.Clear();
        s_walkers.Clear();
        var random = new Random(7);
        var ground = new SceneObject("Ground");
        // Half the box's height below zero, which puts the top of the ground at y = 0. Houses are
        // raised by half their own height to stand on it: one 6 high is centred at 3.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(Town + 20, 1, Town + 20);

        for (var i = 0; i < StaticBoxes; i++)
        {
            var house = new SceneObject("House" + i);
            var size = new Vector3(Next(random, 1, 6), Next(random, 1, 8), Next(random, 1, 6));
            house.Transform.Position = new Vector3(Next(random, -Town / 2, Town / 2), size.Y / 2, Next(random, -Town / 2, Town / 2));
            house.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next(random, 0, 3));
            house.AddComponent<BoxCollider>().Size = size;
        }

        for (var i = 0; i < Triggers; i++)
        {
            var volume = new SceneObject("Volume" + i);
            // Centred at 1 and 2 high, a volume reaches from the ground to y = 2, where walkers
            // and rolling bodies pass through it.
            volume.Transform.Position = new Vector3(Next(random, -Town / 2, Town / 2), 1, Next(random, -Town / 2, Town / 2));
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(4, 2, 4);
            box.IsTrigger = true;
        }

        for (var i = 0; i < DynamicBodies; i++)
        {
            var ball = new SceneObject("Ball" + i);
            // Starting heights go from 2 to 6 in turn, so the bodies drop into the middle of the
            // town at different moments.
            ball.Transform.Position = new Vector3(Next(random, -20, 20), 2 + i % 5, Next(random, -20, 20));
            // Even numbers become spheres and odd ones boxes, 25 of each, so both kinds of contact
            // are in the figures.
            if (i % 2 == 0)
                ball.AddComponent<SphereCollider>().Radius = 0.4f;
            else
                ball.AddComponent<BoxCollider>().Size = new Vector3(1, 0.6f, 1.6f);
            s_bodies.Add(ball.AddComponent<Rigidbody>());
        }

        for (var i = 0; i < Walkers; i++)
        {
            var walker = new SceneObject("Walker" + i);
            walker.Transform.Position = new Vector3(Next(random, -30, 30), 0.1f, Next(random, -30, 30));
            var controller = walker.AddComponent<CharacterController>();
            controller.Center = new Vector3(0, 1, 0);
            s_walkers.Add(controller);
        }
    }

    /// <summary>
    /// Scales a draw from 0 up to 1 onto the range: between 1 and 6, a draw of 0.5 gives 3.5.
    /// </summary>
    private static float Next(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);
}
