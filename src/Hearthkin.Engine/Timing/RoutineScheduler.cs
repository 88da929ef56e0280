/*
 * Steps routines and fires delayed calls from two lists that Tick walks, routines first. A routine
 * takes its first step inside Start or Rerun, through Begin; later steps come from Tick once the
 * wait is over, and Advance turns what a step yields into the conditions for the next one.
 * Stopping or cancelling only sets a flag and leaves the lists alone, so a running step or call
 * may do it in the middle of a tick. Tick drops the flagged entries afterwards and keeps used
 * delayed calls for reuse.
 */
using System.Collections;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Timing;

/// <summary>Resumes routines and delayed calls once a frame, after the per-frame hooks.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly List<DelayedCall> _calls = new();

    // Calls that went, booked again for the next delay: a repeated delayed call allocates nothing.
    private readonly Stack<DelayedCall> _spareCalls = new();

    /// <summary>
    /// Finished routines still count until the next Tick drops them.
    /// </summary>
    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        Begin(routine);
        return routine;
    }

    /// <summary>Runs a finished routine again from its first step, as a new one would, without a new routine.</summary>
    public void Rerun(Behaviour owner, Routine routine)
    {
        if (routine.Owner != owner || !routine.IsDone)
            throw new InvalidOperationException($"{owner}: only its own finished routine can run again");
        routine.Rewind();
        Begin(routine);
    }

    private void Begin(Routine routine)
    {
        var owner = routine.Owner;
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            Log.Warning($"{owner}: a routine cannot start while its object is inactive");
            // Marked done so that a routine awaiting this one goes on, and a pool can pick it up
            // again.
            routine.Finish();
            return;
        }

        // A second entry for the same routine could step it twice in one tick.
        if (!routine.Listed)
        {
            routine.Listed = true;
            _routines.Add(routine);
        }

        Advance(routine);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }

        CancelInvoke(owner, null);
    }

    /// <summary>Ends every routine and delayed call owned by components of this object.</summary>
    public void StopAllOf(SceneObject obj)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner.Owner == obj)
                routine.Stop();
        }

        foreach (var call in _calls)
        {
            if (call.Owner.Owner == obj)
                call.Cancelled = true;
        }
    }

    /// <summary>
    /// Due times are in scaled time, so a time scale of 0 holds calls back. A negative rate means
    /// the call goes once; zero or more repeats it. An inactive object books nothing.
    /// </summary>
    public void Invoke(Behaviour owner, Action method, float delay, float rate)
    {
        if (!owner.Owner.ActiveInHierarchy)
            return;
        var due = Time.TimeSinceStart + Math.Max(0, delay);
        if (_spareCalls.TryPop(out var call))
            call.Book(owner, method, due, rate);
        else
            call = new DelayedCall(owner, method, due, rate);
        _calls.Add(call);
    }

    public void CancelInvoke(Behaviour owner, Action? method)
    {
        foreach (var call in _calls)
        {
            // Delegates compare by target and method, so a newly made delegate for the same method
            // still matches.
            if (call.Owner == owner && (method == null || call.Method == method))
                call.Cancelled = true;
        }
    }

    public bool IsInvoking(Behaviour owner, Action method)
    {
        foreach (var call in _calls)
        {
            if (call.Owner == owner && call.Method == method && !call.Cancelled)
                return true;
        }

        return false;
    }

    public void Tick()
    {
        var now = Time.TimeSinceStart;
        var real = Time.RealTimeSinceStart;
        var frame = Time.FrameCount;
        // Count is read again on each pass because a step may start routines, which are appended
        // while the loop runs.
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone || frame < routine.ResumeFrame || now < routine.WakeScaled || real < routine.WakeReal)
                continue;
            // A stopped routine is done too, so stopping the awaited one also releases its waiter.
            if (routine.Awaited is { IsDone: false })
                continue;
            if (routine.Until != null && !SafeCondition(routine))
                continue;
            Advance(routine);
        }

        _routines.RemoveAll(static r =>
        {
            if (!r.IsDone)
                return false;
            r.Listed = false;
            return true;
        });

        // Taken after the routines ran: a call they book with no delay goes in this tick, while
        // one booked by another call waits for the next.
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled || now < call.Due)
                continue;
            // Settled before the method runs, so a cancel from inside it holds. The next time
            // counts from now, with no catching up: due at 1.00, run at 1.05 with rate 0.5, next
            // at 1.55. A rate of 0 becomes 0.02 s.
            if (call.Rate >= 0)
                call.Due = now + Math.Max(call.Rate, Time.FixedDeltaTime);
            else
                call.Cancelled = true;
            World.Guard(call.Owner, call.Method);
        }

        // Closes the gaps in order: with A, B, C and B cancelled, C moves to slot 1, kept ends at
        // 2 and one slot is cut from the end.
        var kept = 0;
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled)
                _spareCalls.Push(call.Gone());
            else
                _calls[kept++] = call;
        }

        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    public void Clear()
    {
        // Without this, a later Rerun would take the routine for listed and never add it back.
        foreach (var routine in _routines)
            routine.Listed = false;
        _routines.Clear();
        _calls.Clear();
    }

    private static bool SafeCondition(Routine routine)
    {
        try
        {
            return routine.Until!();
        }
        catch (Exception ex)
        {
            Log.Error($"{routine.Owner}: routine condition failed: {ex.Message}");
            // Ending it here keeps a failing condition from being tried, and logged, again each
            // frame.
            routine.Finish();
            return false;
        }
    }

    private static void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Steps.MoveNext();
        }
        catch (Exception ex)
        {
            Log.Error($"{routine.Owner}: routine stopped: {World.Describe(ex)}");
            routine.Finish();
            return;
        }

        // The step may have stopped its own routine while it ran; what it yielded is then ignored.
        if (!more || routine.IsDone)
        {
            routine.Finish();
            return;
        }

        // The default is one frame, which null gets. Timed waits keep it as a minimum: 0.5 s
        // yielded in frame 10 at time 2.0 resumes no earlier than frame 11 and time 2.5.
        routine.ResumeFrame = Time.FrameCount + 1;
        routine.WakeScaled = 0;
        routine.WakeReal = 0;
        routine.Until = null;
        routine.Awaited = null;
        switch (routine.Steps.Current)
        {
            case WaitSeconds wait:
                routine.WakeScaled = Time.TimeSinceStart + wait.Seconds;
                break;
            case WaitRealSeconds wait:
                routine.WakeReal = Time.RealTimeSinceStart + wait.Seconds;
                break;
            case WaitUntil wait:
                routine.Until = wait.Condition;
                routine.ResumeFrame = Time.FrameCount;
                break;
            case Routine other:
                routine.Awaited = other;
                // No frame minimum here: if the awaited routine finishes earlier in the same pass,
                // the waiter goes on in that tick.
                routine.ResumeFrame = Time.FrameCount;
                break;
        }
    }

    private sealed class DelayedCall
    {
        public DelayedCall(Behaviour owner, Action method, double due, float rate) => Book(owner, method, due, rate);

        public Behaviour Owner { get; private set; } = null!;

        public Action Method { get; private set; } = null!;

        public double Due;
        public float Rate;
        public bool Cancelled;

        /// <summary>
        /// Sets each field anew, since a spare comes back still marked cancelled.
        /// </summary>
        public void Book(Behaviour owner, Action method, double due, float rate)
        {
            Owner = owner;
            Method = method;
            Due = due;
            Rate = rate;
            Cancelled = false;
        }

        /// <summary>Lets go of its owner and method while it waits to be booked again.</summary>
        public DelayedCall Gone()
        {
            Owner = null!;
            Method = null!;
            return this;
        }
    }
}
