using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.UI;

/// <summary>
/// Presses the button on its object when its action goes down: the keyboard's and the pad's way to an on-screen
/// button. It acts only when a click on the button's middle would reach
/// it: shown, interactable, and not under a dialog or another button. The press is then the button's alone: it runs
/// before the touch buttons and the hero read their actions, so Space on a page's Next is not also a jump.
/// </summary>
[ExecutionOrder(-110)]
public sealed class ButtonShortcut : Behaviour
{
    public InputAction? Action;

    private Button? _button;

    protected internal override void Awake() => _button = GetComponent<Button>();

    protected internal override void Update()
    {
        if (_button is { IsActiveAndEnabled: true } button && button.IsInteractable() && Action is { } action
            && Input.Input.GetActionDown(action) && OnTop(button))
        {
            Input.Input.Swallow(action);
            button.OnClick.Invoke();
        }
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
