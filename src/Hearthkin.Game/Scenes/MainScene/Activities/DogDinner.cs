using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Scenes.MainScene.Openings;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Activities;

/// <summary>
/// Quest 7's dinner for the dog, once the hero is home: in the kitchen he takes the dog food (<see cref="DirectionTrigger3"/>),
/// a trail leads him through the children's room to the yard, and at the bowl he feeds the dog (<see cref="DirectionTrigger4"/>),
/// which wins the quest.
/// </summary>
internal static class DogDinner
{
    private const int Quest = 7;
    private const float Floor = TownPlaces.Indoors;
    private const float Ground = 0.05f;
    private static readonly Color Bag = Color.Hex("#E76F51");
    private static readonly Color Label = Color.Hex("#FFF6E5");
    private static readonly Color Kibble = Color.Hex("#8A5A3B");

    /// <summary>Where the hero stands to fill the bowl: in front of it, across from the dog.</summary>
    private static readonly Vector3 FeedSpot = TownPlaces.DogBowl + V(0.9f, 0, -0.6f);

    public static void Build(MainSceneParts built)
    {
        var stage = new QuestStage("DogDinner", "DogDinnerSteps", Quest);
        var quest = built.Quest;
        var hero = built.Players[0];

        // The steps, shown in quest 7 only: the food on the counter and the kitchen's volume first, the rest as the dinner goes on.
        var steps = stage.Steps;
        var onCounter = FoodBag(steps, "dogfood", V(3.1f, Floor + 0.93f, 4.45f));
        var carried = FoodBag(hero, "playerfoodhand", V(0, 1.1f, 0.45f)).Hidden();
        var inBowl = steps.Child("dogfoodground").At(TownPlaces.DogBowl + V(0, 0.1f, 0)).Hidden();
        inBowl.Mesh(Shape.Sphere, V(0.3f, 0.08f, 0.3f), Kibble);

        var atBowl = Props.Sparkle("dogparticle", steps, FeedSpot);
        atBowl.AddComponent<MarkerStop>();
        var toDog = Props.Trail("fotprint3starttodog", steps,
            V(3.6f, Floor, 3.0f), V(3.6f, Floor, -2.5f), V(-7.6f, Floor, -2.5f), V(-9.5f, Ground, -2.5f), V(-12.6f, Ground, 1.6f), FeedSpot + V(0.3f, 0, -0.4f));

        var kitchen = steps.Child("DirectionTrigger3").At(3.5f, Floor, 3.4f).StandingTrigger(V(2.4f, 2.2f, 1.6f));
        var take = kitchen.AddComponent<DirectionTrigger3>();
        var bowl = steps.Child("DirectionTrigger4").At(FeedSpot).StandingTrigger(V(1.8f, 2.2f, 1.8f)).Hidden();
        var feed = bowl.AddComponent<DirectionTrigger4>();
        var (panel, skip) = HudKit.Step("pannelin", quest.canvas, "Dinner for the dog",
            "Take the dog food, then bring it to the dog's bowl in the yard.", "skip", "Take");
        skip.OnClick.AddListener(take.pannelclosebtn1);

        take.nextDestination = bowl;
        take.fotprint3starttodog = toDog;
        take.particles = atBowl;
        take.pannelin = panel;
        take.dogfood = onCounter;
        take.playerfoodhand = carried;
        take.skip = skip.Owner;
        take.player = hero;
        take.joystick = quest.joystick;
        take.run = quest.run;
        take.Pausebtn = built.PauseButton;
        take.Infobtn = built.InfoButton;

        feed.player = hero;
        feed.playerhandfood = carried;
        feed.dogfoodground = inBowl;
        feed.thisparticle = atBowl;
        feed.fotprintkitchentodog = toDog;
        feed.thisparticles = atBowl;

        stage.Chain([kitchen, bowl, onCounter, carried, inBowl, atBowl, toDog, panel, skip.Owner]);

        take.fotprint3start = quest.level3startfootprint;
        take.thisparticles = quest.level3startparticle;
        built.WakeLinks.Add(() => feed.dog = SceneObject.Find("HomeGrounds/Yard/Dog")!);
    }

    /// <summary>A bag of dog food with a bone on its label, standing up.</summary>
    private static SceneObject FoodBag(SceneObject parent, string name, Vector3 at)
    {
        var bag = parent.Child(name).At(at);
        bag.Box("Bag", V(0, 0.2f, 0), V(0.3f, 0.4f, 0.14f), Bag);
        bag.Box("Fold", V(0, 0.42f, 0), V(0.3f, 0.05f, 0.1f), Bag.Shade(-0.2f));
        bag.Part("Bone", Shape.Capsule, V(0, 0.2f, -0.075f), V(0.05f, 0.16f, 0.02f), Label).Euler(0, 0, 90);
        return bag;
    }
}
