/*
 * Builds the daily-reward screen entirely in code, with no saved layout to load. Build makes the
 * root object with its components, fills the reward list from Week, lays out the main panel and
 * the congratulation panel, and last hands the finished parts to the screen component. The day
 * cards are not made here: BuildCard goes along as the factory of a template. Nothing in this
 * class keeps state, so each call to Build makes a separate screen.
 */
using System.Numerics;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Packages.DailyRewards;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.FrontEnd.Popups;

/// <summary>
/// Builds the daily-reward screen: an object "DailyRewards" holding the package and the screen, and its own
/// canvas "canvas" (closed until a day is due or a menu opens it). Put it at the top of a scene, not inside
/// another canvas.
/// </summary>
public static class DailyRewardPopup
{
    public const int SortOrder = 40;

    /// <summary>
    /// One entry a day, added to the reward list in this order, so moving a line moves its day. The
    /// mystery box carries the amount 0, as its content is not a number of coins.
    /// </summary>
    private static readonly (string Unit, int Amount, string Picture)[] Week =
    [
        ("coins", 100, "coin"), ("coins", 150, "coin"), ("coins", 200, "coin"), ("coins", 250, "coin"),
        ("coins", 300, "coin"), ("mystery box", 0, "gift"), ("coins", 1000, "gift"),
    ];

    private static readonly Color CoinGold = UiStyle.Accent;
    private static readonly Color GiftPink = Color.Hex("#FF6F91");

    /// <summary>
    /// Four columns take 4 × 210 + 3 × 20 = 900 across, which fits the panel's width of 1040.
    /// Larger cells or gaps need a wider panel or fewer columns.
    /// </summary>
    private static readonly Vector2 CellSize = new(210, 190);
    private static readonly Vector2 Spacing = new(20, 20);

