using Hearthkin.Engine.Input;

namespace Hearthkin.Game.FrontEnd;

/// <summary>What skips the splash and the intro: a click or a tap, Enter, Space, Esc or the pad's south button.</summary>
public static class StartSkip
{
    public static bool Pressed() =>
        Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Escape)
        || Input.GetButtonDown(Input.Submit) || TouchBegan();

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
