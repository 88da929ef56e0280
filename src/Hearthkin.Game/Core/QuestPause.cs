using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Core;

/// <summary>The pause window: it stops time and hides the HUD; resume brings back the controls of the activity.</summary>
internal sealed class QuestPause
{
    private readonly QuestManager _quest;
    private readonly ActivityControls _controls;

    public QuestPause(QuestManager quest, ActivityControls controls)
    {
        _quest = quest;
        _controls = controls;
    }

    /// <summary>Opens the window; closes it when it is open or when something else holds time still.</summary>
    public void Toggle()
    {
        AdsManager.instance?.ShowNative();
        _quest.Play_ButtonClickSound();
        if (_quest.showWindow || Time.TimeScale == 0)
            Close();
        else
            Open();
    }

    public void Resume()
    {
        var q = _quest;
        _quest.Play_ButtonClickSound();
        AdsManager.instance?.HideNative();
        q.showWindow = false;
        Time.TimeScale = 1;
        q.pause = false;
        q.pauseWindow.SetActive(false);
        q.canvas.SetActive(true);
        if (!q.rccCanvas.GetComponent<Canvas>()!.Enabled)
            q.joyStick.SetActive(true);

        if (_controls.Driving)
            _controls.DrivingControls();

        if (_controls.Racing)
        {
            q.run.SetActive(false);
            q.joyStick.SetActive(false);
            q.racebtn1[0].SetActive(true);
            q.racebtn1[1].SetActive(true);
        }

        if (_controls.Throwing)
            _controls.ThrowLine();

        if (_controls.Swinging)
        {
            q.joystick.SetActive(false);
            q.run.SetActive(false);
        }

        if (_controls.Dressing)
            _controls.DressButton();
    }

    private void Open()
    {
        var q = _quest;
        if (q.questId == 4)
            q.panneltext.SetActive(false);
        Time.TimeScale = 0;
        q.showWindow = true;
        q.pause = true;
        q.pauseWindow.SetActive(true);
        q.canvas.SetActive(false);
        q.joyStick.SetActive(false);
        _quest.Audio.PlayOneShot(q.sound_touch, QuestManager.ClickVolume);
    }

    // The HUD canvas and the stick stay as they are: resume is the way that brings them back.
    private void Close()
    {
        if (_quest.questId == 4)
            _controls.ThrowLine();

        _quest.showWindow = false;
        Time.TimeScale = 1;
        _quest.pause = false;
        _quest.pauseWindow.SetActive(false);
    }
}
