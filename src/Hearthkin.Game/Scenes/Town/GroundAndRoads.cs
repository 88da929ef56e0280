/*
 * Builds the town's ground layer: grass with its collider, invisible outer walls, distant hills,
 * roads, pavements and dirt lanes. Build derives most road and pavement positions from the public
 * constants, then passes them to small helpers that each make one kind of piece. Flat surfaces are
 * stacked by tiny height differences, so a new one needs a height of its own between its
 * neighbours. Path is also used by other town scenery, and the constants let that scenery line up
 * with the roads.
 */
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>The grass, the roads with their markings, the pavements with their kerbs, and the dirt lanes out of town.</summary>
internal static class GroundAndRoads
{
    public const float RoadZ = -20;
    public const float RoadHalfWidth = 3.5f;
    public const float RoadWest = -150;
    public const float RoadEast = 150;
    public const float NorthRoadX = 60;
    public const float NorthRoadEnd = 44;
    public const float PavementWidth = 2.5f;
    public const float PavementHeight = 0.15f;

    /// <summary>
    /// Grass patches top out at 0.008, paths at 0.015, roads at 0.03 and crossing stripes at 0.04.
    /// Keeping this order makes the upper surface show where two overlap.
    /// </summary>
    private const float RoadTop = 0.03f;
    private const float PathTop = 0.015f;

    public static void Build()
    {
        var ground = Obj("Ground");
        // The collider is a slab 1 thick, lowered by 0.5 so that its top is at y 0, level with the
        // visible plane.
        ground.Child("Grass").At(0, 0, 20).Mesh(Shape.Plane, V(1600, 1, 1600), Palette.Grass)
            .Solid(V(1600, 1, 1600), V(0, -0.5f, 0)).OnLayer(Layers.Ground);
        Boundary(ground.Child("Boundary"));
        Patches(ground);
        Horizon(ground);

        var roads = Obj("Roads");
        Road(roads, "MainRoad", V(0, 0, RoadZ), RoadEast - RoadWest, true);
        // The north road starts at the main road's north edge, not its middle: from z -16.5 to 44
        // is 60.5 long, which puts its centre at z 13.75.
        var northLength = NorthRoadEnd - (RoadZ + RoadHalfWidth);
        Road(roads, "NorthRoad", V(NorthRoadX, 0, RoadZ + RoadHalfWidth + northLength * 0.5f), northLength, false);
        // Covers z 38 to 48. The side pavements stop at NorthRoadEnd - 6, also 38, so they end at
        // its edge.
        roads.Box("SchoolPlaza", V(NorthRoadX, RoadTop * 0.5f, NorthRoadEnd - 1), V(20, RoadTop, 10), Palette.Road);
        Crossing(roads, -14, RoadZ, true);
        Crossing(roads, 46, RoadZ, true);
        Crossing(roads, NorthRoadX, 30, false);
        // Starts at the road edge, z -16.5, and is 7 wide, which fills the pavement gap from x
        // -3.5 to 3.5 listed below.
        roads.Box("Drive", V(0, 0.035f, -11.35f), V(7, 0.035f, 10.3f), Palette.Pavement.Shade(-0.12f));

        var pavements = Obj("Pavements");
        var north = RoadZ + RoadHalfWidth + PavementWidth * 0.5f;
        var south = RoadZ - RoadHalfWidth - PavementWidth * 0.5f;
        // The gaps let through the drive, the north road and the farm lane, which is 4 wide at x
        // -120. Moving any of those means changing its gap too.
        Strip(pavements, north, RoadWest, RoadEast, 1, (-3.5f, 3.5f), (NorthRoadX - RoadHalfWidth, NorthRoadX + RoadHalfWidth), (-122, -118));
        Strip(pavements, south, RoadWest, RoadEast, -1, (-73, -57), (100, 112));
        var westSide = NorthRoadX - RoadHalfWidth - PavementWidth * 0.5f;
        var eastSide = NorthRoadX + RoadHalfWidth + PavementWidth * 0.5f;
        // The north road's pavements begin at z -14, the far edge of the main road's north
        // pavement, so they meet it without overlapping.
        var from = RoadZ + RoadHalfWidth + PavementWidth;
        Column(pavements, westSide, from, NorthRoadEnd - 6, -1);
        Column(pavements, eastSide, from, NorthRoadEnd - 6, 1);

        var lanes = Obj("Lanes");
        Path(lanes, V(-120, 0, RoadZ + RoadHalfWidth), V(-120, 0, 8), 4, Palette.Dirt);
        Path(lanes, V(120, 0, RoadZ - RoadHalfWidth - PavementWidth), V(120, 0, -84), 3, Palette.Dirt);
        Path(lanes, V(School.YardEast, 0, School.HillGateZ), V(112, 0, 98), 3, Palette.Dirt);
        Path(lanes, V(-38, 0, Neighbourhood.LaneZ), V(-46, 0, 48), 2, Palette.Dirt);
    }

