namespace Hearthkin.Engine.Animation;

/// <summary>
/// A cross-fade the animator starts by itself when all its conditions hold and, if it has an exit time,
/// once the source state's normalised time has reached it.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Conditions = conditions;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>Cross-fade time in seconds.</summary>
    public float Duration { get; set; } = 0.2f;

    /// <summary>Normalised time of the source state before which the transition waits; null waits for nothing.</summary>
    public float? ExitTime { get; set; }
}
