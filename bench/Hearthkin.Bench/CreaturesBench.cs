/*
 * Plays the whole gameplay scene without a window and times single game steps while the hero
 * stands at three different spots. Run makes the saved settings, loads the scene and passes its
 * briefing once, then calls Measure three times on the same runner. Each measurement therefore
 * starts from the world the one before left behind, and changing their order changes what is
 * measured. Moving adds a count of the animals in flight to the end of each report.
 */
using System.Diagnostics;
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game;
using Hearthkin.Game.Core;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Player;

namespace Hearthkin.Bench;

/// <summary>
/// The farm's herd in free mode, headless: the animals left to wander on their navigation agents, then put to
/// flight by the hero standing among them. Reports time and bytes allocated per frame.
/// </summary>
public static class CreaturesBench
{
    private const int Frames = 1_200;

    public static void Run()
    {
        // Log lines are dropped, so that writing them enters neither the timings nor the printed
        // report.
        Log.Sink = static (_, _) => { };
        var runner = new GameRunner(GameScenes.Registry());
        runner.Store.SetInt("PrivacyPolicy", 1);
        runner.Store.SetInt(SavedKeys.Tutorial, 1);
        runner.Store.SetInt(SavedKeys.FreeMode, 1);
        runner.LoadScene(SceneNames.MainScene);
        runner.RunSeconds(4);
        QuestManager.instance!.StartOk();
        runner.RunSeconds(2);
        var hero = QuestManager.instance.GetComponent<dogsactive>()!.germanshepherds.Transform;

        Console.WriteLine($"the farm's herd in free mode, {Frames:N0} frames each");
        Measure(runner, hero, new Vector3(0, 0, -14), "no herd shown, the hero at home");
        // About 23 units from the spot used for fleeing: 14 along x and 18 along z.
        Measure(runner, hero, new Vector3(-122, 0, -6), "wandering, the hero at the farm's edge");
        Measure(runner, hero, new Vector3(-136, 0, 12), "fleeing, the hero in the middle of the herd");
    }

    /// <summary>
    /// A snapshot at the moment of the call. Measure asks for it after its byte count is taken, so
    /// this search is not charged to the frames.
    /// </summary>
    private static int Moving()
    {
        var running = 0;
        foreach (var ai in SceneObject.FindObjectsOfType<Game.Combat.WeakAI>())
        {
            if (ai.RunningInRange)
                running++;
        }

        return running;
    }

    private static void Measure(GameRunner runner, Transform hero, Vector3 at, string what)
    {
        hero.Position = at;
        // Time for the move to take effect, outside the figures.
        runner.RunSeconds(3);
        // Made before the byte counter is read, so the array itself is not counted.
        var ms = new double[Frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            // Runs at frames 0, 240, 480, 720 and 960, before the frame's stopwatch starts.
            if (i % 240 == 0)
                hero.Position = at; // back among them as they scatter
            var start = Stopwatch.GetTimestamp();
            runner.Step(runner.FrameTime);
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(ms);
        // The sorted times are read by index: the median at 600 and the p99 at 1,188, which leaves
        // 11 slower frames above it.
        Console.WriteLine($"  {what}: median {ms[Frames / 2]:F3} ms, p99 {ms[Frames * 99 / 100]:F3} ms, " +
            $"{allocated / (double)Frames:F1} bytes a frame; {Moving()} creatures in flight at the end");
    }
}
