namespace Hearthkin.Engine.UI;

/// <summary>Calls its click handlers when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button() => OnClick = new UiEvent(this, "OnClick");

    public UiEvent OnClick { get; }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable())
            OnClick.Invoke();
    }
}
