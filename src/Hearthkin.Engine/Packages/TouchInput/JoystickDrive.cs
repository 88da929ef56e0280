using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Packages.TouchInput;

/// <summary>
/// A stick's direct drive: x turns its turn target, y walks its move target along its flat forward, through
/// the target's character controller when it has one (so it slides along walls and climbs steps).
/// </summary>
internal sealed class JoystickDrive
{
    private Transform? _target;
    private CharacterController? _controller;

    public void Apply(VirtualJoystick stick, Vector2 axis, float dt)
    {
        if (stick.TurnTarget != null && axis.X != 0)
            stick.TurnTarget.Rotate(Vector3.UnitY, axis.X * stick.HorizontalSpeed * dt, Space.World);
        var target = stick.MoveTarget;
        if (target == null || axis.Y == 0)
            return;
        var forward = target.Forward;
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-6f)
            return;
        var step = Vector3.Normalize(forward) * (axis.Y * stick.VerticalSpeed * dt);
        if (target != _target)
        {
            _target = target;
            _controller = target.Owner.GetComponent<CharacterController>();
        }

        if (_controller != null)
            _controller.Move(step);
        else
            target.Translate(step, Space.World);
    }
}
