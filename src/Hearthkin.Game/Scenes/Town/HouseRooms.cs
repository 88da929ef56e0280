/*
 * Builds the indoor furniture from simple shapes, under one Rooms object raised to the top of the
 * house floor. Because of that lift, y 0 in every method below means the floor, and x and z are
 * measured from the house's origin, not from each room. Build calls one method per room; Bed,
 * Chair and Plant are shared pieces they place by position. Larger pieces are usually a named
 * child with one collider, and the details added to it afterwards are only visual.
 */
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>The furniture of the family house, room by room, standing on its floor.</summary>
internal static class HouseRooms
{
    private static readonly Color Cabinet = Color.Hex("#F7F3EA");
    private static readonly Color Worktop = Color.Hex("#9AA5B1");
    private static readonly Color Steel = Color.Hex("#3A3F47");
    private static readonly Color Sheet = Color.Hex("#FFFFFF");
    private static readonly Color CotColour = Color.Hex("#BDE0FE");

    public static void Build(SceneObject house)
    {
        // Raising this parent is the only place where the floor height enters, so a change to
        // FloorTop carries all the furniture with it.
        var rooms = house.Child("Rooms").At(0, FamilyHouse.FloorTop, 0);
        ChildrenRoom(rooms.Child("ChildrenRoom"));
        DiningRoom(rooms.Child("DiningRoom"));
        Kitchen(rooms.Child("Kitchen"));
    }

    private static void ChildrenRoom(SceneObject room)
    {
        // The beds are 1.0 wide and stand 2.7 apart between centres, which leaves an aisle of 1.7
        // between them.
        Bed(room, "Bed0", V(-5.9f, 0, 3.3f), Color.Hex("#FF8FAB"));
        Bed(room, "Bed1", V(-5.9f, 0, 0.6f), Color.Hex("#7FB7E6"));
        room.Part("Rug", Shape.Cylinder, V(-4.4f, 0.01f, 1.9f), V(2.2f, 0.02f, 2.2f), Color.Hex("#FFD6E0"));

        // A single box covers the whole cot, so the bars need no colliders of their own.
        var cot = room.Child("Cot").At(-5.7f, 0, -4.45f).Solid(V(1.3f, 1.0f, 0.75f), V(0, 0.5f, 0));
        cot.Box("Mattress", V(0, 0.45f, 0), V(1.2f, 0.14f, 0.66f), Sheet);
        cot.Box("Base", V(0, 0.36f, 0), V(1.3f, 0.06f, 0.75f), CotColour);
        for (var i = 0; i <= 10; i++)
        {
            // Eleven bars from -0.62 to 0.62 along each long side. They are 0.04 thick and 0.124
            // apart, so the openings are 0.084.
            var x = -0.62f + i * 0.124f;
            cot.Box("Bar", V(x, 0.62f, 0.35f), V(0.04f, 0.56f, 0.04f), CotColour);
            cot.Box("Bar", V(x, 0.62f, -0.35f), V(0.04f, 0.56f, 0.04f), CotColour);
        }

        // The same sign serves two directions: it picks the left or right end along x, then the
        // front or back rail along z.
        for (var side = -1; side <= 1; side += 2)
        {
            cot.Box("End", V(side * 0.63f, 0.5f, 0), V(0.06f, 1.0f, 0.75f), CotColour);
            cot.Box("Rail", V(0, 0.92f, side * 0.35f), V(1.3f, 0.05f, 0.06f), CotColour);
        }

        cot.Part("Toy", Shape.Sphere, V(0.3f, 0.6f, 0), new Vector3(0.18f), Palette.Accent);

        // The origin is on the floor and the mesh is raised by half its height, 1.05, so details
        // can be given as heights above the floor.
        var cupboard = room.Child("Cupboard").At(-3.8f, 0, 4.55f)
            .Mesh(Shape.Cube, V(1.6f, 2.1f, 0.6f), Palette.WoodLight, V(0, 1.05f, 0)).Solid();
        // The doors sit on the -z side, facing into the room. Each is 0.76 wide and centred 0.4
        // out, leaving a 0.04 slit between them.
        cupboard.Box("DoorL", V(-0.4f, 1.1f, -0.31f), V(0.76f, 1.9f, 0.04f), Palette.WoodLight.Shade(0.15f));
        cupboard.Box("DoorR", V(0.4f, 1.1f, -0.31f), V(0.76f, 1.9f, 0.04f), Palette.WoodLight.Shade(0.15f));
        cupboard.Part("KnobL", Shape.Sphere, V(-0.08f, 1.1f, -0.35f), new Vector3(0.07f), Palette.Accent);
        cupboard.Part("KnobR", Shape.Sphere, V(0.08f, 1.1f, -0.35f), new Vector3(0.07f), Palette.Accent);

        var toys = room.Child("ToyShelf").At(-2.95f, 0, 0.4f).Mesh(Shape.Cube, V(0.4f, 1.0f, 1.2f), Palette.Trim, V(0, 0.5f, 0)).Solid();
        // The shelf's top is at 1.0, so a block 0.2 high rests on it with its centre at 1.1.
        toys.Box("Block", V(0, 1.1f, -0.3f), new Vector3(0.2f), Palette.Danger);
        toys.Box("Block", V(0, 1.1f, 0.05f), new Vector3(0.2f), Palette.Primary);
        toys.Part("Ball", Shape.Sphere, V(0, 1.12f, 0.38f), new Vector3(0.24f), Palette.Accent);
    }

