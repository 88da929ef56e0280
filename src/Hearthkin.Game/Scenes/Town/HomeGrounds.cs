/*
 * Furnishes the land around the family house in three independent parts: front lawn, garden to the
 * east and yard to the west. Their parent objects stay at the origin, so positions inside them are
 * town coordinates. Places that matter elsewhere, such as the flower beds, fire pit, swing and dog
 * bowl, are read from TownPlaces, and the side paths and fence points share the house's DoorZ.
 * Much of the remaining scenery has fixed positions and has to be checked by hand when one of
 * those places moves.
 */
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>Around the family house: the front lawn and drive, the garden east, the yard west.</summary>
internal static class HomeGrounds
{
    private static readonly Color Picket = Color.Hex("#FFFFFF");
    private static readonly Color Clay = Color.Hex("#C8693F");

    public static void Build()
    {
        var grounds = Obj("HomeGrounds");
        FrontLawn(grounds.Child("FrontLawn"));
        Garden(grounds.Child("Garden"));
        Yard(grounds.Child("Yard"));
    }

    private static void FrontLawn(SceneObject lawn)
    {
        // The roll of 90 lays the capsule on its side, so its 5.0 runs along x as a low hedge.
        lawn.Part("Hedge", Shape.Capsule, V(-5.5f, 0.45f, -5.9f), V(0.9f, 5.0f, 0.9f), Palette.LeavesLight).Euler(0, 0, 90).Solid();
        lawn.Part("Hedge", Shape.Capsule, V(5.5f, 0.45f, -5.9f), V(0.9f, 5.0f, 0.9f), Palette.LeavesLight).Euler(0, 0, 90).Solid();
        var mailbox = lawn.Child("Mailbox").At(4.3f, 0, -13.6f).Mesh(Shape.Cylinder, V(0.1f, 1.0f, 0.1f), Palette.Dark, V(0, 0.5f, 0)).Solid();
        mailbox.Box("Box", V(0, 1.1f, 0), V(0.3f, 0.3f, 0.5f), Palette.Danger);
        Tree.Build(lawn, -8.5f, -10.5f, TreeKind.Round, 1.1f, 1);
        Tree.Build(lawn, 8.5f, -11, TreeKind.Round, 0.95f, 2);
        // The two fence pieces stop at x -4.5 and 4.5, leaving room for the drive, which reaches
        // 3.5 either side of the middle.
        Fence.Build(lawn, V(-8, 0, -13.4f), V(-4.5f, 0, -13.4f), Picket);
        Fence.Build(lawn, V(4.5f, 0, -13.4f), V(8, 0, -13.4f), Picket);
    }

