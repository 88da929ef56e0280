/*
 * Checks where the follow camera stands and what it sees: outdoors, indoors, at the wheel, after a
 * quest's opening and while the player drags the view. Most tests start a HeroScene, put the hero
 * at a chosen spot, let the camera settle for some seconds and then measure distances, angles or
 * ray hits from it. The open road serves as the neutral place where nothing disturbs the camera,
 * both as a starting point and to show that an effect wears off. Fading of trees and of the hero
 * himself is read from SeeThrough, both as its opacity and as the colour of its parts.
 */
using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using Hearthkin.Game.Tests.Core;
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
        // The camera eases into place, so tests that compare against its resting distance or angle
        // need this wait.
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
        // An empty mask matches no layer, so the same wall must then leave the camera at its full
        // distance.
        camera.lineOfSightMask = masked ? camera.lineOfSightMask : 0;
        var wall = new SceneObject("Wall");
        // The hero faces +X, so the wall stands behind him, centred 1.5 back. It is 0.2 thick,
        // which puts its near face at 1.4, and the camera is expected 0.3 in front of that, at
        // 1.1.
        wall.Transform.Position = scene.Hero.Position + new Vector3(-1.5f, camera.height, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 4, 4);

        // Three frames only: the camera has to come in almost at once, not drift through the wall.
        scene.Runner.RunFrames(3);

        Assert.Equal(camera.distance, full, 0.05f);
        // in front of the wall's face by a little more than the near plane, so the wall is never cut open
        Assert.Equal(masked ? wallDistance - 0.1f - 0.3f : camera.distance, Reach(scene, camera), 0.15f);
    }

    [Fact]
    public void Walking_into_the_house_the_camera_climbs_to_look_down_over_the_walls_and_comes_down_again_outside()
    {
        var (scene, camera) = OnTheRoad();
        Assert.Equal(camera.Angle, camera.Transform.EulerAngles.X, 1f);

        scene.Place(TownPlaces.DiningTable + new Vector3(-1.2f, 0, -2.4f), 90);
        scene.Runner.RunSeconds(2);

        Assert.Equal(camera.indoorAngle, camera.Transform.EulerAngles.X, 1f);
        var chest = scene.Hero.Position + new Vector3(0, 1.2f, 0);
        var toHero = chest - camera.Transform.Position;
        // The ray stops 0.5 short of the chest, so whatever lies that close to the hero, his own
        // collider included, does not count as blocking the view.
        Assert.False(Physics.Raycast(camera.Transform.Position, Vector3.Normalize(toHero), out var hit, toHero.Length() - 0.5f, camera.lineOfSightMask),
            $"the camera looks at {hit.Collider?.Name} instead of the hero");

        scene.Place(Road, 90);
        scene.Runner.RunSeconds(2);
        Assert.Equal(camera.Angle, camera.Transform.EulerAngles.X, 1f);
    }

    public static TheoryData<string, float, float, float> RoomSpots => new()
    {
        // where the hero stands, his yaw: at the kitchen counter, at the stove, at the children's cupboard, by the table
        { "counter", 3.8f, 3.5f, 0 },
        { "stove", 5.9f, 3.6f, 0 },
        { "stove sideways", 5.0f, 3.6f, 90 },
        { "cupboard", -3.8f, 3.3f, 0 },
        { "table", 0, -0.5f, 90 },
        { "front wall", 1.5f, -3.8f, 180 },
    };

    [Theory]
    [MemberData(nameof(RoomSpots))]
    public void Indoors_up_to_a_wall_under_the_eaves_the_hero_stays_in_the_middle_of_the_view(string spot, float x, float z, float yaw)
    {
        var scene = HeroScene.Start(13);
        var camera = SceneObject.Find("MainCamera")!.Transform;
        scene.Place(new Vector3(x, TownPlaces.Indoors, z), yaw);
        scene.Runner.RunSeconds(3);

        var chest = scene.Hero.Position + new Vector3(0, 1.2f, 0);
        var toHero = chest - camera.Position;
        // The dot product of two unit vectors is the cosine of the angle between them; a value of
        // about 0.91 corresponds to the 24 degrees allowed.
        var off = MathF.Acos(Vector3.Dot(camera.Forward, Vector3.Normalize(toHero))) * 180 / MathF.PI;
        Assert.True(off < 24, $"{spot}: the hero is {off:0} degrees off the middle of the view (camera at {camera.Position})");
        // Being centred is not enough: a camera squeezed right up to the hero would pass the angle
        // check, so a least distance to his chest is required too.
        Assert.True(toHero.Length() > 1.6f, $"{spot}: the camera at {camera.Position} sits on the hero's head");
    }

    /// <summary>What the follow camera must keep out of: walls, props, awnings, roofs.</summary>
    private const int Solid = (1 << LayerMask.Default) | (1 << Layers.Roof);

    [Fact]
    public void Quest_7_opens_on_the_hero_and_the_car_with_the_pet_shop_s_awning_clear_of_the_camera()
    {
        var scene = HeroScene.Start(7);
        var camera = SceneObject.Find("MainCamera")!.Transform;
        var car = scene.Quest.car.Transform.Position;

        // A sphere rather than a ray, because an awning beside or above the camera would crowd the
        // picture without crossing the line to the hero.
        var near = Physics.OverlapSphere(camera.Position, 1.5f, Solid);
        Assert.True(near.Length == 0, $"the camera at {camera.Position} is up against {string.Join(", ", near.Select(c => c.Owner.Name))}");
        // A cosine of 0.85 allows the car to be about 32 degrees off the centre of the view.
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(car - camera.Position)) > 0.85f, "the car is ahead, in the middle of the view");
        var body = scene.Hero.Position + new Vector3(0, 1.2f, 0);
        Assert.False(Physics.Raycast(camera.Position, Vector3.Normalize(body - camera.Position), out _, Vector3.Distance(camera.Position, body), Solid));
    }

    [Fact]
    public void Backing_the_car_up_to_the_house_leaves_the_camera_outside_with_the_roof_on()
    {
        var scene = HeroScene.Start(5);
        var car = scene.Quest.car.Transform;
        var camera = SceneObject.Find("MainCamera")!.Transform;
        var roof = SceneObject.Find("FamilyHouse/Roof")!.GetComponentsInChildren<Engine.Rendering.MeshRenderer>();
        scene.Place(car.Position + new Vector3(-2.2f, 0, 0), 90);
        scene.Press("EnterInTheCarBtn");
        scene.Runner.RunSeconds(1);

        VirtualJoystick.External = new Vector2(0, -1); // the car faces the road: reverse towards the front door
        // Twenty steps of 0.25 s make 5 s of reversing. Checking after each step catches a camera
        // that passes through the house for a moment and is clear again at the end.
        for (var i = 0; i < 20; i++)
        {
            scene.Runner.RunSeconds(0.25f);
            var inside = Physics.OverlapSphere(camera.Position, 0.1f, Solid);
            Assert.True(inside.Length == 0, $"the camera at {camera.Position} is inside {string.Join(", ", inside.Select(c => c.Owner.Name))}");
            // within the house's walls (14 by 10 about the origin) the camera can only be over its roof, which shows
            var overHouse = MathF.Abs(camera.Position.X) < 7 && MathF.Abs(camera.Position.Z) < 5;
            Assert.True(!overHouse || roof.All(mesh => mesh.Enabled), $"the roof is open to a camera at {camera.Position}, over the house");
        }

        VirtualJoystick.External = Vector2.Zero;
        // Proves that the car really came near the house; had it stayed on the drive, the checks
        // in the loop would have tested nothing.
        Assert.True(car.Position.Z > -9, $"the car backed up to the house, to {car.Position}");
    }

    [Fact]
    public void Indoors_with_the_camera_close_the_head_arrow_stays_a_small_pointer_over_the_hero()
    {
        var scene = HeroScene.Start(6);
        var camera = SceneObject.Find("MainCamera")!;
        var view = camera.GetComponent<Engine.Rendering.Camera>()!;
        var arrow = SceneObject.Find("players0/playerArrow")!.Transform;
        var head = arrow.Find("Head")!;
        var shaft = arrow.Find("Shaft")!;
        var closest = float.MaxValue;

        // about the dining room and up to its walls, where the camera comes closest
        foreach (var (x, seconds) in new[] { (0f, 1.2f), (1f, 0.8f), (0f, 1.5f), (-1f, 1.6f), (0f, 1.2f) })
        {
            scene.Runner.PushStick(x, 1);
            for (var t = 0f; t < seconds; t += scene.Runner.FrameTime)
            {
                scene.Runner.RunFrames(1);
                var distance = Vector3.Distance(camera.Transform.Position, arrow.Position);
                closest = MathF.Min(closest, distance);
                // the arrow's length: from its shaft's tail to its head's tip, a little over twice their centres apart
                var length = 2.4f * Vector3.Distance(head.Position, shaft.Position);
                // The view is 2 * distance * tan(FOV / 2) high at the arrow, and this is the part
                // of it the arrow takes up. With a 60 degree view, a length of 0.6 seen from 3
                // away gives 0.2 / 1.155, about 17 percent, just within the limit.
                var share = length / distance / (2 * MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180));
                Assert.True(share < 0.2f, $"the arrow fills {share:P0} of the view from {distance:F1} m");
            }

            scene.Runner.LetGo();
        }

        // Makes sure the walk did bring the camera close, since an arrow seen only from afar would
        // meet the size limit easily.
        Assert.True(closest < 3.5f, $"the camera came no closer than {closest:F1} m");
    }

    [Fact]
    public void While_the_touch_flag_is_set_the_camera_holds_still_but_key_C_still_shows_the_fixed_views()
    {
        var (scene, camera) = OnTheRoad();
        var view = new SceneObject("View");
        view.Transform.Position = new Vector3(20, 15, -30);
        camera.cameraSwitchView = [view.Transform];
        // The flag is static and so outlives this scene; the test has to clear it again, which is
        // also what sets the camera following once more.
        QuestManager.checktouch = true;
        var held = camera.Transform.Position;

        // The hero walks on for a second while the camera must not move at all, hence the exact
        // comparison.
        scene.Runner.HoldStick(0, 1, 1);
        Assert.Equal(held, camera.Transform.Position);
        scene.Runner.PressKey(Key.C);
        Assert.Equal(view.Transform.Position, camera.Transform.Position);
        // With a single fixed view in the list, the second press goes past its end and back to
        // following, which Switch == 0 confirms.
        scene.Runner.PressKey(Key.C);
        QuestManager.checktouch = false;
        scene.Runner.RunFrames(1);

        Assert.Equal(0, camera.Switch);
        // The hero has walked away from where the camera was held, so a camera that follows again
        // must stand somewhere else.
        Assert.NotEqual(held, camera.Transform.Position);
    }

    [Fact]
    public void Dragging_right_swings_the_camera_left_and_it_then_drifts_back_behind_the_hero()
    {
        var (scene, camera) = OnTheRoad();
        var behind = camera.Transform.EulerAngles.Y;

        InputState.SetMouse(new Vector2(640, 300), 0, true);
        scene.Runner.RunFrames(1);
        // The drag covers 240 pixels in 20 small moves, one per frame, as a hand would make it,
        // instead of a single jump.
        for (var i = 0; i < 20; i++)
        {
            InputState.MoveMouse(InputState.MousePosition + new Vector2(12, 0));
            scene.Runner.RunFrames(1);
        }

        // Taken before the button is released, because the drift back starts after that.
        // DeltaAngle gives the signed shortest turn, so going from 5 to 350 degrees reads as -15
        // and not as 345.
        var swung = Engine.Scenes.MathUtil.DeltaAngle(behind, camera.Transform.EulerAngles.Y);
        InputState.SetMouse(InputState.MousePosition, 0, false);
        scene.Runner.RunSeconds(5);

        Assert.True(swung < -10, $"the camera turned {swung} degrees");
        Assert.Equal(0f, Engine.Scenes.MathUtil.DeltaAngle(scene.Hero.EulerAngles.Y, camera.Transform.EulerAngles.Y), 1f);
    }

    [Theory]
    [InlineData(11)] // by the car, facing south
    [InlineData(14)] // outside the house, facing south
    public void When_an_opening_ends_the_camera_is_behind_the_hero_as_the_brief_opens(int questId)
    {
        // Starts the quest through GameplayScene because its opening has to play out until the
        // brief appears.
        var game = GameplayScene.StartQuest(questId);
        game.RunUntil(() => GameplayScene.IsShown("infoBox"), 30);
        var camera = SceneObject.Find("MainCamera")!.Transform;
        var hero = QuestManager.instance!.GetComponent<dogsactive>()!.germanshepherds.Transform;

        Assert.Equal(0f, Engine.Scenes.MathUtil.DeltaAngle(hero.EulerAngles.Y, camera.EulerAngles.Y), 1f);
        // A matching yaw alone would also fit a camera ahead of the hero looking away from him.
        // The sign settles it: for a hero facing -Z and a camera 5 behind him the product is -5.
        Assert.True(Vector3.Dot(camera.Position - hero.Position, hero.Forward) < 0, "the camera stands in front of the hero");
    }

    [Fact]
    public void A_tree_between_the_camera_and_the_hero_is_seen_through_and_shows_whole_again_once_he_walks_on()
    {
        var (scene, _) = OnTheRoad();
        var crowns = SceneObject.FindObjectsOfType<SeeThrough>().Where(s => s.Owner.Name == "Tree").ToArray();
        var tree = crowns.First(c => c.Transform.Position.X > -60 && c.Transform.Position.X < 60);
        // Standing 2.5 to the +Z side of the trunk and facing +Z, the hero has the tree at his
        // back, between himself and the trailing camera.
        scene.Place(new Vector3(tree.Transform.Position.X, 0, tree.Transform.Position.Z + 2.5f), 0);
        scene.Runner.RunSeconds(2);

        Assert.Equal(0.3f, tree.opacity, 0.01f);
        // Opacity is the value the fade works with; the parts' alpha shows that it reached what is
        // drawn.
        Assert.All(tree.parts, part => Assert.Equal(0.3f, part.Color.A, 0.01f));
        Assert.True(crowns.Count(c => c.opacity < 1) <= 3, "only the trees in the line of sight fade");

        scene.Place(Road, 90);
        scene.Runner.RunSeconds(2);

        // Compared without tolerance, so a crown that stops just short of fully opaque fails.
        Assert.All(crowns, crown => Assert.Equal(1f, crown.opacity));
        Assert.All(tree.parts, part => Assert.Equal(1f, part.Color.A));
    }

    [Fact]
    public void With_a_wall_close_at_his_back_the_camera_looks_through_the_hero_and_he_shows_whole_again_in_the_open()
    {
        var (scene, camera) = OnTheRoad();
        var hero = SceneObject.Find("players0")!.GetComponent<SeeThrough>()!;
        Assert.Equal(1f, hero.opacity);

        // outside the house's south wall, facing away from it
        scene.Place(new Vector3(4, 0, -5.6f), 180);
        // The house reaches to Z -5 and the hero stands at -5.6, so the wall leaves the camera
        // hardly any room behind him.
        scene.Runner.RunSeconds(1.5f);
        var close = Vector3.Distance(camera.Transform.Position, hero.WorldCentre);

        // Confirms the situation the test is about: the camera has been pushed to within 0.8 of
        // the hero's own radius. Without it, a fade with some other cause could pass.
        Assert.True(close < hero.radius + 0.8f, $"the camera stayed {close:F1} m from him");
        Assert.Equal(0.3f, hero.opacity, 0.01f);
        Assert.All(hero.parts, part => Assert.Equal(0.3f, part.Color.A, 0.01f));

        scene.Place(Road, 90);
        scene.Runner.RunSeconds(1.5f);

        Assert.Equal(1f, hero.opacity);
        Assert.All(hero.parts, part => Assert.Equal(1f, part.Color.A));
    }

    [Fact]
    public void At_the_wheel_on_the_home_drive_the_camera_is_not_left_just_above_the_house_roof()
    {
        var scene = HeroScene.Start(11);
        var car = scene.Quest.car;
        scene.Place(car.Transform.Position + new Vector3(4.5f, 0, 0), 270);
        scene.WalkUntil(() => HeroScene.OnScreen("EnterInTheCarBtn"), 2);
        scene.Press("EnterInTheCarBtn");
        scene.Runner.RunSeconds(1.5f);

        // Trailing the car backed onto the drive, the camera came to rest just over the roof, which filled the lower screen.
        var camera = SceneObject.Find("MainCamera")!.Transform;
        var view = camera.Owner.GetComponent<Camera>()!;
        // Positive pitch looks down, so adding half the field of view gives the direction of the
        // picture's lower edge: a camera pitched 20 degrees with a 60 degree view yields a ray 50
        // degrees down.
        var bottomEdge = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(camera.EulerAngles.X + view.FieldOfView / 2, camera.EulerAngles.Y, 0));
        Assert.True(Physics.Raycast(camera.Position, bottomEdge, out var seen, 100), "the bottom of the picture sees nothing");
        // The nearest thing along that edge must not be the roof, or it would fill the lower part
        // of the screen.
        Assert.NotEqual(Layers.Roof, seen.Collider.Owner.Layer);
        // Rules out meeting the roof check by pulling the camera right in to the car.
        Assert.True(Vector3.Distance(camera.Position, car.Transform.Position) > 3, "the camera still trails the car");
    }
}
