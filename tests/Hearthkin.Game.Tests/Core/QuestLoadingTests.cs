/*
 * Starts the gameplay scene from saved values and checks which quest is loaded and what stands
 * where. StartQuest takes the quest id and extra saved keys, so a test can plant free mode, scores
 * or numbers out of range before loading. Ids 0 to 14 load a quest, free mode leads to 14, and
 * other ids end in the closing texts with the save left alone. The last tests look at bodies that
 * the loading freezes or releases.
 */
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Core;

public class QuestLoadingTests
{
    public static TheoryData<int, bool> CarShown => new()
    {
        { 0, false }, { 1, false }, { 2, false }, { 3, true }, { 4, false }, { 5, true }, { 6, false }, { 7, true },
        { 8, false }, { 9, false }, { 10, false }, { 11, true }, { 12, false }, { 13, false }, { 14, false },
    };

    [Theory]
    [MemberData(nameof(CarShown))]
    public void The_saved_quest_loads_its_creatures_hero_marker_and_car(int questId, bool carShown)
    {
        var game = StartQuest(questId);

        Assert.Equal(questId, game.Quest.questId);
        Assert.Equal(questId, game.Quest.level);
        // Zones count from 1 and quests from 0, so quest 4 must show zone5enemies and none of the
        // other fourteen.
        for (var zone = 1; zone <= 15; zone++)
            Assert.Equal(zone == questId + 1, IsShown($"zone{zone}enemies"));
        Assert.False(IsShown("freeQuestenemies"));
        // Quest 8 is the exception that places players[1] instead of players[0].
        var hero = game.Quest.players[questId == 8 ? 1 : 0].Transform;
        var spawn = game.Quest.zonePositions[questId];
        Assert.Equal(spawn.Position, hero.Position);
        Assert.Equal(spawn.Rotation, hero.Rotation);
        // and the root that walks stands there too, whichever root the quest placed
        Assert.Equal(spawn.Position, game.Quest.GetComponent<Hearthkin.Game.Player.dogsactive>()!.germanshepherds.Transform.Position);
        Assert.Equal(carShown, IsShown("car"));
        // A width of zero is how a closed banner looks, so no closing text may be open in a quest
        // that loads.
        Assert.Equal(0, SceneObject.Find("gameOverPanel")!.GetComponent<UiRect>()!.ScreenRect.Width);
        if (questId == 7)
            Assert.Equal(PositionOf("destinationlvl6"), game.Quest.car.Transform.Position);

        // The marker is checked after the opening, since it is hidden until then.
        game.Play();
        Assert.Equal(PositionOf($"points{questId}"), PositionOf("TargetPoint"));
        Assert.True(IsShown("TargetPoint/Area"));
    }

    [Fact]
    public void Free_mode_runs_quest_14_whatever_quest_is_saved()
    {
        var game = StartQuest(3, (SavedKeys.FreeMode, 1));

        // Quest 3 is saved, yet 14 runs: the creatures shown are zone15 (14 + 1), not zone4 (3 +
        // 1).
        Assert.Equal(14, game.Quest.questId);
        Assert.Equal(14, game.Quest.level);
        Assert.True(IsShown("zone15enemies"));
        Assert.False(IsShown("zone4enemies"));
        Assert.Equal(PositionOf("zonePositions14"), PositionOf("players0"));
        Assert.Equal(["Civilian_InDanger"], game.Quest.target);
    }

    [Theory]
    [InlineData("playFreeMode", "Loading", 1)]
    [InlineData("Home", "MainMenu", 0)]
    public void After_the_game_complete_texts_a_box_offers_free_mode_or_the_main_menu(string button, string scene, int freeMode)
    {
        var game = StartQuest(14, (SavedKeys.FreeMode, 0));
        game.Run(0.5f);
        Assert.Equal((false, false, false), (IsShown("PauseMenu"), IsShown("infoButton"), IsShown("specialAttack")));
        // At 6.5 seconds the box must still be away and at 7.5 it must be there, so it opens in
        // between.
        game.Run(6);
        Assert.False(IsShown("gameCompleteBox"), "not before the banner has closed");
        game.Run(1);

        Assert.True(IsShown("gameCompleteBox"));
        Assert.False(IsShown("PauseMenu"), "the HUD is gone");
        Assert.True(game.Runner.Click(button));
        game.Run(0.1f);

        Assert.Equal(scene, game.Runner.ActiveSceneName);
        // The choice is saved as well as acted on: playFreeMode stores 1 and goes to the loading
        // scene, Home keeps 0 and goes to the menu.
        Assert.Equal(freeMode, game.Store.GetInt(SavedKeys.FreeMode));
    }

