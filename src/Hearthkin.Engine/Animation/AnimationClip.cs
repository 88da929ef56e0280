namespace Hearthkin.Engine.Animation;

/// <summary>What a clip does once its time passes its length.</summary>
public enum WrapMode
{
    /// <summary>Plays once; a legacy clip stops at its end, an animator state holds its last frame.</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>Holds the last frame and keeps playing.</summary>
    ClampForever,
}

/// <summary>
/// A named stretch of motion, computed rather than loaded: a pose for the figure's rig (its <see cref="Pose"/>,
/// the clip's name when unset) and, optionally, a keyed transform track applied to the animated object itself.
/// </summary>
public sealed class AnimationClip
{
    private FigurePose? _poseKind;

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length <= 0)
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts more than 0 seconds");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public WrapMode WrapMode { get; }

    /// <summary>The rig's pose name (see <see cref="FigurePose"/>); unknown names pose as idle.</summary>
    public string? Pose { get; init; }

    public TransformTrack? Track { get; init; }

    public bool Loops => WrapMode is WrapMode.Loop or WrapMode.PingPong;

    internal FigurePose PoseKind => _poseKind ??= FigurePoseNames.Resolve(Pose ?? Name);

    /// <summary>Where in the clip, 0..1, a playing time falls once wrapped.</summary>
    internal float Phase(float time)
    {
        var t = time / Length;
        switch (WrapMode)
        {
            case WrapMode.Loop:
                return t - MathF.Floor(t);
            case WrapMode.PingPong:
                var p = t - 2 * MathF.Floor(t / 2);
                return p > 1 ? 2 - p : p;
            default:
                return Math.Clamp(t, 0, 1);
        }
    }

    internal void ApplyTrack(Scenes.Transform target, float time, float weight) =>
        Track?.Apply(target, Phase(time) * Length, weight);
}
