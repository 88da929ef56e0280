/*
 * Plays the first quest from the children's beds to the baby's cot. Walking up to the beds opens
 * two popups in turn; confirming the second starts a cutscene that hides the hero, and once it
 * ends the cot step becomes available. The second test goes to the cot first and expects nothing,
 * so the order of the two steps is part of what is checked. Results are read from shown objects,
 * the HUD and the saved quest and score.
 */
using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Tests.Core;
using Hearthkin.Game.Tests.Player;

namespace Hearthkin.Game.Tests.Levels;

public class MorningTests
{
    private static readonly Vector3 s_beds = new(-4.1f, 0.22f, 0.6f);
    private static readonly Vector3 s_cot = new(-4.6f, 0.22f, -3.3f);

    [Fact]
    public void Waking_the_children_brings_the_hero_and_the_HUD_back_and_the_toy_for_the_baby_wins_the_morning_once()
    {
        var scene = HeroScene.Start(0);
        // Starts 1.8 short of the beds along Z, facing them, so that he walks into the trigger and
        // is not set down in it.
        scene.Place(s_beds + new Vector3(0.5f, 0, -1.8f), 0);
        scene.WalkUntil(() => HeroScene.OnScreen("fatherpopup"), 4);
        Assert.False(HeroScene.OnScreen("joyStick"), "the hero stands still for the good morning");
        Assert.False(HeroScene.Shown("DirectionTrigger"));
        Assert.False(HeroScene.Shown("FamilyHouse/door1"), "the door is out of the camera's way");

        // The guide already points at the cot while the popup is up. Heights are levelled out and
        // 0.1 of slack is allowed.
        Assert.Equal(s_cot with { Y = 0 }, GameplayScene.PositionOf("TargetPoint") with { Y = 0 }, new Near(0.1f));
        scene.Press("okfather");
        Assert.True(HeroScene.OnScreen("childpopup"));
        Assert.False(HeroScene.Shown("fatherpopup"));
        scene.Press("okchildren");
        Assert.True(HeroScene.Shown("cutscenewakeup"));
        Assert.False(scene.Hero.Owner.ActiveSelf);
        Assert.False(HeroScene.Shown("child0") || HeroScene.Shown("child1"), "the sleepers leave their beds");

        // RunUntil returns the time it took, so the cutscene's length can be held between 8 and 10
        // seconds; 12 is only the limit.
        var waited = scene.Game.RunUntil(() => !HeroScene.Shown("cutscenewakeup"), 12);
        Assert.InRange(waited, 8, 10);
        Assert.True(scene.Hero.Owner.ActiveSelf, "the hero is back after the cutscene");
        Assert.True(scene.Hero.Owner.GetComponent<Engine.Animation.Animator>()!.Enabled);
        Assert.True(HeroScene.OnScreen("joyStick") && HeroScene.OnScreen("PauseMenu"), "the HUD is back");
        Assert.True(HeroScene.Shown("FamilyHouse/door1"));
        Assert.True(HeroScene.Shown("animGirl") && HeroScene.Shown("fotprint1"));

        var toy = SceneObject.Find("toyInGirlHand")!.Transform;
        // Vector3 is a value type, so this keeps the old position while the transform moves on.
        var held = toy.Position;
        // Stands him 1.8 to the +X side of the cot, and heading -90 faces him toward it.
        scene.Place(s_cot + new Vector3(1.8f, 0, 0.3f), -90);
        scene.WalkUntil(() => !HeroScene.OnScreen("joyStick"), 4);
        Assert.True(Vector3.Distance(held, toy.Position) > 0.2f, "the girl holds her teddy out over the cot");
        scene.Game.RunUntil(() => HeroScene.Shown("successBox"), 8);
        Assert.True(HeroScene.Shown("toyInbabyHand"));

        // Waits long after the win so that a second one would show as a higher quest or score.
        scene.Runner.RunSeconds(12);
        Assert.Equal(1, scene.Game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(100, scene.Game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void The_cot_says_nothing_before_the_children_are_awake()
    {
        var scene = HeroScene.Start(0);
        scene.Place(s_cot + new Vector3(1.8f, 0, 0.3f), -90);
        // He crosses from 1.8 on one side of the cot to beyond its middle, so he surely passes
        // through the place where the cot step would start.
        scene.WalkUntil(() => scene.Hero.Position.X < s_cot.X, 3);
        scene.Runner.RunSeconds(4);
        Assert.False(HeroScene.Shown("successBox"));
        Assert.Equal(0, scene.Game.Store.GetInt(SavedKeys.Quest));
    }
}
