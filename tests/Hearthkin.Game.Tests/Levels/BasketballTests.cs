/*
 * Plays quest 4's basketball court: taking the throw line, throwing, counting baskets, and winning
 * or running out of time. OnTheCourt brings a test to the line with the throw controls up; from
 * there Throw presses the real button, while Loose drops a ball by hand to try the hoop alone.
 * Count reads the score from the panel and BallsInPlay counts the balls in the scene. Throws are
 * accepted two seconds apart, so the waits between them are part of what is tested.
 */
using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Tests.Player;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Levels;

public class BasketballTests
{
    private const string Court = "Basketball/Court/";

    /// <summary>Quest 4 with the boy walked onto the throw line, the throw controls up.</summary>
    private static HeroScene OnTheCourt()
    {
        var scene = HeroScene.Start(4);
        var line = PositionOf(Court + "baksttcontrols");
        // Starts 4 units along Z from the line and turned by 180 degrees, so that walking forward
        // leads back onto it. The controls must come from crossing the line, not from being placed
        // on it.
        scene.Place(line + new Vector3(0, 0, 4), 180);
        scene.WalkUntil(() => HeroScene.OnScreen("ballthrowbtn"), 4);
        scene.Runner.RunSeconds(0.5f);
        return scene;
    }

    /// <summary>
    /// Matches on the exact object name, so a ball that goes by another name is not counted.
    /// </summary>
    private static int BallsInPlay => SceneObject.FindObjectsOfType<Rigidbody>().Count(b => b.Name == "Basketball");

    private static string Count => QuestManager.instance!.panneltext.Transform.Find("countText")!.Owner.GetComponent<Text>()!.Value;

    private static void Throw(HeroScene scene) => scene.Press("ballthrowbtn");

    [Fact]
    public void On_the_throw_line_the_throw_controls_replace_the_walking_ones()
    {
        var scene = OnTheCourt();

        Assert.True(baksttcontrols.basket);
        foreach (var control in (string[])["ballthrowbtn", "aim", "panneltext"])
            Assert.True(HeroScene.OnScreen(control), control);
        foreach (var control in (string[])["joyStick", "run", "Fly"])
            Assert.False(HeroScene.OnScreen(control), control);
        Assert.True(IsShown(Court + "ball"));
        Assert.False(scene.Quest.TargetPoint.ActiveSelf);
    }

    [Fact]
    public void The_info_panel_closed_on_the_throw_line_gives_back_the_throw_controls_only()
    {
        var scene = OnTheCourt();

        scene.Press("infoButton");
        scene.Press("CloseInfoPanel");

        foreach (var control in (string[])["ballthrowbtn", "aim", "panneltext"])
            Assert.True(HeroScene.OnScreen(control), control);
        foreach (var control in (string[])["joystick", "run", "Fly"])
            Assert.False(HeroScene.OnScreen(control), control);
    }

