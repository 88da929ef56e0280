using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.UI;

/// <summary>
/// Presses the button on its object when its action goes down: the keyboard's and the pad's way to an on-screen
/// button. It acts only when a click on the button's middle would reach
/// it: shown, interactable, and not under a dialog or another button.
/// </summary>
public sealed class ButtonShortcut : Behaviour
{
    public InputAction? Action;

    private Button? _button;

    protected internal override void Awake() => _button = GetComponent<Button>();

    protected internal override void Update()
    {
        if (_button is { IsActiveAndEnabled: true } button && button.IsInteractable() && Action is { } action
            && Input.Input.GetActionDown(action) && OnTop(button))
            button.OnClick.Invoke();
    }

    private static bool OnTop(Button button)
    {
        for (var t = UiSystem.RaycastAt(button.ScreenRect.Center)?.Transform; t != null; t = t.Parent)
        {
            if (t == button.Transform)
                return true;
        }

        return false;
    }
}
