using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.MainScene.Openings;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Directions;

/// <summary>
/// Quest 0's morning in the children's room: the hero wakes the children at their beds (two speech popups and
/// the wake-up cutscene), then the girl waits at the baby's cot with her teddy, and the hero's arrival there has
/// her give it to the baby.
/// </summary>
internal static class Morning
{
    public const int Quest = 0;
    public const float WakeUpLength = 9;

    private const float Floor = TownPlaces.Indoors;
    private const float PanelDelay = 5;
    private static readonly Color Teddy = Color.Hex("#B7834F");

    private static readonly Vector3 s_beds = V(-4.1f, Floor, 0.6f);
    private static readonly Vector3 s_cot = V(-4.6f, Floor, -3.3f);
    private static readonly Vector3 s_girlAtCot = V(-5.1f, Floor, -3.45f);
    private static readonly Vector3 s_boyAwake = V(-3.3f, Floor, 1.6f);

    public static void Build(MainSceneParts built)
    {
        var quest = built.Quest;
        var stage = new QuestStage("Morning", "Stage", Quest);
        var holder = stage.Steps;
        var panels = quest.infoBox.Transform.Parent!.Owner;
        var hero = built.Players[0];

        var girl = StageActor.Build("animGirl", FigureLook.Girl, holder, ("Idle", "Idle"), ("S_Panhandle", "HandOver"), ("IdleButtonPress", "PickUp"))
            .At(s_girlAtCot).Yaw(-150).Hidden();
        var toy = TeddyBear(girl.Child("toyInGirlHand").At(0.22f, 0.62f, 0.18f));
        var boy = StageActor.Posed("boyAwake", FigureLook.Boy, holder, "Idle").At(s_boyAwake).Yaw(-120).Hidden();
        var baby = StageActor.Posed("babyInCot", FigureLook.Baby, holder, "Sit").At(V(-5.7f, Floor + 0.4f, -4.45f));
        var rattle = baby.Child("toyInbabyHand").At(0.12f, 0.42f, 0.16f).Hidden();
        rattle.Part("Ball", Shape.Sphere, V(0, 0.1f, 0), new Vector3(0.1f), Palette.Accent);
        rattle.Part("Handle", Shape.Cylinder, V(0, 0, 0), V(0.03f, 0.14f, 0.03f), Palette.Primary);

        var cot = Obj("ToyBaby", holder).At(s_cot).StandingTrigger(V(1.6f, 2, 1.6f)).Hidden();
        Props.Sparkle("Marker", cot, Vector3.Zero, hidden: false);
        cot.AddComponent<NextMarker>();
        var handOver = cot.AddComponent<ToyBaby>();
        handOver.toyInGirlHand = toy;
        handOver.toyInbabyHand = rattle;
        handOver.animGirl = girl.GetComponent<Animator>()!;
        // She holds it out at arm's length over the cot rail.
        handOver.lootaPos = V(0.1f, 0.9f, 0.55f);
        handOver.lootaRot = V(-20, 0, 0);

        var beds = Obj("DirectionTrigger", holder).At(s_beds).StandingTrigger(V(1.6f, 2, 1.6f));
        var sparkle = Props.Sparkle("thisparticles", holder, s_beds, hidden: false);
        var wake = beds.AddComponent<DirectionTrigger>();
        wake.nextDestination = cot;
        wake.fotprint1 = Props.Trail("fotprint1", holder, s_beds + V(0.4f, 0, -0.6f), V(-3.6f, Floor, -1.6f), s_cot + V(0.4f, 0, 0.3f));
        wake.thisparticles = sparkle;
        wake.player = hero;
        wake.playerrotation = Props.Spot(holder, "playerrotation", s_beds, -90);
        (wake.fatherpopup, wake.okfather) = Popup(panels, "fatherpopup", "okfather", "Dad", "Good morning, sleepyheads! Time to get up!");
        (wake.childpopup, wake.okchildren) = Popup(panels, "childpopup", "okchildren", "The children", "Good morning, Dad! We're up!");
        wake.okfather.GetComponent<Button>()!.OnClick.AddListener(wake.fatherokbtn);
        wake.okchildren.GetComponent<Button>()!.OnClick.AddListener(wake.childokbtn);
        wake.cutscenewakeup = WakeUp(wake, girl, boy);
        stage.Chain([beds, sparkle, cot, girl, toy, rattle, boy, wake.fotprint1, wake.fatherpopup, wake.okfather, wake.childpopup, wake.okchildren, wake.cutscenewakeup]);
        wake.childs11 = quest.child;
        wake.fotprint = quest.footprintfathertochild;
        built.WakeLinks.Add(() => wake.door22child = SceneObject.Find("FamilyHouse/door1")!);
    }

