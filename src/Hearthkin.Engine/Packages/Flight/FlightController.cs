using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Packages.Flight;

/// <summary>
/// Flies its object on the rigid body beside it while its control canvas is on the screen: forward and back along its
/// heading, turning, climbing and descending, and otherwise hovering with a gentle bob at a height above the
/// ground it keeps (at least <see cref="takeOffHeight"/> when a flight starts). Speeds ease in and out, the
/// body leans into what it does, and gravity is off while it flies. A frozen body stays where it is.
/// </summary>
public sealed class FlightController : Behaviour
{
    public FlightControls? controls;

    /// <summary>The visible body, leaned into the flight; the rigid body itself stays level.</summary>
    public Transform? model;

    public float takeOffHeight = 8f;
    public float minHeight = 2f;
    public float maxHeight = 80f;
    public float speed = 14f;
    public float backSpeed = 6f;
    public float turnSpeed = 90f;
    public float climbSpeed = 6f;

    /// <summary>How quickly the velocity reaches what the controls ask, per second.</summary>
    public float response = 3f;

    public float bobHeight = 0.25f;
    public float bobRate = 0.5f;
    public float leanAngle = 14f;

    /// <summary>What the height is measured to; leave out the layers of whatever flies and what it should not hover over.</summary>
    public int groundMask = Physics.Physics.DefaultRaycastLayers;

    private Rigidbody _body = null!;
    private float _height;
    private float _yaw;
    private float _bobTime;
    private Vector3 _lean;

    /// <summary>The height above the ground it holds.</summary>
    public float HoldHeight => _height;

    protected internal override void Awake() => _body = GetComponent<Rigidbody>()!;

    protected internal override void OnEnable()
    {
        _body.UseGravity = false;
        _height = MathF.Max(takeOffHeight, HeightAboveGround(out _));
        _yaw = Transform.EulerAngles.Y;
        _bobTime = 0;
    }

    protected internal override void OnDisable() => _body.UseGravity = true;

    protected internal override void FixedUpdate()
    {
        if (_body.Constraints == RigidbodyConstraints.FreezeAll)
            return;
        var dt = Time.DeltaTime;
        var live = controls != null && controls.OnScreen;
        var forward = live ? controls!.Forward : 0;
        var turn = live ? controls!.Turn : 0;
        var lift = live ? controls!.Lift : 0;

        _height = Math.Clamp(_height + lift * climbSpeed * dt, minHeight, maxHeight);
        _bobTime += dt;
        var above = HeightAboveGround(out var groundFound);
        var bob = lift == 0 ? bobHeight * MathF.Sin(_bobTime * bobRate * MathF.Tau) : 0;
        var climb = groundFound ? Math.Clamp((_height + bob - above) * 2f, -climbSpeed, climbSpeed) : lift * climbSpeed;

        _yaw = MathUtil.Wrap(_yaw + turn * turnSpeed * dt);
        var rotation = MathUtil.FromEuler(0, _yaw, 0);
        var heading = Vector3.Transform(Vector3.UnitZ, rotation);
        var wanted = heading * (forward * (forward >= 0 ? speed : backSpeed)) + Vector3.UnitY * climb;
        var blend = 1 - MathF.Exp(-response * dt);
        _body.Velocity = Vector3.Lerp(_body.Velocity, wanted, blend);
        _body.AngularVelocity = Vector3.Zero;
        _body.MoveRotation(rotation);

        if (model != null)
        {
            _lean = Vector3.Lerp(_lean, new Vector3(forward * leanAngle, 0, -turn * leanAngle), blend);
            model.LocalRotation = MathUtil.FromEuler(_lean);
        }
    }

    private float HeightAboveGround(out bool found)
    {
        found = Physics.Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, 500f, groundMask);
        return found ? hit.Distance : _height;
    }
}
