/*
 * Tries out small moving parts of the town in free mode: the minimap key, the fish in the lake and
 * the scarecrow's head. The tests share one way of starting the scene, through the field below,
 * and then look objects up by name or tag.
 */
using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Tests.Player;

/// <summary>The town's small movers as a player in free mode meets them.</summary>
public class TownLifeTests
{
    private readonly HeroScene _scene = HeroScene.Start(QuestManager.FreeModeQuest, (SavedKeys.FreeMode, 1));

    [Fact]
    public void Key_M_hides_the_minimap_and_shows_it_again()
    {
        Assert.True(HeroScene.OnScreen("MinimapFrame"));
        _scene.Hold(0.1f, Key.M);
        Assert.False(HeroScene.OnScreen("MinimapFrame"));
        // A frame with the key up lets the second hold count as a new press.
        _scene.Runner.RunFrames(1); // let go first
        _scene.Hold(0.1f, Key.M);
        Assert.True(HeroScene.OnScreen("MinimapFrame"));
    }

    [Fact]
    public void The_lake_fish_swim_round_and_now_and_then_one_leaps_clear_of_the_water()
    {
        var fish = SceneObject.Find("Lake/Fish0")!.Transform;
        var body = fish.Find("Body")!;
        var start = fish.Position;
        var highest = 0f;
        // The height is sampled after each frame, because a leap may be over long before the 12 s
        // are. The leap shows in the body's local height, while the fish object itself must end
        // within 0.05 of its level at 0.14.
        for (var t = 0f; t < 12; t += _scene.Runner.FrameTime)
        {
            _scene.Runner.RunFrames(1);
            highest = MathF.Max(highest, body.LocalPosition.Y);
        }

        Assert.True(Vector3.Distance(start, fish.Position) > 3, "it swam off");
        Assert.True(highest > 1, $"its highest leap: {highest}");
        Assert.Equal(0.14f, fish.Position.Y, 0.05f);
    }

    [Fact]
    public void The_scarecrow_turns_its_head_after_the_players_view()
    {
        _scene.Runner.RunSeconds(0.2f);
        var head = SceneObject.Find("Farm/Field/Scarecrow/HeadPivot")!.Transform;
        var camera = SceneObject.FindWithTag("MainCamera")!.Transform;

        var toView = Vector3.Normalize(camera.Position - head.Position);
        // A dot product above 0.99 means the head points within about 8 degrees of the camera.
        Assert.True(Vector3.Dot(head.Forward, toView) > 0.99f);
    }
}
