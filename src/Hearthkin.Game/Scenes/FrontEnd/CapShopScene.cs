/*
 * Builds the cap shop in code: the camera, the hero on his turntable, one card per cap, lock
 * covers, the price panel and two congratulation dialogs. Screen creates a single InappPurchase
 * component, stores in its fields the objects the helpers return, and binds the buttons to its
 * methods. Choosing, unlocking and paying are left to that component; the code here sets only how
 * things first look. Cap numbers tie the pieces together: 0 is blue, 1 red and 2 black in the
 * colours, names, prices, cards and the caps on the hero's head.
 */
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>The cap shop (scene "InAppPurchase"): the hero on a turntable in the garden wearing the cap on trial.</summary>
public static class CapShopScene
{
    /// <summary>
    /// A card's swatch and the cap on the hero's head both read this array by cap number, so the
    /// two agree in colour.
    /// </summary>
    public static readonly Color[] CapColors = [Color.Hex("#2F6FD1"), Color.Hex("#E63946"), Color.Hex("#2B2D33")];
    private static readonly string[] CapNames = ["Blue cap", "Red cap", "Black cap"];
    /// <summary>
    /// Text for the cards only. The amounts 500 and 1000 are written again in the PriceTags texts
    /// and in the two Congrats calls, so a new price has to be changed in each place.
    /// </summary>
    private static readonly string[] CapPrices = ["Free", "500 coins", "1000 coins"];
    private static readonly Vector3 HeroSpot = V(1.6f, 0, -12.2f);

    public static Action[] Parts => Stage.Parts(Screen);

    private static void Screen()
    {
        // Both points are offsets from HeroSpot, so moving the hero carries the view with him.
        // They come to (0.4, 1.9, -18.4) and (0.2, 1.2, -12.2).
        Stage.Camera("Camera", HeroSpot + V(-1.2f, 1.9f, -6.2f), HeroSpot + V(-1.4f, 1.2f, 0), 40);
        var shop = Obj("InappPurchase").AddComponent<InappPurchase>();
        Stage.Music(shop.Owner, Sounds.MenuMusic);
        shop.sound_touch = Sounds.Click;
        shop.caps = Caps();

        var canvas = MenuUi.Canvas("ShopCanvas");
        MenuUi.TitlePlate(canvas, "Pick a Cap", 420);
        MenuUi.Back("back", canvas, shop.back);
        shop.ScoreText = MenuUi.CoinBadge("ScoreText", canvas, Place.At(Alignment.TopRight, -24, 24, 220, 76));

        var list = Ui.Create("CapList", canvas, Place.At(Alignment.Left, 40, 24, 340, 430));
        Ui.Grid(list, new(340, 130), new(0, 20), 1);
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one variable for all its turns, so a listener that captured i itself
            // would see 3 by the time of a click. The copy keeps each card's own number.
            var cap = i;
            CapCard(list, i).OnClick.AddListener(() => shop.CapsChange(cap));
        }

        // Cards are found by the order the loop created them, so the covers must be built after
        // it, and a new child put in front of them would shift the locks. The blue card gets no
        // cover.
        var redCard = list.Transform.GetChild(1).Owner;
        var blackCard = list.Transform.GetChild(2).Owner;
        shop.LockedImage_Red = Ui.Create("LockedImage_Red", redCard, Place.Fill).Owner;
        // lockedcaps counts only the caps that can be locked: red is 0 and black 1, one less than
        // the 1 and 2 their cards pass to CapsChange.
        shop.LockImageRed = LockCover("LockImageRed", shop.LockedImage_Red, () => shop.lockedcaps(0));
        shop.LockedImage_Black = Ui.Create("LockedImage_Black", blackCard, Place.Fill).Owner;
        shop.LockImageBlack = LockCover("LockImageBlack", shop.LockedImage_Black, () => shop.lockedcaps(1));

        PriceTags(shop, canvas);
        MenuUi.Primary("next_scenename", canvas, Place.At(Alignment.BottomRight, -40, -40, 280, MenuUi.ButtonHeight), "Next", shop.next_scenename, Icons.Next).IsDefault = true;

