namespace Hearthkin.Game.Scenes.Town;

/// <summary>
/// The gameplay scene's static world, one part per area so a background load can build it a piece a frame:
/// <c>new SceneRegistry().Add("MainScene", [.. TownScene.Parts, ...])</c>.
/// </summary>
public static class TownScene
{
    public static Action[] Parts => [Ground, House];

    /// <summary>Grass, roads, pavements and the lanes out of town.</summary>
    public static void Ground() => GroundAndRoads.Build();

    /// <summary>The family house with its rooms and doors.</summary>
    public static void House() => FamilyHouse.Build();
}
