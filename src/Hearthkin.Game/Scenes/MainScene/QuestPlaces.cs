using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The quest places: spawn and marker points per quest id, the target marker, the family car and the props quest 8 clears.</summary>
internal static class QuestPlaces
{
    public const int QuestCount = 15;

    public static void Build(MainSceneParts built)
    {
        var quest = built.Quest;
        var root = Obj("QuestPlaces");
        quest.zonePositions = new Transform[QuestCount];
        quest.points = new Transform[QuestCount];
        for (var id = 0; id < QuestCount; id++)
        {
            var spawn = TownPlaces.QuestSpawns[id];
            quest.zonePositions[id] = root.Child("zonePositions" + id).At(spawn.Position).Yaw(spawn.Yaw).Transform;
            quest.points[id] = root.Child("points" + id).At(TownPlaces.QuestMarkers[id]).Transform;
        }

        quest.TargetPoint = built.TargetPoint = Marker.Build("TargetPoint");
        var petShop = TownPlaces.PetShopCarSpot;
        quest.destinationlvl6 = Obj("destinationlvl6").At(petShop.Position).Yaw(petShop.Yaw).Transform;
        var home = TownPlaces.HomeParking;
        quest.car = built.Car = Vehicle.Car("car", Palette.Danger).At(home.Position).Yaw(home.Yaw).Tagged("Car");
        // Parked until the vehicle package drives it: a solid body that nothing pushes about.
        built.Car.AddComponent<Rigidbody>().IsKinematic = true;
        var body = built.Car.AddComponent<BoxCollider>();
        body.Size = V(1.8f, 1.6f, 4.2f);
        body.Center = V(0, 0.8f, 0);
        quest.randomObjects = [DeliveryCrates(), RoadWorks()];
    }

    /// <summary>A stack of parcels left on the pavement of the school road.</summary>
    private static SceneObject DeliveryCrates()
    {
        var crates = Obj("randomObjects0").At(57, 0, 10);
        crates.Box("Crate0", V(0, 0.4f, 0), V(0.8f, 0.8f, 0.8f), Palette.Wood);
        crates.Box("Crate1", V(0.9f, 0.35f, 0.1f), V(0.7f, 0.7f, 0.7f), Palette.WoodLight);
        crates.Box("Crate2", V(0.4f, 1.1f, 0), V(0.6f, 0.6f, 0.6f), Palette.WoodLight);
        return crates;
    }

    /// <summary>Road works on the school road: a striped barrier and cones.</summary>
    private static SceneObject RoadWorks()
    {
        var works = Obj("randomObjects1").At(62.5f, 0, 28);
        works.Box("Barrier", V(0, 0.6f, 0), V(3f, 0.3f, 0.15f), Palette.Danger);
        works.Box("BarrierStripe", V(0, 0.6f, 0.08f), V(1f, 0.3f, 0.02f), Palette.Trim);
        works.Box("LegL", V(-1.3f, 0.3f, 0), V(0.1f, 0.6f, 0.4f), Palette.Metal);
        works.Box("LegR", V(1.3f, 0.3f, 0), V(0.1f, 0.6f, 0.4f), Palette.Metal);
        works.Part("Cone0", Shape.Cone, V(-2.2f, 0.35f, 0.6f), V(0.45f, 0.7f, 0.45f), Color.Hex("#FF8C42"));
        works.Part("Cone1", Shape.Cone, V(2.2f, 0.35f, 0.6f), V(0.45f, 0.7f, 0.45f), Color.Hex("#FF8C42"));
        return works;
    }
}
