using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Combat;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Core;

/// <summary>
/// The buttons that leave or restart the level, the success box's rewards, revive and the camera switch.
/// None waits for an advertisement: the scene or state changes in the same press.
/// </summary>
public sealed partial class QuestManager
{
    internal const float ClickVolume = 0.7f;
    private const string StoreDetailsAddress = "market://details?id=";
    private const int LastLevelOnTheMap = 11;

    public SceneObject coindoublebutton = null!;
    public SceneObject YouGot100 = null!;
    public SceneObject YouGot200 = null!;

    /// <summary>The drag pad that turns the view; its image is off while the camera is held still.</summary>
    public SceneObject touchpad = null!;

    /// <summary>Plays the quest loaded at scene start again, through the loading scene.</summary>
    public void Restart()
    {
        GameAnalytics.SendModeLevelEvent(LevelMoment.Restart, questId);
        AdsManager.instance?.ShowInterstitial();
        AdsManager.instance?.HideNative();
        Play_ButtonClickSound();
        if (questId == 5)
            jhoolascript.healthbarreducing = false;
        Prefs.SetInt(SavedKeys.Quest, level);
        Prefs.SetString(SavedKeys.Scene, "MainScene");
        SceneObject.Destroy(playerList[gameplay.count]);
        SceneManager.LoadScene("Loading");
    }

    /// <summary>From the game-complete box: on into free mode, through the loading scene.</summary>
    public void playFreeMode()
    {
        Play_ButtonClickSound();
        Prefs.SetInt(SavedKeys.FreeMode, 1);
        Prefs.SetString(SavedKeys.Scene, SceneNames.MainScene);
        SceneManager.LoadScene(SceneNames.Loading);
    }

    public void Home()
    {
        Play_ButtonClickSound();
        AdsManager.instance?.ShowInterstitial();
        AdsManager.instance?.HideNative();
        Prefs.SetInt(SavedKeys.Quest, questId);
        SceneObject.Destroy(player);
        level8startpoint.lrbtns = false;
        SceneManager.LoadScene("MainMenu");
        GameAnalytics.SendModeLevelEvent(LevelMoment.Home, questId);
    }

    /// <summary>Opens the game's page in the store.</summary>
    public void Rate()
    {
        Time.TimeScale = 1;
        Platform.OpenUrl(StoreDetailsAddress + Constants.PACKAGE_NAME);
    }

    /// <summary>
    /// The success box's next: the level selection; the main menu once the map's levels are done; the gameplay
    /// scene again for the career quests past the map, and for the game complete after the last.
    /// </summary>
    public void hideSuccessStartNext()
    {
        Play_ButtonClickSound();
        level8startpoint.lrbtns = false;
        AdsManager.instance?.ShowInterstitial();
        AdsManager.instance?.HideNative();
        Time.TimeScale = 1;
        if (questId > LastLevelOnTheMap && Prefs.GetInt(SavedKeys.FreeMode) != 1)
        {
            Prefs.SetString(SavedKeys.Scene, SceneNames.MainScene);
            SceneManager.LoadScene(SceneNames.Loading);
            return;
        }

        SceneManager.LoadScene(questId > 10 ? SceneNames.MainMenu : SceneNames.CrazyLevelScene);
    }

    /// <summary>The 100 extra coins are paid on the press; only the label waits for the video.</summary>
    public void coindouble()
    {
        AdsManager.instance?.ShowRewardedAd(AfterWatchPanel);
        Prefs.AddInt(SavedKeys.TotalScore, QuestReward);
        coindoublebutton.SetActive(false);
    }

    public void AfterWatchPanel()
    {
        YouGot100.SetActive(false);
        YouGot200.SetActive(true);
    }

    /// <summary>Counts the level as done without playing it: saved progress and coins, no box.</summary>
    public void skipLevel() => _success.SaveProgress();

    /// <summary>The hero who fell (the shown root, whichever the mode) gets up there, with the HUD and his controls back to play on.</summary>
    public void Revive()
    {
        _dogsactive.getActivePlayer().GetComponent<CharacterStatusC>()!.revive();
        gameOver.SetActive(false);
        showGUI();
    }

    /// <summary>1 lets the camera follow the hero again; 0 holds it still.</summary>
    public void checkcamera(int i)
    {
        switch (i)
        {
            case 1:
                checktouch = false;
                touchpad.GetComponent<Image>()!.Enabled = true;
                Log.Info("Value of touch control2 :" + checktouch);
                break;
            case 0:
                checktouch = true;
                touchpad.GetComponent<Image>()!.Enabled = false;
                Log.Info("Value of touch control1 :" + checktouch);
                break;
        }
    }

    /// <summary>The special attack of the hero on foot now (the shown root, whichever the mode).</summary>
    public void startFuriousAttack() => _dogsactive.getActivePlayer().GetComponent<FuriousAttack>()?.showTargets();

    /// <summary>The HUD's attack button: the hero on foot swings at what stands in front of him.</summary>
    public void Hit() => _dogsactive.getActivePlayer().GetComponent<AttackTriggerC>()?.Hit();

    /// <summary>The HUD's jump button: the hero on foot jumps.</summary>
    public void Jump() => _dogsactive.getActivePlayer().GetComponent<AttackTriggerC>()?.Jump();

    private void Play_ButtonClickSound() => _audio.PlayOneShot(clickSound, ClickVolume);
}