    private static void Garden(SceneObject garden)
    {
        // The lawn's top is at 0.011, above the grass patches at 0.008 and below the paths at
        // 0.015, so the garden paths show on it.
        garden.Part("Lawn", Shape.Cylinder, V(16, 0.006f, 0), V(13, 0.01f, 16), Palette.GrassLight);
        // The three points after the colour lie on the fence line. The first two are where the
        // garden's paths reach it, so path and point must move together.
        Fence.Around(garden, 8, -9, 23.5f, 9, Picket, V(16, 0, -9), V(8, 0, DoorGapZ), V(8, 0, 6.5f));
        for (var i = 0; i < TownPlaces.FlowerBeds.Length; i++)
        {
            var at = TownPlaces.FlowerBeds[i];
            // The bed is built 1.1 north of the listed place, so that place is beside the bed, not
            // at its centre.
            FlowerBed.Build(garden, "FlowerBed" + i, at.X, at.Z + 1.1f, 3.2f, 1.2f, i);
        }

        Pinwheel(garden, V(11.2f, 0, -2.2f), Palette.Danger);
        Pinwheel(garden, V(20.8f, 0, 2.8f), Palette.Primary);
        // Path adds a quarter of its width at each end, here 0.35, so starting at 8.3 brings the
        // paving to 7.95, just across the fence line at 8.
        GroundAndRoads.Path(garden, V(8.3f, 0, DoorGapZ), V(16, 0, DoorGapZ), 1.4f, Palette.Pavement);
        GroundAndRoads.Path(garden, V(16, 0, -9), V(16, 0, 4.6f), 1.4f, Palette.Pavement);

        // The pot is placed relative to the spray bottle and moves with it. A plain box stands in
        // for the round shape in collisions.
        var pot = garden.Child("WaterPot").At(TownPlaces.SprayBottle + V(1.6f, 0, 0.4f)).Mesh(Shape.Sphere, V(1.3f, 1.1f, 1.3f), Clay, V(0, 0.5f, 0))
            .Solid(V(1.2f, 1.2f, 1.2f), V(0, 0.6f, 0));
        pot.Part("Neck", Shape.Cylinder, V(0, 1.0f, 0), V(0.9f, 0.25f, 0.9f), Clay.Shade(-0.1f));
        pot.Part("Water", Shape.Cylinder, V(0, 1.1f, 0), V(0.78f, 0.04f, 0.78f), Palette.Water);

        var shed = garden.Child("Shed").At(21, 0, 6.5f).Yaw(-90);
        shed.Box("Walls", V(0, 1.1f, 0), V(3.0f, 2.2f, 2.2f), Palette.WoodLight).Solid().Tagged("Wall");
        shed.Box("Door", V(0, 0.95f, 1.11f), V(0.9f, 1.8f, 0.04f), Palette.Wood);
        // The first three numbers repeat the wall box: its x size, z size and height, as the
        // kennel's 1.2, 1.4 and 1.0 show. Resize the walls and roof together.
        Roof.Build(shed, 3.0f, 2.2f, 2.2f, 0.9f, Palette.RoofTeal, Palette.WoodLight);

        var fire = garden.Child("FirePit").At(TownPlaces.FirePit);
        for (var i = 0; i < 8; i++)
        {
            // Eight stones, 45 degrees apart, form a ring 0.7 from the middle.
            var a = i * MathF.PI / 4;
            fire.Part("Stone", Shape.Sphere, V(MathF.Cos(a) * 0.7f, 0.1f, MathF.Sin(a) * 0.7f), V(0.34f, 0.24f, 0.3f), Palette.Rock);
        }

        fire.Part("Logs", Shape.Cylinder, V(0, 0.12f, 0), V(0.18f, 0.8f, 0.18f), Palette.Trunk).Euler(0, 40, 90);
        Bench.Build(garden, 22.3f, TownPlaces.FirePit.Z, -90);
        Tree.Build(garden, 22, -7.5f, TreeKind.Round, 0.9f, 0);
        Tree.Build(garden, 10.5f, 7.5f, TreeKind.Pine, 0.8f, 1);
    }

    /// <summary>
    /// One name for the door's z keeps the fence points and paths on both sides of the house in
    /// line with it.
    /// </summary>
    private const float DoorGapZ = FamilyHouse.DoorZ;

    /// <summary>A garden pinwheel on a stick, its four vanes turning in the breeze.</summary>
    private static void Pinwheel(SceneObject garden, Vector3 at, Color colour)
    {
        var stick = garden.Child("Pinwheel").At(at);
        stick.Part("Stick", Shape.Cylinder, V(0, 0.55f, 0), V(0.04f, 1.1f, 0.04f), Palette.Wood);
        // Stood on its side, so that turning about its own up axis spins it face on to the south.
        var wheel = stick.Child("Wheel").At(0, 1.1f, -0.05f).Euler(90, 0, 0);
        wheel.AddComponent<RotateCharacter>().ySpeed = 140;
        for (var i = 0; i < 4; i++)
        {
            // Each vane is 0.34 long and centred 0.17 out, so it reaches from the hub to the rim.
            // The matching negative turn points its long side outward: the second vane sits at 90
            // degrees and is turned by -90.
            var a = i * MathF.PI / 2;
            wheel.Part("Vane", Shape.Cube, V(MathF.Cos(a) * 0.17f, 0, MathF.Sin(a) * 0.17f), V(0.34f, 0.02f, 0.12f), i % 2 == 0 ? colour : Palette.Trim)
                .Euler(0, -i * 90, 0);
        }
        wheel.Part("Hub", Shape.Sphere, V(0, 0.02f, 0), new Vector3(0.06f), Palette.Accent);
    }

