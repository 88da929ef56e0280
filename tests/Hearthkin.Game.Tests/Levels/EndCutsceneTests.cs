/*
 * Proves that an EndCutscene ends its quest a set time after it is shown, by reporting or by a
 * direct success, and does so once. The shot hangs below a trigger object, and the test hides and
 * shows both to disturb the wait.
 */
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Tests.Core;

namespace Hearthkin.Game.Tests.Levels;

public class EndCutsceneTests
{
    // Quest 9 is won by one "Pass"; quest 3's target is one nothing reports, so only a direct success wins it.
    [Theory]
    [InlineData(9, false)]
    [InlineData(3, true)]
    public void An_end_cutscene_wins_its_quest_once_after_its_length_though_its_trigger_hides_and_it_is_shown_again(int quest, bool callsSuccess)
    {
        var scene = GameplayScene.StartQuest(quest).Play();
        var trigger = new SceneObject("EndTrigger");
        var shot = new SceneObject("cutsceneEnd");
        // As a child of the trigger, the shot goes out of sight when the trigger is hidden, yet
        // its wait must go on.
        shot.Transform.SetParent(trigger.Transform);
        shot.SetActive(false);
        var end = shot.AddComponent<EndCutscene>();
        end.length = 3;
        end.callsSuccess = callsSuccess;
        var marker = scene.Quest.TargetPoint;

        shot.SetActive(true);
        scene.Run(1);
        // Showing the shot again starts its length afresh: shown at 1 s with a length of 3, it
        // ends at 4. The checks fall at 1 + 1 + 1.9 = 3.9 s and at 4.1 s.
        shot.SetActive(false);
        shot.SetActive(true);
        scene.Run(1);
        trigger.SetActive(false);
        scene.Run(1.9f);
        Assert.True(marker.ActiveSelf, "the quest ended before the shot did");
        scene.Run(0.2f);
        Assert.False(marker.ActiveSelf, "the quest did not end with the shot");

        scene.RunUntil(() => GameplayScene.IsShown("successBox"), 10);
        // Leaves time for a second win to arrive, which would push the quest or the score beyond a
        // single step.
        scene.Run(5);
        Assert.False(shot.ActiveSelf);
        Assert.Equal(quest + 1, scene.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(100, scene.Store.GetInt(SavedKeys.TotalScore));
    }
}
