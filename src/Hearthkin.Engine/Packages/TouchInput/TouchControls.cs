using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Packages.TouchInput;

/// <summary>
/// Builders for the on-screen controls in the house look: big enough for a thumb, semi-transparent, lit while held.
/// <code>
/// var stick = TouchControls.Joystick("Move_Turn_Joystick1", hud, Place.At(Alignment.BottomLeft, 60, -60, 180, 180));
/// TouchControls.Button("Jump", hud, Place.At(Alignment.BottomRight, -60, -60, 110, 110), "JUMP", "jump", Input.Jump, InputAction.Jump);
/// </code>
/// </summary>
public static class TouchControls
{
    public const float KnobFraction = 0.45f;

    /// <summary>A base with sprite "joystick-base" and its knob "Knob" with sprite "joystick-knob".</summary>
    public static VirtualJoystick Joystick(string name, UiParent parent, Place place)
    {
        var baseImage = Ui.Image(name, parent, place, Color.White.WithAlpha(0.55f), new Sprite("joystick-base"));
        var size = place.Size.X * KnobFraction;
        var knob = Ui.Image("Knob", baseImage, Place.Center(size, size), Color.White, new Sprite("joystick-knob"));
        knob.RaycastTarget = false;
        var stick = baseImage.Owner.AddComponent<VirtualJoystick>();
        stick.Knob = knob.Rect;
        return stick;
    }

    /// <summary>A round held button with a label (child "Text") and an optional icon (child "Icon").</summary>
    public static TouchButton Button(string name, UiParent parent, Place place, string label, string? icon = null,
        string? inputButton = null, InputAction? action = null)
    {
        var face = Ui.Image(name, parent, place, Color.White);
        face.Radius = MathF.Min(place.Size.X, place.Size.Y) * 0.5f;
        face.BorderWidth = 3;
        face.BorderColor = Color.White.WithAlpha(0.85f);
        var textPlace = Place.Stretch(6, 6, 6, 6);
        if (icon != null)
        {
            var iconSize = place.Size.Y * 0.42f;
            var iconImage = Ui.Image("Icon", face, new Place(new Vector2(0.5f, 0.4f), new Vector2(0.5f, 0.4f), new Vector2(0.5f), Vector2.Zero, new Vector2(iconSize, iconSize)), Color.White, new Sprite(icon));
            iconImage.RaycastTarget = false;
            textPlace = new Place(new Vector2(0, 0.62f), new Vector2(1, 0.95f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        }

        var text = Ui.Text("Text", face, textPlace, label, icon == null ? UiStyle.ButtonTextSize : 18, bold: true);
        text.BestFit = true;
        text.MinSize = UiStyle.MinTextSize;
        text.MaxSize = icon == null ? UiStyle.ButtonTextSize : 18;
        var button = face.Owner.AddComponent<TouchButton>();
        face.Color = button.IdleColor;
        button.InputButton = inputButton;
        button.Action = action;
        return button;
    }

    /// <summary>An invisible area that turns drags into "Mouse X" and "Mouse Y"; put it first so the controls lie on top.</summary>
    public static TouchPad Pad(string name, UiParent parent, Place place)
    {
        var area = Ui.Image(name, parent, place, Color.Clear);
        return area.Owner.AddComponent<TouchPad>();
    }
}
