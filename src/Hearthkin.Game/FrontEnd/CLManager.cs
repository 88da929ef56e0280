/*
 * Draws the level map from the saved level and runs the three-video offer beside it. Start reads
 * the store once and sets the offer, its labels and each level's picture; after that the methods
 * answer button presses. A chosen level goes into the Quest key and the scene changes after a
 * short delay. Each rewarded video calls Levels_Unlock_Game, which moves a stored count from 0 to
 * 3 and on the third raises the saved level. Progress lives in Prefs, not in fields, so every
 * method reads it afresh.
 */
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.FrontEnd;

/// <summary>
/// The career level map: open levels show their picture, later ones a lock; the newest open level animates.
/// Three rewarded videos open every level up to level 10.
/// </summary>
public sealed class CLManager : Behaviour
{
    public const string LockedNotice = "Locked: win the level before it first";
    /// <summary>
    /// Written to the same key that Start compares with zero-based child indexes, so a saved 10
    /// opens children 0 to 10.
    /// </summary>
    private const int VideoUnlockLevel = 10;

    public Sprite[] levelIcons = [];
    public SceneObject container = null!;
    public Sprite lockImage = null!;
    public AudioClip clickSound = null!;
    public SceneObject counttext0 = null!;
    public SceneObject counttext1 = null!;
    public SceneObject counttext2 = null!;
    public SceneObject unlock_all_btn = null!;
    public SceneObject watchthreetimes = null!;
    public SceneObject watchtwotimes = null!;
    public SceneObject watchonetiem = null!;

    private AudioSource _audio = null!;

    protected override void Start()
    {
        ShowOfferProgress(Prefs.GetInt(SavedKeys.UnlockLevelsCount));
        ShowPanelLabels();
        _audio = GetComponent<AudioSource>()!;
        _audio.Mute = mainmenu.muted;

        // Highest open index. With 3 saved, children 0 to 3 get their icons and child 4 onward the
        // lock.
        var saved = Prefs.GetInt(SavedKeys.SavedQuest);
        var levels = container.Transform;
        for (var i = 0; i < levels.ChildCount; i++)
        {
            var picture = levels.GetChild(i).Owner.GetComponent<Image>()!;
            // An open level beyond the end of levelIcons keeps the picture the scene gave it.
            if (i <= saved && i < levelIcons.Length)
                picture.Sprite = levelIcons[i];
            if (i > saved)
                picture.Sprite = lockImage;
        }

        // A saved level past the map (a damaged store) has no button to animate.
        if (saved >= 0 && saved < levels.ChildCount && levels.GetChild(saved).Owner.GetComponent<LevelPulse>() is { } pulse)
            pulse.Enabled = true;
    }

    /// <summary>
    /// Takes the same zero-based index as the map: with 3 saved, 3 is accepted, while 4 only shows
    /// the notice and leaves Quest unchanged.
    /// </summary>
    public void setLevel(int selectedLevel)
    {
        _audio.PlayOneShot(clickSound, 1f);
        if (Prefs.GetInt(SavedKeys.SavedQuest) < selectedLevel)
        {
            Log.Info("Level locked");
            Toast.Show(LockedNotice);
            return;
        }

        // Saved before the delayed load begins, so the choice is in the store when the scene
        // changes.
        Prefs.SetInt(SavedKeys.Quest, selectedLevel);
        DelayedLoad.Start(this, SceneNames.Loading);
    }

    public void backmenu()
    {
        GameAnalytics.SendActionButtonPressedEvent("Home");
        _audio.PlayOneShot(clickSound, 0.7f);
        DelayedLoad.Start(this, SceneNames.Inapp);
    }

    /// <summary>
    /// Passes the step as the reward callback; with no ads manager the press does nothing.
    /// </summary>
    public void unlock_all_levels() => AdsManager.instance?.ShowRewardedAd(Levels_Unlock_Game);

    /// <summary>One unlock video was watched to its reward.</summary>
    public void Levels_Unlock_Game()
    {
        // The stored count picks the step and each step saves the next one, so a call at 3 matches
        // no case and changes nothing.
        switch (Prefs.GetInt(SavedKeys.UnlockLevelsCount))
        {
            case 0:
                counttext1.SetActive(true);
                counttext0.SetActive(false);
                SaveWatched(1);
                break;
            case 1:
                counttext1.SetActive(false);
                counttext2.SetActive(true);
                SaveWatched(2);
                break;
            case 2:
                counttext2.SetActive(false);
                unlock_all_btn.SetActive(false);
                SaveWatched(3);
                // The videos open the map up to level 10; a player already further keeps what he has won.
                if (Prefs.GetInt(SavedKeys.SavedQuest) < VideoUnlockLevel)
                    Prefs.SetInt(SavedKeys.SavedQuest, VideoUnlockLevel);
                // Loaded at once, after both saves, so the next scene reads the raised level.
                SceneManager.LoadScene(SceneNames.CrazyLevelScene);
                break;
        }
    }

    /// <summary>
    /// Reads the count again, since a video watched after Start changes it without touching these
    /// labels.
    /// </summary>
    public void panelwatchvidOpen() => ShowPanelLabels();

    /// <summary>
    /// Records the watched count plus one under its own key; WatchTimes itself stays as it was.
    /// </summary>
    public void panelwatchvidclose()
    {
        var watched = Prefs.GetInt(SavedKeys.WatchTimes);
        if (watched is >= 0 and <= 2)
            Prefs.SetInt(SavedKeys.WatchCloseTimes, watched + 1);
    }

    /// <summary>
    /// Keeps two keys in step: UnlockLevelsCount drives the offer's steps, WatchTimes the panel's
    /// labels.
    /// </summary>
    private static void SaveWatched(int count)
    {
        Prefs.SetInt(SavedKeys.UnlockLevelsCount, count);
        Prefs.SetInt(SavedKeys.WatchTimes, count);
    }

    /// <summary>
    /// Brings back what the earlier videos left on screen; at 0 the scene's own state stands.
    /// </summary>
    private void ShowOfferProgress(int watched)
    {
        switch (watched)
        {
            case 1:
                counttext1.SetActive(true);
                counttext0.SetActive(false);
                break;
            case 2:
                counttext0.SetActive(false);
                counttext1.SetActive(false);
                counttext2.SetActive(true);
                break;
            case 3:
                unlock_all_btn.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Shows the videos still to watch, 3 minus the count: 1 watched shows watchtwotimes. At 3 the
    /// labels are left alone.
    /// </summary>
    private void ShowPanelLabels()
    {
        switch (Prefs.GetInt(SavedKeys.WatchTimes))
        {
            case 0:
                watchthreetimes.SetActive(true);
                break;
            case 1:
                watchthreetimes.SetActive(false);
                watchtwotimes.SetActive(true);
                break;
            case 2:
                watchthreetimes.SetActive(false);
                watchtwotimes.SetActive(false);
                watchonetiem.SetActive(true);
                break;
        }
    }
}
