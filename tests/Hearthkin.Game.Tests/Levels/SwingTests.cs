/*
 * Plays quest 5, where the hero pushes the children on a swing until a meter runs from 100 down to
 * 0. AtTheSwing walks him into the pushing spot, and Push holds the button for a given time and
 * lets go. The meter drops while the button is held, by about 20 a second, and by one more unit at
 * each release. The tests cover the drawing of the meter, the change of controls, the drain, the
 * single win and a fresh ride after time runs out.
 */
using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Tests.Player;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Levels;

public class SwingTests
{
    private const string Spot = "SwingRide/jhoolascript";

    /// <summary>Quest 5 with the hero walked from behind the swing into the spot he pushes from, and the children seated.</summary>
    private static HeroScene AtTheSwing()
    {
        var scene = HeroScene.Start(5);
        var spot = PositionOf(Spot);
        // Starts 3 along +z from the spot and faces 180, towards -z, so walking ahead leads into
        // it. The push button coming up marks the arrival.
        scene.Place(spot + new Vector3(0, 0, 3), 180);
        scene.WalkUntil(() => OnScreen("jholabtn"), 4);
        return scene;
    }

    /// <summary>
    /// Goes through QuestManager.instance on every read, so it gives the current slider value and
    /// needs a loaded scene.
    /// </summary>
    private static float Meter => QuestManager.instance!.heal.GetComponent<Slider>()!.Value;

    private static void Push(HeroScene scene, float seconds)
    {
        // PointerDown must report that it hit the button; otherwise the hold would pass without a
        // push and the meter checks would mislead.
        Assert.True(scene.Runner.PointerDown("jholabtn"));
        scene.Runner.RunSeconds(seconds);
        scene.Runner.PointerUp("jholabtn");
    }

    private static bool OnScreen(string name) => HeroScene.OnScreen(name);

    [Fact]
    public void The_meter_is_drawn_solid_and_its_label_reads_on_a_plate()
    {
        AtTheSwing();

        var drawn = Drawn.Items();
        Assert.True(Drawn.Of(drawn, "heal", "heal").Color.A >= 0.9f, "the meter is faded as if switched off");
        var label = Drawn.Of(drawn, "Label", "heal");
        var plate = Drawn.Of(drawn, "LabelPlate", "heal");
        // A rectangle equals its intersection with another only when it lies wholly inside it, so
        // this requires the plate to cover the whole label.
        Assert.Equal(label.ScreenRect, label.ScreenRect.Intersect(plate.ScreenRect));
        // The plate's colour is first laid over white, so a see-through plate is judged together
        // with a bright background behind it.
        Assert.True(Drawn.Contrast(label.Color, Drawn.Over(plate.Color, Engine.Rendering.Color.White)) >= 4.5f);
    }

    [Fact]
    public void At_the_swing_the_children_take_their_seats_and_the_push_controls_replace_the_walking_ones()
    {
        var scene = AtTheSwing();

        Assert.All(scene.Quest.childfollow, child => Assert.False(child.ActiveInHierarchy));
        Assert.True(IsShown("SwingRider0") && IsShown("SwingRider1"));
        Assert.True(OnScreen("heal") && OnScreen("jholainstructionpannel"));
        Assert.Equal(100f, Meter);
        foreach (var control in (string[])["joyStick", "run", "PauseMenu", "infoButton"])
            Assert.False(OnScreen(control), control);
        Assert.False(scene.Quest.TargetPoint.ActiveSelf);
    }

    [Fact]
    public void Holding_push_drains_the_meter_in_five_seconds_and_each_let_go_costs_a_unit()
    {
        var scene = AtTheSwing();
        var seats = SceneObject.Find("HomeGrounds/Yard/Swing/SwingSeat0")!.Transform;

        Push(scene, 2);
        var afterHold = Meter;
        // Two seconds at 20 a second take 40, and the release takes one more: 100 - 40 - 1 = 59.
        // The range leaves room for frame rounding.
        Assert.InRange(afterHold, 58, 61);
        Assert.False(OnScreen("jholainstructionpannel"));
        var angles = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            scene.Runner.RunFrames(2);
            // Angles are read as 0 to 360, so a small backward swing appears as, say, 350. Turning
            // that into -10 keeps the spread honest; otherwise 350 and 10 would look 340 apart.
            angles.Add(seats.LocalEulerAngles.X is var x && x > 180 ? x - 360 : x);
        }

        Assert.True(angles.Max() - angles.Min() > 10, "the seats swing while the swing coasts");
        // The swing has coasted for 60 frames by now, and the meter must not drain without a hold.
        Assert.Equal(afterHold, Meter);

        Push(scene, 0.5f);
        // Half a second takes 10 and the release one, so about 11 is lost.
        Assert.InRange(Meter, afterHold - 12, afterHold - 10);
    }

    [Fact]
    public void An_empty_meter_wins_the_quest_once_and_the_rate_box_opens_over_the_success_box()
    {
        var scene = AtTheSwing();

        // A full meter needs five seconds of holding; the extra 0.2 makes sure it reaches zero.
        Push(scene, 5.2f);
        Assert.Equal(0f, Meter);
        Assert.False(OnScreen("jholabtn"));
        // The flag is static and so outlives the scene; left set, it would carry over into the
        // next ride.
        Assert.False(jhoolascript.healthbarreducing);
        scene.Game.RunUntil(() => IsShown("successBox"), 10);
        Assert.Equal(6, scene.Game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(100, scene.Game.Store.GetInt(SavedKeys.TotalScore));
        scene.Game.RunUntil(() => IsShown("rateBox"), 1);

        Assert.True(scene.Runner.Click("closerateus"));
        // Closing the rate box must not award the quest again, so three more seconds pass before
        // quest and score are checked once more.
        scene.Runner.RunSeconds(3);
        Assert.True(IsShown("successBox"));
        Assert.Equal(6, scene.Game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(100, scene.Game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void A_time_up_during_the_ride_puts_the_swing_back_for_a_fresh_ride()
    {
        var scene = AtTheSwing();
        Push(scene, 2);
        // Lets the quest's timer run down by itself, hence the long limit.
        scene.Game.RunUntil(() => IsShown("DialogBox"), 130);
        Assert.True(scene.Runner.Click("closeDialog"));
        scene.Game.Play();

        Assert.False(IsShown("SwingRider0"));
        Assert.All(scene.Quest.childfollow, child => Assert.True(child.ActiveInHierarchy));
        Assert.Equal(100f, Meter);
        scene.Runner.RunSeconds(0.5f);
        var spot = PositionOf(Spot);
        scene.Place(spot + new Vector3(0, 0, 3), 180);
        scene.WalkUntil(() => OnScreen("jholabtn"), 4);
        // A full-length push is needed again because the reset has put the meter back to 100.
        Push(scene, 5.2f);
        scene.Game.RunUntil(() => IsShown("successBox"), 10);
        Assert.Equal(6, scene.Game.Store.GetInt(SavedKeys.Quest));
    }
}
