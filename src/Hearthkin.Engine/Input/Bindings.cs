using Hearthkin.Engine.Hosting;

namespace Hearthkin.Engine.Input;

/// <summary>Where an action is read. Two actions may share a key only where they are never read together.</summary>
[Flags]
public enum ActionPlace
{
    OnFoot = 1,
    Flying = 2,
    Driving = 4,
    Menus = 8,
    Playing = OnFoot | Flying | Driving,
    Everywhere = Playing | Menus,
}

/// <summary>
/// One row of the bindings table: the action's name in the settings file, its label on screen, where it is read, its
/// keys and pad buttons. A row with <see cref="KeysOf"/> set has no keys of its own: it is another action's keys under another name.
/// </summary>
public sealed record ActionBinding(InputAction Action, string Name, string Label, ActionPlace Place, Key[] Keys, PadButton Pad,
    bool Rebindable = true, InputAction? KeysOf = null);

/// <summary>
/// The one table of what every action is bound to. The keyboard keys can be rebound (the settings screen, the
/// settings file); the pad's buttons and both sticks are fixed: the left stick moves (and steers), the right stick
/// and a mouse drag on the open view look around. The mouse is otherwise the pointer: it presses on-screen buttons.
/// </summary>
public sealed class Bindings
{
    public static readonly IReadOnlyList<ActionBinding> Defaults =
    [
        new(InputAction.MoveForward, "moveForward", "Move forward / gas", ActionPlace.Everywhere, [Key.W, Key.Up], PadButton.DpadUp),
        new(InputAction.MoveBack, "moveBack", "Move back / brake", ActionPlace.Everywhere, [Key.S, Key.Down], PadButton.DpadDown),
        new(InputAction.MoveLeft, "moveLeft", "Move left / steer left", ActionPlace.Everywhere, [Key.A, Key.Left], PadButton.DpadLeft),
        new(InputAction.MoveRight, "moveRight", "Move right / steer right", ActionPlace.Everywhere, [Key.D, Key.Right], PadButton.DpadRight),
        new(InputAction.Jump, "jump", "Jump", ActionPlace.OnFoot, [Key.Space], PadButton.South),
        new(InputAction.Run, "run", "Run", ActionPlace.OnFoot, [Key.LeftShift, Key.RightShift], PadButton.LeftTrigger),
        new(InputAction.Crouch, "crouch", "Crouch", ActionPlace.OnFoot, [Key.LeftControl], PadButton.None),
        new(InputAction.Fly, "fly", "Take off / land", ActionPlace.OnFoot | ActionPlace.Flying, [Key.T], PadButton.LeftShoulder),
        new(InputAction.FlyUp, "flyUp", "Fly up", ActionPlace.Flying, [Key.Space], PadButton.RightTrigger),
        new(InputAction.FlyDown, "flyDown", "Fly down", ActionPlace.Flying, [Key.Q], PadButton.LeftTrigger),
        // The car's pedals are the move keys (which also push the car's stick), with the triggers of their own.
        new(InputAction.Gas, "gas", "Gas", ActionPlace.Driving, [], PadButton.RightTrigger, Rebindable: false, KeysOf: InputAction.MoveForward),
        new(InputAction.Brake, "brake", "Brake / reverse", ActionPlace.Driving, [], PadButton.LeftTrigger, Rebindable: false, KeysOf: InputAction.MoveBack),
        new(InputAction.Handbrake, "handbrake", "Handbrake", ActionPlace.Driving, [Key.Space], PadButton.South),
        new(InputAction.Camera, "camera", "Switch camera", ActionPlace.Playing, [Key.C], PadButton.RightShoulder),
        new(InputAction.Attack, "attack", "Hit", ActionPlace.OnFoot, [Key.R], PadButton.West),
        new(InputAction.SpecialAttack, "specialAttack", "Furious attack", ActionPlace.OnFoot, [Key.F], PadButton.RightTrigger),
        new(InputAction.Interact, "interact", "Use / get in / get out", ActionPlace.OnFoot | ActionPlace.Driving, [Key.E], PadButton.North),
        new(InputAction.Companion, "companion", "Call / leave the companion", ActionPlace.OnFoot, [Key.G], PadButton.LeftStick),
        new(InputAction.QuestInfo, "questInfo", "Quest info", ActionPlace.Playing, [Key.I], PadButton.Select),
        new(InputAction.Minimap, "minimap", "Minimap on / off", ActionPlace.Playing, [Key.M], PadButton.None),
        new(InputAction.Hint, "hint", "Hint", ActionPlace.Playing, [Key.H], PadButton.RightStick),
        new(InputAction.Pause, "pause", "Pause / back", ActionPlace.Everywhere, [Key.Escape], PadButton.Start | PadButton.East, Rebindable: false),
        new(InputAction.Confirm, "confirm", "Confirm", ActionPlace.Menus, [Key.Enter, Key.Space], PadButton.South, Rebindable: false),
        new(InputAction.Next, "next", "Next", ActionPlace.Menus, [Key.Tab], PadButton.RightShoulder, Rebindable: false),
        new(InputAction.Previous, "previous", "Previous", ActionPlace.Menus, [], PadButton.LeftShoulder, Rebindable: false),
    ];

    private readonly Key[][] _keys = new Key[Defaults.Count][];

    public Bindings() => ResetToDefaults();

