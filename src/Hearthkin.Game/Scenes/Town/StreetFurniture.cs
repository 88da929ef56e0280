/*
 * Dresses the town's streets in one pass, hanging everything under a single StreetFurniture
 * object. Build walks the main road and the road north at fixed steps for lamps, plants trees from
 * hand-picked x lists, then places the shelter, bins and parked vehicles. Positions across the
 * road are mostly worked out from the kerb lines and pavement width in GroundAndRoads, so they
 * follow if the road is resized; the parked vehicles use fixed coordinates and do not.
 */
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>What makes the streets lived in: lamps, roadside trees, a bus shelter, bins and parked cars.</summary>
internal static class StreetFurniture
{
    /// <summary>
    /// North is towards larger z, so offsets away from the road are added to this kerb and
    /// subtracted from the south one.
    /// </summary>
    private static readonly float NorthKerb = GroundAndRoads.RoadZ + GroundAndRoads.RoadHalfWidth;
    private static readonly float SouthKerb = GroundAndRoads.RoadZ - GroundAndRoads.RoadHalfWidth;

    /// <summary>Spans along the main road's north and south pavements where no lamp may stand (drives, junctions, car parks).</summary>
    private static readonly (float From, float To)[] NorthGaps = [(-6, 6), (52, 68), (-124, -116)];
    private static readonly (float From, float To)[] SouthGaps = [(-75, -55), (98, 114)];

    /// <summary>
    /// The planting loops do not test the gaps, so a new x must be kept out of them by hand; the
    /// values in both lists already are.
    /// </summary>
    private static readonly float[] NorthTrees = [-140, -96, -70, -46, -17, 12, 46, 72, 95, 117, 140];
    private static readonly float[] SouthTrees = [-140, -104, -80, -40, -18, 10, 30, 116, 124, 145];

    private static readonly Color[] CarPaints =
    [
        Color.Hex("#E63946"), Color.Hex("#2EC4B6"), Color.Hex("#FFD23F"), Color.Hex("#8C6BB1"), Color.Hex("#F5F5F0"),
    ];

    public static void Build()
    {
        var street = Obj("StreetFurniture");
        var lamps = street.Child("Lamps");
        // South lamps stand 12 further along than north ones, half the step of 24, so the two
        // sides alternate. At x = 54 the north lamp is dropped for the gap from 52 to 68, while
        // its south partner at 66 stands.
        for (var x = -138f; x <= 138; x += 24)
        {
            if (Clear(x, NorthGaps))
                StreetLamp.Build(lamps, x, NorthKerb + GroundAndRoads.PavementWidth - 0.5f, 180);
            if (Clear(x + 12, SouthGaps))
                StreetLamp.Build(lamps, x + 12, SouthKerb - GroundAndRoads.PavementWidth + 0.5f, 0);
        }

        for (var z = -6f; z < 36; z += 10)
        {
            // Sides alternate with each step of 10: z = -6, 14 and 34 give 0, 20 and 40, so west;
            // z = 4 and 24 go east. The yaw turns each lamp towards the road.
            var west = (int)(z + 6) % 20 == 0;
            StreetLamp.Build(lamps, GroundAndRoads.NorthRoadX + (west ? -1 : 1) * (GroundAndRoads.RoadHalfWidth + 1), z, west ? 90 : -90);
        }

        var trees = street.Child("RoadsideTrees");
        for (var i = 0; i < NorthTrees.Length; i++)
            Tree.Build(trees, NorthTrees[i], NorthKerb + GroundAndRoads.PavementWidth + 2.2f, i % 4 == 3 ? TreeKind.Tall : TreeKind.Round, 0.95f, i);
        for (var i = 0; i < SouthTrees.Length; i++)
            Tree.Build(trees, SouthTrees[i], SouthKerb - GroundAndRoads.PavementWidth - 2.2f, i % 3 == 2 ? TreeKind.Tall : TreeKind.Round, 1.0f, i + 1);
        for (var z = 0f; z < 36; z += 13)
        {
            // The east tree stands 6 further north than the west one, so the rows are staggered:
            // west at 0, 13, 26 and east at 6, 19, 32.
            Tree.Build(trees, GroundAndRoads.NorthRoadX - 9, z, TreeKind.Tall, 0.9f, (int)z);
            Tree.Build(trees, GroundAndRoads.NorthRoadX + 9, z + 6, TreeKind.Tall, 0.9f, (int)z + 1);
        }

        BusShelter(street.Child("BusShelter").At(-50, 0, NorthKerb + GroundAndRoads.PavementWidth * 0.5f));
        Bin(street, -31, NorthKerb + 2.1f);
        Bin(street, 24, SouthKerb - 2.1f);
        Bin(street, 63, SouthKerb - 2.1f);

        var parked = street.Child("ParkedCars");
        // Collider sizes are width, height and length before the yaw, and the centre is raised by
        // half the height so the box rests on the ground: 1.6 gives 0.8, and the van's 2.1 gives
        // 1.05.
        Vehicle.Car("ParkedCar", CarPaints[0], parked).At(-61, 0, -28.6f).Yaw(90).Solid(V(1.8f, 1.6f, 4.2f), V(0, 0.8f, 0));
        Vehicle.Van("ParkedVan", CarPaints[4], parked).At(102.5f, 0, -33).Yaw(0).Solid(V(2.0f, 2.1f, 4.9f), V(0, 1.05f, 0));
        Vehicle.Car("ParkedCar", CarPaints[2], parked).At(109.5f, 0, -33).Yaw(0).Solid(V(1.8f, 1.6f, 4.2f), V(0, 0.8f, 0));
        Vehicle.Car("ParkedCar", CarPaints[3], parked).At(53, 0, 45.5f).Yaw(90).Solid(V(1.8f, 1.6f, 4.2f), V(0, 0.8f, 0));
    }

