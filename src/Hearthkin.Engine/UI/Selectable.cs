using Hearthkin.Engine.Rendering;

namespace Hearthkin.Engine.UI;

/// <summary>
/// A widget the player presses. Its state colour tints everything drawn in its object and below it: normal,
/// highlighted under the mouse, pressed while held, disabled when it or a group above it is not interactable.
/// A widget that is not interactable still takes the pointer, so nothing under it is pressed.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private protected Selectable()
    {
    }

    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor { get; set; } = Color.White.Shade(-0.15f);

    public Color DisabledColor { get; set; } = Color.White.WithAlpha(0.5f);

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>Interactable itself and not switched off by a <see cref="UiGroup"/> above it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
            return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<UiRect>()?.Group is { IsActiveAndEnabled: true, Interactable: false })
                return false;
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEvent e) => IsPressed = IsInteractable();

    public void OnPointerUp(PointerEvent e) => IsPressed = false;

    public void OnPointerEnter(PointerEvent e) => IsHovered = true;

    public void OnPointerExit(PointerEvent e) => IsHovered = false;

    /// <summary>The tint for the present state; <paramref name="groupsAllow"/> is false under a non-interactable group.</summary>
    internal Color StateColor(bool groupsAllow) =>
        !(Interactable && groupsAllow) ? DisabledColor
        : IsPressed ? PressedColor
        : IsHovered ? HighlightedColor
        : NormalColor;

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
