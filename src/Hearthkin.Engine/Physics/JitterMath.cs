using System.Numerics;
using Jitter2.LinearMath;

namespace Hearthkin.Engine.Physics;

/// <summary>Conversions between the engine's math types and the physics library's.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQ(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>A unit direction, or false for a zero or non-finite one.</summary>
    public static bool TryDirection(Vector3 v, out Vector3 unit)
    {
        var length = v.Length();
        if (!float.IsFinite(length) || length < 1e-8f)
        {
            unit = default;
            return false;
        }

        unit = v / length;
        return true;
    }
}
