/*
 * Checks when routines and delayed calls run, when they stop, and how finished routines are used
 * again. The tests build a small world, drive it by frames or seconds through the runner, and read
 * what the helper behaviours noted. Stepper records frame numbers and counts, Waiter records the
 * real time at which a wait ended, and CountedSteps is a routine that can be reset, which the pool
 * tests need. Time, its scale and World.Routines are reached statically, so the world has to be
 * set up before a test touches them.
 */
using System.Collections;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Fixtures;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Tests.Timing;

public class RoutineTests
{
    /// <summary>
    /// Scaled waits last 1 / timeScale real seconds, so 0.4 gives 2.5 and 0.001 gives 1000. At
    /// scale 0 a scaled wait never ends, while a real one still takes 1 second.
    /// </summary>
    [Theory]
    [InlineData("scaled", 1f, 1.0)]
    [InlineData("scaled", 0.4f, 2.5)]
    [InlineData("scaled", 0.001f, 1000.0)]
    [InlineData("scaled", 0f, double.PositiveInfinity)]
    [InlineData("real", 0f, 1.0)]
    [InlineData("real", 0.4f, 1.0)]
    public void A_one_second_wait_ends_after_this_much_real_time(string wait, float timeScale, double realSeconds)
    {
        Waiter waiter = null!;
        var runner = TestWorld.Run(() => waiter = TestWorld.Add<Waiter>("Waiter"));
        Time.TimeScale = timeScale;
        waiter.Begin(wait == "real" ? Wait.RealSeconds(1) : Wait.Seconds(1));

        // Long enough for the slowest row, which needs 1000 seconds.
        runner.RunSeconds(1010);

        if (double.IsPositiveInfinity(realSeconds))
        {
            Assert.Null(waiter.ResumedAtReal);
            return;
        }

        // A wait may not end early, and may end at most one frame late, as it is checked once per
        // frame. The 1e-6 allows for rounding. The clock reading is compared directly, so Begin
        // has to come before any frames are run.
        Assert.InRange(waiter.ResumedAtReal!.Value, realSeconds, realSeconds + runner.FrameTime + 1e-6);
    }

    [Fact]
    public void A_routine_that_yields_null_resumes_on_each_next_frame()
    {
        Stepper stepper = null!;
        var runner = TestWorld.Run(() => stepper = TestWorld.Add<Stepper>("Stepper"));
        runner.RunFrames(2);

        stepper.StartRoutine(stepper.ThreeFrames());
        runner.RunFrames(5);

        // Two frames ran before the start, so the first step is noted as frame 2. Five more frames
        // leave room for a wrong fourth entry to show.
        Assert.Equal([2, 3, 4], stepper.Frames);
    }

    [Theory]
    [InlineData("deactivate the object")]
    [InlineData("deactivate its parent")]
    [InlineData("destroy the object")]
    public void Routines_and_delayed_calls_stop_with_their_object(string how)
    {
        Stepper stepper = null!;
        var runner = TestWorld.Run(() =>
        {
            var parent = new SceneObject("Parent");
            stepper = TestWorld.Add<Stepper>("Stepper", parent.Transform);
        });
        runner.RunFrames(1);
        stepper.StartRoutine(stepper.Forever());
        stepper.Invoke(stepper.Ring, 0.5f);
        stepper.InvokeRepeating(stepper.Ring, 0.1f, 0.1f);
        // Lets the routine get going, but is too short for the first delayed call at 0.1 seconds,
        // so Rings is still 0.
        runner.RunFrames(1);

        switch (how)
        {
            case "deactivate the object":
                stepper.Owner.SetActive(false);
                break;
            case "deactivate its parent":
                stepper.Transform.Parent!.Owner.SetActive(false);
                break;
            default:
                SceneObject.Destroy(stepper.Owner);
                // The object is checked as destroyed only after another frame has run.
                runner.RunFrames(1);
                Assert.True(stepper.IsDestroyed);
                break;
        }

        var ticks = stepper.Ticks;
        // Switching the objects on again must not revive anything: stopped means gone, not paused.
        stepper.Owner.SetActive(true);
        stepper.Transform.Parent?.Owner.SetActive(true);
        // Well past both the 0.5 second call and the 0.1 second repeat, so a surviving call would
        // have rung.
        runner.RunSeconds(2);

        Assert.Equal(ticks, stepper.Ticks);
        Assert.Equal(0, stepper.Rings);
        Assert.False(stepper.IsInvoking(stepper.Ring));
    }

