using System.Collections;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Timing;

/// <summary>A running timed routine. Yield another routine to wait for it to finish.</summary>
public sealed class Routine : YieldInstruction
{
    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal Behaviour Owner { get; }

    internal IEnumerator Steps { get; }

    internal int ResumeFrame;
    internal double WakeScaled;
    internal double WakeReal;
    internal Func<bool>? Until;
    internal Routine? Awaited;

    /// <summary>In the scheduler's list: a run again before the list drops it keeps its place.</summary>
    internal bool Listed;

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    internal void Finish() => IsDone = true;

    internal void Rewind()
    {
        Steps.Reset();
        IsDone = false;
    }
}
