using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Destinations;

/// <summary>
/// The car destination: it waits out of reach under the town until a quest that drives to it moves it to its
/// place (the van goes home to the parking spot in quest 9); the bay there glows, and the van's own arrow, which
/// points the way while it is driven, goes out when it arrives.
/// </summary>
internal static class CarDestination
{
    private const int ParkTheVan = 9;

    public static void Build(MainSceneParts built)
    {
        var root = Obj("CarDestinations");
        var home = TownPlaces.HomeParking.Position;
        // The volume lines the far (north) end of the bay, so that a car touches it only once it stands in the bay.
        var destination = Obj("TargetAndDestinationSystem").At(0, -60, 0).Trigger(V(3.2f, 3, 1), V(0, 1.5f, 2.3f));
        var system = destination.AddComponent<TargetAndDestinationSystem>();
        system.finalDestinations = new SceneObject?[QuestPlaces.QuestCount];
        system.finalDestinations[1] = root.Child("finalDestinations1").At(TownPlaces.SchoolDropOff.Position);
        system.finalDestinations[2] = root.Child("finalDestinations2").At(TownPlaces.ParkCarPark.Position + V(3.5f, 0, 0));
        system.finalDestinations[6] = root.Child("finalDestinations6").At(TownPlaces.SchoolDropOff.Position);
        system.finalDestinations[ParkTheVan] = root.Child("finalDestinations9").At(home);

        var bay = root.Child("ParkingPoint").At(home).Hidden();
        bay.Glow(Shape.Cube, V(3.2f, 0.02f, 5.6f), Palette.MarkerGlow.WithAlpha(0.28f), V(0, 0.05f, 0));
        foreach (var side in new[] { -1.6f, 1.6f })
            bay.Child("Line").At(side, 0.06f, 0).Glow(Shape.Cube, V(0.12f, 0.02f, 5.6f), Palette.MarkerGlow);
        Pointers.Bobbing(bay, 2.6f, Palette.MarkerGlow);
        system.ParkingPoint = bay;
        var onlyThen = root.AddComponent<QuestContent>();
        onlyThen.quests = [ParkTheVan];
        onlyThen.content = [bay];

        system.CarArrow = built.Quest.playervan5.Transform.Find("ArrowObject")!.Owner;
    }
}
