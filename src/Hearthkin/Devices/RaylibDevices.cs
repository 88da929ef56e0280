/*
 * Polls raylib once a frame and leaves the result in the caller's DeviceState, which InputMapping
 * can then apply. Read wipes the state, then fills keys, mouse, touches and pad in turn, with the
 * pad last because a missing one ends the method early. It uses up raylib's key queue, the X11
 * press record and the finger positions TouchTracker remembers, so a second Read in one frame
 * would lose taps and ended touches.
 */
using System.Numerics;
using Hearthkin.Engine.Input;
using Raylib_cs;

namespace Hearthkin.Desktop.Devices;

/// <summary>
/// Reads the keyboard, mouse, touches and the first gamepad from raylib into a <see cref="DeviceState"/>.
/// A key or mouse button pressed and released since the last frame reads as down for this frame, so a tap is
/// seen as a press now and a release in the next.
/// </summary>
public sealed class RaylibDevices : IDisposable
{
    /// <summary>
    /// Sizes the finger buffer and caps the count in Read, so an eleventh finger is ignored rather
    /// than overrunning the array.
    /// </summary>
    private const int MaxFingers = 10;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = MakeKeyMap();
    /// <summary>
    /// Face buttons are paired by position, not by the letter printed on them. In raylib's names
    /// Trigger1 is the shoulder button and Trigger2 the trigger below it.
    /// </summary>
    private static readonly (PadButton Button, GamepadButton Raylib)[] PadMap =
    [
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.East, GamepadButton.RightFaceRight), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below KeyMap. ToDictionary
    /// throws on a duplicate, so a raylib key may appear only once in the map.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> KeyOf = KeyMap.ToDictionary(m => m.Raylib, m => m.Key);

    private readonly TouchTracker _touches = new();
    private readonly (int, Vector2)[] _fingers = new (int, Vector2)[MaxFingers];
    private readonly X11ButtonPresses? _presses = X11ButtonPresses.TryOpen();

    public void Read(DeviceState state)
    {
        // The touch list is only added to below, and the pad fields are skipped when no pad is
        // connected, so last frame's values must go first.
        state.Clear();
        foreach (var (key, code) in KeyMap)
            state.Keys[(int)key] = Raylib.IsKeyDown(code);
        // The queue gives Null once empty. A key tapped between frames is already up for IsKeyDown
        // but still queued here, so it reads down now and up in the next frame.
        for (var code = (KeyboardKey)Raylib.GetKeyPressed(); code != KeyboardKey.Null; code = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (KeyOf.TryGetValue(code, out var key))
                state.Keys[(int)key] = true;
        }

        state.Mouse = Raylib.GetMousePosition();
        // Polled even when the cursor is elsewhere, so presses made outside the window are dropped
        // and not reported on return.
        _presses?.Poll();
        // The X11 presses come from the whole display; without this test a quick click in another
        // program would count as ours.
        var inWindow = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        state.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left) || (inWindow && _presses?.Pressed(0) == true);
        state.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right) || (inWindow && _presses?.Pressed(1) == true);
        state.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle) || (inWindow && _presses?.Pressed(2) == true);
        state.Wheel = Raylib.GetMouseWheelMove();

        var fingers = Math.Min(Raylib.GetTouchPointCount(), MaxFingers);
        for (var i = 0; i < fingers; i++)
            _fingers[i] = (Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        // Runs with zero fingers too, since that is how the last lifted finger gets its Ended
        // touch.
        _touches.Update(_fingers.AsSpan(0, fingers), state.Touches);

        state.PadConnected = Raylib.IsGamepadAvailable(0);
        if (!state.PadConnected)
            return;
        // raylib's stick y grows downward and DeviceState wants y up, so a stick pushed fully up
        // goes from -1 to 1.
        state.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        state.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        var pad = PadButton.None;
        foreach (var (button, code) in PadMap)
        {
            if (Raylib.IsGamepadButtonDown(0, code))
                pad |= button;
        }

        state.Pad = pad;
    }

    public void Dispose() => _presses?.Dispose();

    private static (Key, KeyboardKey)[] MakeKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        // Adding i works only while both enums keep their letters consecutive; the digit and F-key
        // loops rely on the same.
        for (var i = 0; i < 26; i++)
            map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++)
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        ]);
        return map.ToArray();
    }
}
