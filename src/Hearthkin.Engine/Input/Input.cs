using System.Numerics;

namespace Hearthkin.Engine.Input;

/// <summary>
/// What the player is doing this frame: actions, named axes and buttons, keys, the gamepad, the pointer and touches.
/// The host feeds it from devices, tests feed it directly; nothing here reads a device. An action is held while any
/// of its keys or pad buttons in <see cref="Bindings.Current"/> is.
/// </summary>
public static class Input
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string Fire1 = "Fire1";
    public const string Jump = "Jump";
    public const string Run = "Run";

    private static readonly Dictionary<string, float> s_axes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, ButtonState> s_buttons = new(StringComparer.Ordinal);
    private static readonly bool[] s_keys = new bool[Enum.GetValues<Key>().Length];
    private static readonly bool[] s_keysBefore = new bool[s_keys.Length];
    private static readonly bool[] s_swallowed = new bool[s_keys.Length];
    private static readonly bool[] s_swallowedBefore = new bool[s_keys.Length];
    private static PadButton s_padSwallowed;
    private static PadButton s_padSwallowedBefore;

    // The touch-input layer's named buttons are also held by their actions.
    private static readonly Dictionary<string, InputAction> s_buttonActions = new(StringComparer.Ordinal)
    {
        [Jump] = InputAction.Jump,
        [Run] = InputAction.Run,
        [Fire1] = InputAction.Attack,
    };
    private static readonly bool[] s_mouse = new bool[3];
    private static readonly bool[] s_mouseBefore = new bool[3];
    private static readonly List<Touch> s_touches = new();
    private static PadButton s_pad;
    private static PadButton s_padBefore;
    private static bool s_padConnected;
    private static bool s_padConnectedBefore;

    public static Vector2 MousePosition { get; private set; }

    public static Vector2 MouseDelta { get; private set; }

    public static float MouseWheel { get; private set; }

    public static bool CursorLocked { get; set; }

    public static bool CursorVisible { get; set; } = true;

    public static IReadOnlyList<Touch> Touches => s_touches;

    /// <summary>The gamepad's left stick (move and steer) and right stick (look), y up, each -1..1.</summary>
    public static Vector2 PadLeftStick { get; private set; }

    public static Vector2 PadRightStick { get; private set; }

    public static bool PadConnected => s_padConnected;

    /// <summary>True in the frame the gamepad went away.</summary>
    public static bool PadUnplugged => !s_padConnected && s_padConnectedBefore;

    public static int TouchCount => s_touches.Count;

    public static float GetAxis(string name) => s_axes.TryGetValue(name, out var v) ? v : 0f;

    public static float GetAxisRaw(string name) => MathF.Sign(GetAxis(name)) * (MathF.Abs(GetAxis(name)) > 0.01f ? 1 : 0);

    public static bool GetButton(string name) => ButtonNow(name);

    public static bool GetButtonDown(string name) => ButtonNow(name) && !ButtonBefore(name);

    public static bool GetButtonUp(string name) => !ButtonNow(name) && ButtonBefore(name);

    public static bool GetAction(InputAction action) => Now(action);

    public static bool GetActionDown(InputAction action) => Now(action) && !Before(action);

    public static bool GetActionUp(InputAction action) => !Now(action) && Before(action);

    /// <summary>
    /// The keys and pad buttons holding the action do nothing more until they are let go: a press that a menu took
    /// (Space or the pad's south button on a dialog's OK) is not also a jump.
    /// </summary>
    public static void Swallow(InputAction action)
    {
        foreach (var key in Bindings.Current.KeysOf(action))
            s_swallowed[(int)key] |= s_keys[(int)key];
        s_padSwallowed |= s_pad & Bindings.PadOf(action);
    }

    public static bool GetPad(PadButton button) => (s_pad & button) != 0;

    public static bool GetKey(Key key) => s_keys[(int)key];

    public static bool GetKeyDown(Key key) => s_keys[(int)key] && !s_keysBefore[(int)key];

    public static bool GetKeyUp(Key key) => !s_keys[(int)key] && s_keysBefore[(int)key];

    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && s_mouse[button];

    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && s_mouse[button] && !s_mouseBefore[button];

    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && !s_mouse[button] && s_mouseBefore[button];

    public static void SetAxis(string name, float value) => s_axes[name] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>Adds to an axis for this frame; several devices may feed one axis.</summary>
    public static void AddAxis(string name, float value) => SetAxis(name, GetAxis(name) + value);

    /// <summary>An unclamped axis, such as a mouse drag measured in screen units.</summary>
    public static void SetRawAxis(string name, float value) => s_axes[name] = float.IsFinite(value) ? value : 0f;

    public static void SetButton(string name, bool down)
    {
        if (!s_buttons.TryGetValue(name, out var b))
            s_buttons[name] = b = new ButtonState();
        b.Down = down;
    }

    public static void SetKey(Key key, bool down)
    {
        s_keys[(int)key] = down;
        s_swallowed[(int)key] &= down;
    }

    /// <summary>The gamepad this frame: whether one is there, the buttons held, and its sticks.</summary>
    public static void SetPad(bool connected, PadButton buttons, Vector2 leftStick, Vector2 rightStick)
    {
        s_padConnected = connected;
        s_pad = connected ? buttons : PadButton.None;
        s_padSwallowed &= s_pad;
        PadLeftStick = connected ? leftStick : Vector2.Zero;
        PadRightStick = connected ? rightStick : Vector2.Zero;
    }

    public static void SetMouse(Vector2 position, int button, bool down)
    {
        MouseDelta += position - MousePosition;
        MousePosition = position;
        if (button is >= 0 and < 3)
            s_mouse[button] = down;
    }

    public static void MoveMouse(Vector2 position)
    {
        MouseDelta += position - MousePosition;
        MousePosition = position;
    }

    public static void SetWheel(float wheel) => MouseWheel = wheel;

    public static void SetTouches(IEnumerable<Touch> touches)
    {
        s_touches.Clear();
        s_touches.AddRange(touches);
    }

    /// <summary>Called by the runner after the frame: what was down becomes what was down before.</summary>
    internal static void EndFrame()
    {
        Array.Copy(s_keys, s_keysBefore, s_keys.Length);
        Array.Copy(s_mouse, s_mouseBefore, s_mouse.Length);
        s_padBefore = s_pad;
        Array.Copy(s_swallowed, s_swallowedBefore, s_swallowed.Length);
        s_padSwallowedBefore = s_padSwallowed;
        s_padConnectedBefore = s_padConnected;
        foreach (var b in s_buttons.Values)
            b.Before = b.Down;

        MouseDelta = Vector2.Zero;
        MouseWheel = 0;
    }

    internal static void Reset()
    {
        s_axes.Clear();
        s_buttons.Clear();
        Array.Clear(s_keys);
        Array.Clear(s_keysBefore);
        Array.Clear(s_swallowed);
        Array.Clear(s_swallowedBefore);
        s_padSwallowed = s_padSwallowedBefore = PadButton.None;
        Array.Clear(s_mouse);
        Array.Clear(s_mouseBefore);
        s_touches.Clear();
        s_pad = s_padBefore = PadButton.None;
        s_padConnected = s_padConnectedBefore = false;
        PadLeftStick = PadRightStick = Vector2.Zero;
        Bindings.Current = new Bindings();
        MousePosition = MouseDelta = Vector2.Zero;
        MouseWheel = 0;
        CursorLocked = false;
        CursorVisible = true;
    }

    private static bool Now(InputAction action) => Held(action, s_keys, s_swallowed, s_pad & ~s_padSwallowed);

    private static bool Before(InputAction action) => Held(action, s_keysBefore, s_swallowedBefore, s_padBefore & ~s_padSwallowedBefore);

    private static bool Held(InputAction action, bool[] keys, bool[] swallowed, PadButton pad)
    {
        if ((pad & Bindings.PadOf(action)) != 0)
            return true;
        foreach (var key in Bindings.Current.KeysOf(action))
        {
            if (keys[(int)key] && !swallowed[(int)key])
                return true;
        }

        return false;
    }

    private static bool ButtonNow(string name) =>
        (s_buttons.TryGetValue(name, out var b) && b.Down) || (s_buttonActions.TryGetValue(name, out var action) && Now(action));

    private static bool ButtonBefore(string name) =>
        (s_buttons.TryGetValue(name, out var b) && b.Before) || (s_buttonActions.TryGetValue(name, out var action) && Before(action));

    private sealed class ButtonState
    {
        public bool Down;
        public bool Before;
    }
}
