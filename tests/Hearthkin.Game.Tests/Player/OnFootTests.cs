/*
 * Checks the hero on foot: speed, animation and footsteps, turning, walls, jumping, and his pose
 * when a quest hands him over. Most tests stand him on the lawn through HeroScene, drive the touch
 * stick or a button, and measure what changed in his transform or animator. The last two start a
 * quest through GameplayScene directly, because they care about the very first frames and
 * HeroScene would let half a second pass.
 */
using System.Numerics;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using Hearthkin.Game.Tests.Core;

namespace Hearthkin.Game.Tests.Player;

public class OnFootTests
{
    // Outside the front door, facing the open drive and the road to the south.
    private static readonly Vector3 Lawn = new(-1.5f, 0, -8.5f);

    /// <summary>
    /// Each row gives one second's expected distance: 7 times 0.3 is 2.1, while a full push in run
    /// mode gives 10.
    /// </summary>
    public static TheoryData<bool, bool, float, float> Pushes => new()
    {
        // child body, run mode, push, metres a second
        { false, false, 1.0f, 7f },
        { false, false, 0.3f, 2.1f }, // a gentle push: speed 7 at 0.3 of the stick
        { false, true, 1.0f, 10f },
        { false, true, 0.3f, 2.1f }, // run mode walks on a gentle push
        { true, false, 1.0f, 2f }, // "Baby" walks slowly on a full push...
        { true, false, 0.3f, 2.1f }, // ...and at speed 7 on a gentle one
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void The_stick_walks_the_shown_body_at_its_speed(bool child, bool run, float push, float metresPerSecond)
    {
        var scene = HeroScene.Start(5);
        // Swaps the shown body to the child, which the name check at the end confirms.
        if (child)
            levelSystem.instance!.checklevel8();
        if (run)
            scene.Press("run");
        scene.Place(Lawn, 180);
        // Read after placing, which itself runs a little time, so settling isn't counted as
        // walking.
        var start = scene.Hero.Position;

        scene.Runner.HoldStick(0, push, 1);

        var moved = scene.Hero.Position - start;
        // The stick is held for exactly one second, so the length moved equals the speed.
        Assert.Equal(metresPerSecond, moved.Length(), 0.25f);
        Assert.True(moved.Z < 0, "the hero walks the way he faces");
        Assert.Equal(child ? "Baby" : "Robot", SceneObject.FindObjectOfType<JoystickEvent>()!.Name);
    }

    [Fact]
    public void Walking_plays_footsteps_and_the_walk_and_letting_go_stops_both()
    {
        var scene = HeroScene.Start(5);
        scene.Place(Lawn, 180);
        var body = scene.Rig.models[0];
        var animator = body.GetComponent<Engine.Animation.Animator>()!;

        scene.Runner.PushStick(0, 0.3f);
        scene.Runner.RunSeconds(0.5f);
        // Captured while the stick is still pushed, since letting go is expected to reset these
        // values.
        var walking = (animator.GetBool("walk"), body.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying, animator.GetFloat("Forward"));
        scene.Runner.LetGo();

        Assert.Equal((true, true), (walking.Item1, walking.Item2));
        Assert.True(walking.Item3 > 0.1f, "the legs swing with the speed");
        Assert.False(animator.GetBool("walk"));
        Assert.False(body.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying);
        Assert.Equal(0f, animator.GetFloat("walking"));
    }

    [Fact]
    public void A_side_push_turns_the_hero_and_the_camera_eases_round_behind_him()
    {
        var scene = HeroScene.Start(5);
        scene.Place(Lawn, 180);
        var camera = SceneObject.Find("MainCamera")!.Transform;
        // Gives the camera time to settle behind him first, so the later check measures only its
        // response to the turn.
        scene.Runner.RunSeconds(3);

        scene.Runner.HoldStick(1, 0, 0.5f);
        var turned = scene.Hero.EulerAngles.Y;
        scene.Runner.RunSeconds(4);

        // From heading 180, half a second of full side push adds 60 degrees, a turn rate of 120 a
        // second.
        Assert.Equal(240f, turned, 3f);
        // Uses the wrapped difference, so headings such as 359 and 1 count as 2 degrees apart.
        Assert.Equal(0f, MathUtil.DeltaAngle(camera.EulerAngles.Y, turned), 3f);
        // Points from the camera to the hero; lying along his forward direction means the camera
        // is at his back.
        var behind = scene.Hero.Position - camera.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(behind with { Y = 0 }), scene.Hero.Forward) > 0.95f);
    }

    [Fact]
    public void Walking_into_the_house_stops_at_its_wall_without_going_in()
    {
        var scene = HeroScene.Start(5);
        scene.Place(new Vector3(2.5f, 0, -8.5f), 0);

        scene.Runner.HoldStick(0, 1, 2);

        // He starts at z -8.5 and could cover 14 units in two seconds, so ending here means the
        // wall held him.
        Assert.InRange(scene.Hero.Position.Z, -6f, -5.2f);
        Assert.Equal(2.5f, scene.Hero.Position.X, 0.2f);
        Assert.Equal(0f, scene.Hero.Position.Y, 0.1f);
    }

    [Fact]
    public void The_jump_button_lifts_the_walking_character_off_the_ground_and_he_lands_again()
    {
        var scene = HeroScene.Start(5);
        scene.Place(Lawn, 180);
        var highest = 0f;

        scene.Runner.PointerDown("Jump");
        // Sampled frame by frame because the peak falls somewhere inside the jump and a single
        // later reading would miss it.
        for (var i = 0; i < 60; i++)
        {
            scene.Runner.RunFrames(1);
            highest = MathF.Max(highest, scene.Hero.Position.Y);
        }

        scene.Runner.PointerUp("Jump");
        scene.Runner.RunSeconds(1);

        Assert.InRange(highest, 1.5f, 4f);
        Assert.Equal(0f, scene.Hero.Position.Y, 0.05f);
    }

    [Fact]
    public void The_hero_who_takes_over_after_quest_11_s_opening_stands_posed_from_his_first_frame()
    {
        var game = GameplayScene.StartQuest(11);
        // Stops as soon as he is shown, and no more frames run before the pose is read.
        game.RunUntil(() => GameplayScene.IsShown("players1"), 30);

        var elbow = SceneObject.Find("players1")!.Transform.Find("Robot/Hips/Spine/ShoulderL/ElbowL")!;
        // W is the cosine of half the angle, so 0.999 gives about 5.1 degrees. The absolute value
        // is taken because a quaternion and its negative are the same rotation, and the clamp
        // keeps rounding above 1 from yielding NaN.
        var bend = 2 * MathF.Acos(Math.Clamp(MathF.Abs(elbow.LocalRotation.W), 0, 1)) * 180 / MathF.PI;
        Assert.True(bend > 5, $"the elbow is bent {bend:F1} degrees, as standing idle bends it, not straight as the figure is built");
    }

    [Fact]
    public void Once_quest_11_s_brief_is_closed_the_hero_stands_at_ease_rather_than_throwing_his_arms_up_to_fall()
    {
        var game = GameplayScene.StartQuest(11).Play();
        var shoulder = SceneObject.Find("players1")!.Transform.Find("Robot/Hips/Spine/ShoulderL")!;

        var widest = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            game.Runner.RunFrames(1);
            // Keeps the widest angle of all sixty frames, so even a brief swing of the arm is
            // caught.
            widest = MathF.Max(widest, 2 * MathF.Acos(Math.Clamp(MathF.Abs(shoulder.LocalRotation.W), 0, 1)) * 180 / MathF.PI);
        }

        Assert.True(widest < 15, $"the arm swung {widest:F0} degrees from the body in the first second of play");
    }
}
