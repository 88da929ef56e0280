using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Services;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>The first scene: the game's logo over the town, then the main menu. It starts the analytics service.</summary>
public static class SplashScene
{
    public static Action[] Parts => Stage.Parts(Screen);

    private static void Screen()
    {
        Obj("Analytics").AddComponent<InitWithDefault>();
        var pivot = Obj("CameraPivot");
        pivot.AddComponent<Spin>().degreesPerSecond = 6;
        var camera = Stage.Camera("Camera", V(0, 20, -46), V(0, 1, -2), 50);
        camera.Transform.SetParent(pivot.Transform, true);
        Stage.Music(camera.Owner, Sounds.MenuMusic);

        var canvas = MenuUi.Canvas("SplashCanvas");
        var logo = Ui.Image("splashLogo", canvas, Place.Center(640, 200), UiStyle.Panel);
        logo.Radius = 28;
        logo.FillMethod = FillMethod.Horizontal;
        var title = Ui.Text("LogoTitle", logo, Place.Strip(120, 22), "Hearthkin", 88, bold: true, color: UiStyle.Accent);
        var line = Ui.Text("LogoLine", logo, Place.Strip(-44, 20), "a robot, a family, a town", UiStyle.BodySize, color: Color.White);
        var link = logo.Owner.AddComponent<AlphaLink>();
        link.source = logo;
        link.targets = [title, line];

        var splash = canvas.Owner.AddComponent<SplashScreen>();
        splash.splashLogo = logo;
        splash.loadlevel = SceneNames.MainMenu;
    }
}
