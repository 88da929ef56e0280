/*
 * Handles the presses that leave a level or double its coins. Restart, PlayFreeMode and one branch
 * of Next save a scene name under SavedKeys.Scene and then load the Loading scene, while Home and
 * the rest of Next load their scene directly. Preferences are written before the load that follows
 * them, and the advertisement calls are skipped when AdsManager has no instance.
 */
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Core;

/// <summary>
/// The buttons that leave or restart the level, and the success box's coin doubling. None waits for an
/// advertisement: the scene or state changes in the same press.
/// </summary>
internal sealed class LevelExits
{
    private const string StoreDetailsAddress = "market://details?id=";
    private const int LastLevelOnTheMap = 11;

    private readonly QuestManager _quest;

    public LevelExits(QuestManager quest) => _quest = quest;

    public void Restart()
    {
        var q = _quest;
        GameAnalytics.SendModeLevelEvent(LevelMoment.Restart, q.questId);
        AdsManager.instance?.ShowInterstitial();
        AdsManager.instance?.HideNative();
        _quest.Play_ButtonClickSound();
        // healthbarreducing is static, so it would keep its value through the scene load; quest 5
        // clears it before starting again.
        if (q.questId == 5)
            jhoolascript.healthbarreducing = false;
        Prefs.SetInt(SavedKeys.Quest, q.level);
        Prefs.SetString(SavedKeys.Scene, "MainScene");
        SceneObject.Destroy(q.playerList[gameplay.count]);
        SceneManager.LoadScene("Loading");
    }

    public void PlayFreeMode()
    {
        _quest.Play_ButtonClickSound();
        Prefs.SetInt(SavedKeys.FreeMode, 1);
        Prefs.SetString(SavedKeys.Scene, SceneNames.MainScene);
        SceneManager.LoadScene(SceneNames.Loading);
    }

    public void Home()
    {
        _quest.Play_ButtonClickSound();
        AdsManager.instance?.ShowInterstitial();
        AdsManager.instance?.HideNative();
        Prefs.SetInt(SavedKeys.Quest, _quest.questId);
        SceneObject.Destroy(_quest.player);
        level8startpoint.lrbtns = false;
        SceneManager.LoadScene("MainMenu");
        GameAnalytics.SendModeLevelEvent(LevelMoment.Home, _quest.questId);
    }

    public static void Rate()
    {
        Time.TimeScale = 1;
        Platform.OpenUrl(StoreDetailsAddress + Constants.PACKAGE_NAME);
    }

    public void Next()
    {
        _quest.Play_ButtonClickSound();
        level8startpoint.lrbtns = false;
        AdsManager.instance?.ShowInterstitial();
        AdsManager.instance?.HideNative();
        Time.TimeScale = 1;
        // Id 12 goes to MainScene through Loading, but with FreeMode at 1 it drops to the last
        // line and goes to MainMenu. Id 11 also ends at MainMenu, and ids up to 10 at
        // CrazyLevelScene.
        if (_quest.questId > LastLevelOnTheMap && Prefs.GetInt(SavedKeys.FreeMode) != 1)
        {
            Prefs.SetString(SavedKeys.Scene, SceneNames.MainScene);
            SceneManager.LoadScene(SceneNames.Loading);
            return;
        }

        SceneManager.LoadScene(_quest.questId > 10 ? SceneNames.MainMenu : SceneNames.CrazyLevelScene);
    }

    /// <summary>The 100 extra coins are paid on the press; only the label waits for the video.</summary>
    public void DoubleCoins()
    {
        AdsManager.instance?.ShowRewardedAd(_quest.AfterWatchPanel);
        Prefs.AddInt(SavedKeys.TotalScore, QuestManager.QuestReward);
        // Hiding the button keeps a second press from adding QuestReward again, since the payment
        // does not depend on the advertisement.
        _quest.coindoublebutton.SetActive(false);
    }
}
