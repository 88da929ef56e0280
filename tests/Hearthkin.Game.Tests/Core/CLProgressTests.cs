/*
 * Checks which saved keys updateLevel changes, and when it logs, for a finished quest measured
 * against the stored highest level.
 */
using Hearthkin.Engine.Logging;
using Hearthkin.Game.Core;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Core;

public class CLProgressTests
{
    /// <summary>
    /// The scene starts on quest 6. Finishing 13 saves 14 and lifts 11 to 14; finishing 4 saves 5
    /// but leaves 9; 14 and int.MaxValue change nothing.
    /// </summary>
    [Theory]
    [InlineData(13, 11, 14, 14, true)]
    [InlineData(4, 9, 5, 9, false)]
    [InlineData(14, 11, 6, 11, false)]
    [InlineData(int.MaxValue, 2, 6, 2, false)]
    public void Raising_the_level_saves_the_next_quest_and_lifts_the_highest_level(
        int finished, int savedLevel, int questAfter, int levelAfter, bool logged)
    {
        using var log = new LogCapture();
        var game = StartQuest(6, (SavedKeys.SavedQuest, savedLevel));

        game.Quest.GetComponent<CLProgress>()!.updateLevel(SavedKeys.Quest, finished);

        Assert.Equal(questAfter, game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(levelAfter, game.Store.GetInt(SavedKeys.SavedQuest));
        Assert.Equal(logged, log.Contains("Proceed to level : " + (finished + 1)));
    }
}