    /// <summary>A flush path of the given width between two points on the ground.</summary>
    public static SceneObject Path(SceneObject parent, Vector3 from, Vector3 to, float width, Color color)
    {
        // The box is built along z and turned by the angle of this vector, so a path due east gets
        // a yaw of 90. Only yaw is applied, so both ends should have the same height. Half the
        // width is added to the length, a quarter beyond each end, to cover joins: a lane 4 wide
        // and 24.5 long becomes 26.5.
        var d = to - from;
        var length = d.Length();
        return parent.Box("Path", (from + to) * 0.5f + V(0, PathTop * 0.5f, 0), V(width, PathTop, length + width * 0.5f), color)
            .Yaw(MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg);
    }

    private static void Road(SceneObject roads, string name, Vector3 centre, float length, bool eastWest)
    {
        var size = eastWest ? V(length, RoadTop, RoadHalfWidth * 2) : V(RoadHalfWidth * 2, RoadTop, length);
        var road = roads.Box(name, centre + V(0, RoadTop * 0.5f, 0), size, Palette.Road);
        // Dashes are 3 long and start every 6. Stopping 2 short of the end keeps the last one on
        // the road: a length of 300 gives centres from -147 to 147, fifty dashes.
        for (var along = -length * 0.5f + 3; along < length * 0.5f - 2; along += 6)
        {
            var at = eastWest ? V(along, RoadTop * 0.5f + 0.004f, 0) : V(0, RoadTop * 0.5f + 0.004f, along);
            road.Box("Dash", at, eastWest ? V(3, 0.01f, 0.18f) : V(0.18f, 0.01f, 3), Palette.RoadLine);
        }
    }

    private static void Crossing(SceneObject roads, float x, float z, bool acrossMainRoad)
    {
        // Seven stripes spread 2.85 either side of the centre, and with their half width of 0.25
        // they stay within the road's 3.5.
        var crossing = roads.Child("Crossing").At(x, RoadTop + 0.005f, z);
        for (var i = -3; i <= 3; i++)
        {
            crossing.Box("Stripe", acrossMainRoad ? V(0, 0, i * 0.95f) : V(i * 0.95f, 0, 0),
                acrossMainRoad ? V(3, 0.01f, 0.5f) : V(0.5f, 0.01f, 3), Palette.RoadLine);
        }
    }

    /// <summary>A raised pavement along x with a kerb on the road side, broken where the gaps are.</summary>
    private static void Strip(SceneObject parent, float z, float west, float east, int roadSide, params (float From, float To)[] gaps)
    {
        // The cursor is where the next slab starts. Sorting lets callers list gaps in any order,
        // but they must not overlap, since the cursor jumps to each gap's end. The north side
        // gives slabs -150 to -122, -118 to -3.5, 3.5 to 56.5 and 63.5 to 150.
        var cursor = west;
        Array.Sort(gaps);
        foreach (var (gapFrom, gapTo) in gaps)
        {
            Slab(parent, cursor, gapFrom, z, roadSide);
            cursor = gapTo;
        }

        Slab(parent, cursor, east, z, roadSide);
    }

    private static void Slab(SceneObject parent, float west, float east, float z, int roadSide)
    {
        // Skips empty slivers, such as when a gap touches the end of the strip or another gap.
        if (east - west < 0.1f)
            return;
        var slab = parent.Box("Pavement", V((west + east) * 0.5f, PavementHeight * 0.5f, z), V(east - west, PavementHeight, PavementWidth), Palette.Pavement)
            .Solid().OnLayer(Layers.Ground);
        // roadSide is the sign of the direction from road to pavement, so it is negated to put the
        // kerb on the edge nearest the road. The kerb is 0.01 taller and raised by half that,
        // leaving its foot level and its top just proud.
        slab.Box("Kerb", V(0, 0.005f, -roadSide * (PavementWidth * 0.5f - 0.12f)), V(east - west, PavementHeight + 0.01f, 0.24f), Palette.Kerb);
    }

