using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.UI;

/// <summary>
/// Short builders for UI objects in the house look. Each makes a named object under the parent, places it and
/// returns its main part, whose fields can be changed afterwards:
/// <code>
/// var hud = Ui.Canvas("HUD");
/// var box = Ui.Panel("infoBox", hud, Place.Center(640, 360));
/// Ui.Text("infoText", box, Place.Stretch(24, 24, 24, 120), "");
/// Ui.Button("infoBoxOk", box, Place.At(Alignment.Bottom, 0, -24, 220, 88), "OK", quest.StartOk);
/// </code>
/// </summary>
public static class Ui
{
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An object with only a rectangle: a group to show and hide, or a container to place things in.</summary>
    public static UiRect Create(string name, UiParent parent, Place place) =>
        new SceneObject(name, parent.Transform).AddComponent<UiRect>().Place(place);

    public static Image Image(string name, UiParent parent, Place place, Color color, Sprite? sprite = null)
    {
        var image = Create(name, parent, place).Owner.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.PreserveAspect = sprite != null;
        return image;
    }

    /// <summary>A dark, rounded, bordered panel.</summary>
    public static Image Panel(string name, UiParent parent, Place place)
    {
        var panel = Image(name, parent, place, UiStyle.Panel);
        panel.Radius = UiStyle.Radius;
        panel.BorderWidth = UiStyle.BorderWidth;
        panel.BorderColor = UiStyle.PanelBorder;
        return panel;
    }

    public static Text Text(string name, UiParent parent, Place place, string value, float fontSize = UiStyle.BodySize,
        Alignment alignment = Alignment.Center, bool bold = false, Color? color = null)
    {
        var text = Create(name, parent, place).Owner.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Bold = bold;
        text.Color = color ?? UiStyle.TextColor;
        return text;
    }

    /// <summary>A rounded button with an optional bold label (a child "Text") and icon (a child "Icon").</summary>
    public static Button Button(string name, UiParent parent, Place place, string? label = null, Action? onClick = null,
        Color? color = null, Sprite? icon = null)
    {
        var background = Image(name, parent, place, color ?? UiStyle.Primary);
        background.Radius = UiStyle.Radius;
        var button = background.Owner.AddComponent<Button>();
        if (icon != null)
        {
            var iconPlace = label == null ? Place.Stretch(14, 14, 14, 14) : Place.At(Alignment.Left, 14, 0, 48, 48);
            Image("Icon", button, iconPlace, Color.White, icon);
        }

        if (label != null)
            Text("Text", button, icon == null ? Place.Stretch(8, 4, 8, 4) : Place.Stretch(68, 4, 8, 4), label, UiStyle.ButtonTextSize, bold: true);
        if (onClick != null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A track with a fill (child "Fill") and a round handle (child "Handle").</summary>
    public static Slider Slider(string name, UiParent parent, Place place, float min = 0, float max = 1, float value = 0)
    {
        var track = Image(name, parent, place, UiStyle.Panel);
        track.Radius = UiStyle.Radius;
        var slider = track.Owner.AddComponent<Slider>();
        var fill = Image("Fill", slider, Place.Fill, UiStyle.Primary);
        fill.Radius = UiStyle.Radius;
        fill.RaycastTarget = false;
        var handleSize = MathF.Max(place.Size.Y, 24) + 12;
        var handle = Image("Handle", slider, new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(handleSize, 12)), Color.White);
        handle.Radius = handleSize / 2;
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// A bar that shows a value, as a <see cref="Slider"/> without its handle: it takes no drag, and as it is read
    /// rather than pressed it is not dimmed as a switched-off control.
    /// </summary>
    public static Slider Meter(string name, UiParent parent, Place place, float min, float max, float value = 0)
    {
        var meter = Slider(name, parent, place, min, max, value);
        meter.Interactable = false;
        meter.DisabledColor = Color.White;
        meter.HandleRect!.Owner.SetActive(false);
        return meter;
    }

    /// <summary>A box with a checkmark (child "Checkmark").</summary>
    public static Toggle Toggle(string name, UiParent parent, Place place, bool isOn = false)
    {
        var box = Image(name, parent, place, UiStyle.Panel);
        box.Radius = UiStyle.Radius / 2;
        box.BorderWidth = UiStyle.BorderWidth;
        box.BorderColor = UiStyle.Primary;
        var toggle = box.Owner.AddComponent<Toggle>();
        toggle.Checkmark = Image("Checkmark", toggle, Place.Stretch(6, 6, 6, 6), UiStyle.Primary, new Sprite("check"));
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A clipping viewport with its content child "Content" of the given height, anchored along the top.</summary>
    public static ScrollView ScrollView(string name, UiParent parent, Place place, float contentHeight)
    {
        var viewport = Image(name, parent, place, Color.Clear);
        var scroll = viewport.Owner.AddComponent<ScrollView>();
        scroll.Content = Create("Content", scroll, Place.Strip(contentHeight));
        return scroll;
    }

    public static RawImage RawImage(string name, UiParent parent, Place place, RenderTexture? texture = null, string? picture = null)
    {
        var raw = Create(name, parent, place).Owner.AddComponent<RawImage>();
        raw.Texture = texture;
        raw.Picture = picture;
        return raw;
    }

    /// <summary>Puts a grid layout on an object: its active children are placed in cells.</summary>
    public static GridLayout Grid(UiRect rect, Vector2 cellSize, Vector2 spacing, int columns = 0, Alignment alignment = Alignment.TopLeft)
    {
        var grid = rect.Owner.AddComponent<GridLayout>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.Columns = columns;
        grid.ChildAlignment = alignment;
        return grid;
    }
}
