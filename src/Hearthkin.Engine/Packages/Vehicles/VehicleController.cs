using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Packages.Vehicles;

/// <summary>
/// A drivable car on its rigid body: each wheel is a ray down from its mount that finds the ground and pushes
/// the body up on a damped spring, and grips it sideways and along its heading within what its load allows.
/// The pedal drives (up to <see cref="topSpeed"/>), brakes while the car rolls the other way, and reverses
/// from rest; the front wheels steer less as speed rises; the handbrake locks the rear wheels. Tyre forces act
/// at the height of <see cref="gripHeight"/> so that cornering does not roll the car over. Without a driver
/// it holds itself still.
/// </summary>
public sealed class VehicleController : Behaviour
{
    /// <summary>Front left, front right, rear left, rear right; the first two steer.</summary>
    public Transform[] wheels = [];

    public float wheelRadius = 0.35f;
    public float suspensionTravel = 0.3f;
    public float springRate = 32000f;
    public float damperRate = 3200f;

    /// <summary>Forward push of all wheels together at rest, in newtons; it fades to nothing at the top speed.</summary>
    public float driveForce = 7000f;

    public float brakeForce = 14000f;
    public float topSpeed = 18f;
    public float reverseSpeed = 6f;
    public float maxSteerAngle = 34f;
    public float topSpeedSteerAngle = 9f;

    /// <summary>Steering travel a second, lock to lock taking two over this.</summary>
    public float steerRate = 3.5f;

    /// <summary>Tyre friction: the sideways and forward force a wheel gives per newton of its load.</summary>
    public float grip = 1.15f;

    /// <summary>What is left of the rear grip while the handbrake is held.</summary>
    public float handbrakeGrip = 0.35f;

    /// <summary>Height in the car's own space at which the tyres push it.</summary>
    public float gripHeight = 0.35f;

    /// <summary>What the wheels stand on; leave out the layers of vehicles and whoever the wheels should not climb.</summary>
    public int groundMask = Physics.Physics.DefaultRaycastLayers;

    /// <summary>Shown at the wheel while someone drives.</summary>
    public SceneObject? driver;

    private const float Gravity = 9.81f;

    private Rigidbody _body = null!;
    private Vector3[] _rest = [];
    private float[] _compression = [];
    private float[] _spin = [];
    private float _steer;
    private float _pedal;
    private float _steerInput;
    private bool _handbrake;
    private bool _driven;
    private Vector3[] _forces = [];
    private Vector3[] _points = [];

    /// <summary>Metres a second along the car's heading; negative when reversing.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>Wheels touching the ground after the last physics step.</summary>
    public int WheelsOnGround { get; private set; }

    /// <summary>The controls' input for the coming physics step; a step without it parks the car.</summary>
    public void Drive(float pedal, float steer, bool handbrake)
    {
        _pedal = Math.Clamp(pedal, -1f, 1f);
        _steerInput = Math.Clamp(steer, -1f, 1f);
        _handbrake = handbrake;
        _driven = true;
    }

    protected internal override void Awake()
    {
        _body = GetComponent<Rigidbody>()!;
        _rest = new Vector3[wheels.Length];
        _compression = new float[wheels.Length];
        _spin = new float[wheels.Length];
        _forces = new Vector3[wheels.Length * 2];
        _points = new Vector3[wheels.Length * 2];
        for (var i = 0; i < wheels.Length; i++)
            _rest[i] = wheels[i].LocalPosition;
    }

    protected internal override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        var forward = Transform.Forward;
        ForwardSpeed = Vector3.Dot(_body.Velocity, forward);
        var speedShare = Math.Clamp(MathF.Abs(ForwardSpeed) / topSpeed, 0, 1);
        var steerTarget = _driven ? _steerInput : 0f;
        _steer = MathUtil.MoveTowards(_steer, steerTarget, steerRate * dt);
        var steerAngle = _steer * MathUtil.Lerp(maxSteerAngle, topSpeedSteerAngle, speedShare);
        var (drive, brake) = _driven ? Pedals(ForwardSpeed) : (0f, brakeForce);

        // Every wheel reads the body as the step found it; the pushes go on together afterwards.
        WheelsOnGround = 0;
        var massShare = _body.Mass / MathF.Max(wheels.Length, 1);
        for (var i = 0; i < wheels.Length; i++)
            Wheel(i, i < 2 ? steerAngle : 0, drive, brake, massShare, dt);
        for (var i = 0; i < _forces.Length; i++)
        {
            if (_forces[i] != Vector3.Zero)
                _body.AddForceAtPosition(_forces[i], _points[i]);
        }

