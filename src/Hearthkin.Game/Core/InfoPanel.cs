/*
 * Freezes the game to show the quest text again, then puts the screen back. Open hides the HUD and
 * the running quest's own buttons, fills the panel from the catalogue and sets the time scale to
 * 0; Close brings the controls back and sets it to 1. Open chooses what to hide by quest id, but
 * Close chooses by the ActivityControls flags, so what returns depends on the activity under way.
 */
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Core;

/// <summary>
/// The info panel that reads the quest again while time stands still; closing it brings back the controls of
/// the activity under way.
/// </summary>
internal sealed class InfoPanel
{
    private readonly QuestManager _quest;
    private readonly ActivityControls _controls;

    public InfoPanel(QuestManager quest, ActivityControls controls)
    {
        _quest = quest;
        _controls = controls;
    }

    public void Open()
    {
        var q = _quest;
        q.Play_ButtonClickSound();
        AdsManager.instance?.ShowNative();
        _quest.Audio.PlayOneShot(q.sound_touch, QuestManager.ClickVolume);
        q.questInfoPanel.SetActive(true);
        q.joyStick.SetActive(false);
        q.hideGUI();
        // Only quests 3, 4 and 6 have more to put away here; quest 4, for example, also loses
        // panneltext, ballthrowbtn and aim.
        switch (q.questId)
        {
            case 3:
                Log.Info("falsecheck");
                q.joyStick.SetActive(false);
                q.racebtn1[0].SetActive(false);
                q.racebtn1[1].SetActive(false);
                break;
            case 6:
                q.dreschangebtn.SetActive(false);
                break;
            case 4:
                Log.Info("falsecheck");
                q.panneltext.SetActive(false);
                q.ballthrowbtn.SetActive(false);
                q.aim.SetActive(false);
                break;
        }

        q.questInfoPanel.GetComponentInChildren<Text>(true)!.Value = _quest.Catalogue.quest;
        Time.TimeScale = 0;
    }

    public void Close()
    {
        var q = _quest;
        AdsManager.instance?.HideNative();
        q.questInfoPanel.SetActive(false);
        q.joyStick.SetActive(true);
        q.showGUI();
        // These checks are separate ifs, not else branches, and run after showGUI so that what
        // they show or hide has the last word.
        if (_controls.Racing)
            _controls.RaceButtons();

        if (_controls.Dressing)
        {
            Log.Info("dreschangebtn");
            _controls.DressButton();
        }

        if (_controls.Swinging)
        {
            q.run.SetActive(false);
            // joystick is a different member from joyStick, which was shown above and which this
            // branch leaves alone.
            q.joystick.SetActive(false);
            Log.Info("jholabtn");
            q.jholabtn.SetActive(true);
            q.heal.SetActive(true);
        }

        if (_controls.Throwing)
        {
            q.panneltext.SetActive(true);
            q.run.SetActive(false);
            q.joystick.SetActive(false);
            q.ballthrowbtn.SetActive(true);
            q.aim.SetActive(true);
            // The mode buttons stay away on the throw line, as stepping onto it left them.
            q.huipan[1].SetActive(false);
        }

        if (_controls.Driving)
            _controls.DrivingControls();

        Time.TimeScale = 1;
    }
}
