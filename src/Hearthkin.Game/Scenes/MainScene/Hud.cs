using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The gameplay HUD: countdown, controls, activity buttons, the quest-info box and the end-of-quest panels.</summary>
internal static class Hud
{
    public static void Build(MainSceneParts built)
    {
        var hud = new HudParts();
        var canvas = Ui.Canvas("Canvas", 10);
        hud.Canvas = canvas.Owner;

        hud.huipan =
        [
            Ui.Create("huipan0", canvas, Place.Strip(120)).Owner,
            Ui.Create("huipan1", canvas, Place.At(Alignment.Right, -24, 0, 120, 400)).Owner,
            Ui.Create("huipan2", canvas, Place.At(Alignment.TopLeft, 24, 140, 240, 120)).Owner,
        ];
        hud.panel = Ui.Panel("panel", canvas, Place.At(Alignment.Top, 0, 20, 220, 64)).Owner;
        hud.timerText = Ui.Text("timerText", hud.panel, Place.Fill, "02:00", UiStyle.HudSize, bold: true);

        var meat = Ui.Panel("Meat", hud.huipan[2], Place.At(Alignment.TopLeft, 0, 0, 200, 56));
        Ui.Image("Icon", meat, Place.At(Alignment.Left, 12, 0, 40, 40), UiStyle.Accent, new Sprite("star"));
        Ui.Text("Count", meat, Place.Stretch(64, 0, 12, 0), "5", UiStyle.HudSize, bold: true, color: UiStyle.Accent);
        meat.Owner.SetActive(false);
        hud.animals = [meat.Owner];

        hud.joyStick = Stick("joyStick", canvas, Alignment.BottomLeft, 40);
        hud.joystick = Stick("joystick", canvas, Alignment.BottomRight, -40).Hidden();
        hud.run = Ui.Button("run", canvas, Place.At(Alignment.BottomRight, -60, -250, 110, 110), "Run").Owner;
        hud.heal = Activity("heal", canvas, -60, "Push");
        hud.jholabtn = Activity("jholabtn", canvas, -200, "Swing");
        hud.ballthrowbtn = Activity("ballthrowbtn", canvas, -60, "Throw");
        hud.aim = Ui.Image("aim", canvas, Place.Center(120, 120), Color.White.WithAlpha(0.8f), new Sprite("aim")).Owner.Hidden();
        hud.dreschangebtn = Activity("dreschangebtn", canvas, -60, "Dress");
        hud.panneltext = Ui.Text("panneltext", canvas, Place.At(Alignment.Top, 0, 110, 700, 60),
            "Drag to aim, then tap Throw", UiStyle.HudSize, bold: true).Owner.Hidden();
        hud.racebtn1 =
        [
            Ui.Button("racebtn10", canvas, Place.At(Alignment.BottomLeft, 60, -60, 150, 150), "Left").Owner.Hidden(),
            Ui.Button("racebtn11", canvas, Place.At(Alignment.BottomRight, -60, -60, 150, 150), "Right").Owner.Hidden(),
        ];
        var driving = Ui.Canvas("rccCanvas", 11);
        driving.Enabled = false;
        hud.rccCanvas = driving.Owner;

        var info = Ui.Panel("infoBox", canvas, Place.Center(720, 400));
        // The statement comes first: the controller writes into the box's first text.
        Ui.Text("Statement", info, Place.Stretch(40, 110, 40, 130), "");
        Ui.Text("Title", info, Place.Strip(80, 20), "Your quest", UiStyle.TitleSize, bold: true);
        hud.infoBoxOk = Ui.Button("infoBoxOk", info, Place.At(Alignment.Bottom, 0, -32, 240, 88), "OK").Owner;
        hud.infoBox = info.Owner.Hidden();

        var success = Ui.Panel("successBox", canvas, Place.Center(640, 380));
        Ui.Text("Title", success, Place.Strip(80, 30), "Quest complete!", UiStyle.TitleSize, bold: true, color: UiStyle.Accent);
        Ui.Text("YouGot100", success, Place.Stretch(40, 140, 40, 140), "You got 100 coins", UiStyle.HudSize);
        hud.successBox = success.Owner.Hidden();

        var gameOver = Ui.Panel("gameOver", canvas, Place.Center(640, 380));
        Ui.Text("Title", gameOver, Place.Strip(80, 30), "Game over", UiStyle.TitleSize, bold: true, color: UiStyle.Danger);
        hud.gameOver = gameOver.Owner;

        var banner = Ui.Panel("gameOverPanel", canvas, Place.At(Alignment.Top, 0, 150, 760, 120));
        Ui.Text("Text", banner, Place.Fill, "", UiStyle.TitleSize, bold: true, color: UiStyle.Accent);
        hud.gameOverPanel = PopOpenAndShut(banner.Owner, "GameOver_Open", "GameOver_Close");

        hud.shoppingPanels = [Ui.Panel("shoppingPanels0", canvas, Place.Center(640, 420)).Owner.Hidden()];

        var dialog = Ui.Panel("DialogBox", canvas, Place.Center(560, 300));
        Ui.Text("Text", dialog, Place.Stretch(40, 40, 40, 130), "Time is up! The quest starts again.", UiStyle.HudSize, bold: true);
        hud.DialogBoxClose = Ui.Button("closeDialog", dialog, Place.At(Alignment.Bottom, 0, -32, 240, 88), "OK");
        hud.DialogBox = dialog.Owner.Hidden();
        hud.CanvasScript = canvas.Owner.AddComponent<CanvasScript>();

        hud.TutorialPanel = Ui.Panel("tutorialPanel", canvas, Place.Center(800, 460)).Owner.Hidden();
        built.Hud = hud;
    }

    /// <summary>A panel that starts shut and pops open and shut by its two clips.</summary>
    private static SceneObject PopOpenAndShut(SceneObject panel, string open, string shut)
    {
        panel.Transform.LocalScale = new Vector3(0, 0, 1);
        var clips = panel.AddComponent<LegacyAnimation>();
        clips.AddClip(new AnimationClip(open, 0.5f)
        {
            Track = new TransformTrack(scale: [new(0, new Vector3(0, 0, 1)), new(0.35f, new Vector3(1.08f, 1.08f, 1)), new(0.5f, Vector3.One)]),
        });
        clips.AddClip(new AnimationClip(shut, 0.4f)
        {
            Track = new TransformTrack(scale: [new(0, Vector3.One), new(0.15f, new Vector3(1.05f, 1.05f, 1)), new(0.4f, new Vector3(0, 0, 1))]),
        });
        return panel;
    }

    private static SceneObject Stick(string name, UiParent parent, Alignment corner, float x)
    {
        var stick = Ui.Image(name, parent, Place.At(corner, x, -40, 180, 180), Color.White.WithAlpha(0.35f), new Sprite("joystick-base"));
        Ui.Image("Knob", stick, Place.Center(80, 80), Color.White.WithAlpha(0.7f));
        return stick.Owner;
    }

    private static SceneObject Activity(string name, UiParent parent, float y, string label) =>
        Ui.Button(name, parent, Place.At(Alignment.BottomRight, -200, y - 60, 120, 120), label).Owner.Hidden();
}
