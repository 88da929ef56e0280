/*
 * Checks the layout of the town scene by loading it and asking the physics world what stands at
 * the coordinates in TownPlaces. Each test calls LoadTown first, because SceneObject.Find and the
 * Physics queries are static and answer for the scene that is loaded. Places and Meadows read the
 * fields of TownPlaces by reflection, so a new field of a type they handle is tested without an
 * edit here. Blockers and VolumesAt turn a position into solid obstacles or trigger names, and
 * Walkable builds on Blockers to tell WalkGrid which cells are free.
 */
using System.Numerics;
using System.Reflection;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Town;

namespace Hearthkin.Game.Tests.Scenes;

public class TownSceneTests
{
    private static GameRunner LoadTown()
    {
        var runner = new GameRunner(TownPreview.Register(new SceneRegistry()));
        runner.LoadScene(TownPreview.Name);
        runner.RunFrames(2);
        return runner;
    }

    /// <summary>
    /// Names must match to the letter, uneven spaces included: "WaterCollide" and "Water Collider"
    /// are two different volumes. The door volumes carry tags of their own, while the area volumes
    /// stay "Untagged".
    /// </summary>
    public static TheoryData<string, string> Volumes => new()
    {
        { "HomeCollider", "Untagged" },
        { "WaterCollide", "Untagged" },
        { "WalkToFly", "Untagged" },
        { "Farm Collider", "Untagged" },
        { "Jungle Collider", "Untagged" },
        { "Jungle Collider2", "Untagged" },
        { "Hill Collider", "Untagged" },
        { "Water Collider", "Untagged" },
        { "maindoorOutside", "maindooroutsideopen" },
        { "maindoorInside", "maindoorinsideopen" },
        { "door1Inside", "doormain1insideopen" },
        { "door3Outside", "doormain3outsideopen" },
        { "door4Inside", "doormain4insideopen" },
    };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void Named_volumes_are_triggers_with_the_tag_their_scripts_test(string name, string tag)
    {
        LoadTown();
        var volume = SceneObject.Find(name);
        Assert.NotNull(volume);
        Assert.Equal(tag, volume.Tag);
        var collider = volume.GetComponent<Collider>();
        Assert.NotNull(collider);
        Assert.True(collider.IsTrigger, $"{name} must let the hero walk in");
    }

    /// <summary>
    /// The place is looked up among the names that Places yields, so only a field holding a single
    /// spot fits here; an array entry would need its index, as in "QuestSpawns5".
    /// </summary>
    public static TheoryData<string, string> Inside => new()
    {
        { "HomeCollider", nameof(TownPlaces.ChildrenBeds) },
        { "HomeCollider", nameof(TownPlaces.BabyCot) },
        { "HomeCollider", nameof(TownPlaces.Cupboard) },
        { "HomeCollider", nameof(TownPlaces.DiningTable) },
        { "HomeCollider", nameof(TownPlaces.KitchenCounter) },
        { "HomeCollider", nameof(TownPlaces.Stove) },
        { "WalkToFly", nameof(TownPlaces.Pad) },
        { "Farm Collider", nameof(TownPlaces.FarmMeadow) },
        { "Jungle Collider", nameof(TownPlaces.JungleClearing) },
        { "Jungle Collider2", nameof(TownPlaces.Jungle2Clearing) },
        { "Hill Collider", nameof(TownPlaces.HillFoot) },
        { "Hill Collider", nameof(TownPlaces.LabLanding) },
        { "Water Collider", nameof(TownPlaces.LakeShore) },
    };

    [Theory]
    [MemberData(nameof(Inside))]
    public void A_hero_standing_at_the_place_is_inside_its_volume(string volume, string place)
    {
        LoadTown();
        // Single throws when the name matches no place or several, so a stale row fails instead of
        // passing unnoticed.
        var at = Places().Single(p => p.Name == place).Position;
        Assert.Contains(volume, VolumesAt(at));
    }

    [Fact]
    public void No_place_is_in_the_water_or_at_home_by_mistake()
    {
        LoadTown();
        // These places must lie outside HomeCollider. Other places may be on either side of it, so
        // they are tested against the water only.
        var home = new[] { "HouseDoor", "HomeParking", "SwingPush", "SprayBottle", "DogBowl" };
        foreach (var (name, at) in Places())
        {
            var volumes = VolumesAt(at);
            Assert.DoesNotContain("WaterCollide", volumes);
            if (home.Contains(name) || name.StartsWith("QuestSpawns5", StringComparison.Ordinal))
                Assert.DoesNotContain("HomeCollider", volumes);
        }
    }

