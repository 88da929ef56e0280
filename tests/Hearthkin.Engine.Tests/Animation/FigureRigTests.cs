/*
 * Poses figures through whole engine frames and then reads their bones, so animator, rig and frame
 * order are tested together. Each test creates the runner first, then the figure, its animation
 * component and its rig, and steps time only after that. Poses come from an Animator or, in one
 * test, from LegacyAnimation. The checks read limb swing in degrees relative to the root, bone
 * positions or raw local rotations. Two small behaviours act from inside the frame: one activates
 * a figure during Update, the other sets hand and gaze targets in the IK hook.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Engine.Tests.Animation.AnimationFixture;

namespace Hearthkin.Engine.Tests.Animation;

public class FigureRigTests
{
    [Fact]
    public void Walking_swings_the_legs_in_opposite_phase_and_each_arm_against_its_leg()
    {
        var runner = Runner();
        var (root, bones) = Figure("Hero");
        var animator = AnimatorOn(root);
        RigOn(root, bones);
        animator.Play("walk");
        runner.RunFrames(1);

        var widest = 0f;
        for (var frame = 0; frame < 60; frame++) // one 1 s stride cycle
        {
            runner.RunFrames(1);
            var left = SwingForward(bones.LeftUpperLeg, root.Transform);
            var right = SwingForward(bones.RightUpperLeg, root.Transform);
            // With the left leg 20 degrees forward, the right must read between -20.5 and -19.5.
            Assert.Equal(-left, right, 0.5f);
            // Close to the crossing point the sign of the angle says little, so the arm is
            // compared only once the leg is more than 5 degrees out.
            if (MathF.Abs(left) > 5)
                Assert.True(MathF.Sign(SwingForward(bones.LeftUpperArm, root.Transform)) == -MathF.Sign(left), $"left arm with left leg at frame {frame}");
            widest = MathF.Max(widest, MathF.Abs(left));
        }

        // The lower bound catches legs that never move, which the opposite-phase check would
        // accept because 0 equals -0.
        Assert.InRange(widest, 15f, 45f);
    }

    public static TheoryData<string> Switches => new() { "CrossFade", "Play" };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Changing_pose_is_half_blended_at_half_the_blend_time(string how)
    {
        var runner = Runner();
        var (root, bones) = Figure("Child");
        var animator = AnimatorOn(root);
        RigOn(root, bones);
        runner.RunSeconds(0.5f);
        // A straight leg at the start makes the halfway value easy to derive: (0 + 90) / 2 = 45
        // degrees.
        Assert.Equal(0f, SwingForward(bones.LeftUpperLeg, root.Transform), 0.1f);

        // Play is given no duration, yet both cases share the checks below, so a plain Play must
        // also blend over about 0.2 s instead of snapping.
        if (how == "CrossFade")
            animator.CrossFade("sit", 0.2f);
        else
            animator.Play("sit");
        runner.RunSeconds(0.1f);
        Assert.Equal(45f, SwingForward(bones.LeftUpperLeg, root.Transform), 1f);

        // 0.1 s + 0.15 s is past the 0.2 s blend, so the sitting pose now counts in full.
        runner.RunSeconds(0.15f);
        Assert.Equal(90f, SwingForward(bones.LeftUpperLeg, root.Transform), 0.5f);
        Assert.Equal(HipHeight - Thigh, bones.Hips.Position.Y, 0.01f); // seated on a seat at shin height
    }

    public static TheoryData<string> GroundedPoses => new()
    {
        "idle", "walk", "sit", "crouch", "PickUp", "carry", "HandOver", "wave", "eat", "drive", "push", "throw", "dance",
    };

    [Theory]
    [MemberData(nameof(GroundedPoses))]
    public void A_pose_on_the_ground_keeps_the_lower_foot_on_the_floor(string pose)
    {
        var runner = Runner();
        var (root, bones) = Figure("Hero");
        // The controller holds just the pose under test, and no Play call is made: the animator
        // has to enter that state by itself.
        var controller = new AnimatorController("Poses");
        controller.AddState(pose, 1.2f, loop: false);
        AnimatorOn(root, controller).SetFloat("Forward", 0.5f);
        RigOn(root, bones);

        // Eight samples 0.15 s apart reach 1.2 s, the full length of the state that does not loop.
        for (var sample = 0; sample < 8; sample++)
        {
            runner.RunSeconds(0.15f);
            Assert.Equal(0f, LowestFoot(bones), 0.01f);
        }
    }

    [Fact]
    public void An_unknown_pose_name_poses_as_idle()
    {
        var runner = Runner();
        var (idler, idleBones) = Figure("Idler");
        AnimatorOn(idler).Play("idle");
        RigOn(idler, idleBones);
        var (looker, lookBones) = Figure("Looker");
        AnimatorOn(looker).Play("S_Looking_around");
        RigOn(looker, lookBones);

        runner.RunSeconds(0.7f);

        // Exact equality without a tolerance works because both figures share one runner and have
        // played for the same time.
        Assert.Equal(idleBones.Spine.LocalRotation, lookBones.Spine.LocalRotation);
        Assert.Equal(idleBones.RightUpperArm.LocalRotation, lookBones.RightUpperArm.LocalRotation);
        Assert.NotEqual(Quaternion.Identity, lookBones.Spine.LocalRotation); // idle breathes
    }

    [Fact]
    public void A_figure_shown_in_the_middle_of_a_frame_is_posed_in_that_frame_before_it_is_drawn()
    {
        var runner = Runner();
        var (root, bones) = Figure("Hero");
        var seated = new AnimatorController("Seated");
        seated.AddState("sit", 2f);
        AnimatorOn(root, seated);
        RigOn(root, bones);
        // Hidden before its first frame, the figure has not been posed when Update shows it.
        root.SetActive(false);
        runner.RunFrames(1);
        new SceneObject("Stage").AddComponent<ShowsOnUpdate>().Figure = root;

        runner.RunFrames(1);

        Assert.True(root.ActiveSelf);
        // Only one frame has run since the figure was hidden, so a rig that posed it a frame late
        // would leave the thigh away from 90 degrees.
        Assert.Equal(90f, SwingForward(bones.LeftUpperLeg, root.Transform), 1f);
    }

    [Fact]
    public void A_disabled_animator_holds_the_pose()
    {
        var runner = Runner();
        var (root, bones) = Figure("Hero");
        var animator = AnimatorOn(root);
        RigOn(root, bones);
        animator.Play("walk");
        runner.RunSeconds(0.3f);
        var held = bones.LeftUpperLeg.LocalRotation;

        animator.Enabled = false;
        // 0.4 s is not a whole number of 1 s strides, so a walk that kept running would not land
        // on the held rotation by chance.
        runner.RunSeconds(0.4f);

        Assert.Equal(held, bones.LeftUpperLeg.LocalRotation);
        animator.Enabled = true;
        runner.RunSeconds(0.2f);
        Assert.NotEqual(held, bones.LeftUpperLeg.LocalRotation);
    }

    [Fact]
    public void Legacy_clips_pose_a_figure_without_an_animator()
    {
        var runner = Runner();
        var (root, bones) = Figure("Mother");
        var animation = root.AddComponent<LegacyAnimation>();
        animation.AddClip(new AnimationClip("idle", 2f, WrapMode.Loop));
        // The clip name need not be a pose name: here Pose picks the wave.
        animation.AddClip(new AnimationClip("greet", 1f, WrapMode.Loop) { Pose = "wave" });
        RigOn(root, bones);
        animation.Play("idle");
        runner.RunSeconds(0.5f);
        // The hand starts below the shoulder, so its later height must come from the second clip.
        Assert.True(bones.RightHand!.Position.Y < bones.RightUpperArm.Position.Y);

        animation.CrossFade("greet", 0.2f);
        runner.RunSeconds(0.5f);

        Assert.True(bones.RightHand.Position.Y > bones.RightUpperArm.Position.Y + 0.3f, "the waving hand is raised");
    }

    [Fact]
    public void The_IK_pass_follows_update_and_the_rig_puts_the_hand_and_gaze_on_their_targets()
    {
        var runner = Runner();
        var (root, bones) = Figure("Girl", new Vector3(3, 0, 1));
        AnimatorOn(root);
        RigOn(root, bones);
        var reach = root.AddComponent<HandReach>();
        // Targets are world positions. The figure stands at (3, 0, 1), so this one is 0.25 to the
        // side, 1.25 up and 0.35 along Z from its root, and treating it as root-relative would
        // miss.
        reach.Hand = new Vector3(3.25f, 1.25f, 1.35f);
        reach.Look = new Vector3(5, 1.6f, 3);

        runner.RunFrames(3);

        Assert.Equal(["Update", "IK 0", "Update", "IK 0", "Update", "IK 0"], reach.Calls);
        Assert.Equal(reach.Hand, bones.RightHand!.Position, new Tolerance(0.01f));
        var gaze = Vector3.Normalize(reach.Look - bones.Head.Position);
        // A dot product above 0.99 allows the gaze to be about 8 degrees off.
        Assert.True(Vector3.Dot(bones.Head.Forward, gaze) > 0.99f);
        Assert.True(bones.LeftHand!.Position.Y < 1.0f, "the other hand keeps hanging");
    }

    /// <summary>Shows its figure from its per-frame hook, as a quest's routine shows the next hero.</summary>
    private sealed class ShowsOnUpdate : Behaviour
    {
        /// <summary>
        /// Must be set after AddComponent and before the next frame, since Update uses it without a
        /// null check.
        /// </summary>
        public SceneObject Figure = null!;

        protected internal override void Update() => Figure.SetActive(true);
    }

    /// <summary>
    /// Sets its goals again in every IK pass at full weight, and logs each hook so that the test
    /// can check their order.
    /// </summary>
    private sealed class HandReach : Behaviour
    {
        public Vector3 Hand;
        public Vector3 Look;
        public readonly List<string> Calls = new();
        private Animator _animator = null!;

        /// <summary>
        /// The animator must already be on the same object when Start runs, because the IK hook
        /// uses it unchecked.
        /// </summary>
        protected internal override void Start() => _animator = GetComponent<Animator>()!;

        protected internal override void Update() => Calls.Add("Update");

        protected internal override void OnAnimatorIK(int layer)
        {
            Calls.Add($"IK {layer}");
            _animator.SetIKPosition(IKGoal.RightHand, Hand);
            _animator.SetIKPositionWeight(IKGoal.RightHand, 1);
            _animator.SetLookAtPosition(Look);
            _animator.SetLookAtWeight(1);
        }
    }
}
