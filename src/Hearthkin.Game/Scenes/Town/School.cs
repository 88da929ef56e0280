/*
 * Lays out the school yard from its four edge constants and the gate's x, then fills it. Build
 * puts down the ground and fence, then the gate arch, path and building in line with the gate, so
 * moving the gate takes them, the flag and the benches along. The field and climbing frame have
 * fixed positions and stay. GateArch and Building work in the local space of the child object they
 * are given.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>
/// The school at the end of the road north: a fenced yard whose gate faces the road's turning plaza,
/// a two-storey building, a flag, a climbing frame and trees.
/// </summary>
internal static class School
{
    public const float YardWest = 42;
    public const float YardEast = 96;
    public const float YardSouth = 48;
    public const float YardNorth = 88;

    /// <summary>
    /// A point on the yard's east side, handed to the fence along with the main gate.
    /// </summary>
    public const float HillGateZ = 66;

    private static readonly Color Walls = Color.Hex("#F6D6A8");
    private static readonly Color Brick = Color.Hex("#D9644A");

    public static void Build()
    {
        var school = Obj("School");
        var gate = TownPlaces.SchoolGate;
        school.Part("Yard", Shape.Cube, V((YardWest + YardEast) * 0.5f, 0.008f, (YardSouth + YardNorth) * 0.5f),
            V(YardEast - YardWest, 0.016f, YardNorth - YardSouth), Palette.Pavement.Shade(0.2f));
        school.Part("Field", Shape.Cube, V(84, 0.02f, 60), V(18, 0.02f, 16), Palette.GrassLight);
        Fence.Around(school, YardWest, YardSouth, YardEast, YardNorth, Palette.RobotPanel, V(gate.X, 0, YardSouth), V(YardEast, 0, HillGateZ));
        GateArch(school.Child("SchoolGate").At(gate.X, 0, YardSouth));
        // Ends half a unit short of the building's front wall, which stands at z 67: its centre at
        // 73 less half its depth of 12.
        GroundAndRoads.Path(school, V(gate.X, 0, YardSouth), V(gate.X, 0, 66.5f), 3, Palette.Pavement);
        Building(school.Child("SchoolBuilding").At(gate.X, 0, 73));

        var flag = school.Child("Flagpole").At(gate.X + 6, 0, 60);
        flag.Part("Pole", Shape.Cylinder, V(0, 4, 0), V(0.12f, 8, 0.12f), Palette.MetalLight).Solid();
        flag.Box("Flag", V(0.8f, 7.3f, 0), V(1.5f, 0.9f, 0.04f), Palette.Primary);

        var frame = school.Child("ClimbingFrame").At(84, 0, 60);
        // The first two posts stand at x -1.5 and the others at 1.5, alternating between z -1 and
        // 1; the rungs are then tipped to lie along z from one row to the other.
        for (var i = 0; i < 4; i++)
            frame.Part("Post", Shape.Cylinder, V(i < 2 ? -1.5f : 1.5f, 1.1f, i % 2 == 0 ? -1 : 1), V(0.1f, 2.2f, 0.1f), Palette.Danger);
        for (var i = 0; i < 4; i++)
            frame.Part("Rung", Shape.Cylinder, V(-1.5f + i, 2.2f, 0), V(0.08f, 2.0f, 0.08f), Palette.Accent).Euler(90, 0, 0);

        for (var i = 0; i < 3; i++)
            Tree.Build(school, YardWest + 2.5f, YardSouth + 4 + i * 6, TreeKind.Round, 0.9f, i);
        // The spacing leaves the side gate free: the pines nearest to z 66 stand at 63 and 68.5.
        for (var i = 0; i < 7; i++)
            Tree.Build(school, YardEast - 2.5f, YardSouth + 4 + i * 5.5f, TreeKind.Pine, 0.85f, i + 1);

        Bench.Build(school, gate.X + 3, 63.5f, 180);
        Bench.Build(school, gate.X - 3, 63.5f, 180);
    }

    private static void GateArch(SceneObject gate)
    {
        // The posts leave 3.1 between them, just enough for the path's width of 3, and end at 2.8
        // where the arch begins.
        gate.Part("PostL", Shape.Cube, V(-1.8f, 1.4f, 0), V(0.5f, 2.8f, 0.5f), Brick).Solid().Tagged("Wall");
        gate.Part("PostR", Shape.Cube, V(1.8f, 1.4f, 0), V(0.5f, 2.8f, 0.5f), Brick).Solid().Tagged("Wall");
        gate.Box("Arch", V(0, 3.1f, 0), V(4.2f, 0.6f, 0.4f), Palette.RobotPanel);
        var label = gate.Child("Label").At(0, 3.9f, 0).AddComponent<Text3D>();
        label.Text = "SCHOOL";
        label.Color = Palette.RobotPanel;
        label.Size = 0.9f;
    }

    /// <summary>A long two-storey building facing south, with a double door in the middle.</summary>
    private static void Building(SceneObject building)
    {
        const float width = 30;
        const float depth = 12;
        const float height = 6.6f;
        const float w = width * 0.5f;
        const float d = depth * 0.5f;
        // Openings are placed by distance along the wall, so w, half the width, is the middle.
        var front = new List<Opening> { Opening.Door(w, 2.4f, 2.5f), Opening.Pane(w, 2.4f, 4.0f, 5.4f) };
        var back = new List<Opening>();
        for (var i = 0; i < 8; i++)
        {
            var along = width * (i + 0.5f) / 8;
            // These two would run into the middle door and the pane above it: window 3 is centred
            // on 13.125 and reaches 14.025, while the door starts at 13.8. The back wall has no
            // door and keeps all eight.
            if (i != 3 && i != 4)
            {
                front.Add(Opening.Pane(along, 1.8f));
                front.Add(Opening.Pane(along, 1.8f, 4.0f, 5.4f));
            }

            back.Add(Opening.Pane(along, 1.8f));
            back.Add(Opening.Pane(along, 1.8f, 4.0f, 5.4f));
        }

        building.Box("Floor", V(0, 0.08f, 0), V(width, 0.16f, depth), Palette.Floor).Solid().OnLayer(Layers.Ground);
        // The four walls are drawn end to end round the building, so each one's distances count
        // from a different corner. The front is at local -z here, unlike the houses, whose front
        // is +z.
        Wall.Build(building, "WallFront", V(-w, 0, -d), V(w, 0, -d), height, Walls, [.. front]);
        Wall.Build(building, "WallBack", V(w, 0, d), V(-w, 0, d), height, Walls, [.. back]);
        // The side walls run 0.1 past both ends to overlap the front and back walls at the
        // corners.
        Wall.Build(building, "WallEast", V(w, 0, -d - 0.1f), V(w, 0, d + 0.1f), height, Walls, Opening.Pane(d, 1.8f, 4.0f, 5.4f));
        Wall.Build(building, "WallWest", V(-w, 0, d + 0.1f), V(-w, 0, -d - 0.1f), height, Walls, Opening.Pane(d, 1.8f, 4.0f, 5.4f));
        building.Box("Band", V(0, 3.3f, -d - 0.06f), V(width + 0.1f, 0.25f, 0.1f), Brick);
        Roof.Build(building, width, depth, height, 2.4f, Palette.RoofTeal, Walls);
        // Raised by 0.16 to stand on top of the floor slab.
        Kit.Door.Double(building, "Door", V(0, 0.16f, -d), 180, 2.2f, 2.3f, Palette.RobotPanel);
        building.Box("Canopy", V(0, 2.8f, -d - 0.8f), V(4, 0.14f, 1.6f), Brick);
        var clock = building.Child("Clock").At(0, height + 1.0f, -d - 0.15f);
        clock.Part("Face", Shape.Cylinder, V(0, 0, 0), V(1.3f, 0.1f, 1.3f), Palette.Trim).Euler(90, 0, 0);
        // Hung on the clock, not the face, so it escapes the face's 90 degree tilt; its z keeps it
        // clear of the face's front at -0.05.
        clock.Box("Hand", V(0, 0.2f, -0.07f), V(0.06f, 0.45f, 0.02f), Palette.Dark);
    }
}
