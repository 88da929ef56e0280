using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>
/// The pieces every front-end screen is made of, in one look: a title plate, a coin badge, primary and secondary
/// buttons, cards and modal dialogs over a dimmed screen. Sizes are reference units at 1280x720.
/// </summary>
public static class MenuUi
{
    public const float ButtonHeight = 88;

    public static readonly Color SecondaryColor = Color.Hex("#34446B");
    public static readonly Color Dim = Color.Hex("#0B1020A6");
    public static readonly Color Muted = Color.Hex("#C9D3E8");
    public static readonly Color Card = Color.Hex("#1F2A44F5");

    /// <summary>A front-end canvas: the keyboard and the pad move between its buttons.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = Ui.Canvas(name, sortOrder);
        canvas.Navigable = true;
        return canvas;
    }

    /// <summary>A bold title on a plate at the top of the screen, clear of the banner advertisement above it.</summary>
    public static Text TitlePlate(UiParent parent, string title, float width = 520)
    {
        var plate = Ui.Panel("Title", parent, Place.At(Alignment.Top, 0, 62, width, 72));
        return Ui.Text("TitleText", plate, Place.Fill, title, UiStyle.TitleSize, bold: true);
    }

    /// <summary>A coin icon and the balance, top right; returns the text that shows the number.</summary>
    public static Text CoinBadge(string textName, UiParent parent, Place place)
    {
        var badge = Ui.Panel("Coins", parent, place);
        Ui.Image("CoinIcon", badge, Place.At(Alignment.Left, 14, 0, 44, 44), Color.White, Icons.Coin);
        return Ui.Text(textName, badge, Place.Stretch(70, 0, 18, 0), "0", UiStyle.HudSize, Alignment.Left, true, UiStyle.Accent);
    }

    public static Button Primary(string name, UiParent parent, Place place, string label, Action? onClick = null, Sprite? icon = null) =>
        Ui.Button(name, parent, place, label, onClick, UiStyle.Primary, icon);

    public static Button Secondary(string name, UiParent parent, Place place, string label, Action? onClick = null, Sprite? icon = null)
    {
        var button = Ui.Button(name, parent, place, label, onClick, SecondaryColor, icon);
        Border(button.GetComponent<Image>()!);
        return button;
    }

    public static Button Danger(string name, UiParent parent, Place place, string label, Action? onClick = null) =>
        Ui.Button(name, parent, place, label, onClick, UiStyle.Danger);

    /// <summary>The top-left way back.</summary>
    public static Button Back(string name, UiParent parent, Action onClick)
    {
        var back = Secondary(name, parent, Place.At(Alignment.TopLeft, 24, 24, 168, 76), "Back", onClick, Icons.Back);
        back.IsCancel = true;
        return back;
    }

    /// <summary>A rounded card with a raised border: the face of a choice.</summary>
    public static Image CardFace(string name, UiParent parent, Place place, Color color)
    {
        var card = Ui.Image(name, parent, place, color);
        card.Radius = UiStyle.Radius * 1.5f;
        Border(card);
        return card;
    }

    /// <summary>
    /// A modal dialog: a dimmed, click-catching cover over the screen (the returned object, named
    /// <paramref name="name"/>) holding a panel with a title and a wrapped body text.
    /// </summary>
    public static Dialog Modal(string name, UiParent parent, string title, string body, float width = 620, float height = 340)
    {
        var cover = Ui.Image(name, parent, Place.Fill, Dim);
        var panel = Ui.Panel("Panel", cover, Place.Center(width, height));
        Ui.Text("Title", panel, Place.Strip(64, 20), title, UiStyle.TitleSize, bold: true);
        var text = Ui.Text("Body", panel, Place.Stretch(36, 96, 36, 132), body, UiStyle.BodySize, color: Muted);
        return new Dialog(cover.Owner, panel, text);
    }

    /// <summary>Where a dialog's buttons go: one centred, or two side by side (the main action on the right).</summary>
    public static Place DialogButton(int index, int count) => count == 1
        ? Place.At(Alignment.Bottom, 0, -28, 260, ButtonHeight)
        : Place.At(Alignment.Bottom, index == 0 ? -140 : 140, -28, 250, ButtonHeight);

    private static void Border(Image image)
    {
        image.BorderWidth = UiStyle.BorderWidth;
        image.BorderColor = UiStyle.PanelBorder;
    }
}

/// <summary>A modal dialog: its cover (what is shown and hidden), its panel and its body text.</summary>
public sealed record Dialog(SceneObject Cover, Image Panel, Text Body);
