/*
 * Builds the gameplay screen in two layers, the controls canvas and the panels canvas above it,
 * and stores the pieces in the quest manager and CanvasScript that operate them. Build runs after
 * the hero rig, whose players and parts it reads, and its steps depend on each other: Controls
 * creates the groups that later builders put their widgets in. Boxes adds the modal boxes and the
 * banner, and other classes add the remaining panels. Much of it starts hidden, to be shown during
 * play.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// The gameplay HUD: the controls on "Canvas" (hidden while the game is paused), the driving controls on "rccCanvas",
/// and every modal box on "Panels" above them.
/// </summary>
internal static class Hud
{
    /// <summary>
    /// The sorting orders of the canvases: 10 for the controls, 11 for the driving canvases that
    /// HeroVehicles makes, 20 for the panels, so a higher number lies over a lower one. Keep
    /// PanelsOrder the largest, or driving controls would cover the modal boxes.
    /// </summary>
    public const int ControlsOrder = 10;
    public const int DrivingOrder = 11;
    public const int PanelsOrder = 20;

    public static void Build(MainSceneParts built)
    {
        var quest = built.Quest;
        var canvas = Ui.Canvas("Canvas", ControlsOrder);
        quest.canvas = canvas.Owner;
        var script = canvas.Owner.AddComponent<CanvasScript>();
        script.playerList = built.Players;
        script.player = built.Players[0];
        // Has to come first among the builders: it fills quest.huipan, which HudControls,
        // HealthBars and HeroControls use as parents just below.
        Controls(quest, canvas);
        HudControls.Build(built, canvas, script);
        HealthBars.Build(quest.huipan[0]);

        // The on-foot controls and the driving controls are the hero rig's; its buttons go in the right-hand group.
        HeroControls.Build(built.Hero, canvas, quest.huipan[1]);
        // Read only after HeroControls.Build, which makes the stick and the run button; the
        // driving canvas comes from HeroVehicles.
        quest.joyStick = built.Hero.JoyStick;
        quest.joystick = built.Hero.MoveStick.Owner;
        quest.run = built.Hero.Run;
        quest.rccCanvas = built.Hero.RCCCanvas.Owner;

        var panels = Ui.Canvas("Panels", PanelsOrder);
        panels.NavigableDialogs = true;
        Boxes(quest, script, panels);
        QuestInfoPanel.Build(quest, panels);
        LevelEndPanels.Build(quest, panels);
        ServeFoodPanels.Build(quest, canvas, panels);
        TutorialPages.Build(panels, quest.GetComponent<Tutorials>()!);
        PauseWindow.Build(quest, panels);
    }

    private static void Controls(QuestManager quest, Canvas canvas)
    {
        // Other builders pick these groups by index, so their order matters: 0 is the strip along
        // the top, 1 fills the canvas and takes the hero's buttons and the home pop-up, 2 is the
        // small area at the top left for the count.
        quest.huipan =
        [
            Ui.Create("huipan0", canvas, Place.Strip(120)).Owner,
            Ui.Create("huipan1", canvas, Place.Fill).Owner,
            Ui.Create("huipan2", canvas, Place.At(Alignment.TopLeft, 24, 120, 240, 120)).Owner,
        ];

        // Below the top banner advertisement.
        quest.panel = Ui.Panel("panel", canvas, Place.At(Alignment.Top, 0, 60, 200, 60)).Owner;
        quest.timerText = Ui.Text("timerText", quest.panel, Place.Fill, "02:00", UiStyle.HudSize, bold: true);

        var meat = Ui.Panel("Meat", quest.huipan[2], Place.At(Alignment.TopLeft, 0, 0, 200, 56));
        Ui.Image("Icon", meat, Place.At(Alignment.Left, 12, 0, 40, 40), UiStyle.Accent, new Sprite("star"));
        Ui.Text("Count", meat, Place.Stretch(64, 0, 12, 0), "5", UiStyle.HudSize, bold: true, color: UiStyle.Accent);
        meat.Owner.SetActive(false);
        quest.animals = [meat.Owner];

        // This button and dreschangebtn take the same place and the same Interact shortcut, and
        // both start hidden; showing both at once would stack them.
        quest.ballthrowbtn = Activity("ballthrowbtn", canvas, -60, "Throw");
        quest.aim = Ui.Image("aim", canvas, Place.Center(120, 120), Color.White.WithAlpha(0.8f), new Sprite("ring")).Owner.Hidden();
        quest.dreschangebtn = Activity("dreschangebtn", canvas, -60, "Dress");
        // The race buttons run while held; the arrow keys hold them too.
        quest.racebtn1 =
        [
            TouchControls.Button("racebtn10", canvas, Place.At(Alignment.BottomLeft, 60, -60, 160, 160), "LEFT", "arrow-left", action: InputAction.MoveLeft).Owner.Hidden(),
            TouchControls.Button("racebtn11", canvas, Place.At(Alignment.BottomRight, -60, -60, 160, 160), "RIGHT", "arrow", action: InputAction.MoveRight).Owner.Hidden(),
        ];
    }

    // The briefing, the time-up dialog, the game-complete banner and the shop panel.
    private static void Boxes(QuestManager quest, CanvasScript script, Canvas panels)
    {
        var (infoBox, info) = HudKit.Modal("infoBox", panels, 640, 360);
        Ui.Text("Statement", info, Place.Stretch(56, 100, 56, 120), "", UiStyle.BodySize, Alignment.Top);
        HudKit.Title(info, "Your quest");
        var ok = HudKit.OnlyWayOn(HudKit.Action("infoBoxOk", info, Place.At(Alignment.Bottom, 0, -32, 280, HudKit.ButtonHeight), "OK", "play"));
        ok.OnClick.AddListener(quest.StartOk);
        quest.infoBoxOk = ok.Owner;
        quest.infoBox = infoBox.Hidden();

        // Unlike the other boxes here, the banner isn't hidden: it stays active at zero width and
        // height.
        var banner = Ui.Panel("gameOverPanel", panels, Place.At(Alignment.Top, 0, 150, 760, 120));
        Ui.Text("Text", banner, Place.Fill, "", UiStyle.TitleSize, bold: true, color: UiStyle.Accent);
        quest.gameOverPanel = PopOpenAndShut(banner.Owner, "GameOver_Open", "GameOver_Close");

        quest.shoppingPanels = [Ui.Panel("shoppingPanels0", panels, Place.Center(640, 420)).Owner.Hidden()];

        var (dialogBox, dialog) = HudKit.Modal("DialogBox", panels, 560, 300, UiStyle.Danger);
        Ui.Text("Text", dialog, Place.Stretch(40, 48, 40, 130), "Time is up! The quest starts again.", UiStyle.HudSize, bold: true);
        HudKit.OnlyWayOn(HudKit.Action("closeDialog", dialog, Place.At(Alignment.Bottom, 0, -32, 240, HudKit.ButtonHeight), "OK")).OnClick.AddListener(script.closeDialog);
        script.DialogBox = dialogBox.Hidden();
    }

    /// <summary>A panel that starts shut and pops open and shut by its two clips.</summary>
    private static SceneObject PopOpenAndShut(SceneObject panel, string open, string shut)
    {
        // Zero scale makes the panel invisible while its object stays active, so the animation
        // component can still play the opening clip.
        panel.Transform.LocalScale = new Vector3(0, 0, 1);
        var clips = panel.AddComponent<LegacyAnimation>();
        // Opening overshoots for the pop: scale 0 at the start, 1.08 at 0.35 s, then back to 1 at
        // 0.5 s.
        clips.AddClip(new AnimationClip(open, 0.5f)
        {
            Track = new TransformTrack(scale: [new(0, new Vector3(0, 0, 1)), new(0.35f, new Vector3(1.08f, 1.08f, 1)), new(0.5f, Vector3.One)]),
        });
        // Shutting swells to 1.05 at 0.15 s and reaches 0 at 0.4 s. It ends on the scale the panel
        // was built with, so the opening clip can follow without a jump.
        clips.AddClip(new AnimationClip(shut, 0.4f)
        {
            Track = new TransformTrack(scale: [new(0, Vector3.One), new(0.15f, new Vector3(1.05f, 1.05f, 1)), new(0.4f, new Vector3(0, 0, 1))]),
        });
        return panel;
    }

    /// <summary>
    /// The y given is raised by another 60: callers pass -60, which places the button at -120 from
    /// the bottom right corner.
    /// </summary>
    private static SceneObject Activity(string name, UiParent parent, float y, string label) =>
        HeroControls.Shortcut(HudKit.Round(name, parent, Place.At(Alignment.BottomRight, -200, y - 60, 120, 120), label, color: UiStyle.Accent.WithAlpha(0.9f)).Owner,
            InputAction.Interact).Hidden();
}
