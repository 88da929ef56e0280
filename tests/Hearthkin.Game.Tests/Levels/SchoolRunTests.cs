/*
 * Drives quest 11, the school run: out of the drive, to the school gate for the girl, and back
 * home with her. InTheCar seats the hero, and RouteDriver then steers the real car along the
 * waypoint lists until a scene object appears. At the gate and at home the tests look at what the
 * pick-up and drop-off do to the car body, the camera and the target marker. The other tests check
 * that the drive at home does nothing without the girl, and that running out of time undoes the
 * pick-up.
 */
using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Town;
using Hearthkin.Game.Tests.Player;

namespace Hearthkin.Game.Tests.Levels;

public class SchoolRunTests
{
    /// <summary>Off the drive, east along the road's north lane, and up the school road onto the plaza.</summary>
    private static readonly Vector3[] ToSchool =
        [new(0, 0, -14), new(0, 0, -17), new(4, 0, -18.4f), new(55, 0, -18.4f), new(58.5f, 0, -14), new(58.5f, 0, 30), new(58.5f, 0, 41)];

    /// <summary>Down the school road, slowing for the corner.</summary>
    private static readonly Vector3[] DownTheSchoolRoad = [new(61.5f, 0, 28), new(61.5f, 0, -12)];

    /// <summary>West along the south lane and into the drive.</summary>
    private static readonly Vector3[] Home =
        [new(61.5f, 0, -12), new(60, 0, -19), new(56, 0, -21.5f), new(5, 0, -21.5f), new(1, 0, -20), new(0, 0, -16), new(0, 0, -12)];

    /// <summary>
    /// Looked up on every use, so the value belongs to the scene now loaded; a cached one could
    /// outlast its scene from test to test.
    /// </summary>
    private static CarEnterExitSystem Cars => SceneObject.FindObjectOfType<CarEnterExitSystem>()!;

    private static VehicleCamera MainCam => Cars.MainCam.GetComponent<VehicleCamera>()!;

    private static HeroScene InTheCar()
    {
        var scene = HeroScene.Start(11);
        // Stands the hero 4.5 to the +x side of the car and turns him to 270, which faces -x, so
        // walking ahead takes him to it.
        scene.Place(scene.Quest.car.Transform.Position + new Vector3(4.5f, 0, 0), 270);
        scene.WalkUntil(() => HeroScene.OnScreen("EnterInTheCarBtn"), 2);
        scene.Press("EnterInTheCarBtn");
        scene.Runner.RunSeconds(0.2f);
        return scene;
    }

