using System.Numerics;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Core;

/// <summary>Showing and hiding the HUD around scripted moments.</summary>
public sealed partial class QuestManager
{
    /// <summary>The HUD groups, always shown and hidden together.</summary>
    public SceneObject[] huipan = [];

    public SceneObject run = null!;
    public SceneObject joyStick = null!;
    public SceneObject joystick = null!;
    public SceneObject heal = null!;
    public SceneObject jholabtn = null!;
    public SceneObject ballthrowbtn = null!;
    public SceneObject aim = null!;
    public SceneObject dreschangebtn = null!;
    public SceneObject panneltext = null!;
    public SceneObject[] racebtn1 = [];

    /// <summary>Holds the canvas of the driving controls.</summary>
    public SceneObject rccCanvas = null!;

    /// <summary>The quest-info box: the statement in its child text, and its OK button.</summary>
    public SceneObject infoBox = null!;

    public SceneObject infoBoxOk = null!;
    public SceneObject pivot1 = null!;
    public AudioClip? clickSound;
    public AudioClip? sound_touch;

    private bool _countdownAway;

    /// <summary>Briefs the player; the game waits (time scale 0) until OK.</summary>
    public void showInfoBox(string statement, int quest)
    {
        AdsManager.instance?.ShowNative();
        level8startpoint.lrbtns = false;
        _audio.PlayOneShot(sound_touch, 0.7f);
        hideGUI();
        infoBox.SetActive(true);
        infoBox.GetComponentInChildren<Text>(true)!.Value = statement;
        Time.TimeScale = 0;
        if (quest is 0 or 1)
        {
            pivot1.Transform.LocalEulerAngles = new Vector3(0, quest == 0 ? -175 : -5400, 0);
            Log.Info("Pivot rotation point :" + pivot1.Transform.Rotation);
        }
    }

    /// <summary>The info box's OK: play starts.</summary>
    public void StartOk()
    {
        GameAnalytics.SendModeLevelEvent(LevelMoment.Start, questId);
        _audio.PlayOneShot(clickSound, 0.7f);
        AdsManager.instance?.HideNative();
        AdsManager.instance?.ShowInterstitial();
        Time.TimeScale = 1;
        infoBox.SetActive(false);
        playerList[gameplay.count].Tag = "Player";
        showGUI();
        run.SetActive(true);
    }

    /// <summary>The HUD and the countdown away, for a shot of the action camera.</summary>
    public void hideGUIAndCountdown()
    {
        hideGUI();
        if (!panel.ActiveSelf)
            return;
        panel.SetActive(false);
        _countdownAway = true;
    }

    public void showGUIAndCountdown()
    {
        showGUI();
        if (_countdownAway)
            panel.SetActive(true);
        _countdownAway = false;
    }

    public void hideGUI()
    {
        foreach (var group in huipan)
            group.SetActive(false);
        heal.SetActive(false);
        jholabtn.SetActive(false);
        run.SetActive(false);
        ballthrowbtn.SetActive(false);
        aim.SetActive(false);
        dreschangebtn.SetActive(false);
        panneltext.SetActive(false);
        _dogsactive.disableComponents();
        rccCanvas.GetComponent<Canvas>()!.Enabled = false;
        joyStick.SetActive(false);
    }

    public void showGUI()
    {
        _dogsactive.enableComponents();
        foreach (var group in huipan)
            group.SetActive(true);
        if (questId == 3 && level8startpoint.lrbtns)
        {
            run.SetActive(false);
            joyStick.SetActive(false);
            level8startpoint.instance!.lrtr();
            racebtn1[0].SetActive(true);
            racebtn1[1].SetActive(true);
        }

        joyStick.SetActive(true);
        run.SetActive(true);
    }
}
