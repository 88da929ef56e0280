using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Levels;

/// <summary>
/// A marker on a family level's walk. The hero arrives on foot ("Player") or in the car ("Car"); the step stops
/// him and shows its instruction, and its button (or the arrival itself) starts the hand-over. It acts once each
/// time it is shown: a second press, a walk back in during the hand-over or a second arrival does nothing, and
/// leaving before the button is pressed takes the instruction away and gives the controls back.
/// </summary>
public abstract class DirectionStep : Behaviour
{
    /// <summary>How long the hand-over plays before its result.</summary>
    protected static readonly WaitSeconds HandOverTime = Wait.Seconds(0.8f);

    private Collider? _arrived;
    private bool _handingOver;

    /// <summary>The hero is at the step and its hand-over has not begun.</summary>
    protected bool Waiting => _arrived != null && !_handingOver;

    /// <summary>The first call while the hero is at the step starts the hand-over; any later one is refused.</summary>
    protected bool BeginHandOver()
    {
        if (!Waiting)
            return false;
        _handingOver = true;
        return true;
    }

    protected abstract void Arrive();

    /// <summary>Undoes <see cref="Arrive"/>: the hero went before the hand-over began.</summary>
    protected abstract void Leave();

    protected override void OnEnable()
    {
        _arrived = null;
        _handingOver = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_arrived != null || _handingOver || !(other.CompareTag("Player") || other.CompareTag("Car")))
            return;
        _arrived = other;
        Arrive();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other != _arrived || _handingOver)
            return;
        _arrived = null;
        Leave();
    }
}
