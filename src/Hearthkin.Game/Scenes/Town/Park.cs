/*
 * Builds the park round the playground's position, which becomes the origin for the track,
 * fountain, trees, benches and gate. Places given in world terms, such as the gate and the race
 * lines, therefore have the playground's position subtracted before use. Build hands the track,
 * playground and fountain each a child object to fill, and joins them with paths whose ends come
 * from the track's size. The car park is a separate object placed in world coordinates.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>
/// The park south of the main road: a running track round a playground, a fountain, benches and trees,
/// and its car park by the road.
/// </summary>
internal static class Park
{
    public const float TrackHalfLength = 16;
    public const float TrackRadius = 10;
    public const float TrackWidth = 3;

    private static readonly Color TrackColour = Color.Hex("#E07A5F");
    private static readonly Color Slide = Color.Hex("#FFB400");

    public static void Build()
    {
        var centre = TownPlaces.Playground;
        var park = Obj("Park").At(centre);
        park.Part("Lawn", Shape.Cylinder, V(0, 0.006f, -2), V(62, 0.01f, 50), Palette.GrassLight);
        Track(park.Child("Track"));
        Playground(park.Child("Playground"));
        Fountain(park.Child("Fountain").At(0, 0, -19));

        var gate = TownPlaces.ParkGate - centre;
        // Stops at 11.5, the track's outer edge: the radius plus half the track's width. The path
        // to the fountain starts from the same distance on the south side.
        GroundAndRoads.Path(park, V(gate.X, 0, gate.Z + 3.2f), V(gate.X, 0, TrackRadius + TrackWidth * 0.5f), 2.4f, Palette.Pavement);
        GroundAndRoads.Path(park, V(0, 0, -TrackRadius - TrackWidth * 0.5f), V(0, 0, -17), 2.0f, Palette.Pavement);
        var arch = park.Child("Gate").At(gate);
        arch.Part("PostL", Shape.Cylinder, V(-2.2f, 1.6f, 0), V(0.3f, 3.2f, 0.3f), Palette.Wood).Solid();
        arch.Part("PostR", Shape.Cylinder, V(2.2f, 1.6f, 0), V(0.3f, 3.2f, 0.3f), Palette.Wood).Solid();
        arch.Box("Beam", V(0, 3.25f, 0), V(5.0f, 0.45f, 0.3f), Palette.LeavesDeep);
        var label = arch.Child("Label").At(0, 3.9f, 0).AddComponent<Text3D>();
        label.Text = "PARK";
        label.Color = Palette.LeavesDeep;
        label.Size = 0.9f;

        for (var i = 0; i < 16; i++)
        {
            var a = MathF.PI * 2 * (i + 0.3f) / 16;
            var x = MathF.Cos(a) * 29;
            var z = -2 + MathF.Sin(a) * 21;
            // Keeps the way in from the gate open. Only index 4 is dropped, at about (-3.4, 18.9);
            // index 12 is as near the middle but lies to the south, so it stays.
            if (MathF.Abs(x) < 5 && z > 0)
                continue;
            Tree.Build(park, x, z, i % 4 == 0 ? TreeKind.Pine : TreeKind.Round, 1.0f + (i % 3) * 0.12f, i);
        }

        Bench.Build(park, -6, 14.2f, 180);
        Bench.Build(park, 6, 14.2f, 180);
        Bench.Build(park, -6, -14.2f, 0);
        Bench.Build(park, 6, -14.2f, 0);
        // Takes its x from the parking place but has a fixed z, so moving that place north or
        // south doesn't move the tarmac.
        ParkCarPark(Obj("ParkCarPark").At(TownPlaces.ParkCarPark.Position.X, 0, -32));
    }

    /// <summary>An oval track: two straights joined by half circles, with start and finish lines on the north straight.</summary>
    private static void Track(SceneObject track)
    {
        const float l = TrackHalfLength;
        const float r = TrackRadius;
        // Each pass lays one straight and one bend: -1 gives the south straight and west bend, +1
        // the north straight and east bend.
        for (var side = -1; side <= 1; side += 2)
        {
            track.Box("Straight", V(0, 0.02f, side * r), V(l * 2, 0.04f, TrackWidth), TrackColour);
            track.Box("Lane", V(0, 0.041f, side * r), V(l * 2, 0.005f, 0.08f), Palette.RoadLine);
            const int segments = 12;
            for (var i = 0; i < segments; i++)
            {
                // Angles are taken at the middle of each piece, from -82.5 to 82.5 degrees in
                // steps of 15. On the east bend the first piece lands at about (17.3, -9.9) with a
                // yaw of 82.5.
                var a = MathF.PI * (i + 0.5f) / segments - MathF.PI * 0.5f;
                var x = side * (l + MathF.Cos(a) * r);
                var z = MathF.Sin(a) * r;
                // Turns the box's width to point out from the bend's centre; the sign flips with
                // the side because the west bend is a mirror image.
                var yaw = -side * a * MathUtil.Rad2Deg;
                // The extra 0.12 makes neighbouring pieces overlap along the centre line, where
                // straight boxes following a curve would otherwise part.
                track.Box("Bend", V(x, 0.02f, z), V(TrackWidth, 0.04f, MathF.PI * r / segments + 0.12f), TrackColour).Yaw(yaw);
            }
        }

        foreach (var (line, at) in new[] { ("StartLine", TownPlaces.RaceStart), ("FinishLine", TownPlaces.RaceFinish) })
        {
            var local = at - TownPlaces.Playground;
            for (var i = 0; i < 6; i++)
            {
                // Six tiles, each 0.5 wide, span the 3 of the track; shifting every second one by
                // 0.25 makes a two-colour zigzag. They lie slightly higher than the lane line so
                // that they show over it.
                track.Box(line, V(local.X + (i % 2) * 0.25f, 0.045f, local.Z - TrackWidth * 0.5f + (i + 0.5f) * TrackWidth / 6),
                    V(0.25f, 0.005f, TrackWidth / 6), i % 2 == 0 ? Palette.Trim : Palette.Dark);
            }
        }
    }

    private static void Playground(SceneObject ground)
    {
        ground.Part("SoftFloor", Shape.Cylinder, V(0, 0.012f, -1.5f), V(13, 0.02f, 9), Palette.Sand);
        var slide = ground.Child("Slide").At(-3.5f, 0, -2.5f).Yaw(90);
        // The deck is only 0.1 thick but gets a solid 1.8 tall, which also fills the space between
        // the posts, as they have none of their own.
        slide.Box("Tower", V(0, 0.9f, -1.0f), V(1.2f, 0.1f, 1.2f), Palette.Wood).Solid(V(1.2f, 1.8f, 1.2f), default);
        foreach (var (x, z) in new[] { (-0.55f, -1.55f), (0.55f, -1.55f), (-0.55f, -0.45f), (0.55f, -0.45f) })
            slide.Box("Post", V(x, 0.9f, z), V(0.1f, 1.8f, 0.1f), Palette.RobotPanel);
        // At 21 degrees the 2.5 length drops from about 1.0 at the tower's edge to 0.1 at the
        // foot, so length, tilt and position must change together.
        slide.Box("Chute", V(0, 0.55f, 0.75f), V(0.7f, 0.06f, 2.5f), Slide).Euler(21, 0, 0);
        slide.Box("Ladder", V(0, 0.5f, -1.75f), V(0.6f, 1.1f, 0.06f), Palette.Danger).Euler(-15, 0, 0);
        slide.Part("Roof", Shape.Cone, V(0, 2.2f, -1.0f), V(1.6f, 0.8f, 1.6f), Palette.Danger);

        var seesaw = ground.Child("Seesaw").At(3.5f, 0, -2.5f);
        seesaw.Box("Pivot", V(0, 0.3f, 0), V(0.3f, 0.6f, 0.3f), Palette.Metal).Solid();
        seesaw.Box("Plank", V(0, 0.6f, 0), V(3.2f, 0.08f, 0.35f), Palette.Primary).Euler(0, 0, 8);
        // Placed by hand to match the plank's tilt: at 1.45 out, 8 degrees lowers the plank's
        // middle from 0.6 to about 0.4.
        seesaw.Box("Seat", V(-1.45f, 0.47f, 0), V(0.3f, 0.2f, 0.35f), Palette.Accent).Euler(0, 0, 8);

        // It goes round on its own; only the turning top spins, the solid base stays put.
        var roundabout = ground.Child("Roundabout").At(0, 0, -4.5f).Solid(V(2.0f, 0.9f, 2.0f), V(0, 0.2f, 0));
        var top = roundabout.Child("Spinner");
        top.AddComponent<Rotate>();
        top.Part("Disc", Shape.Cylinder, V(0, 0.2f, 0), V(2.4f, 0.12f, 2.4f), Palette.RoofPlum);
        top.Part("Bar", Shape.Cylinder, V(0, 0.6f, 0), V(0.1f, 0.8f, 0.1f), Palette.MetalLight);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2;
            top.Part("Grip", Shape.Cylinder, V(MathF.Cos(a) * 0.9f, 0.5f, MathF.Sin(a) * 0.9f), V(0.08f, 0.6f, 0.08f), i % 2 == 0 ? Palette.Accent : Palette.Primary);
        }
    }

    private static void Fountain(SceneObject fountain)
    {
        fountain.Part("Basin", Shape.Cylinder, V(0, 0.3f, 0), V(5, 0.6f, 5), Palette.Pavement).Solid();
        fountain.Part("Water", Shape.Cylinder, V(0, 0.55f, 0), V(4.4f, 0.06f, 4.4f), Palette.Water);
        fountain.Part("Column", Shape.Cylinder, V(0, 1.1f, 0), V(0.5f, 1.6f, 0.5f), Palette.Pavement);
        fountain.Part("Bowl", Shape.Cylinder, V(0, 1.9f, 0), V(1.6f, 0.2f, 1.6f), Palette.Pavement);
        // Rate, life and gravity shape the jet together: a drop going straight up peaks about 0.57
        // above the bowl's emitter, and after 0.9 seconds is some 0.77 below it, still above the
        // basin's water.
        var spray = fountain.Child("Spray").At(0, 2.0f, 0).AddComponent<ParticleEmitter>();
        spray.Rate = 40;
        spray.Lifetime = 0.9f;
        spray.Speed = 3.2f;
        spray.Spread = 18;
        spray.Size = 0.1f;
        spray.Gravity = V(0, -9, 0);
        spray.StartColor = Color.Hex("#DFF4FF");
        spray.EndColor = Color.Hex("#3FA7D600");
    }

    private static void ParkCarPark(SceneObject lot)
    {
        lot.Box("Surface", V(0, 0.015f, 0), V(12, 0.03f, 12), Palette.Road);
        // Four lines at x -5, -1.5, 2 and 5.5 mark three bays on the south half of the surface.
        for (var i = 0; i < 4; i++)
            lot.Box("Bay", V(-5 + i * 3.5f, 0.032f, -2.5f), V(0.12f, 0.01f, 5), Palette.RoadLine);
    }
}
