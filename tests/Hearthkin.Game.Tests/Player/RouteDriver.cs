using System.Numerics;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Packages.Vehicles;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Tests.Player;

/// <summary>A driver's hands on the stick: steering toward a route a few metres ahead, at a chosen pace.</summary>
internal static class RouteDriver
{
    /// <summary>Drives the vehicle along the route until the condition holds or the seconds run out; returns the seconds driven.</summary>
    public static float Drive(HeroScene scene, SceneObject vehicle, Vector3[] route, Func<bool> until, float maxSeconds,
        float pace = 14, float slowNearEnd = 4)
    {
        var wheels = vehicle.GetComponent<VehicleController>()!;
        var seconds = 0f;
        while (!until() && seconds < maxSeconds)
        {
            var speed = Vector3.Distance(vehicle.Transform.Position with { Y = 0 }, route[^1]) < 25 ? slowNearEnd : pace;
            VirtualJoystick.External = new Vector2(SteerAlong(vehicle.Transform, route), Math.Clamp((speed - wheels.ForwardSpeed) * 0.5f, -1, 1));
            scene.Runner.RunFrames(1);
            seconds += scene.Runner.FrameTime;
        }

        VirtualJoystick.External = Vector2.Zero;
        return seconds;
    }

    /// <summary>On full lock to one side at a walking pace (backwards when negative) until the vehicle heads the given way.</summary>
    public static void Turn(HeroScene scene, SceneObject vehicle, float side, float pace, float heading, float maxSeconds)
    {
        var wheels = vehicle.GetComponent<VehicleController>()!;
        var seconds = 0f;
        while (MathF.Abs(MathUtil.DeltaAngle(vehicle.Transform.EulerAngles.Y, heading)) > 15 && seconds < maxSeconds)
        {
            VirtualJoystick.External = new Vector2(side, Math.Clamp((pace - wheels.ForwardSpeed) * 0.5f, -1, 1));
            scene.Runner.RunFrames(1);
            seconds += scene.Runner.FrameTime;
        }

        VirtualJoystick.External = Vector2.Zero;
    }

    /// <summary>The stick's x toward the point of the route a few metres on from the nearest.</summary>
    public static float SteerAlong(Transform car, Vector3[] route)
    {
        const float lookahead = 5;
        var at = car.Position with { Y = 0 };
        var nearest = float.MaxValue;
        var aim = route[^1];
        for (var i = 0; i < route.Length - 1; i++)
        {
            var along = Vector3.Normalize(route[i + 1] - route[i]);
            var t = Math.Clamp(Vector3.Dot(at - route[i], along), 0, Vector3.Distance(route[i], route[i + 1]));
            var off = Vector3.Distance(route[i] + along * t, at);
            if (off < nearest)
            {
                nearest = off;
                aim = PointAlong(route, i, t + lookahead);
            }
        }

        var wanted = Vector3.Normalize(aim - at);
        var forward = car.Forward with { Y = 0 };
        var turn = MathF.Atan2(Vector3.Cross(forward, wanted).Y, Vector3.Dot(forward, wanted));
        // The cross product's y is negative for a turn to the left, as the steering is.
        return Math.Clamp(turn * 2.5f, -1, 1);
    }

    private static Vector3 PointAlong(Vector3[] route, int from, float distance)
    {
        for (var i = from; i < route.Length - 1; i++)
        {
            var length = Vector3.Distance(route[i], route[i + 1]);
            if (distance <= length)
                return route[i] + Vector3.Normalize(route[i + 1] - route[i]) * distance;
            distance -= length;
        }

        return route[^1];
    }
}