    [Fact]
    public void Every_place_stands_on_open_ground()
    {
        LoadTown();
        // Faults are gathered and asserted once at the end, so a single run reports every
        // misplaced spot.
        var faults = new List<string>();
        foreach (var (name, at) in Places())
        {
            // For a place at ground level Blockers lifts the sphere by 1 m, so this one spans
            // heights 0.65 to 1.35 and does not touch low things at the feet. A place at 0.01 or
            // higher is tested at its own height.
            var blockers = Blockers(at, 0.35f);
            if (blockers.Length > 0)
                faults.Add($"{name} at {at} stands inside {string.Join(", ", blockers.Select(c => c.Owner.Transform.Parent?.Owner.Name + "/" + c.Owner.Name))}");
            // The ring is excused from the floor check only; the blocker check above has already
            // run on it.
            if (name == nameof(TownPlaces.HoopRing))
                continue;
            // The ray starts 1 m above the place and ends 0.5 m below it. For a place at height 2
            // it runs from 3 down to 1.5, and a floor found at 1.9 is still a fault because it is
            // more than 5 cm off.
            if (!Physics.Raycast(at + new Vector3(0, 1, 0), -Vector3.UnitY, out var floor, 1.5f) || MathF.Abs(floor.Point.Y - at.Y) > 0.05f)
                faults.Add($"{name} at {at} has no floor at its feet");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_open_meadows_of_the_outer_areas_are_clear_for_creatures()
    {
        LoadTown();
        foreach (var (name, meadow) in Meadows())
        {
            // One sphere covers the whole meadow, so a single solid, fixed object anywhere within
            // the radius fails it.
            var blockers = Blockers(meadow.Centre, meadow.Radius);
            Assert.True(blockers.Length == 0, $"{name} is cluttered by {string.Join(", ", blockers.Select(c => c.Owner.Name))}");
        }
    }

    /// <summary>Each quest's walk from its spawn through the places its steps use, its marker among them.</summary>
    public static TheoryData<int, Vector3[]> Routes => new()
    {
        { 0, [TownPlaces.ChildrenBeds, TownPlaces.BabyCot] },
        { 1, [TownPlaces.KitchenCounter, TownPlaces.DiningTable] },
        { 2, [TownPlaces.HouseDoor.Position] },
        { 3, [TownPlaces.RaceStart, TownPlaces.RaceFinish] },
        { 4, [TownPlaces.Court] },
        { 5, [TownPlaces.SwingPush] },
        { 6, [TownPlaces.Cupboard] },
        { 7, [TownPlaces.HomeParking.Position, TownPlaces.KitchenCounter, TownPlaces.DogBowl] },
        { 8, [TownPlaces.DiningTable, TownPlaces.HomeParking.Position, TownPlaces.SchoolDropOff.Position, TownPlaces.SchoolGate] },
        { 9, [TownPlaces.ParkCarPark.Position, TownPlaces.HomeParking.Position] },
        { 10, [TownPlaces.SprayBottle, .. TownPlaces.FlowerBeds] },
        { 11, [TownPlaces.HomeParking.Position, TownPlaces.SchoolGate, TownPlaces.HomeParking.Position] },
        // the lab is reached by air: on foot the quest only has to reach the take-off pad
        { 12, [TownPlaces.Pad] },
        { 13, [TownPlaces.GrocerStall, TownPlaces.HouseDoor.Position, TownPlaces.Stove] },
        { 14, [TownPlaces.Rescue, TownPlaces.RescueDestination] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_quest_can_be_walked_from_its_spawn_through_its_steps_in_its_time(int questId, Vector3[] steps)
    {
        LoadTown();
        // The marker has to equal one of the steps exactly, so moving a marker in TownPlaces means
        // updating its route too. Quest 12 is left out because its route ends at the pad.
        if (questId != 12)
            Assert.Contains(TownPlaces.QuestMarkers[questId], steps);
        var from = TownPlaces.QuestSpawns[questId].Position;
        var walk = 0f;
        foreach (var to in steps)
        {
            // The grid passes positions at height 0, where Walkable's three spheres of radius 0.3
            // at 0.5, 0.95 and 1.4 together cover heights 0.2 to 1.7.
            var leg = WalkGrid.Distance(from, to, Walkable);
            Assert.True(leg != null, $"quest {questId}: no way on foot from {from} to {to}");
            walk += leg.Value;
            // The next leg starts where this one ended, so the order of the steps in Routes
            // matters.
            from = to;
        }

        // even on foot all the way, at a brisk 3 m/s, the walking leaves 40 % of the countdown for the activities
        var countdown = questId <= 1 ? 300 : 120;
        // A countdown of 120 s allows 72 s of walking, which is 216 m; one of 300 s allows 180 s,
        // which is 540 m.
        Assert.True(walk / 3 <= countdown * 0.6f, $"quest {questId}: {walk:F0} m of walking does not fit its {countdown} s");
    }

    /// <summary>
    /// Each name must be a public static field holding a single Spot, because the test reads it by
    /// reflection and unboxes it with a cast.
    /// </summary>
    public static TheoryData<string> VehicleSpots => new()
    {
        nameof(TownPlaces.HomeParking), nameof(TownPlaces.PetShopCarSpot), nameof(TownPlaces.ParkCarPark), nameof(TownPlaces.SchoolDropOff),
    };

    /// <summary>A van fits where a vehicle waits, and a driver getting out on either side lands on open ground.</summary>
    [Theory]
    [MemberData(nameof(VehicleSpots))]
    public void A_vehicle_spot_has_room_for_the_van_and_its_driver(string name)
    {
        LoadTown();
        var spot = (Spot)typeof(TownPlaces).GetField(name)!.GetValue(null)!;
        // The spot's own Z axis turned into world space, so that the spheres below line up with
        // the parked van whatever its heading.
        var forward = Vector3.Transform(Vector3.UnitZ, spot.Rotation);
        // Three spheres of radius 1 at -1.6, 0 and 1.6 m stand for the van. Raised by 1.1 m they
        // cover a length of 5.2 m, a width of 2 m and heights from 0.1 to 2.1.
        for (var along = -1.6f; along <= 1.6f; along += 1.6f)
        {
            var blockers = Blockers(spot.Position + forward * along + new Vector3(0, 1.1f, 0), 1.0f);
            Assert.True(blockers.Length == 0, $"{name}: the van would stand in {string.Join(", ", blockers.Select(c => c.Owner.Name))}");
        }

        // the walker is put down at these offsets from the car, in world axes
        foreach (var exit in new[] { new Vector3(2, 0, 6), new Vector3(-6, 0, -6) })
            Assert.True(Walkable(spot.Position + exit), $"{name}: getting out at {spot.Position + exit} lands in something");
    }

    [Fact]
    public void House_doors_are_objects_of_their_own_with_a_leaf_to_swing()
    {
        LoadTown();
        foreach (var door in new[] { "maindoor", "door1", "door2", "door3", "door4" })
        {
            // The null-conditional chain lets a missing door, a missing leaf and a leaf without a
            // mesh all end in the same failure message below.
            var leaf = SceneObject.Find("FamilyHouse/" + door)?.Transform.Find("Leaf");
            Assert.True(leaf?.Owner.GetComponent<MeshRenderer>() != null, $"{door} has no leaf");
            // A collider on the leaf would swing along with it as an obstacle, so the leaf may
            // have none.
            Assert.Null(leaf!.Owner.GetComponent<Collider>());
        }
    }

    /// <summary>Room for a person: nothing solid from knee to head height, walls and props but not floors.</summary>
    private static bool Walkable(Vector3 at) =>
        Blockers(at + new Vector3(0, 0.5f, 0), 0.3f).Length == 0
        && Blockers(at + new Vector3(0, 0.95f, 0), 0.3f).Length == 0
        && Blockers(at + new Vector3(0, 1.4f, 0), 0.3f).Length == 0;

    /// <summary>
    /// Every layer bit is set except the one for Ground; otherwise a large sphere reaching below
    /// the surface would report the ground itself as a blocker.
    /// </summary>
    private static readonly int NotGround = ~(1 << Layers.Ground);

    /// <summary>Solid, unmovable colliders a sphere at this height would touch (pushable props do not count).</summary>
    private static Collider[] Blockers(Vector3 centre, float radius) =>
        Physics.OverlapSphere(centre + new Vector3(0, centre.Y < 0.01f ? 1.0f : 0, 0), radius, NotGround)
            .Where(c => c.AttachedRigidbody == null).ToArray();

    /// <summary>
    /// Triggers have to be asked for with TriggerQuery.Collide, and the filter then drops the solid
    /// colliders the sphere touches as well. The small sphere sits 1 m up, about the middle of a
    /// standing person.
    /// </summary>
    private static string[] VolumesAt(Vector3 at) =>
        Physics.OverlapSphere(at + new Vector3(0, 1, 0), 0.2f, Physics.AllLayers, TriggerQuery.Collide)
            .Where(c => c.IsTrigger).Select(c => c.Owner.Name).ToArray();

    /// <summary>Every named spot of <see cref="TownPlaces"/>: single places, arrays of them, and meadow centres.</summary>
    private static IEnumerable<(string Name, Vector3 Position)> Places()
    {
        // A field of a type not listed in the switch is skipped silently, so a new kind of place
        // needs a case here before any test sees it.
        foreach (var field in typeof(TownPlaces).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            switch (field.GetValue(null))
            {
                case Vector3 v:
                    yield return (field.Name, v);
                    break;
                case Spot s:
                    yield return (field.Name, s.Position);
                    break;
                case Vector3[] vs:
                    // The index becomes part of the name, so entry 5 of QuestSpawns is reported as
                    // "QuestSpawns5", which the tests rely on.
                    for (var i = 0; i < vs.Length; i++)
                        yield return (field.Name + i, vs[i]);
                    break;
                case Spot[] ss:
                    for (var i = 0; i < ss.Length; i++)
                        yield return (field.Name + i, ss[i].Position);
                    break;
                // Tuple element names do not exist at run time, so the centre is matched by type
                // and read as Item1.
                case ValueTuple<Vector3, float> meadow:
                    yield return (field.Name, meadow.Item1);
                    break;
            }
        }
    }

    /// <summary>
    /// Fields are chosen by their declared type, and the cast back to a tuple lets the return type
    /// name its parts Centre and Radius again.
    /// </summary>
    private static IEnumerable<(string Name, (Vector3 Centre, float Radius) Meadow)> Meadows() =>
        typeof(TownPlaces).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(ValueTuple<Vector3, float>))
            .Select(f => (f.Name, ((Vector3, float))f.GetValue(null)!));
}
