/*
 * Reports progress to running quests and checks when they are won and what a win saves. Reports go
 * through reached, eating through consumed, and questSuccessfull wins directly; after a win a
 * celebration runs, and then the success box opens. The tests run past that delay before they read
 * the store, the log and the sounds, or longer where no win may come.
 */
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Core;

public class SuccessTests
{
    /// <summary>
    /// The saved level rises to the next quest but never falls: 4 won with level 9 keeps 9, while
    /// 13 won with level 12 gives 14. The log line comes with a rise. Quest 14 has no next, so both
    /// values stay.
    /// </summary>
    public static TheoryData<int, int, string[], int, int, string?> Wins => new()
    {
        // quest, saved level, reports, saved quest after, saved level after, log line
        { 0, 0, ["Pass"], 1, 1, "Proceed to level : 1" },
        { 4, 9, ["Pass"], 5, 9, null },
        { 8, 8, ["Meat", "Meat", "Pass"], 9, 9, "Proceed to level : 9" },
        { 10, 10, ["Pass"], 11, 11, "Proceed to level : 11" },
        { 11, 11, ["Pass"], 12, 12, "Proceed to level : 12" },
        { 12, 12, ["Pass"], 13, 13, "Proceed to level : 13" },
        { 13, 12, ["Pass"], 14, 14, "Proceed to level : 14" },
        { 14, 3, ["Civilian_InDanger"], 14, 3, null },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_win_saves_the_next_quest_and_pays_100_coins(
        int questId, int savedLevel, string[] reports, int questAfter, int levelAfter, string? line)
    {
        using var log = new LogCapture();
        // The coins start at 250, so the 350 below shows that the win adds 100 rather than sets a
        // total.
        var game = StartQuest(questId, (SavedKeys.SavedQuest, savedLevel), (SavedKeys.TotalScore, 250)).Play();

        foreach (var report in reports)
            game.Quest.reached(report);
        game.Run(3.2f);

        Assert.True(IsShown("successBox"));
        Assert.Equal(questAfter, game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(levelAfter, game.Store.GetInt(SavedKeys.SavedQuest));
        Assert.Equal(350, game.Store.GetInt(SavedKeys.TotalScore));
        Assert.Equal(line == null ? 0 : 1, log.Lines.Count(l => l.StartsWith("Proceed to level : ", StringComparison.Ordinal)));
        if (line != null)
            Assert.Contains(line, log.Lines);
        // The newest level event must carry the next quest's id, not the id of the one just won.
        Assert.Equal(("Success", questAfter), LevelEvents()[^1]);
        Assert.Equal(1, game.Audio.Count(Sounds.SuccessName, 1));
    }

    [Fact]
    public void Reports_one_short_of_a_target_amount_do_not_win()
    {
        var game = StartQuest(8).Play();

        // Two of these with a "Pass" win quest 8 in the table above. Four without it do not, so
        // extra reports for one target cannot stand in for another.
        for (var i = 0; i < 4; i++)
            game.Quest.reached("Meat");
        game.Run(6);

        Assert.False(IsShown("successBox"));
        Assert.Equal(0, game.Store.GetInt(SavedKeys.TotalScore));
        Assert.True(game.Quest.startQuest);
    }

    [Fact]
    public void Eating_never_wins_and_counts_down_on_its_label()
    {
        var game = StartQuest(8).Play();
        var label = game.Quest.animals[0];
        label.SetActive(true);

        // Seven is more than the target asks for: its amount must stop at 0 and not go negative,
        // the label must say the same, and the other target keeps its 1.
        for (var i = 0; i < 7; i++)
            game.Quest.consumed("Meat");
        game.Run(6);

        Assert.Equal([1, 0], game.Quest.Amount);
        Assert.Equal("0", label.Transform.Find("Count")!.Owner.GetComponent<Text>()!.Value);
        Assert.False(IsShown("successBox"));
        Assert.Equal(0, game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void Reports_that_match_no_running_target_change_nothing()
    {
        var game = StartQuest(1).Play();

        game.Quest.reached("Pass");
        game.Quest.reached("serve lunch");
        game.Run(6);

        // An amount still at 1 shows that neither report was counted, not just that no win came.
        Assert.Equal([1], game.Quest.Amount);
        Assert.False(IsShown("successBox"));
    }

    [Fact]
    public void The_celebration_waits_two_seconds_more_in_quest_1()
    {
        var game = StartQuest(1).Play();

        game.Quest.questSuccessfull();
        // The checks fall at 2.1, 3.9 and 5.2 seconds. Quest 1 still celebrates at 3.9, when the
        // others tested here have had their box since 3.2, and is done by 5.2.
        game.Run(2.1f);
        Assert.True(game.Quest.celebrate);
        game.Run(1.8f);
        Assert.True(game.Quest.celebrate);
        Assert.False(IsShown("successBox"));
        game.Run(1.3f);

        Assert.False(game.Quest.celebrate);
        Assert.True(IsShown("successBox"));
        Assert.Equal(2, game.Store.GetInt(SavedKeys.Quest));
    }

    [Fact]
    public void A_direct_win_stops_the_countdown_and_a_second_one_pays_nothing()
    {
        var game = StartQuest(3).Play();
        game.Quest.timerCount = 3;

        game.Quest.questSuccessfull();
        // Called again before any time passes, while the first win is still under way. One win
        // gives quest 4 and 100 coins; a second one counted would show in these values.
        game.Quest.questSuccessfull();
        // Ten seconds is well past the 3 left on the timer, so a countdown still running would
        // open the dialog.
        game.Run(10);

        Assert.False(game.Quest.startQuest);
        Assert.True(IsShown("successBox"));
        Assert.False(IsShown("DialogBox"), "the countdown ran out behind the success box and restarted the quest");
        Assert.Equal(4, game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(100, game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void Every_button_of_the_success_box_stands_out_from_its_window()
    {
        var game = StartQuest(0).Play();
        game.Quest.reached("Pass");
        game.Run(3.2f);
        Assert.True(IsShown("successBox"));

        // The colours are taken from what is drawn once the box is open, and each button is
        // compared with the window behind it; 1.4 is the least contrast accepted.
        var drawn = Drawn.Items();
        var window = Drawn.Of(drawn, "Window", "successBox").Color;
        foreach (var name in new[] { "Home", "Rate", "coindoublebutton", "hideSuccessStartNext" })
        {
            var contrast = Drawn.Contrast(Drawn.Of(drawn, name, "successBox").Color, window);
            Assert.True(contrast >= 1.4f, $"{name} is lost on the window (contrast {contrast:0.00})");
        }
    }
}
