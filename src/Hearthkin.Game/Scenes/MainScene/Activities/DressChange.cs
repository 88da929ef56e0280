using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.MainScene.Openings;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Activities;

/// <summary>
/// Quest 6 at the children's room cupboard: the spot before it that brings the dress button, the cupboard's door
/// that swings open, and the panel of dresses that the girl wears as the player picks them.
/// </summary>
internal static class DressChange
{
    private const string Cupboard = "FamilyHouse/Rooms/ChildrenRoom/Cupboard";

    private static readonly (string Name, Color Colour)[] s_dresses =
    [
        ("Lilac", Color.Hex("#B388EB")),
        ("Sky", Color.Hex("#5DADE2")),
        ("Rose", Color.Hex("#FF7EB6")),
        ("Sunny", Color.Hex("#FFD23F")),
    ];

    public static void Build(MainSceneParts built)
    {
        var quest = built.Quest;
        var holder = Obj("DressChange");
        var stage = holder.Child("Cupboard").Hidden();
        var onlyHere = holder.AddComponent<QuestContent>();
        onlyHere.quests = [6];
        onlyHere.content = [stage];

        var spot = stage.Child("DressChangeTrigger").At(TownPlaces.Cupboard).StandingTrigger(V(2.4f, 2, 2.4f));
        var trigger = spot.AddComponent<DressChangeTrigger>();
        trigger.dressChangeBtn = quest.dreschangebtn;
        trigger.joystick = quest.joyStick;
        trigger.player = built.Players[0];
        trigger.runbtn = quest.run;

        var door = Door(stage);
        var canvas = quest.canvas.GetComponent<Canvas>()!;
        var fader = Ui.Image("fader", canvas, Place.Fill, Color.White.WithAlpha(0.55f));
        fader.RaycastTarget = false;
        fader.Owner.SetActive(false);
        var (panel, choice) = Panel(canvas);
        choice.characterTextures = [.. s_dresses.Select(d => d.Colour)];
        choice.maincam = built.Hero.MainCamera;
        choice.fader = fader.Owner;
        choice.dressingSpot = Props.Spot(stage, "dressingSpot", V(-4.6f, TownPlaces.Indoors, 2.4f), 0);

        // A time-up puts the cupboard's spot back and the panel away.
        var chain = holder.AddComponent<QuestChain>();
        chain.questId = 6;
        chain.steps = [spot, panel];

        trigger.level11startfootprint = quest.foorprint11start;
        choice.gameManager = quest.Owner;
        choice.child = quest.child11;
        choice.characterMat = [.. DressParts(quest.child11)];
        var level = quest.GetComponent<levelSystem>()!;
        level.dressChangePoint = spot;
        level.cupboardDoor = door;
        level.chnageDressBtn = quest.dreschangebtn;
        level.panelWithDresses = panel;
        quest.dreschangebtn.GetComponent<Button>()!.OnClick.AddListener(level.ChangeDress);
        quest.dreschangebtn.AddComponent<ButtonShortcut>().Action = InputAction.Interact;
        built.WakeLinks.Add(() => HangDoor(door));
    }

    /// <summary>What of the girl wears the dress: the body, the top and the skirt.</summary>
    private static IEnumerable<MeshRenderer> DressParts(SceneObject girl)
    {
        var hips = girl.Transform.Find("Hips")!;
        yield return hips.Owner.GetComponent<MeshRenderer>()!;
        yield return hips.Find("Spine")!.Owner.GetComponent<MeshRenderer>()!;
        yield return hips.Find("Skirt")!.Owner.GetComponent<MeshRenderer>()!;
    }

    /// <summary>A hinge at the left door's outer edge; its animator, off until the cupboard is opened, swings the door out.</summary>
    private static SceneObject Door(SceneObject stage)
    {
        var hinge = stage.Child("cupboardDoor");
        var open = new AnimationClip("Open", 0.8f, WrapMode.ClampForever)
        {
            Track = new TransformTrack(rotation: [new VectorKey(0, Vector3.Zero), new VectorKey(0.8f, V(0, 105, 0))]),
        };
        var controller = new AnimatorController("cupboardDoor");
        controller.AddState(open);
        var animator = hinge.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        return hinge;
    }

    // The town's cupboard takes the hinge, and its left door hangs on it.
    private static void HangDoor(SceneObject hinge)
    {
        var cupboard = SceneObject.Find(Cupboard)!.Transform;
        hinge.Transform.SetParent(cupboard, false);
        hinge.At(-0.78f, 0, -0.31f);
        cupboard.Find("DoorL")!.SetParent(hinge.Transform, true);
    }

    /// <summary>The dresses along the top, clear of the girl low in the view, with OK once one is on; the menu focus goes over them.</summary>
    private static (SceneObject Panel, changeDressPanel Choice) Panel(Canvas canvas)
    {
        var panel = Ui.Panel("changeDressPanel", canvas, Place.At(Alignment.Top, 0, 130, 880, 210));
        Ui.Text("Title", panel, Place.Strip(56, 8), "Choose her party dress", UiStyle.HudSize, bold: true);
        var choice = panel.Owner.AddComponent<changeDressPanel>();
        panel.Owner.AddComponent<MenuPanel>();
        for (var i = 0; i < s_dresses.Length; i++)
        {
            var index = i;
            var (name, colour) = s_dresses[i];
            var swatch = Ui.Button("changeDressByNumber" + i, panel, Place.At(Alignment.BottomLeft, 28 + i * 150, -24, 130, 110), name,
                () => choice.changeDressByNumber(index), colour);
            swatch.GetComponentInChildren<Text>()!.Color = Palette.Dark;
        }

        var ok = HudKit.Action("okButton", panel, Place.At(Alignment.BottomRight, -28, -24, 200, 110), "OK", "check");
        ok.OnClick.AddListener(choice.OkDressPanel);
        choice.okButton = ok.Owner.Hidden();
        var clips = panel.Owner.AddComponent<LegacyAnimation>();
        clips.AddClip(new AnimationClip(changeDressPanel.CloseClip, 0.5f, WrapMode.ClampForever)
        {
            Track = new TransformTrack(scale: [new VectorKey(0, Vector3.One), new VectorKey(0.5f, new Vector3(0, 0, 1))]),
        });
        panel.Owner.SetActive(false);
        return (panel.Owner, choice);
    }
}
