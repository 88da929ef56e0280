using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.MainScene.Openings;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Destinations;

/// <summary>
/// The end of quest 9: the van that pulls into the home bay gives way to a short shot of it parked there, the
/// mother and the girl coming out of the front door to meet it. The shot's end reports the parking.
/// </summary>
internal static class VanParked
{
    private const int ParkTheVan = 9;
    private const float ShotLength = 3;

    public static void Build(MainSceneParts built)
    {
        var home = TownPlaces.HomeParking;
        var door = TownPlaces.HouseDoor.Position;
        var shot = Shot.Begin("cutscenelv5end", ShotLength);
        shot.Camera(
            new View(0, home.Position + V(6.5f, 2.4f, -6), home.Position + V(0, 0.9f, 1)),
            new View(ShotLength, home.Position + V(5, 1.9f, -3.5f), home.Position + V(-0.5f, 1, 2)));
        Vehicle.Van("ShotVan", Palette.RoofTeal, shot.Root).At(home.Position + V(0, 0, 0.2f)).Yaw(0);
        var mother = shot.Actor("Mother", FigureLook.Mother, door + V(-0.4f, 0, -0.6f), 180, (0, "Walk"), (2.2f, "Wave"));
        shot.Walk(mother, new Step(2.2f, door + V(-1.2f, 0, -3.6f)));
        var girl = shot.Actor("Girl", FigureLook.Girl, door + V(0.6f, 0, -0.4f), 180, (0, "Walk"), (2.4f, "Cheer"));
        shot.Walk(girl, new Step(2.4f, door + V(1.2f, 0, -3.8f)));
        var cutscene = shot.Finish();
        var end = cutscene.AddComponent<EndCutscene>();
        end.length = ShotLength;

        var holder = Obj("VanParked");
        var errand = holder.Child("Errand").Hidden();
        // The same volume as the car destination's at the far end of the bay, so both see the van arrive.
        var bay = errand.Child("LEVLE5PARKING").At(home.Position).Trigger(V(3.2f, 3, 1), V(0, 1.5f, 2.3f));
        var parking = bay.AddComponent<LEVLE5PARKING>();
        parking.cutscenelv5end = cutscene;
        var chain = holder.AddComponent<QuestChain>();
        chain.questId = ParkTheVan;
        built.WakeLinks.Add(() =>
        {
            parking.thisparticle = SceneObject.FindObjectOfType<TargetAndDestinationSystem>()!.ParkingPoint;
            parking.maindoor = SceneObject.Find("FamilyHouse/maindoor")!;
            chain.steps = [bay, cutscene, parking.maindoor];
        });
        parking.playervan = built.Quest.playervan5;
        var onlyThen = holder.AddComponent<QuestContent>();
        onlyThen.quests = [ParkTheVan];
        onlyThen.content = [errand];
    }
}
