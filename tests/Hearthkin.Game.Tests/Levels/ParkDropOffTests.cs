/*
 * Drives the race-day car to the park in two legs and checks when its body is frozen and released.
 * The hero gets in, the first route ends when the girl is dropped off, and the second ends in the
 * parking bay with the exit button up. The car's arrow is read along the way because its target
 * must move from the drop-off to the bay.
 */
using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Tests.Player;

namespace Hearthkin.Game.Tests.Levels;

/// <summary>Race day by car: the drop-off at the park's car park, then the bay where the driver gets out.</summary>
public class ParkDropOffTests
{
    /// <summary>Off the drive, east along the south lane and into the park's car park.</summary>
    private static readonly Vector3[] ToThePark =
        [new(0, 0, -14), new(0, 0, -17), new(3, 0, -21.5f), new(98, 0, -21.5f), new(104, 0, -24), new(106, 0, -29)];

    [Fact]
    public void The_girl_gets_out_at_the_car_park_and_the_car_is_held_in_its_bay_only_until_the_driver_gets_out()
    {
        var scene = HeroScene.Start(3);
        var car = scene.Quest.car;
        var body = car.GetComponent<Rigidbody>()!;
        scene.Place(car.Transform.Position + new Vector3(4.5f, 0, 0), 270);
        scene.WalkUntil(() => HeroScene.OnScreen("EnterInTheCarBtn"), 2);
        scene.Press("EnterInTheCarBtn");
        // Fetched once and kept, since the same component is read again after the drop-off.
        var arrow = car.Transform.Find("CarArrow")!.Owner.GetComponent<arrow>()!;
        Assert.Same(SceneObject.Find("CarExitTrigger")!.Transform, arrow.target);

        // The route ends early when the girl appears. The assertion after it reports where the car
        // stopped if she never did.
        RouteDriver.Drive(scene, car, ToThePark, () => HeroScene.Shown("RaceGirl"), 40);
        Assert.True(HeroScene.Shown("RaceGirl"), $"no drop-off; the car at {car.Transform.Position}");
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
        // The car stays frozen while she gets out; driving on before the constraints are lifted
        // would get nowhere.
        scene.Game.RunUntil(() => body.Constraints == RigidbodyConstraints.None, 14);
        var bay = SceneObject.Find("lvl4ParkingPos")!.Transform;
        Assert.Same(bay, arrow.target);

        // The route begins at the car's own position on the ground, swings round by X 107 and ends
        // 1.5 on the +Z side of the bay's centre. Both the exit button and the freeze are
        // required, so it does not stop on the button alone.
        RouteDriver.Drive(scene, car, [car.Transform.Position with { Y = 0 }, new(107, 0, -29), bay.Position with { Z = bay.Position.Z + 1.5f }],
            () => HeroScene.OnScreen("ExitFromTheCarBtn") && body.Constraints == RigidbodyConstraints.FreezeAll, 15, pace: 3, slowNearEnd: 3);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
        scene.Press("ExitFromTheCarBtn");
        // Two frames let the exit take effect before the constraints are read.
        scene.Runner.RunFrames(2);
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        Assert.False(HeroScene.Shown("successBox"));
    }
}
