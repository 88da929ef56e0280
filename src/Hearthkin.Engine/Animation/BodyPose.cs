using System.Numerics;

namespace Hearthkin.Engine.Animation;

/// <summary>
/// A whole figure's pose: each bone's turn from its rest rotation in Euler degrees, and how the hips move.
/// Conventions with limbs hanging along their local -y: negative x swings a limb forward, positive x bends a
/// knee back; negative z lifts the left arm out to the side, positive z the right one.
/// </summary>
internal struct BodyPose
{
    public Vector3 Hips;
    public Vector3 Spine;
    public Vector3 Head;
    public Vector3 LeftUpperArm;
    public Vector3 LeftLowerArm;
    public Vector3 RightUpperArm;
    public Vector3 RightLowerArm;
    public Vector3 LeftUpperLeg;
    public Vector3 LeftLowerLeg;
    public Vector3 RightUpperLeg;
    public Vector3 RightLowerLeg;

    /// <summary>Metres the hips move from rest, in their parent's space.</summary>
    public Vector3 HipsOffset;

    /// <summary>1 keeps the lower foot on the floor by lowering the hips as the legs bend; 0 for the air or lying down.</summary>
    public float Grounded;

    public static BodyPose Lerp(in BodyPose a, in BodyPose b, float t) => new()
    {
        Hips = Vector3.Lerp(a.Hips, b.Hips, t),
        Spine = Vector3.Lerp(a.Spine, b.Spine, t),
        Head = Vector3.Lerp(a.Head, b.Head, t),
        LeftUpperArm = Vector3.Lerp(a.LeftUpperArm, b.LeftUpperArm, t),
        LeftLowerArm = Vector3.Lerp(a.LeftLowerArm, b.LeftLowerArm, t),
        RightUpperArm = Vector3.Lerp(a.RightUpperArm, b.RightUpperArm, t),
        RightLowerArm = Vector3.Lerp(a.RightLowerArm, b.RightLowerArm, t),
        LeftUpperLeg = Vector3.Lerp(a.LeftUpperLeg, b.LeftUpperLeg, t),
        LeftLowerLeg = Vector3.Lerp(a.LeftLowerLeg, b.LeftLowerLeg, t),
        RightUpperLeg = Vector3.Lerp(a.RightUpperLeg, b.RightUpperLeg, t),
        RightLowerLeg = Vector3.Lerp(a.RightLowerLeg, b.RightLowerLeg, t),
        HipsOffset = Vector3.Lerp(a.HipsOffset, b.HipsOffset, t),
        Grounded = a.Grounded + (b.Grounded - a.Grounded) * t,
    };
}
