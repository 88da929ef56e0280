/*
 * Lets the player step through the hero rigs, buy the one on show with saved coins and start the
 * level with it. Start resets the choice to rig 0 and copies balance and ownership from Prefs into
 * fields, which the buttons then test. nextteam and backteam move p and count in step, note the
 * rig left behind in q, choose between price and play button and call SwitchRig, while Update
 * keeps moving the camera towards the rig for count. A purchase runs from bikeselect through the
 * buycar dialog to BUYCAR, which writes to Prefs and refreshes the fields.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.FrontEnd.Shop;

namespace Hearthkin.Game.FrontEnd;

/// <summary>
/// The vehicle shop: a showroom of three hero rigs stepped through with next and back while the camera glides
/// to each. Rig 0 is free, rig 1 costs 2000 coins and rig 2 4000; a bought rig is kept for good. The rig on show
/// when the player leaves is <see cref="count"/>, which the gameplay scene plays with.
/// </summary>
public sealed class gameplay : Behaviour
{
    public const int Rig1Price = 2000;
    public const int Rig2Price = 4000;
    public const float ClickVolume = 0.7f;
    public const float PlayDelay = 0.5f;

    // The labels read what a purchase takes from the balance.
    private static readonly string Rig1Label = Rig1Price.ToString(CultureInfo.InvariantCulture);
    private static readonly string Rig2Label = Rig2Price.ToString(CultureInfo.InvariantCulture);

    private static readonly Quaternion ShowRotation = MathUtil.FromEuler(0, 242.44f, 0);

    /// <summary>
    /// Static, so the choice outlives this component until Start puts it back to 0 on the next
    /// visit.
    /// </summary>
    private static readonly ClassWide<int> s_count = new();

    /// <summary>The rig on show, 0..2; the gameplay scene's hero rig. Not saved.</summary>
    public static int count
    {
        get => s_count.Value;
        set => s_count.Value = value;
    }

    public SceneObject[] bikes = [];
    public SceneObject[] lights = [];
    public string[] playerSelectAnimName = [];
    public AudioClip?[] selectedSound = [];
    public Transform cam = null!;
    public Transform pos1 = null!;
    public Transform pos2 = null!;
    public Transform pos3 = null!;
    public SceneObject prices = null!;
    public SceneObject? MainPanel;
    public Text score = null!;
    public Text carprice = null!;
    public Canvas buycar = null!;
    public Canvas maincanvas = null!;
    public Canvas notEnoughscr = null!;
    public Canvas notavail = null!;
    public SceneObject buy = null!;
    public SceneObject play = null!;
    public AudioClip? sound_touch;
    public float speed = 0.1f;

    public int purchasedcar1;
    public int purchasedcar2;
    public int purchasedcar3;
    /// <summary>
    /// Copy of the saved balance, used for the label and for the price check in bikeselect.
    /// </summary>
    public int scorecount;
    public float startTime;
    public float journeyLength;
    /// <summary>
    /// Index of the rig on show, moved in step with count; q is the rig shown before it. Both index
    /// bikes and lights.
    /// </summary>
    public int p;
    public int q;

    private AudioSource _audio = null!;

    public void nextteam()
    {
        Click();
        // At the last rig only the click sounds, which keeps p and count within 0..2.
        if (p == 2)
            return;
        q = p;
        p++;
        count++;
        // The three numbers run together as text: the first step from rig 0 logs "Count : 110".
        Log.Info("Count : " + count + p + q);
        // A step forward lands on rig 1 or 2, so a rig other than 1 takes the second label.
        if (Bought(count))
            ShowPlay();
        else
            ShowPrice(count == 1 ? Rig1Label : Rig2Label);
        SwitchRig();
    }

    public void backteam()
    {
        Click();
        if (p == 0)
            return;
        q = p;
        p--;
        count--;
        // A step back lands on rig 0 or 1, so only rig 1 can still need buying. Bought(0) is
        // false, hence the explicit test of count.
        if (count == 1 && !Bought(1))
            ShowPrice(Rig1Label);
        else
            ShowPlay();
        SwitchRig();
    }

    public void bikeselect()
    {
        Click();
        if (count == 0)
        {
            buy.SetActive(false);
            play.SetActive(true);
            return;
        }

        // An exact balance is enough: for rig 1, 2000 coins open the buy dialog and 1999 the
        // not-enough one. The test uses scorecount as last read from Prefs.
        var affordable = (count == 1 && scorecount >= Rig1Price) || (count == 2 && scorecount >= Rig2Price);
        (affordable ? buycar : notEnoughscr).Enabled = true;
        // The main canvas is off while a dialog is up; the handlers that close the dialogs turn it
        // on again.
        maincanvas.Enabled = false;
    }

    public void BUYCAR()
    {
        Click();
        scorecount = Prefs.GetInt(SavedKeys.TotalScore);
        buycar.Enabled = false;
        if (count == 1)
        {
            // Ownership goes to two places: Prefs keeps it for later visits, the field lets Bought
            // see it in this one. With 2500 coins, buying rig 1 leaves 500.
            Prefs.SetInt(SavedKeys.Car1, 1);
            Prefs.AddInt(SavedKeys.TotalScore, -Rig1Price);
            purchasedcar1 = 1;
        }
        else if (count == 2)
        {
            Prefs.SetInt(SavedKeys.Car2, 1);
            Prefs.AddInt(SavedKeys.TotalScore, -Rig2Price);
            purchasedcar2 = 1;
        }

        // Reads the balance back after the deduction, so scorecount and the label both hold the
        // reduced amount.
        ShowBalance();
        buy.SetActive(false);
        play.SetActive(true);
        maincanvas.Enabled = true;
    }

    public void DNTBUYCAR()
    {
        Click();
        buycar.Enabled = false;
        maincanvas.Enabled = true;
    }

    public void OK()
    {
        Click();
        notEnoughscr.Enabled = false;
        maincanvas.Enabled = true;
    }

    public void OKfalsi()
    {
        notavail.Enabled = false;
        maincanvas.Enabled = true;
    }

    public void buyflycar()
    {
        notEnoughscr.Enabled = true;
        maincanvas.Enabled = false;
    }

    /// <summary>The shop requests no video itself; the scene pairs this with the ad request.</summary>
    public void watchVideo() => Click();

    public void ifVideoWatched() => VideoOutcome(1);

    public void ifVideoNotWatched() => VideoOutcome(0);

    public void playAnimAndSound()
    {
        // The animation and sound arrays may be shorter than the rig list, and a clip may be null;
        // such a rig simply goes without.
        if (count < playerSelectAnimName.Length)
            bikes[count].GetComponent<RigShowcase>()?.Play(playerSelectAnimName[count]);
        if (count < selectedSound.Length && selectedSound[count] != null)
            _audio.PlayOneShot(selectedSound[count], 1f);
    }

    /// <summary>
    /// Hides the panel at once, if there is one, and leaves the load to a routine that first waits
    /// PlayDelay.
    /// </summary>
    public void playlevel()
    {
        Click();
        MainPanel?.SetActive(false);
        StartRoutine(LoadLevel());
    }

    protected override void Start()
    {
        journeyLength = Vector3.Distance(cam.Position, pos2.Position);
        startTime = (float)Time.TimeSinceStart;
        // Restores normal speed in case the previous scene left time slowed or stopped.
        Time.TimeScale = 1f;
        // The static value may still hold the last visit's rig; it has to agree with p and with
        // the rig 0 shown below.
        count = 0;
        _audio = GetComponent<AudioSource>()!;
        _audio.Volume = 1f;
        buycar.Enabled = false;
        notEnoughscr.Enabled = false;
        notavail.Enabled = false;
        scorecount = Prefs.GetInt(SavedKeys.TotalScore);
        purchasedcar1 = Prefs.GetInt(SavedKeys.Car1);
        purchasedcar2 = Prefs.GetInt(SavedKeys.Car2);
        purchasedcar3 = Prefs.GetInt(SavedKeys.Car3);
        ShowScore();
        bikes[0].SetActive(true);
        // Seen only on this first view of rig 0: on a return to it, ShowPlay hides the price
        // panel.
        carprice.Value = "FREE";
        buy.SetActive(false);
        prices.SetActive(true);
    }

    protected override void Update()
    {
        // The share of the remaining distance covered this frame, growing with the time since
        // Start and capped at 1. With a journeyLength of 5 and a speed of 0.1 it is 0.2 after ten
        // seconds; a zero length gives 1 instead of a division by zero.
        var t = journeyLength > 0 ? Math.Clamp(((float)Time.TimeSinceStart - startTime) * speed / journeyLength, 0f, 1f) : 1f;
        var target = count switch { 0 => pos1, 1 => pos2, _ => pos3 };
        cam.Position = Vector3.Lerp(cam.Position, target.Position, t);
    }

    /// <summary>
    /// Only a flag of exactly 1 counts as bought. Rig 0 has no flag and gives false, so callers
    /// must treat it apart.
    /// </summary>
    private bool Bought(int rig) => rig == 1 ? purchasedcar1 == 1 : rig == 2 && purchasedcar2 == 1;

    private void ShowPrice(string label)
    {
        prices.SetActive(true);
        carprice.Value = label;
        buy.SetActive(true);
        play.SetActive(false);
    }

    private void ShowPlay()
    {
        prices.SetActive(false);
        buy.SetActive(false);
        play.SetActive(true);
    }

    /// <summary>
    /// Needs p and q to differ, which the early returns in nextteam and backteam ensure; with equal
    /// values the rig just shown would be switched off again.
    /// </summary>
    private void SwitchRig()
    {
        bikes[p].SetActive(true);
        // Makes a rig come back facing the same way, however it was turned before.
        bikes[p].Transform.LocalRotation = ShowRotation;
        lights[p].SetActive(true);
        lights[q].SetActive(false);
        bikes[q].SetActive(false);
    }

    private void VideoOutcome(int owned)
    {
        scorecount = Prefs.GetInt(SavedKeys.TotalScore);
        buycar.Enabled = false;
        if (count == 1)
        {
            Prefs.SetInt(SavedKeys.Car1, owned);
            purchasedcar1 = owned;
        }
        else if (count == 2)
        {
            Prefs.SetInt(SavedKeys.Car2, owned);
            purchasedcar2 = owned;
        }

        ShowScore();
        buy.SetActive(false);
        play.SetActive(true);
        notEnoughscr.Enabled = false;
        maincanvas.Enabled = true;
    }

    private void ShowBalance()
    {
        scorecount = Prefs.GetInt(SavedKeys.TotalScore);
        ShowScore();
    }

    private void ShowScore() => score.Value = scorecount.ToString(CultureInfo.InvariantCulture);

    private IEnumerator LoadLevel()
    {
        yield return Wait.Seconds(PlayDelay);
        SceneManager.LoadScene("CrazyLevelScene");
        Time.TimeScale = 1f;
    }

    private void Click() => _audio.PlayOneShot(sound_touch, ClickVolume);
}
