/*
 * Clicks and assignments to IsOn share one path, which ignores an unchanged value, stores a new
 * one, shows or hides the checkmark and then raises OnValueChanged.
 */
namespace Hearthkin.Engine.UI;

/// <summary>An on/off switch: a click flips it; its checkmark graphic shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _checkmark;

    public Toggle() => OnValueChanged = new UiEvent<bool>(this, "OnValueChanged");

    public UiEvent<bool> OnValueChanged { get; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            // The state changes before the event, so a handler reads the new value.
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            // Matches a newly assigned graphic to the current state without raising the event.
            SetIsOnWithoutNotify(_isOn);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (_checkmark != null)
            _checkmark.Enabled = value;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable())
            IsOn = !IsOn;
    }
}
