/*
 * Runs quests in the gameplay scene and checks that the right parts of the HUD are on screen: the
 * info panel, activity controls, hints, eating bar, rate box and quest dialog. A test starts a
 * quest with StartQuest, usually calls Play to get past its opening, then clicks buttons by object
 * name or calls the quest directly. Outcomes are read from visibility, texts and the time scale,
 * which is 0 while a panel holds the game and 1 when it runs.
 */
using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;
using static Hearthkin.Game.Tests.Core.GameplayScene;
using static Hearthkin.Game.Tests.Core.PauseWindowTests;

namespace Hearthkin.Game.Tests.Core;

public class HudPanelTests
{
    [Fact]
    public void The_info_button_holds_the_game_and_shows_the_quest_again()
    {
        var game = StartQuest(7).Play();

        Assert.True(game.Runner.Click("infoButton"));

        Assert.Equal(0f, TimeScale);
        // The expected text comes from the quest component itself, so rewording a quest does not
        // break the test.
        Assert.Equal(game.Quest.GetComponent<Quests>()!.quest, TextOf("questInfoPanel"));
        Assert.False(IsShown("huipan0"));
        Assert.False(IsShown("joyStick"));
        Assert.False(IsShown("run"));

        Assert.True(game.Runner.Click("CloseInfoPanel"));

        Assert.Equal(1f, TimeScale);
        Assert.False(IsShown("questInfoPanel"));
        Assert.True(IsShown("huipan0"));
        Assert.True(IsShown("joyStick"));
        Assert.True(IsShown("run"));
    }

    /// <summary>
    /// Each row holds the quest, the activity started in it, the controls that must return and
    /// those that must stay away. The quest matters as much as the activity: swing in quest 5
    /// brings back the swing buttons, but in quest 6 the walking controls, and driving differs in
    /// the same way between quests 9 and 7.
    /// </summary>
    public static TheoryData<int, string, string[], string[]> Activities => new()
    {
        { 4, "basketball", ["panneltext", "ballthrowbtn", "aim"], ["run", "joystick"] },
        { 5, "swing", ["jholabtn", "heal"], ["run", "joystick"] },
        { 6, "dress", ["dreschangebtn"], ["run", "joystick"] },
        { 6, "swing", ["run", "joyStick"], ["jholabtn", "heal"] },
        { 9, "driving", ["rccCanvas"], ["run"] },
        { 7, "driving", ["run", "joyStick"], [] },
    };

    [Theory]
    [MemberData(nameof(Activities))]
    public void Closing_the_info_panel_brings_back_the_activity_controls(int questId, string activity, string[] shown, string[] hidden)
    {
        var game = StartQuest(questId).Play();
        StartActivity(game.Quest, activity);
        Assert.True(game.Runner.Click("infoButton"));
        // The driving canvas is exempt: for that name the condition is false whether or not it is
        // visible, so its row checks only the return.
        Assert.All(shown, name => Assert.False(Visible(name) && name != "rccCanvas", $"{name} should be put away"));

        Assert.True(game.Runner.Click("CloseInfoPanel"));

        Assert.All(shown, name => Assert.True(Visible(name), $"{name} should be on screen"));
        Assert.All(hidden, name => Assert.False(Visible(name), $"{name} should be off screen"));
    }

