using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;
using InputState = Hearthkin.Engine.Input.Input;

namespace Hearthkin.Game.Tests.Player;

public class FollowCameraTests
{
    // The main road, facing east: nothing stands near the camera's place behind the hero.
    private static readonly Vector3 Road = new(-40, 0, -21);

    private static (HeroScene Scene, VehicleCamera Camera) OnTheRoad()
    {
        var scene = HeroScene.Start(5);
        scene.Place(Road, 90);
        var camera = SceneObject.Find("MainCamera")!.GetComponent<VehicleCamera>()!;
        scene.Runner.RunSeconds(3);
        return (scene, camera);
    }

    /// <summary>How far the camera stands from the point above the hero it trails.</summary>
    private static float Reach(HeroScene scene, VehicleCamera camera) =>
        Vector3.Distance(camera.Transform.Position, scene.Hero.Position + new Vector3(0, camera.height, 0));

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 0)]
    public void A_wall_between_the_hero_and_the_camera_pulls_it_in_unless_the_mask_is_empty(bool masked, float wallDistance)
    {
        var (scene, camera) = OnTheRoad();
        var full = Reach(scene, camera);
        camera.lineOfSightMask = masked ? camera.lineOfSightMask : 0;
        var wall = new SceneObject("Wall");
        wall.Transform.Position = scene.Hero.Position + new Vector3(-1.5f, camera.height, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 4, 4);

        scene.Runner.RunFrames(3);

        Assert.Equal(camera.distance, full, 0.05f);
        Assert.Equal(masked ? wallDistance - 0.1f : camera.distance, Reach(scene, camera), 0.15f);
    }

    [Fact]
    public void While_the_touch_flag_is_set_the_camera_holds_still_but_key_C_still_shows_the_fixed_views()
    {
        var (scene, camera) = OnTheRoad();
        var view = new SceneObject("View");
        view.Transform.Position = new Vector3(20, 15, -30);
        camera.cameraSwitchView = [view.Transform];
        QuestManager.checktouch = true;
        var held = camera.Transform.Position;

        scene.Runner.HoldStick(0, 1, 1);
        Assert.Equal(held, camera.Transform.Position);
        scene.Runner.PressKey(Key.C);
        Assert.Equal(view.Transform.Position, camera.Transform.Position);
        scene.Runner.PressKey(Key.C);
        QuestManager.checktouch = false;
        scene.Runner.RunFrames(1);

        Assert.Equal(0, camera.Switch);
        Assert.NotEqual(held, camera.Transform.Position);
    }

    [Fact]
    public void Dragging_right_swings_the_camera_left_and_it_then_drifts_back_behind_the_hero()
    {
        var (scene, camera) = OnTheRoad();
        var behind = camera.Transform.EulerAngles.Y;

        InputState.SetMouse(new Vector2(640, 300), 0, true);
        scene.Runner.RunFrames(1);
        for (var i = 0; i < 20; i++)
        {
            InputState.MoveMouse(InputState.MousePosition + new Vector2(12, 0));
            scene.Runner.RunFrames(1);
        }

        var swung = Engine.Scenes.MathUtil.DeltaAngle(behind, camera.Transform.EulerAngles.Y);
        InputState.SetMouse(InputState.MousePosition, 0, false);
        scene.Runner.RunSeconds(5);

        Assert.True(swung < -10, $"the camera turned {swung} degrees");
        Assert.Equal(0f, Engine.Scenes.MathUtil.DeltaAngle(scene.Hero.EulerAngles.Y, camera.Transform.EulerAngles.Y), 1f);
    }
}
