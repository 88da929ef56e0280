using System.Numerics;

namespace Hearthkin.Engine.Packages.TouchInput;

/// <summary>A joystick's move or move-end: its object name and its axis pair, each in -1..1 (y up).</summary>
public readonly record struct JoystickMove(string JoystickName, Vector2 Axis, VirtualJoystick Joystick);