    /// <summary>A speech popup: who speaks, their line and an OK button, both hidden.</summary>
    public static (SceneObject Popup, SceneObject Ok) Popup(SceneObject panels, string name, string okName, string who, string line)
    {
        var window = HudKit.Window(name, panels, 640, 290);
        Ui.Text("Line", window, Place.Stretch(48, 84, 48, 120), line, UiStyle.HudSize, Alignment.Top, bold: true);
        HudKit.Title(window, who, UiStyle.Accent);
        var ok = HudKit.Action(okName, window, Place.At(Alignment.Bottom, 0, -28, 240, HudKit.ButtonHeight), "OK").Owner;
        // No cover: the hero may walk on under it, so it is pressed as the step buttons are.
        ok.AddComponent<ButtonShortcut>().Action = InputAction.Interact;
        window.Owner.SetActive(false);
        ok.SetActive(false);
        return (window.Owner, ok);
    }

    /// <summary>
    /// The children sit up, climb out of bed and stretch; the girl takes her teddy over to the baby's cot. The shot
    /// brings the HUD and the hero back as it ends, and leaves the two children up and about.
    /// </summary>
    private static SceneObject WakeUp(DirectionTrigger wake, SceneObject girlAtCot, SceneObject boyAwake)
    {
        var shot = Shot.Begin("cutscenewakeup", WakeUpLength);
        shot.Camera(
            new View(0, V(-2.9f, 2.3f, 4.2f), V(-5.0f, 0.8f, 1.4f)),
            new View(4.5f, V(-3.0f, 2.1f, 3.6f), V(-5.0f, 0.8f, 1.0f)),
            new View(4.55f, V(-2.9f, 2.4f, -0.2f), V(-5.3f, 0.6f, -3.6f)),
            new View(WakeUpLength, V(-3.1f, 2.2f, -0.8f), V(-5.3f, 0.6f, -3.8f)));
        shot.Actor("Robot", FigureLook.Robot, s_beds, -90, (0, "Wave"), (2.4f, "Idle"), (5.5f, "Cheer"));
        var girl = shot.Actor("Girl", FigureLook.Girl, V(-5.55f, Floor + 0.5f, 3.3f), 90,
            (0, "Sleep"), (1.2f, "Sit"), (2.6f, "Walk"), (7.6f, "Idle"), (8.0f, "HandOver"));
        shot.Walk(girl, new Step(2.6f, V(-5.55f, Floor + 0.5f, 3.3f)), new Step(3.4f, V(-4.9f, Floor, 2.7f)),
            new Step(5.6f, V(-3.7f, Floor, -0.6f)), new Step(7.6f, s_girlAtCot));
        TeddyBear(girl.Child("Teddy").At(0.22f, 0.62f, 0.18f));
        var boy = shot.Actor("Boy", FigureLook.Boy, V(-5.55f, Floor + 0.5f, 0.6f), 90,
            (0, "Sleep"), (1.8f, "Sit"), (3.0f, "Walk"), (4.4f, "Cheer"));
        shot.Walk(boy, new Step(3.0f, V(-5.55f, Floor + 0.5f, 0.6f)), new Step(4.4f, s_boyAwake));
        var cutscene = shot.Finish();

        var events = cutscene.AddComponent<ShotEvents>();
        events.at = [WakeUpLength - PanelDelay, WakeUpLength, WakeUpLength];
        events.calls =
        [
            // On "GameManager": the trigger switched itself off on arrival.
            () => levelSystem.instance!.StartRoutine(wake.pannopen()),
            () =>
            {
                wake.showdoor();
                girlAtCot.SetActive(true);
                boyAwake.SetActive(true);
            },
            () => cutscene.SetActive(false),
        ];
        return cutscene;
    }

    /// <summary>A small brown teddy: body, head and ears.</summary>
    private static SceneObject TeddyBear(SceneObject at)
    {
        at.Part("Body", Shape.Sphere, V(0, 0, 0), V(0.17f, 0.2f, 0.15f), Teddy);
        at.Part("Head", Shape.Sphere, V(0, 0.15f, 0), new Vector3(0.13f), Teddy);
        at.Part("EarL", Shape.Sphere, V(-0.06f, 0.22f, 0), new Vector3(0.05f), Teddy.Shade(-0.2f));
        at.Part("EarR", Shape.Sphere, V(0.06f, 0.22f, 0), new Vector3(0.05f), Teddy.Shade(-0.2f));
        return at;
    }
}
