using System.Collections;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Core;

/// <summary>
/// The quest's countdown, one tick a second until time is up, and the hero's power meter, which loses a point
/// every second (every questId seconds from quest 2 on). Their figures stay on the quest controller.
/// </summary>
internal sealed class QuestCountdown
{
    private static readonly WaitSeconds s_oneSecond = Wait.Seconds(1);

    private readonly QuestManager _quest;
    private readonly QuestTimeUp _timeUp;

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
            _quest.StartRoutine(Tick());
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
            _quest.StartRoutine(PowerStep());
    }

    private IEnumerator Tick()
    {
        _quest.timerCount--;
        yield return s_oneSecond;
        _quest.allowTimer = true;
    }

    private IEnumerator PowerStep()
    {
        _quest.decreaseTime = false;
        yield return _quest.questId >= 2 ? Wait.Seconds(_quest.questId) : s_oneSecond;
        _quest.time -= 1;
        _quest.decreaseTime = true;
    }

    private void Show()
    {
        var count = _quest.timerCount;
        _quest.timerText.Value = string.Format("{0:D2}:{1:D2}", count % 3600 / 60, count % 60);
    }
}
