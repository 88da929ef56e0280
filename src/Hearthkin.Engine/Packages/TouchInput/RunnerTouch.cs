using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Packages.TouchInput;

/// <summary>A player's thumb on the on-screen controls, for tests and input scripts: the mouse presses, drags and lets go.</summary>
public static class RunnerTouch
{
    public const string MoveStick = "Move_Turn_Joystick1";

    /// <summary>
    /// Presses the named stick, pushes it to (x, y) (y up; length 1 is the rim), holds it for the seconds and lets go.
    /// The press and the release take one frame each, during which the stick is at rest.
    /// </summary>
    public static bool HoldStick(this GameRunner runner, float x, float y, float seconds, string stick = MoveStick)
    {
        if (!PushStick(runner, x, y, stick))
            return false;
        runner.RunSeconds(seconds);
        LetGo(runner);
        return true;
    }

    /// <summary>Presses the named stick and pushes it to (x, y); it stays pushed until <see cref="LetGo"/>.</summary>
    public static bool PushStick(this GameRunner runner, float x, float y, string stick = MoveStick)
    {
        var rect = Find(stick, nameof(PushStick));
        if (rect == null)
            return false;
        var screen = rect.ScreenRect;
        Input.Input.SetMouse(screen.Center, 0, true);
        runner.Step(runner.FrameTime);
        Input.Input.MoveMouse(screen.Center + new Vector2(x, -y) * (screen.Width * 0.5f));
        return true;
    }

    /// <summary>Releases the mouse where it is and runs one frame.</summary>
    public static void LetGo(this GameRunner runner)
    {
        Input.Input.SetMouse(Input.Input.MousePosition, 0, false);
        runner.Step(runner.FrameTime);
    }

    /// <summary>Holds the named touch button down with the mouse for the seconds, then lets go.</summary>
    public static bool HoldButton(this GameRunner runner, string button, float seconds)
    {
        var rect = Find(button, nameof(HoldButton));
        if (rect == null)
            return false;
        Input.Input.SetMouse(rect.ScreenRect.Center, 0, true);
        runner.RunSeconds(seconds);
        LetGo(runner);
        return true;
    }

    private static UiRect? Find(string name, string caller)
    {
        var rect = UiSystem.FindActive(name);
        if (rect == null)
            Log.Error($"{caller}: no active UI object named \"{name}\"");
        return rect;
    }
}
