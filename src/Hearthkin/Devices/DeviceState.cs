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

    public PadButton Pad { get; set; }

    public bool PadConnected { get; set; }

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
        Pad = PadButton.None;
        PadConnected = false;
        HeldStick = Vector2.Zero;
        Touches.Clear();
    }
}
