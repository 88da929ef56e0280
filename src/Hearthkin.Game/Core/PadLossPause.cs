using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Input = Hearthkin.Engine.Input.Input;

namespace Hearthkin.Game.Core;

/// <summary>
/// On the HUD's pause button: a gamepad unplugged in play presses it, so a player who loses the pad finds the game
/// waiting rather than the hero walking on. With time already stopped (a dialog, the pause window) it does nothing.
/// </summary>
public sealed class PadLossPause : Behaviour
{
    private Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        if (Input.PadUnplugged && Time.TimeScale > 0 && _button is { IsActiveAndEnabled: true } button && button.IsInteractable())
            button.OnClick.Invoke();
    }
}
