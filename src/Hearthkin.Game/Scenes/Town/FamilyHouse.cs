using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>
/// The family house at the origin, 14 x 10 m, front door facing south: the children's room west, the dining
/// room in the middle, the kitchen east. Its doors are children of their own ("maindoor", "door1".."door4")
/// so door scripts can swing them: door1 and door2 lead from the dining room to the children's room and the
/// kitchen, door3 from the kitchen to the garden, door4 from the children's room to the yard.
/// </summary>
internal static class FamilyHouse
{
    public const float HalfWidth = 7;
    public const float HalfDepth = 5;
    public const float WallHeight = 3;
    public const float RoofRise = 2.6f;
    public const float RoomWall = 2.5f;
    public const float DoorZ = -2.5f;
    public const float FloorTop = 0.22f;
    private const float DoorHeight = 2.45f;

    public static void Build()
    {
        var house = Obj("FamilyHouse");
        Shell(house);
        Doors(house);
        Roof.Build(house, HalfWidth * 2, HalfDepth * 2, WallHeight, RoofRise, Palette.RoofRed, Palette.WallCream);
        var hider = house.AddComponent<RoofHider>();
        hider.halfWidth = HalfWidth + 0.5f;
        hider.halfDepth = HalfDepth + 0.5f;
        hider.ridge = WallHeight + RoofRise + 0.3f;
        house.Box("Chimney", V(4.5f, WallHeight + 2.3f, 2), V(0.8f, 1.8f, 0.8f), Palette.WallRose.Shade(-0.3f));
        HouseRooms.Build(house);
        house.Child("HomeCollider").At(0, 1.6f, 0).Trigger(V(HalfWidth * 2 - 0.4f, 2.8f, HalfDepth * 2 - 0.4f));
        DoorTriggers(house);
    }

    /// <summary>
    /// A door volume on each side of each door, tagged with the door and the side it stands on, that swings the
    /// door's leaf with the clips of that side; the outside of a door is the side its object faces.
    /// </summary>
    private static void DoorTriggers(SceneObject house)
    {
        foreach (var (door, tag) in new[] { ("maindoor", "maindoor"), ("door1", "doormain1"), ("door2", "doormain2"), ("door3", "doormain3"), ("door4", "doormain4") })
        {
            var at = house.Transform.Find(door)!.Owner;
            var leaf = at.Transform.Find("Leaf")!.Owner;
            var outside = tag == "maindoor" ? "maindooroutsideopen" : tag + "outsideopen";
            var inside = tag == "maindoor" ? "maindoorinsideopen" : tag + "insideopen";
            Kit.Door.Swinging<doormainscript>(at, leaf, doormainscript.Clips, door, outside, inside);
        }
    }

    private static void Shell(SceneObject house)
    {
        const float w = HalfWidth;
        const float d = HalfDepth;
        const float t = Wall.Thickness * 0.5f;
        house.Box("Plinth", V(0, 0.1f, 0), V(w * 2 + 0.1f, 0.2f, d * 2 + 0.1f), Palette.WallCream.Shade(-0.3f));
        house.Box("Floor", V(0, 0.21f, 0), V(w * 2 - 0.1f, 0.02f, d * 2 - 0.1f), Palette.Floor)
            .Solid(V(w * 2 + 0.1f, FloorTop, d * 2 + 0.1f), V(0, 0.01f - FloorTop * 0.5f, 0)).OnLayer(Layers.Ground);
        house.Box("KitchenTiles", V(4.75f, 0.225f, 0), V(4.3f, 0.01f, d * 2 - 0.2f), Palette.FloorTile);
        house.Box("FrontStep", V(0, 0.06f, -d - 0.6f), V(2.4f, 0.12f, 1.0f), Palette.Pavement).Solid().OnLayer(Layers.Ground);
        house.Box("Porch", V(0, 2.75f, -d - 0.6f), V(2.8f, 0.12f, 1.3f), Palette.RoofRed).Solid();

        Wall.Build(house, "WallFront", V(-w, 0, -d), V(w, 0, -d), WallHeight, Palette.WallCream,
            Opening.Door(w, 1.3f, DoorHeight), Opening.Pane(w - 4.75f), Opening.Pane(w - 1.75f, 0.8f), Opening.Pane(w + 1.75f, 0.8f), Opening.Pane(w + 4.75f));
        Wall.Build(house, "WallBack", V(w, 0, d), V(-w, 0, d), WallHeight, Palette.WallCream,
            Opening.Pane(w - 4.7f, 1.4f, 1.2f), Opening.Pane(w, 1.6f), Opening.Pane(w + 6.1f, 0.8f));
        Wall.Build(house, "WallEast", V(w, 0, d + t), V(w, 0, -d - t), WallHeight, Palette.WallCream,
            Opening.Door(d + t - DoorZ, 1.1f, DoorHeight), Opening.Pane(d + t - 0.2f, 1.0f));
        Wall.Build(house, "WallWest", V(-w, 0, -d - t), V(-w, 0, d + t), WallHeight, Palette.WallCream,
            Opening.Door(d + t + DoorZ, 1.1f, DoorHeight), Opening.Pane(d + t + 1.9f, 0.8f));

        Wall.Build(house, "WallChildren", V(-RoomWall, 0, -d + t), V(-RoomWall, 0, d - t), WallHeight, Palette.WallRose,
            Opening.Door(d - t + DoorZ, 1.1f, DoorHeight));
        Wall.Build(house, "WallKitchen", V(RoomWall, 0, -d + t), V(RoomWall, 0, d - t), WallHeight, Palette.WallSky,
            Opening.Door(d - t + DoorZ, 1.1f, DoorHeight));
    }

    private static void Doors(SceneObject house)
    {
        const float floor = FloorTop;
        Kit.Door.Single(house, "maindoor", V(0, floor, -HalfDepth), 180, 1.2f, 2.1f, Palette.DoorWood);
        Kit.Door.Single(house, "door1", V(-RoomWall, floor, DoorZ), 90, 1.0f, 2.1f, Palette.Trim);
        Kit.Door.Single(house, "door2", V(RoomWall, floor, DoorZ), -90, 1.0f, 2.1f, Palette.Trim);
        Kit.Door.Single(house, "door3", V(HalfWidth, floor, DoorZ), 90, 1.0f, 2.1f, Palette.DoorWood);
        Kit.Door.Single(house, "door4", V(-HalfWidth, floor, DoorZ), -90, 1.0f, 2.1f, Palette.DoorWood);
    }
}
