/*
 * Builds the level map: the camera, the CLManager component, a board of twelve cards with a button
 * each, and the offer to unlock levels by watching videos. Screen fills the manager's sprites
 * first, because Level gives every button the lock picture to start with, then lays out the levels
 * and finally the offer. Cards and buttons go into two layers of equal size, so one pair of
 * coordinates serves both, and the manager is handed only the button layer. Presses go to
 * CLManager; this code sets the starting look.
 */
using System.Globalization;
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>The career level map (scene "CrazyLevelScene") over a view of the town from the air.</summary>
public static class LevelMapScene
{
    /// <summary>
    /// Titles, Tints and Pictures are read by level number up to this count, so each needs at least
    /// as many entries or the build fails with an index out of range.
    /// </summary>
    public const int LevelCount = 12;

    private static readonly string[] Titles =
    [
        "Good Morning", "Lunch Time", "Home From Play", "Race Day", "Basketball", "The Swing",
        "Party Dress", "Dog's Dinner", "School Bag", "Park the Van", "Flower Care", "School Run",
    ];

    private static readonly Color[] Tints =
    [
        Color.Hex("#FFB400"), Color.Hex("#FF8C42"), Color.Hex("#57B35E"), Color.Hex("#2EC4B6"), Color.Hex("#E76F51"), Color.Hex("#3FA7D6"),
        Color.Hex("#E76F8A"), Color.Hex("#C98B4F"), Color.Hex("#4F86C6"), Color.Hex("#3C9D9B"), Color.Hex("#8C6BB1"), Color.Hex("#D9644A"),
    ];

    private static readonly Sprite[] Pictures =
    [
        Icons.Home, Icons.Heart, Icons.Home, Icons.Play, Icons.Circle, Icons.Star,
        Icons.Heart, Icons.Heart, Icons.Check, Icons.Home, Icons.Star, Icons.Play,
    ];

    /// <summary>
    /// The grid fills the 1160 by 436 board exactly. Six cards and five gaps take 6 * 170 + 5 * 18
    /// = 1110, leaving 25 at each side; two rows take 2 * 190 + 18 = 398, leaving 19 above and
    /// below.
    /// </summary>
    private const int Columns = 6;
    private const float CardWidth = 170;
    private const float CardHeight = 190;
    private const float Gap = 18;

    public static Action[] Parts => Stage.Parts(Screen);

    private static void Screen()
    {
        Stage.Camera("Camera", V(30, 62, -96), V(8, 0, -8), 48);
        var map = Obj("CLManager").AddComponent<CLManager>();
        Stage.Music(map.Owner, Sounds.MenuMusic);
        map.clickSound = Sounds.Click;
        // Must be set before the loop that calls Level, which reads it for each button's first
        // picture.
        map.lockImage = new Sprite("lock", Color.Hex("#8A94AD"));
        map.levelIcons = new Sprite[LevelCount];
        // The copy made by with leaves the shared icon untouched, so levels using the same picture
        // can each have their own tint.
        for (var i = 0; i < LevelCount; i++)
            map.levelIcons[i] = Pictures[i] with { Tint = Tints[i] };

        var canvas = MenuUi.Canvas("LevelCanvas");
        MenuUi.TitlePlate(canvas, "Choose a Level", 460);
        MenuUi.Back("backmenu", canvas, map.backmenu);

        var board = Ui.Panel("Board", canvas, Place.At(Alignment.Center, 0, 22, 1160, 436));
        // Made before the container so that the buttons lie over the cards.
        var cards = Ui.Create("Cards", board, Place.Fill);
        var container = Ui.Create("container", board, Place.Fill);
        for (var i = 0; i < LevelCount; i++)
            Level(map, cards, container, i);
        map.container = container.Owner;

        Offer(map, canvas);
    }