    private static void Column(SceneObject parent, float x, float south, float north, int roadSide)
    {
        var slab = parent.Box("Pavement", V(x, PavementHeight * 0.5f, (south + north) * 0.5f), V(PavementWidth, PavementHeight, north - south), Palette.Pavement)
            .Solid().OnLayer(Layers.Ground);
        slab.Box("Kerb", V(-roadSide * (PavementWidth * 0.5f - 0.12f), 0.005f, 0), V(0.24f, PavementHeight + 0.01f, north - south), Palette.Kerb);
    }

    /// <summary>Unseen walls round the land the town stands on, high enough to keep a flyer in too.</summary>
    private static void Boundary(SceneObject boundary)
    {
        const float height = 200;
        // These are the inner faces of the walls. Each wall is 2 thick and centred 1 further out,
        // and the extra 4 in length closes the corners.
        var (west, east, south, north) = (-185f, 195f, -155f, 200f);
        var width = east - west;
        var depth = north - south;
        var midX = (west + east) * 0.5f;
        var midZ = (south + north) * 0.5f;
        boundary.Child("West").At(west - 1, height * 0.5f, midZ).Solid(V(2, height, depth + 4), default).Tagged("Wall");
        boundary.Child("East").At(east + 1, height * 0.5f, midZ).Solid(V(2, height, depth + 4), default).Tagged("Wall");
        boundary.Child("South").At(midX, height * 0.5f, south - 1).Solid(V(width + 4, height, 2), default).Tagged("Wall");
        boundary.Child("North").At(midX, height * 0.5f, north + 1).Solid(V(width + 4, height, 2), default).Tagged("Wall");
        // Its underside is at 200, exactly where the walls end, so no opening is left between
        // them.
        boundary.Child("Ceiling").At(midX, height + 1, midZ).Solid(V(width + 4, 2, depth + 4), default);
    }

    /// <summary>Rolling hills far out all round, so the land meets the sky in a soft line instead of an edge.</summary>
    private static void Horizon(SceneObject ground)
    {
        // The fixed seed gives the same hills each time. Adding or reordering a draw changes every
        // later hill.
        var random = new Random(11);
        for (var i = 0; i < 40; i++)
        {
            var a = i * MathF.PI * 2 / 40 + (float)random.NextDouble() * 0.1f;
            var r = 300 + (float)random.NextDouble() * 90;
            var width = 90 + (float)random.NextDouble() * 70;
            var height = 30 + (float)random.NextDouble() * 45;
            // Sinking the centre by 0.15 of the height leaves 0.35 of it above ground, so a hill
            // 60 high shows 21. The yaw points the narrower z axis outward, setting the broad side
            // along the ring.
            ground.Part("FarHill", Shape.Sphere, V(MathF.Cos(a) * r, -height * 0.15f, 20 + MathF.Sin(a) * r), V(width, height, width * 0.7f),
                i % 3 == 0 ? Palette.LeavesDeep : i % 3 == 1 ? Palette.GrassDark : Palette.Leaves)
                .Yaw(-a * MathUtil.Rad2Deg + 90);
        }
    }

    /// <summary>Darker and lighter patches in the grass so the ground does not read as one flat sheet.</summary>
    private static void Patches(SceneObject ground)
    {
        // Seeded separately from the hills, so changing the draws in one leaves the other as it
        // was.
        var random = new Random(7);
        for (var i = 0; i < 90; i++)
        {
            var x = random.Next(-190, 190);
            var z = random.Next(-170, 210);
            var size = 6 + (float)random.NextDouble() * 16;
            ground.Part("Patch", Shape.Cylinder, V(x, 0.004f, z), V(size, 0.008f, size * (0.6f + (float)random.NextDouble() * 0.6f)),
                i % 3 == 0 ? Palette.GrassLight : Palette.GrassDark).Yaw(random.Next(0, 180));
        }
    }
}
