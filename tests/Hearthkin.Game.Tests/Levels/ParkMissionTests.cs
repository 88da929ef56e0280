using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Town;
using Hearthkin.Game.Tests.Player;

namespace Hearthkin.Game.Tests.Levels;

/// <summary>Free mode at the park gate: the view of the two girls, then the hero is sent on to the rescue.</summary>
public class ParkMissionTests
{
    /// <summary>
    /// Looked up on each use, so it finds the mission of the scene loaded at that moment.
    /// </summary>
    private static ParkMission Mission => SceneObject.FindObjectOfType<ParkMission>()!;

    private static VehicleCamera Camera => Mission.mainCam.GetComponent<VehicleCamera>()!;

    /// <summary>
    /// Reads the canvas component and not the object's active state; the tests use it as the sign
    /// that a view has begun or ended.
    /// </summary>
    private static bool HudOn => Mission.mainCanvas.GetComponent<Canvas>()!.Enabled;

    private static HeroScene WalkInAtTheGate()
    {
        var scene = HeroScene.Start(5, (SavedKeys.FreeMode, 1));
        // Three units on the +Z side of the gate, facing back toward it, so he enters the trigger
        // on foot.
        scene.Place(TownPlaces.ParkGate + new Vector3(0, 0, 3), 180);
        scene.WalkUntil(() => !HudOn, 3);
        return scene;
    }

    [Fact]
    public void The_view_goes_over_the_girls_for_28_seconds_then_sets_the_hero_down_on_the_path_pointed_at_the_rescue()
    {
        var scene = WalkInAtTheGate();
        var hero = Mission.player;
        Assert.Equal((false, true, true, false), (hero.ActiveSelf, Mission.dummyPlayer.ActiveSelf, Mission.girls[0].ActiveSelf, Mission.girls[1].ActiveSelf));
        Assert.Same(Mission.camAngles[0].Transform, Camera.target);
        Assert.False(Mission.joystick.ActiveSelf);
        Assert.Same(SceneObject.FindObjectOfType<RescuePoint>()!.Transform, Mission.Arrow.GetComponent<arrow>()!.target);

        var views = new List<string>();
        // Takes one sample after each second, 28 in all, so the time spent on each angle can be
        // counted by name.
        for (var t = 0; t < 28; t++)
        {
            scene.Runner.RunSeconds(1);
            views.Add(Camera.target!.Owner.Name);
        }

        Assert.True(Mission.girls[1].ActiveSelf);
        // The counts add up to 7 + 12 + 8 = 27. The 28th sample is the hero himself, as the view
        // is over by then.
        Assert.Equal(7, views.Count(v => v == "camAngles0"));
        Assert.Equal(12, views.Count(v => v == "camAngles1"));
        Assert.Equal(8, views.Count(v => v == "camAngles2"));
        Assert.Equal((true, false, true, true), (hero.ActiveSelf, Mission.dummyPlayer.ActiveSelf, HudOn, Mission.joystick.ActiveSelf));
        Assert.Same(hero.Transform, Camera.target);
        Assert.Equal(Mission.playerPos.Transform.Position, hero.Transform.Position, new Near(0.1f));
    }

    [Fact]
    public void Standing_where_the_view_left_him_starts_nothing_and_walking_in_again_is_the_next_visit()
    {
        var scene = WalkInAtTheGate();
        // Half a second more than the 28 the view lasts.
        scene.Runner.RunSeconds(28.5f);
        Assert.True(HudOn);

        // He was set down by the mission itself, so standing there must not count as a new visit.
        scene.Runner.RunSeconds(5);
        Assert.Same(Mission.player.Transform, Camera.target);
        Assert.True(HudOn && Mission.player.ActiveSelf);

        scene.Place(Mission.playerPos.Transform.Position, 0);
        // The HUD going off is the sign that the second visit has begun.
        scene.WalkUntil(() => !HudOn, 3);
        Assert.False(Mission.player.ActiveSelf);
        Assert.Same(Mission.camAngles[0].Transform, Camera.target);
    }

    [Fact]
    public void A_time_up_in_the_middle_of_the_view_gives_the_hero_and_his_controls_back()
    {
        var scene = WalkInAtTheGate();
        // Two seconds left makes the time run out while the first angle is still showing.
        scene.Quest.timerCount = 2;
        scene.Game.RunUntil(() => HeroScene.Shown("DialogBox"), 8);
        Assert.True(scene.Runner.Click("closeDialog"));
        scene.Game.Play();
        scene.Runner.RunSeconds(1);

        Assert.Equal((true, false, true, true), (Mission.player.ActiveSelf, Mission.dummyPlayer.ActiveSelf, HudOn, Mission.joystick.ActiveSelf));
        Assert.Same(Mission.player.Transform, Camera.target);
        Assert.False(Mission.girls[0].ActiveSelf);
        // Longer than a whole view, so steps left over from the interrupted one would have come up
        // by now.
        scene.Runner.RunSeconds(30);
        Assert.True(HudOn, "no view left running");
    }
}