    /// <summary>The bindings in use; the runner starts each run on the defaults and the host puts the player's in.</summary>
    public static Bindings Current
    {
        get => EngineContext.Current.Input.Bindings;
        set => EngineContext.Current.Input.Bindings = value;
    }

    public static ActionBinding Row(InputAction action) => Defaults[(int)action];

    /// <summary>The action's keys, its first the one the settings screen rebinds.</summary>
    public Key[] KeysOf(InputAction action) => _keys[(int)(Row(action).KeysOf ?? action)];

    public static PadButton PadOf(InputAction action) => Defaults[(int)action].Pad;

    /// <summary>Keys the program keeps for itself (frame times, fullscreen, screenshots) and that nothing may be bound to.</summary>
    public static bool IsReserved(Key key) => key is Key.None or Key.F3 or Key.F11 or Key.F12 or Key.LeftAlt or Key.RightAlt;

    public bool IsDefault
    {
        get
        {
            for (var i = 0; i < _keys.Length; i++)
            {
                if (!_keys[i].AsSpan().SequenceEqual(Defaults[i].Keys))
                    return false;
            }

            return true;
        }
    }

    /// <summary>Another action that <paramref name="key"/> already means where <paramref name="action"/> is read, or null.</summary>
    public InputAction? ClashOf(InputAction action, Key key)
    {
        var place = Row(action).Place;
        for (var i = 0; i < _keys.Length; i++)
        {
            if (i != (int)action && Defaults[i].KeysOf == null && (Defaults[i].Place & place) != 0 && Array.IndexOf(_keys[i], key) >= 0)
                return (InputAction)i;
        }

        return null;
    }

    /// <summary>
    /// Makes <paramref name="key"/> the action's first key. An action that already had it takes the action's old first
    /// key in its place, so no key ever means two things at once.
    /// </summary>
    public void Bind(InputAction action, Key key)
    {
        if (!Row(action).Rebindable)
            throw new ArgumentException($"{action} keeps its keys", nameof(action));
        if (IsReserved(key))
            throw new ArgumentException($"{key} is kept by the program", nameof(key));
        var keys = _keys[(int)action];
        var old = keys.Length > 0 ? keys[0] : Key.None;
        if (old == key)
            return;
        var other = ClashOf(action, key);
        var given = GivenBack(action, key);
        var own = Array.IndexOf(keys, key);
        if (own > 0)
            keys[own] = old;
        else if (keys.Length == 0)
            _keys[(int)action] = keys = [Key.None];
        keys[0] = key;
        if (other is { } o)
            _keys[(int)o] = Replace(_keys[(int)o], key, given);
    }

    /// <summary>
    /// What the action that already means <paramref name="key"/> gets in its place when <paramref name="action"/>
    /// takes it: the action's first key, or nothing when that would mean two things where the other action is read.
    /// </summary>
    public Key GivenBack(InputAction action, Key key)
    {
        var keys = _keys[(int)action];
        if (keys.Length == 0 || Array.IndexOf(keys, key) > 0 || ClashOf(action, key) is not { } other || Array.IndexOf(_keys[(int)other], keys[0]) >= 0)
            return Key.None;
        var place = Row(other).Place;
        for (var i = 0; i < _keys.Length; i++)
        {
            if (i != (int)action && i != (int)other && Defaults[i].KeysOf == null && (Defaults[i].Place & place) != 0 && Array.IndexOf(_keys[i], keys[0]) >= 0)
                return Key.None;
        }

        return keys[0];
    }

    /// <summary>Sets all of an action's keys at once, as the settings file gives them; the caller has checked them for clashes.</summary>
    public void Set(InputAction action, Key[] keys) => _keys[(int)action] = (Key[])keys.Clone();

    public void ResetToDefaults()
    {
        for (var i = 0; i < _keys.Length; i++)
            _keys[i] = (Key[])Defaults[i].Keys.Clone();
    }

    /// <summary>How a key is written on the screen.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.None => "nothing",
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.LeftShift => "L-Shift",
        Key.RightShift => "R-Shift",
        Key.LeftControl => "L-Ctrl",
        Key.RightControl => "R-Ctrl",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>The action's first key as the screen writes it, for a line that tells the player what to press.</summary>
    public string KeyText(InputAction action) => KeysOf(action) is [var first, ..] ? KeyName(first) : "nothing";

    /// <summary>How a pad button is written on the screen: the face buttons by the letters most pads print on them.</summary>
    public static string PadName(PadButton button) => button switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        _ => button.ToString(),
    };

    /// <summary>
    /// What to press for the action, as a line that tells the player writes it: its first key, then its first pad
    /// button, as in "Space / pad A".
    /// </summary>
    public string PressText(InputAction action)
    {
        var pad = PadOf(action);
        var first = pad & (PadButton)(-(int)pad); // its lowest flag
        return first == PadButton.None ? KeyText(action) : $"{KeyText(action)} / pad {PadName(first)}";
    }

    public static InputAction? Named(string name)
    {
        foreach (var row in Defaults)
        {
            if (row.Name == name)
                return row.Action;
        }

        return null;
    }

    // A key swapped out with nothing given back is dropped.
    private static Key[] Replace(Key[] keys, Key key, Key with)
    {
        if (with == Key.None)
            return Array.FindAll(keys, k => k != key);
        var copy = (Key[])keys.Clone();
        copy[Array.IndexOf(keys, key)] = with;
        return copy;
    }
}
