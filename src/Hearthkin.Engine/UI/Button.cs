using Hearthkin.Engine.Rendering;

namespace Hearthkin.Engine.UI;

/// <summary>Calls its click handlers when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button()
    {
        OnClick = new UiEvent(this, "OnClick");
        // Dimmed rather than faded: a switched-off button often lies over other buttons, which must not show through it.
        DisabledColor = new Color(0.6f, 0.6f, 0.6f);
    }

    public UiEvent OnClick { get; }

    /// <summary>Where the focus starts when its menu or dialog comes up.</summary>
    public bool IsDefault { get; set; }

    /// <summary>What Esc and the pad's east button press: its menu's way back, or its dialog's way out.</summary>
    public bool IsCancel { get; set; }

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable())
            return;
        UiNavigation.Clicked(this);
        OnClick.Invoke();
    }
}
