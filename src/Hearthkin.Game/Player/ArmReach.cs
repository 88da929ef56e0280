using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>
/// A two-bone arm that reaches for a target after the pose is made: the upper arm bends toward the elbow hint,
/// the forearm points at the target, and the hand may take the target's turn. A target out of reach leaves the
/// arm all but straight; bones of no length, or a target at the shoulder, leave the pose as it is.
/// </summary>
public abstract class ArmReach : Behaviour
{
    private const float Tiny = 1e-5f;

    public Transform? upperArm;
    public Transform? forearm;
    public Transform? hand;

    /// <summary>A hint for the way the elbow bends.</summary>
    public Transform? elbow;

    public Transform? target;
    public Vector3 uppperArm_OffsetRotation;
    public Vector3 forearm_OffsetRotation;
    public Vector3 hand_OffsetRotation;
    public bool handMatchesTargetRotation = true;
    public bool debug;
    public float angle;
    public float upperArm_Length;
    public float forearm_Length;
    public float arm_Length;
    public float targetDistance;
    public float adyacent;

    protected override void LateUpdate()
    {
        if (upperArm == null || forearm == null || hand == null || elbow == null || target == null)
            return;
        var reach = target.Position - upperArm.Position;
        if (reach.LengthSquared() < Tiny * Tiny)
            return;

        upperArm.LookAt(target.Position, elbow.Position - upperArm.Position);
        upperArm.Rotate(uppperArm_OffsetRotation);
        var bend = Vector3.Cross(elbow.Position - upperArm.Position, forearm.Position - upperArm.Position);
        upperArm_Length = Vector3.Distance(upperArm.Position, forearm.Position);
        forearm_Length = Vector3.Distance(forearm.Position, hand.Position);
        arm_Length = upperArm_Length + forearm_Length;
        if (upperArm_Length < Tiny || forearm_Length < Tiny)
            return;

        targetDistance = MathF.Min(reach.Length(), arm_Length - arm_Length / 1000);
        adyacent = (targetDistance * targetDistance + upperArm_Length * upperArm_Length - forearm_Length * forearm_Length)
            / (2 * targetDistance);
        // Outside -1..1 the triangle cannot close (a target nearer than the bones' difference): bend fully instead of NaN.
        angle = MathF.Acos(Math.Clamp(adyacent / upperArm_Length, -1, 1)) * MathUtil.Rad2Deg;
        if (bend.LengthSquared() > Tiny * Tiny)
            upperArm.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(bend), -angle * MathUtil.Deg2Rad) * upperArm.Rotation;

        forearm.LookAt(target.Position, bend);
        forearm.Rotate(forearm_OffsetRotation);
        if (!handMatchesTargetRotation)
            return;
        hand.Rotation = target.Rotation;
        hand.Rotate(hand_OffsetRotation);
    }
}
