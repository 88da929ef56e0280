namespace Hearthkin.Engine.Animation;

/// <summary>The poses the figure rig knows. A clip or state names one by its <see cref="AnimationClip.Pose"/>.</summary>
public enum FigurePose
{
    Idle,

    /// <summary>Idle, walk and run blended by the animator's forward parameter (0 stands, 0.5 walks, 1 runs).</summary>
    Locomotion,
    Walk,
    Run,
    Jump,
    Fall,
    Sit,
    Crouch,
    PickUp,
    Carry,
    HandOver,
    Wave,
    Cheer,
    Eat,
    Sleep,
    Drive,
    Push,
    Throw,
    Dance,
    Dead,
}
