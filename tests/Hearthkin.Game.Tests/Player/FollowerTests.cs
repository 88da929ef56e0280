/*
 * Builds a lawn with a target and a follower a given distance behind it, runs a single frame, and
 * checks that the navigation agent, the animator flags and the log agree on walking or standing.
 * When it walks, four more seconds must bring it near and stop it. The scene callback fills the
 * captured follower and target, so neither is usable before the scene is loaded.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Tests.Player;

/// <summary>A family member on open ground behind the one she follows.</summary>
public class FollowerTests
{
    [Theory]
    [InlineData(3.0f, false)]
    [InlineData(3.01f, true)]
    [InlineData(12f, true)]
    public void A_follower_walks_only_while_farther_than_3_units(float apart, bool walks)
    {
        using var log = new LogCapture();
        var runner = new GameRunner(new SceneRegistry(), new MemoryStore());
        enemyfollow follow = null!;
        Transform hero = null!;
        runner.Scenes.Add("Lawn", () =>
        {
            var ground = new SceneObject("Ground");
            ground.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);
            // Half the box's thickness of 1 below zero, so its top is at height 0, where the
            // figures stand.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            hero = new SceneObject("Hero").Transform;
            hero.Position = new Vector3(0, 0, apart);
            var girl = new SceneObject("Girl");
            girl.AddComponent<Animator>();
            follow = girl.AddComponent<enemyfollow>();
            follow.enemy = girl.AddComponent<NavigationAgent>();
            follow.player = hero;
        });
        runner.LoadScene("Lawn");
        runner.RunFrames(1);

        var animator = follow.GetComponent<Animator>()!;
        Assert.Equal(walks, !follow.enemy.IsStopped);
        Assert.Equal(walks, animator.GetBool("walk"));
        Assert.Equal(!walks, animator.GetBool("idle"));
        Assert.False(animator.GetBool("sitting"));
        // Both messages end in "follow()", so the single match also fails if the frame logs a
        // second one.
        Assert.Equal(walks ? "startfollow()" : "stopfollow()", Assert.Single(log.Lines, l => l.EndsWith("follow()")));
        if (!walks)
            return;
        runner.RunSeconds(4);
        // From 12 units away, ending within 3.2 means covering at least 8.8 in the four seconds.
        Assert.InRange(Vector3.Distance(follow.Transform.Position with { Y = 0 }, hero.Position), 0, 3.2f);
        Assert.True(follow.enemy.IsStopped, "it stops once it is near");
    }
}
