/*
 * Checks the two-bone arm solver, first on a bare arm built from scene objects and then on the
 * hero's own body. Build puts the arm, an elbow hint and a target into a small scene, runs it for
 * two frames and returns the posed transforms. The cases cover targets within reach, too far away
 * and too near, using bones of 0.3 and 0.25, which reach from 0.05 to 0.55. The last test enables
 * the hero's two reaches and checks that his hands arrive at the hold point.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Tests.Player;

public class ArmReachTests
{
    private const float UpperArm = 0.3f;
    private const float Forearm = 0.25f;

    /// <summary>
    /// Holds live transforms, so the tests read the pose as the solver left it.
    /// </summary>
    private sealed record Arm(Transform Shoulder, Transform Elbow, Transform Hand, Transform Target);

    // An arm at the origin along +z (the way the reach points a bone), its elbow hint below.
    private static Arm Build(GameRunner runner, Vector3 target)
    {
        // Filled in by the scene callback, which has to run before Build returns; the
        // null-forgiving return relies on LoadScene and the two frames for that.
        Arm? arm = null;
        runner.Scenes.Add("Arm", () =>
        {
            var shoulder = new SceneObject("Shoulder");
            var elbow = new SceneObject("Elbow", shoulder.Transform);
            // Local offsets along z lay the arm out straight: the elbow sits at 0.3 and the hand
            // at 0.55 from the shoulder.
            elbow.Transform.LocalPosition = new Vector3(0, 0, UpperArm);
            var hand = new SceneObject("Hand", elbow.Transform);
            hand.Transform.LocalPosition = new Vector3(0, 0, Forearm);
            var hint = new SceneObject("Hint");
            hint.Transform.Position = new Vector3(0, -1, 0.2f);
            var goal = new SceneObject("Target");
            goal.Transform.Position = target;
            // The target is turned by 0.7 radians so that the hand's rotation check cannot pass
            // with a hand left unturned.
            goal.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
            var reach = shoulder.AddComponent<InverseKinematics>();
            (reach.upperArm, reach.forearm, reach.hand, reach.elbow, reach.target) = (shoulder.Transform, elbow.Transform, hand.Transform, hint.Transform, goal.Transform);
            arm = new Arm(shoulder.Transform, elbow.Transform, hand.Transform, goal.Transform);
        });
        runner.LoadScene("Arm");
        runner.RunFrames(2);
        return arm!;
    }

    private static GameRunner Runner()
    {
        return new GameRunner(new SceneRegistry(), new MemoryStore());
    }

    /// <summary>
    /// The three targets lie about 0.37, 0.41 and 0.42 from the shoulder, well inside the reach of
    /// 0.05 to 0.55.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.3f, 0.1f)]
    [InlineData(0.4f, 0.0f, 0.1f)]
    [InlineData(-0.1f, 0.2f, 0.35f)]
    public void A_target_within_reach_is_reached_by_the_hand_which_takes_its_turn(float x, float y, float z)
    {
        var arm = Build(Runner(), new Vector3(x, y, z));

        Assert.Equal(0, Vector3.Distance(arm.Hand.Position, arm.Target.Position), 0.01f);
        // A quaternion and its negative describe the same turn, so the absolute value of the dot
        // product is compared with 1.
        Assert.Equal(1, MathF.Abs(Quaternion.Dot(arm.Hand.Rotation, arm.Target.Rotation)), 0.001f);
    }

    [Fact]
    public void A_target_out_of_reach_leaves_the_arm_all_but_straight_and_pointing_at_it()
    {
        var arm = Build(Runner(), new Vector3(3, 1, 2));
        // The shoulder is at the origin, so the target's position normalised is also the direction
        // from the shoulder to it.
        var toward = Vector3.Normalize(arm.Target.Position);

        var hand = arm.Hand.Position;
        // The arm stops a little short of full stretch: 0.55 times 0.999 is about 0.549, although
        // the target is about 3.74 away.
        Assert.Equal((UpperArm + Forearm) * 0.999f, hand.Length(), 0.002f);
        Assert.Equal(1, Vector3.Dot(Vector3.Normalize(hand), toward), 0.001f);
    }

    // Nearer than the forearm can fold back, or at the shoulder itself: no NaN reaches the pose.
    [Theory]
    [InlineData(0.02f, 0, 0)]
    [InlineData(0, 0, 0)]
    public void A_target_too_near_leaves_a_pose_of_numbers(float x, float y, float z)
    {
        // Folded right back, the hand is still 0.3 - 0.25 = 0.05 from the shoulder, so 0.02 cannot
        // be reached, and at 0 there is no direction to point in.
        var arm = Build(Runner(), new Vector3(x, y, z));

        foreach (var bone in new[] { arm.Shoulder, arm.Elbow, arm.Hand })
        {
            // Adding the parts tests them in one go, since a NaN or an infinity in any of them
            // makes the sum non-finite.
            Assert.True(float.IsFinite(bone.Position.X + bone.Position.Y + bone.Position.Z), $"{bone.Owner.Name} at {bone.Position}");
            var q = bone.Rotation;
            Assert.True(float.IsFinite(q.X + q.Y + q.Z + q.W), $"{bone.Owner.Name} turned {q}");
        }
    }

    [Fact]
    public void The_heros_reaches_are_off_until_a_level_turns_them_on_and_then_bring_his_hands_to_the_hold_point()
    {
        var scene = HeroScene.Start(1);
        var body = scene.Rig.models[0];
        var reaches = body.GetComponents<ArmReach>();
        // The position is read before the reaches are enabled, so the same point serves for the
        // checks before and after.
        var hold = body.Transform.Find("HoldPoint")!.Position;
        Assert.Equal(2, reaches.Length);
        Assert.All(reaches, r => Assert.False(r.Enabled));
        // The hands must begin more than 0.3 away, or ending within 0.2 would not show that the
        // reaches moved them.
        Assert.All(reaches, r => Assert.True(Vector3.Distance(r.hand!.Position, hold) > 0.3f));

        foreach (var reach in reaches)
            reach.Enabled = true;
        scene.Runner.RunFrames(2);

        Assert.All(reaches, r => Assert.Equal(0, Vector3.Distance(r.hand!.Position, r.target!.Position), 0.02f));
        // Looser than the check against the targets, because each hand has its own target near the
        // hold point and not exactly on it.
        Assert.All(reaches, r => Assert.True(Vector3.Distance(r.hand!.Position, hold) < 0.2f));
    }
}
