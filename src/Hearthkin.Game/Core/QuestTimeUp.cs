using System.Collections;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Combat;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Core;

/// <summary>Time is up: the failure sound, the time-up dialog, and the same quest again from its start.</summary>
internal sealed class QuestTimeUp
{
    private const int FreshCountdown = 120;

    private readonly QuestManager _quest;
    private readonly levelSystem _levels;

    public QuestTimeUp(QuestManager quest)
    {
        _quest = quest;
        _levels = quest.GetComponent<levelSystem>()!;
    }

    /// <summary>Time is up and the quest starts again in a moment; the countdown waits for it.</summary>
    public bool Pending { get; private set; }

    /// <summary>The quest is put back to its start: the power meter is full again.</summary>
    public event Action? Restarting;

    // An attack under way stops with the clock; one started before the restart stops with it.
    public void Begin()
    {
        _quest.Rig.getActivePlayer().GetComponent<FuriousAttack>()?.CallOff();
        foreach (var shoppingPanel in _quest.shoppingPanels)
            shoppingPanel.SetActive(false);
        _quest.pause = true;
        Pending = true;
        _quest.StartRoutine(Restart());
    }

    private IEnumerator Restart()
    {
        var q = _quest;
        _quest.Audio.Stop();
        if (q.failureSound != null)
            _quest.Audio.PlayOneShot(q.failureSound);
        yield return Wait.Seconds(2);
        yield return Wait.Seconds(1);
        q.Canvas.TimeUpStartAgain();
        q.joyStick.SetActive(false);
        q.time = QuestManager.FullPower;
        Restarting?.Invoke();
        q.decreaseTime = true;
        q.pause = false;
        // A restart deserves a whole countdown; quests 0 and 1 set their own longer one in getQuest.
        q.timerCount = FreshCountdown;
        q.allowTimer = true;
        BackOnFoot();
        _levels.QuestRestarted();
        QuestChain.RearmAll(q.questId);
        q.getQuest(q.questId);
        Pending = false;
    }

    // A quest starts again with the hero on his feet and every vehicle where the scene put it.
    private void BackOnFoot()
    {
        _quest.Rig.getActivePlayer().GetComponent<FuriousAttack>()?.CallOff();
        if (CarEnterExitSystem.rcccanavs)
            SceneObject.FindObjectOfType<CarEnterExitSystem>()?.StepOut();
        if (_quest.Flight.rccCanvas.ActiveSelf)
            _quest.Flight.getOutOfVehicle();
        foreach (var vehicle in SceneObject.FindObjectsOfType<VehicleHome>())
            vehicle.GoBack();
    }
}
