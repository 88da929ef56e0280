/*
 * Plays clips on LegacyAnimation and checks the effect on the object's own transform and on the
 * playing state. Most clips carry a TransformTrack with simple keys, so the position read after a
 * given time tells how far a clip has run or how strongly it is blended. The tests cover wrap
 * modes, key interpolation, fades within a layer, speed and stop for a single clip, and requests
 * for unknown clips.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Engine.Tests.Animation.AnimationFixture;

namespace Hearthkin.Engine.Tests.Animation;

public class LegacyAnimationTests
{
    /// <summary>
    /// Moves evenly from 0 to x in one second, so position shows clip time: with x = 10, 0.25 s
    /// gives 2.5.
    /// </summary>
    private static AnimationClip Slide(string name, float x, WrapMode wrap = WrapMode.Once) =>
        new(name, 1f, wrap) { Track = new TransformTrack(position: [new(0, Vector3.Zero), new(1, new Vector3(x, 0, 0))]) };

    /// <summary>
    /// At 1.25 s Loop is 0.25 s into its second round (2.5), while PingPong is on its way back at
    /// 0.75 s (7.5). Once and ClampForever both rest at 10, but only ClampForever still counts as
    /// playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, false, 10f)]
    [InlineData(WrapMode.ClampForever, true, 10f)]
    [InlineData(WrapMode.Loop, true, 2.5f)]
    [InlineData(WrapMode.PingPong, true, 7.5f)]
    public void A_clip_at_its_length_stops_holds_or_goes_round_by_its_wrap_mode(WrapMode wrap, bool playingAfter, float xAfter)
    {
        var runner = Runner();
        var prop = new SceneObject("Prop");
        var animation = prop.AddComponent<LegacyAnimation>();
        animation.AddClip(Slide("slide", 10f, wrap));

        animation.Play("slide");
        runner.RunSeconds(0.95f);
        Assert.True(animation.IsPlaying("slide"));
        runner.RunSeconds(0.3f); // 1.25 s into a 1 s clip

        Assert.Equal(playingAfter, animation.IsPlaying("slide"));
        Assert.Equal(xAfter, prop.Transform.LocalPosition.X, 0.2f);
    }

    [Fact]
    public void A_keyed_track_moves_turns_and_scales_the_object()
    {
        var runner = Runner();
        var camera = new SceneObject("CutsceneCamera");
        var animation = camera.AddComponent<LegacyAnimation>();
        // At 1 s, halfway, the position is (0, 3, -8) and the turn 270 / 2 = 135 degrees. Blending
        // by the shortest arc would give 315 instead, so the angles themselves must be
        // interpolated. Scale has its first key at 1 s and starts growing from there.
        animation.AddClip(new AnimationClip("shot", 2f)
        {
            Track = new TransformTrack(
                position: [new(0, new Vector3(0, 2, -10)), new(2, new Vector3(0, 4, -6))],
                rotation: [new(0, Vector3.Zero), new(2, new Vector3(0, 270, 0))],
                scale: [new(1, Vector3.One), new(2, new Vector3(2, 2, 2))]),
        });

        animation.Play("shot");
        runner.RunSeconds(1f);

        Assert.Equal(new Vector3(0, 3, -8), camera.Transform.LocalPosition, new Tolerance(0.05f));
        Assert.Equal(135f, camera.Transform.EulerAngles.Y, 1f);
        Assert.Equal(1f, camera.Transform.LocalScale.X, 0.05f);
        // 2.5 s in total is past the 2 s clip, so the values of the last keys must remain.
        runner.RunSeconds(1.5f);
        Assert.Equal(270f, camera.Transform.EulerAngles.Y, 1f); // keys may turn past 180
        Assert.Equal(2f, camera.Transform.LocalScale.X, 0.01f);
    }

    [Fact]
    public void A_cross_fade_blends_within_its_layer_and_leaves_other_layers_playing()
    {
        var runner = Runner();
        var prop = new SceneObject("Prop");
        var animation = prop.AddComponent<LegacyAnimation>();
        // A single key holds a constant position, so X shows the blend directly: halfway through
        // the fade, -4 * 0.5 + 4 * 0.5 = 0.
        animation.AddClip(new AnimationClip("left", 1f, WrapMode.Loop) { Track = new TransformTrack(position: [new(0, new Vector3(-4, 0, 0))]) });
        animation.AddClip(new AnimationClip("right", 1f, WrapMode.Loop) { Track = new TransformTrack(position: [new(0, new Vector3(4, 0, 0))]) });
        animation.AddClip(new AnimationClip("hurt", 1f, WrapMode.Loop) { Pose = "fall" });
        // On a layer of its own this clip survives both the Play and the CrossFade below. It has
        // no track, so it does not disturb X either.
        animation["hurt"]!.Layer = 10;
        animation.Play("hurt");
        animation.Play("left");
        runner.RunFrames(1);

        animation.CrossFade("right", 0.2f);
        runner.RunSeconds(0.1f);
        Assert.Equal(0f, prop.Transform.LocalPosition.X, 0.15f);
        Assert.True(animation.IsPlaying("left"));
        runner.RunSeconds(0.15f);

        Assert.Equal(4f, prop.Transform.LocalPosition.X, 0.01f);
        Assert.False(animation.IsPlaying("left"));
        Assert.True(animation.IsPlaying("right"));
        Assert.True(animation.IsPlaying("hurt"));
    }

    [Fact]
    public void Speed_and_stop_act_on_one_clip()
    {
        var runner = Runner();
        var prop = new SceneObject("Prop");
        var animation = prop.AddComponent<LegacyAnimation>();
        animation.AddClip(Slide("slide", 10f));
        animation.Play("slide");
        // Double speed covers half of the 1 s clip in 0.25 s, which puts X at 5.
        animation["slide"]!.Speed = 2f;

        runner.RunSeconds(0.25f);
        Assert.Equal(0.5f, animation["slide"]!.NormalizedTime, 0.02f);
        animation.Stop("slide");
        // If the clip were still running, this second quarter would carry X on to 10.
        runner.RunSeconds(0.25f);

        Assert.False(animation.IsAnyPlaying);
        Assert.Equal(5f, prop.Transform.LocalPosition.X, 0.2f); // a stopped clip leaves the object where it was
    }

    [Fact]
    public void An_unknown_clip_changes_nothing_and_is_logged_once()
    {
        var runner = Runner();
        var prop = new SceneObject("Spider");
        var animation = prop.AddComponent<LegacyAnimation>();
        animation.AddClip(Slide("walk", 10f, WrapMode.Loop));
        animation.Play("walk");
        runner.RunSeconds(0.5f);
        // Capturing starts after the setup, so the log holds only what the three lookups of the
        // missing clip write: one line between them.
        using var log = new LogCapture();

        Assert.False(animation.Play("attack"));
        Assert.False(animation.CrossFade("attack", 0.2f));
        Assert.Null(animation["attack"]);

        Assert.True(animation.IsPlaying("walk"));
        Assert.Equal(["Warning: Animation Spider: no clip \"attack\""], log.Lines);
    }
}
