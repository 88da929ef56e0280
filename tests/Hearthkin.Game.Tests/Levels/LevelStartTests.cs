/*
 * Checks what a quest sets up when the main scene starts: camera framing, countdown, hidden
 * objects and the hero's walking body. Tests start the scene with a quest number and saved keys,
 * then read the state from levelSystem.instance and the other singletons. Those instances belong
 * to the scene now loaded, so values needed from an earlier scene are read before the next one
 * starts.
 */
using System.Numerics;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.MainScene;
using Hearthkin.Game.Tests.Core;
using Hearthkin.Game.Tests.Player;

namespace Hearthkin.Game.Tests.Levels;

public class LevelStartTests
{
    [Theory]
    [InlineData(11, true)]
    [InlineData(13, true)]
    [InlineData(9, false)]
    [InlineData(14, false)]
    public void Quests_11_and_13_frame_the_camera_close_and_high(int questId, bool framed)
    {
        // Only quest 14 is started in free mode; the other cases store 0.
        var scene = GameplayScene.StartQuest(questId, (SavedKeys.FreeMode, questId == 14 ? 1 : 0));
        var follow = levelSystem.instance!.mainCam.GetComponent<VehicleCamera>()!;

        // The tuples compare distance and height together, so one differing value is enough to
        // count as not framed.
        Assert.Equal(framed, (follow.distance, follow.height) == (3.8f, 3.2f));
        Assert.Equal(questId, levelSystem.instance.questID);
        scene.Run(0.1f);
    }

    [Fact]
    public void Quest_11_counts_down_from_the_level_controllers_time()
    {
        var scene = GameplayScene.StartQuest(11);

        // One second has already been counted off by the time the quest has started. The text
        // below, 01:59, is 119 seconds.
        Assert.Equal(levelSystem.instance!.lvl12time - 1, scene.Quest.timerCount);
        Assert.Equal("01:59", GameplayScene.TextOf("timerText"));
    }

    [Fact]
    public void Free_mode_hides_the_family_level_objects_and_leaves_the_bodies_alone()
    {
        GameplayScene.StartQuest(3, (SavedKeys.FreeMode, 1));
        var level = levelSystem.instance!;

        Assert.False(level.objectsToOff.ActiveSelf);
        Assert.True(level.PlayerModels[0].ActiveSelf);
        Assert.False(levelSystem.childfor8);
    }

    // The body and its pace come from the quest, whatever quest the scene ran before it.
    [Theory]
    [InlineData(2, 4, true)]
    [InlineData(2, 3, true)]
    [InlineData(4, 6, false)]
    public void After_another_quest_the_walking_body_and_its_pace_are_the_quests_own(int before, int questId, bool child)
    {
        // The baseline comes from a scene that ran no other quest. Its pace is saved at once,
        // because the instance is replaced when the next scene starts.
        var fresh = Walk(HeroScene.Start(questId));
        var pace = ThirdPersonCharacter.instance!.m_MoveSpeedMultiplier;

        var scene = GameplayScene.StartQuest(before);
        // The quest number must be in the store before the load, as the new scene takes its quest
        // from there.
        scene.Store.SetInt(SavedKeys.Quest, questId);
        scene.Runner.LoadScene(MainScene.Name);
        scene.Runner.RunFrames(1);
        var models = levelSystem.instance!.PlayerModels;
        var walked = Walk(HeroScene.Continue(scene));

        // Body 1 is the child and body 0 the grown-up; exactly one of them may be active.
        Assert.Equal((child, !child), (models[1].ActiveSelf, models[0].ActiveSelf));
        Assert.Equal(fresh, walked, 0.05f);
        Assert.Equal(pace, ThirdPersonCharacter.instance!.m_MoveSpeedMultiplier);
    }

    private static float Walk(HeroScene scene)
    {
        var start = scene.Hero.Position;
        Assert.True(scene.Runner.HoldStick(0, 1, 1.5f));
        // Measures ground distance only, so a step or slope does not count as pace.
        return Vector3.Distance(start with { Y = 0 }, scene.Hero.Position with { Y = 0 });
    }
}