    public static DairRewardSystemPrefb Build(Transform? parent = null)
    {
        var root = new SceneObject("DailyRewards", parent);
        // Added first but still without its parts; they are assigned at the end, once they all
        // exist.
        var screen = root.AddComponent<DairRewardSystemPrefb>();
        var rewards = root.AddComponent<DailyRewards>();
        // Read while the screen is being built, so the settings must be in place before Build is
        // called.
        rewards.dayLength = Settings.Current.DailyRewardDayLength;
        // The picture's name also picks its tint: gift is pink, anything else gold. The last day
        // pays coins but shows the gift.
        foreach (var (unit, amount, spriteName) in Week)
            rewards.rewards.Add(new Reward { unit = unit, reward = amount, sprite = new Sprite(spriteName, spriteName == "gift" ? GiftPink : CoinGold) });
        var audio = root.AddComponent<AudioSource>();
        // The source is here for sounds played on request, so it must stay silent when the scene
        // starts.
        audio.PlayOnAwake = false;

        var canvas = Ui.Canvas("canvas", SortOrder);
        canvas.Transform.SetParent(root.Transform, false);
        Ui.Image("Backdrop", canvas, Place.Fill, Color.Hex("#0B1020B0"));
        // Low enough that its top clears the banner on a 720-high window.
        var panel = Ui.Panel("ChildPanel", canvas, Place.At(Alignment.Center, 0, 32, 1040, 640));
        Ui.Text("Title", panel, Place.At(Alignment.Top, 0, 20, 600, 56), "Daily Reward", UiStyle.TitleSize, bold: true);
        Ui.Image("Coin", panel, Place.At(Alignment.TopLeft, 32, 30, 40, 40), Color.White, new Sprite("coin", CoinGold));
        // The "0" is only a starting text; the label is handed to the screen below as ScoreTxt.
        var score = Ui.Text("ScoreTxt", panel, Place.At(Alignment.TopLeft, 82, 28, 200, 44), "0", UiStyle.HudSize, Alignment.Left, true, UiStyle.Accent);
        var closeWindow = Ui.Button("buttonCloseWindow", panel, Place.At(Alignment.TopRight, -16, 12, 72, 72), color: UiStyle.Danger, icon: new Sprite("close"));
        closeWindow.IsCancel = true;

        // The last argument is the height of two rows, 2 × 190 + 20 = 400. Seven days in four
        // columns make rows of four and three, so a week needs exactly that.
        var scroll = Ui.ScrollView("scrollRect", panel, Place.Stretch(40, 92, 40, 140), 2 * CellSize.Y + Spacing.Y);
        var grid = Ui.Grid(scroll.Content!, CellSize, Spacing, columns: 4, Alignment.Top);

        // Starts empty and sits above the buttons: its offset of 104 clears the Claim button,
        // which reaches 14 + 88 = 102 from the bottom.
        var status = Ui.Text("textTimeDue", panel, Place.At(Alignment.Bottom, 0, -104, 900, 36), "", UiStyle.BodySize);
        var claim = Ui.Button("buttonClaim", panel, Place.At(Alignment.Bottom, 0, -14, 280, 88), "Claim");
        claim.IsDefault = true;
        var close = Ui.Button("buttonClose", panel, Place.At(Alignment.BottomRight, -24, -14, 200, 88), "Close", color: UiStyle.Panel);

        // Lies on the canvas beside the main panel, not inside it, so it covers the whole screen
        // and can be shown or hidden on its own.
        var rewardPanel = Ui.Image("panelReward", canvas, Place.Fill, Color.Hex("#0B1020C8"));
        var box = Ui.Panel("RewardBox", rewardPanel, Place.Center(520, 460));
        Ui.Text("Title", box, Place.At(Alignment.Top, 0, 24, 460, 56), "Congratulations!", UiStyle.TitleSize, bold: true, color: UiStyle.Accent);
        var picture = Ui.Image("imageReward", box, Place.At(Alignment.Center, 0, -30, 170, 170), Color.White, new Sprite("coin", CoinGold));
        picture.Owner.AddComponent<RewardAnimation>();
        var text = Ui.Text("textReward", box, Place.At(Alignment.Bottom, 0, -128, 460, 48), "", UiStyle.HudSize, bold: true);
        var collect = Ui.Button("buttonCloseReward", box, Place.At(Alignment.Bottom, 0, -24, 260, 88), "Collect");
        collect.IsCancel = true;
        // Switched off only after its contents are built; it starts hidden because no reward has
        // been collected yet.
        rewardPanel.Owner.SetActive(false);

        // From here the screen gets its references. Some fields take the component and others its
        // Owner, the object that can be switched on and off; a part added above is unknown to the
        // screen until it is assigned here.
        screen.MainCanvus = canvas.Owner;
        screen.canvas = canvas;
        // BuildCard is passed as a method and not called, so the template can make a fresh card
        // whenever one is needed.
        screen.dailyRewardPrefab = new Template("DailyReward", BuildCard);
        screen.CoinClamSoud = Sounds.Coin;
        screen.ScoreTxt = score;
        screen.ChildPanel = panel.Owner;
        screen.panelReward = rewardPanel.Owner;
        screen.textReward = text;
        screen.buttonCloseReward = collect;
        screen.imageReward = picture;
        screen.buttonClaim = claim;
        screen.buttonClose = close;
        screen.buttonCloseWindow = closeWindow;
        screen.textTimeDue = status;
        screen.dailyRewardsGroup = grid;
        screen.scrollRect = scroll;
        return screen;
    }

    /// <summary>A day card: its frame holds the day, the picture and the amount, in that order, and a tick once claimed.</summary>
    private static SceneObject BuildCard()
    {
        var card = new SceneObject("DailyReward").AddComponent<DailyRewardUI>();
        // Gives the card a rectangle of its own, which the frame inside it is placed to fill.
        card.Owner.AddComponent<UiRect>();
        var frame = Ui.Image("Frame", card, Place.Fill, UiStyle.Panel);
        frame.Radius = UiStyle.Radius;
        frame.BorderWidth = UiStyle.BorderWidth;
        frame.BorderColor = UiStyle.PanelBorder;
        card.imageRewardBackground = frame;
        // The texts start empty and the picture has no sprite; the card keeps the references so
        // that each day's values can be put in later.
        card.textDay = Ui.Text("Day", frame, Place.Strip(40, 8), "", UiStyle.BodySize, bold: true);
        card.imageReward = Ui.Image("Picture", frame, Place.Center(96, 96), Color.White);
        card.textReward = Ui.Text("Amount", frame, Place.Strip(-40, 8), "", UiStyle.BodySize);
        // Keeps the object and not the image, so the tick can be switched on or off as a whole.
        card.claimedMark = Ui.Image("Claimed", frame, Place.At(Alignment.TopRight, -8, 8, 40, 40), UiStyle.Primary, new Sprite("check")).Owner;
        return card.Owner;
    }
}
