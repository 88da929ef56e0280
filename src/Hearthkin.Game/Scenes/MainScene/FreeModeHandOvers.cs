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
using Hearthkin.Game.Scenes.MainScene.Destinations;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// Free mode's little jobs for the daughter on the lawn east of the drive: give her the teddy and her medicine;
/// hand her a cloth to tidy up with; and carry the birthday gift to the table outside the garden. Each spot
/// shows its button while the hero stands in it; the level controller does the hand-over.
/// </summary>
internal static class FreeModeHandOvers
{
    private const int FreeMode = QuestManager.FreeModeQuest;
    // East of the drive: the west lawn holds the picnic bags.
    private static readonly Vector3 Lawn = V(5.8f, 0, -9.8f);
    private static readonly Vector3 Party = V(12.5f, 0, -10.8f);
    private static readonly Color Teddy = Color.Hex("#B07A4A");
    private static readonly Color GiftRed = Color.Hex("#E0475B");
    private static readonly Color Ribbon = Color.Hex("#FFD24A");

    public static void Build(MainSceneParts built)
    {
        var quest = built.Quest;
        var stage = new QuestStage("FreeModeHandOvers", "Jobs", FreeMode);
        var jobs = stage.Steps;
        var girl = Daughter(jobs);
        var buttons = quest.huipan[1];

        var toyPoint = Spot(jobs, "ToyingPoint", Lawn + V(-1.6f, 0, -1.4f));
        TeddyBear(toyPoint, V(0, 0, 0.6f));
        var toyButton = Button(buttons, "ToyingBtn", "Teddy");
        // What comes after the teddy is the teddy in her arms.
        var afterToy = Hand(girl).Child("toyingPointEnd").At(0, -0.05f, 0.08f).Scaled(new Vector3(0.7f)).Hidden();
        TeddyBear(afterToy, Vector3.Zero);
        var medPoint = Spot(jobs, "MedPoint", Lawn + V(0.8f, 0, -2.4f));
        medPoint.Child("Medicine").At(0.5f, 0, 0.5f).Mesh(Shape.Cylinder, V(0.14f, 0.24f, 0.14f), Color.Hex("#F4F4F4"), V(0, 0.12f, 0))
            .Mesh(Shape.Cylinder, V(0.15f, 0.06f, 0.15f), Color.Hex("#E0475B"), V(0, 0.26f, 0));
        var medButton = Button(buttons, "MedBtn", "Medicine");

        var cleanPoint = Spot(jobs, "CleanPoint", Lawn + V(-1.6f, 0, 1.4f));
        cleanPoint.Child("Cloth").At(0.5f, 0, 0.4f).Mesh(Shape.Cube, V(0.35f, 0.04f, 0.3f), Color.Hex("#6EC6FF"), V(0, 0.02f, 0));
        var cleanButton = Button(buttons, "CleanBtn", "Clean");
        var clothInHand = Hand(girl).Child("CleanInHandOfGirl").At(0, -0.06f, 0.06f).Mesh(Shape.Cube, V(0.18f, 0.03f, 0.15f), Color.Hex("#6EC6FF")).Hidden();

        var giftPoint = Spot(jobs, "pickpoint", Lawn + V(1.2f, 0, 1.9f));
        var giftOnGround = Gift(jobs.Child("giftonground").At(Lawn + V(1.5f, 0, 2.4f)), 0.45f);
        var giftButton = Button(buttons, "pickbutton", "Pick gift");
        // Free mode's opening hands the walk to the second hero root.
        var hero = built.Players[1].Transform.Find("Robot")!.Owner;
        var giftInHand = Gift(Hand(hero).Child("giftinhand").At(0, -0.12f, 0.12f), 0.3f).Hidden();
        var trail = FootprintTrail.Build("wayToBirthday", jobs, Lawn + V(1.2f, 0, 1.9f), V(8.2f, 0, -9.8f), V(10, 0, -9.8f), Party).Hidden();
        var birthday = Birthday(jobs, Party, hero, out var errand);

        stage.Chain([toyPoint, afterToy, medPoint, cleanPoint, clothInHand, giftPoint, giftOnGround, giftInHand, trail, birthday]);

        var level = quest.GetComponent<levelSystem>()!;
        level.ToyingPoint = toyPoint;
        level.ToyingBtn = toyButton.Owner;
        level.toyingPointEnd = afterToy;
        level.MedBtn = medButton.Owner;
        level.CleanBtn = cleanButton.Owner;
        level.CleanInHandOfGirl = clothInHand;
        level.pickpoint = giftPoint;
        level.pickbutton = giftButton.Owner;
        level.giftonground = giftOnGround;
        level.giftinhand = giftInHand;
        level.wayToBirthday = trail;
        level.birthdayPoint = birthday;
        level.lvl7PlayerAnimator = girl.GetComponent<Animator>()!;
        level.lvl10PlayerAnimator = hero.GetComponent<Animator>()!;
        errand.joystick = built.Hero.JoyStick;
        errand.mainCanvas = quest.canvas;
        toyButton.OnClick.AddListener(level.exchangeToy);
        medButton.OnClick.AddListener(level.exchangeMed);
        cleanButton.OnClick.AddListener(level.CleanToy);
        giftButton.OnClick.AddListener(level.PickGift);
        Shows(toyPoint, toyButton);
        Shows(medPoint, medButton);
        Shows(cleanPoint, cleanButton);
        Shows(giftPoint, giftButton);
    }

