using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Packages.Vehicles;

/// <summary>
/// The driving controls' own camera: it trails the vehicle the controls drive, behind and above it, swinging
/// round smoothly as the car turns and coming in closer where something stands between it and the car.
/// </summary>
public sealed class VehicleChaseCamera : Behaviour
{
    /// <summary>How far the camera keeps from what it passes over or beside: closer, its near plane cuts into it.</summary>
    private const float Clearance = 0.3f;

    private const float ClearanceStep = 0.1f;
    private const float NearestReach = 1f;

    private static readonly Collider[] s_near = new Collider[1];

    public VehicleControls? controls;
    public float distance = 8f;
    public float height = 3f;

    /// <summary>Seconds the camera takes to swing behind the car.</summary>
    public float swing = 0.35f;

    /// <summary>What comes between the camera and the car; leave out the car's own layer.</summary>
    public int lineOfSightMask = Physics.Physics.DefaultRaycastLayers;

    private float _yaw;
    private float _yawVelocity;
    private Transform? _following;

    protected internal override void LateUpdate()
    {
        var target = controls?.vehicle?.Transform;
        if (target == null)
            return;
        var forward = target.Forward;
        var targetYaw = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        if (target != _following)
        {
            _following = target;
            _yaw = targetYaw;
            _yawVelocity = 0;
        }

        _yaw = _yaw + MathUtil.DeltaAngle(_yaw, targetYaw) - SmoothedGap(targetYaw);
        var behind = -Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0, _yaw, 0));
        var focus = target.Position + Vector3.UnitY * 1.2f;
        var wanted = target.Position + Vector3.UnitY * height + behind * distance;
        var toCamera = wanted - focus;
        var reach = toCamera.Length();
        var direction = toCamera / reach;
        if (Physics.Physics.Raycast(focus, direction, out var hit, reach, lineOfSightMask))
            reach = MathF.Max(hit.Distance - Clearance, NearestReach);
        // A canopy or a roof's edge just under the line of sight would fill the lower screen.
        while (reach > NearestReach && Physics.Physics.OverlapSphere(focus + direction * reach, Clearance, s_near, lineOfSightMask) > 0)
            reach = MathF.Max(NearestReach, reach - ClearanceStep);
        Transform.Position = focus + direction * reach;
        Transform.LookAt(focus);
    }

    /// <summary>How far the camera still lags behind the car's heading after this frame's smoothing.</summary>
    private float SmoothedGap(float targetYaw)
    {
        var gap = MathUtil.DeltaAngle(_yaw, targetYaw);
        return MathUtil.SmoothDamp(gap, 0, ref _yawVelocity, swing, Time.DeltaTime);
    }
}
