namespace Hearthkin.Engine.Animation;

/// <summary>What a figure rig reads from its animation source each frame.</summary>
internal struct PoseInput
{
    /// <summary>The clip fading out, or the only clip; its played time in seconds.</summary>
    public AnimationClip From;
    public float FromTime;

    /// <summary>The clip fading in (the same as <see cref="From"/> when nothing fades) and its weight 0..1.</summary>
    public AnimationClip To;
    public float ToTime;
    public float Weight;

    /// <summary>Counts jumps without a cross-fade (plays); the rig smooths each one.</summary>
    public int Cuts;

    public float Forward;
    public float Turn;
}
