namespace Hearthkin.Engine.Animation;

/// <summary>One clip of a legacy animation as it plays: its time, speed, layer and blend weight.</summary>
public sealed class LegacyClipState
{
    internal LegacyClipState(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>Seconds played.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Time / Clip.Length;
        set => Time = value * Clip.Length;
    }

    public float Speed { get; set; } = 1f;

    /// <summary>Higher layers play over lower ones; playing or fading a clip only stops clips of its own layer.</summary>
    public int Layer { get; set; }

    public float Weight { get; internal set; }

    public bool IsPlaying { get; internal set; }

    internal float TargetWeight;
    internal float FadeRate;

    /// <summary>When the clip last started, so the newest of a layer fades in over the others.</summary>
    internal long StartedAt;
}
