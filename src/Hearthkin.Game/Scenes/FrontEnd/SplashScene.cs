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
        MenuPromotion.Keeper();
        var pivot = Obj("CameraPivot");
        pivot.AddComponent<Spin>().degreesPerSecond = 6;
        var camera = Stage.Camera("Camera", V(0, 20, -46), V(0, 1, -2), 50);
        camera.Transform.SetParent(pivot.Transform, true);
        Stage.Music(camera.Owner, Sounds.MenuMusic);

        // The plate and its words fade in whole while the accent line under the name wipes across.
        var canvas = MenuUi.Canvas("SplashCanvas");
        var plate = Ui.Panel("LogoPlate", canvas, Place.Center(640, 200));
        plate.Radius = 28;
        var title = Ui.Text("LogoTitle", plate, Place.Strip(120, 14), "Hearthkin", 88, bold: true, color: UiStyle.Accent);
        var logo = Ui.Image("splashLogo", plate, Place.At(Alignment.Top, 0, 136, 420, 6), UiStyle.Accent);
        logo.Radius = 3;
        logo.FillMethod = FillMethod.Horizontal;
        var line = Ui.Text("LogoLine", plate, Place.Strip(-44, 14), "a robot, a family, a town", UiStyle.BodySize, color: Color.White);
        var link = logo.Owner.AddComponent<AlphaLink>();
        link.source = logo;
        link.targets = [plate, title, line];

        var splash = canvas.Owner.AddComponent<SplashScreen>();
        splash.splashLogo = logo;
        splash.loadlevel = SceneNames.MainMenu;
    }
}
