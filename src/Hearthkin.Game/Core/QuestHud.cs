/*
 * Switches the HUD off and on as a whole and runs the briefing before play. Brief hides the HUD,
 * shows the statement and sets the time scale to 0; StartPlay is its other half, restoring time
 * and the HUD. Show is not the mirror of Hide: it brings back the groups, joyStick, run and any
 * race buttons, but not the other activity buttons.
 */
using System.Numerics;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Core;

/// <summary>
/// The HUD, shown and hidden together around scripted moments (the countdown with it for the action camera),
/// and the quest-info box that briefs the player and holds time still until OK.
/// </summary>
internal sealed class QuestHud
{
    private readonly QuestManager _quest;
    private readonly ActivityControls _controls;
    /// <summary>
    /// True only while HideWithCountdown has put the panel away, so a panel that was already hidden
    /// is not brought up by ShowWithCountdown. A second hide in a row finds the panel off and
    /// leaves the flag set.
    /// </summary>
    private bool _countdownAway;

    public QuestHud(QuestManager quest, ActivityControls controls)
    {
        _quest = quest;
        _controls = controls;
    }

    public void Hide()
    {
        var q = _quest;
        foreach (var group in q.huipan)
            group.SetActive(false);
        q.heal.SetActive(false);
        q.jholabtn.SetActive(false);
        q.run.SetActive(false);
        q.ballthrowbtn.SetActive(false);
        q.aim.SetActive(false);
        q.dreschangebtn.SetActive(false);
        q.panneltext.SetActive(false);
        _quest.Rig.disableComponents();
        // Only the Canvas component is disabled, so the object itself stays active; Show does not
        // enable it again.
        q.rccCanvas.GetComponent<Canvas>()!.Enabled = false;
        q.joyStick.SetActive(false);
    }

    public void Show()
    {
        _quest.Rig.enableComponents();
        foreach (var group in _quest.huipan)
            group.SetActive(true);
        if (_controls.Racing)
            _controls.RaceButtons();

        _quest.joyStick.SetActive(true);
        _quest.run.SetActive(true);
    }

    public void HideWithCountdown()
    {
        Hide();
        if (!_quest.panel.ActiveSelf)
            return;
        _quest.panel.SetActive(false);
        _countdownAway = true;
    }

    public void ShowWithCountdown()
    {
        Show();
        if (_countdownAway)
            _quest.panel.SetActive(true);
        _countdownAway = false;
    }

    public void Brief(string statement, int quest)
    {
        AdsManager.instance?.ShowNative();
        level8startpoint.lrbtns = false;
        _quest.Audio.PlayOneShot(_quest.sound_touch, QuestManager.ClickVolume);
        Hide();
        _quest.infoBox.SetActive(true);
        _quest.infoBox.GetComponentInChildren<Text>(true)!.Value = statement;
        Time.TimeScale = 0;
        if (quest is 0 or 1)
        {
            // -5400 degrees is fifteen whole turns, so quest 1 faces the same way as at 0.
            _quest.pivot1.Transform.LocalEulerAngles = new Vector3(0, quest == 0 ? -175 : -5400, 0);
            Log.Info("Pivot rotation point :" + _quest.pivot1.Transform.Rotation);
        }
    }

    public void StartPlay()
    {
        GameAnalytics.SendModeLevelEvent(LevelMoment.Start, _quest.questId);
        _quest.Play_ButtonClickSound();
        AdsManager.instance?.HideNative();
        AdsManager.instance?.ShowInterstitial();
        Time.TimeScale = 1;
        _quest.infoBox.SetActive(false);
        // Triggers such as PlayerCollision look for this tag, and an opening with HeroUntagged
        // leaves the hero without it until this point.
        _quest.playerList[gameplay.count].Tag = "Player";
        Show();
        _quest.run.SetActive(true);
    }
}
