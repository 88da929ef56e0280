using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.UI;

/// <summary>
/// Presses the button on its object when a named input button goes down: the keyboard's and the pad's way to an
/// on-screen button. It acts only while the button is shown and interactable, as a click would.
/// </summary>
public sealed class ButtonShortcut : Behaviour
{
    public string InputButton = "";

    private Button? _button;

    protected internal override void Awake() => _button = GetComponent<Button>();

    protected internal override void Update()
    {
        if (_button is { IsActiveAndEnabled: true } button && button.IsInteractable() && Input.Input.GetButtonDown(InputButton))
            button.OnClick.Invoke();
    }
}
