using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.UI;

namespace Hearthkin.Desktop.Devices;

/// <summary>
/// The one place devices become the engine's input: the keys and the pad's buttons as they are (the actions of
/// <see cref="Bindings"/> read them, and the engine's "Jump", "Run" and "Fire1" with them), the move actions and the pad's
/// left stick as "Horizontal"/"Vertical", and a drag that starts outside the UI, with the right stick, as "Mouse X". The UI takes the mouse as its pointer itself, so only real touches become touches. The same move drives
/// the on-screen move joystick (and the driving and flying controls) through <see cref="VirtualJoystick.External"/>.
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
        Input.SetPad(state.PadConnected, state.Pad, DeadZone(state.LeftStick), DeadZone(state.RightStick));

        var move = new Vector2(
            Held(InputAction.MoveRight) - Held(InputAction.MoveLeft),
            Held(InputAction.MoveForward) - Held(InputAction.MoveBack));
        move += Input.PadLeftStick + state.HeldStick;
        Input.SetAxis(Input.Horizontal, move.X);
        Input.SetAxis(Input.Vertical, move.Y);
        VirtualJoystick.External = move;

        var down = state.MouseButtons[0];
        for (var b = 0; b < 3; b++)
            Input.SetMouse(state.Mouse, b, state.MouseButtons[b]);
        Input.SetWheel(state.Wheel);

        if (down && !_wasDown)
            _dragging = UiSystem.RaycastAt(state.Mouse) == null; // a drag that starts on the UI does not turn the view
        else if (!down)
            _dragging = false;
        var dragX = _dragging && _wasDown ? (state.Mouse.X - _lastMouse.X) * DragSensitivity * Screen.ReferenceWidth / Math.Max(1, Screen.Width) : 0f;
        Input.SetRawAxis(Input.MouseX, dragX + Input.PadRightStick.X);

        Input.SetTouches(state.Touches);
        _wasDown = down;
        _lastMouse = state.Mouse;
    }

    private static float Held(InputAction action) => Input.GetAction(action) ? 1f : 0f;

    // A stick at rest is never quite still; past its dead zone it rises from nothing, so a small push stays small.
    private static Vector2 DeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (length < StickDeadZone)
            return Vector2.Zero;
        return length >= 1f ? stick : stick / length * ((length - StickDeadZone) / (1f - StickDeadZone));
    }
}
