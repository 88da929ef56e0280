/*
 * Lays the dirt trail and plants three round groves, two jungles and a wood, under one Wilds
 * object. Build draws the trail first, then calls Grove for each place with its own seed, tree
 * kinds and trail, and last adds zone volumes and spawn points for the two jungles. Grove asks
 * NearTrail about each tree, bush and rock, so the points that draw the jungle trail also keep it
 * clear.
 */
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>
/// The two jungles north of town and the small wood where free mode's civilian is lost: dense trees round
/// an open clearing, reached by a dirt trail from the back lane.
/// </summary>
internal static class Jungles
{
    public const float JungleRadius = 26;
    public const float Jungle2Radius = 22;
    public const float WoodRadius = 11;

    private static readonly TreeKind[] JungleTrees = [TreeKind.Palm, TreeKind.Tall, TreeKind.Tall, TreeKind.Round, TreeKind.Pine];
    private static readonly TreeKind[] WoodTrees = [TreeKind.Pine, TreeKind.Round];

    private static readonly Color JungleFloor = Color.Hex("#4E9A4A");

    /// <summary>The trail, point to point: from the back lane north, into the first clearing, on to the second.</summary>
    private static readonly Vector3[] Trail =
    [
        new(-10, 0, Neighbourhood.LaneZ), new(-10, 0, 112), new(-2, 0, 134), new(-10, 0, 112), new(-50, 0, 138), new(-58, 0, 146),
    ];

    public static void Build()
    {
        var wilds = Obj("Wilds");
        var trail = wilds.Child("Trail");
        // The points form one unbroken line, so the branch to the first clearing is made by
        // doubling back: out to (-2, 134), back to (-10, 112), then on towards (-50, 138).
        for (var i = 0; i + 1 < Trail.Length; i++)
            GroundAndRoads.Path(trail, Trail[i], Trail[i + 1], 3, Palette.Dirt);
        // Only keeps trees and rocks off the way in; no path is drawn from it here.
        var woodTrail = new[] { new Vector3(-46, 0, 48), TownPlaces.Rescue };

        Grove(wilds.Child("Jungle"), TownPlaces.JungleClearing.Centre, TownPlaces.JungleClearing.Radius, JungleRadius, 11, Trail, JungleTrees);
        Grove(wilds.Child("Jungle2"), TownPlaces.Jungle2Clearing.Centre, TownPlaces.Jungle2Clearing.Radius, Jungle2Radius, 23, Trail, JungleTrees);
        Grove(wilds.Child("Wood"), TownPlaces.Rescue, 4, WoodRadius, 5, woodTrail, WoodTrees);
        var jungle = TownPlaces.JungleClearing.Centre;
        var jungle2 = TownPlaces.Jungle2Clearing.Centre;
        Zones.Volume(wilds, "Jungle Collider", jungle, JungleRadius * 2 + 6, JungleRadius * 2 + 6);
        Zones.Volume(wilds, "Jungle Collider2", jungle2, Jungle2Radius * 2 + 6, Jungle2Radius * 2 + 6);
        Zones.SpawnPoints(wilds, TownPlaces.JungleClearing);
        Zones.SpawnPoints(wilds, TownPlaces.Jungle2Clearing);
    }

    /// <summary>Trees scattered in a ring round an open clearing, kept off the trail.</summary>
    private static void Grove(SceneObject grove, Vector3 centre, float clearing, float radius, int seed, Vector3[] trail, TreeKind[] kinds)
    {
        grove.Part("Floor", Shape.Cylinder, centre + V(0, 0.005f, 0), V(radius * 2.2f, 0.01f, radius * 2.2f), JungleFloor);
        var random = new Random(seed);
        // Area sets the number of tries, not of trees: radius 26 gives 101, and a try too near the
        // trail is dropped without a replacement.
        var count = (int)(radius * radius * 0.15f);
        for (var i = 0; i < count; i++)
        {
            var a = random.NextDouble() * Math.PI * 2;
            // Needs radius above clearing + 2.5, or the band turns inside out. The wood's 4 and 11
            // give distances from 6.5 to 11.
            var r = clearing + 2.5f + (float)random.NextDouble() * (radius - clearing - 2.5f);
            var at = centre + V(MathF.Cos((float)a) * r, 0, MathF.Sin((float)a) * r);
            // The skip comes before the size is drawn, so moving the trail also shifts the random
            // sequence for later trees.
            if (NearTrail(at, trail, 3.5f))
                continue;
            Tree.Build(grove, at.X, at.Z, kinds[i % kinds.Length], 0.9f + (float)random.NextDouble() * 0.5f, i);
            if (i % 4 == 0 && !NearTrail(at + V(1.8f, 0, 1.2f), trail, 3.5f))
                Tree.Bush(grove, at.X + 1.8f, at.Z + 1.2f, 1.0f + (float)random.NextDouble(), i);
        }

        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3 + seed;
            var at = centre + V(MathF.Cos(a) * (clearing + 1.2f), 0, MathF.Sin(a) * (clearing + 1.2f));
            if (!NearTrail(at, trail, 2.5f))
                grove.Part("Rock", Shape.Sphere, at + V(0, 0.25f, 0), V(1.1f, 0.7f, 0.9f), Palette.Rock).Yaw(i * 40).Solid();
        }
    }

    private static bool NearTrail(Vector3 p, Vector3[] trail, float distance)
    {
        for (var i = 0; i + 1 < trail.Length; i++)
        {
            var a = trail[i];
            var ab = trail[i + 1] - a;
            // Clamping t keeps the nearest point on the segment. For p (-7, 0, 67) and the first
            // stretch, t is 0.5 and the distance 3: too near for a tree at 3.5, but not for a rock
            // at 2.5.
            var t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            if (Vector3.Distance(p, a + ab * t) < distance)
                return true;
        }

        return false;
    }
}
