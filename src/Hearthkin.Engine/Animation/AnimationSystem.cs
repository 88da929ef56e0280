using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Animation;

/// <summary>
/// The frame's animation step, after the routines and before the after-movement hooks: animators and legacy
/// clips advance (moving tracks and roots), rigs pose their figures, the IK pass runs, rigs apply its targets.
/// </summary>
internal static class AnimationSystem
{
    private static readonly List<Animator> s_animators = new();
    private static readonly List<LegacyAnimation> s_legacy = new();
    private static readonly List<FigureRig> s_rigs = new();
    private static readonly List<Behaviour> s_behaviours = new();

    public static void Add(Animator animator) => s_animators.Add(animator);

    public static void Add(LegacyAnimation animation) => s_legacy.Add(animation);

    public static void Add(FigureRig rig) => s_rigs.Add(rig);

    public static void Remove(Animator animator) => s_animators.Remove(animator);

    public static void Remove(LegacyAnimation animation) => s_legacy.Remove(animation);

    public static void Remove(FigureRig rig) => s_rigs.Remove(rig);

    public static void Tick()
    {
        // A new runner drops the old world without detaching its components: forget them here.
        DropDestroyed(s_animators);
        DropDestroyed(s_legacy);
        DropDestroyed(s_rigs);

        var deltaTime = Time.DeltaTime;
        for (var i = 0; i < s_animators.Count; i++)
        {
            var animator = s_animators[i];
            animator.Evaluated = false;
            if (animator.IsActiveAndEnabled)
                animator.Evaluate(deltaTime);
        }

        for (var i = 0; i < s_legacy.Count; i++)
        {
            if (s_legacy[i].IsActiveAndEnabled)
                s_legacy[i].Advance(deltaTime);
        }

        for (var i = 0; i < s_rigs.Count; i++)
        {
            if (s_rigs[i].IsActiveAndEnabled)
                s_rigs[i].Pose(deltaTime);
        }

        for (var i = 0; i < s_animators.Count; i++)
        {
            if (s_animators[i] is { Evaluated: true, IsActiveAndEnabled: true } animator)
                RunIKPass(animator);
        }

        for (var i = 0; i < s_rigs.Count; i++)
        {
            if (s_rigs[i].IsActiveAndEnabled)
                s_rigs[i].ApplyIK();
        }
    }

    private static void RunIKPass(Animator animator)
    {
        s_behaviours.Clear();
        animator.Owner.GetComponents(s_behaviours);
        for (var i = 0; i < s_behaviours.Count; i++)
        {
            if (s_behaviours[i].IsActiveAndEnabled)
                World.Guard(s_behaviours[i], "OnAnimatorIK", s_behaviours[i], static b => b.OnAnimatorIK(0));
        }

        s_behaviours.Clear();
    }

    private static void DropDestroyed<T>(List<T> components) where T : Component
    {
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i].IsDestroyed || components[i].Owner.IsDestroyed)
                components.RemoveAt(i);
        }
    }
}
