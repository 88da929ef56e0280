using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.MainScene.Openings;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Activities;

/// <summary>
/// Quest 1's lunch, step by step: at the kitchen counter the hero takes the plates up (<see cref="DirectionTrigger1"/>),
/// a trail leads him back to the dining table, and there he serves them to the children (<see cref="DirectionTrigger2"/>),
/// which wins the quest.
/// </summary>
internal static class LunchServing
{
    private const int Lunch = 1;
    private const float Floor = TownPlaces.Indoors;
    private static readonly Color Plate = Color.Hex("#FFFFFF");
    private static readonly Color Meal = Color.Hex("#F4A259");
    private static readonly Color Greens = Color.Hex("#7BC86C");

    /// <summary>Where the hero stands to serve: between the two empty chairs on the table's south side, facing it.</summary>
    private static readonly Vector3 ServeSpot = TownPlaces.DiningTable + V(0, 0, -0.05f);

    public static void Build(MainSceneParts built)
    {
        var stage = new QuestStage("Lunch", "LunchSteps", Lunch);
        var root = stage.Root;
        var quest = built.Quest;
        var hero = built.Players[0];
        var table = TownPlaces.DiningTable + V(0, 0, 1.3f);

        var desk = Plates(root, "deskfood", V(4.95f, Floor + 0.93f, 4.45f));
        // The tray the hero carries from the counter to the table, his hands on it.
        var carried = Plates(hero, "playerfood", V(0, 1.15f, 0.5f)).Hidden();
        var rightHand = carried.Child("rightHandObj").At(0.55f, 0, 0).Transform;
        var leftHand = carried.Child("LeftHandObj").At(-0.55f, 0, 0).Transform;
        var onTable = root.Child("tablefood");
        SceneObject[] served =
        [
            OnePlate(onTable, "tablefood0", table + V(-0.55f, 0.81f, 0.45f)).Hidden(),
            OnePlate(onTable, "tablefood1", table + V(0.55f, 0.81f, 0.45f)).Hidden(),
        ];
        var sparkle = Props.Sparkle("particlelast", root, table + V(0, 0.85f, 0));

        // The steps, shown in quest 1 only: the counter and its glow first, the rest as the lunch goes on.
        var steps = stage.Steps;
        var atCounter = Props.Sparkle("kitchenparticle", steps, TownPlaces.KitchenCounter, hidden: false);
        var atTable = Props.Sparkle("tableparticle", steps, ServeSpot);
        atTable.AddComponent<MarkerStop>();
        var toTable = Props.Trail("kitchentotable", steps,
            V(3.8f, Floor, 3.0f), V(3.8f, Floor, -2.2f), V(2.0f, Floor, -2.5f), V(0.6f, Floor, -1.6f), ServeSpot + V(0, 0, -0.4f));
        var counter = steps.Child("DirectionTrigger1").At(4.4f, Floor, 3.4f).StandingTrigger(V(2.6f, 2.2f, 1.6f));
        var pick = counter.AddComponent<DirectionTrigger1>();
        var serving = steps.Child("DirectionTrigger2").At(ServeSpot).StandingTrigger(V(2.0f, 2.2f, 1.4f)).Hidden();
        var serve = serving.AddComponent<DirectionTrigger2>();
        var (pickPanel, ok) = HudKit.Step("pannelshowspick", quest.canvas, "Lunch is ready",
            "Take the plates from the counter, then carry them to the table.", "ok", "Take");
        ok.OnClick.AddListener(pick.okk);
        var (servePanel, serveButton) = HudKit.Step("servepanel", quest.canvas, "Serve lunch",
            "The children are hungry. Put the plates on the table.", "closeskip", "Serve");
        serveButton.OnClick.AddListener(serve.closeskip);

        pick.nextDestination = serving;
        pick.player = hero;
        pick.joystick = quest.joystick;
        pick.Pausebtn = built.PauseButton;
        pick.Infobtn = built.InfoButton;
        pick.pannelshowspick = pickPanel;
        pick.ok = ok.Owner;
        pick.playerfood = carried;
        pick.kitchefood = desk;
        pick.thisparticle = atCounter;
        pick.nextparticle = atTable;
        pick.runbtn = quest.run;
        pick.kitchentotable = toTable;
        pick.rotationplayer = Props.Spot(steps, "rotationplayer", V(4.95f, Floor, 3.6f), 0);

        serve.joystick = quest.joystick;
        serve.Pausebtn = built.PauseButton;
        serve.Infobtn = built.InfoButton;
        serve.panel = servePanel;
        serve.okkkbtn = ok.Owner;
        serve.player = hero;
        serve.tablefood = served;
        serve.playerfood = carried;
        serve.thisparticle = atTable;
        serve.kitchentotable = toTable;
        serve.emptytry = Props.Spot(steps, "emptytry", ServeSpot, 0);
        serve.childs = built.LunchTable[..2];
        serve.runbtn = quest.run;

        stage.Chain([counter, serving, atCounter, atTable, toTable, desk, carried, .. served, pickPanel, ok.Owner, servePanel]);

        pick.childtokitchen = quest.childtokitchen;
        quest.deskfood = desk;
        quest.tablefood = onTable;
        quest.particlelast = sparkle;
        quest.playerfood = carried;
        quest.pla = built.Hero.Bodies[0];
        var reach = quest.pla.AddComponent<Ikscript>();
        reach.rightHandObj = rightHand;
        reach.LeftHandObj = leftHand;
        reach.lookObj = carried.Transform;
    }

    /// <summary>Two plates of lunch side by side.</summary>
    private static SceneObject Plates(SceneObject parent, string name, Vector3 at)
    {
        var plates = parent.Child(name).At(at);
        OnePlate(plates, "Plate0", V(-0.3f, 0, 0));
        OnePlate(plates, "Plate1", V(0.3f, 0, 0));
        return plates;
    }

    /// <summary>A plate of rice with a bite of greens.</summary>
    private static SceneObject OnePlate(SceneObject parent, string name, Vector3 at)
    {
        var plate = parent.Part(name, Shape.Cylinder, at, V(0.3f, 0.025f, 0.3f), Plate);
        plate.Part("Meal", Shape.Sphere, V(-0.03f, 0.03f, 0), V(0.17f, 0.07f, 0.15f), Meal);
        plate.Part("Greens", Shape.Sphere, V(0.08f, 0.03f, 0.04f), V(0.08f, 0.06f, 0.08f), Greens);
        return plate;
    }
}
