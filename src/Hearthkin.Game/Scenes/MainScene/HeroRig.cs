using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// The hero as the quest flow sees him: one root per selectable rig (the first one walks), the action camera
/// on the first, the on-foot camera rig, the success camera and the cutscene camera.
/// </summary>
internal static class HeroRig
{
    public static void Build(MainSceneParts built)
    {
        built.Players = new SceneObject[3];
        for (var i = 0; i < built.Players.Length; i++)
        {
            var root = Obj("players" + i).Tagged("Player");
            root.AddComponent<PlayerInputControllerC>();
            Figure.Build("Body", FigureLook.Robot, root);
            if (i > 0)
                root.SetActive(false);
            built.Players[i] = root;
        }

        var hero = built.Players[0];
        var action = hero.Child("ActionCamera").At(2.5f, 2.2f, 4f).Euler(12, 212, 0).Hidden();
        action.AddComponent<Camera>().Depth = 5;

        built.Cams = Obj("cams");
        built.Pivot1 = built.Cams.Child("pivot1");
        var main = built.Pivot1.Child("MainCamera").At(0, 4, -7).Euler(18, 0, 0).Tagged("MainCamera");
        main.AddComponent<Camera>();

        built.RotCam = hero.Child("rotcam").At(0, 2.5f, 5).Euler(15, 180, 0).Hidden();
        built.RotCam.AddComponent<Camera>().Depth = 6;

        built.FlyingRobo = Figure.Build("flyingRobo", FigureLook.Robot).At(0, 10, 0).Hidden();
        built.FlyingRobo.AddComponent<Rigidbody>().UseGravity = false;

        built.CutSceneCam = Obj("CutSceneCam").At(0, 12, -30).Euler(20, 0, 0);
        built.CutSceneCam.AddComponent<Camera>().Depth = 4;
    }
}