    /// <summary>
    /// Both ends of a gap are exclusive, so a lamp exactly on an edge is kept: x = 6 passes the gap
    /// from -6 to 6.
    /// </summary>
    private static bool Clear(float x, (float From, float To)[] gaps)
    {
        foreach (var (from, to) in gaps)
        {
            if (x > from && x < to)
                return false;
        }

        return true;
    }

    /// <summary>
    /// The shelter is not turned, so its back at z = 0.95 lies on the north side and the open front
    /// faces the road.
    /// </summary>
    private static void BusShelter(SceneObject shelter)
    {
        shelter.Box("Roof", V(0, 2.5f, 0.3f), V(3.4f, 0.1f, 1.5f), Palette.RoofTeal);
        shelter.Box("Back", V(0, 1.3f, 0.95f), V(3.2f, 2.2f, 0.05f), Palette.Glass.WithAlpha(0.6f)).Solid().Tagged("Wall");
        shelter.Box("PostL", V(-1.6f, 1.25f, 0.95f), V(0.1f, 2.5f, 0.1f), Palette.Metal).Solid();
        shelter.Box("PostR", V(1.6f, 1.25f, 0.95f), V(0.1f, 2.5f, 0.1f), Palette.Metal).Solid();
        shelter.Box("Seat", V(0, 0.5f, 0.7f), V(2.6f, 0.08f, 0.4f), Palette.WoodLight);
        shelter.Box("Sign", V(-2.2f, 2.2f, -0.6f), V(0.6f, 0.6f, 0.06f), Palette.Primary);
        shelter.Part("SignPole", Shape.Cylinder, V(-2.2f, 1.1f, -0.6f), V(0.07f, 2.2f, 0.07f), Palette.Metal);
    }

    /// <summary>A wheelie bin the hero can shove about (tagged "Dragable", with a light body of its own).</summary>
    private static void Bin(SceneObject street, float x, float z)
    {
        var bin = street.Child("Bin").At(x, 0, z).Tagged("Dragable")
            .Mesh(Shape.Cylinder, V(0.5f, 0.9f, 0.5f), Palette.RoofTeal, V(0, 0.45f, 0))
            .Mesh(Shape.Cylinder, V(0.56f, 0.08f, 0.56f), Palette.RoofTeal.Shade(-0.2f), V(0, 0.92f, 0))
            .Solid(V(0.5f, 0.96f, 0.5f), V(0, 0.48f, 0));
        // The collider's height of 0.96 reaches the top of the lid, which is centred at 0.92 and
        // 0.08 thick.
        bin.AddComponent<Rigidbody>().Mass = 10;
    }
}
