/*
 * Checks that a door leaf fades while it stands between the camera and the hero, and turns solid
 * again once he is in plain view. The constructor registers one small scene and loads it; loading
 * runs the scene's factory, which fills the hero and leaf fields, so the test can use them only
 * after that.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;

namespace Hearthkin.Game.Tests.Player;

/// <summary>A door in a bare doorway, a camera held at a fixed view of the hero beyond it.</summary>
public class SeeThroughTests
{
    private readonly GameRunner _runner;
    private SceneObject _hero = null!;
    private SeeThrough _leaf = null!;

    public SeeThroughTests()
    {
        _runner = new GameRunner(new SceneRegistry(), new MemoryStore());
        _runner.Scenes.Add("Doorway", () =>
        {
            var door = Door.Single(new SceneObject("House"), "Door", Vector3.Zero, 0, 1.2f, 2.1f, Palette.DoorWood);
            _leaf = door.GetComponentInChildren<SeeThrough>()!;
            _hero = new SceneObject("Hero");
            var view = new SceneObject("View");
            view.Transform.Position = new Vector3(0, 1.5f, -4);
            var camera = new SceneObject("Camera");
            var follow = camera.AddComponent<VehicleCamera>();
            follow.target = _hero.Transform;
            follow.cameraSwitchView = [view.Transform];
            follow.Switch = 1;
            camera.AddComponent<SeeThroughFade>();
        });
        _runner.LoadScene("Doorway");
    }

    [Fact]
    public void A_door_leaf_between_the_camera_and_the_hero_is_seen_through_until_he_steps_out_from_behind_it()
    {
        // The view is at z -4 and the door at z 0, so a hero at x 0, z 3 has the leaf on the line
        // to the camera.
        _hero.Transform.Position = new Vector3(0, 0, 3);
        _runner.RunSeconds(1);

        Assert.Equal(0.3f, _leaf.opacity, 0.01f);
        Assert.All(_leaf.parts, part => Assert.Equal(0.3f, part.Color.A, 0.01f));

        // From the view to x 6, z 3 the line crosses the door's plane at about x 3.4, well clear
        // of the doorway at x 0.
        _hero.Transform.Position = new Vector3(6, 0, 3);
        _runner.RunSeconds(1);

        // No tolerance here: the fade has to end on exactly 1, not just come near it.
        Assert.Equal(1f, _leaf.opacity);
        Assert.All(_leaf.parts, part => Assert.Equal(1f, part.Color.A));
    }
}
