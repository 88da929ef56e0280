using System.Numerics;
using Hearthkin.Engine.Hosting;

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

    private static readonly int s_keyCount = Enum.GetValues<Key>().Length;

    // The touch-input layer's named buttons are also held by their actions.
    private static readonly Dictionary<string, InputAction> s_buttonActions = new(StringComparer.Ordinal)
    {
        [Jump] = InputAction.Jump,
        [Run] = InputAction.Run,
        [Fire1] = InputAction.Attack,
    };

    public static Vector2 MousePosition
    {
        get => S.MousePosition;
        private set => S.MousePosition = value;
    }

    public static Vector2 MouseDelta
    {
        get => S.MouseDelta;
        private set => S.MouseDelta = value;
    }

    public static float MouseWheel
    {
        get => S.MouseWheel;
        private set => S.MouseWheel = value;
    }

    public static bool CursorLocked
    {
        get => S.CursorLocked;
        set => S.CursorLocked = value;
    }

    public static bool CursorVisible
    {
        get => S.CursorVisible;
        set => S.CursorVisible = value;
    }

    public static IReadOnlyList<Touch> Touches => S.Touches;

    /// <summary>The gamepad's left stick (move and steer) and right stick (look), y up, each -1..1.</summary>
    public static Vector2 PadLeftStick
    {
        get => S.PadLeftStick;
        private set => S.PadLeftStick = value;
    }

    public static Vector2 PadRightStick
    {
        get => S.PadRightStick;
        private set => S.PadRightStick = value;
    }

    public static bool PadConnected => S.PadConnected;

    /// <summary>True in the frame the gamepad went away.</summary>
    public static bool PadUnplugged => S is { PadConnected: false, PadConnectedBefore: true };

    public static int TouchCount => S.Touches.Count;

    private static State S => EngineContext.Current.Input;

    public static float GetAxis(string name) => S.Axes.TryGetValue(name, out var v) ? v : 0f;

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
            S.Swallowed[(int)key] |= S.Keys[(int)key];
        S.PadSwallowed |= S.Pad & Bindings.PadOf(action);
    }

    public static bool GetPad(PadButton button) => (S.Pad & button) != 0;

    public static bool GetKey(Key key) => S.Keys[(int)key];

    public static bool GetKeyDown(Key key) => S.Keys[(int)key] && !S.KeysBefore[(int)key];

    public static bool GetKeyUp(Key key) => !S.Keys[(int)key] && S.KeysBefore[(int)key];

    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && S.Mouse[button];

    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && S.Mouse[button] && !S.MouseBefore[button];

    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && !S.Mouse[button] && S.MouseBefore[button];

    public static void SetAxis(string name, float value) => S.Axes[name] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>Adds to an axis for this frame; several devices may feed one axis.</summary>
    public static void AddAxis(string name, float value) => SetAxis(name, GetAxis(name) + value);

    /// <summary>An unclamped axis, such as a mouse drag measured in screen units.</summary>
    public static void SetRawAxis(string name, float value) => S.Axes[name] = float.IsFinite(value) ? value : 0f;

    public static void SetButton(string name, bool down)
    {
        if (!S.Buttons.TryGetValue(name, out var b))
            S.Buttons[name] = b = new ButtonState();
        b.Down = down;
    }

    public static void SetKey(Key key, bool down)
    {
        S.Keys[(int)key] = down;
        S.Swallowed[(int)key] &= down;
    }

    /// <summary>The gamepad this frame: whether one is there, the buttons held, and its sticks.</summary>
    public static void SetPad(bool connected, PadButton buttons, Vector2 leftStick, Vector2 rightStick)
    {
        S.PadConnected = connected;
        S.Pad = connected ? buttons : PadButton.None;
        S.PadSwallowed &= S.Pad;
        PadLeftStick = connected ? leftStick : Vector2.Zero;
        PadRightStick = connected ? rightStick : Vector2.Zero;
    }

    public static void SetMouse(Vector2 position, int button, bool down)
    {
        MouseDelta += position - MousePosition;
        MousePosition = position;
        if (button is >= 0 and < 3)
            S.Mouse[button] = down;
    }

    public static void MoveMouse(Vector2 position)
    {
        MouseDelta += position - MousePosition;
        MousePosition = position;
    }

    public static void SetWheel(float wheel) => MouseWheel = wheel;

    public static void SetTouches(IEnumerable<Touch> touches)
    {
        S.Touches.Clear();
        S.Touches.AddRange(touches);
    }

    /// <summary>Called by the runner after the frame: what was down becomes what was down before.</summary>
    internal static void EndFrame()
    {
        var s = S;
        Array.Copy(s.Keys, s.KeysBefore, s.Keys.Length);
        Array.Copy(s.Mouse, s.MouseBefore, s.Mouse.Length);
        s.PadBefore = s.Pad;
        Array.Copy(s.Swallowed, s.SwallowedBefore, s.Swallowed.Length);
        s.PadSwallowedBefore = s.PadSwallowed;
        s.PadConnectedBefore = s.PadConnected;
        foreach (var b in s.Buttons.Values)
            b.Before = b.Down;

        s.MouseDelta = Vector2.Zero;
        s.MouseWheel = 0;
    }

    private static bool Now(InputAction action)
    {
        var s = S;
        return Held(action, s.Keys, s.Swallowed, s.Pad & ~s.PadSwallowed);
    }

    private static bool Before(InputAction action)
    {
        var s = S;
        return Held(action, s.KeysBefore, s.SwallowedBefore, s.PadBefore & ~s.PadSwallowedBefore);
    }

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
        (S.Buttons.TryGetValue(name, out var b) && b.Down) || (s_buttonActions.TryGetValue(name, out var action) && Now(action));

    private static bool ButtonBefore(string name) =>
        (S.Buttons.TryGetValue(name, out var b) && b.Before) || (s_buttonActions.TryGetValue(name, out var action) && Before(action));

    internal sealed class ButtonState
    {
        public bool Down;
        public bool Before;
    }

    /// <summary>One runner's devices, as the host or a test last fed them.</summary>
    internal sealed class State
    {
        public readonly Dictionary<string, float> Axes = new(StringComparer.Ordinal);
        public readonly Dictionary<string, ButtonState> Buttons = new(StringComparer.Ordinal);
        public readonly bool[] Keys = new bool[s_keyCount];
        public readonly bool[] KeysBefore = new bool[s_keyCount];
        public readonly bool[] Swallowed = new bool[s_keyCount];
        public readonly bool[] SwallowedBefore = new bool[s_keyCount];
        public PadButton PadSwallowed;
        public PadButton PadSwallowedBefore;
        public readonly bool[] Mouse = new bool[3];
        public readonly bool[] MouseBefore = new bool[3];
        public readonly List<Touch> Touches = new();
        public PadButton Pad;
        public PadButton PadBefore;
        public bool PadConnected;
        public bool PadConnectedBefore;
        public Vector2 MousePosition;
        public Vector2 MouseDelta;
        public float MouseWheel;
        public bool CursorLocked;
        public bool CursorVisible = true;
        public Vector2 PadLeftStick;
        public Vector2 PadRightStick;
        public Bindings Bindings = new();
    }
}
