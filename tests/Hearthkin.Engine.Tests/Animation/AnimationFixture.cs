/*
 * Builds what the animation tests share: a runner, a controller with known states, and a standing
 * figure made of bare scene objects. A test makes the runner first, then puts an Animator or a
 * FigureRig on an object through the helpers here. The measuring methods turn bone transforms back
 * into angles and heights, so tests can state a pose in degrees and metres. They rely on the
 * figure hanging straight down from its joints when no bone is turned.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Tests.Animation;

/// <summary>A fresh runner, a small controller and a 1.8 m figure: hips at 0.9 m, thigh and shin 0.45 m each.</summary>
internal static class AnimationFixture
{
    public const float Thigh = 0.45f;
    public const float HipHeight = 0.9f;

    public static GameRunner Runner() => new(new SceneRegistry());

    /// <summary>
    /// Idle is added first and no default is set, and tests count on an animator starting there.
    /// The lengths are in seconds, so a second of idle is half of it.
    /// </summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Figure");
        controller.AddState("idle", 2f);
        // Moves 2 m/s when Forward is 1 and turns 90 degrees a second when Turn is 1.
        controller.AddState("walk", 1f, rootMotion: new RootMotion(2f, 90f, "Forward", "Turn"));
        controller.AddState("sit", 2f);
        controller.AddState("S_Looking_around", 2f);
        return controller;
    }

    /// <summary>
    /// Without a controller each call makes a new one, so animators do not share states by
    /// accident.
    /// </summary>
    public static Animator AnimatorOn(SceneObject obj, AnimatorController? controller = null)
    {
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller ?? Controller();
        return animator;
    }

    /// <summary>
    /// No bone is turned, so heights add up from the offsets: hips 0.9, spine 1.0, head 1.65, upper
    /// arm 1.5, hand 0.92, shin 0.45. Left is at negative x.
    /// </summary>
    public static (SceneObject Root, FigureBones Bones) Figure(string name, Vector3 position = default)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        var hips = Bone("Hips", root.Transform, new Vector3(0, HipHeight, 0));
        var spine = Bone("Spine", hips, new Vector3(0, 0.1f, 0));
        var head = Bone("Head", spine, new Vector3(0, 0.65f, 0));
        Transform Arm(string side, float x, out Transform lower, out Transform hand)
        {
            var upper = Bone(side + "UpperArm", spine, new Vector3(x, 0.5f, 0));
            lower = Bone(side + "LowerArm", upper, new Vector3(0, -0.3f, 0));
            hand = Bone(side + "Hand", lower, new Vector3(0, -0.28f, 0));
            return upper;
        }

        Transform Leg(string side, float x, out Transform lower)
        {
            var upper = Bone(side + "UpperLeg", hips, new Vector3(x, 0, 0));
            lower = Bone(side + "LowerLeg", upper, new Vector3(0, -Thigh, 0));
            return upper;
        }

        var leftArm = Arm("Left", -0.22f, out var leftForearm, out var leftHand);
        var rightArm = Arm("Right", 0.22f, out var rightForearm, out var rightHand);
        var leftLeg = Leg("Left", -0.1f, out var leftShin);
        var rightLeg = Leg("Right", 0.1f, out var rightShin);
        var bones = new FigureBones(hips, spine, head, leftArm, leftForearm, rightArm, rightForearm, leftLeg, leftShin, rightLeg, rightShin)
        {
            LeftHand = leftHand,
            RightHand = rightHand,
        };
        return (root, bones);
    }

    public static FigureRig RigOn(SceneObject root, FigureBones bones)
    {
        var rig = root.AddComponent<FigureRig>();
        rig.Bones = bones;
        return rig;
    }

    /// <summary>How far a limb bone swings forward from hanging straight down, in degrees, in its figure's frame.</summary>
    public static float SwingForward(Transform bone, Transform figure)
    {
        // Takes the bone's own downward direction to the world and then into the figure's frame,
        // so turning the whole figure does not change the angle. Straight down gives atan2(0, 1),
        // which is 0; straight ahead along z gives 90.
        var along = figure.InverseTransformDirection(bone.TransformDirection(-Vector3.UnitY));
        return MathF.Atan2(along.Z, -along.Y) * MathUtil.Rad2Deg;
    }

    /// <summary>Height of the lowest foot: the ends of both shins.</summary>
    public static float LowestFoot(FigureBones b) =>
        MathF.Min(FootHeight(b.LeftLowerLeg), FootHeight(b.RightLowerLeg));

    /// <summary>
    /// The foot has no bone, so its place is worked out from the shin's joint and length: standing
    /// straight it is 0.45 - 0.45 = 0 above the root.
    /// </summary>
    private static float FootHeight(Transform shin) => (shin.Position + shin.TransformDirection(-Vector3.UnitY) * (HipHeight - Thigh)).Y;

    private static Transform Bone(string name, Transform parent, Vector3 local)
    {
        // Parented before it is placed, so the offset is measured from the parent's joint.
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = local;
        return obj.Transform;
    }
}