    [Fact]
    public void Three_true_throws_two_seconds_apart_score_three_and_the_end_cutscene_wins_the_quest_once()
    {
        var scene = OnTheCourt();

        for (var basket = 1; basket <= 3; basket++)
        {
            Throw(scene);
            scene.Runner.RunSeconds(1.5f);
            Assert.Equal("Count:" + basket, Count);
            // Together with the wait above this makes 2.1 s, just past the two seconds before
            // another throw is accepted.
            scene.Runner.RunSeconds(0.6f);
        }

        scene.Game.RunUntil(() => IsShown(Court + "endcutsscen"), 2);
        Assert.False(HeroScene.OnScreen("ballthrowbtn"));
        scene.Game.RunUntil(() => IsShown("successBox"), 12);
        // Runs on after the success box so that a second win would show: the quest would go past 5
        // or the score past 100.
        scene.Runner.RunSeconds(3);
        Assert.Equal(5, scene.Game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(100, scene.Game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void A_time_up_after_a_basket_puts_the_court_back_and_three_fresh_baskets_win()
    {
        var scene = OnTheCourt();
        Throw(scene);
        scene.Runner.RunSeconds(1.5f);
        Assert.Equal("Count:1", Count);

        scene.Game.RunUntil(() => IsShown("DialogBox"), 130);
        Assert.True(scene.Runner.Click("closeDialog"));
        scene.Game.Play();
        // The flag is static and would outlive the attempt, so the restart has to clear it;
        // otherwise the boy would count as still standing on the line.
        Assert.False(baksttcontrols.basket);
        Assert.Equal("Count:0", Count);
        scene.Runner.RunSeconds(0.5f);
        var line = PositionOf(Court + "baksttcontrols");
        scene.Place(line + new Vector3(0, 0, 4), 180);
        scene.WalkUntil(() => HeroScene.OnScreen("ballthrowbtn"), 4);
        scene.Runner.RunSeconds(0.5f);
        // The basket from the lost attempt must not count towards these three, as the panel went
        // back to 0.
        for (var basket = 1; basket <= 3; basket++)
        {
            Throw(scene);
            scene.Runner.RunSeconds(2.1f);
        }

        scene.Game.RunUntil(() => IsShown("successBox"), 12);
        Assert.Equal(5, scene.Game.Store.GetInt(SavedKeys.Quest));
    }

    [Fact]
    public void Only_the_throw_control_throws_once_per_two_seconds_and_spent_balls_go()
    {
        var scene = OnTheCourt();

        // Presses another control first, to show that not just any press lets a ball go.
        scene.Press("showTarget");
        scene.Runner.RunSeconds(0.1f);
        Assert.Equal(0, BallsInPlay);

        Throw(scene);
        scene.Runner.RunSeconds(0.5f);
        Throw(scene);
        scene.Runner.RunSeconds(1);
        // The second press came 0.5 s after the first and was refused, so a single ball is out.
        Assert.Equal(1, BallsInPlay);
        scene.Runner.RunSeconds(0.6f);
        Throw(scene);
        scene.Runner.RunSeconds(0.1f);
        // This press came 0.5 + 1 + 0.6 = 2.1 s after the first throw and was accepted. The first
        // ball is still there at 2.2 s, which makes two.
        Assert.Equal(2, BallsInPlay);

        scene.Runner.RunSeconds(4.5f);
        // The later ball is now about 4.6 s old, so a ball has to be gone by that age.
        Assert.Equal(0, BallsInPlay);
    }

    [Fact]
    public void A_throw_turned_away_from_the_hoop_misses_and_the_aim_ring_moves_with_the_turn()
    {
        var scene = OnTheCourt();
        var ring = scene.Quest.aim.GetComponent<UiRect>()!;
        var onTheHoop = ring.AnchoredPosition;

        scene.Runner.SetAxis(Engine.Input.Input.Horizontal, 1);
        scene.Runner.RunSeconds(0.5f);
        scene.Runner.SetAxis(Engine.Input.Input.Horizontal, 0);
        scene.Runner.RunSeconds(0.1f);
        // Guards the miss below: the turn must really have moved the aim by more than 40 before
        // the throw means anything.
        Assert.True(ring.AnchoredPosition.X - onTheHoop.X > 40, "the ring follows the turn");
        Throw(scene);
        scene.Runner.RunSeconds(2);

        Assert.Equal("Count:0", Count);
    }

    [Fact]
    public void A_ball_that_comes_up_through_the_net_is_no_basket()
    {
        var scene = OnTheCourt();
        var hoop = PositionOf(Court + "levelselection") + new Vector3(0, 0.3f, 0);

        // Starts 0.9 below the hoop and moves up at 5, so the ball first meets the net from
        // underneath, which must not score.
        Loose(scene, hoop - new Vector3(0, 0.9f, 0), new Vector3(0, 5, 0));
        scene.Runner.RunSeconds(1.2f);

        Assert.Equal("Count:0", Count);
    }

    [Fact]
    public void A_ball_counts_once_though_it_drops_in_again()
    {
        var scene = OnTheCourt();
        var hoop = PositionOf(Court + "levelselection") + new Vector3(0, 0.3f, 0);

        // Dropped from 0.6 above at a speed of 2, the ball covers at least 2 × 0.5 = 1.0 in the
        // half second and so passes the hoop.
        var ball = Loose(scene, hoop + new Vector3(0, 0.6f, 0), new Vector3(0, -2, 0));
        scene.Runner.RunSeconds(0.5f);
        Assert.Equal("Count:1", Count);
        var body = ball.GetComponent<Rigidbody>()!;
        // Sends the same object through again instead of a new one, because the rule is that one
        // ball scores once.
        body.MovePosition(hoop + new Vector3(0, 0.6f, 0));
        body.Velocity = new Vector3(0, -2, 0);
        scene.Runner.RunSeconds(0.5f);

        Assert.Equal("Count:1", Count);
    }

    // A ball from the thrower's own rack, loosed by hand.
    private static SceneObject Loose(HeroScene scene, Vector3 at, Vector3 velocity)
    {
        var pot = SceneObject.FindObjectOfType<basketpot>()!;
        // Copies the thrower's own ball, so the hoop meets the same kind of object as after a real
        // throw, without the button, aim or two-second wait.
        var ball = SceneObject.Instantiate(pot.ball, at, Quaternion.Identity);
        ball.GetComponent<Rigidbody>()!.Velocity = velocity;
        scene.Runner.RunFrames(1);
        return ball;
    }
}
