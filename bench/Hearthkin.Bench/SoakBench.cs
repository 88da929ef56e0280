using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages;
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.Packages.Analytics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game;
using Hearthkin.Game.Core;

namespace Hearthkin.Bench;

/// <summary>
/// Hours of game time in the gameplay scene, free mode and the career (each quest in turn for a stretch), left
/// to itself and with the random player at the controls. Every ten minutes of game time it samples the managed
/// heap after a full collection, the live objects, the routines and the size of the saved file; they must stay flat.
/// </summary>
public static class SoakBench
{
    private const double SampleEvery = 600;

    // Each quest of the career gets this long before the next one loads.
    private const double CareerStretch = 600;

    // What the hands-off run presses: the quest's info box and the dialogs that stop time until closed.
    private static readonly string[] Dismiss = ["infoBoxOk", "closeDialog"];

    public static void Run(double hours, int seed)
    {
        Soak("free mode, hands off", hours, null, FreeMode, null);
        Soak("free mode", hours, seed, FreeMode, null);
        Soak("career, hands off", hours, null, Career, NextQuest);
        Soak("career", hours, seed + 1, Career, NextQuest);
    }

    private static void FreeMode(IKeyValueStore store) => store.SetInt(SavedKeys.FreeMode, 1);

    private static void Career(IKeyValueStore store)
    {
        store.SetInt(SavedKeys.FreeMode, 0);
        store.SetInt(SavedKeys.Quest, 0);
    }

    private static void NextQuest(IKeyValueStore store) =>
        store.SetInt(SavedKeys.Quest, (store.GetInt(SavedKeys.Quest) + 1) % QuestManager.FreeModeQuest);

    /// <param name="seed">The random player's seed; none: nobody at the controls but for closing the boxes that stop time.</param>
    private static void Soak(string mode, double hours, int? seed, Action<IKeyValueStore> setUp, Action<IKeyValueStore>? nextStretch)
    {
        var folder = Directory.CreateTempSubdirectory("hearthkin-soak-");
        var previous = Log.Sink;
        var errors = 0;
        Log.Sink = (level, _) => errors += level == LogLevel.Error ? 1 : 0;
        try
        {
            var store = new FileStore(folder.FullName);
            store.SetInt(SavedKeys.Tutorial, 1);
            store.SetInt(SavedKeys.PrivacyPolicy, 1);
            setUp(store);
            var runner = new GameRunner(GameScenes.Registry(), store, new TestPlatform());
            ServiceHub.Ads = new SimulatedAdNetwork(new AdNetworkSettings { LoadLatency = 0.2f }, new Random(seed ?? 0));
            ServiceHub.Analytics = new RecordingAnalytics();
            runner.LoadScene("MainScene");
            var player = new RandomPlayer(runner, seed ?? 0, []);
            var samples = new List<(double Minutes, long Heap, int Objects, int Routines, long Store)>();
            var returns = 0;
            var nextSample = 0.0;
            var nextSwitch = CareerStretch;
            var started = DateTime.UtcNow;
            var scaled = 0.0;
            while (Time.RealTimeSinceStart < hours * 3600)
            {
                var before = Time.TimeSinceStart;
                if (seed != null)
                    player.Play(1);
                else if (Dismiss.FirstOrDefault(name => UiTree.IsShown(name)) is { } box)
                    runner.Click(box);
                else
                    runner.RunFrames(60);
                scaled += Math.Max(0, Time.TimeSinceStart - before);
                if (nextStretch != null && Time.RealTimeSinceStart >= nextSwitch)
                {
                    nextSwitch += CareerStretch;
                    nextStretch(store);
                    runner.LoadScene("MainScene");
                }

                if (runner.ActiveSceneName != "MainScene")
                {
                    returns++;
                    runner.LoadScene("MainScene");
                }

                if (Time.RealTimeSinceStart >= nextSample)
                {
                    nextSample += SampleEvery;
                    // The headless recorders keep every sound and event, and the objects that made them: a window
                    // run has neither, so they start afresh before each sample and the heap is the game's own.
                    runner.Audio = new RecordingAudioBackend();
                    ServiceHub.Analytics = new RecordingAnalytics();
                    samples.Add((Time.RealTimeSinceStart / 60, GC.GetTotalMemory(forceFullCollection: true), World.Objects.Count,
                        World.Routines.Count, new FileInfo(store.FilePath).Length));
                }
            }

            Console.WriteLine($"soak, {mode}: {hours:F1} h of game time ({scaled / 3600:F1} h of it unpaused) in {(DateTime.UtcNow - started).TotalMinutes:F1} min, {(seed != null ? $"seed {seed}" : "no player")}, "
                + $"{player.Events:N0} events, {returns} returns to the gameplay scene, {errors} error lines");
            Console.WriteLine("  minute   heap MB  objects  routines  store bytes");
            foreach (var s in samples)
                Console.WriteLine($"  {s.Minutes,6:F0}  {s.Heap / 1048576.0,8:F1}  {s.Objects,7}  {s.Routines,8}  {s.Store,11}");
            // The first sample is the fresh scene; the ones after it show any growth.
            var settled = samples.Count > 1 ? samples.Skip(1).ToList() : samples;
            Console.WriteLine($"  after the first sample: heap {settled.Min(s => s.Heap) / 1048576.0:F1}..{settled.Max(s => s.Heap) / 1048576.0:F1} MB, "
                + $"objects {settled.Min(s => s.Objects)}..{settled.Max(s => s.Objects)}, routines {settled.Min(s => s.Routines)}..{settled.Max(s => s.Routines)}, "
                + $"store {settled.Min(s => s.Store)}..{settled.Max(s => s.Store)} bytes");
        }
        finally
        {
            Log.Sink = previous;
            folder.Delete(recursive: true);
        }
    }
}
