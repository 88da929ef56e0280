using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Town;

namespace Hearthkin.Game.Tests.Scenes;

public class TownSceneTests
{
    private static GameRunner LoadTown()
    {
        var runner = new GameRunner(TownPreview.Register(new SceneRegistry()));
        runner.LoadScene(TownPreview.Name);
        runner.RunFrames(1);
        return runner;
    }

    [Theory]
    [InlineData("maindoor")]
    [InlineData("door1")]
    [InlineData("door2")]
    [InlineData("door3")]
    [InlineData("door4")]
    public void House_doors_are_objects_of_their_own_with_a_leaf_to_swing(string door)
    {
        LoadTown();
        var found = SceneObject.Find("FamilyHouse/" + door);
        Assert.NotNull(found);
        Assert.NotNull(found.Transform.Find("Leaf")?.Owner.GetComponent<MeshRenderer>());
    }
}
