/*
 * Builds the loading screen from a single part, Screen. It poses the robot on the take-off pad,
 * sets a camera circling it, and then lays out the progress bar and a tip. The bar's objects and
 * the name of the scene to load go to a loadingscene component on the canvas, so the layout is
 * decided here and the loading is left to that component.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>The loading scene: the hero ready on the take-off pad while the next scene is built behind a progress bar.</summary>
public static class LoadingScene
{
    public static Action[] Parts => Stage.Parts(Screen);

    private static void Screen()
    {
        StageActor.Posed("Hero", FigureLook.Robot, null, "Idle").At(TownPlaces.Pad + V(0, 0.09f, 0)).Yaw(200);

        var pivot = Obj("CameraPivot").At(TownPlaces.Pad);
        pivot.AddComponent<Spin>().degreesPerSecond = 12;
        var camera = Stage.Camera("Camera", V(20, 2.2f, -36.5f), V(20, 1.3f, -30), 42);
        // The camera is aimed before it joins the pivot, which then carries it round the pad at 12
        // degrees a second, a full circle in 30 seconds.
        camera.Transform.SetParent(pivot.Transform, true);
        Stage.Music(camera.Owner, Sounds.TownMusic, 0.4f);

        var canvas = MenuUi.Canvas("LoadingCanvas");
        var loader = canvas.Owner.AddComponent<loadingscene>();
        loader.levelName = SceneNames.MainScene;

        var group = Ui.Panel("loadobj", canvas, Place.At(Alignment.Bottom, 0, -40, 760, 150));
        Ui.Text("LoadingTitle", group, Place.Strip(56, 14), "Loading...", UiStyle.TitleSize, bold: true);
        var track = Ui.Image("BarTrack", group, Place.Stretch(40, 80, 40, 42), Color.Hex("#0B1020"));
        track.Radius = 14;
        var filler = Ui.Image("loadingBarFiller", track, Place.Stretch(4, 4, 4, 4), UiStyle.Primary);
        // The track's radius of 14 less the 4-unit inset, so the two curves stay parallel.
        filler.Radius = 10;
        filler.FillMethod = FillMethod.Horizontal;
        filler.FillAmount = 0;
        loader.loadingBarFiller = filler.Owner;
        loader.loadobj = group.Owner;

        var tip = Ui.Panel("Tip", canvas, Place.At(Alignment.Top, 0, 62, 760, 72));
        Ui.Text("TipText", tip, Place.Stretch(24, 0, 24, 0), "Tip: stand on a glowing pad and press Fly to take to the air.", UiStyle.BodySize, color: MenuUi.Muted);
    }
}
