/*
 * Times single runner steps on a scene of spinning objects and reports the spread of times, the
 * bytes allocated and the collections. BuildScene gives each Spinner its kind of routine, Start
 * launches it, and the runner then drives Update and the routines. The static counters on Spinner
 * show that the work really ran. Nothing is drawn, so the figures are the engine's step alone.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Bench;

/// <summary>
/// One runner frame of a busy scene: 10,000 objects with a per-frame component, and 500 routines of
/// which most wait far ahead and some resume every frame. Reports time and bytes allocated per frame.
/// </summary>
public static class RunnerBench
{
    private const int Objects = 10_000;
    private const int Routines = 500;
    private const int RoutinesEveryFrame = 100;
    private const int Frames = 1_000;

    public static void Run()
    {
        var runner = new GameRunner(new SceneRegistry().Add("Bench", BuildScene));
        runner.LoadScene("Bench");

        var warmUp = Stopwatch.StartNew();
        // Goes on until both limits are met, two seconds and 500 frames, so that the code is
        // compiled and the routines are started before measuring.
        while (warmUp.Elapsed < TimeSpan.FromSeconds(2) || Time.FrameCount < 500)
            runner.Step(runner.FrameTime);

        var ms = new double[Frames];
        // Read after the array of times is made and again before the sort, so the benchmark's own
        // storage stays out of the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runner.Step(runner.FrameTime);
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        collections = GC.CollectionCount(0) - collections;
        Array.Sort(ms);

        Console.WriteLine($"runner: {Objects:N0} objects with a per-frame component, {Routines} routines ({RoutinesEveryFrame} resume every frame)");
        Console.WriteLine($"  per frame over {Frames:N0} frames: median {ms[Frames / 2]:F3} ms, p99 {ms[Frames * 99 / 100]:F3} ms, max {ms[^1]:F3} ms");
        Console.WriteLine($"  allocated: {allocated / (double)Frames:F1} bytes per frame ({allocated:N0} bytes in all, {collections} gen-0 collections)");
        // The counters also hold the warm-up's frames, so the updates per component come out above
        // the 1,000 measured.
        Console.WriteLine($"  updates per component: {Spinner.Updates / (double)Objects:F0}, routine steps: {Spinner.RoutineSteps:N0}");
    }

    private static void BuildScene()
    {
        for (var i = 0; i < Objects; i++)
        {
            var obj = new SceneObject("Spinner" + i);
            obj.Transform.LocalPosition = new Vector3(i % 100, 0, i / 100);
            var spinner = obj.AddComponent<Spinner>();
            // Objects 0 to 99 resume every frame, 100 to 499 wait far ahead, and the rest have no
            // routine. The order of the tests matters, since the first range lies inside the
            // second.
            spinner.Routine = i < RoutinesEveryFrame ? RoutineKind.EveryFrame : i < Routines ? RoutineKind.FarAhead : RoutineKind.None;
        }
    }

    private enum RoutineKind { None, FarAhead, EveryFrame }

    private sealed class Spinner : Behaviour
    {
        public static long Updates;
        public static long RoutineSteps;

        /// <summary>
        /// One wait shared by all the routines, so resuming them does not create a new object each
        /// time.
        /// </summary>
        private static readonly WaitSeconds s_nextFrame = Wait.Seconds(0);

        public RoutineKind Routine;
        private float _phase;

        protected internal override void Start()
        {
            if (Routine == RoutineKind.FarAhead)
                StartRoutine(FarAhead());
            else if (Routine == RoutineKind.EveryFrame)
                StartRoutine(EveryFrame());
        }

        protected internal override void Update()
        {
            Updates++;
            _phase += Time.DeltaTime;
            var p = Transform.LocalPosition;
            // Writes a new height each frame, so that every object's transform really changes.
            Transform.LocalPosition = new Vector3(p.X, MathF.Sin(_phase), p.Z);
        }

        private static IEnumerator FarAhead()
        {
            // A million seconds is over eleven days of game time, so these routines stay waiting
            // throughout the run.
            yield return Wait.Seconds(1e6f);
            RoutineSteps++;
        }

        private static IEnumerator EveryFrame()
        {
            while (true)
            {
                RoutineSteps++;
                yield return s_nextFrame;
            }
        }
    }
}
