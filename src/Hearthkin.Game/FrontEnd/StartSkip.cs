using Hearthkin.Engine.Input;

namespace Hearthkin.Game.FrontEnd;

/// <summary>What skips the splash and the intro: a click or a tap, or the confirm or back action (Enter, Space, Esc, the pad's south, east or start).</summary>
public static class StartSkip
{
    public static bool Pressed() =>
        Input.GetMouseButtonDown(0) || Input.GetActionDown(InputAction.Confirm) || Input.GetActionDown(InputAction.Pause) || TouchBegan();

    private static bool TouchBegan()
    {
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase == TouchPhase.Began)
                return true;
        }

        return false;
    }
}
