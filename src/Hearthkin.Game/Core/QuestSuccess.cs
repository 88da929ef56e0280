using System.Collections;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Core;

/// <summary>A quest won: the celebration, the next quest saved with the coins, then the success box.</summary>
internal sealed class QuestSuccess
{
    private readonly QuestManager _quest;
    private readonly CLProgress _levels;

    public QuestSuccess(QuestManager quest)
    {
        _quest = quest;
        _levels = quest.GetComponent<CLProgress>()!;
    }

    /// <summary>Set by the first win of a quest, until the next one loads.</summary>
    public bool Won { get; set; }

    /// <summary>Runs the success sequence at once and stops the countdown; a quest is won once per start.</summary>
    public void Win()
    {
        if (Won)
            return;
        Won = true;
        _quest.startQuest = false;
        _quest.TargetPoint.SetActive(false);
        _quest.StartRoutine(Celebrate());
    }

    /// <summary>Each career quest's win saves the one after it; free mode's quest stays itself.</summary>
    public void SaveProgress()
    {
        var q = _quest;
        if (q.questId < QuestManager.FreeModeQuest)
        {
            _levels.updateLevel(SavedKeys.Quest, q.questId);
            q.questId++;
        }

        Prefs.SetInt(SavedKeys.Quest, q.questId);
        Prefs.AddInt(SavedKeys.TotalScore, QuestManager.QuestReward);
        if (q.Progress != null)
            q.Progress.goToArea = true;
        q.time = QuestManager.FullPower;
    }

    private IEnumerator Celebrate()
    {
        float delay = 0;
        if (_quest.Flight.flying)
        {
            delay = 1;
            _quest.Flight.RotCamSwitch();
        }
        else if (_quest.questId == 1)
        {
            delay = 2;
        }

        yield return Wait.Seconds(2);
        _quest.celebrate = true;
        _quest.Audio.Stop();
        if (_quest.successSound != null)
            _quest.Audio.PlayOneShot(_quest.successSound, 1);
        _quest.hideGUI();
        yield return delay > 0 ? Wait.Seconds(delay) : Wait.Frame;
        _quest.celebrate = false;
        yield return Wait.Seconds(1);
        SaveProgress();
        ShowBox();
    }

    private void ShowBox()
    {
        GameAnalytics.SendModeLevelEvent(LevelMoment.Success, _quest.questId);
        _quest.Audio.Play();
        level8startpoint.lrbtns = false;
        AdsManager.instance?.ShowNative();
        _quest.successBox.SetActive(true);
    }
}
