using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Openings;

/// <summary>
/// Quest 8, a school morning: the boy finishes breakfast with his school bag beside him, the mother waves;
/// outside, the van waits on the drive. Afterwards the van is there and a trail leads
/// to the boy at the table.
/// </summary>
internal static class Quest8Opening
{
    private const float Floor = TownPlaces.Indoors;
    private static readonly Color Bag = Color.Hex("#2F6FD1");

    public static void Build(MainSceneParts built)
    {
        var table = TownPlaces.DiningTable + V(0, 0, 1.3f);
        var home = TownPlaces.HomeParking;
        var shot = Shot.Begin("levels4startcutscens", QuestManager.OpeningLength[8]);
        shot.Camera(
            new View(0, V(-2.1f, 1.7f, 1.9f), table + V(-0.4f, 0.7f, -0.9f)),
            new View(4, V(-1.7f, 1.5f, 1.3f), table + V(-0.3f, 0.7f, -0.9f)),
            new View(4.05f, V(4.5f, 2.2f, -8.5f), home.Position + V(0, 0.9f, 0)),
            new View(8, V(3.4f, 1.7f, -10.2f), home.Position + V(0, 0.9f, 0)));
        shot.Actor("Boy", FigureLook.Boy, table + V(-0.55f, 0, -1.0f), 0, (0, "Eat"), (2.6f, "Sit"));
        shot.Actor("Mother", FigureLook.Mother, table + V(1.7f, 0, -0.6f), -60, (0, "Idle"), (1.2f, "Wave"), (3.8f, "Idle"));
        SchoolBag(shot.Root, table + V(-0.2f, 0.8f, -0.35f));
        Vehicle.Van("ShotVan", Palette.RoofTeal, shot.Root).At(home.Position).Yaw(home.Yaw);
        var cutscene = shot.Finish();

        var van = Van("playervan", home.Position, home.Yaw).Hidden();
        // The few steps to the boy: the bag comes first, the way out to the van after it.
        var trail = Props.Trail("level4footprintsart", null, V(0.4f, Floor, -3.2f), V(-0.7f, Floor, -2.1f));
        var quest = built.Quest;
        quest.levels4startcutscens = cutscene;
        quest.playervan = van;
        quest.level4footprintsart = trail;
    }

    /// <summary>The family van of the van quests: drivable, and tagged "Car" so that car destinations take it in.</summary>
    public static SceneObject Van(string name, System.Numerics.Vector3 at, float yaw) => HeroVehicles.Van(name, at, yaw).Tagged("Car");

    public static SceneObject SchoolBag(SceneObject parent, System.Numerics.Vector3 at)
    {
        var bag = parent.Child("SchoolBag").At(at).Mesh(Shape.Cube, V(0.34f, 0.4f, 0.16f), Bag, V(0, 0.2f, 0));
        bag.Box("Pocket", V(0, 0.12f, 0.09f), V(0.26f, 0.16f, 0.04f), Palette.Accent);
        bag.Part("Strap", Shape.Cylinder, V(0, 0.42f, 0), V(0.03f, 0.22f, 0.03f), Palette.Dark).Euler(0, 0, 90);
        return bag;
    }
}
