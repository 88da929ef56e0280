using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using PhysicsQuery = Hearthkin.Engine.Physics.Physics;

namespace Hearthkin.Game.Player;

/// <summary>The follow cameras' shared steps: the fixed views on key C, and trailing a target at a pitch, height and distance.</summary>
internal static class FollowRule
{
    private const float BodyHeight = 1.2f;

    /// <summary>How far short of a wall or roof the camera stops: at the surface itself its near plane cuts into it.</summary>
    private const float Clearance = 0.3f;

    private const float ClearanceStep = 0.1f;

    /// <summary>The bottom edge of the followers' 60° view, and how near a roof there must not fill it.</summary>
    private const float LowSightPitch = 30;

    private const float LowSightReach = 3.5f;

    private static readonly Collider[] s_near = new Collider[1];

    /// <summary>Key C moves to the next fixed view and past the last one back to following; a fixed view holds the camera.</summary>
    public static bool FixedView(Transform camera, Transform[] views, ref int switchView, bool keyDown)
    {
        if (keyDown)
        {
            switchView++;
            if (switchView > views.Length)
                switchView = 0;
        }

        if (switchView == 0)
            return false;
        var view = views[switchView - 1];
        camera.Position = view.Position;
        camera.Rotation = Quaternion.Slerp(camera.Rotation, view.Rotation, Math.Clamp(Time.DeltaTime * 5, 0, 1));
        return true;
    }

    /// <summary>
    /// Eases the camera's yaw toward the target's over <paramref name="smoothTime"/>, pitches it by <paramref name="angle"/>
    /// and puts it behind a pivot <paramref name="height"/> above the target, pulled in where the mask sees something between.
    /// <paramref name="lowSight"/> false leaves the bottom of the picture to whatever lies below, as the floor of a room.
    /// </summary>
    public static void Follow(Transform camera, Transform target, float smoothTime, ref float yawVelocity, float angle, float height,
        float distance, int lineOfSightMask, bool lowSight)
    {
        var current = camera.EulerAngles.Y;
        var wanted = current + MathUtil.DeltaAngle(current, target.EulerAngles.Y);
        Place(camera, target, MathUtil.SmoothDamp(current, wanted, ref yawVelocity, smoothTime, Time.DeltaTime), angle, height, distance,
            lineOfSightMask, lowSight);
    }

    /// <summary>Puts the camera straight behind the target, with no easing.</summary>
    public static void Snap(Transform camera, Transform target, float angle, float height, float distance, int lineOfSightMask, bool lowSight) =>
        Place(camera, target, target.EulerAngles.Y, angle, height, distance, lineOfSightMask, lowSight);

    private static void Place(Transform camera, Transform target, float yaw, float angle, float height, float distance, int lineOfSightMask,
        bool lowSight)
    {
        camera.Rotation = MathUtil.FromEuler(angle, yaw, 0);
        var direction = Vector3.Normalize(-camera.Forward);
        var pivot = target.Position + new Vector3(0, height, 0);
        var reach = distance;
        if (lineOfSightMask != 0)
        {
            if (PhysicsQuery.Raycast(pivot, direction, out var hit, distance + Clearance, lineOfSightMask))
                reach = MathF.Min(distance, MathF.Max(0, hit.Distance - Clearance));
            // The body must see the camera too: a camera looking down over a wall close behind would show the wall.
            var body = target.Position + new Vector3(0, BodyHeight, 0);
            var toCamera = pivot + direction * reach - body;
            var length = toCamera.Length();
            if (length > 0.01f && PhysicsQuery.Raycast(body, toCamera / length, out var low, length + Clearance, lineOfSightMask))
                reach *= MathF.Min(1, MathF.Max(0, low.Distance - Clearance) / length);
            // Clear of what runs alongside the line of sight too, as a roof's slope the camera looks down over.
            while (reach > 0 && PhysicsQuery.OverlapSphere(pivot + direction * reach, Clearance, s_near, lineOfSightMask) > 0)
                reach = MathF.Max(0, reach - ClearanceStep);
            // Just above a roof the camera's line of sight is clear, but the roof fills the bottom of the picture.
            var below = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(angle + LowSightPitch, yaw, 0));
            while (lowSight && reach > 0 && PhysicsQuery.Raycast(pivot + direction * reach, below, out _, LowSightReach, lineOfSightMask))
                reach = MathF.Max(0, reach - ClearanceStep);
        }

        camera.Position = pivot + direction * reach;
    }
}
