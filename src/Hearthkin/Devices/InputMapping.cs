using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.UI;

namespace Hearthkin.Desktop.Devices;

/// <summary>
/// The one place devices become the engine's input: WASD and arrows (and the pad's left stick) drive
/// "Horizontal"/"Vertical", Space "Jump", Shift "Run", the left mouse button "Fire1", and a drag that
/// starts outside the UI "Mouse X". The UI takes the mouse as its pointer itself, so only real touches
/// become touches. The same keys and stick drive the on-screen move joystick (and the car and the robot)
/// through <see cref="VirtualJoystick.External"/>.
/// </summary>
public sealed class InputMapping
{
    public const string Run = Input.Run;

    // Mouse drag to "Mouse X": axis units per pixel at the 1280-wide reference size.
    private const float DragSensitivity = 0.1f;
    private const float StickDeadZone = 0.15f;

    private bool _dragging;
    private bool _wasDown;
    private Vector2 _lastMouse;

    public void Apply(DeviceState state)
    {
        for (var k = 1; k < state.Keys.Length; k++)
            Input.SetKey((Key)k, state.Keys[k]);

        var keys = state.Keys;
        var move = new Vector2(
            Axis(keys, Key.D, Key.Right) - Axis(keys, Key.A, Key.Left),
            Axis(keys, Key.W, Key.Up) - Axis(keys, Key.S, Key.Down));
        move += DeadZone(state.LeftStick) + state.HeldStick;
        Input.SetAxis(Input.Horizontal, move.X);
        Input.SetAxis(Input.Vertical, move.Y);
        VirtualJoystick.External = move;

        Input.SetButton(Input.Jump, keys[(int)Key.Space] || state.Pad.HasFlag(GamepadButtons.South));
        Input.SetButton(Run, keys[(int)Key.LeftShift] || keys[(int)Key.RightShift] || state.Pad.HasFlag(GamepadButtons.LeftTrigger));
        var down = state.MouseButtons[0];
        Input.SetButton(Input.Fire1, down || state.Pad.HasFlag(GamepadButtons.RightTrigger) || state.Pad.HasFlag(GamepadButtons.West));
        Input.SetButton(Input.Submit, state.Pad.HasFlag(GamepadButtons.South));
        // The pad's menu buttons stand in for the keys the menus answer.
        PadKey(state, GamepadButtons.Start, Key.Escape);
        PadKey(state, GamepadButtons.East, Key.Escape);
        PadKey(state, GamepadButtons.DpadUp, Key.Up);
        PadKey(state, GamepadButtons.DpadDown, Key.Down);
        PadKey(state, GamepadButtons.DpadLeft, Key.Left);
        PadKey(state, GamepadButtons.DpadRight, Key.Right);

        for (var b = 0; b < 3; b++)
            Input.SetMouse(state.Mouse, b, state.MouseButtons[b]);
        Input.SetWheel(state.Wheel);

        if (down && !_wasDown)
            _dragging = UiSystem.RaycastAt(state.Mouse) == null; // a drag that starts on the UI does not turn the view
        else if (!down)
            _dragging = false;
        var dragX = _dragging && _wasDown ? (state.Mouse.X - _lastMouse.X) * DragSensitivity * Screen.ReferenceWidth / Math.Max(1, Screen.Width) : 0f;
        Input.SetRawAxis(Input.MouseX, dragX + DeadZone(state.RightStick).X);

        Input.SetTouches(state.Touches);
        _wasDown = down;
        _lastMouse = state.Mouse;
    }

    private static void PadKey(DeviceState state, GamepadButtons button, Key key)
    {
        if (state.Pad.HasFlag(button))
            Input.SetKey(key, true);
    }

    private static float Axis(bool[] keys, Key a, Key b) => keys[(int)a] || keys[(int)b] ? 1f : 0f;

    private static Vector2 DeadZone(Vector2 stick) => stick.Length() < StickDeadZone ? Vector2.Zero : stick;
}
