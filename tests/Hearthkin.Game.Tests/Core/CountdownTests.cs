/*
 * Tests the quest's two clocks: the countdown shown in timerText and the power meter held in
 * Quest.time. Most tests wait out the opening with Play, run for a known time and compare the
 * result with the expected number of ticks. Both clocks already run during the opening, so its
 * length has to be counted in.
 */
using Hearthkin.Game.Core;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Core;

public class CountdownTests
{
    [Theory]
    [InlineData(0, 300)]
    [InlineData(1, 300)]
    [InlineData(2, 120)]
    [InlineData(10, 120)]
    [InlineData(14, 120)]
    public void The_countdown_starts_full_and_runs_down_a_second_at_a_time(int questId, int full)
    {
        var game = StartQuest(questId);

        // The first tick falls on the first frame.
        Assert.Equal(Clock(full - 1), TextOf("timerText"));
        // The extra 0.05 s puts this check, and the next one a second later, just after a tick
        // instead of on its edge.
        game.Run(1.05f);
        Assert.Equal(Clock(full - 2), TextOf("timerText"));
        game.Run(1);
        Assert.Equal(Clock(full - 3), TextOf("timerText"));
    }

    /// <summary>
    /// The count drops by one before it is shown, so 66 reads 01:05. Minutes wrap at the hour: 3661
    /// becomes 3660 s, or 61 minutes, shown as 01:00.
    /// </summary>
    [Theory]
    [InlineData(301, "05:00")]
    [InlineData(66, "01:05")]
    [InlineData(11, "00:10")]
    [InlineData(3661, "01:00")]
    public void The_countdown_reads_minutes_and_seconds(int count, string shown)
    {
        var game = StartQuest(2).Play();

        game.Quest.timerCount = count;
        var before = TextOf("timerText");
        game.RunUntil(() => TextOf("timerText") != before, 1.1f);

        Assert.Equal(shown, TextOf("timerText"));
    }

    [Fact]
    public void The_opening_costs_its_length_and_the_info_box_freezes_the_countdown()
    {
        var game = StartQuest(0);
        game.RunUntil(() => IsShown("infoBox"), 30);
        var atBriefing = TextOf("timerText");

        game.Run(20);

        Assert.Equal(0f, TimeScale);
        Assert.Equal(atBriefing, TextOf("timerText"));
        // Quest 0 opens for 25 s, which leaves about 275 of 300; the 20 s spent in the box cost
        // nothing.
        Assert.InRange(Seconds(atBriefing), 300 - 26, 300 - 24);
    }

    [Theory]
    [InlineData(0, 300, 25)]
    [InlineData(2, 120, 4)]
    [InlineData(8, 120, 8)]
    [InlineData(11, 120, 3)]
    public void Time_up_plays_the_failure_shows_the_dialog_and_restarts_the_quest_with_a_fresh_countdown(
        int questId, int full, int opening)
    {
        var game = StartQuest(questId).Play();
        // the root that walks: from quest 11 on the opening hands the walk to another rig
        var hero = game.Quest.GetComponent<Hearthkin.Game.Player.dogsactive>()!.germanshepherds.Transform;
        // Moved well away so that the position check after the restart can pass only if he is put
        // back.
        hero.Position += new System.Numerics.Vector3(30, 0, 30);
        // A count under way, which the restart puts back.
        if (questId == 8)
            game.Quest.consumed("Meat");

        game.RunUntil(() => game.Quest.timerCount == 0, full + 10);
        Assert.Equal(1, game.Audio.Count(Sounds.FailureName));
        // 2.9 s and then 0.2 s more bracket the 3 s between failure and dialog.
        game.Run(2.9f);
        Assert.False(IsShown("DialogBox"));
        game.Run(0.2f);

        Assert.True(IsShown("DialogBox"));
        Assert.Equal(0f, TimeScale);
        Assert.Equal(game.Quest.zonePositions[questId].Position, hero.Position);
        Assert.Equal(Clock(full - 1), TextOf("timerText"));
        Assert.Equal(game.Quest.Amount, game.Quest.GetComponent<Quests>()!.allQuests[questId].targets.Select(t => t.amount));

        Assert.True(game.Runner.Click("closeDialog"));
        game.Play();
        game.Run(10);
        Assert.Equal(1, game.Audio.Count(Sounds.FailureName));
        // For quest 2, 120 less a 4 s opening and 10 s of play is 106, inside the window of 104 to
        // 107. The failure count of 1 shows that no second failure followed.
        Assert.InRange(game.Quest.timerCount, full - opening - 12, full - opening - 9);
    }

    [Fact]
    public void The_power_meter_falls_a_unit_every_quest_id_seconds_from_quest_2_on()
    {
        // Quest 1 opens for 8 s and quest 5 for 6 s; the meter falls during the opening too.
        var quick = StartQuest(1).Play();
        quick.Run(10);
        // 8 s of opening plus 10 s of play at one unit a second is about 18 units.
        Assert.InRange(117 - quick.Quest.time, 17, 18);

        var slow = StartQuest(5).Play();
        slow.Run(30);
        // 6 s of opening plus 30 s of play is 36 s, which holds seven full steps of 5 s.
        Assert.Equal(7, 117 - slow.Quest.time);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(14)]
    public void After_a_time_up_restart_the_power_meter_falls_at_its_usual_rate(int questId)
    {
        var game = StartQuest(questId).Play();
        var hero = game.Quest.GetComponent<Hearthkin.Game.Player.dogsactive>()!.germanshepherds.Transform;
        hero.Position += new System.Numerics.Vector3(30, 0, 30);
        game.RunUntil(() => game.Quest.timerCount == 0, 140);
        game.RunUntil(() => IsShown("DialogBox"), 5);
        // The restart has refilled the meter to 117.
        Assert.Equal(117, game.Quest.time);

        Assert.True(game.Runner.Click("closeDialog"));
        game.Play();
        var start = game.Quest.time;
        game.Run(questId * 4);

        // Four losses, give or take one at the window's edges; a second chain would make it eight.
        Assert.InRange(start - game.Quest.time, 3, 5);
    }

    /// <summary>
    /// Does not wrap at the hour, which the values passed here, below 300, never reach.
    /// </summary>
    private static string Clock(int seconds) => $"{seconds / 60:D2}:{seconds % 60:D2}";

    /// <summary>
    /// Reverses Clock for two-digit minutes: "04:35" gives 4 * 60 + 35 = 275.
    /// </summary>
    private static int Seconds(string clock) => int.Parse(clock[..2]) * 60 + int.Parse(clock[3..]);
}
