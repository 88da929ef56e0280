using System.Collections;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Combat;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Core;

/// <summary>How a quest ends: success, time-up, game over, game complete; and the action camera after a kill.</summary>
public sealed partial class QuestManager
{
    private const int FreshCountdown = 120;
    private const int QuestReward = 100;

    /// <summary>The banner of the game-complete texts; it opens and closes by its animation clips.</summary>
    public SceneObject gameOverPanel = null!;

    public SceneObject panel = null!;
    public SceneObject[] shoppingPanels = [];

    /// <summary>The game-over panel with its restart, home and revive buttons.</summary>
    public SceneObject gameOver = null!;

    public SceneObject successBox = null!;

    /// <summary>The way on once the game-complete texts close: free mode or the main menu.</summary>
    public SceneObject gameCompleteBox = null!;

    public AudioClip? successSound;
    public AudioClip? failureSound;

    private bool _won;

    /// <summary>Time is up and the quest starts again in a moment; the countdown waits for it.</summary>
    internal bool TimeUpPending { get; private set; }

    /// <summary>The running quest is won, or its success starts next frame.</summary>
    public bool Won => _won || levs;

    /// <summary>A kill's slow-motion shot from the hero's action camera is on.</summary>
    public bool Filming { get; private set; }

    /// <summary>Runs the success sequence at once and stops the countdown; a quest is won once per start.</summary>
    public void questSuccessfull()
    {
        if (_won)
            return;
        _won = true;
        startQuest = false;
        TargetPoint.SetActive(false);
        StartRoutine(Success());
    }

    /// <summary>The hero died: failure sound, then the game-over panel 3 s later.</summary>
    public void GameOver()
    {
        _audio.Stop();
        if (failureSound != null)
            _audio.PlayOneShot(failureSound);
        GameAnalytics.SendModeLevelEvent(LevelMoment.Failed, questId);
        Invoke(showGameOver, 3);
    }

    public void showGameOver()
    {
        Time.TimeScale = 0.001f;
        hideGUI();
        _dogsactive.disableComponents();
        joyStick.SetActive(false);
        run.SetActive(false);
        gameOver.SetActive(true);
    }

    private IEnumerator Success()
    {
        float delay = 0;
        if (_tranformation.flying)
        {
            delay = 1;
            _tranformation.RotCamSwitch();
        }
        else if (questId == 1)
        {
            delay = 2;
        }

        yield return Wait.Seconds(2);
        celebrate = true;
        _audio.Stop();
        if (successSound != null)
            _audio.PlayOneShot(successSound, 1);
        hideGUI();
        yield return delay > 0 ? Wait.Seconds(delay) : Wait.Frame;
        celebrate = false;
        yield return s_oneSecond;
        questProgression();
        showSuccessBox();
    }

    private void questProgression()
    {
        // Each career quest's win saves the one after it; free mode's quest stays itself.
        if (questId < FreeModeQuest)
        {
            _clProgress.updateLevel(SavedKeys.Quest, questId);
            questId++;
        }

        Prefs.SetInt(SavedKeys.Quest, questId);
        Prefs.AddInt(SavedKeys.TotalScore, QuestReward);
        if (_questProgress != null)
            _questProgress.goToArea = true;
        time = FullPower;
    }

    private void showSuccessBox()
    {
        GameAnalytics.SendModeLevelEvent(LevelMoment.Success, questId);
        _audio.Play();
        level8startpoint.lrbtns = false;
        AdsManager.instance?.ShowNative();
        successBox.SetActive(true);
    }

    // An attack under way stops with the clock; one started before the restart stops with it.
    internal void TimeUp()
    {
        _dogsactive.getActivePlayer().GetComponent<FuriousAttack>()?.CallOff();
        foreach (var shoppingPanel in shoppingPanels)
            shoppingPanel.SetActive(false);
        pause = true;
        TimeUpPending = true;
        StartRoutine(TimeUpRestart());
    }

    private IEnumerator TimeUpRestart()
    {
        _audio.Stop();
        if (failureSound != null)
            _audio.PlayOneShot(failureSound);
        yield return Wait.Seconds(2);
        yield return s_oneSecond;
        _canvasScript.TimeUpStartAgain();
        joyStick.SetActive(false);
        time = FullPower;
        decreaseTime = true;
        pause = false;
        // A restart deserves a whole countdown; quests 0 and 1 set their own longer one in getQuest.
        timerCount = FreshCountdown;
        allowTimer = true;
        BackOnFoot();
        _levelSystem.QuestRestarted();
        QuestChain.RearmAll(questId);
        getQuest(questId);
        TimeUpPending = false;
    }

    // A quest starts again with the hero on his feet and every vehicle where the scene put it.
    private void BackOnFoot()
    {
        _dogsactive.getActivePlayer().GetComponent<FuriousAttack>()?.CallOff();
        if (CarEnterExitSystem.rcccanavs)
            SceneObject.FindObjectOfType<CarEnterExitSystem>()?.StepOut();
        if (_tranformation.rccCanvas.ActiveSelf)
            _tranformation.getOutOfVehicle();
        foreach (var vehicle in SceneObject.FindObjectsOfType<VehicleHome>())
            vehicle.GoBack();
    }

    private void ShowGameComplete()
    {
        GameOverText().Value = "Game Completed !";
        gameOverPanel.GetComponent<LegacyAnimation>()!.Play("GameOver_Open");
        StartRoutine(GameComplete());
    }

    private IEnumerator GameComplete()
    {
        yield return Wait.Seconds(3);
        panel.SetActive(false);
        GameOverText().Value = "FROM NOW, ROBOT RULES !";
        yield return Wait.Seconds(2);
        gameOverPanel.GetComponent<LegacyAnimation>()!.Play("GameOver_Close");
        yield return Wait.Seconds(2);
        // No quest is left in this town: the HUD goes, and the box offers the way on.
        hideGUI();
        gameCompleteBox.SetActive(true);
    }

    private Text GameOverText() => gameOverPanel.GetComponentInChildren<Text>(true)!;

    // The hero shown now films the kill (in free mode he is not the first of the list, whose root is hidden).
    private IEnumerator ActionCamera()
    {
        Filming = true;
        startQuest = false;
        var actionCamera = _dogsactive.getActivePlayer().Transform.Find("ActionCamera")!.Owner;
        actionCamera.SetActive(true);
        _dogsactive.cams.SetActive(false);
        Time.TimeScale = 0.4f;
        hideGUIAndCountdown();
        yield return Wait.Seconds(2);
        showGUIAndCountdown();
        Time.TimeScale = 1;
        actionCamera.SetActive(false);
        _dogsactive.cams.SetActive(true);
        startQuest = true;
        Filming = false;
    }
}