    private static void Bed(SceneObject room, string name, Vector3 at, Color blanket)
    {
        // The collider is only 0.6 high and leaves out the upper part of the headboard, which
        // rises to 1.0.
        var bed = room.Child(name).At(at).Solid(V(2.0f, 0.6f, 1.0f), V(0, 0.3f, 0));
        bed.Box("Frame", V(0, 0.18f, 0), V(2.0f, 0.36f, 1.0f), Palette.Wood);
        bed.Box("Mattress", V(0.02f, 0.42f, 0), V(1.9f, 0.14f, 0.92f), Sheet);
        // The blanket begins at x -0.38 and the pillow ends at -0.48, so they do not overlap. The
        // head of the bed is toward -x.
        bed.Box("Blanket", V(0.3f, 0.5f, 0), V(1.36f, 0.06f, 0.96f), blanket);
        bed.Box("Pillow", V(-0.68f, 0.54f, 0), V(0.4f, 0.12f, 0.64f), Sheet);
        bed.Box("Headboard", V(-0.97f, 0.5f, 0), V(0.08f, 1.0f, 1.0f), Palette.Wood);
    }

    private static void DiningRoom(SceneObject room)
    {
        room.Part("Rug", Shape.Cylinder, V(0, 0.01f, 0.8f), V(3.8f, 0.02f, 2.8f), Color.Hex("#C9E4DE"));
        // The box also fills the space between the legs, so nothing solid can pass under the
        // table.
        var table = room.Child("DiningTable").At(0, 0, 0.8f).Solid(V(2.0f, 0.8f, 1.1f), V(0, 0.4f, 0));
        table.Box("Top", V(0, 0.76f, 0), V(2.0f, 0.08f, 1.1f), Palette.Wood);
        // Legs 0.72 high, centred at 0.36, run from the floor to the underside of the top, which
        // is at 0.72.
        foreach (var (x, z) in new[] { (-0.9f, -0.45f), (0.9f, -0.45f), (-0.9f, 0.45f), (0.9f, 0.45f) })
            table.Box("Leg", V(x, 0.36f, z), V(0.08f, 0.72f, 0.08f), Palette.Wood.Shade(-0.15f));
        table.Part("Vase", Shape.Cylinder, V(0, 0.92f, 0), V(0.16f, 0.24f, 0.16f), Palette.Primary);
        table.Part("Bouquet", Shape.Sphere, V(0, 1.1f, 0), new Vector3(0.26f), Palette.Flowers[0]);

        // Numbers the chairs Chair0 to Chair5 in the order of the list below, so reordering the
        // list renames them.
        var chair = 0;
        // The yaw turns each chair's +z side toward the table, since its back is on -z. The chair
        // at x -1.4 needs 90 to face east.
        foreach (var (x, z, yaw) in new[] { (-0.55f, -0.2f, 0f), (0.55f, -0.2f, 0f), (-0.55f, 1.8f, 180f), (0.55f, 1.8f, 180f), (-1.4f, 0.8f, 90f), (1.4f, 0.8f, -90f) })
            Chair(room, "Chair" + chair++, V(x, 0, z), yaw);

        var sideboard = room.Child("Sideboard").At(0, 0, 4.6f).Mesh(Shape.Cube, V(1.8f, 0.8f, 0.5f), Palette.WoodLight, V(0, 0.4f, 0)).Solid();
        sideboard.Part("Lamp", Shape.Cone, V(0.6f, 1.1f, 0), V(0.35f, 0.35f, 0.35f), Palette.Accent);
        Plant(room, V(-2.0f, 0, -4.4f));
        Plant(room, V(2.0f, 0, 4.4f));
    }

