/*
 * Walks a hero into a trigger volume and checks whether its teleporter takes him to another scene.
 * The three cases are a gate with no map set, one naming a scene that isn't registered, and one
 * naming a scene that is. The scene's factory hands the hero's body and status out to the test's
 * locals, so the test can move him and still read his status after the scene has changed.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Tests.Player;

/// <summary>A hero walking into a teleporter's volume, in a scene beside one other, "Beach".</summary>
public class TeleporterTests
{
    [Theory]
    [InlineData(null, false)] // as placed, with no scene named
    [InlineData("Nowhere", false)]
    [InlineData("Beach", true)]
    public void Walking_in_takes_the_hero_only_to_a_scene_that_exists_with_his_spawn_point(string? map, bool goes)
    {
        var runner = new GameRunner(new SceneRegistry(), new MemoryStore());
        CharacterStatusC status = null!;
        CharacterController body = null!;
        runner.Scenes.Add("Beach", () => new SceneObject("Sand"));
        runner.Scenes.Add("Field", () =>
        {
            var gate = new SceneObject("Gate");
            gate.Transform.Position = new Vector3(0, 1, 3);
            gate.AddComponent<BoxCollider>().IsTrigger = true;
            gate.GetComponent<BoxCollider>()!.Size = new Vector3(3, 2, 1);
            var teleporter = gate.AddComponent<TeleporterC>();
            // A null case leaves the component's own initial value in place rather than writing
            // null over it.
            if (map != null)
                teleporter.teleportToMap = map;
            var hero = new SceneObject("Hero") { Tag = "Player" };
            body = hero.AddComponent<CharacterController>();
            status = hero.AddComponent<CharacterStatusC>();
            status.spawnPointName = "Home";
        });
        runner.LoadScene("Field");
        runner.RunFrames(1);

        // The volume spans z 2.5 to 3.5, and 60 steps of 0.1 are enough to carry him from z 0
        // right through it. The loop ends as soon as another scene is active.
        for (var i = 0; i < 60 && SceneManager.ActiveScene.Name == "Field"; i++)
        {
            body.Move(new Vector3(0, 0, 0.1f));
            runner.RunFrames(1);
        }

        Assert.Equal(goes ? "Beach" : "Field", SceneManager.ActiveScene.Name);
        // A refused teleport must leave the name as the factory set it; only a successful one may
        // write the new one.
        Assert.Equal(goes ? "PlayerSpawn1" : "Home", status.spawnPointName);
    }
}
