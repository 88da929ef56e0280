/*
 * Chooses between career and free roam by saving the mode and the scene to play, then loading the
 * next scene. Career passes through the InAppPurchase scene first, while free roam goes straight
 * to Loading.
 */
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.FrontEnd;

/// <summary>The mode chooser: career or free roam. Free roam shows a lock until the player has reached quest 9.</summary>
public sealed class Modes : Behaviour
{
    private const string Unlocked = "unlocked";

    public SceneObject CnvFreeMode = null!;
    public SceneObject lockImage = null!;

    protected override void Start()
    {
        // The unlock is stored under its own key, so going back to an earlier quest does not bring
        // the lock back.
        if (Prefs.GetInt(SavedKeys.Quest) >= 9)
            Prefs.SetString(SavedKeys.FreeModeLock, Unlocked);
        // A missing key or any other text counts as locked.
        lockImage.SetActive(!(Prefs.HasKey(SavedKeys.FreeModeLock) && Prefs.GetString(SavedKeys.FreeModeLock) == Unlocked));
    }

    public void playCareerMode()
    {
        Prefs.SetString(SavedKeys.Scene, SceneNames.CutScene);
        Prefs.SetInt(SavedKeys.FreeMode, 0);
        Log.Info("Career Mode");
        SceneManager.LoadScene(SceneNames.InAppPurchase);
    }

    public void playFreeMode()
    {
        Prefs.SetString(SavedKeys.Scene, SceneNames.CutScene);
        Prefs.SetInt(SavedKeys.FreeMode, 1);
        Log.Info("Free Mode");
        SceneManager.LoadScene(SceneNames.Loading);
    }

    public void showCnvFreeMode() => CnvFreeMode.SetActive(true);

    public void hideCnvFreeMode() => CnvFreeMode.SetActive(false);

    /// <summary>
    /// Changes only what is on screen; the stored lock state is untouched.
    /// </summary>
    public void hideLocker()
    {
        CnvFreeMode.SetActive(false);
        lockImage.SetActive(false);
    }
}
