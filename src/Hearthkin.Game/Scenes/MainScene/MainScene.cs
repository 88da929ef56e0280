using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Town;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The gameplay scene: the quest places, the creatures, the hero, the HUD and "GameManager" that runs them.</summary>
public static class MainScene
{
    public const string Name = "MainScene";

    public static SceneRegistry AddTo(SceneRegistry registry)
    {
        var built = new MainSceneParts();
        return registry.Add(Name,
        [
            .. TownScene.Parts,
            () => built = new MainSceneParts(),
            () => QuestPlaces.Build(built),
            () => EnemyZones.Build(built),
            () => HeroRig.Build(built),
            () => Hud.Build(built),
            EatZone.Build,
            () => GameManager.Build(built),
        ]);
    }
}