        var panels = MenuUi.Canvas("CongratsCanvas", 20);
        // The amount goes into the dialog's text only. The pay action takes no argument, so
        // changing the number here does not change what congoredclose does.
        shop.congratsRed = Congrats("congratsRed", "congoredclose", panels, "The red cap is yours!", 500, shop.congoredclose);
        shop.congratsBlack = Congrats("congratsBlack", "congoblackclose", panels, "The black cap is yours!", 1000, shop.congoblackclose);
    }

    /// <summary>The hero on his turntable with the three caps on his head, the one chosen earlier in the run on show.</summary>
    private static SceneObject[] Caps()
    {
        var table = Obj("Turntable").At(HeroSpot);
        table.Part("Disc", Shape.Cylinder, V(0, 0.08f, 0), V(2.4f, 0.16f, 2.4f), Palette.Pavement).Shadowed();
        table.Part("Rim", Shape.Cylinder, V(0, 0.05f, 0), V(2.6f, 0.1f, 2.6f), Palette.Primary);
        // The disc is 0.16 high and centred at 0.08, so its top, where the hero stands, is at
        // 0.16. The half turn starts him with his +z side, where the brims point, towards the
        // camera. Only this node spins; the disc and rim stay still.
        var turn = table.Child("Turn").At(0, 0.16f, 0).Yaw(180);
        // At 18 degrees a second a full turn takes 20 seconds.
        turn.AddComponent<Spin>().degreesPerSecond = 18;
        var hero = StageActor.Posed("Hero", FigureLook.Robot, turn, "Idle");
        // The path must match the names in the posed figure: with no such node, the build fails
        // here. Hung on the head, the caps follow both the pose and the spin.
        var head = hero.Transform.Find("Hips/Spine/Head")!.Owner;
        var caps = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            caps[i] = Cap("caps" + i, head, CapColors[i]);
            // PlayerCaps counts from 1: a value of 2 shows caps[1], the red one. With a value
            // outside 1 to 3 the hero starts bareheaded.
            caps[i].SetActive(InappPurchase.PlayerCaps == i + 1);
        }

        return caps;
    }

    /// <summary>
    /// The crown, brim and button share one node, so a single SetActive shows or hides the whole
    /// cap. The crown is 0.2 high and centred at 0.02, so its top is at 0.12, where the button
    /// sits.
    /// </summary>
    private static SceneObject Cap(string name, SceneObject head, Color color)
    {
        var cap = head.Child(name).At(0, 0.35f, 0);
        cap.Mesh(Shape.Sphere, V(0.42f, 0.2f, 0.42f), color, V(0, 0.02f, 0));
        cap.Part("Brim", Shape.Cylinder, V(0, -0.02f, 0.2f), V(0.34f, 0.03f, 0.3f), color.Shade(-0.15f));
        cap.Part("Button", Shape.Sphere, V(0, 0.12f, 0), new Vector3(0.05f), color.Shade(0.2f));
        return cap;
    }

    /// <summary>
    /// Returns the card's button with no listener; the caller adds one, since it knows the shop.
    /// </summary>
    private static Button CapCard(UiParent parent, int index)
    {
        var card = MenuUi.CardFace("CapsChange" + index, parent, Place.Fill, MenuUi.Card);
        var swatch = Ui.Image("Swatch", card, Place.At(Alignment.Left, 24, 0, 82, 82), CapColors[index].Shade(0.1f));
        // Half of the 82 side, which makes the square a circle; change the two together.
        swatch.Radius = 41;
        swatch.BorderWidth = 3;
        swatch.BorderColor = Color.White.WithAlpha(0.8f);
        swatch.RaycastTarget = false;
        // The left inset of 128 clears the swatch, which ends at 24 + 82 = 106.
        Ui.Text("CapName", card, Place.Stretch(128, 22, 16, 64), CapNames[index], UiStyle.HudSize, Alignment.Left, true);
        Ui.Text("CapPrice", card, Place.Stretch(128, 68, 16, 22), CapPrices[index], UiStyle.BodySize, Alignment.Left,
            color: index == 0 ? UiStyle.Primary : UiStyle.Accent);
        return card.Owner.AddComponent<Button>();
    }

    /// <summary>
    /// The cover has a button of its own, so a press on a locked card runs onClick in place of the
    /// card's CapsChange. The colour is partly transparent, which leaves the cap readable
    /// underneath.
    /// </summary>
    private static SceneObject LockCover(string name, SceneObject parent, Action onClick)
    {
        var cover = Ui.Image(name, parent, Place.Fill, Color.Hex("#0B1020B3"));
        cover.Radius = UiStyle.Radius * 1.5f;
        cover.Owner.AddComponent<Button>().OnClick.AddListener(onClick);
        Ui.Image("LockIcon", cover, Place.At(Alignment.Right, -28, 0, 60, 60), Color.White, Icons.Lock);
        return cover.Owner;
    }

    /// <summary>
    /// The red and black versions of the icon, text and button lie in the same place, so only one
    /// of each pair should be on show at a time.
    /// </summary>
    private static void PriceTags(InappPurchase shop, Canvas canvas)
    {
        var tags = Ui.Panel("pricetags", canvas, Place.At(Alignment.Right, -40, 10, 400, 330));
        shop.Locked =
        [
            Ui.Image("Locked0", tags, Place.At(Alignment.Top, 0, 22, 72, 72), UiStyle.Accent, Icons.Lock).Owner.Hidden(),
            Ui.Image("Locked1", tags, Place.At(Alignment.Top, 0, 22, 72, 72), UiStyle.Accent, Icons.Lock).Owner.Hidden(),
        ];
        var textPlace = Place.Stretch(28, 108, 28, 120);
        shop.Text500 = Ui.Text("Text500", tags, textPlace, "Have 500 coins when you open the shop, or watch one video to wear it now.").Owner;
        shop.Text1000 = Ui.Text("Text1000", tags, textPlace, "Have 1000 coins when you open the shop, or watch one video to wear it now.").Owner;
        var buyPlace = Place.At(Alignment.Bottom, 0, -24, 300, MenuUi.ButtonHeight);
        shop.BuyRedBtn = MenuUi.Primary("BuyRedBtn", tags, buyPlace, "Watch a video", shop.WatchVideo_UnlockRed, Icons.Video).Owner;
        shop.BuyBlackBtn = MenuUi.Primary("BuyBlackBtn", tags, buyPlace, "Watch a video", shop.WatchVideo_UnlockBlack, Icons.Video).Owner;
        shop.pricetags = tags.Owner;
        tags.Owner.SetActive(false);
    }

    private static SceneObject Congrats(string name, string closeName, Canvas canvas, string title, int price, Action pay)
    {
        var dialog = MenuUi.Modal(name, canvas, "Congratulations!", $"{title}\n{price} coins are taken from your balance.");
        var close = MenuUi.Primary(closeName, dialog.Panel, MenuUi.DialogButton(0, 1), "Great!");
        close.IsCancel = true;
        // Listeners are added in this order so that the dialog is hidden first and pay runs after.
        // This is the dialog's only button, and the cancel one too, so closing it goes through
        // pay.
        close.OnClick.AddListener(() => dialog.Cover.SetActive(false));
        close.OnClick.AddListener(pay);
        dialog.Cover.SetActive(false);
        // The cover is returned, not the panel, because it is the object that shows and hides the
        // whole dialog.
        return dialog.Cover;
    }
}
