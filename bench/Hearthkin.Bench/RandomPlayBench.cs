/*
 * Plays random input from each registered scene in turn, with a new runner and a seed of its own
 * for each, and prints the totals at the end. Exceptions are counted on two paths: those that
 * leave the player are caught in the loop, and those that were only logged are recognised by the
 * pattern in ExceptionLine. The log sink is shared by the whole process, so it is replaced for the
 * run and put back even when the run throws.
 */
using System.Text.RegularExpressions;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages;
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.Packages.Analytics;
using Hearthkin.Game;

namespace Hearthkin.Bench;

/// <summary>
/// The random player from every scene, on one seed: events, exceptions (escaping the runner, or caught by the
/// engine's guards: both must be 0), frames over a second, and the scenes it could not leave. It never loads a
/// scene itself here, so every scene change is one the game made; a scene held for the whole budget counts as
/// one it could not leave.
/// </summary>
public static partial class RandomPlayBench
{
    public static void Run(int eventsPerScene, int seed)
    {
        var caught = new List<string>();
        var previous = Log.Sink;
        Log.Sink = (_, line) =>
        {
            if (ExceptionLine().IsMatch(line))
                caught.Add(line);
        };

        var names = GameScenes.Registry().Names.ToArray();
        var (events, frames, slow, escaped) = (0, 0, 0, 0);
        var longest = TimeSpan.Zero;
        var stuck = new List<string>();
        var left = new SortedSet<string>();
        try
        {
            for (var s = 0; s < names.Length; s++)
            {
                var runner = new GameRunner(GameScenes.Registry(), platform: new TestPlatform());
                // The hub is static, so both services are replaced before the scene loads;
                // otherwise it would start with the previous scene's.
                ServiceHub.Ads = new SimulatedAdNetwork(new AdNetworkSettings { LoadLatency = 0.2f }, new Random(seed + s));
                ServiceHub.Analytics = new RecordingAnalytics();
                runner.LoadScene(names[s]);
                // With seed 100 the third scene plays on 102, the number printed beside its
                // failures.
                var player = new RandomPlayer(runner, seed + s, []);
                var scene = runner.ActiveSceneName;
                var held = 0;
                for (var i = 0; i < eventsPerScene; i++)
                {
                    // Comparing the count before and after ties new log lines to this event; the
                    // first of them is printed, all are counted.
                    var before = caught.Count;
                    try
                    {
                        player.Play(1);
                    }
                    catch (Exception ex)
                    {
                        escaped++;
                        Console.WriteLine($"  escaped, seed {player.Seed}, after {player.Recent}: {ex.GetType().Name}: {ex.Message}");
                    }

                    if (caught.Count > before)
                        Console.WriteLine($"  caught, seed {player.Seed}, after {player.Recent}: {caught[before]}");
                    if (runner.ActiveSceneName != scene)
                    {
                        left.Add(scene);
                        scene = runner.ActiveSceneName;
                        held = 0;
                    }
                    else if (++held == eventsPerScene / 2)
                        stuck.Add($"{scene} (from {names[s]}, seed {player.Seed})");
                }

                events += player.Events;
                frames += player.Frames;
                slow += player.SlowFrames;
                longest = player.LongestFrame > longest ? player.LongestFrame : longest;
            }
        }
        finally
        {
            Log.Sink = previous;
        }

        Console.WriteLine($"random player: {names.Length} scenes, {eventsPerScene:N0} events from each, seeds {seed}..{seed + names.Length - 1}");
        // 3,600 frames make a minute at 60 frames a second.
        Console.WriteLine($"  {events:N0} events, {frames:N0} frames ({frames / 3600.0:F1} min of game time)");
        Console.WriteLine($"  exceptions: {escaped} escaped the runner, {caught.Count} caught by the engine's guards");
        Console.WriteLine($"  frames over 1 s: {slow} (longest {longest.TotalMilliseconds:F0} ms)");
        Console.WriteLine($"  scenes left by the game: {string.Join(", ", left)}");
        Console.WriteLine($"  held for half the budget or more (could not leave): {(stuck.Count == 0 ? "none" : string.Join(", ", stuck))}");
    }

    /// <summary>
    /// Needs at least one character before "Exception", so "FormatException" matches but the bare
    /// word does not.
    /// </summary>
    [GeneratedRegex(@"\b\w+Exception\b")]
    private static partial Regex ExceptionLine();
}
