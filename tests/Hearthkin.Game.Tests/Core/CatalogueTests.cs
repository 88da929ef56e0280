/*
 * Pins down the quest catalogue against the running scene: how long each opening lasts, what the
 * briefing box says and which targets each quest counts. The openings are timed by stepping frames
 * until the box appears, and the targets are compared as flattened text.
 */
using Hearthkin.Game.Core;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Core;

public class CatalogueTests
{
    public static TheoryData<int, float> Openings => new()
    {
        { 0, 25 }, { 1, 8 }, { 2, 4 }, { 3, 5 }, { 4, 4 }, { 5, 6 }, { 6, 10 }, { 7, 10 },
        { 8, 8 }, { 9, 1.8f }, { 10, 4 }, { 11, 3 }, { 12, 3 }, { 13, 2 }, { 14, 3 },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Every_quest_opens_for_its_length_and_briefs_the_player_with_its_statement(int questId, float length)
    {
        var game = StartQuest(questId);
        var entry = game.Quest.GetComponent<Quests>()!.allQuests[questId];

        var waited = game.RunUntil(() => IsShown("infoBox"), 30);

        // Waiting advances by whole frames, so the measured length may miss the exact value
        // slightly.
        Assert.InRange(waited, length - 0.05f, length + 0.05f);
        Assert.Equal(0f, TimeScale);
        Assert.Equal(entry.statement, TextOf("infoBox"));
        Assert.True(entry.statement!.Length > 40);
        Assert.NotEmpty(entry.targets);
        Assert.All(entry.targets, t => Assert.InRange(t.amount, 1, 5));

        // Time stands still until OK is pressed; the press also closes the box.
        Assert.True(game.Runner.Click("infoBoxOk"));
        Assert.Equal(1f, TimeScale);
        Assert.False(IsShown("infoBox"));
        Assert.Equal(("Start", questId), LevelEvents()[^1]);
    }

    [Fact]
    public void The_catalogue_holds_the_report_names_the_quests_scripts_send()
    {
        var game = StartQuest(0);
        var targets = game.Quest.GetComponent<Quests>()!.allQuests
            .Select(e => string.Join(",", e.targets.Select(t => $"{t.target}x{t.amount}")))
            .ToArray();

        // The position in the list is the quest id. Quest 8 is the one with two targets,
        // "Passx1,Meatx5".
        Assert.Equal(
        [
            "Passx1", "Serve lunchx1", "Passx1", "Racex1", "Passx1", "Swing ridex1", "Party dressx1", "Dog dinnerx1",
            "Passx1,Meatx5", "Passx1", "Passx1", "Passx1", "Passx1", "Passx1", "Civilian_InDangerx1",
        ], targets);
    }
}