        if (driver != null && driver.ActiveSelf != _driven)
            driver.SetActive(_driven);
        _driven = false;
    }

    /// <summary>Drive and brake forces for the whole car from the pedal and which way it rolls.</summary>
    private (float Drive, float Brake) Pedals(float speed)
    {
        if (_pedal > 0)
            return speed < -0.5f ? (0, brakeForce * _pedal) : (_pedal * driveForce * Falloff(speed, topSpeed), 0);
        if (_pedal < 0)
            return speed > 0.5f ? (0, -_pedal * brakeForce) : (_pedal * driveForce * Falloff(-speed, reverseSpeed), 0);
        return (0, 0);
    }

    private static float Falloff(float speed, float limit)
    {
        var share = Math.Clamp(speed / limit, 0, 1);
        return 1 - share * share;
    }

    private void Wheel(int i, float steerAngle, float drive, float brake, float massShare, float dt)
    {
        var up = Transform.Up;
        var mount = Transform.TransformPoint(_rest[i] + Vector3.UnitY * suspensionTravel);
        var reach = suspensionTravel * 2 + wheelRadius;
        var wheel = wheels[i];
        _forces[2 * i] = _forces[2 * i + 1] = Vector3.Zero;
        if (!Physics.Physics.Raycast(mount, -up, out var hit, reach, groundMask))
        {
            _compression[i] = 0;
            wheel.LocalPosition = _rest[i] - Vector3.UnitY * suspensionTravel;
            Turn(i, steerAngle, 0, dt);
            return;
        }

        WheelsOnGround++;
        // The spring carries the wheel's share of the weight with the wheel at its rest place.
        var length = hit.Distance - wheelRadius;
        var sag = massShare * Gravity / springRate;
        var compression = suspensionTravel + sag - length;
        var compressionSpeed = (compression - _compression[i]) / dt;
        _compression[i] = compression;
        var load = MathF.Max(0, springRate * compression + damperRate * compressionSpeed);
        _forces[2 * i] = up * load;
        _points[2 * i] = hit.Point;
        wheel.LocalPosition = _rest[i] + Vector3.UnitY * (suspensionTravel - length);

        var heading = Quaternion.CreateFromAxisAngle(up, steerAngle * MathUtil.Deg2Rad);
        var along = Flatten(Vector3.Transform(Transform.Forward, heading), hit.Normal);
        var side = Flatten(Vector3.Transform(Transform.Right, heading), hit.Normal);
        var velocity = _body.GetPointVelocity(hit.Point);
        var alongSpeed = Vector3.Dot(velocity, along);
        var sideSpeed = Vector3.Dot(velocity, side);

        var rear = i >= 2;
        var friction = grip * load * (rear && _handbrake ? handbrakeGrip : 1f);
        var sideForce = -sideSpeed * massShare / dt;
        var wheelBrake = rear && _handbrake ? MathF.Max(brake, brakeForce) : brake;
        var alongForce = drive / wheels.Length - Stop(alongSpeed, wheelBrake / wheels.Length, massShare, dt);
        var force = side * sideForce + along * alongForce;
        if (force.Length() > friction)
            force *= friction / force.Length();
        _forces[2 * i + 1] = force;
        _points[2 * i + 1] = Transform.TransformPoint(new Vector3(_rest[i].X, gripHeight, _rest[i].Z));
        Turn(i, steerAngle, rear && _handbrake ? 0 : alongSpeed, dt);
    }

    /// <summary>A braking force against the rolling, no stronger than what stops the wheel's share this step.</summary>
    private static float Stop(float speed, float brake, float massShare, float dt) =>
        MathF.Sign(speed) * MathF.Min(brake, MathF.Abs(speed) * massShare / dt);

    private static Vector3 Flatten(Vector3 direction, Vector3 normal)
    {
        var flat = direction - normal * Vector3.Dot(direction, normal);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : direction;
    }

    private void Turn(int i, float steerAngle, float rollingSpeed, float dt)
    {
        _spin[i] = MathUtil.Wrap(_spin[i] + rollingSpeed * dt / wheelRadius * MathUtil.Rad2Deg);
        wheels[i].LocalRotation = MathUtil.FromEuler(_spin[i], steerAngle, 0);
    }
}
