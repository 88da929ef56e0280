namespace Hearthkin.Engine.Animation;

/// <summary>One state of a controller: its clip (length, loop, pose, track) and the root motion it gives.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(AnimationClip clip, RootMotion? rootMotion)
    {
        Clip = clip;
        RootMotion = rootMotion;
    }

    public string Name => Clip.Name;

    public AnimationClip Clip { get; }

    public float Length => Clip.Length;

    public bool Loop => Clip.Loops;

    public RootMotion? RootMotion { get; }

    internal List<AnimatorTransition> Transitions { get; } = new();
}
