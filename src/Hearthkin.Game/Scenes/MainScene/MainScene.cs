/*
 * Registers the gameplay scene as an ordered list of build steps: the town's parts first, then
 * this scene's own. The steps share one MainSceneParts through a captured variable; earlier steps
 * fill it and later ones read it. The order is therefore part of the logic, and a new step belongs
 * after whatever it reads from the shared object.
 */
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.MainScene.Activities;
using Hearthkin.Game.Scenes.MainScene.Destinations;
using Hearthkin.Game.Scenes.MainScene.Directions;
using Hearthkin.Game.Scenes.MainScene.Openings;
using Hearthkin.Game.Scenes.Town;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The gameplay scene: the quest places, the creatures, the hero, the HUD and "GameManager" that runs them.</summary>
public static class MainScene
{
    public const string Name = "MainScene";

    /// <summary>
    /// Builds no scene objects itself; it hands over delegates that do so when they are invoked,
    /// and returns the result of the registry's Add.
    /// </summary>
    public static SceneRegistry AddTo(SceneRegistry registry)
    {
        // The lambdas capture this variable, not its value, and C# wants it assigned before they
        // can read it. The step after the town's parts replaces this first instance, so each run
        // of the list starts with fresh parts and nothing carries over from an earlier run.
        var built = new MainSceneParts();
        // For example, Onlookers reads built.Hero and FamilyProps reads built.Players[0] as they
        // build, so the hero must be in place by then; Players starts as an empty array, and
        // indexing it too early would throw. GameManager.Begin supplies the controller that later
        // steps write to, and GameManager.Build closes the list.
        return registry.Add(Name,
        [
            .. TownScene.Parts,
            () => built = new MainSceneParts { FamilyLevels = Kit.Build.Obj("objectsToOff"), Quest = GameManager.Begin() },
            () => QuestPlaces.Build(built),
            () => EnemyZones.Build(built),
            () => HeroRig.Build(built),
            () => ZoneAnimals.Build(built),
            () => Playthings.Build(built),
            () => Onlookers.Build(built),
            () => WalkerPrints.Build(built),
            () => Hud.Build(built),
            () => HeroCombat.Build(built),
            EatZone.Build,
            () => FamilyProps.Build(built),
            () => FamilyAtHome.Build(built),
            () => Quest0Opening.Build(built),
            () => Quest1Opening.Build(built),
            () => Quest2Opening.Build(built),
            () => Quest3Opening.Build(built),
            () => Quest4Opening.Build(built),
            () => Quest5Opening.Build(built),
            () => Quest6Opening.Build(built),
            () => Quest7Opening.Build(built),
            () => Quest8Opening.Build(built),
            () => Quest9Opening.Build(built),
            () => Quest10Opening.Build(built),
            () => SwingRide.Build(built),
            () => Basketball.Build(built),
            () => LunchServing.Build(built),
            () => DogDinner.Build(built),
            () => DressChange.Build(built),
            () => Scenery.Build(built),
            () => WalkHome.Build(built),
            () => FlowerCare.Build(built),
            () => Guidance.Build(built),
            () => DinnerShopping.Build(built),
            () => ScreenFade.Build(built),
            () => Minimap.Build(built),
            () => CarDestination.Build(built),
            () => SchoolRun.Build(built),
            () => VanParked.Build(built),
            () => Picnic.Build(built),
            () => Celebration.Build(built),
            () => FreeModeRescue.Build(built),
            () => FreeModeHandOvers.Build(built),
            () => ParkVisit.Build(built),
            () => ParkDropOff.Build(built),
            () => RobotCar.Build(built),
            () => SnackChain.Build(built),
            () => Morning.Build(built),
            () => RaceDay.Build(built),
            () => SchoolMorning.Build(built),
            () => LabLanding.Build(built),
            () => GameManager.Build(built),
        ]);
    }
}
