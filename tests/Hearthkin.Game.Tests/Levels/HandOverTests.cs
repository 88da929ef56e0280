/*
 * Tests the hand-over spots of free mode, where standing in a spot shows a button and the press
 * passes a prop on about half a second later. StandIn and StandAway move the hero directly, so
 * showing and hiding depend on where he is. The gift's path is followed further, to the party
 * table that its pick-up opens. The other tests set levelSystem fields or fire buttons themselves,
 * to check an unset prop, two presses in one frame and a restart.
 */
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Tests.Core;
using Hearthkin.Game.Tests.Player;
using static Hearthkin.Game.Tests.Player.HeroScene;

namespace Hearthkin.Game.Tests.Levels;

/// <summary>Free mode's hand-overs on the front lawn, as a player walks into their spots and presses their buttons.</summary>
public class HandOverTests
{
    /// <summary>
    /// Free mode is a saved setting, so it has to be in the store when the scene starts.
    /// </summary>
    private static HeroScene FreeMode() => HeroScene.Start(3, (SavedKeys.FreeMode, 1));

    /// <summary>
    /// Sets the hero down on the spot itself, with no walk. That is enough to enter it.
    /// </summary>
    private static void StandIn(HeroScene scene, string spot) => scene.Place(GameplayScene.PositionOf(spot), 0);

    /// <summary>
    /// Measured from the Daughter, and far enough out on both axes to be clear of the spot under
    /// test.
    /// </summary>
    private static void StandAway(HeroScene scene) => scene.Place(GameplayScene.PositionOf("Daughter") + new System.Numerics.Vector3(6, 0, -6), 0);

    /// <summary>
    /// The last value names the prop that must show after the hand-over. It is null for MedPoint,
    /// where only the button and the taker's animation are checked.
    /// </summary>
    [Theory]
    [InlineData("ToyingPoint", "ToyingBtn", "Daughter", "toyingPointEnd")]
    [InlineData("MedPoint", "MedBtn", "Daughter", null)]
    [InlineData("CleanPoint", "CleanBtn", "Robot", "CleanInHandOfGirl")]
    [InlineData("pickpoint", "pickbutton", "Robot", "giftinhand")]
    public void A_spot_shows_its_button_while_the_hero_stands_in_it_and_the_press_hands_the_prop_over(
        string spot, string button, string taker, string? given)
    {
        var scene = FreeMode();
        Assert.False(OnScreen(button));

        StandIn(scene, spot);
        Assert.True(OnScreen(button), $"no {button} in {spot}");
        StandAway(scene);
        Assert.False(OnScreen(button), "the button stayed after the hero left");
        Assert.True(OnScreen("joyStick"));

        StandIn(scene, spot);
        scene.Press(button);
        Assert.False(OnScreen(button));
        // The animation starts with the press, while the prop changes hands later.
        Assert.Equal("S_Pick_object", SceneObject.Find(taker)!.GetComponent<Animator>()!.CurrentStateName);
        scene.Runner.RunSeconds(0.6f);
        if (given != null)
            Assert.True(Shown(given), $"{given} was not handed over");
    }

    [Fact]
    public void The_gift_goes_from_the_lawn_to_the_heros_hands_and_the_party_table_gives_the_controls_back()
    {
        var scene = FreeMode();
        StandIn(scene, "pickpoint");
        scene.Press("pickbutton");

        Assert.False(Shown("pickpoint"));
        Assert.True(Shown("birthdayPoint") && Shown("wayToBirthday"));
        // At 0.4 s the gift still lies on the lawn and at 0.6 s it is in the hand, so the change
        // falls in between and the two are not seen together.
        scene.Runner.RunSeconds(0.4f);
        Assert.True(Shown("giftonground"));
        scene.Runner.RunSeconds(0.2f);
        Assert.False(Shown("giftonground"));
        Assert.True(Shown("giftinhand"));
        scene.Runner.RunSeconds(0.5f);
        // By 1.1 s after the press the hero's animator has been told to carry the gift.
        Assert.True(levelSystem.instance!.lvl10PlayerAnimator.GetBool("HandePick"));

        // The table takes the controls on entry and must return them by itself, as it offers no
        // button to press.
        StandIn(scene, "birthdayPoint");
        Assert.False(OnScreen("joyStick"));
        scene.Runner.RunSeconds(1.2f);
        Assert.False(Shown("birthdayPoint"));
        Assert.True(OnScreen("joyStick"), "the controls stayed away after the party table");
        Assert.True(OnScreen("timerText"));
    }

