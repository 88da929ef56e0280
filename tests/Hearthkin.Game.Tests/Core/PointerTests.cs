/*
 * Follows the things that show the player where to go and who is near: the chevron over the
 * marker, the minimap with its marks and arrow, the violin button and the children. HeroScene
 * starts a quest with a hero that can be placed at a point and heading, and the tests then run
 * frames or seconds and compare transforms. A heading of 90 faces along positive X and -90 the
 * other way, which decides whether a walk leads to a spot or away from it.
 * VirtualJoystick.External is static input, set and cleared around a drive.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Tests.Player;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Core;

public class PointerTests
{
    [Fact]
    public void The_chevron_over_the_marker_bobs_up_and_down_every_half_second()
    {
        var game = StartQuest(2).Play();
        var chevron = SceneObject.Find("TargetPoint/Beacon")!.GetComponent<Pointer>()!;
        var low = chevron.initPosition.Y;
        var high = chevron.finalPosition.Y;

        // Twelve samples, 0.25 apart, cover 3 seconds, which is two samples to a half-second
        // stroke.
        var heights = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            game.Run(0.25f);
            heights.Add(chevron.Transform.LocalPosition.Y);
        }

        Assert.All(heights, y => Assert.InRange(y, low - 0.01f, high + 0.01f));
        Assert.True(heights.Max() - heights.Min() > 0.15f, "it moves");
        // Zipping the list with itself shifted by one gives 11 neighbouring pairs. At least one
        // must rise and one must fall, so a chevron that moves in a single direction fails.
        Assert.Contains(heights.Zip(heights.Skip(1)), pair => pair.First < pair.Second);
        Assert.Contains(heights.Zip(heights.Skip(1)), pair => pair.First > pair.Second);
    }

    [Fact]
    public void The_chevron_over_the_marker_looks_no_bigger_with_the_hero_on_the_spot_than_from_afar()
    {
        var scene = HeroScene.Start(10);
        var chevron = SceneObject.Find("TargetPoint/Beacon")!.Transform;
        scene.Runner.RunFrames(2);
        // This counts as the full size because the next check makes sure that the camera is more
        // than 8 away.
        var fullSize = chevron.LocalScale.Y;
        Assert.True(Vector3.Distance(Camera.Main!.Transform.Position, chevron.Position) > 8, "the hero starts away from the marker");

        scene.Place(scene.Quest.TargetPoint.Transform.Position, 0);
        scene.Runner.RunSeconds(1);

        var distance = Vector3.Distance(Camera.Main!.Transform.Position, chevron.Position);
        // Without this check the test could pass with the camera still far off, where the chevron
        // need not shrink.
        Assert.True(distance < 6, $"the camera came up under the chevron: {distance:F1} m");
        // Its size over its distance is what the eye sees: no more than from the distance it keeps its full size at.
        Assert.InRange(chevron.LocalScale.Y / distance, 0, fullSize / 8 + 0.001f);
    }

    [Fact]
    public void The_minimap_keeps_over_the_walking_hero_at_its_own_height_and_the_arrows_point_the_way()
    {
        var scene = HeroScene.Start(4);
        var view = scene.Quest.freelokcam[1].Transform;
        // Read before the hero is moved, so that the exact comparison below shows the minimap
        // camera follows in X and Z but not in height.
        var height = view.Position.Y;
        var marker = scene.Quest.TargetPoint.Transform.Position;

        scene.Place(new Vector3(-12, 0.15f, -15.2f), 90);
        scene.Runner.RunFrames(2);

        Assert.Equal(scene.Hero.Position.X, view.Position.X, 0.01f);
        Assert.Equal(scene.Hero.Position.Z, view.Position.Z, 0.01f);
        Assert.Equal(height, view.Position.Y);
        var picture = SceneObject.Find("minimap")!.GetComponent<Engine.UI.RawImage>()!.Texture;
        Assert.NotNull(picture);
        // The same texture object must be on both sides: the minimap shows what this camera draws
        // into, not a copy.
        Assert.Same(picture, view.Owner.GetComponent<Engine.Rendering.Camera>()!.TargetTexture);
        var arrow = SceneObject.Find("players0/playerArrow")!.Transform;
        // The dot product of two unit directions is the cosine of the angle between them, so more
        // than 0.999 means that the arrow points within about 2.6 degrees of the marker.
        Assert.True(Vector3.Dot(arrow.Forward, Vector3.Normalize(marker - arrow.Position)) > 0.999f);
    }

    /// <summary>Each way of moving in quest 5, where the family car waits on the drive and the van on the street: how to start it.</summary>
    public static TheoryData<string, float, float, string> WaysOfMoving => new()
    {
        { "flyingRobo", -6, -9, "Fly" },
        { "car", -2.2f, -14, "EnterInTheCarBtn" },
        { "FamilyVan", 11, -15.2f, "Drive" },
    };

    [Theory]
    [MemberData(nameof(WaysOfMoving))]
    public void The_minimap_and_the_hero_s_mark_follow_whatever_the_player_moves(string mover, float x, float z, string press)
    {
        var scene = HeroScene.Start(5);
        var view = scene.Quest.freelokcam[1].Transform;
        scene.Place(new Vector3(x, 0, z), 90);
        scene.Press(press);
        // The change to the new way of moving gets half a second before the start is read, so the
        // distance below comes from the stick.
        scene.Runner.RunSeconds(0.5f);
        var moved = SceneObject.Find(mover)!.Transform;
        var start = moved.Position;

        VirtualJoystick.External = new Vector2(0, 1);
        scene.Runner.RunSeconds(2);
        // The stick is static and would keep driving after the test, so it is let go here; two
        // more frames let the minimap and the mark catch up.
        VirtualJoystick.External = Vector2.Zero;
        scene.Runner.RunFrames(2);

        Assert.True(Vector3.Distance(start, moved.Position) > 5, $"the {mover} went somewhere");
        Assert.Equal(moved.Position.X, view.Position.X, 0.3f);
        Assert.Equal(moved.Position.Z, view.Position.Z, 0.3f);
        var marks = SceneObject.FindObjectsOfType<MeshRenderer>().Where(m => m.Owner.Name == "HeroMark").Select(m => m.Transform).ToList();
        // Assert.Single fails on none as well as on two, so a mark left behind on the former mover
        // is caught.
        var shown = Assert.Single(marks);
        Assert.True(Vector2.Distance(new Vector2(shown.Position.X, shown.Position.Z), new Vector2(moved.Position.X, moved.Position.Z)) < 1,
            $"the hero's mark at {shown.Position}, the {mover} at {moved.Position}");
    }

    [Fact]
    public void A_minimap_mark_without_a_target_says_so_and_stays_where_it_is()
    {
        var game = StartQuest(2);
        // The capture opens after the quest has started, so the count covers the loose mark's own
        // run. One line is expected for the whole 0.2 seconds, not one a frame.
        using var log = new LogCapture();
        var mark = new SceneObject("LooseMark");
        mark.Transform.Position = new Vector3(5, 60, 5);
        mark.AddComponent<MinimapMark>();
        game.Run(0.2f);

        Assert.Equal(1, log.Count("Please give a target to minimap mark script"));
        Assert.Equal(new Vector3(5, 60, 5), mark.Transform.Position);
    }

    [Fact]
    public void The_children_at_the_playground_turn_to_watch_their_father()
    {
        var scene = HeroScene.Start(2);
        var child = scene.Quest.playerchils7[0].Transform;
        // The father stands 4 units along positive X from the child, which is a heading of 90. A
        // single frame must be enough for the turn.
        scene.Place(child.Position + new Vector3(4, 0, 0), 0);
        scene.Runner.RunFrames(1);

        Assert.Equal(90, child.EulerAngles.Y, 1f);
    }

    [Fact]
    public void The_violin_button_shows_while_the_hero_stands_by_the_fire_in_free_mode()
    {
        var scene = HeroScene.Start(14, (SavedKeys.FreeMode, 1));
        var zone = PositionOf("FreeModeRescue/Errand/ViolinZone");
        Assert.False(HeroScene.OnScreen("playVoilinBtn"));

        // He starts 4.5 units short of the zone and faces it, so the walk itself brings the button
        // up. Later he is turned round on the spot and the button must go as he leaves.
        scene.Place(zone + new Vector3(-4.5f, 0, 0), 90);
        scene.WalkUntil(() => HeroScene.OnScreen("playVoilinBtn"), 3);
        Assert.Empty(HeroScene.OverlappingButtons());
        Assert.True(scene.Runner.Click("playVoilinBtn"));
        Assert.True(SceneObject.Find("FreeModeRescue/Errand/ViolinZone")!.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying);
        scene.Place(scene.Hero.Position, -90);
        scene.WalkUntil(() => !HeroScene.OnScreen("playVoilinBtn"), 4);
    }

    [Fact]
    public void The_children_follow_their_father_to_the_swing_and_stand_by_him_when_he_stops()
    {
        var scene = HeroScene.Start(5);
        var child = scene.Quest.childfollow[1];
        var animator = child.GetComponent<Animator>()!;
        // The father is put 9 units away, facing away from the child, so the child has a gap to
        // close.
        scene.Place(child.Transform.Position + new Vector3(-9, 0, 0), -90);
        var start = Vector3.Distance(child.Transform.Position, scene.Hero.Position);

        scene.Runner.RunSeconds(0.5f);
        Assert.True(animator.GetBool("walk"));
        // By 6.5 seconds in all the child must be within 3.5 units and have changed from walk to
        // idle; the start distance serves just the failure message.
        scene.Runner.RunSeconds(6);

        var near = Vector3.Distance(child.Transform.Position, scene.Hero.Position);
        Assert.True(near < 3.5f, $"the child came from {start:F1} m to {near:F1} m");
        Assert.False(animator.GetBool("walk"));
        Assert.True(animator.GetBool("idle"));
    }
}
