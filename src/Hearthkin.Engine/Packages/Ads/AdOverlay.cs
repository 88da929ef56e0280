/*
 * Builds the on-screen objects for the simulated network's ads once, hidden, and then each frame
 * switches them on or off to match the network's state. Create wires everything up: canvas,
 * component, network, then Build. Update ticks the network, looks up the visible banner and
 * rectangle slots and the full-screen ad, and refreshes the texts of the last. Input goes the
 * other way: the buttons call back into the network, and the next Update shows the outcome. Which
 * ad is showing, loaded or rewarded is decided by the network, not here.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Packages.Ads;

/// <summary>
/// Shows the simulated network's ads on a canvas above every game canvas, each clearly labelled as a test
/// advertisement, and keeps the network's clock running. A full-screen ad covers the screen with a raycast
/// target, so no click reaches the game under it.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public const string ObjectName = "AdOverlay";
    public const int SortOrder = 1000;
    public const string Label = "Test advertisement";

    private const string InterstitialMessage = "An advertisement would play here.";
    private const string VideoMessage = "Watch to the end to earn your reward.";
    private const string RewardMessage = "Reward earned! You can close the video.";

    private static readonly Color Backdrop = Color.Hex("#0B1020F5");
    private static readonly Color Card = Color.Hex("#2F6FD1");
    private static readonly Color Paper = Color.Hex("#F5F5F0");
    private static readonly Color Ink = Color.Hex("#1F2A44");

    // Countdown texts made once: the per-frame sync only picks one.
    private static readonly string[] s_closeIn = Countdown("Close in {0} s", (int)FullScreenAd.InterstitialCloseDelay);
    private static readonly string[] s_rewardIn = Countdown("Reward in {0} s", (int)FullScreenAd.VideoLength);

    private SimulatedAdNetwork _network = null!;
    private SceneObject _banner = null!;
    private SceneObject _mrec = null!;
    private SceneObject _fullScreen = null!;
    private Button _close = null!;
    private Text _closeText = null!;
    private Text _message = null!;
    private Text _countdown = null!;
    /// <summary>
    /// The slots the two placed ads stood for at the last Update, null when none was visible; the
    /// click handlers read them.
    /// </summary>
    private AdSlot? _bannerSlot;
    private AdSlot? _mrecSlot;

    internal static AdOverlay Create(SimulatedAdNetwork network)
    {
        var canvas = Ui.Canvas(ObjectName, SortOrder);
        // The canvas outlives scene changes, and with it the Update that ticks the network.
        SceneObject.DontDestroyOnLoad(canvas.Owner);
        var overlay = canvas.Owner.AddComponent<AdOverlay>();
        // Must be set before Build, which binds the network's own methods to the buttons.
        overlay._network = network;
        overlay.Build(canvas);
        return overlay;
    }

    protected internal override void Update()
    {
        // Ticks before anything is read, so what the tick changes shows in the same frame.
        _network.Tick();
        _bannerSlot = FirstVisible(AdFormat.Banner);
        _mrecSlot = FirstVisible(AdFormat.MRec);
        _banner.SetActive(_bannerSlot != null);
        _mrec.SetActive(_mrecSlot != null);

        var ad = _network.Showing;
        _fullScreen.SetActive(ad != null);
        if (ad != null)
            ShowFullScreen(ad);
    }

    private static string[] Countdown(string format, int seconds)
    {
        // One text more than the seconds, so that the index is the number shown: 3 seconds give
        // texts 0 to 3.
        var texts = new string[seconds + 1];
        for (var i = 0; i <= seconds; i++)
            texts[i] = string.Format(format, i);
        return texts;
    }

    private static void SetText(Text text, string value)
    {
        // Comparing references is enough because callers pass constants or cached texts; an equal
        // text in another instance would only cause one needless assignment.
        if (!ReferenceEquals(text.Value, value))
            text.Value = value;
    }

    private void ShowFullScreen(FullScreenAd ad)
    {
        var video = ad.Format == AdFormat.Rewarded;
        SetText(_message, !video ? InterstitialMessage : ad.RewardGranted ? RewardMessage : VideoMessage);
        // SecondsLeft is 0 for interstitials, so their wait is worked out here from the close
        // delay.
        var left = video ? ad.SecondsLeft : FullScreenAd.InterstitialCloseDelay - ad.Elapsed;
        var countdown = video ? s_rewardIn : s_closeIn;
        // Rounds up, so 2.4 seconds left reads 3 and the text goes blank only at zero; the clamp
        // keeps the index inside the array.
        SetText(_countdown, left > 0 ? countdown[Math.Clamp((int)MathF.Ceiling(left), 0, countdown.Length - 1)] : "");
        _close.Owner.SetActive(ad.CanClose);
        // Follows the granted reward rather than the countdown, since closing before the grant
        // forfeits it.
        SetText(_closeText, video && !ad.RewardGranted ? "Skip" : "Close");
    }

    /// <summary>
    /// The first visible slot in list order wins; further ones of the same format are not drawn.
    /// </summary>
    private AdSlot? FirstVisible(AdFormat format)
    {
        var slots = _network.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Format == format && slots[i].Visible)
                return slots[i];
        }

        return null;
    }

    private void Build(Canvas canvas)
    {
        // The lambdas read the slot field at click time; its value now is still null. The sizes
        // repeat those in AdSlot.Size.
        _banner = Placed("AdBanner", canvas, Place.At(Alignment.Top, 0, 0, 320, 50), () => ClickPlaced(_bannerSlot));
        _mrec = Placed("AdMRec", canvas, Place.At(Alignment.TopLeft, 0, 56, 300, 250), () => ClickPlaced(_mrecSlot));

        var backdrop = Ui.Image("AdFullScreen", canvas, Place.Fill, Backdrop);
        // The label, body and close button all hang under the backdrop, so switching this one
        // object hides the whole ad.
        _fullScreen = backdrop.Owner;
        Ui.Text("AdLabel", backdrop, Place.At(Alignment.TopLeft, 24, 20, 400, 40), Label, 22, Alignment.Left, true, UiStyle.Accent);
        var body = Ui.Button("AdBody", backdrop, Place.Center(760, 420), color: Card, onClick: _network.ClickAd);
        Ui.Text("AdTitle", body, Place.At(Alignment.Top, 0, 60, 680, 60), Label, UiStyle.TitleSize, bold: true);
        _message = Ui.Text("AdMessage", body, Place.At(Alignment.Center, 0, 10, 680, 80), "");
        _countdown = Ui.Text("AdCountdown", body, Place.At(Alignment.Bottom, 0, -40, 680, 50), "", UiStyle.HudSize, bold: true, color: UiStyle.Accent);
        _close = Ui.Button("AdClose", backdrop, Place.At(Alignment.TopRight, -24, 20, 160, 64), "Close", _network.CloseAd);
        // Relies on the button's caption being a child named "Text"; without it this throws while
        // building.
        _closeText = _close.Owner.Transform.Find("Text")!.Owner.GetComponent<Text>()!;
        // A full-screen ad is a dialog the pad and the keyboard can close; the banners never take the focus.
        canvas.NavigableDialogs = true;
        _close.IsDefault = true;
        _close.IsCancel = true;
        _banner.SetActive(false);
        _mrec.SetActive(false);
        _fullScreen.SetActive(false);
    }

    private static SceneObject Placed(string name, Canvas canvas, Place place, Action onClick)
    {
        var ad = Ui.Button(name, canvas, place, color: Paper, onClick: onClick);
        var paper = ad.GetComponent<Image>()!;
        paper.Radius = 4;
        paper.BorderWidth = 2;
        paper.BorderColor = UiStyle.Accent;
        Ui.Text("AdLabel", ad, Place.Stretch(8, 4, 8, 4), Label, UiStyle.MinTextSize, bold: true, color: Ink);
        return ad.Owner;
    }

    private void ClickPlaced(AdSlot? slot)
    {
        if (slot != null)
            _network.ClickPlaced(slot);
    }
}
