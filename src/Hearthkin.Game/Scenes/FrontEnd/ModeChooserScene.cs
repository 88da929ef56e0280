/*
 * Builds the screen where the player picks career or free roam. Drive sets the hero, the girl and
 * the car in the yard; Screen adds the camera, the top bar and the two cards. Clicks on the cards
 * go to a Modes component on the canvas, which also receives the lock cover and the locked notice.
 * Back and Garage load their scenes directly.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Services;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.VehicleShop;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>The mode chooser (scene "Inapp"): the hero by the family car, and two cards, career and free roam.</summary>
public static class ModeChooserScene
{
    public static Action[] Parts => Stage.Parts(Drive, Screen);

    private static void Drive()
    {
        var drive = Obj("Drive");
        StageActor.Posed("Hero", FigureLook.Robot, drive, "Idle").At(-1.8f, 0, -13.2f).Yaw(190);
        Vehicle.Car("FamilyCar", Palette.RoofTeal, drive).At(1.4f, 0, -13.4f).Yaw(180);
        StageActor.Posed("Girl", FigureLook.Girl, drive, "Wave").At(-3.4f, 0, -12.4f).Yaw(170);
    }

    private static void Screen()
    {
        // The camera aims at a height of 0.4, below the figures' middle, which lifts them in the
        // picture and leaves the bottom of the screen to the cards.
        var camera = Stage.Camera("Camera", V(-1.0f, 1.7f, -21.5f), V(-0.6f, 0.4f, -13.2f), 48);
        Stage.Music(camera.Owner, Sounds.MenuMusic);
        var canvas = MenuUi.Canvas("ModesCanvas");
        var modes = canvas.Owner.AddComponent<Modes>();
        MenuUi.TitlePlate(canvas, "How do you want to play?", 600);
        MenuUi.Back("Back", canvas, () => SceneManager.LoadScene(SceneNames.MainMenu));
        MenuUi.Secondary("Garage", canvas, Place.At(Alignment.TopRight, -24, 24, 200, 76), "Garage",
            () => SceneManager.LoadScene(VehicleShopScene.Name), Icons.Home);

        MenuPromotion.Place(canvas, Place.At(Alignment.TopLeft, 24, 124, 320, 100), AdType.Banner);

        var cards = Ui.Create("Cards", canvas, Place.At(Alignment.Bottom, 0, -32, 1000, 260));
        // Two cells of 480 and a gap of 40 fill the 1000 units of the container exactly, so a
        // third card needs a new layout.
        Ui.Grid(cards, new(480, 260), new(40, 0), 2, Alignment.Center);
        var career = ModeCard("playCareerMode", cards, "Career", "Twelve days with the family: breakfast, school runs, the swing, the dog's dinner and more.",
            UiStyle.Primary, modes.playCareerMode);
        career.GetComponent<Button>()!.IsDefault = true;
        var free = ModeCard("playFreeMode", cards, "Free Roam", "Walk, fly and drive anywhere in town, and help whoever needs a hand.",
            Color.Hex("#8C6BB1"), modes.playFreeMode);

        // The cover fills the free roam card and has a button of its own. While it is shown, a
        // click opens the notice and does not reach playFreeMode beneath. Modes holds the cover as
        // lockImage.
        var lockCover = Ui.Image("lockImage", free, Place.Fill, Color.Hex("#0B1020CC"));
        // The same radius as MenuUi.CardFace gives the card, so no corner of the card shows round
        // the cover.
        lockCover.Radius = UiStyle.Radius * 1.5f;
        lockCover.Owner.AddComponent<Button>().OnClick.AddListener(modes.showCnvFreeMode);
        Ui.Image("LockIcon", lockCover, Place.At(Alignment.Center, 0, -24, 88, 88), Color.White, Icons.Lock);
        // The level is plain text here and again in the dialog below, so change both together.
        Ui.Text("LockText", lockCover, Place.At(Alignment.Center, 0, 50, 420, 40), "Opens at career level 10", UiStyle.BodySize, bold: true);
        modes.lockImage = lockCover.Owner;

        var info = MenuUi.Canvas("CnvFreeMode", 20);
        var dialog = MenuUi.Modal("FreeModeDialog", info, "Free Roam is locked",
            "Reach level 10 of the career to roam the town whenever you like. Want a look around right now?");
        MenuUi.Secondary("hideCnvFreeMode", dialog.Panel, MenuUi.DialogButton(0, 2), "Close", modes.hideCnvFreeMode).IsCancel = true;
        MenuUi.Primary("hideLocker", dialog.Panel, MenuUi.DialogButton(1, 2), "Try it now", modes.hideLocker);
        // The whole canvas is hidden, not the dialog's cover, so showing the notice means
        // activating CnvFreeMode.
        info.Owner.SetActive(false);
        modes.CnvFreeMode = info.Owner;
    }

    /// <summary>
    /// Makes the card itself the button, so a click anywhere on it starts the mode. The colour
    /// marks the band, the title and the "Play" plate.
    /// </summary>
    private static Image ModeCard(string name, UiParent parent, string title, string text, Color color, Action onClick)
    {
        var card = MenuUi.CardFace(name, parent, Place.Fill, MenuUi.Card);
        card.Owner.AddComponent<Button>().OnClick.AddListener(onClick);
        var band = Ui.Image("Band", card, Place.Strip(12), color);
        band.Radius = 6;
        Ui.Text("CardTitle", card, Place.Strip(60, 26), title, UiStyle.TitleSize, bold: true, color: color);
        // Leaves 72 units of height for the text: 260 less 92 for the title and 96 for the plate,
        // whose top is at 84. Longer text needs a taller card.
        Ui.Text("CardText", card, Place.Stretch(32, 92, 32, 96), text, UiStyle.BodySize, color: MenuUi.Muted);
        var go = Ui.Image("Go", card, Place.At(Alignment.Bottom, 0, -20, 220, 64), color);
        go.Radius = UiStyle.Radius;
        // The plate only looks like a button; letting clicks through passes them to the card.
        go.RaycastTarget = false;
        Ui.Text("GoText", go, Place.Fill, "Play", UiStyle.ButtonTextSize, bold: true);
        return card;
    }
}
