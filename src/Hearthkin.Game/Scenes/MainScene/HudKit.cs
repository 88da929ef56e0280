using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The shapes the HUD's panels and controls share: a titled window, a dimmed backdrop, round icon buttons.</summary>
internal static class HudKit
{
    public const float ButtonHeight = 88;

    /// <summary>A quieter button on a window: light enough to stand out from the window's own colour.</summary>
    public static readonly Color SecondaryColor = Color.Hex("#3A4A6E");

    private static readonly Color s_backdrop = Color.Hex("#0B1020A6");
    private static readonly Color s_control = Color.Hex("#1F2A44C0");

    /// <summary>A rounded window with a coloured edge along its top. Add its content before its <see cref="Title"/>: code writes into a window's first text.</summary>
    public static Image Window(string name, UiParent parent, float width, float height, Color? edge = null)
    {
        var window = Ui.Panel(name, parent, Place.Center(width, height));
        var bar = Ui.Image("Edge", window, Place.Stretch(24, 0, 24, height - 6), edge ?? UiStyle.Primary);
        bar.Radius = 3;
        bar.RaycastTarget = false;
        return window;
    }

    /// <summary>A window over a dimmed screen that keeps presses off the game; the dimmed layer is the object shown and hidden.</summary>
    public static (SceneObject Box, Image Window) Modal(string name, UiParent parent, float width, float height, Color? edge = null)
    {
        var box = Backdrop(name, parent);
        return (box.Owner, Window("Window", box, width, height, edge));
    }

    /// <summary>The window's title along its top.</summary>
    public static Text Title(Image window, string title, Color? color = null) =>
        Ui.Text("Title", window, Place.Strip(60, 26), title, UiStyle.TitleSize, bold: true, color: color ?? UiStyle.TextColor);

    private static Image Backdrop(string name, UiParent parent) => Ui.Image(name, parent, Place.Fill, s_backdrop);

    /// <summary>A round, semi-transparent control with an icon or a short bold label.</summary>
    public static Button Round(string name, UiParent parent, Place place, string? label = null, string? sprite = null, Color? color = null)
    {
        var button = Ui.Button(name, parent, place, label, color: color ?? s_control, icon: sprite == null ? null : new Sprite(sprite));
        button.GetComponent<Image>()!.Radius = place.Size.X / 2;
        return button;
    }

    /// <summary>A wide button for a panel: the main action in the primary colour, the others quieter.</summary>
    public static Button Action(string name, UiParent parent, Place place, string label, string? sprite = null, Color? color = null) =>
        Ui.Button(name, parent, place, label, color: color ?? UiStyle.Primary, icon: sprite == null ? null : new Sprite(sprite));

    /// <summary>
    /// A level step's instruction: a bar in the lower middle of the screen, clear of the stick's corner and of the
    /// jump button, with a title, a line of what to do and one primary button, which the interact action presses too. It starts hidden.
    /// </summary>
    public static (SceneObject Panel, Button Button) Step(string name, UiParent parent, string title, string text, string buttonName, string label)
    {
        var panel = Ui.Panel(name, parent, Place.At(Alignment.Bottom, -96, -36, 540, 150));
        Ui.Text("Text", panel, Place.Stretch(24, 58, 208, 14), text, UiStyle.BodySize, Alignment.TopLeft);
        Ui.Text("Title", panel, Place.Stretch(24, 14, 208, 96), title, UiStyle.HudSize, Alignment.Left, bold: true, color: UiStyle.Accent);
        var button = Action(buttonName, panel, Place.At(Alignment.Right, -20, 0, 168, ButtonHeight), label);
        button.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Interact;
        return (panel.Owner.Hidden(), button);
    }

    /// <summary>Marks a dialog's one button as where the focus starts and what Esc presses.</summary>
    public static Button OnlyWayOn(Button button)
    {
        button.IsDefault = true;
        button.IsCancel = true;
        return button;
    }

    public static Button Secondary(string name, UiParent parent, Place place, string label, string? sprite = null) =>
        Action(name, parent, place, label, sprite, SecondaryColor);
}
