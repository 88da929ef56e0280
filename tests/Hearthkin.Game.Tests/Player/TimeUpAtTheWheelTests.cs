/*
 * Lets the quest clock run out while the hero is driving, and checks that the quest starts over
 * with him on foot. Both cases follow the same path with a different vehicle and a different
 * button for getting in. The parked place and the spawn point are noted before the drive, then
 * compared once the dialog shows; the vehicle's place is compared again after play resumes.
 */
using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Tests.Player;

public class TimeUpAtTheWheelTests
{
    [Theory]
    [InlineData(9, "Drive")]
    [InlineData(11, "EnterInTheCarBtn")]
    public void Time_up_at_the_wheel_starts_the_quest_again_on_foot_with_the_vehicle_back_in_its_place(int questId, string getIn)
    {
        var scene = HeroScene.Start(questId);
        var vehicle = questId == 9 ? scene.Quest.playervan5 : scene.Quest.car;
        var parked = vehicle.Transform.Position;
        var spawn = scene.Quest.zonePositions[questId].Position;
        // In quest 11 he is first put 4.5 units east of the car, facing it; in quest 9 he walks
        // from where the quest starts him.
        if (questId == 11)
            scene.Place(parked + new Vector3(4.5f, 0, 0), 270);
        scene.WalkUntil(() => HeroScene.OnScreen(getIn), 3);
        scene.Press(getIn);
        scene.Hold(1.5f, Key.W);
        // The vehicle must really have left its place, or the later check that it is back would
        // prove nothing.
        Assert.True(Vector3.Distance(parked, vehicle.Transform.Position) > 3);

        scene.Quest.timerCount = 2;
        scene.Game.RunUntil(() => scene.Quest.timerCount == 0, 4);
        scene.Game.RunUntil(() => HeroScene.Shown("DialogBox"), 8);

        Assert.False(HeroScene.Shown("successBox"));
        Assert.False(CarEnterExitSystem.rcccanavs);
        Assert.Equal(parked, vehicle.Transform.Position, new Near(0.05f));
        Assert.Equal(spawn, scene.Hero.Position, new Near(0.05f));
        Assert.True(scene.Runner.Click("closeDialog"));
        scene.Game.Play();
        scene.Runner.RunSeconds(1);
        Assert.True(scene.Hero.Owner.ActiveInHierarchy);
        // The counts still to do must be back at the quest's full target amounts.
        Assert.Equal(scene.Quest.GetComponent<Quests>()!.allQuests[questId].targets.Select(t => t.amount), scene.Quest.Amount);
        Assert.Equal((true, false, false), (HeroScene.OnScreen("joyStick"), HeroScene.OnScreen("DrivingControls"), HeroScene.OnScreen("ExitFromTheCarBtn")));
        Assert.Equal(parked, vehicle.Transform.Position, new Near(0.05f));
    }
}
