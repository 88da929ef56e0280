/*
 * Puts the hero inside a level end that hides itself and checks that its delayed report still
 * reaches the quest. Quest 9 is won by it, while quest 7 goes on and must get its joystick back.
 */
using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Tests.Player;
using static Hearthkin.Game.Tests.Player.HeroScene;

namespace Hearthkin.Game.Tests.Core;

public class LevelFinishTests
{
    // The end point hides itself a second after the hero arrives, just when its report is due.
    [Theory]
    [InlineData(9, true)]
    [InlineData(7, false)]
    public void The_end_point_reports_though_it_hides_itself_and_gives_the_controls_back_when_the_quest_goes_on(int questId, bool wins)
    {
        var scene = HeroScene.Start(questId);
        var at = scene.Hero.Position + new Vector3(0, 0, 8);
        var point = new SceneObject("EndPoint");
        point.Transform.Position = at;
        var volume = point.AddComponent<BoxCollider>();
        volume.Size = new Vector3(2, 3, 2);
        // Raised by half its height of 3, so the box stands on the ground.
        volume.Center = new Vector3(0, 1.5f, 0);
        volume.IsTrigger = true;
        var end = point.AddComponent<Hearthkin.Game.Core.levelFinish>();
        end.player = scene.Rig.germanshepherds.GetComponentInChildren<Engine.Animation.Animator>()!.Owner;
        var errand = new SceneObject("pm").AddComponent<ParkMission>();
        errand.joystick = scene.Rig.joysticks;
        errand.mainCanvas = levelSystem.instance!.MainCanvas;
        end.pm = errand.Owner;
        scene.Runner.RunFrames(1);

        // Sets him straight into the trigger, with no walk; the joystick must go at once.
        scene.Place(at, 0);
        Assert.False(OnScreen("joyStick"));
        // Just past the one second after which the point hides and reports.
        scene.Runner.RunSeconds(1.1f);

        Assert.False(point.ActiveSelf);
        // A win puts the target point away; otherwise it stays and the controls return.
        Assert.Equal(wins, !scene.Quest.TargetPoint.ActiveSelf);
        Assert.Equal(!wins, OnScreen("joyStick"));
    }
}
