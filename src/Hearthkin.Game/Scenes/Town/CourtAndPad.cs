/*
 * Builds two outdoor places from primitive shapes: a basketball court with hoop, benches and ball,
 * and a round take-off pad with lights, windsock and a trigger volume. Build places both roots
 * from TownPlaces, and Court and Pad then work in local coordinates, with Line drawing the
 * straight court markings. The court is positioned from the hoop's ring rather than the other way
 * round, so moving TownPlaces.HoopRing moves the whole court. Flat layers are stacked at slightly
 * different heights so that their top faces don't coincide and flicker.
 */
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>South of the main road: the basketball court with its hoop, and the take-off pad for flying.</summary>
internal static class CourtAndPad
{
    private static readonly Color CourtFloor = Color.Hex("#3C9D9B");
    private static readonly Color CourtKey = Color.Hex("#2F7F7D");
    private static readonly Color RingColour = Color.Hex("#FF6B35");
    private static readonly Color PadColour = Color.Hex("#D5D9DE");

    public const float CourtWidth = 14;
    public const float CourtDepth = 10;

    public static void Build()
    {
        // Puts the ring at local z -4.1, the number the three-point arc below uses as its centre;
        // change both together.
        Court(Obj("BasketballCourt").At(TownPlaces.HoopRing.X, 0, TownPlaces.HoopRing.Z + 4.1f));
        Pad(Obj("TakeOffPad").At(TownPlaces.Pad));
    }

    private static void Court(SceneObject court)
    {
        court.Box("Floor", V(0, 0.02f, 0), V(CourtWidth, 0.04f, CourtDepth), CourtFloor);
        // Reaches from z -5.0, the court's edge, to -0.2, where the line across its front is
        // drawn.
        court.Box("Key", V(0, 0.041f, -2.6f), V(3.6f, 0.005f, 4.8f), CourtKey);
        // Border lines are 0.1 wide and set in by 0.05, so their outer edge falls exactly on the
        // edge of the floor.
        Line(court, V(0, 0, -CourtDepth * 0.5f + 0.05f), V(CourtWidth, 0, 0.1f));
        Line(court, V(0, 0, CourtDepth * 0.5f - 0.05f), V(CourtWidth, 0, 0.1f));
        Line(court, V(-CourtWidth * 0.5f + 0.05f, 0, 0), V(0.1f, 0, CourtDepth));
        Line(court, V(CourtWidth * 0.5f - 0.05f, 0, 0), V(0.1f, 0, CourtDepth));
        Line(court, V(0, 0, -0.2f), V(3.6f, 0, 0.1f));
        for (var i = 0; i < 14; i++)
        {
            // the three-point arc round the hoop, as short dashes
            var a = MathF.PI * (i + 0.5f) / 14;
            court.Box("Arc", V(MathF.Cos(a) * 5.6f, 0.046f, -4.1f + MathF.Sin(a) * 5.6f), V(1.2f, 0.005f, 0.1f), Palette.RoadLine)
                .Yaw(-a * MathUtil.Rad2Deg + 90);
        }

        var hoop = court.Child("Hoop").At(0, 0, -CourtDepth * 0.5f - 0.8f);
        hoop.Part("Post", Shape.Cylinder, V(0, 1.7f, 0), V(0.18f, 3.4f, 0.18f), Palette.Metal).Solid();
        hoop.Box("Arm", V(0, 3.35f, 0.4f), V(0.14f, 0.14f, 0.8f), Palette.Metal);
        hoop.Box("Backboard", V(0, 3.45f, 0.82f), V(1.8f, 1.05f, 0.06f), Palette.Trim);
        hoop.Box("Square", V(0, 3.3f, 0.86f), V(0.6f, 0.45f, 0.02f), RingColour);
        // Subtracting the hoop's world z turns the ring's world z into a local one. The hoop
        // stands at local -5.8 and the ring at -4.1, so this gives 1.7, which is right only after
        // the hoop has been placed and while the court is not turned.
        var ring = hoop.Child("Ring").At(0, TownPlaces.HoopRing.Y, TownPlaces.HoopRing.Z - hoop.Transform.Position.Z);
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI * 2 * i / 10;
            // Ten pieces of 0.15 cover a circumference of about 1.45, so they overlap slightly and
            // the rim closes.
            ring.Box("Rim", V(MathF.Cos(a) * 0.23f, 0, MathF.Sin(a) * 0.23f), V(0.15f, 0.03f, 0.03f), RingColour).Yaw(-a * MathUtil.Rad2Deg + 90);
        }

