/*
 * Pins down when a destroy request takes effect, using small scenes that TestWorld.Run builds and
 * the runner then steps frame by frame. Killer and DestroyThenShow make the request from inside a
 * hook, where its timing shows; the other tests call SceneObject.Destroy between frames. Results
 * come from the shared Probe journal, the captured log and IsDestroyed, which can still be read
 * through a reference to a destroyed object.
 */
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Fixtures;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Tests.Scenes;

public class DestroyTests
{
    [Fact]
    public void A_destroy_asked_for_during_the_frame_takes_effect_at_its_end()
    {
        Killer killer = null!;
        var runner = TestWorld.Run(() =>
        {
            killer = TestWorld.Add<Killer>("Killer");
            var victim = TestWorld.Add<Probe>("Victim");
            TestWorld.Add<Probe>("Part", victim.Transform);
            killer.Victim = victim.Owner;
        });
        runner.RunFrames(1);

        killer.Armed = true;
        runner.RunFrames(1);

        Assert.True(killer.SawVictimAfterDestroy);
        // One update from the first frame and one from the frame of the request: the victim still
        // gets its hook in the frame that ends it.
        Assert.Equal(2, Probe.Count("Victim.Update"));
        Assert.Equal(1, Probe.Count("Victim.OnDestroy"));
        // Nothing asked for Part to be destroyed; it goes because its parent does.
        Assert.Equal(1, Probe.Count("Part.OnDestroy"));
        Assert.Null(SceneObject.Find("Victim"));
        Assert.True(killer.Victim!.IsDestroyed);

        runner.RunFrames(2);
        Assert.Equal(2, Probe.Count("Victim.Update"));
    }

    [Fact]
    public void An_object_destroyed_in_a_start_hook_and_activated_later_in_it_is_gone_and_never_updated()
    {
        SceneObject ghost = null!;
        var runner = TestWorld.Run(() =>
        {
            ghost = new SceneObject("Ghost");
            ghost.AddComponent<Probe>();
            // Deactivated while the scene is still being built, so the probe has not woken when
            // Director's Start runs.
            ghost.SetActive(false);
            TestWorld.Add<DestroyThenShow>("Director").Target = ghost;
        });

        runner.RunFrames(3);

        Assert.True(ghost.IsDestroyed);
        Assert.DoesNotContain("Ghost.Start", Probe.Journal);
        Assert.DoesNotContain("Ghost.Update", Probe.Journal);
        Assert.Null(SceneObject.Find("Ghost"));
    }

    [Theory]
    [InlineData("twice in one frame")]
    [InlineData("again after it is gone")]
    public void Destroying_an_object_twice_is_logged_once(string when)
    {
        var runner = TestWorld.Run(() => new SceneObject("Crate"));
        var crate = SceneObject.Find("Crate")!;
        using var log = new LogCapture();

        SceneObject.Destroy(crate);
        if (when == "again after it is gone")
            runner.RunFrames(1);
        SceneObject.Destroy(crate);
        SceneObject.Destroy(crate);
        runner.RunFrames(1);

        // Of the three calls the first is valid; the second and third are both repeats, yet they
        // share one warning.
        Assert.Equal(["Warning: Destroy: Crate is already destroyed"], log.Lines);
        Assert.True(crate.IsDestroyed);
    }

    [Fact]
    public void A_delayed_destroy_counts_scaled_time()
    {
        var runner = TestWorld.Run(() => new SceneObject("Smoke"));
        var smoke = SceneObject.Find("Smoke")!;

        SceneObject.Destroy(smoke, 1f);
        Time.TimeScale = 0;
        runner.RunSeconds(5);
        Assert.False(smoke.IsDestroyed);

        Time.TimeScale = 1;
        runner.RunSeconds(0.9f);
        Assert.False(smoke.IsDestroyed);
        // The five seconds at scale 0 add nothing to the delay, so 0.9 + 0.15 = 1.05 scaled
        // seconds now pass the 1 second asked for.
        runner.RunSeconds(0.15f);
        Assert.True(smoke.IsDestroyed);
    }

    private sealed class Killer : Behaviour
    {
        public SceneObject? Victim;
        public bool Armed;
        public bool SawVictimAfterDestroy;

        protected internal override void Update()
        {
            if (!Armed)
                return;
            Armed = false;
            SceneObject.Destroy(Victim);
            // Sampled in the same Update as the request, because the victim is gone by the time
            // RunFrames returns.
            SawVictimAfterDestroy = SceneObject.Find("Victim") == Victim && !Victim!.IsDestroyed;
        }
    }

    private sealed class DestroyThenShow : Behaviour
    {
        public SceneObject? Target;

        protected internal override void Start()
        {
            SceneObject.Destroy(Target);
            Target!.SetActive(true);
        }
    }
}
