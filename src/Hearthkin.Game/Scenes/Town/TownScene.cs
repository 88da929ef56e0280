namespace Hearthkin.Game.Scenes.Town;

/// <summary>
/// The gameplay scene's static world, one part per area so a background load can build it a piece a frame:
/// <c>new SceneRegistry().Add("MainScene", [.. TownScene.Parts, ...])</c>.
/// </summary>
public static class TownScene
{
    public static Action[] Parts => [Ground, House, Streets, Park, School, Farm, Jungles, Hill, Lake];

    /// <summary>Grass, roads, pavements and the lanes out of town.</summary>
    public static void Ground() => GroundAndRoads.Build();

    /// <summary>The family house with its rooms and doors, its garden, yard and drive.</summary>
    public static void House()
    {
        FamilyHouse.Build();
        HomeGrounds.Build();
    }

    /// <summary>The neighbours and their houses, the clinic, the shops, the court, the take-off pad and the street furniture.</summary>
    public static void Streets()
    {
        Neighbourhood.Build();
        Shops.Build();
        CourtAndPad.Build();
        StreetFurniture.Build();
        Townsfolk.Build();
    }

    public static void Park() => Town.Park.Build();

    public static void School() => Town.School.Build();

    public static void Farm() => Town.Farm.Build();

    /// <summary>The two jungles and the little wood north of town.</summary>
    public static void Jungles() => Town.Jungles.Build();

    /// <summary>The hill with the laboratory on top.</summary>
    public static void Hill() => Town.Hill.Build();

    public static void Lake() => Town.Lake.Build();

    /// <summary>The day look: a warm sun from high in the south-west, bright sky ambient, a light haze toward the horizon.</summary>
    public static void Daylight() => Sky.Day();
}
