using System.Numerics;
using Hearthkin.Engine.Input;

namespace Hearthkin.Desktop.Devices;

/// <summary>What the player's devices say this frame, before it becomes the engine's input. An input script writes here too.</summary>
public sealed class DeviceState
{
    public bool[] Keys { get; } = new bool[Enum.GetValues<Key>().Length];

    public Vector2 Mouse { get; set; }

    public bool[] MouseButtons { get; } = new bool[3];

    public float Wheel { get; set; }

    /// <summary>The gamepad's left and right sticks, y up, each -1..1.</summary>
    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public GamepadButtons Pad { get; set; }

    /// <summary>The move stick held by an input script (or later the on-screen joystick), added to the keys and pad.</summary>
    public Vector2 HeldStick { get; set; }

    /// <summary>Real touches, when the screen has any.</summary>
    public List<Touch> Touches { get; } = new();

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Wheel = 0;
        LeftStick = RightStick = Vector2.Zero;
        Pad = GamepadButtons.None;
        HeldStick = Vector2.Zero;
        Touches.Clear();
    }
}

[Flags]
public enum GamepadButtons
{
    None = 0,
    South = 1,
    West = 2,
    Start = 4,
    LeftTrigger = 8,
    RightTrigger = 16,
    East = 32,
    DpadUp = 64,
    DpadDown = 128,
    DpadLeft = 256,
    DpadRight = 512,
}
