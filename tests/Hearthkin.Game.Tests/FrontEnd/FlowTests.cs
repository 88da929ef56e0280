/*
 * Plays the front end from scene to scene as a player would and checks which quest is running at
 * the end. Each test seeds the saved store, opens one scene through the fixture, clicks buttons by
 * name and steps simulated time until the expected scene is live. What passes between scenes is
 * read back from the store and from QuestManager once the gameplay scene has run two frames.
 */
using Hearthkin.Game.Core;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.FrontEnd;

namespace Hearthkin.Game.Tests.FrontEnd;

public class FlowTests
{
    [Fact]
    public void A_new_player_reaches_the_first_quest_through_the_career_path_and_the_story_with_the_chosen_cap()
    {
        using var f = new FrontEndFixture(SceneNames.MainMenu);
        f.Click("AcceptPolicy");
        // Covers the intro, the 100 one-frame steps of the bar and the 1.8 s pause before the
        // menu, with 0.2 s to spare; a click sent earlier would find no active button.
        f.Runner.RunSeconds(MainMenuScene.IntroSeconds + 100 / 60f + 2);
        f.Click("buttonCloseWindow");
        f.Click("PlayLevel");
        f.RunUntilScene(SceneNames.Inapp, 1);
        f.Click("playCareerMode");
        f.RunUntilScene(SceneNames.InAppPurchase, 1);
        f.Click("CapsChange0");
        f.Click("next_scenename");
        f.RunUntilScene(SceneNames.CrazyLevelScene, 1);
        f.Click("LevelButton0");
        f.RunUntilScene(SceneNames.Loading, 1);
        f.RunUntilScene(SceneNames.CutScene);
        f.Runner.RunSeconds(3);
        f.Click("skipStory");
        f.RunUntilScene(SceneNames.MainScene);
        f.Runner.RunFrames(2);

        Assert.Equal(0, QuestManager.instance!.questId);
        Assert.Equal(1, InappPurchase.PlayerCaps);
        Assert.Equal(0, f.Store.GetInt("FreeMode"));
        Assert.Equal("MainScene", f.Store.GetString("Scene"));
    }

    [Fact]
    public void A_returning_player_goes_from_the_level_map_straight_to_the_chosen_quest_once_the_story_was_seen()
    {
        using var f = new FrontEndFixture(SceneNames.CrazyLevelScene, s =>
        {
            s.SetInt("Tutorial", 1);
            s.SetInt("SavedQuest", 5);
            s.SetInt("Quest", 5);
            s.SetString("Scene", "MainScene");
        });
        // Level 4 is picked while the store still says quest 5, so ending on 4 shows that the
        // click overrides the saved quest.
        f.Click("LevelButton4");
        f.RunUntilScene(SceneNames.Loading, 1);
        f.RunUntilScene(SceneNames.MainScene);
        f.Runner.RunFrames(2);

        Assert.Equal(4, QuestManager.instance!.questId);
    }

    [Fact]
    public void Free_roam_plays_the_story_and_then_runs_the_free_quest()
    {
        using var f = new FrontEndFixture(SceneNames.Inapp, s =>
        {
            s.SetInt("Tutorial", 1);
            s.SetInt("Quest", 9);
        });
        f.Click("playFreeMode");
        f.RunUntilScene(SceneNames.CutScene);
        f.Click("skipStory");
        f.RunUntilScene(SceneNames.MainScene);
        f.Runner.RunFrames(2);

        // Free roam runs quest 14 whatever career quest was saved, here 9.
        Assert.Equal(14, QuestManager.instance!.questId);
    }

    [Fact]
    public void After_quest_12_the_loading_scene_shows_the_story_before_quest_13()
    {
        using var f = new FrontEndFixture(SceneNames.Loading, s =>
        {
            s.SetInt("Tutorial", 1);
            s.SetInt("Quest", 13);
            s.SetString("Scene", "CutScene");
        });
        f.RunUntilScene(SceneNames.CutScene);
        // Nobody presses skip here, so the story must end by itself; 40 s replaces the default
        // limit of 10.
        f.RunUntilScene(SceneNames.Loading, 40);
        f.RunUntilScene(SceneNames.MainScene);
        f.Runner.RunFrames(2);

        Assert.Equal(13, QuestManager.instance!.questId);
        Assert.Empty(f.Problems);
    }
}