    /// <summary>
    /// One level: its card on the board, and over the card's middle the level button whose picture is the level's
    /// own or the lock. The card carries the number, the name and the glow behind it that breathes round the newest level.
    /// </summary>
    private static void Level(CLManager map, UiRect cards, UiRect container, int level)
    {
        // Object names count from 0 while the card shows level + 1: level 0 is Card0 with the
        // number 1 on it.
        var index = level.ToString(CultureInfo.InvariantCulture);
        // The remainder gives the column and the whole division the row. Level 7 is column 1, row
        // 1: x = 25 + 188 = 213 and y = 19 + 208 = 227.
        var x = 25 + level % Columns * (CardWidth + Gap);
        var y = 19 + level / Columns * (CardHeight + Gap);
        // Created before the card so that it lies behind it, and 10 larger each way, so 5 shows at
        // every edge.
        var ring = Ui.Image("Glow", cards, CentredAt(x + CardWidth / 2, y + CardHeight / 2, CardWidth + 10, CardHeight + 10), UiStyle.Accent);
        ring.Radius = UiStyle.Radius * 2;
        ring.RaycastTarget = false;
        ring.Owner.SetActive(false);
        var card = MenuUi.CardFace("Card" + index, cards, Place.At(Alignment.TopLeft, x, y, CardWidth, CardHeight), MenuUi.SecondaryColor);
        // The card, its glow and the name strip let presses through; the level button in the other
        // layer takes them.
        card.RaycastTarget = false;
        Ui.Text("Number", card, Place.At(Alignment.TopLeft, 12, 6, 60, 40), (level + 1).ToString(CultureInfo.InvariantCulture),
            UiStyle.HudSize, Alignment.Left, true);
        var strip = Ui.Image("NameStrip", card, Place.Strip(-46), Color.Hex("#0B1020A6"));
        strip.Radius = UiStyle.Radius;
        strip.RaycastTarget = false;
        Ui.Text("Name", strip, Place.Stretch(6, 0, 6, 0), Titles[level], 18, bold: true);

        // Under the number, over the name strip.
        var picture = Ui.Image("LevelButton" + index, container, Place.At(Alignment.TopLeft, x + 25, y + 46, 120, 94), Color.White, map.lockImage);
        // Here level is a parameter, new for each call, so the listener can capture it without a
        // copy. setLevel gets the number counted from 0.
        picture.Owner.AddComponent<Button>().OnClick.AddListener(() => map.setLevel(level));
        LevelPhotos.Add(picture.Rect, level);
        var pulse = picture.Owner.AddComponent<LevelPulse>();
        pulse.ring = ring;
        // The pulse and its ring both start off, so no level glows until one is picked out.
        pulse.Enabled = false;
    }

    /// <summary>
    /// With the pivot in the middle, x and y are the box's centre, measured from the parent's top
    /// left corner, and a change of scale spreads evenly round the card. For level 0 the centre is
    /// (110, 114) and the 180 by 200 box runs from (20, 14) to (200, 214).
    /// </summary>
    private static Place CentredAt(float x, float y, float width, float height) =>
        new(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(x, y), new Vector2(width, height));

    /// <summary>The unlock-all offer: its button with the count so far, and the panel that plays the videos.</summary>
    private static void Offer(CLManager map, Canvas canvas)
    {
        // No action is passed yet, because the handler needs the dialog built further down; it is
        // added at the end of the method.
        var offer = MenuUi.Primary("unlock_all_btn", canvas, Place.At(Alignment.Bottom, 0, -24, 460, MenuUi.ButtonHeight), "Unlock all levels", null, Icons.Video);
        offer.GetComponent<Image>()!.Color = UiStyle.Accent;
        var countPlace = Place.At(Alignment.Right, -18, 0, 70, 48);
        // The three counts share one place, so only one may be visible; the start is 0/3. The
        // three messages in the dialog work the same way.
        map.counttext0 = Ui.Text("counttext0", offer, countPlace, "0/3", UiStyle.HudSize, Alignment.Right, true).Owner;
        map.counttext1 = Ui.Text("counttext1", offer, countPlace, "1/3", UiStyle.HudSize, Alignment.Right, true).Owner.Hidden();
        map.counttext2 = Ui.Text("counttext2", offer, countPlace, "2/3", UiStyle.HudSize, Alignment.Right, true).Owner.Hidden();
        map.unlock_all_btn = offer.Owner;

        var panels = MenuUi.Canvas("UnlockCanvas", 20);
        var dialog = MenuUi.Modal("UnlockPanel", panels, "Unlock All Levels", "");
        var labelPlace = Place.Stretch(36, 96, 36, 132);
        map.watchthreetimes = Ui.Text("watchthreetimes", dialog.Panel, labelPlace, "Watch 3 short videos to open levels 1 to 11 at once.").Owner;
        map.watchtwotimes = Ui.Text("watchtwotimes", dialog.Panel, labelPlace, "2 more videos and levels 1 to 11 are open.").Owner.Hidden();
        map.watchonetiem = Ui.Text("watchonetiem", dialog.Panel, labelPlace, "Just 1 more video to open levels 1 to 11!").Owner.Hidden();
        // The manager is given the labels but not the dialog, so these handlers show and hide the
        // cover themselves before calling it.
        MenuUi.Secondary("panelwatchvidclose", dialog.Panel, MenuUi.DialogButton(0, 2), "Close", () =>
        {
            dialog.Cover.SetActive(false);
            map.panelwatchvidclose();
        }).IsCancel = true;
        MenuUi.Primary("unlock_all_levels", dialog.Panel, MenuUi.DialogButton(1, 2), "Watch video", () =>
        {
            dialog.Cover.SetActive(false);
            map.unlock_all_levels();
        }, Icons.Video);
        dialog.Cover.SetActive(false);

        offer.OnClick.AddListener(() =>
        {
            dialog.Cover.SetActive(true);
            map.panelwatchvidOpen();
        });
    }
}