    private static void Yard(SceneObject yard)
    {
        yard.Part("Lawn", Shape.Cylinder, V(-15, 0.006f, 0), V(12, 0.01f, 16), Palette.GrassLight);
        Fence.Around(yard, -21.5f, -9, -8, 9, Picket, V(-14.5f, 0, -9), V(-8, 0, DoorGapZ));
        GroundAndRoads.Path(yard, V(-8.3f, 0, DoorGapZ), V(-12, 0, DoorGapZ), 1.4f, Palette.Pavement);
        Swing(yard.Child("Swing").At(TownPlaces.Swing));

        // The yaw of 90 turns the opening, on the kennel's +z side, to face east into the yard.
        var kennel = yard.Child("Kennel").At(-18.5f, 0, 5.2f).Yaw(90);
        kennel.Box("Walls", V(0, 0.5f, 0), V(1.2f, 1.0f, 1.4f), Palette.RoofRed).Solid();
        kennel.Box("Opening", V(0, 0.4f, 0.71f), V(0.5f, 0.6f, 0.02f), Palette.Dark);
        kennel.Box("Name", V(0, 0.85f, 0.72f), V(0.5f, 0.14f, 0.02f), Palette.Trim);
        Roof.Build(kennel, 1.2f, 1.4f, 1.0f, 0.5f, Palette.Wood, Palette.RoofRed);

        // The dog's spot is by its bowl, nose to it (quest 7 fills it); it potters about the yard's north-west
        // corner, clear of the way from the house to the swing and the bowl.
        var dog = Animal.Build("Dog", AnimalLook.Dog, yard).At(TownPlaces.DogBowl + V(-0.95f, 0, 0)).Yaw(90);
        Animal.Eats(dog);
        var potter = Animal.Potters(dog, AnimalLook.Dog);
        // These limits are offsets, not yard positions: the yard itself runs from x -21.5 to -8.
        // Keep each minimum below its maximum.
        potter.roamMin = V(-2.5f, 0, -2.2f);
        potter.roamMax = V(1.5f, 0, 0);
        yard.Child("DogBowl").At(TownPlaces.DogBowl).Mesh(Shape.Cylinder, V(0.4f, 0.12f, 0.4f), Palette.RobotPanel, V(0, 0.06f, 0));

        yard.Part("Sandbox", Shape.Cube, V(-18.5f, 0.12f, -5.5f), V(2.4f, 0.24f, 2.4f), Palette.Wood);
        // The sand is 0.3 narrower than the frame and tops it by 0.02, which leaves a wooden rim
        // showing around it.
        yard.Part("Sand", Shape.Cube, V(-18.5f, 0.2f, -5.5f), V(2.1f, 0.12f, 2.1f), Palette.Sand);
        yard.Part("Bucket", Shape.Cylinder, V(-18f, 0.38f, -5.2f), V(0.25f, 0.25f, 0.25f), Palette.Danger);
        Tree.Build(yard, -20, -1, TreeKind.Round, 1.15f, 0);
        Tree.Build(yard, -11, 7.5f, TreeKind.Round, 0.85f, 2);
    }

    private const float Splay = 2.2f;
    /// <summary>
    /// The hypotenuse of a 2.4 rise and half of Splay, 1.1, which is about 2.64. The 2.4 repeats
    /// the local constant top in Swing, so change both, and LegTilt, together.
    /// </summary>
    private static readonly float LegLength = MathF.Sqrt(2.4f * 2.4f + Splay * Splay * 0.25f);
    private static readonly float LegTilt = MathF.Atan2(Splay * 0.5f, 2.4f) * MathUtil.Rad2Deg;

    /// <summary>A swing frame along x with two seats, each hanging from its own pivot on the top bar ("SwingSeat0", "SwingSeat1").</summary>
    internal static void Swing(SceneObject swing)
    {
        const float top = 2.4f;
        var frame = Palette.RobotPanel;
        for (var side = -1; side <= 1; side += 2)
        {
            swing.Part("Leg", Shape.Cylinder, V(side * 1.6f, top * 0.5f, Splay * 0.5f), V(0.1f, LegLength, 0.1f), frame).Euler(-LegTilt, 0, 0);
            swing.Part("Leg", Shape.Cylinder, V(side * 1.6f, top * 0.5f, -Splay * 0.5f), V(0.1f, LegLength, 0.1f), frame).Euler(LegTilt, 0, 0);
        }

        swing.Part("TopBar", Shape.Cylinder, V(0, top, 0), V(0.1f, 3.3f, 0.1f), frame).Euler(0, 0, 90);
        for (var i = 0; i < 2; i++)
        {
            // The pivot is at bar height and everything hangs below it, so turning the pivot
            // swings ropes and seat as one. The seat hangs 1.9 down, 0.5 above the ground.
            var seat = swing.Child("SwingSeat" + i).At(i == 0 ? -0.65f : 0.65f, top, 0);
            seat.Part("RopeL", Shape.Cylinder, V(-0.22f, -0.95f, 0), V(0.03f, 1.9f, 0.03f), Palette.MetalLight);
            seat.Part("RopeR", Shape.Cylinder, V(0.22f, -0.95f, 0), V(0.03f, 1.9f, 0.03f), Palette.MetalLight);
            seat.Box("Seat", V(0, -1.9f, 0), V(0.56f, 0.06f, 0.3f), i == 0 ? Palette.Danger : Palette.Accent);
        }
    }
}
