/*
 * Covers changing scenes: at the next frame, spread over several frames, or at once through the
 * runner. Most tests start in Main from TwoScenes, request Next or an unknown name, step frames,
 * and then look at the active scene name, the objects that can be found, the Probe journal and the
 * log. Keeper marks itself to outlive the change, and Breakable creates an object while it is
 * being destroyed. Two tests interrupt an asynchronous load to see that it is dropped and its
 * objects released.
 */
using System.Runtime.CompilerServices;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Fixtures;

namespace Hearthkin.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>
    /// Registers Main, which the runner starts with, and Next, whose parts stay separate so that an
    /// asynchronous load can spread them over frames. With no parts Next is still a registered
    /// scene.
    /// </summary>
    private static SceneRegistry TwoScenes(params Action[] nextParts) => new SceneRegistry()
        .Add("Main", () =>
        {
            var keeper = TestWorld.Add<Keeper>("Keeper");
            TestWorld.Add<Probe>("Satchel", keeper.Transform);
            TestWorld.Add<Probe>("Prop");
        })
        .Add("Next", nextParts);

    [Fact]
    public void Loading_a_scene_replaces_its_objects_and_keeps_those_marked_to_survive()
    {
        var runner = TestWorld.Run(TwoScenes(() => TestWorld.Add<Probe>("Signpost")));
        var loaded = new List<string>();
        // Subscribed once Main is already up, so the list holds only the later load.
        SceneManager.SceneLoaded += scene => loaded.Add(scene.Name);
        runner.RunFrames(1);
        var prop = SceneObject.Find("Prop")!;
        using var log = new LogCapture();

        SceneManager.LoadScene("Next");
        // The request waits for a frame to run, so the active scene has not changed straight after
        // the call.
        Assert.Equal("Main", runner.ActiveSceneName);
        runner.RunFrames(2);

        Assert.Equal("Next", runner.ActiveSceneName);
        Assert.Equal(["Next"], loaded);
        Assert.Equal(["scene loaded: Next"], log.Lines);
        Assert.True(prop.IsDestroyed);
        Assert.Equal(1, Probe.Count("Prop.OnDestroy"));
        Assert.Null(SceneObject.Find("Prop"));
        Assert.NotNull(SceneObject.Find("Signpost"));
        // 1 + 2 = 3: the keeper misses no update in the frame where the scenes change.
        Assert.Equal(3, SceneObject.Find("Keeper")!.GetComponent<Keeper>()!.Updates);
        // Satchel is not marked itself; it survives as a child of Keeper, and its single Start
        // shows that it was carried over and not built again.
        Assert.Equal(3, Probe.Count("Satchel.Update"));
        Assert.Equal(1, Probe.Count("Satchel.Start"));
    }

    [Fact]
    public void An_unknown_scene_logs_one_error_and_changes_nothing()
    {
        var runner = TestWorld.Run(TwoScenes());
        runner.RunFrames(1);
        using var log = new LogCapture();

        SceneManager.LoadScene("Mainscene");
        runner.RunFrames(1);
        var load = SceneManager.LoadSceneAsync("Mainscene");
        runner.RunFrames(3);

        Assert.Null(load);
        Assert.Equal("Main", runner.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("Prop"));
        // 1 + 1 + 3 = 5 frames, so neither failed request cost the running scene an update.
        Assert.Equal(5, Probe.Count("Prop.Update"));
        // One error for each of the two requests, with none repeated in the frames that follow.
        Assert.Equal(
            ["Error: Scene 'Mainscene' is not registered; nothing was loaded", "Error: Scene 'Mainscene' is not registered; nothing was loaded"],
            log.Lines);
    }

    [Fact]
    public void An_asynchronous_load_moves_its_progress_over_several_frames_while_the_old_scene_runs()
    {
        var runner = TestWorld.Run(TwoScenes(
            () => TestWorld.Add<Probe>("Town"),
            () => TestWorld.Add<Probe>("House"),
            () => TestWorld.Add<Probe>("Hero"),
            () => TestWorld.Add<Probe>("Hud")));
        runner.RunFrames(1);

        var load = SceneManager.LoadSceneAsync("Next")!;
        var progress = new List<float>();
        var propUpdates = new List<int>();
        // The cap of 20 stops the loop if the load does not finish; the IsDone assertion after it
        // then fails.
        while (!load.IsDone && progress.Count < 20)
        {
            Assert.Equal("Main", runner.ActiveSceneName);
            Assert.Null(SceneObject.Find("Town"));
            progress.Add(load.Progress);
            propUpdates.Add(Probe.Count("Prop.Update"));
            runner.RunFrames(1);
        }

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Next", runner.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("Hud"));
        Assert.Null(SceneObject.Find("Prop"));
        Assert.True(progress.Count >= 4, $"done after {progress.Count} frames");
        // Sorting and dropping duplicates leaves the list as it was only if each value is greater
        // than the one before, so progress has to rise with every frame.
        Assert.Equal(progress.OrderBy(p => p).Distinct(), progress);
        // These were sampled before completion and may not go above 0.9; the value 1 is seen only
        // once the load is done.
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.9f));
        // The samples must read 1, 2, 3 and so on: Prop gets exactly one update per frame of
        // loading.
        Assert.Equal(Enumerable.Range(1, propUpdates.Count), propUpdates);
        // Looks only at entries before Prop's OnDestroy: the new scene may not wake while the old
        // one is alive.
        Assert.DoesNotContain("Town.Awake", Probe.Journal.Take(Probe.Journal.IndexOf("Prop.OnDestroy")));
    }

    [Fact]
    public void A_scene_loaded_at_once_in_the_middle_of_an_asynchronous_load_stays_and_the_other_load_is_dropped()
    {
        var runner = TestWorld.Run(TwoScenes(
            () => TestWorld.Add<Probe>("Town"),
            () => TestWorld.Add<Probe>("House"),
            () => TestWorld.Add<Probe>("Hud")));
        runner.RunFrames(1);
        var load = SceneManager.LoadSceneAsync("Next")!;
        runner.RunFrames(1);

        runner.LoadScene("Main");
        runner.RunFrames(10);

        Assert.Equal("Main", runner.ActiveSceneName);
        // A dropped load does not report completion, even ten frames later, so code that polls
        // IsDone alone would go on waiting.
        Assert.False(load.IsDone);
        Assert.Null(SceneObject.Find("Hud"));
        Assert.NotNull(SceneObject.Find("Prop"));
    }

    [Theory]
    [InlineData("a scene loaded at once")]
    [InlineData("another asynchronous load")]
    public void What_a_dropped_load_built_is_let_go(string droppedBy)
    {
        WeakReference? built = null;
        var runner = TestWorld.Run(TwoScenes(() => built = BuildAnimatedProp(), () => TestWorld.Add<Probe>("Hud")));
        runner.RunFrames(1);
        SceneManager.LoadSceneAsync("Next");
        runner.RunFrames(2);
        // Makes sure the first part has run, so that there is an object to let go.
        Assert.NotNull(built);

        if (droppedBy == "a scene loaded at once")
            runner.LoadScene("Main");
        else
            SceneManager.LoadSceneAsync("Main");
        // The asynchronous replacement needs several frames to finish; both cases get the same
        // number.
        runner.RunFrames(5);
        // A weak reference stays alive until its target is collected, so a collection is forced
        // before the check.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Equal("Main", runner.ActiveSceneName);
        Assert.False(built!.IsAlive, "the half-built scene's animator is still held");
    }

    // Out of line, so no local of the test keeps the object alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference BuildAnimatedProp()
    {
        var prop = new SceneObject("Windmill");
        prop.AddComponent<Animator>();
        prop.AddComponent<BoxCollider>();
        // Tracks the object, not its components: anything that still leads to it, also by way of
        // the animator or collider, keeps IsAlive true.
        return new WeakReference(prop);
    }

    [Fact]
    public void An_object_that_makes_another_as_it_is_destroyed_does_not_break_the_scene_change()
    {
        var runner = TestWorld.Run(new SceneRegistry()
            .Add("Main", () => TestWorld.Add<Breakable>("Crate"))
            .Add("Next", () => TestWorld.Add<Probe>("Signpost")));
        runner.RunFrames(1);

        SceneManager.LoadScene("Next");
        runner.RunFrames(1);

        Assert.Equal("Next", runner.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("Signpost"));
        // Debris is created while Main is being torn down and must not be left behind in Next.
        Assert.Null(SceneObject.Find("Debris"));
    }

    private sealed class Keeper : Behaviour
    {
        public int Updates;

        /// <summary>
        /// Marked on waking, before a test can ask for a load, and on the owner, so that its
        /// children go with it.
        /// </summary>
        protected internal override void Awake() => SceneObject.DontDestroyOnLoad(Owner);

        protected internal override void Update() => Updates++;
    }

    private sealed class Breakable : Behaviour
    {
        protected internal override void OnDestroy() => new SceneObject("Debris");
    }
}