    [Fact]
    public void Delayed_calls_follow_scaled_time_and_repeat_at_their_rate()
    {
        Stepper stepper = null!;
        var runner = TestWorld.Run(() => stepper = TestWorld.Add<Stepper>("Stepper"));
        runner.RunFrames(1);
        stepper.InvokeRepeating(stepper.Ring, 1f, 0.5f);

        Time.TimeScale = 0;
        runner.RunSeconds(3);
        Assert.Equal(0, stepper.Rings);

        Time.TimeScale = 1;
        // Calls are due at 1.0, 1.5 and 2.0 scaled seconds, which makes 3. The extra 0.01 keeps
        // the last one from hanging on rounding.
        runner.RunSeconds(2.01f);
        Assert.Equal(3, stepper.Rings);

        stepper.CancelInvoke(stepper.Ring);
        runner.RunSeconds(2);
        Assert.Equal(3, stepper.Rings);
    }

    [Theory]
    [InlineData("after it finished")]
    [InlineData("when stopped, in the same frame")]
    public void A_pooled_routine_started_again_takes_its_steps_on_the_frames_a_new_one_would(string when)
    {
        Stepper stepper = null!;
        var runner = TestWorld.Run(() => stepper = TestWorld.Add<Stepper>("Stepper"));
        runner.RunFrames(1);
        var pool = new RoutinePool(stepper, () => new CountedSteps(stepper.Frames));
        var routine = pool.Start();
        // Four frames cover the three steps and the MoveNext that returns false and ends the
        // routine.
        if (when == "after it finished")
            runner.RunFrames(4);
        else
            routine.Stop();
        var start = Time.FrameCount;

        // The pool has to hand back the same routine, which works only because CountedSteps can be
        // reset.
        Assert.Same(routine, pool.Start());
        runner.RunFrames(4);

        // Takes the last three entries, because the first run has left its own frames in the same
        // list.
        var again = stepper.Frames.Skip(stepper.Frames.Count - 3).ToList();
        Assert.Equal([start, start + 1, start + 2], again);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_pool_makes_another_routine_only_while_its_others_are_under_way_and_each_waits_as_an_iterator_would()
    {
        Stepper pooled = null!;
        Stepper plain = null!;
        var runner = TestWorld.Run(() =>
        {
            pooled = TestWorld.Add<Stepper>("Pooled");
            plain = TestWorld.Add<Stepper>("Plain");
        });
        runner.RunFrames(1);
        // Each pooled routine waits and then notes its frame, just as WaitThenNote does on the
        // plain stepper, so the two lists can be compared entry by entry.
        var pool = new RoutinePool(pooled, () => new OneWait(() => Wait.Seconds(0.5f), () => pooled.Frames.Add(Time.FrameCount)));

        var first = pool.Start();
        plain.StartRoutine(plain.WaitThenNote(0.5f));
        runner.RunSeconds(0.2f);
        // Only 0.2 of the first routine's 0.5 seconds have passed, so the pool has to make
        // another. By the third start, at about 1.2 seconds, both are done and the first is used
        // again.
        var second = pool.Start();
        plain.StartRoutine(plain.WaitThenNote(0.5f));
        runner.RunSeconds(1);
        var third = pool.Start();
        plain.StartRoutine(plain.WaitThenNote(0.5f));
        runner.RunSeconds(1);

        Assert.NotSame(first, second);
        Assert.Same(first, third);
        Assert.Equal(3, pooled.Frames.Count);
        Assert.Equal(plain.Frames, pooled.Frames);
    }

    [Fact]
    public void Only_a_finished_routine_of_its_own_runs_again()
    {
        Stepper stepper = null!;
        Stepper other = null!;
        var runner = TestWorld.Run(() =>
        {
            stepper = TestWorld.Add<Stepper>("Stepper");
            other = TestWorld.Add<Stepper>("Other");
        });
        runner.RunFrames(1);
        var routine = stepper.StartRoutine(new CountedSteps(stepper.Frames));

        // Refused because the routine is still under way; starting it over would cut off its
        // current run.
        Assert.Throws<InvalidOperationException>(() => World.Routines.Rerun(stepper, routine));
        runner.RunFrames(4);
        // The routine has finished by now, but it belongs to stepper, so another owner may not run
        // it.
        Assert.Throws<InvalidOperationException>(() => World.Routines.Rerun(other, routine));
        var iterator = stepper.StartRoutine(stepper.ThreeFrames());
        runner.RunFrames(4);
        // C# iterator methods throw NotSupportedException from Reset, so a finished ThreeFrames
        // can't be run again.
        Assert.Throws<NotSupportedException>(() => World.Routines.Rerun(stepper, iterator));
    }

    [Fact]
    public void Delayed_calls_booked_after_others_went_fire_once_at_their_time_and_the_old_ones_stay_quiet()
    {
        Stepper first = null!;
        Stepper second = null!;
        var runner = TestWorld.Run(() =>
        {
            first = TestWorld.Add<Stepper>("First");
            second = TestWorld.Add<Stepper>("Second");
        });
        runner.RunFrames(1);
        first.Invoke(first.Ring, 0.1f);
        second.InvokeRepeating(second.Ring, 0.1f, 0.1f);
        runner.RunSeconds(0.25f);
        second.CancelInvoke(second.Ring);
        runner.RunFrames(1);
        // In 0.25 seconds the single call rang once and the repeating one twice, at 0.1 and 0.2,
        // giving (1, 2).
        var rung = (first.Rings, second.Rings);

        // The kinds are swapped between the owners, so a new booking that took over anything from
        // an old one would ring the wrong method or repeat wrongly.
        second.Invoke(second.Chime, 0.5f);
        first.InvokeRepeating(first.Chime, 0.5f, 1f);
        Assert.Equal((false, true, false, true), (first.IsInvoking(first.Ring), first.IsInvoking(first.Chime),
            second.IsInvoking(second.Ring), second.IsInvoking(second.Chime)));
        // Stops at 0.45, just before the calls are due at 0.5; the next 0.1 takes the clock past
        // it.
        runner.RunSeconds(0.45f);
        Assert.Equal((0, 0), (first.Chimes, second.Chimes));
        runner.RunSeconds(0.1f);

        Assert.Equal((1, 1), (first.Chimes, second.Chimes));
        Assert.Equal((1, 2), rung);
        Assert.Equal(rung, (first.Rings, second.Rings));
        // A repeating call stays booked after it fires, while a single one is gone.
        Assert.Equal((true, false), (first.IsInvoking(first.Chime), second.IsInvoking(second.Chime)));
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Null until the wait ends, which is how the scale 0 row tells that it never did.
        /// </summary>
        public double? ResumedAtReal;

        public void Begin(YieldInstruction wait) => StartRoutine(WaitThenNote(wait));

        private IEnumerator WaitThenNote(YieldInstruction wait)
        {
            yield return wait;
            ResumedAtReal = Time.RealTimeSinceStart;
        }
    }

    private sealed class Stepper : Behaviour
    {
        public readonly List<int> Frames = new();
        public int Ticks;
        public int Rings;
        public int Chimes;

        public void Ring() => Rings++;

        public void Chime() => Chimes++;

        public IEnumerator ThreeFrames()
        {
            for (var i = 0; i < 3; i++)
            {
                Frames.Add(Time.FrameCount);
                yield return null;
            }
        }

        public IEnumerator WaitThenNote(float seconds)
        {
            yield return Wait.Seconds(seconds);
            Frames.Add(Time.FrameCount);
        }

        /// <summary>
        /// Never ends by itself, so Ticks stops growing only when the engine stops the routine.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Three steps a pass of the routines apart (a wait that holds at once may go on in the pass it was yielded in),
    /// noting each frame; Reset starts them over.
    /// </summary>
    private sealed class CountedSteps(List<int> frames) : IEnumerator
    {
        /// <summary>
        /// One shared instance is enough, as the condition is true at every check and keeps no
        /// state.
        /// </summary>
        private static readonly WaitUntil s_now = Wait.Until(static () => true);
        private int _step;

        public object Current => s_now;

        public bool MoveNext()
        {
            if (_step >= 3)
                return false;
            _step++;
            frames.Add(Time.FrameCount);
            return true;
        }

        /// <summary>
        /// Starts the steps over but leaves the frames list alone, so a second run adds to the
        /// entries of the first.
        /// </summary>
        public void Reset() => _step = 0;
    }
}
