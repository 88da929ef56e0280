/*
 * Checks the built figures by measuring their meshes: standing height, feet on the floor while
 * walking, and a skirt that lies flat in sleep. A GameRunner is created before a figure is built,
 * and the animated tests then attach an Animator with a one-state controller and run frames so
 * that the pose reaches the bones. Extent, Foot and Top turn mesh boxes into world heights, each
 * for a different kind of pose.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;

namespace Hearthkin.Game.Tests.Scenes;

public class FigureTests
{
    public static TheoryData<string> Looks => new() { "Robot", "Mother", "Girl", "Boy", "Baby", "Rival" };

    /// <summary>
    /// A name added to Looks needs its own arm here, since the default arm gives the Rival look and
    /// the new figure would go untested.
    /// </summary>
    private static FigureLook Look(string name) => name switch
    {
        "Robot" => FigureLook.Robot,
        "Mother" => FigureLook.Mother,
        "Girl" => FigureLook.Girl,
        "Boy" => FigureLook.Boy,
        "Baby" => FigureLook.Baby,
        _ => FigureLook.Rival,
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_figure_stands_its_height_with_its_feet_on_the_floor(string name)
    {
        _ = new GameRunner(new SceneRegistry());
        var look = Look(name);
        var figure = Figure.Build(name, look);

        var (bottom, top) = Extent(figure);
        Assert.Equal(0, bottom, 0.02f);
        Assert.Equal(look.Height, top, look.Height * 0.05f);
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Its_rig_walks_it_with_a_foot_on_the_floor_and_the_legs_swinging(string name)
    {
        var runner = new GameRunner(new SceneRegistry());
        var figure = Figure.Build(name, Look(name));
        var controller = new AnimatorController("Walk");
        controller.AddState("walk", 1f);
        figure.AddComponent<Animator>().Controller = controller;
        var bones = figure.GetComponent<FigureRig>()!.Bones!;
        runner.RunFrames(1);

        var widest = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            runner.RunFrames(1);
            // Only the lower foot has to be within 3 cm of the floor, which leaves the other free
            // to lift in its step.
            Assert.Equal(0, MathF.Min(Foot(bones.LeftLowerLeg, figure), Foot(bones.RightLowerLeg, figure)), 0.03f);
            var thigh = bones.LeftUpperLeg.TransformDirection(-Vector3.UnitY);
            // The angle is measured from straight down: a thigh direction of (0, -1, 0) gives 0
            // degrees and (0, -0.866, 0.5) gives 30. Abs treats forward and backward swings alike.
            widest = MathF.Max(widest, MathF.Abs(MathF.Atan2(thigh.Z, -thigh.Y) * MathUtil.Rad2Deg));
        }

        Assert.True(widest > 10, $"the legs swing {widest:F1} degrees");
    }

    [Fact]
    public void A_girl_lying_asleep_has_her_skirt_flat_on_her_legs_not_standing_up_round_them()
    {
        var runner = new GameRunner(new SceneRegistry());
        var girl = Figure.Build("Girl", FigureLook.Girl);
        var controller = new AnimatorController("Sleeper");
        controller.AddState("Sleep", 2f, pose: "Sleep");
        girl.AddComponent<Animator>().Controller = controller;
        runner.RunFrames(30);

        // The skirt hangs under the hips, and the hips' own mesh serves as the body it is measured
        // against.
        var hips = girl.Transform.Find("Hips")!;
        var skirt = hips.Find("Skirt")!.Owner.GetComponent<MeshRenderer>()!;
        var body = hips.Owner.GetComponent<MeshRenderer>()!;
        Assert.True(Top(skirt) <= Top(body) + 0.02f, $"the skirt rises to {Top(skirt):F2} m over a body {Top(body):F2} m high");
    }

    /// <summary>The highest point of a mesh's box as drawn, turned and scaled with its object.</summary>
    private static float Top(MeshRenderer mesh)
    {
        var top = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            // The three low bits of the corner number pick the signs of X, Y and Z: corner 5,
            // binary 101, gives (1, -1, 1). A turned box can have its highest point at any corner,
            // so all eight are tried.
            var sign = new Vector3((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2 & 1) * 2 - 1);
            top = MathF.Max(top, mesh.Transform.TransformPoint(mesh.Offset + sign * mesh.Size * 0.5f).Y);
        }

        return top;
    }

    /// <summary>The lowest and highest points of everything the figure draws, standing in its rest pose.</summary>
    private static (float Bottom, float Top) Extent(SceneObject figure)
    {
        var bottom = float.MaxValue;
        var top = float.MinValue;
        foreach (var mesh in figure.GetComponentsInChildren<MeshRenderer>(true))
        {
            var centre = mesh.Transform.TransformPoint(mesh.Offset);
            // Half the height is added along world Y without turning or scaling it, which holds
            // only for upright, unscaled meshes; a posed figure needs Top instead.
            bottom = MathF.Min(bottom, centre.Y - mesh.Size.Y * 0.5f);
            top = MathF.Max(top, centre.Y + mesh.Size.Y * 0.5f);
        }

        return (bottom, top);
    }

    /// <summary>Height of a foot: the lowest point its shoe reaches below the knee.</summary>
    private static float Foot(Transform knee, SceneObject figure)
    {
        var lowest = float.MaxValue;
        foreach (var mesh in knee.Owner.GetComponentsInChildren<MeshRenderer>(true))
        {
            // The middle of the sole is taken through the shoe's transform, so the height follows
            // the ankle and knee as they bend.
            if (mesh.Owner.Name.StartsWith("Shoe", StringComparison.Ordinal))
                lowest = MathF.Min(lowest, mesh.Transform.TransformPoint(mesh.Offset - new Vector3(0, mesh.Size.Y * 0.5f, 0)).Y);
        }

        return lowest - figure.Transform.Position.Y;
    }
}
