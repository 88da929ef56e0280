/*
 * Takes free mode's robot car through one full use: the hero walks up to it, gets in, drives for a
 * second and presses the button that swaps the car for the walking robot. The order of steps
 * matters, because the car's resting place is read after the drive and compared with the hero's
 * place once the swap is over.
 */
using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Tests.Player;

/// <summary>Free mode's robot car: driven, its ROBOT button turns it back into the walking robot.</summary>
public class RobotCarTests
{
    [Fact]
    public void The_robot_button_shows_only_at_the_robot_car_s_wheel_and_turns_the_car_into_the_robot_where_it_stood()
    {
        var scene = HeroScene.Start(5, (SavedKeys.FreeMode, 1));
        var car = SceneObject.Find("RoboCar")!;
        Assert.False(HeroScene.OnScreen("RobotBtn"));
        scene.Place(car.Transform.Position + new Vector3(0, 0, 4.5f), 180);
        scene.WalkUntil(() => HeroScene.OnScreen("Drive"), 3);
        scene.Press("Drive");
        scene.Runner.RunFrames(2);
        Assert.True(HeroScene.OnScreen("RobotBtn"));
        Assert.Empty(HeroScene.OverlappingButtons());
        scene.Hold(1, Key.W);
        var stood = car.Transform.Position;

        scene.Press("RobotBtn");
        Assert.NotNull(SceneObject.Find("RobotBurst(Clone)"));
        // These waits bracket the swap: the car must still be there 1.4 s after the press and be
        // gone by 1.6 s, and the burst must be gone by 2.1 s.
        scene.Runner.RunSeconds(1.4f);
        Assert.True(car.ActiveSelf, "the car stays for the burst");
        scene.Runner.RunSeconds(0.2f);

        Assert.False(car.ActiveSelf);
        Assert.Equal(stood with { Y = 0 }, scene.Hero.Position with { Y = 0 }, new Near(0.3f));
        Assert.Equal((true, false, false), (HeroScene.OnScreen("joyStick"), HeroScene.OnScreen("DrivingControls"), HeroScene.OnScreen("RobotBtn")));
        scene.Runner.RunSeconds(0.5f);
        Assert.Null(SceneObject.Find("RobotBurst(Clone)"));
    }
}
