/*
 * Plays the dog's dinner in the town scene, from picking up the food to feeding. Walking into the
 * kitchen spot opens a panel whose skip puts the food in the hero's hands; reaching the bowl then
 * starts the feeding, which ends in the win. ReachBowl does the second leg and works only after
 * the first, since picking up the food is what arms the yard. The remaining tests cover a second
 * entry while the food goes down and a restart with the food in hand.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Town;
using Hearthkin.Game.Tests.Player;
using static Hearthkin.Game.Tests.Player.HeroScene;

namespace Hearthkin.Game.Tests.Levels;

/// <summary>Quest 7 at home, as the player plays it: the dog food from the kitchen to the dog's bowl in the yard.</summary>
public class DogDinnerTests
{
    private const int DogDinner = 7;
    private const string Stick = "Move_Turn_Joystick1";
    /// <summary>
    /// Beside the bowl and slightly short of it, on the line that ReachBowl walks along.
    /// </summary>
    private static readonly Vector3 FeedSpot = TownPlaces.DogBowl + new Vector3(0.9f, 0, -0.6f);
    private static readonly Vector3 Kitchen = new(3.5f, TownPlaces.Indoors, 1.2f);

    [Fact]
    public void The_food_goes_from_the_kitchen_to_the_bowl_and_the_dog_eats()
    {
        var scene = HeroScene.Start(DogDinner, (SavedKeys.TotalScore, 40));
        Assert.Equal(TownPlaces.KitchenCounter, Core.GameplayScene.PositionOf("TargetPoint"));

        scene.WalkUpTo(Kitchen, "pannelin");
        Assert.True(OnScreen("skip"));
        Assert.False(OnScreen(Stick));
        // The panel has no buttons of its own, so skip is the way on that the test uses.
        Assert.Empty(ButtonsUnder("pannelin"));
        scene.Press("skip");
        scene.Runner.RunSeconds(1);

        Assert.False(Shown("pannelin"));
        Assert.True(OnScreen(Stick));
        Assert.True(Shown("playerfoodhand"));
        Assert.False(Shown("dogfood"));
        Assert.False(Shown("level3startfootprint"));
        Assert.True(Shown("fotprint3starttodog"));
        // With the food in hand the quest marker must have moved from the counter to the dog.
        Assert.Equal(Core.GameplayScene.PositionOf("dogparticle"), Core.GameplayScene.PositionOf("TargetPoint"));

        ReachBowl(scene);
        scene.Runner.RunSeconds(1);
        Assert.True(Shown("dogfoodground"));
        Assert.False(Shown("playerfoodhand"));
        // Either state counts as eating, as the head may have gone from one to the other within
        // the second.
        Assert.Contains(DogHead().CurrentStateName, new[] { "A_eat", "A_chew" });
        scene.Wins(8, 140);
    }

    [Fact]
    public void Walking_out_of_the_bowl_and_back_in_while_the_food_goes_down_feeds_the_dog_once()
    {
        var scene = HeroScene.Start(DogDinner);
        scene.TakeStep(Kitchen, "pannelin", "skip");

        ReachBowl(scene);
        // Steps back for 0.3 s and forward again, to enter the bowl's trigger a second time before
        // the first feeding has finished.
        scene.Runner.HoldStick(0, -1, 0.3f);
        scene.Runner.HoldStick(0, 1, 0.3f);
        scene.Game.RunUntil(() => Shown("successBox"), 10);
        // Gives a second feeding time to show itself. It would leave quest 9 or a score of 200 in
        // place of 8 and 100.
        scene.Runner.RunSeconds(3);

        Assert.Equal(8, scene.Game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(100, scene.Game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void A_time_up_while_the_hero_carries_the_food_puts_it_back_on_the_counter_for_a_fresh_start()
    {
        var scene = HeroScene.Start(DogDinner);
        scene.TakeStep(Kitchen, "pannelin", "skip");

        scene.SitOutTimeUp(130);

        Assert.True(Shown("dogfood") && Shown("DirectionTrigger3"));
        Assert.False(Shown("playerfoodhand") || Shown("fotprint3starttodog") || Shown("DirectionTrigger4") || Shown("dogparticle"));
        Assert.True(OnScreen(Stick));
        // The carrying pose must end with the restart too, or the hero would hold out his arms
        // with nothing in them.
        Assert.False(SceneObject.Find("players0/Robot")!.GetComponent<Game.Player.InverseKinematics>()!.Enabled);
        scene.TakeStep(Kitchen, "pannelin", "skip");
        ReachBowl(scene);
        scene.Wins(8, 100);
    }

    /// <summary>
    /// Starts at the same x as FeedSpot and 2.6 short of it on z, and stops within 1 of it, so
    /// about 1.6 is really walked and the trigger is entered on foot.
    /// </summary>
    private static void ReachBowl(HeroScene scene)
    {
        scene.Place(TownPlaces.DogBowl + new Vector3(0.9f, 0, -3.2f), 0);
        scene.WalkUntil(() => Vector3.Distance(scene.Hero.Position, FeedSpot) < 1, 3);
    }

    private static Animator DogHead() => SceneObject.Find("HomeGrounds/Yard/Dog/Head")!.GetComponent<Animator>()!;
}
