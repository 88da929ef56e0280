/*
 * Walks the hero over open road and inspects the Footprints objects found in the scene. One test
 * splits each print's position into a part along the heading and a part across it, so the same
 * check serves any direction; the other watches the prints disappear once he stands.
 */
using System.Numerics;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Tests.Player;

public class FootprintTests
{
    private static List<Vector3> Prints() => [.. SceneObject.FindObjectsOfType<Footprints>().Select(p => p.Transform.Position)];

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(225)]
    public void The_walker_leaves_prints_left_and_right_of_his_own_path_whatever_his_heading(float heading)
    {
        var scene = HeroScene.Start(5);
        // On the main road, open all round.
        var start = new Vector3(-40, 0, -21);
        scene.Place(start, heading);
        var ahead = scene.Hero.Forward with { Y = 0 };
        var right = scene.Hero.Right with { Y = 0 };

        scene.Runner.PushStick(0, 0.45f);
        scene.Runner.RunSeconds(2.5f);
        scene.Runner.LetGo();
        // The search promises no walking order, and the alternation check below needs one, so the
        // prints are sorted by distance along the heading.
        var prints = Prints().OrderBy(p => Vector3.Dot(p - start, ahead)).ToList();

        Assert.InRange(prints.Count, 3, 6);
        // Signed distance from the walked line: about +0.33 is a right print, -0.33 a left one.
        var sides = prints.Select(p => Vector3.Dot(p - start, right)).ToList();
        foreach (var side in sides)
            Assert.Equal(0.33f, MathF.Abs(side), 0.08f);
        for (var i = 1; i < sides.Count; i++)
            Assert.True(MathF.Sign(sides[i]) != MathF.Sign(sides[i - 1]), $"two prints in a row on one side: {string.Join(", ", sides)}");
    }

    [Fact]
    public void Prints_go_after_four_seconds_and_none_come_while_the_walker_stands()
    {
        var scene = HeroScene.Start(5);
        scene.Place(new Vector3(-40, 0, -21), 90);
        scene.Runner.PushStick(0, 1);
        scene.Runner.RunSeconds(1.5f);
        scene.Runner.LetGo();
        Assert.NotEmpty(Prints());

        // Longer than the four seconds a print lasts, so any print left while standing would still
        // be found.
        scene.Runner.RunSeconds(4.5f);
        Assert.Empty(Prints());
    }
}
