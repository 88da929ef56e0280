/*
 * Connects the main menu's buttons to its dialogs, ads, saved progress and the next scene. Start
 * brings the view in line with the saved values, fetches the audio source that Click plays through
 * and hides the exit dialog. Ad calls go through AdsManager.instance; with no instance they are
 * skipped, while the dialogs still open and close. The sound switch is a static value that
 * ApplySound turns into the camera's mute flag and the button's picture.
 */
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.FrontEnd;

/// <summary>
/// The main menu: coins, the sound switch, the exit and reset dialogs, the remove-ads offer, the daily reward and
/// rate-us openers, and Play. Its sound switch is game-wide and lasts for the process, never saved.
/// </summary>
public sealed class mainmenu : Behaviour
{
    /// <summary>
    /// Static, so the switch keeps its state when the menu is built anew on a later visit.
    /// </summary>
    private static readonly ClassWide<bool> s_muted = new();

    public static bool muted
    {
        get => s_muted.Value;
        set => s_muted.Value = value;
    }

    public Sprite Mutesound = null!;
    public Sprite UnMutesound = null!;
    public Button Soundbutton = null!;
    public SceneObject exitscreen = null!;
    public SceneObject resetscreen = null!;
    public AudioClip sound_touch = null!;
    public AudioSource audio = null!;
    public AudioClip? defaultClip;
    public SceneObject rateus = null!;
    public Canvas Reward1 = null!;
    public SceneObject Maincam = null!;
    public Text ScoreTxt = null!;
    public SceneObject privacypolicy_panel = null!;
    public SceneObject removebtn = null!;

    private readonly ScoreLabel _score = new();

    protected override void Start()
    {
        if (Prefs.GetInt(SavedKeys.RemoveAds) == 1)
            removebtn.GetComponent<Button>()!.Interactable = false;
        _score.Show(ScoreTxt);
        ApplySound();
        // Written only when the key is absent, so a value stored earlier survives.
        if (!Prefs.HasKey(SavedKeys.Tutorial))
            Prefs.SetInt(SavedKeys.Tutorial, 1);
        Time.TimeScale = 1f;
        audio = GetComponent<AudioSource>()!;
        audio.Volume = 0.6f;
        defaultClip = audio.Clip;
        exitscreen.SetActive(false);
    }

    /// <summary>
    /// Reset zeroes the saved coins without updating the label, so it counts on this call each
    /// frame.
    /// </summary>
    protected override void Update() => _score.Show(ScoreTxt);

    public void PlayLevel()
    {
        GameAnalytics.SendActionButtonPressedEvent("MainMenu_Play");
        Click();
        DelayedLoad.Start(this, SceneNames.Inapp);
    }

    public void opendaily()
    {
        Click();
        // The canvas and its object are switched separately, and both must be on for the panel to
        // be seen.
        Reward1.Enabled = true;
        Reward1.Owner.SetActive(true);
    }

    public void openRateus()
    {
        Click();
        rateus.SetActive(true);
    }

    public void closeRateus()
    {
        Click();
        rateus.SetActive(false);
    }

    public void Mute()
    {
        muted = !muted;
        // The new state is also copied into UserSettings and saved there, but this class works
        // from muted and does not read that copy back.
        UserSettings.Current.Muted = muted;
        UserSettings.Current.Save();
        ApplySound();
    }

    public void Exitscreen()
    {
        GameAnalytics.SendActionButtonPressedEvent("Game_Exit");
        // The native ad stays up with the dialog until noexit hides it.
        AdsManager.instance?.ShowNative();
        AdsManager.instance?.ShowInterstitial(null);
        Log.Info("exit");
        Click();
        exitscreen.SetActive(true);
    }

    public void Exit()
    {
        GameAnalytics.SendActionButtonPressedEvent("Game_YesExit");
        Click();
        Platform.Quit();
    }

    public void noexit()
    {
        GameAnalytics.SendActionButtonPressedEvent("Game_NoExit");
        AdsManager.instance?.HideNative();
        Click();
        exitscreen.SetActive(false);
    }

    public void resetscreen1()
    {
        AdsManager.instance?.ShowNative();
        Log.Info("reset");
        Click();
        resetscreen.SetActive(true);
    }

    public void noresetscreen()
    {
        AdsManager.instance?.HideNative();
        Click();
        resetscreen.SetActive(false);
    }

    /// <summary>
    /// Puts quest, tutorial, vehicles and coins back to starting values. RemoveAds is not among the
    /// keys, so that purchase survives a reset.
    /// </summary>
    public void Reset()
    {
        AdsManager.instance?.HideNative();
        Click();
        Prefs.SetInt(SavedKeys.SavedQuest, 0);
        Prefs.SetInt(SavedKeys.Tutorial, 1);
        Prefs.DeleteKey(SavedKeys.FreeModeLock);
        Prefs.SetInt(SavedKeys.Car1, 0);
        Prefs.SetInt(SavedKeys.Car2, 0);
        Prefs.SetInt(SavedKeys.Car3, 0);
        Prefs.SetInt(SavedKeys.TotalScore, 0);
        privacypolicy_panel.SetActive(true);
    }

    /// <summary>
    /// The purchase is granted through the callback handed to the ad; without an AdsManager nothing
    /// is shown or granted.
    /// </summary>
    public void remove_ads_ingame() => AdsManager.instance?.ShowRewardedAd(RemoveAdsPanelOpen);

    public void RemoveAdsPanelOpen()
    {
        // This is the flag Start checks, so the button is disabled on later visits too.
        Prefs.SetInt(SavedKeys.RemoveAds, 1);
        AdsManager.instance?.AdsRemoved();
        CrossPromo.Withdraw();
        // The reward may come after the menu has gone; what it bought is saved either way.
        if (!removebtn.IsDestroyed)
            removebtn.GetComponent<Button>()!.Interactable = false;
    }

    /// <summary>
    /// Has to run after each change of muted, and once in Start because a newly built menu does not
    /// yet reflect the static value.
    /// </summary>
    private void ApplySound()
    {
        Maincam.GetComponent<AudioSource>()!.Mute = muted;
        Soundbutton.GetComponent<Image>()!.Sprite = muted ? Mutesound : UnMutesound;
    }

    private void Click() => audio.PlayOneShot(sound_touch, 0.8f);
}
