using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>What in the town watches the player: the farm's scarecrow turns its head after the gameplay camera.</summary>
internal static class Onlookers
{
    public static void Build(MainSceneParts built)
    {
        var view = built.Hero.MainCamera.Transform;
        built.WakeLinks.Add(() => SceneObject.Find("Farm/Field/Scarecrow/HeadPivot")!.GetComponent<lookAt>()!.enemy = view);
    }
}
