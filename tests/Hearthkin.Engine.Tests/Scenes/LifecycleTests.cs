/*
 * Fixes the order and number of lifecycle hook calls, from Awake and OnEnable through Start to the
 * frame updates. Scenes are built in a callback given to TestWorld.Run, frames are stepped by
 * hand, and the calls are read back from the shared Probe journal or from counters on the
 * components. Spawner adds a probe in mid-frame, while Counter and LateCounter split their hooks
 * between a base and a derived class.
 */
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Fixtures;

namespace Hearthkin.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Every_object_of_a_scene_wakes_before_any_starts_and_the_early_order_starts_and_updates_first()
    {
        var runner = TestWorld.Run(() =>
        {
            // Set after Add has returned, so Awake can see it only if waking is held back while
            // the scene is being built.
            TestWorld.Add<Probe>("A").Label = "filled by the scene";
            TestWorld.Add<Probe>("B");
            TestWorld.Add<EarlyProbe>("Quests");
        });

        runner.RunFrames(1);

        // Waking follows the order of adding, so Quests wakes last; its early order counts only
        // for Start and Update, where it comes first.
        Assert.Equal(
            [
                "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "Quests.Awake", "Quests.OnEnable",
                "Quests.Start", "A.Start", "B.Start",
                "Quests.Update", "A.Update", "B.Update",
            ],
            Probe.Journal);
        Assert.Equal("filled by the scene", SceneObject.Find("A")!.GetComponent<Probe>()!.LabelInAwake);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_even_for_a_component_added_during_an_update()
    {
        var runner = TestWorld.Run(() => TestWorld.Add<Spawner>("Spawner"));

        runner.RunFrames(4);

        var late = Probe.Journal.Where(e => e.StartsWith("Late.", StringComparison.Ordinal)).ToList();
        // Late is added during frame 1 of four, so three updates mean that its first falls in
        // frame 2, after its Start.
        Assert.Equal(["Late.Awake", "Late.OnEnable", "Late.Start", "Late.Update", "Late.Update", "Late.Update"], late);
    }

    [Fact]
    public void A_disabled_component_and_an_inactive_object_get_no_frame_hooks_and_keep_their_state()
    {
        Probe disabled = null!, inactive = null!, child = null!;
        var runner = TestWorld.Run(() =>
        {
            disabled = TestWorld.Add<Probe>("Disabled");
            inactive = TestWorld.Add<Probe>("Inactive");
            child = TestWorld.Add<Probe>("Child", inactive.Transform);
        });
        runner.RunFrames(3);

        disabled.Enabled = false;
        inactive.Owner.SetActive(false);
        runner.RunFrames(10);

        // Still 3 after 13 frames. The child is stopped through its parent, although its own
        // Enabled was not touched.
        Assert.Equal([3, 3, 3], new[] { disabled.Updates, inactive.Updates, child.Updates });
        Assert.False(child.IsActiveAndEnabled);

        disabled.Enabled = true;
        inactive.Owner.SetActive(true);
        runner.RunFrames(2);

        // 3 + 2 = 5: the counters go on from where they stopped.
        Assert.Equal([5, 5, 5], new[] { disabled.Updates, inactive.Updates, child.Updates });
        Assert.Equal(1, Probe.Count("Child.Start"));
        // Once when the scene woke and once on reactivation; Start is not repeated with it.
        Assert.Equal(2, Probe.Count("Child.OnEnable"));
        Assert.Equal(1, Probe.Count("Child.OnDisable"));
    }

    [Fact]
    public void An_object_that_starts_inactive_wakes_only_when_it_is_first_activated()
    {
        Probe hidden = null!;
        var runner = TestWorld.Run(() =>
        {
            hidden = TestWorld.Add<Probe>("Hidden");
            hidden.Owner.SetActive(false);
        });
        runner.RunFrames(3);
        // An empty journal rules out OnDisable as well: deactivating an object that has not woken
        // calls no hook on it.
        Assert.Empty(Probe.Journal);

        hidden.Owner.SetActive(true);
        runner.RunFrames(1);

        Assert.Equal(["Hidden.Awake", "Hidden.OnEnable", "Hidden.Start", "Hidden.Update"], Probe.Journal);
    }

    [Fact]
    public void Frame_hooks_inherited_from_a_base_class_run_beside_the_type_s_own()
    {
        var runner = TestWorld.Run(() => TestWorld.Add<LateCounter>("Counter"));

        runner.RunFrames(3);

        var counter = SceneObject.Find("Counter")!.GetComponent<LateCounter>()!;
        Assert.Equal((3, 3), (counter.Updates, counter.LateUpdates));
        // Fixed steps need not match frames one to one, so the test asks only that some ran.
        Assert.True(counter.FixedUpdates > 0);
    }

    private class Counter : Behaviour
    {
        public int Updates;
        public int FixedUpdates;

        protected internal override void Update() => Updates++;

        protected internal override void FixedUpdate() => FixedUpdates++;
    }

    private sealed class LateCounter : Counter
    {
        public int LateUpdates;

        protected internal override void LateUpdate() => LateUpdates++;
    }

    private sealed class Spawner : Behaviour
    {
        private bool _done;

        protected internal override void Update()
        {
            // Without this guard every update would add another Late, and their entries would mix
            // in the journal.
            if (_done)
                return;
            _done = true;
            TestWorld.Add<Probe>("Late");
        }
    }
}
