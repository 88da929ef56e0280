using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Animation;

/// <summary>
/// Keyed local position, rotation (Euler degrees, so a key may turn past 180) and scale of one object,
/// linearly interpolated and held before the first and after the last key. An empty channel is left alone.
/// Doors, props and cutscene cameras move with these.
/// </summary>
public sealed class TransformTrack
{
    private readonly VectorKey[] _position;
    private readonly VectorKey[] _rotation;
    private readonly VectorKey[] _scale;

    public TransformTrack(IReadOnlyList<VectorKey>? position = null, IReadOnlyList<VectorKey>? rotation = null, IReadOnlyList<VectorKey>? scale = null)
    {
        _position = Checked(position, nameof(position));
        _rotation = Checked(rotation, nameof(rotation));
        _scale = Checked(scale, nameof(scale));
    }

    /// <summary>Moves the object toward the track's values at <paramref name="time"/>; weight 1 sets them.</summary>
    internal void Apply(Transform target, float time, float weight)
    {
        if (weight <= 0)
            return;
        weight = MathF.Min(weight, 1);
        if (_position.Length > 0)
            target.LocalPosition = Vector3.Lerp(target.LocalPosition, Sample(_position, time), weight);
        if (_rotation.Length > 0)
            target.LocalRotation = Quaternion.Slerp(target.LocalRotation, MathUtil.FromEuler(Sample(_rotation, time)), weight);
        if (_scale.Length > 0)
            target.LocalScale = Vector3.Lerp(target.LocalScale, Sample(_scale, time), weight);
    }

    private static Vector3 Sample(VectorKey[] keys, float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                return Vector3.Lerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
            }
        }

        return keys[^1].Value;
    }

    private static VectorKey[] Checked(IReadOnlyList<VectorKey>? keys, string channel)
    {
        if (keys == null)
            return [];
        var copy = keys.ToArray();
        for (var i = 1; i < copy.Length; i++)
        {
            if (!(copy[i].Time > copy[i - 1].Time))
                throw new ArgumentException($"{channel} keys must be in increasing time order", channel);
        }

        return copy;
    }
}