    [Fact]
    public void A_hand_over_whose_prop_is_missing_logs_it_and_changes_nothing()
    {
        var scene = FreeMode();
        // Cleared before the press, so the hand-over meets an unset field. It must notice this
        // before changing anything.
        levelSystem.instance!.giftinhand = null!;
        var log = new List<string>();
        // The sink is static and shared with other tests, so it is put back in the finally block
        // even when a step throws.
        var previous = Log.Sink;
        Log.Sink = (_, line) => log.Add(line);
        try
        {
            StandIn(scene, "pickpoint");
            scene.Press("pickbutton");
            scene.Runner.RunSeconds(1);
        }
        finally
        {
            Log.Sink = previous;
        }

        Assert.Contains("levelSystem.PickGift: giftinhand is not set in the scene", log);
        // The button still up and the gift still on the ground show that the hand-over stopped
        // before its first change.
        Assert.True(OnScreen("pickbutton"));
        Assert.True(Shown("giftonground"));
        Assert.False(Shown("birthdayPoint"));
    }

    [Fact]
    public void Two_buttons_pressed_in_one_frame_hand_one_thing_over()
    {
        var scene = FreeMode();
        // Fetched from the level and invoked directly, because the hero cannot stand in both spots
        // to bring both buttons up.
        var toy = levelSystem.instance!.ToyingBtn.GetComponent<Button>()!;
        var gift = levelSystem.instance.pickbutton.GetComponent<Button>()!;

        // Two fingers on two buttons: both clicks arrive in the same frame.
        toy.OnClick.Invoke();
        gift.OnClick.Invoke();
        scene.Runner.RunSeconds(1);

        // The toy's click came first and wins. The gift's is dropped, not queued: a second later
        // its spot is still there to be used.
        Assert.True(Shown("toyingPointEnd"));
        Assert.False(Shown("giftinhand"));
        Assert.True(Shown("pickpoint"));
    }

    [Fact]
    public void A_time_up_after_the_gift_was_picked_puts_every_step_back_and_the_jobs_can_be_done_again()
    {
        var scene = FreeMode();
        StandIn(scene, "pickpoint");
        scene.Press("pickbutton");
        // Two jobs are under way when the time runs out, so the restart has to undo steps from
        // separate chains.
        StandIn(scene, "ToyingPoint");
        scene.Press("ToyingBtn");
        scene.Runner.RunSeconds(1);
        // Cuts the remaining time short so that the time-up comes within the 10 allowed below.
        scene.Quest.timerCount = 1;

        scene.Game.RunUntil(() => GameplayScene.IsShown("DialogBox"), 10);
        Assert.True(scene.Runner.Click("closeDialog"));
        scene.Game.Play();
        scene.Runner.RunSeconds(0.5f);

        Assert.True(Shown("pickpoint") && Shown("giftonground") && Shown("ToyingPoint"));
        // Props handed over and the steps they opened are hidden again, so the gift exists in one
        // place only.
        Assert.False(Shown("giftinhand") || Shown("birthdayPoint") || Shown("wayToBirthday") || Shown("toyingPointEnd"));
        StandIn(scene, "pickpoint");
        scene.Press("pickbutton");
        scene.Runner.RunSeconds(0.6f);
        Assert.True(Shown("giftinhand"));
    }
}
