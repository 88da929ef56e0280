using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.FrontEnd;

/// <summary>
/// The cap shop. Blue is free; red and black open with 500 and 1000 coins (taken when the congratulation panel is
/// closed) or one rewarded video each. The chosen cap is handed to the gameplay scene for this run only.
/// </summary>
public sealed class InappPurchase : Behaviour
{
    private const int RedPrice = 500;
    private const int BlackPrice = 1000;

    /// <summary>0 no cap, 1 blue, 2 red, 3 black.</summary>
    public static int PlayerCaps;

    public Text ScoreText = null!;
    public SceneObject[] caps = [];
    public SceneObject[] Locked = [];
    public SceneObject LockImageRed = null!;
    public SceneObject LockImageBlack = null!;
    public AudioClip sound_touch = null!;
    public SceneObject LockedImage_Red = null!;
    public SceneObject LockedImage_Black = null!;
    public SceneObject pricetags = null!;
    public SceneObject Text500 = null!;
    public SceneObject Text1000 = null!;
    public SceneObject BuyRedBtn = null!;
    public SceneObject BuyBlackBtn = null!;
    public SceneObject congratsRed = null!;
    public SceneObject congratsBlack = null!;

    private readonly ScoreLabel _score = new();
    private AudioSource _audio = null!;

    protected override void Start()
    {
        _audio = GetComponent<AudioSource>()!;
        _audio.Mute = mainmenu.muted;
        if (Prefs.GetInt(SavedKeys.RedCapCongo) == 1)
        {
            SceneObject.Destroy(congratsRed);
            LockImageRed.SetActive(false);
        }

        if (Prefs.GetInt(SavedKeys.BlackCapCongo) == 1)
        {
            SceneObject.Destroy(congratsBlack);
            LockImageBlack.SetActive(false);
        }

        var coins = Prefs.GetInt(SavedKeys.TotalScore);
        if (coins >= RedPrice)
        {
            LockImageRed.SetActive(false);
            congratsRed.SetActive(true);
            Prefs.SetInt(SavedKeys.RedCapCongo, 1);
        }

        if (coins >= BlackPrice)
        {
            LockImageBlack.SetActive(false);
            congratsBlack.SetActive(true);
            Prefs.SetInt(SavedKeys.BlackCapCongo, 1);
        }

        if (Prefs.GetInt(SavedKeys.Cap1) == 1)
            LockImageRed.SetActive(false);
        if (Prefs.GetInt(SavedKeys.Cap2) == 1)
            LockImageBlack.SetActive(false);
        _score.Show(ScoreText);
    }

    protected override void Update() => _score.Show(ScoreText);

    public void CapsChange(int HeadCaps)
    {
        caps[HeadCaps].SetActive(true);
        switch (HeadCaps)
        {
            case 0:
                pricetags.SetActive(false);
                caps[1].SetActive(false);
                caps[2].SetActive(false);
                PlayerCaps = 1;
                break;
            case 1:
                caps[0].SetActive(false);
                caps[2].SetActive(false);
                PlayerCaps = 2;
                break;
            case 2:
                caps[0].SetActive(false);
                caps[1].SetActive(false);
                PlayerCaps = 3;
                break;
        }
    }

    public void lockedcaps(int capslock)
    {
        Locked[capslock].SetActive(true);
        pricetags.SetActive(true);
        var red = capslock == 0;
        if (capslock is 0 or 1)
        {
            Text500.SetActive(red);
            BuyRedBtn.SetActive(red);
            Text1000.SetActive(!red);
            BuyBlackBtn.SetActive(!red);
        }
    }

    public void WatchVideo_UnlockRed() => AdsManager.instance?.ShowRewardedAd(RedCapUnlock);

    public void WatchVideo_UnlockBlack() => AdsManager.instance?.ShowRewardedAd(BlackCapUnlock);

    public void RedCapUnlock()
    {
        LockedImage_Red.SetActive(false);
        pricetags.SetActive(false);
        Text500.SetActive(false);
        BuyRedBtn.SetActive(false);
        Prefs.SetInt(SavedKeys.Cap1, 1);
    }

    public void BlackCapUnlock()
    {
        LockedImage_Black.SetActive(false);
        pricetags.SetActive(false);
        Text1000.SetActive(false);
        BuyBlackBtn.SetActive(false);
        Prefs.SetInt(SavedKeys.Cap2, 1);
    }

    public void congoredclose() => Prefs.AddInt(SavedKeys.TotalScore, -RedPrice);

    public void congoblackclose() => Prefs.AddInt(SavedKeys.TotalScore, -BlackPrice);

    public void next_scenename()
    {
        _audio.PlayOneShot(sound_touch, 0.8f);
        DelayedLoad.Start(this, SceneNames.CrazyLevelScene);
    }

    public void back()
    {
        _audio.PlayOneShot(sound_touch, 0.8f);
        DelayedLoad.Start(this, SceneNames.MainMenu);
    }
}
