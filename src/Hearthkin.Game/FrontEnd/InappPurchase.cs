/*
 * Runs the cap shop on two separate tracks: which caps are unlocked, kept in Prefs, and which cap
 * is worn, kept in the static PlayerCaps. Start hides the locks of open caps and then offers a
 * locked one the balance can pay for. Congratulate opens the cap and notes the debt; closing its
 * panel calls Pay, which takes the coins and looks for the next offer. A rewarded video opens a
 * cap through its own key and costs no coins. The remaining methods answer the shop's buttons.
 */
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.FrontEnd;

/// <summary>
/// The cap shop. Blue is free; red and black open with 500 and 1000 coins (taken when the congratulation panel is
/// closed, one panel at a time, never more than the balance) or one rewarded video each. The chosen cap is handed
/// to the gameplay scene for this run only.
/// </summary>
public sealed class InappPurchase : Behaviour
{
    private const int RedPrice = 500;
    private const int BlackPrice = 1000;

    private static readonly ClassWide<int> s_playerCaps = new();

    /// <summary>0 no cap, 1 blue, 2 red, 3 black.</summary>
    public static int PlayerCaps
    {
        get => s_playerCaps.Value;
        set => s_playerCaps.Value = value;
    }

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
    /// <summary>
    /// The panel whose price is still due, or null when nothing is owed; _owed counts only while
    /// this is set.
    /// </summary>
    private SceneObject? _owedBox;
    private int _owed;

    protected override void Start()
    {
        _audio = GetComponent<AudioSource>()!;
        _audio.Mute = mainmenu.muted;
        if (!RedLocked)
            LockImageRed.SetActive(false);
        if (!BlackLocked)
            LockImageBlack.SetActive(false);
        // Comes after the lock images are settled, because an offer hides one more of them.
        OfferACapForCoins();
        _score.Show(ScoreText);
    }

    /// <summary>
    /// A cap has two unlock keys, one for coins and one for the video; a 1 in either opens it.
    /// </summary>
    private static bool RedLocked => Prefs.GetInt(SavedKeys.RedCapCongo) != 1 && Prefs.GetInt(SavedKeys.Cap1) != 1;

    private static bool BlackLocked => Prefs.GetInt(SavedKeys.BlackCapCongo) != 1 && Prefs.GetInt(SavedKeys.Cap2) != 1;

    // One congratulation at a time, for a locked cap the balance pays for; once it is paid the next may follow.
    private void OfferACapForCoins()
    {
        // Red is tried first. With 1600 coins red leaves 1100, enough for black, which leaves 100;
        // with 1400 red leaves 900 and black is not offered.
        var coins = Prefs.GetInt(SavedKeys.TotalScore);
        if (RedLocked && coins >= RedPrice)
            Congratulate(congratsRed, LockImageRed, SavedKeys.RedCapCongo, RedPrice);
        else if (BlackLocked && coins >= BlackPrice)
            Congratulate(congratsBlack, LockImageBlack, SavedKeys.BlackCapCongo, BlackPrice);
    }

    private void Congratulate(SceneObject box, SceneObject lockImage, string unlockedKey, int price)
    {
        lockImage.SetActive(false);
        box.SetActive(true);
        // Marks the cap as open, so the search that follows the payment passes over it instead of
        // offering it again.
        Prefs.SetInt(unlockedKey, 1);
        _owedBox = box;
        _owed = price;
    }

    // The price of the box on show is paid once, whatever presses its close.
    private void Pay(SceneObject box)
    {
        // A panel that is not owed for, or whose close is pressed twice, takes no coins.
        if (_owedBox != box)
            return;
        // Cleared before the next offer, which may set the field again for the other cap.
        _owedBox = null;
        box.SetActive(false);
        Prefs.AddInt(SavedKeys.TotalScore, -_owed);
        OfferACapForCoins();
    }

    protected override void Update() => _score.Show(ScoreText);

    /// <summary>
    /// Takes an index into caps, 0 to 2, and wears one cap at a time. PlayerCaps is one higher than
    /// the index, as its 0 means no cap: index 2 stores 3.
    /// </summary>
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

    /// <summary>
    /// Index 0 stands for red and 1 for black. The chosen one's price and buy button are shown and
    /// the other's hidden, so the two never appear together.
    /// </summary>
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

    /// <summary>
    /// The reward callback for red: it puts away the lock and the price, then saves the video key
    /// that RedLocked checks.
    /// </summary>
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

    public void congoredclose() => Pay(congratsRed);

    public void congoblackclose() => Pay(congratsBlack);

    /// <summary>
    /// The load waits a moment so that the click can be heard before the scene changes.
    /// </summary>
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
