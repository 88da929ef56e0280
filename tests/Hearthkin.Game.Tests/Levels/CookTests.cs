/*
 * Checks what follows a press of the cook button: what is hidden, where the camera looks, when the
 * win is reported and what a restart cancels. Each test starts a quest through HeroScene, then
 * calls Stove to wire a button, a focus point and a pan into the shared levelSystem.instance, and
 * only then presses. The quest must come first, because Stove works on the instance that the
 * started scene provides. StageCook adds a figure for the one test that looks at its animation.
 * Timings are proved by sampling just before and just after the expected moment.
 */
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using Hearthkin.Game.Tests.Core;
using Hearthkin.Game.Tests.Player;
using static Hearthkin.Game.Tests.Player.HeroScene;

namespace Hearthkin.Game.Tests.Levels;

/// <summary>The cook button, on a stove of the test's own: the cooking hides the hero and the HUD and reports "Pass".</summary>
public class CookTests
{
    private static SceneObject Stove(HeroScene scene)
    {
        // Needs a started scene, as the null-forgiving read of the instance shows. The button made
        // here calls level.Cook directly, so a press by name runs the real cooking code.
        var level = levelSystem.instance!;
        var button = Ui.Button("cookBtn", level.MainCanvas, Place.At(Alignment.Center, 0, 0, 160, 80), "Cook", level.Cook);
        level.cookBtn = button.Owner;
        level.level1FocusPoint = new SceneObject("StoveFocus");
        var pan = new SceneObject("Pan");
        // The pan is the sole object in this list, so its going inactive shows that cooking
        // switches the list off.
        level.lvl4ObjtOff = [pan];
        scene.Runner.RunFrames(1);
        return pan;
    }

    // Quest 9 is won by one "Pass"; quest 7 by a name nothing reports, so the cooking's "Pass" leaves it going.
    [Theory]
    [InlineData(9, true)]
    [InlineData(7, false)]
    public void Cooking_hides_the_hero_and_the_hud_reports_after_5_s_and_brings_them_back_if_the_quest_goes_on(int questId, bool wins)
    {
        var scene = HeroScene.Start(questId);
        var pan = Stove(scene);
        var hero = scene.Rig.germanshepherds;
        var follow = levelSystem.instance!.mainCam.GetComponent<VehicleCamera>()!;
        // Read before the press, because cooking points the camera at the stove. A lasting quest
        // must give this same target back.
        var behind = follow.target;

        scene.Press("cookBtn");
        Assert.False(hero.ActiveSelf);
        Assert.False(OnScreen("timerText"));
        Assert.Equal("StoveFocus", follow.target!.Owner.Name);
        scene.Runner.RunSeconds(0.2f);
        Assert.False(pan.ActiveSelf);
        // 0.2 + 4.7 = 4.9 s since the press, so the report is still due. The next 0.2 s reaches
        // 5.1 s, past it.
        scene.Runner.RunSeconds(4.7f);
        Assert.True(scene.Quest.TargetPoint.ActiveSelf, "reported before 5 s");

        scene.Runner.RunSeconds(0.2f);
        // A hidden target point stands for a won quest. With quest 9 it is gone and the hero and
        // HUD stay hidden; with quest 7 it remains and both return.
        Assert.Equal(wins, !scene.Quest.TargetPoint.ActiveSelf);
        Assert.Equal(!wins, hero.ActiveSelf);
        Assert.Equal(!wins, OnScreen("timerText"));
        Assert.Equal(wins ? "StoveFocus" : behind!.Owner.Name, follow.target!.Owner.Name);
        Assert.False(OnScreen("cookBtn"));
    }

    [Fact]
    public void In_quest_13_the_cook_figure_takes_the_pan_half_a_second_in()
    {
        var scene = HeroScene.Start(13);
        Stove(scene);
        var cook = StageCook();
        // Has to be set before the press, since cooking is what switches the figure on.
        levelSystem.instance!.dummyPlayerLvl14 = cook;

        scene.Press("cookBtn");
        Assert.True(cook.ActiveSelf);
        // Samples at 0.4 s and 0.6 s, either side of the half second at which the figure changes
        // its state.
        scene.Runner.RunSeconds(0.4f);
        Assert.NotEqual("S_Panhandle", cook.GetComponent<Animator>()!.CurrentStateName);
        scene.Runner.RunSeconds(0.2f);
        Assert.Equal("S_Panhandle", cook.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void A_time_up_while_cooking_drops_the_report_and_the_restarted_quest_has_its_hero_and_hud()
    {
        var scene = HeroScene.Start(9);
        Stove(scene);
        // Leaves so little time that the quest runs out before the cooking's 5 s are over.
        scene.Quest.timerCount = 1;

        scene.Press("cookBtn");
        scene.Game.RunUntil(() => GameplayScene.IsShown("DialogBox"), 10);
        Assert.True(scene.Runner.Click("closeDialog"));
        scene.Game.Play();
        // Longer than the 5 s wait, so a report left over from before the restart would have
        // arrived by now and hidden the target point.
        scene.Runner.RunSeconds(6);

        Assert.True(scene.Rig.germanshepherds.ActiveSelf);
        Assert.True(OnScreen("joyStick"));
        Assert.True(scene.Quest.TargetPoint.ActiveSelf, "the cooking before the restart won the restarted quest");
        Assert.Equal(9, scene.Game.Store.GetInt(SavedKeys.Quest));
    }

    private static SceneObject StageCook()
    {
        // Two states are enough to tell whether the pan was taken. The figure starts inactive so
        // that the test can see cooking switch it on.
        var cook = new SceneObject("dummyPlayerLvl14");
        var moves = new AnimatorController("Cook");
        moves.AddState("Idle", 1);
        moves.AddState("S_Panhandle", 1);
        cook.AddComponent<Animator>().Controller = moves;
        cook.SetActive(false);
        return cook;
    }
}
