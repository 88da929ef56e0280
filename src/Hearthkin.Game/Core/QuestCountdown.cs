using System.Collections;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Core;

/// <summary>
/// The quest's countdown, one tick a second until time is up, and the hero's power meter, which loses a point
/// every second (every questId seconds from quest 2 on). Their figures stay on the quest controller.
/// Each tick and each point's loss is a routine run again rather than a new one, and the clock's texts are made
/// once, so a running quest allocates nothing.
/// </summary>
internal sealed class QuestCountdown
{
    private static readonly WaitSeconds s_oneSecond = Wait.Seconds(1);

    // "MM:SS" for every count the clock can read (it shows the count modulo an hour).
    private static readonly string[] s_clock = Enumerable.Range(0, 3600)
        .Select(static count => $"{count / 60:D2}:{count % 60:D2}")
        .ToArray();

    private readonly QuestManager _quest;
    private readonly QuestTimeUp _timeUp;
    // A point's loss can still be waiting when a restart lets the next one begin, so there may be several.
    private readonly List<Routine> _powerSteps = new();
    private Routine? _tick;

    public QuestCountdown(QuestManager quest, QuestTimeUp timeUp)
    {
        _quest = quest;
        _timeUp = timeUp;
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
            if (_tick is { IsDone: true })
                _quest.RerunRoutine(_tick);
            else
                _tick = _quest.StartRoutine(new TickSteps(_quest));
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
        if (_quest.pause || !_quest.decreaseTime || _quest.time <= 1)
            return;
        for (var i = 0; i < _powerSteps.Count; i++)
        {
            if (_powerSteps[i].IsDone)
            {
                _quest.RerunRoutine(_powerSteps[i]);
                return;
            }
        }

        _powerSteps.Add(_quest.StartRoutine(new PowerSteps(_quest)));
    }

    private void Show() => _quest.timerText.Value = s_clock[_quest.timerCount % 3600];

    /// <summary>A tick: the count goes down now, and the next tick may come a second later.</summary>
    private sealed class TickSteps(QuestManager quest) : IEnumerator
    {
        private int _step;

        public object Current => s_oneSecond;

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    quest.timerCount--;
                    return true;
                case 1:
                    quest.allowTimer = true;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _step = 0;
    }

    /// <summary>A point's loss: none other begins until it has waited its time and taken the point.</summary>
    private sealed class PowerSteps(QuestManager quest) : IEnumerator
    {
        private int _step;
        private WaitSeconds _wait = s_oneSecond;

        public object Current => _wait;

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    quest.decreaseTime = false;
                    _wait = WaitFor(quest.questId);
                    return true;
                case 1:
                    quest.time -= 1;
                    quest.decreaseTime = true;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _step = 0;

        // The wait is made again only when the quest changes.
        private WaitSeconds WaitFor(int questId)
        {
            if (questId < 2)
                return s_oneSecond;
            return _wait.Seconds == questId ? _wait : Wait.Seconds(questId);
        }
    }
}
