using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Packages.TouchInput;

/// <summary>The stick's direct drive: x turns its turn target, y walks its move target along its flat forward.</summary>
internal static class JoystickDrive
{
    public static void Apply(VirtualJoystick stick, Vector2 axis, float dt)
    {
        if (stick.TurnTarget != null && axis.X != 0)
            stick.TurnTarget.Rotate(Vector3.UnitY, axis.X * stick.HorizontalSpeed * dt, Space.World);
        if (stick.MoveTarget == null || axis.Y == 0)
            return;
        var forward = stick.MoveTarget.Forward;
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-6f)
            return;
        var step = Vector3.Normalize(forward) * (axis.Y * stick.VerticalSpeed * dt);
        stick.MoveTarget.Translate(step, Space.World);
    }
}