    private static void Chair(SceneObject room, string name, Vector3 at, float yaw)
    {
        // The chair gets no collider here, unlike the table.
        var chair = room.Child(name).At(at).Yaw(yaw);
        chair.Box("Seat", V(0, 0.46f, 0), V(0.44f, 0.06f, 0.44f), Palette.WoodLight);
        chair.Box("Back", V(0, 0.74f, -0.2f), V(0.44f, 0.5f, 0.05f), Palette.WoodLight);
        foreach (var (x, z) in new[] { (-0.19f, -0.19f), (0.19f, -0.19f), (-0.19f, 0.19f), (0.19f, 0.19f) })
            chair.Box("Leg", V(x, 0.22f, z), V(0.05f, 0.44f, 0.05f), Palette.Wood);
    }

    private static void Plant(SceneObject room, Vector3 at)
    {
        // Solid is called while only the pot has been added; the leaves come after it and get no
        // collider.
        var plant = room.Child("Plant").At(at).Mesh(Shape.Cylinder, V(0.4f, 0.45f, 0.4f), Palette.RoofRed, V(0, 0.22f, 0)).Solid();
        plant.Part("Leaves", Shape.Sphere, V(0, 0.75f, 0), V(0.7f, 0.8f, 0.7f), Palette.LeavesLight);
    }

    private static void Kitchen(SceneObject room)
    {
        var counter = room.Child("Counter").At(4.3f, 0, 4.55f).Mesh(Shape.Cube, V(3.0f, 0.88f, 0.66f), Cabinet, V(0, 0.44f, 0)).Solid();
        counter.Box("Worktop", V(0, 0.9f, 0), V(3.04f, 0.05f, 0.7f), Worktop);
        // Four doors 0.75 apart and 0.68 wide span -1.46 to 1.47, just inside the counter's half
        // length of 1.5.
        for (var i = 0; i < 4; i++)
            counter.Box("CabinetDoor", V(-1.12f + i * 0.75f, 0.44f, -0.34f), V(0.68f, 0.72f, 0.03f), Palette.Primary.Shade(0.35f));
        // The sink's top is at 0.935, 0.01 above the worktop, so it is not hidden inside it.
        counter.Box("Sink", V(-0.5f, 0.92f, 0), V(0.6f, 0.03f, 0.44f), Palette.MetalLight);
        counter.Part("Tap", Shape.Cylinder, V(-0.5f, 1.05f, 0.24f), V(0.05f, 0.26f, 0.05f), Palette.MetalLight);

        var stove = room.Child("Stove").At(6.3f, 0, 4.55f).Mesh(Shape.Cube, V(0.8f, 0.9f, 0.66f), Steel, V(0, 0.45f, 0)).Solid();
        stove.Box("OvenWindow", V(0, 0.42f, -0.34f), V(0.56f, 0.36f, 0.03f), Palette.Dark);
        foreach (var (x, z) in new[] { (-0.18f, -0.14f), (0.18f, -0.14f), (-0.18f, 0.14f), (0.18f, 0.14f) })
            stove.Part("Burner", Shape.Cylinder, V(x, 0.91f, z), V(0.2f, 0.02f, 0.2f), Palette.Tyre);
        stove.Box("Hood", V(0, 2.05f, 0.1f), V(0.8f, 0.35f, 0.46f), Palette.MetalLight);
        // Shares x and z with the first burner in the list above, and its base, at 0.91, meets the
        // burner's top.
        stove.Part("Pot", Shape.Cylinder, V(-0.18f, 1.0f, -0.14f), V(0.26f, 0.18f, 0.26f), Palette.Danger);

        var side = room.Child("SideCounter").At(6.55f, 0, 1.9f).Mesh(Shape.Cube, V(0.66f, 0.88f, 2.6f), Cabinet, V(0, 0.44f, 0)).Solid();
        side.Box("Worktop", V(0, 0.9f, 0), V(0.7f, 0.05f, 2.64f), Worktop);
        // Index 4 means that Palette.Flowers must hold at least five colours.
        side.Part("Bowl", Shape.Sphere, V(0, 0.98f, -0.6f), V(0.34f, 0.14f, 0.34f), Palette.Flowers[4]);
        room.Box("WallCabinets", V(3.7f, 2.1f, 4.72f), V(1.6f, 0.6f, 0.34f), Palette.Primary.Shade(0.35f));

        var fridge = room.Child("Fridge").At(6.5f, 0, -4.45f).Mesh(Shape.Cube, V(0.76f, 1.9f, 0.7f), Palette.MetalLight, V(0, 0.95f, 0)).Solid();
        // The fridge opens toward -x, not -z like the counter and stove, so its handle and
        // dividing line are just outside the half width of 0.38.
        fridge.Box("Handle", V(-0.4f, 1.2f, 0.2f), V(0.04f, 0.5f, 0.05f), Palette.Dark);
        fridge.Box("Line", V(-0.39f, 1.3f, 0), V(0.02f, 0.02f, 0.68f), Palette.Metal);
    }
}
