/*
 * Plays the lunch quest through its two stops: the counter, where a panel hands over the plates,
 * and the table, where a second panel serves them. Each stop is reached with WalkUpTo, which names
 * the panel expected there, and finished with a button press. The other tests interrupt that path
 * with double taps, flying off or running out of time, then check that the quest can still be
 * finished and pays once. Progress is read from which scene objects are shown and from the saved
 * quest and score.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Town;
using Hearthkin.Game.Tests.Player;
using static Hearthkin.Game.Tests.Player.HeroScene;

namespace Hearthkin.Game.Tests.Levels;

/// <summary>Quest 1 as the player plays it: the plates from the kitchen counter to the dining table.</summary>
public class LunchTests
{
    private const int Lunch = 1;
    private const float Floor = TownPlaces.Indoors;
    private const string Stick = "Move_Turn_Joystick1";
    private static readonly Vector3 Counter = new(4.95f, Floor, 1.2f);
    private static readonly Vector3 Table = new(0, Floor, -2.6f);

    [Fact]
    public void The_plates_go_from_the_counter_to_the_table_and_the_children_eat()
    {
        // Starting from 40 shows that the reward is added to the score: the win below expects 40 +
        // 100 = 140.
        var scene = HeroScene.Start(Lunch, (SavedKeys.TotalScore, 40));

        scene.WalkUpTo(Counter, "pannelshowspick");
        Assert.True(OnScreen("ok"));
        Assert.False(OnScreen(Stick));
        // The OK button is on screen but does not sit under the panel, so it has to be looked up
        // by its own name.
        Assert.Empty(ButtonsUnder("pannelshowspick"));
        // The hero is stood at a fixed spot, 2.4 along Z from the counter point, so the comparison
        // can be exact.
        Assert.Equal(new Vector3(4.95f, Floor, 3.6f), scene.Hero.Position);
        scene.Press("ok");
        scene.Runner.RunSeconds(1);

        Assert.False(Shown("pannelshowspick"));
        Assert.True(OnScreen(Stick));
        Assert.True(Shown("playerfood"));
        Assert.False(Shown("deskfood"));
        Assert.False(Shown("childtokitchen"));
        Assert.True(Shown("kitchentotable"));
        // The guide's target has moved on to the table's marker once the plates are in his hands.
        Assert.Equal(PositionOf("tableparticle"), PositionOf("TargetPoint"));

        scene.WalkUpTo(Table, "servepanel");
        Assert.Empty(ButtonsUnder("servepanel"));
        scene.Press("closeskip");
        scene.Wins(2, 140);

        Assert.False(Shown("playerfood"));
        Assert.True(Shown("tablefood0") && Shown("tablefood1"));
        Assert.All(["Girl", "Boy"], child => Assert.Equal("S_Eating", SceneObject.Find("LunchTable/" + child)!.GetComponent<Animator>()!.CurrentStateName));
    }

    [Fact]
    public void A_double_tap_on_the_serve_button_serves_once()
    {
        var scene = HeroScene.Start(Lunch);
        scene.WalkUpTo(Counter, "pannelshowspick");
        scene.Press("ok");
        // The second tap comes with no time run in between, as a quick double tap would.
        scene.Press("ok");
        scene.Runner.RunSeconds(1);
        scene.WalkUpTo(Table, "servepanel");

        scene.Press("closeskip");
        scene.Press("closeskip");
        scene.Game.RunUntil(() => Shown("successBox"), 10);
        // Three more seconds give a second serving time to pay out, if there were one.
        scene.Runner.RunSeconds(3);

        // One step from quest 1 to 2 and a single reward of 100; serving twice would show in these
        // numbers.
        Assert.Equal(2, scene.Game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(100, scene.Game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void Flying_off_before_OK_takes_the_panel_away_and_the_counter_waits_for_the_next_visit()
    {
        var scene = HeroScene.Start(Lunch);
        scene.WalkUpTo(Counter, "pannelshowspick");

        scene.Press("Fly");
        scene.Runner.RunSeconds(1);
        Assert.False(Shown("pannelshowspick"));
        // The table's trigger stays hidden until the plates are taken, so leaving early cannot
        // skip the counter.
        Assert.False(Shown("DirectionTrigger2"));
        Assert.True(Shown("kitchenparticle"));
        scene.Press("Walk");
        scene.Runner.RunSeconds(1);
        Assert.True(OnScreen(Stick));
        Assert.True(OnScreen("PauseMenu"));

        // The same panel must come up again, which it can only do if leaving did not use up the
        // counter's trigger.
        scene.WalkUpTo(Counter, "pannelshowspick");
        scene.Press("ok");
        scene.Runner.RunSeconds(1);
        Assert.True(Shown("playerfood"));
        Assert.True(OnScreen(Stick));
    }

    [Fact]
    public void A_time_up_with_the_serving_panel_up_gives_the_controls_back_and_the_lunch_starts_again_at_the_counter()
    {
        var scene = HeroScene.Start(Lunch);
        scene.TakeStep(Counter, "pannelshowspick", "ok");
        scene.WalkUpTo(Table, "servepanel");

        // The time runs out after the plates were taken, so both the carried food and the open
        // panel have to be undone.
        scene.SitOutTimeUp(310);

        Assert.False(Shown("servepanel") || Shown("playerfood") || Shown("DirectionTrigger2") || Shown("kitchentotable"));
        Assert.True(Shown("deskfood") && Shown("DirectionTrigger1") && Shown("kitchenparticle"));
        Assert.True(OnScreen(Stick) && OnScreen("PauseMenu") && OnScreen("infoButton"));
        // Playing both stops again proves that the reset left working triggers, not just the right
        // objects on show.
        scene.TakeStep(Counter, "pannelshowspick", "ok");
        scene.WalkUpTo(Table, "servepanel");
        scene.Press("closeskip");
        scene.Wins(2, 100);
    }

    private static Vector3 PositionOf(string name) => Core.GameplayScene.PositionOf(name);
}
