/*
 * Builds the garage's user interface in code and ties it to one gameplay object in both
 * directions. Buttons call that object's methods, and the canvases, panels and texts it works with
 * are stored in its fields, so it must exist before Build runs. Main makes the permanent screen
 * and Dialog the common frame of the three pop-ups, to which Build adds the buttons. The video
 * button also goes through RequestVideo, which either asks the ad manager for a rewarded video or
 * swaps one dialog for another.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Scenes.VehicleShop;

/// <summary>The shop's main canvas and its three dialogs: confirm a purchase, not enough coins, video not available.</summary>
public static class ShopCanvases
{
    private static readonly Color Backdrop = Color.Hex("#0B1020A0");

    public static void Build(gameplay shop)
    {
        shop.maincanvas = Main(shop);

        // Every canvas has exactly one button marked IsCancel, the one that declines or leaves;
        // here it is "Not now". Two buttons of 260, each 40 in from its side of the 640 box, leave
        // 40 between them.
        shop.buycar = Dialog("buycar", "Buy this rig?", "It will be yours for good.", out var buyBox);
        Ui.Button("BUYCAR", buyBox, Place.At(Alignment.BottomLeft, 40, -32, 260, 88), "Buy", shop.BUYCAR, UiStyle.Accent);
        Ui.Button("DNTBUYCAR", buyBox, Place.At(Alignment.BottomRight, -40, -32, 260, 88), "Not now", shop.DNTBUYCAR, UiStyle.Panel.Shade(0.2f)).IsCancel = true;

        shop.notEnoughscr = Dialog("notEnoughscr", "Not enough coins", "Finish quests to earn coins, or watch a video to get this rig.", out var coinsBox);
        Ui.Button("OK", coinsBox, Place.At(Alignment.BottomLeft, 40, -32, 260, 88), "OK", shop.OK, UiStyle.Panel.Shade(0.2f)).IsCancel = true;
        var video = Ui.Button("watchVideo", coinsBox, Place.At(Alignment.BottomRight, -40, -32, 260, 88), "Watch video", shop.watchVideo, icon: new Sprite("play"));
        // This is a second listener beside shop.watchVideo, so one press runs both; the request
        // for the video itself is made here.
        video.OnClick.AddListener(() => RequestVideo(shop));

        shop.notavail = Dialog("notavail", "Video not available", "Please try again in a little while.", out var videoBox);
        Ui.Button("OKfalsi", videoBox, Place.At(Alignment.Bottom, 0, -32, 260, 88), "OK", shop.OKfalsi).IsCancel = true;
    }

    private static Canvas Main(gameplay shop)
    {
        var canvas = MenuUi.Canvas("maincanvas", 10);
        var panel = Ui.Create("MainPanel", canvas, Place.Fill);
        shop.MainPanel = panel.Owner;
        MenuUi.TitlePlate(panel, "Garage", 320);

        var coins = Ui.Panel("Coins", panel, Place.At(Alignment.TopLeft, 24, 24, 240, 72));
        Ui.Image("CoinIcon", coins, Place.At(Alignment.Left, 16, 0, 44, 44), Color.White, new Sprite("coin", UiStyle.Accent));
        shop.score = Ui.Text("score", coins, Place.Stretch(72, 8, 16, 8), "0", UiStyle.HudSize, Alignment.Left, true, UiStyle.Accent);
        Ui.Button("Home", panel, Place.At(Alignment.TopRight, -24, 24, 88, 88), color: UiStyle.Panel.Shade(0.2f), icon: new Sprite("home"),
            onClick: () => SceneManager.LoadScene("MainMenu")).IsCancel = true;

        var back = Ui.Button("backteam", panel, Place.At(Alignment.Left, 32, 0, 96, 140), "<", shop.backteam, UiStyle.Panel.Shade(0.2f));
        // A press runs both the step to another rig and playAnimAndSound; the next button is wired
        // the same way.
        back.OnClick.AddListener(shop.playAnimAndSound);
        var next = Ui.Button("nextteam", panel, Place.At(Alignment.Right, -32, 0, 96, 140), ">", shop.nextteam, UiStyle.Panel.Shade(0.2f));
        next.OnClick.AddListener(shop.playAnimAndSound);

        var prices = Ui.Panel("prices", panel, Place.At(Alignment.Bottom, 0, -132, 260, 64));
        shop.prices = prices.Owner;
        Ui.Image("PriceCoin", prices, Place.At(Alignment.Left, 16, 0, 40, 40), Color.White, new Sprite("coin", UiStyle.Accent));
        shop.carprice = Ui.Text("carprice", prices, Place.Stretch(64, 4, 16, 4), "FREE", UiStyle.HudSize, bold: true, color: UiStyle.Accent);
        // One of the two shows at a time, and it is where the focus starts.
        var buy = Ui.Button("buy", panel, Place.At(Alignment.Bottom, 0, -32, 280, 88), "Buy", shop.bikeselect, UiStyle.Accent);
        var play = Ui.Button("play", panel, Place.At(Alignment.Bottom, 0, -32, 280, 88), "Play", shop.playlevel);
        buy.IsDefault = true;
        play.IsDefault = true;
        // The shop gets the owning objects rather than the buttons, so it can switch each one as a
        // whole.
        shop.buy = buy.Owner;
        shop.play = play.Owner;
        return canvas;
    }

    /// <summary>
    /// Returns the canvas for the shop to keep and hands out the box so the caller can add buttons.
    /// The body text keeps 140 free at the bottom: buttons 88 high, raised by 32, reach 120, which
    /// leaves 20 between them and the text.
    /// </summary>
    private static Canvas Dialog(string name, string title, string body, out Image box)
    {
        var canvas = MenuUi.Canvas(name, 20);
        Ui.Image("Backdrop", canvas, Place.Fill, Backdrop);
        box = Ui.Panel("Box", canvas, Place.Center(640, 340));
        Ui.Text("Title", box, Place.At(Alignment.Top, 0, 28, 580, 56), title, UiStyle.TitleSize, bold: true);
        Ui.Text("Body", box, Place.Stretch(40, 100, 40, 140), body);
        return canvas;
    }

    // The video that unlocks the rig comes from the ad policy; without it, say so.
    private static void RequestVideo(gameplay shop)
    {
        // The pattern rejects both a missing manager and one whose owner has been destroyed. A
        // live manager takes over completely, showing its own notice if no video is ready, so the
        // dialogs are swapped only when there is no manager.
        if (AdsManager.instance is { Owner.IsDestroyed: false } ads)
        {
            ads.ShowRewardedAd(shop.ifVideoWatched);
            return;
        }

        shop.notEnoughscr.Enabled = false;
        shop.notavail.Enabled = true;
    }
}
