/*
 * Checks the tutorial that comes before a saved quest: each OK click turns one page, and leaving
 * the last page starts either the quest or free mode. The tests open the game through StartQuest
 * with the tutorial key at 0, drive it by clicks or by a held confirm input, and read the panel
 * back through ShownPages.
 */
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using static Hearthkin.Game.Tests.Core.GameplayScene;
using Controls = Hearthkin.Engine.Input.Input;

namespace Hearthkin.Game.Tests.Core;

public class TutorialTests
{
    private const int Pages = 5;

    [Fact]
    public void The_pages_turn_one_by_one_and_the_last_one_starts_the_saved_quest()
    {
        var game = StartQuest(6, (SavedKeys.Tutorial, 0));

        // The key is already 1 before any page is turned, so the tutorial counts as seen as soon
        // as it opens.
        Assert.Equal(1, game.Store.GetInt(SavedKeys.Tutorial));
        for (var page = 1; page <= Pages; page++)
        {
            Assert.Equal([page], ShownPages());
            Assert.False(game.Quest.startQuest);
            game.Run(2);
            Assert.True(game.Runner.Click("tutorialOk"));
        }

        Assert.False(IsShown("tutorialPanel"));
        Assert.True(game.Quest.startQuest);
        Assert.Equal(6, game.Quest.questId);
        game.RunUntil(() => IsShown("infoBox"), 11);
        Assert.Equal(game.Quest.GetComponent<Quests>()!.allQuests[6].statement, TextOf("infoBox"));
    }

    [Fact]
    public void In_free_mode_the_last_page_starts_free_mode()
    {
        var game = StartQuest(6, (SavedKeys.Tutorial, 0), (SavedKeys.FreeMode, 1));

        for (var page = 1; page <= Pages; page++)
            Assert.True(game.Runner.Click("tutorialOk"));

        // Free mode replaces the saved quest 6 with quest 14.
        Assert.Equal(14, game.Quest.questId);
        Assert.True(game.Quest.startQuest);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_confirm_press_that_turns_a_page_does_not_also_make_the_robot_jump(bool byPad)
    {
        var game = StartQuest(6, (SavedKeys.Tutorial, 0));
        game.Run(2);
        var hero = game.Quest.players[0].Transform;
        var ground = hero.Position.Y;

        var highest = ground;
        // The input is held for 10 frames and released for 20, so one long press must turn just
        // one page, and a late jump would still show up in highest.
        for (var frame = 0; frame < 30; frame++)
        {
            if (byPad)
                Controls.SetPad(true, frame < 10 ? PadButton.South : PadButton.None, default, default);
            else
                Controls.SetKey(Key.Space, frame < 10);
            game.Runner.RunFrames(1);
            highest = MathF.Max(highest, hero.Position.Y);
        }

        Assert.Equal([2], ShownPages());
        Assert.Equal(ground, highest, 0.05f);
    }

    /// <summary>
    /// Returns the number of each page found by its path, so a comparison with a single number also
    /// proves that the other pages are hidden.
    /// </summary>
    private static int[] ShownPages() =>
        Enumerable.Range(1, Pages).Where(i => SceneObject.Find($"Panels/tutorialPanel/Page{i}") != null).ToArray();
}
