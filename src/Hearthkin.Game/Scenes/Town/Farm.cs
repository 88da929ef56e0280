/*
 * Places the farm's objects under one root at fixed town coordinates, with x growing eastward and
 * z northward. Build sets up the zone and spawn points, puts down the buildings and tractor, and
 * passes new child objects to Field and Meadow. Field works relative to its own origin, while the
 * Meadow child stays unmoved so that it can use the town position in TownPlaces.FarmMeadow
 * directly. The bounds feed only the zone volume here, so changing one moves no building, tree or
 * fence.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>The farm at the west end of the main road: barn, silo, farmhouse, a field of crops and a fenced meadow.</summary>
internal static class Farm
{
    public const float MinX = -150;
    public const float MaxX = -94;
    public const float MinZ = -14;
    public const float MaxZ = 34;

    private static readonly Color Barn = Color.Hex("#C0392B");
    private static readonly Color BarnRoof = Color.Hex("#5B4A42");
    private static readonly Color Crop = Color.Hex("#8FCB5A");
    private static readonly Color Hay = Color.Hex("#E9C46A");

    public static void Build()
    {
        var farm = Obj("Farm");
        // The volume wants a centre and sizes, so the bounds are converted: x from -150 to -94
        // gives centre -122 and width 56, z from -14 to 34 gives centre 10 and depth 48.
        Zones.Volume(farm, "Farm Collider", V((MinX + MaxX) * 0.5f, 0, (MinZ + MaxZ) * 0.5f), MaxX - MinX, MaxZ - MinZ);
        Zones.SpawnPoints(farm, TownPlaces.FarmMeadow);
        farm.Part("Yard", Shape.Cylinder, V(-120, 0.008f, 14), V(26, 0.012f, 18), Palette.Dirt.Shade(0.2f));

        var barn = House.Build("Barn", -131, 15, 90, new HouseLook(Barn, BarnRoof, 10, 12, 4.5f, 3.4f, Chimney: false, DoubleDoor: true), farm);
        // Two bars in one spot, rolled 35 degrees either way, make an X. The 6.13 lies just beyond
        // half the barn's length of 12 and must follow it.
        barn.Box("Cross", V(0, 3.1f, 6.13f), V(3.8f, 0.25f, 0.05f), Palette.Trim).Euler(0, 0, 35);
        barn.Box("Cross", V(0, 3.1f, 6.13f), V(3.8f, 0.25f, 0.05f), Palette.Trim).Euler(0, 0, -35);
        var silo = farm.Child("Silo").At(-140, 0, 24).Mesh(Shape.Cylinder, V(4, 10, 4), Palette.MetalLight, V(0, 5, 0)).Solid().Tagged("Wall");
        silo.Part("Dome", Shape.Sphere, V(0, 10, 0), V(4, 2.6f, 4), Palette.RoofRed);
        House.Build("Farmhouse", -108, 17, -90, new HouseLook(Palette.WallCream, Palette.RoofRed, 9, 8), farm);

        Field(farm.Child("Field").At(-105, 0, -4));
        Meadow(farm.Child("Meadow"));
        var tractor = farm.Child("Tractor").At(-121, 0, 20).Yaw(30).Solid(V(1.9f, 2.5f, 2.8f), V(0, 1.25f, 0));
        tractor.Box("Body", V(0, 1.0f, 0), V(1.4f, 0.9f, 2.6f), Palette.Leaves);
        tractor.Box("Cab", V(0, 1.9f, -0.5f), V(1.3f, 1.0f, 1.2f), Palette.Glass);
        tractor.Box("CabRoof", V(0, 2.45f, -0.5f), V(1.4f, 0.1f, 1.3f), Palette.Leaves);
        // Each tuple is x, z and diameter. Half the diameter is also the height of the centre, so
        // both sizes touch the ground: 1.5 sits at 0.75, 0.9 at 0.45.
        foreach (var (x, z, d) in new[] { (-0.85f, -0.8f, 1.5f), (0.85f, -0.8f, 1.5f), (-0.75f, 0.9f, 0.9f), (0.75f, 0.9f, 0.9f) })
            tractor.Part("Wheel", Shape.Cylinder, V(x, d * 0.5f, z), V(d, 0.35f, d), Palette.Tyre).Euler(0, 0, 90);

        for (var i = 0; i < 6; i++)
        {
            Tree.Build(farm, -146 + i * 8, 31, TreeKind.Round, 0.8f, i);
            Tree.Build(farm, -96, -8 + i * 7, TreeKind.Tall, 0.9f, i + 2);
        }
    }

    private static void Field(SceneObject field)
    {
        field.Box("Soil", V(0, 0.02f, 0), V(14, 0.04f, 14), Palette.Soil);
        // Eight rows run from x -6.1 to 6.08, inside the soil's half width of 7. The pitch of 90
        // lays each capsule's long axis along z.
        for (var i = 0; i < 8; i++)
            field.Part("Row", Shape.Capsule, V(-6.1f + i * 1.74f, 0.2f, 0), V(0.6f, 13, 0.5f), Crop).Euler(90, 0, 0);
        var scarecrow = field.Child("Scarecrow").At(0, 0, 7.6f);
        scarecrow.Part("Pole", Shape.Cylinder, V(0, 1.0f, 0), V(0.1f, 2.0f, 0.1f), Palette.Wood);
        scarecrow.Box("Arms", V(0, 1.5f, 0), V(1.6f, 0.1f, 0.1f), Palette.Wood);
        scarecrow.Box("Shirt", V(0, 1.35f, 0), V(0.6f, 0.6f, 0.3f), Palette.Danger);
        // Its head turns after whoever looks at it (the gameplay scene gives it the player's view to follow).
        var head = scarecrow.Child("HeadPivot").At(0, 1.95f, 0);
        // The component goes on the pivot, so head, eyes and hat turn together while the pole and
        // arms stay still.
        head.AddComponent<lookAt>();
        head.Part("Head", Shape.Sphere, V(0, 0, 0), new System.Numerics.Vector3(0.4f), Hay);
        head.Part("Eyes", Shape.Cube, V(0, 0.04f, 0.19f), V(0.22f, 0.05f, 0.02f), Palette.Dark);
        head.Part("Hat", Shape.Cone, V(0, 0.3f, 0), V(0.6f, 0.4f, 0.6f), Palette.Trunk);
    }

    private static void Meadow(SceneObject meadow)
    {
        var centre = TownPlaces.FarmMeadow.Centre;
        // The last point lies on the east side of the fence and is also where the path starts, so
        // the two must be moved together.
        Fence.Around(meadow, centre.X - 10, centre.Z - 10, centre.X + 9, centre.Z + 8, Palette.Wood, V(centre.X + 9, 0, centre.Z));
        GroundAndRoads.Path(meadow, V(centre.X + 9, 0, centre.Z), V(-122, 0, centre.Z), 2.4f, Palette.Dirt);
        // Rolled onto its side, the bale rests on the ground because its centre height, 0.6, is
        // half its 1.2 diameter.
        meadow.Part("HayBale", Shape.Cylinder, V(centre.X - 8, 0.6f, centre.Z + 6), V(1.2f, 1.4f, 1.2f), Hay).Euler(0, 0, 90).Solid();
        meadow.Part("HayBale", Shape.Cylinder, V(centre.X - 6.4f, 0.6f, centre.Z + 6.2f), V(1.2f, 1.4f, 1.2f), Hay).Euler(0, 20, 90).Solid();
        meadow.Box("Trough", V(centre.X + 7, 0.3f, centre.Z - 7), V(2.2f, 0.6f, 0.8f), Palette.Wood).Solid();
        meadow.Box("TroughWater", V(centre.X + 7, 0.56f, centre.Z - 7), V(2.0f, 0.04f, 0.6f), Palette.Water);
    }
}
