/*
 * Drives the car that waits at the pet shop in quest 7, with the virtual stick as the driver's
 * hands. One test steers along the main road frame by frame and records height, tilt and wheel
 * contact on the way; the other pushes straight ahead and checks where the car ends up. Both walk
 * the hero to the car first, and both reset the static stick value afterwards, since it would
 * otherwise keep pushing.
 */
using System.Numerics;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Packages.Vehicles;

namespace Hearthkin.Game.Tests.Player;

public class DriveAcrossTownTests
{
    /// <summary>The south lane of the main road, from the pet shop east to the far end of town.</summary>
    private static readonly Vector3[] Route = [new(-60, 0, -21.5f), new(140, 0, -21.5f)];

    [Fact]
    public void The_car_from_the_pet_shop_reaches_a_point_200_metres_away_within_half_a_minute_on_its_wheels()
    {
        var scene = HeroScene.Start(7);
        var car = scene.Quest.car.Transform;
        var wheels = scene.Quest.car.GetComponent<VehicleController>()!;
        var start = car.Position;
        var goal = new Vector3(start.X + 200, 0, -21.5f);
        // The hero keeps his place and is only turned to face -X, towards the car.
        scene.Place(scene.Hero.Position, 270);
        scene.WalkUntil(() => HeroScene.OnScreen("EnterInTheCarBtn"), 3);
        scene.Press("EnterInTheCarBtn");

        var seconds = 0f;
        var framesOnWheels = 0;
        var frames = 0;
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        var leastUpright = 1f;
        while (Vector3.Distance(car.Position with { Y = 0 }, goal) > 4 && seconds < 30)
        {
            VirtualJoystick.External = new Vector2(Steer(car), 1);
            scene.Runner.RunFrames(1);
            seconds += scene.Runner.FrameTime;
            frames++;
            // Three wheels down are enough, so one may lift over a bump. The final check wants
            // more than 98 percent of frames like that: over 980 out of 1000.
            framesOnWheels += wheels.WheelsOnGround >= 3 ? 1 : 0;
            lowest = MathF.Min(lowest, car.Position.Y);
            highest = MathF.Max(highest, car.Position.Y);
            leastUpright = MathF.Min(leastUpright, car.Up.Y);
        }

        VirtualJoystick.External = Vector2.Zero;
        Assert.True(seconds < 30, $"still {Vector3.Distance(car.Position, goal):F0} m short after 30 s");
        Assert.True(Vector3.Distance(start with { Y = 0 }, goal) >= 199);
        Assert.InRange(lowest, -0.1f, 0.3f);
        Assert.InRange(highest, -0.1f, 0.4f);
        Assert.True(leastUpright > 0.95f, $"the car tipped to {leastUpright}");
        Assert.True(framesOnWheels > frames * 0.98f);
    }

    [Fact]
    public void The_car_waiting_at_the_pet_shop_drives_straight_ahead_onto_the_main_road()
    {
        var scene = HeroScene.Start(7);
        var car = scene.Quest.car.Transform;
        var start = car.Position;
        var toCar = start - scene.Hero.Position;
        // Yaw 0 faces +Z and grows towards +X, hence X before Z in Atan2: a car straight along +X
        // gives 90 degrees.
        scene.Place(scene.Hero.Position, MathF.Atan2(toCar.X, toCar.Z) * 180 / MathF.PI);
        scene.WalkUntil(() => HeroScene.OnScreen("EnterInTheCarBtn"), 3);
        scene.Press("EnterInTheCarBtn");

        VirtualJoystick.External = new Vector2(0, 1);
        scene.Runner.RunSeconds(2.5f);
        VirtualJoystick.External = Vector2.Zero;

        Assert.True(car.Position.Z > -23, $"the car got to {car.Position} from {start}, short of the road's near lane");
        Assert.Equal(start.X, car.Position.X, 0.5f);
    }

    /// <summary>A driver's hands: steer toward the route a few car lengths ahead.</summary>
    private static float Steer(Engine.Scenes.Transform car)
    {
        // Projects the car onto the lane and aims 10 further along. At X -50, Z -25 heading east,
        // the aim is X -40, Z -21.5, an angle of about -0.34 radians; times 2.5 that steers -0.84,
        // to the left. Beyond 0.4 radians the clamp gives full lock.
        var at = car.Position with { Y = 0 };
        var a = Route[0];
        var b = Route[1];
        var along = Vector3.Normalize(b - a);
        var ahead = a + along * (Vector3.Dot(at - a, along) + 10);
        var wanted = Vector3.Normalize(ahead - at);
        var forward = car.Forward with { Y = 0 };
        var turn = MathF.Atan2(Vector3.Cross(forward, wanted).Y, Vector3.Dot(forward, wanted));
        // The cross product's y is negative for a turn to the left, as the steering is.
        return Math.Clamp(turn * 2.5f, -1, 1);
    }
}
