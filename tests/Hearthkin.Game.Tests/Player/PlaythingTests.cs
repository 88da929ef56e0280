using System.Numerics;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Tests.Player;

/// <summary>The loose props of the yard, shoved by the hero in free mode.</summary>
public class PlaythingTests
{
    private readonly HeroScene _scene = HeroScene.Start(QuestManager.FreeModeQuest, (SavedKeys.FreeMode, 1));

    private static Vector3 Level(Vector3 v) => new(v.X, 0, v.Z);

    [Fact]
    public void Walking_into_a_crate_shoves_it_his_way_then_it_rests_4_s_before_it_can_be_shoved_again()
    {
        var crate = SceneObject.Find("ToyCrate1")!;
        var sparkle = crate.Transform.Find("Particle")!.Owner;
        var start = crate.Transform.Position;
        _scene.Place(start + new Vector3(1.4f, 0, 0), 270); // east of it, facing west

        _scene.WalkUntil(() => crate.CompareTag("Nothing"), 3);
        _scene.Runner.RunSeconds(1);
        var shoved = Level(crate.Transform.Position - start);
        Assert.True(shoved.X < -0.3f && MathF.Abs(shoved.Z) < 0.3f, $"moved {shoved}");

        // Walking on into it during its rest does not shove it again.
        var rested = crate.Transform.Position;
        _scene.Place(rested + new Vector3(1.0f, 0, 0), 270);
        _scene.Runner.HoldStick(0, 1, 1);
        Assert.True(Level(crate.Transform.Position - rested).Length() < 0.2f, "shoved again while resting");
        Assert.False(sparkle.ActiveSelf);

        _scene.Runner.RunSeconds(2);
        Assert.Equal(DestroyObjects.Dragable, crate.Tag);
        Assert.True(sparkle.ActiveSelf);
    }
}
