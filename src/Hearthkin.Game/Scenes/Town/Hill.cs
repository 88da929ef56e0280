using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>
/// The hill north-east of town: a broad dome with a flat top where the laboratory stands beside its
/// landing circle. It is reached by air; its foot is open meadow.
/// </summary>
internal static class Hill
{
    public static readonly Vector3 Centre = new(140, 0, 140);

    /// <summary>The dome is the cap of a sphere this big whose top stands at the plateau.</summary>
    public const float SphereRadius = 57;
    public const float PlateauRadius = 16;

    private static readonly Color Slope = Color.Hex("#6DBB5F");
    private static readonly Color LabWhite = Color.Hex("#F2F6FA");

    public static float FootRadius => MathF.Sqrt(SphereRadius * SphereRadius - MathF.Pow(SphereRadius - TownPlaces.HillTop, 2));

    public static void Build()
    {
        var hill = Obj("Hill").At(Centre);
        hill.Child("Dome").At(0, TownPlaces.HillTop - 0.6f - SphereRadius, 0).Mesh(Shape.Sphere, new Vector3(SphereRadius * 2), Slope);
        hill.Child("Plateau").At(0, TownPlaces.HillTop - 1.5f, 0).Mesh(Shape.Cylinder, V(PlateauRadius * 2, 3, PlateauRadius * 2), Palette.GrassLight);
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.PI * 2 / 14 + 0.2f;
            var r = PlateauRadius + 3 + i % 3 * 4;
            var y = Height(r);
            if (i % 2 == 0)
                Tree.Build(hill, MathF.Cos(a) * r, MathF.Sin(a) * r, TreeKind.Pine, 1.1f, i).Transform.LocalPosition += V(0, y - 0.3f, 0);
            else
                hill.Part("Rock", Shape.Sphere, V(MathF.Cos(a) * r, y, MathF.Sin(a) * r), V(2.2f, 1.4f, 1.8f), Palette.Rock).Yaw(i * 30);
        }

        Laboratory(hill.Child("Laboratory").At(3, TownPlaces.HillTop, 3));
        var landing = TownPlaces.LabLanding - Centre;
        var pad = hill.Child("LabPad").At(landing.X, TownPlaces.HillTop, landing.Z);
        pad.Part("Rim", Shape.Cylinder, V(0, 0.03f, 0), V(5.4f, 0.06f, 5.4f), Palette.MarkerGlow);
        pad.Part("Deck", Shape.Cylinder, V(0, 0.05f, 0), V(4.6f, 0.06f, 4.6f), Palette.MetalLight);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            pad.Child("PadLight").At(MathF.Cos(a) * 2.55f, 0.1f, MathF.Sin(a) * 2.55f).Glow(Shape.Sphere, new Vector3(0.16f), Palette.Visor);
        }
    }

    /// <summary>The height of the dome's surface at a distance from its centre.</summary>
    public static float Height(float distance) =>
        MathF.Max(0, MathF.Sqrt(MathF.Max(0, SphereRadius * SphereRadius - distance * distance)) - (SphereRadius - TownPlaces.HillTop) - 0.6f);

    private static void Laboratory(SceneObject lab)
    {
        lab.Part("Base", Shape.Cylinder, V(0, 1.5f, 0), V(10, 3, 10), LabWhite);
        lab.Part("Dome", Shape.Sphere, V(0, 3, 0), V(9, 7, 9), LabWhite.Shade(-0.05f));
        lab.Part("Band", Shape.Cylinder, V(0, 2.2f, 0), V(10.1f, 0.5f, 10.1f), Palette.RobotPanel);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            lab.Child("WindowLight").At(MathF.Cos(a) * 5.02f, 1.3f, MathF.Sin(a) * 5.02f).Yaw(90 - a * MathUtil.Rad2Deg)
                .Glow(Shape.Cube, V(1.2f, 0.8f, 0.06f), Palette.Visor);
        }

        lab.Box("Door", V(-3.6f, 1.1f, -3.6f), V(1.6f, 2.2f, 0.1f), Palette.RobotPanel).Yaw(45);
        var dish = lab.Child("Dish").At(-3, 6.8f, 2).Euler(-35, 30, 0);
        dish.Part("Stem", Shape.Cylinder, V(0, -0.8f, 0), V(0.2f, 1.6f, 0.2f), Palette.Metal);
        dish.Part("Bowl", Shape.Sphere, V(0, 0, 0), V(2.6f, 0.6f, 2.6f), LabWhite);
        dish.Part("Feed", Shape.Cylinder, V(0, 0.6f, 0), V(0.08f, 1.2f, 0.08f), Palette.Metal);
        lab.Part("Mast", Shape.Cylinder, V(2, 8, -1), V(0.14f, 4, 0.14f), Palette.Metal);
        lab.Child("Beacon").At(2, 10.1f, -1).Glow(Shape.Sphere, new Vector3(0.4f), Palette.Danger);
        var label = lab.Child("Label").At(0, 12, 0).AddComponent<Text3D>();
        label.Text = "LAB";
        label.Color = Palette.RobotPanel;
        label.Size = 1.4f;
    }
}
