/*
 * Checks that the family house's roof is hidden while the camera is under it and drawn otherwise.
 * Each case loads the town preview, moves the main camera to a spot, runs a frame so the roof can
 * react, and reads the Enabled flag of its meshes. The camera then leaves, and the roof must show
 * again.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Town;

namespace Hearthkin.Game.Tests.Scenes;

public class RoofHiderTests
{
    /// <summary>
    /// Height alone does not decide: at 5 under the ridge the roof hides, yet at 4.6 over the lower
    /// front slope it stays.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Spots => new()
    {
        { "in the dining room", new(0, 1.8f, 0), false },
        { "up against the kitchen's ceiling", new(6.5f, 2.9f, 4.5f), false },
        { "in the roof space under the ridge", new(-3, 5, 0), false },
        { "on the front path", new(0, 1.8f, -9), true },
        { "behind the hero in the yard", new(-10, 3, 2), true },
        { "high above the ridge", new(0, 7, 0), true },
        { "over the front slope, as behind a car backed up to the house", new(0, 4.6f, -4.2f), true },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void The_family_roof_hides_only_while_the_camera_is_under_it(string where, Vector3 at, bool shown)
    {
        var runner = new GameRunner(TownPreview.Register(new SceneRegistry()));
        runner.LoadScene(TownPreview.Name);
        runner.RunFrames(2);
        var camera = Camera.Main!.Transform;
        var roof = SceneObject.Find("FamilyHouse/Roof")!;
        var meshes = roof.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(meshes);
        Assert.All(meshes, m => Assert.True(m.Enabled, "the roof shows from the overlook"));

        camera.Position = at;
        runner.RunFrames(1);
        Assert.All(meshes, m => Assert.True(m.Enabled == shown, $"camera {where}: {m.Owner.Name} shown {m.Enabled}"));
        // The ray drops from a height of 12 and must meet a child of the roof, so hiding may
        // switch off the meshes but not the objects or their colliders.
        Assert.True(Physics.Raycast(new Vector3(3, 12, 2), -Vector3.UnitY, out var hit, 20), "something under the sky");
        Assert.True(hit.Transform.Parent == roof.Transform, $"the roof keeps its colliders, yet the ray hit {hit.Transform.Owner.Name}");

        camera.Position = new Vector3(22, 26, -58);
        runner.RunFrames(1);
        Assert.All(meshes, m => Assert.True(m.Enabled, $"{m.Owner.Name} shows again once the camera leaves"));
    }
}
