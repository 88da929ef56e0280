/*
 * Stages the two-part pet opening, then builds what the quest shows after it: a glow at the car, a
 * glow at the food and a trail between drive and kitchen. The dog and car in the shot hang under
 * its root and are separate from the ones used in play. The yard dog is linked later, through a
 * wake link, not during Build.
 */
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Openings;

/// <summary>
/// Quest 7, the dog's dinner: at home the dog paces round its bowl, hungry; then the family car waiting at the
/// pet shop. Afterwards the car glows where it waits, a trail leads from the drive to the dog food in the
/// kitchen, and the food glows there.
/// </summary>
internal static class Quest7Opening
{
    private const float Floor = TownPlaces.Indoors;

    public static void Build(MainSceneParts built)
    {
        var bowl = TownPlaces.DogBowl;
        var shop = TownPlaces.PetShopCarSpot.Position;
        var shot = Shot.Begin("cutscenlevel3statrt", QuestManager.OpeningLength[7]);
        // The views at 5 and 5.05 are so close together that the camera cuts from the bowl to the
        // shop instead of gliding.
        shot.Camera(
            new View(0, bowl + V(2.6f, 1.1f, -2.4f), bowl + V(-0.6f, 0.3f, 0)),
            new View(5, bowl + V(1.6f, 0.7f, -1.5f), bowl + V(-0.4f, 0.3f, 0)),
            new View(5.05f, shop + V(6.5f, 2.4f, 6.5f), shop + V(0, 0.8f, 0)),
            new View(10, shop + V(3.6f, 1.7f, 5.2f), shop + V(-0.4f, 0.8f, 0)));
        var dog = Animal.Build("Dog", AnimalLook.Dog, shot.Root).At(bowl + V(-0.9f, 0, -0.5f)).Yaw(60);
        dog.AddComponent<AnimalGait>().height = AnimalLook.Dog.Height;
        var pace = bowl + V(-0.9f, 0, -0.5f);
        // Yaw 20 faces along the step of (0.4, 1.1), and 200 faces back. The last key is 380, not
        // 20, so the dog keeps turning the same way and the loop restarts on an equal heading.
        shot.Move(dog, new TransformTrack(
            position: [new VectorKey(0, pace), new VectorKey(1.4f, pace + V(0.4f, 0, 1.1f)), new VectorKey(2.4f, pace + V(0.4f, 0, 1.1f)), new VectorKey(3.8f, pace)],
            rotation: [new VectorKey(0, V(0, 20, 0)), new VectorKey(1.4f, V(0, 20, 0)), new VectorKey(2.4f, V(0, 200, 0)), new VectorKey(3.8f, V(0, 200, 0)), new VectorKey(4.6f, V(0, 380, 0))]),
            loop: 4.6f);
        Vehicle.Car("ShotCar", Palette.Danger, shot.Root).At(shop).Yaw(TownPlaces.PetShopCarSpot.Yaw);
        var cutscene = shot.Finish();

        var home = TownPlaces.HomeParking.Position;
        var trail = Props.Trail("level3startfootprint", null,
            home + V(2.4f, 0.05f, 0), V(1.2f, 0.05f, -7.4f), V(0.8f, Floor, -4.2f), V(2.0f, Floor, -2.6f), V(3.2f, Floor, -2.4f), V(3.8f, Floor, 3.3f));
        var atCar = Props.Sparkle("particle3start", null, shop + V(0, 0, -3.2f));
        var atFood = Props.Sparkle("level3startparticle", null, TownPlaces.KitchenCounter);

        var quest = built.Quest;
        quest.cutscenlevel3statrt = cutscene;
        // The lookup by path runs only when the wake links do, so the yard dog need not exist yet.
        built.WakeLinks.Add(() => quest.level3dog = SceneObject.Find("HomeGrounds/Yard/Dog")!);
        quest.particle3start = atCar;
        quest.level3startparticle = atFood;
        quest.level3startfootprint = trail;
    }
}
