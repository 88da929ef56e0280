using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Openings;

/// <summary>Quest 9, parking: a quick swoop down on the van in the park's car park. Afterwards the van waits there with a trail to it.</summary>
internal static class Quest9Opening
{
    public static void Build(MainSceneParts built)
    {
        var spot = TownPlaces.ParkCarPark;
        var shot = Shot.Begin("levels5startcutscens", QuestManager.OpeningLength[9]);
        shot.Camera(
            new View(0, spot.Position + V(8, 9, 9), spot.Position + V(0, 0.6f, 0)),
            new View(1.8f, spot.Position + V(4.5f, 2.6f, 5.5f), spot.Position + V(0, 0.9f, 0)));
        Vehicle.Van("ShotVan", Palette.RoofTeal, shot.Root).At(spot.Position).Yaw(spot.Yaw);
        var cutscene = shot.Finish();

        var van = Quest8Opening.Van("playervan5", spot.Position, spot.Yaw).Hidden();
        var spawn = TownPlaces.QuestSpawns[9].Position;
        var trail = Props.Trail("level5footprintsart", null, spawn + V(0, 0.05f, -0.6f), spot.Position + V(-1.6f, 0.05f, 1.2f));
        var quest = built.Quest;
        quest.levels5startcutscens = cutscene;
        quest.playervan5 = van;
        quest.level5footprintsart = trail;
    }
}
