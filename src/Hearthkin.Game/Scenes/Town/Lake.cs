/*
 * Builds the lake as flat discs with a jetty, planting and fish round them. Scenery hangs from the
 * lake object at Centre and so uses local positions, while the zone volume and spawn points sit
 * under a separate object and take world positions. The two radii drive most of the layout, so a
 * new size moves the shore, jetty, reeds and trees together.
 */
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>The lake south-east of town: sandy shore, reeds, a jetty, a rowing boat and fish. Stepping into the water drowns.</summary>
internal static class Lake
{
    public static readonly Vector3 Centre = new(120, 0, -110);
    public const float WaterRadius = 24;
    public const float ShoreRadius = 28;

    public static void Build()
    {
        var lake = Obj("Lake").At(Centre);
        var zone = Obj("LakeZone");
        Zones.Volume(zone, "Water Collider", Centre, ShoreRadius * 2 + 30, ShoreRadius * 2 + 30);
        Zones.SpawnPoints(zone, TownPlaces.LakeShore);
        // The square is 31.2 wide, so its corners lie 22.1 from the centre, within the water's
        // radius of 24 and never over the sand.
        lake.Child("WaterCollide").At(0, 0.2f, 0).Trigger(V(WaterRadius * 1.3f, 2.4f, WaterRadius * 1.3f));
        lake.Part("Shore", Shape.Cylinder, V(0, 0.012f, 0), V(ShoreRadius * 2, 0.02f, ShoreRadius * 2), Palette.Sand);
        lake.Part("Water", Shape.Cylinder, V(0, 0.03f, 0), V(WaterRadius * 2, 0.03f, WaterRadius * 2), Palette.Water);
        lake.Part("Deep", Shape.Cylinder, V(0, 0.035f, 2), V(WaterRadius * 1.2f, 0.03f, WaterRadius * 1.1f), Palette.WaterDeep);

        var jetty = lake.Child("Jetty").At(0, 0, WaterRadius + 1);
        // In lake z the deck runs from 18.5 to 25.5, while the water trigger ends at 15.6, so the
        // jetty can be walked without touching it.
        jetty.Box("Deck", V(0, 0.2f, -3), V(2, 0.14f, 7), Palette.WoodLight).Solid().OnLayer(Layers.Ground);
        for (var i = 0; i < 4; i++)
        {
            jetty.Part("Pile", Shape.Cylinder, V(-0.9f, 0.25f, -i * 2.2f), V(0.22f, 0.7f, 0.22f), Palette.Wood);
            jetty.Part("Pile", Shape.Cylinder, V(0.9f, 0.25f, -i * 2.2f), V(0.22f, 0.7f, 0.22f), Palette.Wood);
        }

        var boat = lake.Child("Boat").At(7, 0.1f, 8).Yaw(60);
        var bob = boat.AddComponent<UpDownObjectC>();
        bob.moveY = 0.06f;
        bob.duration = 1.4f;
        boat.Part("Hull", Shape.Capsule, V(1.3f, 3.6f, 0.7f), V(0, 0, 0), Palette.RoofRed).Euler(90, 0, 0);
        boat.Box("Seat", V(0, 0.3f, 0), V(1.1f, 0.06f, 0.35f), Palette.WoodLight);

        var random = new Random(3);
        for (var i = 0; i < 40; i++)
        {
            var a = (float)(random.NextDouble() * Math.PI * 2);
            var r = WaterRadius - 0.6f + (float)random.NextDouble() * 1.4f;
            // Leaves a gap in the reeds on the +z side for the jetty. Both random draws are
            // already made, so changing the gap doesn't move the other reeds.
            if (MathF.Abs(MathF.Cos(a)) < 0.15f && MathF.Sin(a) > 0)
                continue;
            lake.Part("Reed", Shape.Cylinder, V(MathF.Cos(a) * r, 0.6f, MathF.Sin(a) * r), V(0.08f, 1.2f, 0.08f), Palette.LeavesDeep);
        }

        for (var i = 0; i < 6; i++)
        {
            var a = i * 1.1f;
            lake.Part("LilyPad", Shape.Cylinder, V(MathF.Cos(a) * 12, 0.06f, MathF.Sin(a) * 9), V(1.0f, 0.02f, 1.0f), Palette.LeavesLight);
        }

        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI * 2 / 12 + 0.3f;
            // Index 4 falls at about (-23.5, 21.7) from the centre.
            if (i == 4)
                continue; // keeps the shore meadow open
            Tree.Build(lake, MathF.Cos(a) * (ShoreRadius + 4), MathF.Sin(a) * (ShoreRadius + 4), i % 2 == 0 ? TreeKind.Tall : TreeKind.Round, 1.0f, i);
        }

        Bench.Build(lake, -4, WaterRadius + 3.2f, 180);
        // The widest fish ring, 16 about a point 2 along z, reaches 18 from the centre and so
        // stays in the water.
        LakeFish.Build(lake);
    }
}
