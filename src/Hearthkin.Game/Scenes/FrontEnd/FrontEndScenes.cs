using Hearthkin.Engine.Scenes;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>The scenes around the gameplay scene, by the names the flow loads them by.</summary>
public static class FrontEndScenes
{
    public static SceneRegistry Register(SceneRegistry registry) => registry
        .Add(SceneNames.SplashScreen, SplashScene.Parts)
        .Add(SceneNames.MainMenu, MainMenuScene.Parts)
        .Add(SceneNames.Inapp, ModeChooserScene.Parts)
        .Add(SceneNames.InAppPurchase, CapShopScene.Parts)
        .Add(SceneNames.CrazyLevelScene, LevelMapScene.Parts)
        .Add(SceneNames.Loading, LoadingScene.Parts)
        .Add(SceneNames.CutScene, StoryIntroScene.Parts);
}
