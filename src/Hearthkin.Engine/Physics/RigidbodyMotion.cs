using System.Numerics;
using Jitter2.Dynamics;

namespace Hearthkin.Engine.Physics;

/// <summary>Translations between a rigid body's settings and what the solver takes.</summary>
internal static class RigidbodyMotion
{
    private static readonly (RigidbodyConstraints Freeze, MotionAxes Axis)[] s_axes =
    {
        (RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX),
        (RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY),
        (RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ),
        (RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX),
        (RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY),
        (RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ),
    };

    /// <summary>The world axes a body may still move along and turn about.</summary>
    public static MotionAxes AllowedAxes(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        foreach (var (freeze, axis) in s_axes)
        {
            if ((constraints & freeze) != 0)
                axes &= ~axis;
        }

        return axes;
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> over <paramref name="dt"/> seconds.</summary>
    public static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0)
            delta = -delta;
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z);
        var length = sinHalf.Length();
        if (length < 1e-7f)
            return Vector3.Zero;
        var angle = 2 * MathF.Atan2(length, delta.W);
        return sinHalf / length * (angle / dt);
    }
}
