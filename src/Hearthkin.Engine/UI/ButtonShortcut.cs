using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.UI;

/// <summary>
/// Presses the button on its object when a named input button, or a key, goes down: the keyboard's and the pad's
/// way to an on-screen button. It acts only while the button is shown, interactable and not under a dialog, as a
/// click would.
/// </summary>
public sealed class ButtonShortcut : Behaviour
{
    public string InputButton = "";

    public Input.Key Key = Input.Key.None;

    private Button? _button;

    protected internal override void Awake() => _button = GetComponent<Button>();

    protected internal override void Update()
    {
        if (_button is { IsActiveAndEnabled: true } button && button.IsInteractable() && Pressed() && UiNavigation.IsOnTop(button))
            button.OnClick.Invoke();
    }

    private bool Pressed() =>
        (InputButton.Length > 0 && Input.Input.GetButtonDown(InputButton)) || (Key != Input.Key.None && Input.Input.GetKeyDown(Key));
}
