/*
 * Builds the hill from two overlapping spheres and sets trees, rocks, a laboratory and a landing
 * pad on it. The Domes table is the one source of its shape: Build turns each entry into a solid
 * sphere through SphereRadius, and Height solves the same spheres for the surface at a given
 * distance. Scenery placed through Height therefore follows a change to the table, but Top is a
 * separate constant and must be updated by hand. Positions under the hill object are relative to
 * Centre, while the zone uses town coordinates.
 */
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>
/// The hill north-east of town: a broad rounded base with a steeper crown, the laboratory on the top and
/// its landing platform beside it. It is reached by air; its foot is open meadow.
/// </summary>
internal static class Hill
{
    public static readonly Vector3 Centre = new(140, 0, 140);

    /// <summary>Each dome is the cap of a sphere: where its foot stands, how high it rises and how wide its foot is.</summary>
    private static readonly (float Base, float Rise, float Foot)[] Domes = [(0, 10, 42), (8, 10, 24)];

    /// <summary>
    /// Equals the upper dome's base plus its rise, 8 + 10.
    /// </summary>
    public const float Top = 18;

    private static readonly Color Slope = Color.Hex("#67B85C");
    private static readonly Color Crown = Color.Hex("#78C468");
    private static readonly Color LabWhite = Color.Hex("#F2F6FA");
    private static readonly Color Concrete = Color.Hex("#B9BEC4");

    public static float FootRadius => Domes[0].Foot;

    public static void Build()
    {
        var hill = Obj("Hill").At(Centre);
        var zone = Obj("HillZone");
        // The zone is a square of side 108, reaching 12 beyond the foot on each side.
        Zones.Volume(zone, "Hill Collider", Centre, FootRadius * 2 + 24, FootRadius * 2 + 24);
        Zones.SpawnPoints(zone, TownPlaces.HillFoot);
        for (var i = 0; i < Domes.Length; i++)
        {
            var (bottom, rise, foot) = Domes[i];
            var radius = SphereRadius(rise, foot);
            // The sphere is lowered until only its cap rises above the dome's base. For the lower
            // dome the radius is 93.2, so its centre is at y -83.2 and its top at 10.
            hill.Child("Dome" + i).At(0, bottom + rise - radius, 0).Mesh(Shape.Sphere, new Vector3(radius * 2), i == 0 ? Slope : Crown)
                .Solid().OnLayer(Layers.Ground);
        }

        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI * 2 / 16 + 0.2f;
            // Cycles through distances 18, 25 and 32, which spreads the items over the crown and
            // the lower slope.
            var r = 18 + i % 3 * 7;
            var at = V(MathF.Cos(a) * r, Height(r), MathF.Sin(a) * r);
            // Tree.Build takes no height, so the tree is lifted to the slope afterwards, less 0.3
            // to bury the foot of the trunk. Rocks are centred on the surface and so sit half
            // sunk.
            if (i % 2 == 0)
                Tree.Build(hill, at.X, at.Z, TreeKind.Pine, 1.1f, i).Transform.LocalPosition += V(0, at.Y - 0.3f, 0);
            else
                hill.Part("Rock", Shape.Sphere, at, V(2.6f, 1.6f, 2.0f), Palette.Rock).Yaw(i * 30).Solid();
        }

        // An offset of 4 and 4 is about 5.7 from the centre, where the surface is near 17.5.
        // Sinking the laboratory by 1.2 brings its floor to about 16.3, level with the ground
        // under its outermost edge.
        Laboratory(hill.Child("Laboratory").At(4, Height(5.7f) - 1.2f, 4));
        // The landing place is a town position, so Centre is subtracted to make it relative to the
        // hill.
        var landing = TownPlaces.LabLanding - Centre;
        var pad = hill.Child("LabPad").At(landing);
        pad.Part("Platform", Shape.Cylinder, V(0, -1.3f, 0), V(6.2f, 2.6f, 6.2f), Concrete).Solid().OnLayer(Layers.Ground);
        pad.Part("Rim", Shape.Cylinder, V(0, 0.03f, 0), V(5.4f, 0.06f, 5.4f), Palette.MarkerGlow);
        pad.Part("Deck", Shape.Cylinder, V(0, 0.05f, 0), V(4.6f, 0.06f, 4.6f), Palette.MetalLight);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            pad.Child("PadLight").At(MathF.Cos(a) * 2.55f, 0.1f, MathF.Sin(a) * 2.55f).Glow(Shape.Sphere, new Vector3(0.16f), Palette.Visor);
        }
    }

    /// <summary>The height of the hill's surface at a distance from its centre.</summary>
    public static float Height(float distance)
    {
        // Starts at 0, so a distance at or beyond the widest foot gives flat ground. Where both
        // domes reach, the higher wins: at the centre they give 10 and 18, so the result is 18.
        var height = 0f;
        foreach (var (bottom, rise, foot) in Domes)
        {
            if (distance >= foot)
                continue;
            var radius = SphereRadius(rise, foot);
            height = MathF.Max(height, bottom + rise - radius + MathF.Sqrt(radius * radius - distance * distance));
        }

        return height;
    }

    /// <summary>
    /// Follows from Pythagoras: radius² = foot² + (radius - rise)². A rise of 10 and a foot of 24
    /// give 676 / 20 = 33.8. The rise must not be zero.
    /// </summary>
    private static float SphereRadius(float rise, float foot) => (foot * foot + rise * rise) / (2 * rise);

    private static void Laboratory(SceneObject lab)
    {
        lab.Part("Base", Shape.Cylinder, V(0, 1.5f, 0), V(10, 3, 10), LabWhite).Solid().Tagged("Wall");
        lab.Part("Dome", Shape.Sphere, V(0, 3, 0), V(9, 7, 9), LabWhite.Shade(-0.05f)).Solid().Tagged("Wall");
        lab.Part("Band", Shape.Cylinder, V(0, 2.2f, 0), V(10.1f, 0.5f, 10.1f), Palette.RobotPanel);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // The yaw of 90 minus the angle turns each window's thin axis outward, so it lies flat
            // against the round wall.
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
        var label = lab.Child("Label").At(0, 11.5f, 0).AddComponent<Text3D>();
        label.Text = "LAB";
        label.Color = Palette.RobotPanel;
        label.Size = 1.2f;
    }
}
