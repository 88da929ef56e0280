namespace Hearthkin.Engine.Input;

/// <summary>The gamepad's buttons, by place: the four face buttons, the shoulders, triggers, stick presses, d-pad, Start and Select.</summary>
[Flags]
public enum PadButton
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
    North = 1024,
    LeftShoulder = 2048,
    RightShoulder = 4096,
    Select = 8192,
    LeftStick = 16384,
    RightStick = 32768,
}
