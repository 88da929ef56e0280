/*
 * Puts a single movement component on an otherwise empty object, lets simulated time run and
 * compares its position with the expected one. The generic helper builds and loads the scene for
 * whichever component a test names.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Tests.Player;

/// <summary>The bobber and the follower, each on a bare object.</summary>
public class MoverTests
{
    private readonly GameRunner _runner;

    public MoverTests()
    {
        _runner = new GameRunner(new SceneRegistry(), new MemoryStore());
    }

    /// <summary>
    /// Loading runs the callback that assigns the component, so it is returned only afterwards. The
    /// scene name is registered on each call, so call this once per test.
    /// </summary>
    private T On<T>(Vector3 at) where T : Behaviour, new()
    {
        T mover = null!;
        _runner.Scenes.Add("Bare", () =>
        {
            var obj = new SceneObject("Mover");
            obj.Transform.Position = at;
            mover = obj.AddComponent<T>();
        });
        _runner.LoadScene("Bare");
        return mover;
    }

    [Theory]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1.0f, 5f)]
    [InlineData(1.5f, 2.5f)]
    [InlineData(2.0f, 0f)]
    [InlineData(3.0f, 5f)]
    [InlineData(60.0f, 0f)] // a minute on, still about where it started: no creep
    public void A_bobber_rises_5_units_in_its_second_then_sinks_them_in_the_next(float seconds, float height)
    {
        // The height repeats every two seconds: at 1.5 it has sunk half of its 5 units to 2.5, and
        // at 3 it is back at the top.
        var bob = On<UpDownObjectC>(Vector3.Zero);

        _runner.RunSeconds(seconds);

        Assert.Equal(height, bob.Transform.Position.Y, 0.2f);
    }

    [Fact]
    public void A_follower_faces_its_point_and_closes_at_half_its_speed_without_overshooting()
    {
        var follow = On<FollowPoint>(Vector3.Zero);
        var point = new SceneObject("Point").Transform;
        point.Position = new Vector3(3, 0, 0);
        follow.target = point;
        // Half of 2 is one unit a second, so x is 1 after the first second.
        follow.speed = 2;

        _runner.RunSeconds(1);
        Assert.Equal(1, follow.Transform.Position.X, 0.05f);
        Assert.True(Vector3.Dot(follow.Transform.Forward, Vector3.UnitX) > 0.999f);

        // The remaining two units take two seconds; the other three would show any overshoot or
        // jitter.
        _runner.RunSeconds(5);
        Assert.True(Vector3.Distance(point.Position, follow.Transform.Position) < 1e-4f, $"at {follow.Transform.Position}");
    }
}