    /// <summary>The daughter on the lawn, facing the drive; she bends to take what she is given.</summary>
    private static SceneObject Daughter(SceneObject parent)
    {
        var girl = StageActor.Build("Daughter", FigureLook.Girl, parent, ("CINEMA_4D_Main", "Idle"), ("S_Pick_object", "PickUp"))
            .At(Lawn).Yaw(-90);
        girl.Solid(V(0.5f, 1.2f, 0.5f), V(0, 0.6f, 0));
        girl.GetComponent<Animator>()!.Controller!.AddTransition("S_Pick_object", "CINEMA_4D_Main").ExitTime = 1;
        return girl;
    }

    /// <summary>A spot on the ground with its ring, beacon and the volume that shows its button.</summary>
    private static SceneObject Spot(SceneObject parent, string name, Vector3 at)
    {
        var spot = parent.Child(name).At(at).StandingTrigger(V(2.2f, 3, 2.2f));
        spot.Glow(Shape.Cylinder, V(1.8f, 0.03f, 1.8f), Palette.MarkerGlow.WithAlpha(0.8f), V(0, 0.04f, 0));
        Pointers.Bobbing(spot, 2.6f, Palette.MarkerGlow);
        return spot;
    }

    private static Button Button(SceneObject group, string name, string label)
    {
        // Where the other activity buttons sit, left of the mode buttons; one spot shows one at a time.
        var button = HudKit.Round(name, group, Place.At(Alignment.BottomRight, -200, -120, 120, 120), label, color: UiStyle.Accent.WithAlpha(0.9f));
        button.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Interact;
        button.Owner.SetActive(false);
        return button;
    }

    private static void Shows(SceneObject spot, Button button) => spot.AddComponent<CastlingTrigger>().CastlingButton = button.Owner;

    private static SceneObject Hand(SceneObject figure) => figure.Transform.Find("Hips/Spine/ShoulderR/ElbowR/HandR")!.Owner;

    private static SceneObject TeddyBear(SceneObject parent, Vector3 at)
    {
        var bear = parent.Child("Teddy").At(at);
        bear.Mesh(Shape.Sphere, V(0.22f, 0.24f, 0.2f), Teddy, V(0, 0.12f, 0));
        bear.Mesh(Shape.Sphere, V(0.16f, 0.16f, 0.16f), Teddy, V(0, 0.3f, 0));
        bear.Mesh(Shape.Sphere, V(0.06f, 0.06f, 0.06f), Teddy.Shade(0.8f), V(-0.06f, 0.38f, 0));
        bear.Mesh(Shape.Sphere, V(0.06f, 0.06f, 0.06f), Teddy.Shade(0.8f), V(0.06f, 0.38f, 0));
        return bear;
    }

    private static SceneObject Gift(SceneObject box, float size)
    {
        box.Mesh(Shape.Cube, new Vector3(size), GiftRed, V(0, size * 0.5f, 0));
        box.Mesh(Shape.Cube, V(size * 1.02f, size * 1.02f, size * 0.18f), Ribbon, V(0, size * 0.5f, 0));
        box.Mesh(Shape.Cube, V(size * 0.18f, size * 1.02f, size * 1.02f), Ribbon, V(0, size * 0.5f, 0));
        return box;
    }

    /// <summary>The party table with its cake; arriving with the gift ends the job.</summary>
    private static SceneObject Birthday(SceneObject parent, Vector3 at, SceneObject hero, out ParkMission errand)
    {
        var table = parent.Child("PartyTable").At(at + V(0, 0, -1.5f)).Solid(V(1.6f, 0.8f, 0.9f), V(0, 0.4f, 0));
        table.Mesh(Shape.Cube, V(1.6f, 0.08f, 0.9f), Palette.WoodLight, V(0, 0.76f, 0));
        table.Mesh(Shape.Cube, V(0.08f, 0.72f, 0.08f), Palette.Wood, V(-0.7f, 0.36f, -0.35f));
        table.Mesh(Shape.Cube, V(0.08f, 0.72f, 0.08f), Palette.Wood, V(0.7f, 0.36f, 0.35f));
        table.Mesh(Shape.Cylinder, V(0.5f, 0.22f, 0.5f), Color.Hex("#FFF1E0"), V(0, 0.91f, 0));
        table.Mesh(Shape.Cylinder, V(0.04f, 0.12f, 0.04f), Color.Hex("#FF8FB1"), V(0, 1.08f, 0));

        var point = parent.Child("birthdayPoint").At(at).StandingTrigger(V(2.2f, 3, 2.2f)).Hidden();
        Marker.Build("Marker", point);
        var finish = point.AddComponent<levelFinish>();
        finish.player = hero;
        errand = point.Child("pm").AddComponent<ParkMission>();
        finish.pm = errand.Owner;
        return point;
    }
}
