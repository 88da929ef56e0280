/*
 * Checks that engine state belongs to the runner of the current thread and that a new runner
 * resets class-wide values. One test steps two runners at once on separate threads, the other
 * replaces a runner on the same thread.
 */
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Tests.Hosting;

public sealed class EngineContextTests
{
    private static readonly ClassWide<int> s_score = new(static () => 7);

    [Fact]
    public void Runners_on_two_threads_keep_their_own_objects_clock_and_class_wide_values()
    {
        using var bothReady = new Barrier(2);
        // Thread 0 runs 50 frames and thread 1 runs 100, so the scores end at 100 + 50 = 150 and
        // 101 + 100 = 201; shared state would mix these numbers.
        var seen = Enumerable.Range(0, 2).Select(i => Task.Factory.StartNew(() =>
        {
            var runner = new GameRunner(new SceneRegistry().Add("Main", () => new SceneObject($"Own{i}")));
            runner.LoadScene("Main");
            s_score.Value = 100 + i;
            bothReady.SignalAndWait(TimeSpan.FromSeconds(10));
            // Frames and values change on both threads at once: each must still see only its own.
            for (var frame = 0; frame < 50 * (i + 1); frame++)
            {
                runner.Step(runner.FrameTime);
                s_score.Value++;
            }

            // Neither thread reads its results until both have finished changing theirs.
            bothReady.SignalAndWait(TimeSpan.FromSeconds(10));
            return $"{Time.FrameCount} {s_score.Value} {SceneObject.Find($"Own{i}") != null} {SceneObject.Find($"Own{1 - i}") != null}";
        }, TaskCreationOptions.LongRunning)).ToArray();

        Assert.Equal(["50 150 True False", "100 201 True False"], seen.Select(t => t.Result));
    }

    [Fact]
    public void A_new_runner_starts_the_class_wide_values_from_their_initial_value()
    {
        _ = new GameRunner(new SceneRegistry());
        s_score.Value = 42;
        Assert.Equal(42, s_score.Value);

        var next = new GameRunner(new SceneRegistry());

        // Constructing the runner is enough for the reset; no scene has been loaded.
        Assert.Equal(7, s_score.Value);
        Assert.Same(next, GameRunner.Current);
    }
}
