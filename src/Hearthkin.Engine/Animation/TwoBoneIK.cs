using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Animation;

/// <summary>Bends a two-bone limb (bones along their local -y) so its end reaches a target, the joint toward a pole.</summary>
internal static class TwoBoneIK
{
    public static void Solve(Transform upper, Transform lower, float upperLength, float lowerLength, Vector3 target, Vector3 pole, float weight)
    {
        var root = upper.Position;
        var toTarget = target - root;
        var distance = toTarget.Length();
        if (weight <= 0 || distance < 1e-4f)
            return;
        var direction = toTarget / distance;

        // Out of reach the limb stretches almost straight toward the target; too close it folds as far as it can.
        distance = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + 1e-3f, (upperLength + lowerLength) * 0.999f);
        var cos = (upperLength * upperLength + distance * distance - lowerLength * lowerLength) / (2 * upperLength * distance);
        var angle = MathF.Acos(Math.Clamp(cos, -1, 1));
        var bend = pole - direction * Vector3.Dot(pole, direction);
        bend = bend.LengthSquared() < 1e-8f ? Perpendicular(direction) : Vector3.Normalize(bend);
        var upperDirection = direction * MathF.Cos(angle) + bend * MathF.Sin(angle);
        var joint = root + upperDirection * upperLength;
        var end = root + direction * distance;
        Aim(upper, upperDirection, weight);
        Aim(lower, Vector3.Normalize(end - joint), weight);
    }

    /// <summary>Turns a bone so its length axis points along <paramref name="direction"/>, by <paramref name="weight"/>.</summary>
    private static void Aim(Transform bone, Vector3 direction, float weight)
    {
        var along = bone.TransformDirection(-Vector3.UnitY);
        var aimed = FromTo(along, direction) * bone.Rotation;
        bone.Rotation = Quaternion.Slerp(bone.Rotation, aimed, weight);
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot > 0.99999f)
            return Quaternion.Identity;
        if (dot < -0.99999f)
            return Quaternion.CreateFromAxisAngle(Perpendicular(from), MathF.PI);
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1 + dot));
    }

    private static Vector3 Perpendicular(Vector3 v) =>
        Vector3.Normalize(Vector3.Cross(v, MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
}
