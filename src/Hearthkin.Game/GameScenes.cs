using Hearthkin.Engine.Scenes;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Town;
using Hearthkin.Game.Scenes.VehicleShop;

namespace Hearthkin.Game;

/// <summary>The game's scenes and the one it starts with; registering them names the game's layers as well.</summary>
public static class GameScenes
{
    public const string FirstScene = SceneNames.SplashScreen;

    public static SceneRegistry Registry()
    {
        Layers.Name();
        var registry = FrontEndScenes.Register(new SceneRegistry())
            .Add(VehicleShopScene.Name, VehicleShopScene.Build);
        Scenes.MainScene.MainScene.AddTo(registry);
        TownPreview.Register(registry);
        return registry;
    }
}
