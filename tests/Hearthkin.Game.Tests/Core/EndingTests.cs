/*
 * Checks how a quest's end and a kill change the screen and the time scale. Each test triggers the
 * event on the quest directly, then looks shortly before and shortly after the moment the change
 * is due. Run counts real seconds, so waits made in scaled time take longer here.
 */
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Core;

public class EndingTests
{
    [Fact]
    public void The_heros_death_shows_the_game_over_panel_three_seconds_later()
    {
        var game = StartQuest(6, (SavedKeys.TotalScore, 70)).Play();

        game.Quest.GameOver();
        Assert.Equal(1, game.Audio.Count(Sounds.FailureName));
        Assert.Equal(("Failed", 6), LevelEvents()[^1]);
        game.Run(2.9f);
        Assert.False(IsShown("gameOver"));
        game.Run(0.2f);

        Assert.True(IsShown("gameOver"));
        Assert.Equal(0.001f, TimeScale);
        Assert.False(IsShown("joyStick"));
        Assert.False(IsShown("run"));
        Assert.False(IsShown("huipan0"));
        // Losing costs nothing saved: quest and score stay as they were.
        Assert.Equal(6, game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(70, game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void A_kill_runs_the_action_camera_at_0_4_for_two_seconds_of_game_time()
    {
        var game = StartQuest(6).Play();
        var creature = SceneObject.Find("zone7enemies")!.Transform.GetChild(0).Owner;

        game.Quest.targetKilled(creature);
        Assert.Equal(0.4f, TimeScale);
        Assert.True(IsShown("players0/ActionCamera"));
        Assert.False(IsShown("cams"));
        Assert.False(IsShown("huipan0"));
        Assert.False(game.Quest.startQuest);
        Assert.False(IsShown("timerText"));
        var frozen = game.Quest.timerCount;

        // Two seconds of game time at 0.4 last 2 / 0.4 = 5 real seconds; 4.8 falls just short and
        // 0.3 more passes it.
        game.Run(4.8f);
        Assert.Equal(0.4f, TimeScale);
        // The countdown stands still for the whole shot and its display is hidden.
        Assert.Equal(frozen, game.Quest.timerCount);
        game.Run(0.3f);

        Assert.Equal(1f, TimeScale);
        Assert.False(IsShown("players0/ActionCamera"));
        Assert.True(IsShown("cams"));
        Assert.True(IsShown("huipan0"));
        Assert.True(IsShown("timerText"));
        Assert.True(game.Quest.startQuest);
        Assert.False(IsShown("successBox"));
    }
}
