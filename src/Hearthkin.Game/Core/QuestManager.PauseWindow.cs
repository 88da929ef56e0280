using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Core;

/// <summary>The pause window: it stops time and hides the HUD; resume brings back the controls of the activity under way.</summary>
public sealed partial class QuestManager
{
    public SceneObject pauseWindow = null!;

    /// <summary>The main HUD canvas, hidden while the pause window is open.</summary>
    public SceneObject canvas = null!;

    /// <summary>True while the pause window is open.</summary>
    public bool showWindow;

    /// <summary>Opens the window; closes it when it is open or when something else holds time still.</summary>
    public void PauseMenu()
    {
        AdsManager.instance?.ShowNative();
        Play_ButtonClickSound();
        if (showWindow || Time.TimeScale == 0)
            ClosePauseWindow();
        else
            OpenPauseWindow();
    }

    public void Resume()
    {
        Play_ButtonClickSound();
        AdsManager.instance?.HideNative();
        showWindow = false;
        Time.TimeScale = 1;
        pause = false;
        pauseWindow.SetActive(false);
        canvas.SetActive(true);
        if (!rccCanvas.GetComponent<Canvas>()!.Enabled)
            joyStick.SetActive(true);

        if (questId is 9 or 8 && CarEnterExitSystem.rcccanavs)
        {
            rccCanvas.GetComponent<Canvas>()!.Enabled = true;
            run.SetActive(false);
        }

        if (questId == 3 && level8startpoint.lrbtns)
        {
            run.SetActive(false);
            joyStick.SetActive(false);
            racebtn1[0].SetActive(true);
            racebtn1[1].SetActive(true);
        }

        if (questId == 4 && baksttcontrols.basket)
        {
            run.SetActive(false);
            joystick.SetActive(false);
            panneltext.SetActive(true);
        }

        if (questId == 5 && jhoolascript.healthbarreducing)
        {
            joystick.SetActive(false);
            run.SetActive(false);
        }

        if (questId == 6 && DressChangeTrigger.Dress)
        {
            run.SetActive(false);
            joystick.SetActive(false);
            dreschangebtn.SetActive(true);
        }
    }

    private void OpenPauseWindow()
    {
        if (questId == 4)
            panneltext.SetActive(false);
        Time.TimeScale = 0;
        showWindow = true;
        pause = true;
        pauseWindow.SetActive(true);
        canvas.SetActive(false);
        joyStick.SetActive(false);
        _audio.PlayOneShot(sound_touch, ClickVolume);
    }

    // The HUD canvas and the stick stay as they are: resume is the way that brings them back.
    private void ClosePauseWindow()
    {
        if (questId == 4)
        {
            run.SetActive(false);
            joystick.SetActive(false);
            panneltext.SetActive(true);
        }

        showWindow = false;
        Time.TimeScale = 1;
        pause = false;
        pauseWindow.SetActive(false);
    }
}
