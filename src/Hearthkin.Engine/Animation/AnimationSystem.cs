/*
 * Steps the animated components registered with the current engine context, which owns the lists,
 * so this static class holds no state itself. Tick finishes each pass over a whole list before
 * starting the next, so rigs pose from animators that have already advanced, and IK hooks run on
 * figures already posed. Disabled components stay listed and are skipped.
 */
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Animation;

/// <summary>
/// The frame's animation step, after the routines and before the after-movement hooks: animators and legacy
/// clips advance (moving tracks and roots), rigs pose their figures, the IK pass runs, rigs apply its targets.
/// </summary>
internal static class AnimationSystem
{

    private static State S => EngineContext.Current.Animation;

    /// <summary>
    /// Nothing checks for duplicates: an animator added twice would advance twice a frame.
    /// </summary>
    public static void Add(Animator animator) => S.Animators.Add(animator);

    public static void Add(LegacyAnimation animation) => S.Legacy.Add(animation);

    public static void Add(FigureRig rig) => S.Rigs.Add(rig);

    public static void Remove(Animator animator) => S.Animators.Remove(animator);

    public static void Remove(LegacyAnimation animation) => S.Legacy.Remove(animation);

    public static void Remove(FigureRig rig) => S.Rigs.Remove(rig);

    public static void Tick()
    {
        var s = S;
        // Components whose objects went without detaching them are forgotten here.
        DropDestroyed(s.Animators);
        DropDestroyed(s.Legacy);
        DropDestroyed(s.Rigs);

        var deltaTime = Time.DeltaTime;
        // Evaluate can call a root motion handler that changes this list; foreach would throw
        // then, while an index with a fresh Count goes on.
        for (var i = 0; i < s.Animators.Count; i++)
        {
            var animator = s.Animators[i];
            // Cleared for disabled animators too, so a true left from an earlier frame cannot
            // start an IK pass; Evaluate sets it again only when a state is playing.
            animator.Evaluated = false;
            if (animator.IsActiveAndEnabled)
                animator.Evaluate(deltaTime);
        }

        for (var i = 0; i < s.Legacy.Count; i++)
        {
            if (s.Legacy[i].IsActiveAndEnabled)
                s.Legacy[i].Advance(deltaTime);
        }

        for (var i = 0; i < s.Rigs.Count; i++)
        {
            if (s.Rigs[i].IsActiveAndEnabled)
                s.Rigs[i].Pose(deltaTime);
        }

        for (var i = 0; i < s.Animators.Count; i++)
        {
            // Evaluate zeroed the IK weights, so a hook has to set its weights every frame to keep
            // a goal in effect.
            if (s.Animators[i] is { Evaluated: true, IsActiveAndEnabled: true } animator)
                RunIKPass(animator);
        }

        for (var i = 0; i < s.Rigs.Count; i++)
        {
            if (s.Rigs[i].IsActiveAndEnabled)
                s.Rigs[i].ApplyIK();
        }
    }

    private static void RunIKPass(Animator animator)
    {
        var behaviours = S.Behaviours;
        behaviours.Clear();
        animator.Owner.GetComponents(behaviours);
        for (var i = 0; i < behaviours.Count; i++)
        {
            // Checked at each turn because an earlier hook may have disabled a later behaviour.
            if (behaviours[i].IsActiveAndEnabled)
                World.Guard(behaviours[i], "OnAnimatorIK", behaviours[i], static b => b.OnAnimatorIK(0));
        }

        behaviours.Clear();
    }

    private static void DropDestroyed<T>(List<T> components) where T : Component
    {
        // Runs backwards so that a removal shifts only entries already checked: removing index 2
        // of 4 moves the old 3 into its place.
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i].IsDestroyed || components[i].Owner.IsDestroyed)
                components.RemoveAt(i);
        }
    }

    /// <summary>One runner's animated components.</summary>
    internal sealed class State
    {
        public readonly List<Animator> Animators = new();
        public readonly List<LegacyAnimation> Legacy = new();
        public readonly List<FigureRig> Rigs = new();
        /// <summary>
        /// Scratch list for the IK pass, reused between animators and left empty so it keeps no
        /// behaviour alive.
        /// </summary>
        public readonly List<Behaviour> Behaviours = new();
    }
}