    [Fact]
    public void The_girl_walks_out_to_the_car_at_the_gate_and_bringing_her_home_wins_the_school_run()
    {
        var scene = InTheCar();
        var car = scene.Quest.car;
        var body = car.GetComponent<Rigidbody>()!;
        RouteDriver.Drive(scene, car, ToSchool, () => HeroScene.Shown("SchoolGirl"), 40);
        Assert.True(HeroScene.Shown("SchoolGirl"), $"no girl at the gate; the car at {car.Transform.Position}");

        // The car is frozen while the girl walks over, and the camera looks from a pick-up angle.
        // Both must be undone afterwards, which the checks further down confirm.
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
        Assert.Equal("GirlsPickCamAngle12", MainCam.target!.Owner.Name);
        Assert.Equal(1, scene.Game.Audio.Count(Sounds.HornName, 0.8f));
        Assert.False(HeroScene.OnScreen("Gas"), "the driving controls wait for the girl");
        // Noted while the car is frozen and compared once the controls are back, to show that it
        // did not roll during the pick-up.
        var held = car.Transform.Position;
        scene.Game.RunUntil(() => HeroScene.Shown("Passenger"), 10);
        Assert.False(HeroScene.Shown("SchoolGirl"));
        scene.Game.RunUntil(() => HeroScene.OnScreen("Gas"), 10);
        Assert.Equal(held, car.Transform.Position, new Near(0.05f));
        // Compared as one tuple, so the camera must have its target, distance and height back
        // together; returning the target alone would leave the pick-up framing.
        Assert.Equal((car.Transform, 16.4f, 1.84f), (MainCam.target, MainCam.distance, MainCam.height));
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        Assert.Equal(TownPlaces.HomeParking.Position, scene.Quest.TargetPoint.Transform.Position);

        // Round on the plaza: to the right facing east, then back on the other lock until facing the road.
        RouteDriver.Turn(scene, car, 1, 4, 90, 10);
        // A heading of 180 faces -z, the direction of the next route, which runs from z = 28 down
        // to -12.
        RouteDriver.Turn(scene, car, -1, -3, 180, 10);
        // Ends at the corner where the Home route begins, at (61.5, -12). The car slows near the
        // end because the next leg turns west.
        RouteDriver.Drive(scene, car, DownTheSchoolRoad, () => car.Transform.Position.Z < -12, 15, slowNearEnd: 5);
        RouteDriver.Drive(scene, car, Home, () => HeroScene.Shown("HomeGirl"), 45);
        Assert.True(HeroScene.Shown("HomeGirl"), $"not home; the car at {car.Transform.Position}");
        Assert.False(HeroScene.Shown("Passenger"));
        Assert.Equal("girlsDropCamAngle", MainCam.target!.Owner.Name);
        Assert.False(scene.Quest.TargetPoint.ActiveSelf, "the marker is done with at home");
        scene.Game.RunUntil(() => HeroScene.Shown("successBox"), 12);
        Assert.Equal(100, scene.Game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void Without_the_girl_neither_getting_out_nor_pulling_into_the_drive_wins_or_holds_the_car()
    {
        var scene = InTheCar();
        var car = scene.Quest.car;
        var body = car.GetComponent<Rigidbody>()!;
        scene.Hold(1.5f, Key.W);
        scene.Hold(1.5f, Key.Space);
        // Proves that the car really left the parking place, so that coming back counts as a new
        // arrival.
        Assert.True(Vector3.Distance(car.Transform.Position, TownPlaces.HomeParking.Position) > 4, "out of the drive");
        scene.Hold(2.1f, Key.S);
        scene.Hold(1, Key.Space);
        var back = car.Transform.Position - TownPlaces.HomeParking.Position;
        // Limits how far off the car may stop, 1.5 across and 2.5 along the drive. Without this a
        // poor reverse could miss the place and the checks below would pass for the wrong reason.
        Assert.True(MathF.Abs(back.X) < 1.5f && MathF.Abs(back.Z) < 2.5f, $"back in the drive: {back}");
        Assert.NotEqual(RigidbodyConstraints.FreezeAll, body.Constraints);
        Assert.Same(car.Transform, MainCam.target);

        scene.Press("ExitFromTheCarBtn");
        // Ten seconds cover a delayed win after getting out in the home drive.
        scene.Runner.RunSeconds(10);
        Assert.False(HeroScene.Shown("successBox"));
        Assert.False(HeroScene.Shown("HomeGirl"));
        Assert.Equal([1], scene.Quest.Amount);
    }

    [Fact]
    public void A_time_up_after_the_pick_up_sends_the_girl_back_to_school_so_the_drive_home_starts_again_from_the_gate()
    {
        var scene = InTheCar();
        var car = scene.Quest.car;
        var pick = SceneObject.FindObjectOfType<PickGirlAtSchool>()!;
        // Saved before driving, because the reset is checked by comparing the pick-up object's
        // position with this one.
        var gate = pick.Transform.Position;
        RouteDriver.Drive(scene, car, ToSchool, () => HeroScene.Shown("SchoolGirl"), 40);
        // Waits for the flag and not just for the girl to appear, so that time runs out with her
        // already in the car.
        scene.Game.RunUntil(() => pick.girlAboard, 15);

        scene.Quest.timerCount = 2;
        scene.Game.RunUntil(() => HeroScene.Shown("DialogBox"), 8);
        Assert.True(scene.Runner.Click("closeDialog"));
        scene.Game.Play();
        scene.Runner.RunSeconds(1);

        Assert.False(pick.girlAboard);
        Assert.Equal(gate, pick.Transform.Position);
        Assert.False(HeroScene.Shown("Passenger"));
        // She is hidden again as well, because she comes into view when the car arrives at the
        // gate.
        Assert.False(HeroScene.Shown("SchoolGirl"));
        Assert.Equal(TownPlaces.SchoolGate, scene.Quest.TargetPoint.Transform.Position);
        Assert.Equal(TownPlaces.HomeParking.Position, SceneObject.FindObjectOfType<DropGirlAthome>()!.Transform.Position);
    }
}