        // Turned upside down so the cone narrows downwards from just under the rim.
        ring.Part("Net", Shape.Cone, V(0, -0.22f, 0), V(0.42f, 0.42f, 0.42f), Palette.Trim.WithAlpha(0.55f)).Euler(180, 0, 0);
        Bench.Build(court, -CourtWidth * 0.5f - 1.4f, 0, 90);
        Bench.Build(court, CourtWidth * 0.5f + 1.4f, 0, -90);
        court.Part("Ball", Shape.Sphere, V(5.8f, 0.16f, 4.2f), new Vector3(0.26f), RingColour);
        GroundAndRoads.Path(court, V(3.5f, 0, CourtDepth * 0.5f), V(3.5f, 0, CourtDepth * 0.5f + 1.6f), 1.6f, Palette.Pavement);
    }

    /// <summary>
    /// Adds the shared height and thickness, so callers pass 0 for both y values; the top, 0.0475,
    /// lies above the key's 0.0435.
    /// </summary>
    private static void Line(SceneObject court, Vector3 at, Vector3 size) =>
        court.Box("Line", at + V(0, 0.045f, 0), size + V(0, 0.005f, 0), Palette.RoadLine);

    private static void Pad(SceneObject pad)
    {
        pad.Part("Rim", Shape.Cylinder, V(0, 0.03f, 0), V(6.8f, 0.06f, 6.8f), Palette.MarkerGlow);
        // Narrower than the rim but 0.02 higher, which leaves a glowing band 0.4 wide around the
        // deck.
        pad.Part("Deck", Shape.Cylinder, V(0, 0.05f, 0), V(6.0f, 0.06f, 6.0f), PadColour);
        pad.Box("H1", V(-0.9f, 0.085f, 0), V(0.4f, 0.01f, 2.6f), Palette.RobotPanel);
        pad.Box("H2", V(0.9f, 0.085f, 0), V(0.4f, 0.01f, 2.6f), Palette.RobotPanel);
        // Its width of 1.4 exactly fills the space between the inner edges of the two uprights, at
        // -0.7 and 0.7.
        pad.Box("H3", V(0, 0.085f, 0), V(1.4f, 0.01f, 0.4f), Palette.RobotPanel);
        for (var i = 0; i < 12; i++)
        {
            var a = MathF.PI * 2 * i / 12;
            // A radius of 3.25 lies between the deck's edge at 3.0 and the rim's at 3.4, so the
            // lights sit on the glowing band.
            pad.Child("PadLight").At(MathF.Cos(a) * 3.25f, 0.1f, MathF.Sin(a) * 3.25f).Glow(Shape.Sphere, new Vector3(0.16f), Palette.Visor);
        }

        var sock = pad.Child("Windsock").At(4.6f, 0, 1.5f);
        sock.Part("Pole", Shape.Cylinder, V(0, 1.6f, 0), V(0.08f, 3.2f, 0.08f), Palette.MetalLight).Solid();
        // Centred at 1.5 with a height of 3, the volume starts at the ground. Its corners reach
        // about 3.1 from the middle, inside the rim, so walking past the pad doesn't touch it.
        pad.Child("WalkToFly").At(0, 1.5f, 0).Trigger(V(4.4f, 3, 4.4f));
        sock.Part("Sock", Shape.Cone, V(0.55f, 3.0f, 0), V(0.45f, 1.1f, 0.45f), Palette.Flowers[4]).Euler(0, 0, -95);
        GroundAndRoads.Path(pad, V(0, 0, 3.4f), V(0, 0, 4.1f), 1.6f, Palette.Pavement);
    }
}
