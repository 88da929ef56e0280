using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Levels;

/// <summary>
/// A marker on a family level's walk. The hero arrives on foot ("Player") or in the car ("Car"); the step stops
/// him and shows its instruction, and its button (or the arrival itself) starts the hand-over. It acts once each
/// time it is shown: a second press, a walk back in during the hand-over or a second arrival does nothing, and
/// leaving before the button is pressed takes the instruction away and gives the controls back. Switched off
/// with the hero still there (a time-up starting the quest again) it gives them back too.
/// </summary>
public abstract class DirectionStep : Behaviour
{
    /// <summary>How long the hand-over plays before its result.</summary>
    protected static readonly WaitSeconds HandOverTime = Wait.Seconds(0.8f);

    private Collider? _arrived;
    private bool _handingOver;
    private bool _finished;

    /// <summary>The first call while the hero is at the step starts the hand-over; any later one is refused.</summary>
    protected bool BeginHandOver()
    {
        if (_arrived == null || _handingOver)
            return false;
        _handingOver = true;
        return true;
    }

    /// <summary>The hand-over's result is out: the step switches itself off.</summary>
    protected void Finish()
    {
        _finished = true;
        Owner.SetActive(false);
    }

    protected abstract void Arrive();

    /// <summary>Undoes <see cref="Arrive"/>: the hero went, or the step was switched off, before its work was done.</summary>
    protected abstract void Leave();

    protected override void OnEnable()
    {
        _arrived = null;
        _handingOver = false;
        _finished = false;
    }

    protected override void OnDisable()
    {
        if (_arrived != null && !_finished)
            Leave();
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