    /// <summary>
    /// Pairs a quest with the indices of its hints; quest 5 has two, and quests 10 and 14 have
    /// none.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(6, new[] { 0 })]
    [InlineData(9, new[] { 1 })]
    [InlineData(2, new[] { 2 })]
    [InlineData(8, new[] { 3 })]
    [InlineData(7, new[] { 4 })]
    [InlineData(5, new[] { 2, 3 })]
    [InlineData(10, new int[0])]
    [InlineData(14, new int[0])]
    public void The_hint_button_shows_the_hints_of_the_running_quest(int questId, int[] hints)
    {
        var game = StartQuest(questId).Play();
        // Hint 4 is requested first, so each row but quest 7's also fails if that hint is still
        // showing after the button is clicked.
        game.Quest.showTarget(4);

        Assert.True(game.Runner.Click("showTarget"));

        // Collects the indices of the visible hints among targets0 to targets6, so an extra hint
        // fails the comparison just as a missing one does.
        var shown = Enumerable.Range(0, 7).Where(i => IsShown($"targets{i}")).ToArray();
        Assert.Equal(hints, shown);
        // A click on a hint puts it away; quests without hints have nothing to click.
        if (hints.Length > 0)
        {
            Assert.True(game.Runner.Click($"targets{hints[0]}"));
            Assert.False(IsShown($"targets{hints[0]}"));
        }
    }

    /// <summary>
    /// A bite takes a fifth of the bar, from 1 down to 0 in five presses. Eating is still allowed
    /// at 0; it is the next press that ends it, hides the button and sets the progress back to 1
    /// for another meal.
    /// </summary>
    [Fact]
    public void Five_bites_empty_the_eat_bar_and_the_sixth_press_puts_the_button_away()
    {
        var game = StartQuest(8).Play();
        game.Quest.showEat();
        Assert.True(SceneObject.FindObjectOfType<PlayerInputControllerC>()!.eats);
        var bar = SceneObject.Find("EatBAR")!.GetComponent<Image>()!;

        var fills = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            Assert.True(game.Runner.Click("Eat"));
            fills.Add(bar.FillAmount);
        }

        // Rounded to three places, since repeated steps of 0.2 in floating point do not land
        // exactly on 0.6 or 0.2.
        Assert.Equal([0.8f, 0.6f, 0.4f, 0.2f, 0f], fills.Select(f => MathF.Round(f, 3)));
        Assert.True(game.Quest.allowEat);
        Assert.True(game.Runner.Click("Eat"));

