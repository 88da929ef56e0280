using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>
/// Hands and look of a body reaching for what it holds: while <see cref="ikActive"/>, its animator's reach pass
/// brings the hands to their targets and turns the head to the look target. A target that is not shown is not
/// reached for: a hand stretched at a hidden plate would grope at nothing.
/// </summary>
public sealed class Ikscript : Behaviour
{
    public Animator? animator;
    public bool ikActive;
    public Transform? rightHandObj;
    public Transform? LeftHandObj;
    public Transform? lookObj;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void OnAnimatorIK(int layer)
    {
        if (animator == null)
            return;
        var look = ikActive && Shown(lookObj);
        animator.SetLookAtWeight(look ? 1 : 0);
        if (look)
            animator.SetLookAtPosition(lookObj!.Position);
        Hand(IKGoal.RightHand, ikActive ? rightHandObj : null);
        Hand(IKGoal.LeftHand, ikActive ? LeftHandObj : null);
    }

    private void Hand(IKGoal goal, Transform? target)
    {
        var weight = Shown(target) ? 1 : 0;
        animator!.SetIKPositionWeight(goal, weight);
        animator.SetIKRotationWeight(goal, weight);
        if (weight == 0)
            return;
        animator.SetIKPosition(goal, target!.Position);
        animator.SetIKRotation(goal, target.Rotation);
    }

    private static bool Shown(Transform? target) => target != null && target.Owner.ActiveInHierarchy;
}
