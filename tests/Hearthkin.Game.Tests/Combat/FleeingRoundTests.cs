/*
 * Compares two ways of fleeing in a small scene built by hand: the hero at z = -6, the creature at
 * the origin and a wall at z = 3. LoadScene runs the registered builder, which also hands the
 * creature out to the test through a captured variable. The only difference between the two cases
 * is the NavigationAgent, so that component accounts for the result.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.Combat;

namespace Hearthkin.Game.Tests.Combat;

/// <summary>A timid creature between the hero and a wall, on open ground.</summary>
public class FleeingRoundTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)] // the straight run of old: into the wall, and stuck there
    public void A_creature_on_the_navigation_agent_flees_round_a_wall_in_its_way(bool agent, bool gotPast)
    {
        var runner = new GameRunner(new SceneRegistry(), new MemoryStore());
        Transform creature = null!;
        runner.Scenes.Add("Field", () =>
        {
            var ground = new SceneObject("Ground");
            ground.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);
            // Half the box's height below zero, which puts the top of the ground at y = 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            var wall = new SceneObject("Wall");
            // Spans x from -3 to 3 and z from 2.8 to 3.2, square across the way straight from the
            // hero.
            wall.AddComponent<BoxCollider>().Size = new Vector3(6, 3, 0.4f);
            wall.Transform.Position = new Vector3(0, 1.5f, 3);
            var hero = new SceneObject("Hero") { Tag = "Player", Layer = Layers.Player };
            hero.AddComponent<SphereCollider>().Radius = 0.5f;
            hero.Transform.Position = new Vector3(0, 0.5f, -6);

            var deer = new SceneObject("Deer");
            var body = deer.AddComponent<CharacterController>();
            body.Radius = 0.4f;
            body.Height = 1.2f;
            // Half the body's height, so that its feet are at the object's own position.
            body.Center = new Vector3(0, 0.6f, 0);
            if (agent)
                deer.AddComponent<NavigationAgent>().AngularSpeed = 720;
            deer.AddComponent<CharacterStatusC>();
            deer.AddComponent<WeakAI>();
            creature = deer.Transform;
        });
        runner.LoadScene("Field");

        runner.RunSeconds(4);

        // Past 3.5 is beyond the wall's far face at 3.2.
        Assert.Equal(gotPast, creature.Position.Z > 3.5f);
        // Holds in both cases. Without it, a creature that had not moved would pass as one stuck
        // at the wall.
        Assert.True(creature.Position.Z > 1.5f, $"it ran off, away from the hero: {creature.Position}");
    }
}
