using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Core;

/// <summary>The info panel that reads the quest again, and the hints that say what to do next.</summary>
public sealed partial class QuestManager
{
    /// <summary>The panel's first text holds the statement.</summary>
    public SceneObject questInfoPanel = null!;

    /// <summary>The seven hints; <see cref="showTarget"/> shows the running quest's.</summary>
    public SceneObject[] targets = [];

    /// <summary>Pauses play and shows the quest's statement.</summary>
    public void OpenInfoPanel()
    {
        Play_ButtonClickSound();
        AdsManager.instance?.ShowNative();
        _audio.PlayOneShot(sound_touch, ClickVolume);
        questInfoPanel.SetActive(true);
        joyStick.SetActive(false);
        hideGUI();
        switch (questId)
        {
            case 3:
                Log.Info("falsecheck");
                joyStick.SetActive(false);
                racebtn1[0].SetActive(false);
                racebtn1[1].SetActive(false);
                break;
            case 6:
                dreschangebtn.SetActive(false);
                break;
            case 4:
                Log.Info("falsecheck");
                panneltext.SetActive(false);
                ballthrowbtn.SetActive(false);
                aim.SetActive(false);
                break;
        }

        questInfoPanel.GetComponentInChildren<Text>(true)!.Value = _quests.quest;
        Time.TimeScale = 0;
    }

    /// <summary>Back to play, with the controls of the activity that was under way.</summary>
    public void CloseInfoPanel()
    {
        AdsManager.instance?.HideNative();
        questInfoPanel.SetActive(false);
        joyStick.SetActive(true);
        showGUI();
        if (questId == 3 && level8startpoint.lrbtns)
        {
            run.SetActive(false);
            joyStick.SetActive(false);
            level8startpoint.instance!.lrtr();
            racebtn1[0].SetActive(true);
            racebtn1[1].SetActive(true);
        }

        if (questId == 6 && DressChangeTrigger.Dress)
        {
            Log.Info("dreschangebtn");
            run.SetActive(false);
            joystick.SetActive(false);
            dreschangebtn.SetActive(true);
        }

        if (questId == 5 && jhoolascript.healthbarreducing)
        {
            run.SetActive(false);
            joystick.SetActive(false);
            Log.Info("jholabtn");
            jholabtn.SetActive(true);
            heal.SetActive(true);
        }

        if (questId == 4 && baksttcontrols.basket)
        {
            panneltext.SetActive(true);
            run.SetActive(false);
            joystick.SetActive(false);
            ballthrowbtn.SetActive(true);
            aim.SetActive(true);
            // The mode buttons stay away on the throw line, as stepping onto it left them.
            huipan[1].SetActive(false);
        }

        if (questId is 9 or 8 && CarEnterExitSystem.rcccanavs)
        {
            rccCanvas.GetComponent<Canvas>()!.Enabled = true;
            run.SetActive(false);
        }

        Time.TimeScale = 1;
    }

    /// <summary>Shows the hint that fits the quest; an id without one leaves every hint hidden.</summary>
    public void showTarget(int quest)
    {
        for (var i = 0; i < 7; i++)
            targets[i].SetActive(false);
        switch (quest)
        {
            case 0 or 6:
                targets[0].SetActive(true);
                break;
            case 1 or 9:
                targets[1].SetActive(true);
                break;
            case 2:
                targets[2].SetActive(true);
                break;
            case 3 or 8:
                targets[3].SetActive(true);
                break;
            case 4 or 7:
                targets[4].SetActive(true);
                break;
            case 5:
                targets[2].SetActive(true);
                targets[3].SetActive(true);
                break;
        }
    }
}