    [Theory]
    [InlineData(15)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_saved_quest_past_the_catalogue_ends_in_the_game_complete_texts(int saved)
    {
        // Opened before StartQuest because the message is logged while the quest loads.
        using var log = new LogCapture();
        var game = StartQuest(saved, (SavedKeys.TotalScore, 40));
        var banner = SceneObject.Find("gameOverPanel")!.GetComponent<UiRect>()!;

        Assert.Equal(1, log.Count("No further quests are added !"));
        // The checks fall at 0.6, 2.9, 3.1, 4.9 and 5.6 seconds. The first text is up at 0.6, the
        // panel is still there at 2.9 and gone at 3.1 with the second text set, the banner is wide
        // at 4.9 and closed at 5.6.
        game.Run(0.6f);
        Assert.True(banner.ScreenRect.Width > 300);
        Assert.Equal("Game Completed !", TextOf("gameOverPanel"));
        game.Run(2.3f);
        Assert.True(IsShown("panel"));
        game.Run(0.2f);
        Assert.False(IsShown("panel"));
        Assert.Equal("FROM NOW, ROBOT RULES !", TextOf("gameOverPanel"));
        game.Run(1.8f);
        Assert.True(banner.ScreenRect.Width > 300);
        game.Run(0.7f);
        Assert.Equal(0, banner.ScreenRect.Width);

        Assert.False(game.Quest.startQuest);
        // The id out of range is not corrected in the save, and no coins are paid or lost.
        Assert.Equal(saved, game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(40, game.Store.GetInt(SavedKeys.TotalScore));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SavedKeys.Tutorial, 7)]
    [InlineData(SavedKeys.Tutorial, -3)]
    [InlineData(SavedKeys.FreeMode, 2)]
    [InlineData(SavedKeys.FreeMode, -1)]
    [InlineData(SavedKeys.SavedQuest, int.MaxValue)]
    [InlineData(SavedKeys.TotalScore, int.MinValue)]
    public void Odd_saved_values_still_load_the_saved_quest_and_pay_for_a_win(string key, int value)
    {
        using var log = new LogCapture();
        var game = StartQuest(4, (key, value)).Play();

        Assert.Equal(4, game.Quest.questId);
        // Loading is half of the check: a win must still work with the odd value in the store, and
        // move the saved quest from 4 to 5.
        game.Quest.reached("Pass");
        game.Run(3.2f);

        Assert.True(IsShown("successBox"));
        Assert.Equal(5, game.Store.GetInt(SavedKeys.Quest));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, RigidbodyConstraints.FreezeAll)]
    [InlineData(2, RigidbodyConstraints.None)]
    public void The_car_is_frozen_in_place_for_quest_0(int questId, RigidbodyConstraints expected)
    {
        var game = StartQuest(questId);

        // The two rows differ in the quest alone: FreezeAll in quest 0, no constraints in quest 2.
        Assert.Equal(expected, game.Quest.car.GetComponent<Rigidbody>()!.Constraints);
    }

    [Fact]
    public void A_flying_hero_is_held_through_the_opening_and_released_under_the_info_box()
    {
        var game = StartQuest(2).Play();
        var modes = game.Quest.GetComponent<Tranformation>()!;
        var robot = modes.flyingRobo.GetComponent<Rigidbody>()!;
        // Flight is set by its flag, and then a second quest is started in the same scene, so the
        // robot is in flight when the new opening begins.
        modes.flying = true;

        game.Quest.setQuestID(5);
        // No frame runs between the two lines, so the freeze must happen inside setQuestID itself.
        Assert.Equal(RigidbodyConstraints.FreezeAll, robot.Constraints);
        game.RunUntil(() => IsShown("infoBox"), 10);

        Assert.Equal(RigidbodyConstraints.None, robot.Constraints);
    }
}
