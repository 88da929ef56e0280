using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Core;

/// <summary>
/// The quest's countdown, one tick a second until time is up, and the hero's power meter, which loses a point
/// every second (every questId seconds from quest 2 on). Their figures stay on the quest controller.
/// Ticks and points' losses are pooled routines and the clock is written into a kept buffer, so a running quest allocates nothing.
/// </summary>
internal sealed class QuestCountdown
{
    private static readonly WaitSeconds s_oneSecond = Wait.Seconds(1);

    private readonly QuestManager _quest;
    private readonly QuestTimeUp _timeUp;
    private readonly RoutinePool _ticks;
    private readonly char[] _clock = new char[5];

    private readonly RoutinePool _powerSteps;
    private Routine? _powerStep;
    private WaitSeconds _powerWait = s_oneSecond;

    public QuestCountdown(QuestManager quest, QuestTimeUp timeUp)
    {
        _quest = quest;
        _timeUp = timeUp;
        _ticks = new RoutinePool(quest, () => new OneWait(Tick, AllowNextTick));
        _powerSteps = new RoutinePool(quest, () => new OneWait(BeginPowerStep, LosePoint));
        timeUp.Restarting += StopPowerStep;
    }

    /// <summary>One frame of a running quest: the next tick once the last one has had its second.</summary>
    public void Run()
    {
        _quest.Amount = _quest.Catalogue.Amount;
        // After an expiry the tick re-arms the countdown a second later; the restart gives it a fresh count.
        if (!_quest.allowTimer || _timeUp.Pending)
            return;
        _quest.allowTimer = false;
        if (_quest.timerCount >= 1)
        {
            _ticks.Start();
            Show();
            if (_quest.timerCount > 0)
                return;
        }

        _timeUp.Begin();
        _quest.timerCount = 0;
    }

    /// <summary>Starts the next point's loss unless one is under way or the game is paused.</summary>
    public void Drain()
    {
        if (!_quest.pause && _quest.decreaseTime && _quest.time > 1)
            _powerStep = _powerSteps.Start();
    }

    // The restarted quest's meter starts its own chain; a loss still waiting from before would run beside it.
    private void StopPowerStep() => _powerStep?.Stop();

    private WaitSeconds Tick()
    {
        _quest.timerCount--;
        return s_oneSecond;
    }

    private void AllowNextTick() => _quest.allowTimer = true;

    private WaitSeconds BeginPowerStep()
    {
        _quest.decreaseTime = false;
        var questId = _quest.questId;
        if (questId < 2)
            return s_oneSecond;
        // Made again only when the quest changes.
        if (_powerWait.Seconds != questId)
            _powerWait = Wait.Seconds(questId);
        return _powerWait;
    }

    private void LosePoint()
    {
        _quest.time -= 1;
        _quest.decreaseTime = true;
    }

    // "MM:SS" of the count modulo an hour.
    private void Show()
    {
        var count = _quest.timerCount % 3600;
        _clock[0] = (char)('0' + count / 600);
        _clock[1] = (char)('0' + count / 60 % 10);
        _clock[2] = ':';
        _clock[3] = (char)('0' + count % 60 / 10);
        _clock[4] = (char)('0' + count % 10);
        _quest.timerText.SetValue(_clock);
    }
}
