/*
 * Checks the Animator through its public calls: parameters, playing and blending states,
 * transitions, root motion and keyed tracks. The tests make the runner before any scene object,
 * set up an animator with a controller, then step time by frames or seconds and read the state
 * back. Much of the arithmetic rests on the fixture's states, where idle and sit last 2 s, walk
 * lasts 1 s, and walk carries 2 m/s.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using static Hearthkin.Engine.Tests.Animation.AnimationFixture;

namespace Hearthkin.Engine.Tests.Animation;

public class AnimatorTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    public void A_damped_float_settles_on_its_target_without_overshooting(float dampTime)
    {
        Runner();
        var animator = AnimatorOn(new SceneObject("Hero"));
        const float dt = 1f / 60f;
        var atDampTime = 0f;
        var highest = 0f;
        // Stops after five damp times, which is about 30 frames for 0.1 s and 150 for 0.5 s; 600
        // is only an upper limit.
        for (var frame = 1; frame <= 600; frame++)
        {
            animator.SetFloat("Forward", 1f, dampTime, dt);
            highest = MathF.Max(highest, animator.GetFloat("Forward"));
            // One damp time is frame 6 for 0.1 s and frame 30 for 0.5 s.
            if (frame == (int)MathF.Round(dampTime / dt))
                atDampTime = animator.GetFloat("Forward");
            if (frame * dt >= 5 * dampTime)
                break;
        }

        // After one damp time the value must be well on its way but not there yet, which rules out
        // both a jump and a crawl.
        Assert.InRange(atDampTime, 0.3f, 0.9f);
        Assert.InRange(animator.GetFloat("Forward"), 0.97f, 1f);
        Assert.True(highest <= 1f, $"overshot to {highest}");
    }

    [Fact]
    public void Damping_with_no_time_sets_the_value_at_once()
    {
        Runner();
        var animator = AnimatorOn(new SceneObject("Hero"));
        animator.SetFloat("Turn", -0.7f, 0, 1f / 60f);
        Assert.Equal(-0.7f, animator.GetFloat("Turn"));
    }

    /// <summary>
    /// Each string picks a branch in the test below. In the third the state exists and the layer
    /// does not.
    /// </summary>
    public static TheoryData<string> UnknownStateCalls => new() { "Play", "CrossFade", "Play on layer 3" };

    [Theory]
    [MemberData(nameof(UnknownStateCalls))]
    public void An_unknown_state_leaves_the_animator_as_it_was_and_is_logged_once(string call)
    {
        var runner = Runner();
        var animator = AnimatorOn(new SceneObject("Door"));
        animator.Play("walk");
        // Moves the time off zero, so a failed call that restarted the state would be noticed.
        runner.RunSeconds(0.25f);
        var before = animator.NormalizedTime;
        using var log = new LogCapture();

        // The same mistake three times has to give a single warning, or a call made in each frame
        // would flood the log.
        for (var i = 0; i < 3; i++)
        {
            if (call == "Play")
                animator.Play("doorCloseleft");
            else if (call == "CrossFade")
                animator.CrossFade("doorCloseleft", 0.2f);
            else
                animator.Play("walk", 3);
        }

        Assert.Equal("walk", animator.CurrentStateName);
        Assert.Equal(before, animator.NormalizedTime);
        Assert.False(animator.IsInTransition);
        Assert.Single(log.Lines);
        Assert.StartsWith("Warning: Animator Door:", log.Lines[0]);
    }

    /// <summary>
    /// One second on a 2 s state gives speed × time scale / 2: at speed 1 and scale 0.4 that is
    /// 0.2. A disabled animator stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true, 0.5f)]
    [InlineData(2f, 1f, true, 1f)]
    [InlineData(0.5f, 1f, true, 0.25f)]
    [InlineData(0f, 1f, true, 0f)]
    [InlineData(1f, 0.4f, true, 0.2f)]
    [InlineData(1f, 0f, true, 0f)]
    [InlineData(1f, 1f, false, 0f)]
    public void Normalised_time_runs_on_scaled_time_times_speed_only_while_enabled(float speed, float timeScale, bool enabled, float expected)
    {
        var runner = Runner();
        var animator = AnimatorOn(new SceneObject("Hero"));
        animator.Speed = speed;
        animator.Enabled = enabled;
        Time.TimeScale = timeScale;

        runner.RunSeconds(1f); // the idle state lasts 2 s

        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(expected, animator.NormalizedTime, 0.01f);
    }

    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0.5f, 1f, true)]
    [InlineData(1f, 2f, true)]
    [InlineData(1f, 1f, false)]
    public void Root_motion_carries_the_object_by_speed_times_frame_time(float forward, float animatorSpeed, bool apply)
    {
        var runner = Runner();
        var hero = new SceneObject("Hero");
        var animator = AnimatorOn(hero);
        animator.Play("walk");
        animator.Speed = animatorSpeed;
        animator.ApplyRootMotion = apply;
        animator.SetFloat("Forward", forward);
        animator.SetFloat("Turn", 1f);

        runner.RunFrames(1);

        var dt = runner.FrameTime;
        var step = 2f * forward * animatorSpeed * dt; // the walk state carries 2 m/s at Forward 1
        // The motion is worked out whether or not it is applied; only the object's own position
        // depends on ApplyRootMotion.
        Assert.Equal(step, animator.DeltaPosition.Z, 1e-5f);
        // The velocity includes the animator's speed: at Forward 1 and speed 2 it is 4 m/s.
        Assert.Equal(step / dt, animator.Velocity.Length(), 1e-3f);
        Assert.Equal(apply ? step : 0f, hero.Transform.Position.Z, 1e-5f);
        // The difference is signed, so a small turn the wrong way reads as a small negative angle,
        // not as nearly 360.
        var turned = MathUtil.DeltaAngle(0, hero.Transform.EulerAngles.Y);
        Assert.Equal(apply ? 90f * animatorSpeed * dt : 0f, turned, 0.01f);
    }

    [Fact]
    public void A_root_motion_handler_takes_the_motion_instead_of_the_object()
    {
        var runner = Runner();
        var hero = new SceneObject("Hero");
        var animator = AnimatorOn(hero);
        animator.Play("walk");
        animator.SetFloat("Forward", 1f);
        animator.ApplyRootMotion = true;
        var handed = Vector3.Zero;
        // Adds up the motion of each frame. Turn stays at 0, so it all lies along z.
        animator.RootMotionHandler = () => handed += animator.DeltaPosition;

        runner.RunFrames(30);

        // Stays put although ApplyRootMotion is on: the handler replaces the move and does not
        // come on top of it.
        Assert.Equal(Vector3.Zero, hero.Transform.Position);
        Assert.Equal(2f * 30 * runner.FrameTime, handed.Z, 1e-4f);
    }

    [Fact]
    public void Transitions_follow_bools_use_triggers_once_and_wait_for_exit_time()
    {
        var runner = Runner();
        var controller = Controller();
        controller.AddState(new AnimationClip("Giant2HandGrab", 1f) { Pose = "PickUp" });
        controller.AddTransition("idle", "walk", AnimatorCondition.If("walk"));
        controller.AddTransition("walk", "idle", AnimatorCondition.IfNot("walk"));
        controller.AddAnyStateTransition("Giant2HandGrab", AnimatorCondition.If("grab"));
        // Has no condition, so time alone decides: 1 is the end of the clip, here after 1 s.
        controller.AddTransition("Giant2HandGrab", "idle").ExitTime = 1f;
        var animator = AnimatorOn(new SceneObject("Hero"), controller);

        animator.SetBool("walk", true);
        runner.RunFrames(1);
        Assert.True(animator.IsInTransition);
        Assert.Equal("walk", animator.NextStateName);
        // During the blend the old and the new clip both count.
        Assert.Equal(2, animator.CurrentClipCount);
        runner.RunSeconds(0.2f);
        Assert.Equal("walk", animator.CurrentStateName);
        Assert.False(animator.IsInTransition);

        // Both ways out of walk are open at once here, so the state reached shows which is tried
        // first.
        animator.SetBool("walk", false);
        animator.SetTrigger("grab");
        runner.RunSeconds(0.3f);
        Assert.Equal("Giant2HandGrab", animator.CurrentStateName); // from any state, ahead of walk's own way out
        // Taking the transition used the trigger up; left set, it would start the grab again from
        // idle.
        Assert.False(animator.GetBool("grab"));

        // About 0.8 s since the grab began, still short of its 1 s. The next half second brings it
        // to 1.3 s, enough for the exit and the blend into idle.
        runner.RunSeconds(0.5f);
        Assert.Equal("Giant2HandGrab", animator.CurrentStateName); // its exit time is not reached
        Assert.False(animator.IsInTransition);
        runner.RunSeconds(0.5f);
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void Playing_the_playing_state_goes_on_unless_a_time_is_given()
    {
        var runner = Runner();
        var animator = AnimatorOn(new SceneObject("Door"));
        animator.Play("sit");
        runner.RunSeconds(1f);

        // One second into a 2 s state is 0.5, and playing it again must not send it back. Only a
        // given time moves it, and another state starts from 0.
        animator.Play("sit");
        Assert.Equal(0.5f, animator.NormalizedTime, 0.01f);
        animator.Play("sit", 0, 0.25f);
        Assert.Equal(0.25f, animator.NormalizedTime, 0.001f);
        animator.Play("walk");
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void A_new_controller_starts_at_its_default_state()
    {
        var runner = Runner();
        var animator = AnimatorOn(new SceneObject("Walker"));
        animator.Play("walk");
        runner.RunSeconds(0.5f);
        var sitter = new AnimatorController("Sitter");
        sitter.AddState("sit", 2f);
        sitter.AddState("S_Eating", 1f);
        // The default is the state added second, so an animator that simply took the first would
        // be caught.
        sitter.SetDefaultState("S_Eating");

        animator.Controller = sitter;

        // Checked before any frame is run: setting the controller is enough to switch the state
        // and drop the old time.
        Assert.Equal("S_Eating", animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime);
        runner.RunSeconds(0.5f);
        Assert.Equal(0.5f, animator.NormalizedTime, 0.01f);
    }

    [Fact]
    public void A_keyed_state_moves_its_object_like_a_door()
    {
        var runner = Runner();
        var door = new SceneObject("door");
        var controller = new AnimatorController("Door");
        controller.AddState(new AnimationClip("closed", 1f));
        // Two keys over 1 s, from no turn to 90 degrees about y, so half a second should give 45.
        controller.AddState(new AnimationClip("doorOpenleft", 1f) { Track = new TransformTrack(rotation: [new(0, Vector3.Zero), new(1, new Vector3(0, 90, 0))]) });
        var animator = AnimatorOn(door, controller);

        animator.Play("doorOpenleft");
        runner.RunSeconds(0.5f);
        Assert.Equal(45f, door.Transform.EulerAngles.Y, 0.5f);
        // Now 1.5 s in, past the last key: the door has to stay open at 90 and not start over.
        runner.RunSeconds(1f);
        Assert.Equal(90f, door.Transform.EulerAngles.Y, 0.5f);
    }
}
