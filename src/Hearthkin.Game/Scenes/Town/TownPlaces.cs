using System.Numerics;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>
/// The named spots of the town that quests and level scripts use: where a quest starts, where its marker
/// stands, where vehicles wait. Every spot is open ground at floor level, clear of walls and props, except
/// the basketball ring, which hangs in the air over the court.
/// </summary>
public static class TownPlaces
{
    /// <summary>Heights of the house floor and of the pavements, for spots standing on them.</summary>
    public const float Indoors = FamilyHouse.FloorTop;
    public const float Kerb = GroundAndRoads.PavementHeight;

    // The family house (its front door faces south onto the drive).
    public static readonly Spot HouseDoor = new(0, -6.6f, 0);
    public static readonly Vector3 ChildrenBeds = new(-4.3f, Indoors, 1.9f);
    public static readonly Vector3 BabyCot = new(-5.7f, Indoors, -3.3f);
    public static readonly Vector3 Cupboard = new(-3.8f, Indoors, 3.5f);
    public static readonly Vector3 DiningTable = new(0, Indoors, -0.5f);
    public static readonly Vector3 KitchenCounter = new(3.8f, Indoors, 3.5f);
    public static readonly Vector3 Stove = new(6.3f, Indoors, 3.6f);

    // Around the house: the yard (west), the garden (east), the drive (south).
    public static readonly Vector3 SwingPush = new(-14, 0, -0.4f);
    public static readonly Vector3 Swing = new(-14, 0, -2.2f);
    public static readonly Vector3 DogBowl = new(-14.2f, 0, 5.0f);
    public static readonly Vector3 SprayBottle = new(14.4f, 0, 5.6f);
    public static readonly Vector3[] FlowerBeds = [new(13, 0, -3.5f), new(19, 0, -3.5f), new(13, 0, 1.5f), new(19, 0, 1.5f)];
    public static readonly Vector3 FirePit = new(20, 0, -6.2f);
    public static readonly Spot HomeParking = new(0, -14, 180);

    // Along the main road.
    // In the west bay of the shop's car park, nose to the road, so nothing parked stands in its way out.
    public static readonly Spot PetShopCarSpot = new(-69.4f, -28.5f, 0);
    public static readonly Spot PetShopDoor = new(-65, -30.4f, 0);
    public static readonly Vector3 GrocerStall = new(36, 0, -12.6f);
    public static readonly Vector3 Pad = new(20, 0, -30);
    public static readonly Vector3 Court = new(-30, 0, -31.5f);
    public static readonly Vector3 HoopRing = new(-30, 3.05f, -36.6f);

    // The park south of the road, with its track, playground and car park.
    public static readonly Vector3 Playground = new(70, 0, -52);
    public static readonly Vector3 RaceStart = new(56, 0, -42);
    public static readonly Vector3 RaceFinish = new(84, 0, -42);
    public static readonly Vector3 ParkGate = new(70, 0, -29);
    public static readonly Spot ParkCarPark = new(106, -32.5f, 0);

    // The school at the end of the road north.
    public static readonly Vector3 SchoolGate = new(60, 0, 46);
    public static readonly Spot SchoolDropOff = new(60, 41, 180);

    // The lab on the hill top, reached by air: the deck of its landing platform.
    public static readonly Vector3 LabLanding = new(133, 17.4f, 133);

    // Free mode: a civilian lost in the wood north-west, brought to the clinic.
    public static readonly Vector3 Rescue = new(-48, 0, 54);
    public static readonly Vector3 RescueDestination = new(-22, 0, 23.4f);

    // The outer areas where creatures live: open ground in each, with the radius it stays open for.
    public static readonly (Vector3 Centre, float Radius) FarmMeadow = (new Vector3(-136, 0, -2), 7);
    public static readonly (Vector3 Centre, float Radius) JungleClearing = (new Vector3(0, 0, 140), 7);
    public static readonly (Vector3 Centre, float Radius) Jungle2Clearing = (new Vector3(-60, 0, 150), 7);
    public static readonly (Vector3 Centre, float Radius) HillFoot = (new Vector3(112, 0, 100), 8);
    public static readonly (Vector3 Centre, float Radius) LakeShore = (new Vector3(100, 0, -86), 6);

    /// <summary>Where the hero starts each quest, by quest id.</summary>
    public static readonly Spot[] QuestSpawns =
    [
        new(V(1.5f, Indoors, -2.8f), -90), // 0 wake the children: in the dining room
        new(V(-1.2f, Indoors, -3.0f), 90), // 1 lunch: by the table
        new(70, -46.5f, 0), // 2 walk home: at the playground
        new(70, -30.5f, 180), // 3 race: at the park gate
        new(V(-22, Kerb, -15.2f), 180), // 4 basketball: across the road from the court
        new(-4, -8.2f, -90), // 5 the swing: outside the front door
        new(V(1, Indoors, -3.2f), -90), // 6 the dress: in the dining room
        new(PetShopDoor.Position + V(0, 0, 1.8f), -90), // 7 dog dinner: out from under the pet shop's awning, facing the car
        new(V(0.6f, Indoors, -3.4f), -90), // 8 school morning: by the table, clear of the kitchen wall for the camera
        new(103.5f, -27.6f, 180), // 9 park the van: at the park car park
        new(7.5f, -8, 90), // 10 the flowers: on the way to the garden
        new(-3.2f, -11.4f, 180), // 11 the school run: by the car on the drive
        new(4, -9, 180), // 12 the lab: outside the house
        new(V(33, Kerb, -15.2f), 0), // 13 shopping: outside the grocer's
        new(0, -11.2f, 180), // 14 free mode: on the drive, far enough out that the camera behind clears the porch
    ];

    /// <summary>Where the target marker stands at the start of each quest, by quest id: the first step (in quest 7 the kitchen, past the drive home).</summary>
    public static readonly Vector3[] QuestMarkers =
    [
        ChildrenBeds, KitchenCounter, HouseDoor.Position, RaceStart, Court, SwingPush, Cupboard, KitchenCounter,
        DiningTable, HomeParking.Position, SprayBottle, SchoolGate, LabLanding, GrocerStall, Rescue,
    ];
}