        Assert.False(IsShown("Eat"));
        Assert.False(game.Quest.allowEat);
        Assert.Equal(1f, game.Quest.eatProgress);
    }

    [Fact]
    public void The_eat_button_and_its_bar_leave_the_walking_controls_beside_them_uncovered()
    {
        var game = StartQuest(8).Play();
        game.Quest.showEat();
        game.Runner.RunFrames(1);

        // The walking control must really be on screen, or finding no button under the bar would
        // prove nothing.
        Assert.True(Player.HeroScene.OnScreen("specialAttack"));
        Assert.Empty(Player.HeroScene.ButtonsUnder("EatBarBack"));
        Assert.Empty(Player.HeroScene.ButtonsUnder("Eat"));
    }

    [Fact]
    public void Walking_up_to_the_dining_table_offers_a_bite_and_walking_away_takes_it_back()
    {
        var game = StartQuest(2).Play();
        var hero = game.Quest.players[0];
        // The hero is moved through this controller instead of the stick, so the distances to the
        // zone are exact.
        var feet = hero.AddComponent<CharacterController>();
        // Starts 4 short of the zone. Walking 3 forward leaves him 1 from its centre, inside
        // reach, and 3 back returns him to 4, outside it.
        hero.Transform.Position = PositionOf("EatZone") + new Vector3(0, 0, -4);
        game.Runner.RunFrames(2);
        Assert.False(IsShown("Eat"));

        Walk(game, feet, new Vector3(0, 0, 3));
        Assert.True(IsShown("Eat"));
        Assert.True(hero.GetComponent<PlayerInputControllerC>()!.eats);

        Walk(game, feet, new Vector3(0, 0, -3));
        Assert.False(IsShown("Eat"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void No_button_of_the_hud_covers_another_when_play_starts(int questId)
    {
        // Only quest 14 runs with the free mode flag set; the others are career quests. Half a
        // second of play lets the HUD settle before the buttons are compared.
        StartQuest(questId, (SavedKeys.FreeMode, questId == 14 ? 1 : 0)).Play().Run(0.5f);

        Assert.Empty(Player.HeroScene.OverlappingButtons());
    }

    [Fact]
    public void The_buttons_along_the_top_are_as_solid_as_the_health_panel_beside_them()
    {
        StartQuest(8).Play();
        var panel = SceneObject.Find("HealthBars")!.GetComponent<Image>()!.Color.A;

        // Compares opacity with the panel's own value, so a restyled panel moves the requirement
        // with it.
        foreach (var name in new[] { "PauseMenu", "infoButton", "showTarget" })
            Assert.True(SceneObject.Find(name)!.GetComponent<Image>()!.Color.A >= panel, $"{name} is see-through");
    }

    /// <summary>
    /// Closing the rate box does not return to play: the success box follows and the walking
    /// controls stay hidden.
    /// </summary>
    [Fact]
    public void The_rate_box_gives_way_to_the_success_box()
    {
        var game = StartQuest(5).Play();

        game.Quest.openrateus();
        Assert.True(IsShown("rateBox"));
        Assert.False(IsShown("huipan0"));
        Assert.True(game.Runner.Click("closerateus"));

        Assert.False(IsShown("rateBox"));
        Assert.True(IsShown("successBox"));
        Assert.False(IsShown("joyStick"));
    }

    [Fact]
    public void Back_from_the_rate_box_the_walk_home_is_briefed_again_under_a_hidden_hud()
    {
        var game = StartQuest(2).Play();
        game.Quest.openrateus();
        // These objects are switched off first so that finding them active afterwards proves
        // openra turned them on, not that they were left on from the start.
        foreach (var obj in (SceneObject[])[game.Quest.level7footprintsart, game.Quest.level8particle, .. game.Quest.playerchils7])
            obj.SetActive(false);

        game.Quest.openra();

        Assert.False(IsShown("rateBox"));
        Assert.Equal(game.Quest.GetComponent<Quests>()!.quest, TextOf("infoBox"));
        Assert.Equal(0f, TimeScale);
        Assert.False(IsShown("huipan0"));
        Assert.All(game.Quest.playerchils7, child => Assert.True(child.ActiveInHierarchy));
        Assert.True(game.Quest.level7footprintsart.ActiveInHierarchy);
        Assert.True(game.Quest.level8particle.ActiveInHierarchy);
        Assert.True(game.Quest.TargetPoint.ActiveInHierarchy);

        // The briefing holds the game at time scale 0 until its OK button is pressed, which also
        // brings the HUD back.
        Assert.True(game.Runner.Click("infoBoxOk"));
        Assert.Equal(1f, TimeScale);
        Assert.True(IsShown("huipan0"));
    }

    /// <summary>
    /// Splits the way into twenty equal moves with a frame after each, so 3 becomes steps of 0.15.
    /// One jump could pass a trigger, or leave its enter and exit unnoticed.
    /// </summary>
    private static void Walk(GameplayScene game, CharacterController feet, Vector3 by)
    {
        for (var i = 0; i < 20; i++)
        {
            feet.Move(by / 20);
            game.Runner.RunFrames(1);
        }
    }

    [Fact]
    public void A_new_quest_dialog_releases_the_cursor_until_it_is_closed()
    {
        var game = StartQuest(2).Play();
        var hero = game.Quest.players[0].GetComponent<PlayerInputControllerC>()!;
        var canvas = SceneObject.FindObjectOfType<CanvasScript>()!;

        // The dialog stops time and frees the cursor so its button can be reached; closing it must
        // undo both.
        canvas.StartNewQuest(true);
        Assert.Equal("Get Ready For New Quest", TextOf("DialogBox"));
        Assert.Equal(0f, TimeScale);
        Assert.False(Engine.Input.Input.CursorLocked);

        Assert.True(game.Runner.Click("closeDialog"));

        Assert.False(IsShown("DialogBox"));
        Assert.Equal(1f, TimeScale);
        Assert.True(Engine.Input.Input.CursorLocked);
        Assert.Equal(50, hero.tutorialprogress);
    }
}
