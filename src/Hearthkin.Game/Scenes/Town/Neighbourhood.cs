/*
 * Places the houses from a table, then the clinic, then the shared footpaths, all under one
 * object. Home turns each row into a house and works out its path, bushes, tree, fence and mailbox
 * from the row's position, facing and size, using the row's index to vary them. ClinicBuilding
 * works the other way round, from the rescue destination back to where the building must stand.
 * The lane's position is shared with the jungle trail, which starts on it.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>The neighbours' houses along the main road and the back lane, the clinic, and the footpaths between them.</summary>
internal static class Neighbourhood
{
    /// <summary>
    /// Homes compare their z with this to tell whether they front the lane or the main road, so
    /// moving it can change which street a house's path leads to.
    /// </summary>
    public const float LaneZ = 22;
    public const float LaneWest = -68;

    private static readonly Color Clinic = Color.Hex("#FBFBF8");

    /// <summary>Each house: where it stands, which way its front faces, how it looks.</summary>
    private static readonly (float X, float Z, float Yaw, HouseLook Look)[] Houses =
    [
        (-35, -1, 180, new(Palette.WallRose, Palette.RoofTeal)),
        (-58, 0, 180, new(Palette.WallSky, Palette.RoofRed, 11, 8.5f, DoubleDoor: true)),
        (-82, -1, 180, new(Palette.WallCream, Palette.RoofPlum, 9, 8, Chimney: false)),
        (84, -1, 180, new(Palette.WallCream, Palette.RoofRed, 10, 9)),
        (106, 0, 180, new(Palette.WallRose, Palette.RoofPlum, 12, 8, DoubleDoor: true)),
        (128, -1, 180, new(Palette.WallSky, Palette.RoofTeal, 9, 8)),
        (-5, -36, 0, new(Palette.WallSky, Palette.RoofPlum, 10, 8)),
        (-48, -36, 0, new(Palette.WallCream, Palette.RoofTeal, 10, 8, Chimney: false)),
        (-92, -36, 0, new(Palette.WallRose, Palette.RoofRed, 11, 8)),
        (132, -36, 0, new(Palette.WallCream, Palette.RoofPlum, 10, 8, DoubleDoor: true)),
        (2, 30, 180, new(Palette.WallRose, Palette.RoofRed, 10, 8)),
        (24, 29, 180, new(Palette.WallSky, Palette.RoofPlum, 9, 8, Chimney: false)),
        (42, 30, 180, new(Palette.WallCream, Palette.RoofTeal, 10, 9)),
        (-62, 30, 180, new(Palette.WallSky, Palette.RoofRed, 10, 8)),
    ];

    public static void Build()
    {
        var town = Obj("Neighbourhood");
        // The index names the house and picks its tree, fence and mailbox colour, so inserting a
        // row changes the look of those after it.
        for (var i = 0; i < Houses.Length; i++)
            Home(town, i);
        ClinicBuilding(town);

        var paths = town.Child("Footpaths");
        GroundAndRoads.Path(paths, V(LaneWest, 0, LaneZ), V(GroundAndRoads.NorthRoadX - 6, 0, LaneZ), 2.6f, Palette.Pavement);
        GroundAndRoads.Path(paths, V(-25, 0, -14), V(-25, 0, LaneZ), 2, Palette.Pavement);
        GroundAndRoads.Path(paths, V(27, 0, -14), V(27, 0, LaneZ), 2, Palette.Pavement);
    }

    private static void Home(SceneObject town, int index)
    {
        var (x, z, yaw, look) = Houses[index];
        var house = House.Build("House" + index, x, z, yaw, look, town);
        // The garden is laid out along z only, so a yaw has to be 0 (north) or 180 (south); any
        // other would turn the house but not its path or fence.
        var facesSouth = yaw > 90;
        var front = z + (facesSouth ? -1 : 1) * (look.Depth * 0.5f + 1.0f);
        // The path ends at the near edge of the street. The house at (2, 30) with depth 8 has its
        // front point at z 25 and, being north of the lane, ends at 23.3: the lane's 22 plus half
        // its 2.6 width.
        var street = facesSouth
            ? (z > LaneZ ? LaneZ + 1.3f : GroundAndRoads.RoadZ + GroundAndRoads.RoadHalfWidth + GroundAndRoads.PavementWidth)
            : GroundAndRoads.RoadZ - GroundAndRoads.RoadHalfWidth - GroundAndRoads.PavementWidth;
        GroundAndRoads.Path(town, V(x, 0, front), V(x, 0, street), 1.4f, Palette.Pavement);

        var side = facesSouth ? -1 : 1;
        Tree.Bush(town, x - 1.6f, front + side * 0.2f, 0.9f, index);
        Tree.Bush(town, x + 1.6f, front + side * 0.2f, 0.9f, index + 1);
        // Even rows get the tree to the east, odd ones to the west, 2.5 beyond the side wall. Row
        // 4, at x 106 and 12 wide, gets a pine at x 114.5.
        Tree.Build(town, x + (index % 2 == 0 ? 1 : -1) * (look.Width * 0.5f + 2.5f), z + side * 1.5f,
            index % 3 == 1 ? TreeKind.Pine : TreeKind.Round, 0.9f + index % 3 * 0.1f, index);
        if (index % 2 == 0)
        {
            // The fence stands midway along the path in two runs, leaving a gap of 2.4 for the
            // path's 1.4.
            var fenceZ = (front + street) * 0.5f;
            var half = look.Width * 0.5f + 1;
            Fence.Build(town, V(x - half, 0, fenceZ), V(x - 1.2f, 0, fenceZ), Palette.Trim);
            Fence.Build(town, V(x + 1.2f, 0, fenceZ), V(x + half, 0, fenceZ), Palette.Trim);
        }

        // A child of the house, so local +z is the front whichever way the house faces and no sign
        // is needed.
        house.Child("Mailbox").At(look.Width * 0.5f - 1, 0, look.Depth * 0.5f + 2.4f)
            .Mesh(Shape.Cylinder, V(0.1f, 1.0f, 0.1f), Palette.Dark, V(0, 0.5f, 0))
            .Mesh(Shape.Cube, V(0.3f, 0.3f, 0.5f), Palette.Flowers[index % Palette.Flowers.Length], V(0, 1.1f, 0))
            .Solid();
    }

    private static void ClinicBuilding(SceneObject town)
    {
        var look = new HouseLook(Clinic, Palette.RoofTeal, 12, 9, 3.4f, 2.2f, Chimney: false, DoubleDoor: true);
        var destination = TownPlaces.RescueDestination;
        // Puts the front wall 1.6 north of the destination, which leaves that point in the open
        // before the door.
        var clinic = House.Build("Clinic", destination.X, destination.Z + 1.6f + look.Depth * 0.5f, 180, look, town);
        var sign = clinic.Child("Sign").At(0, 3.0f, look.Depth * 0.5f + 0.2f);
        sign.Box("Board", V(0, 0, 0), V(1.1f, 1.1f, 0.1f), Palette.Trim);
        // The board's face is at 0.05 and the cross reaches 0.08, so it stands proud and isn't
        // buried.
        sign.Box("CrossV", V(0, 0, 0.06f), V(0.3f, 0.86f, 0.04f), Palette.Danger);
        sign.Box("CrossH", V(0, 0, 0.06f), V(0.86f, 0.3f, 0.04f), Palette.Danger);
        var label = clinic.Child("Label").At(0, 6.2f, 0).AddComponent<Text3D>();
        label.Text = "CLINIC";
        label.Color = Palette.Danger;
        label.Size = 1.0f;
        Bench.Build(town, destination.X + 4, destination.Z - 0.8f, 180);
        GroundAndRoads.Path(town, V(destination.X, 0, destination.Z + 1.6f), V(destination.X, 0, LaneZ), 2.4f, Palette.Pavement);
    }
}
