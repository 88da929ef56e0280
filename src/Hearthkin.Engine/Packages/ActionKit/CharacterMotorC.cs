using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Packages.ActionKit;

/// <summary>
/// A character's motor in the action kit: each physics step it moves the character controller by the asked
/// direction at the motor's maximum speeds (while it accepts control) and by its own velocity, on which
/// gravity acts until the character stands on the ground. Given a jump speed, it also takes the jumps its
/// character's attack component is asked for.
/// </summary>
public sealed class CharacterMotorC : Behaviour
{
    private const float SettleDepth = 0.01f;

    public bool canControl = true;

    /// <summary>Where the character is asked to go, in world space; length 1 is full speed.</summary>
    public Vector3 inputMoveDirection;

    public float maxForwardSpeed = 6f;
    public float maxSidewaysSpeed = 6f;
    public float maxBackwardsSpeed = 4f;
    public float gravity = 20f;

    /// <summary>Metres a second a jump leaves the ground at; 0 leaves jumping to the character's own controller.</summary>
    public float jumpSpeed;

    public float maxFallSpeed = 30f;

    /// <summary>The motor's own motion, metres a second: falling, and jumps others give it.</summary>
    public Vector3 velocity;

    private CharacterController _controller = null!;
    private AttackTriggerC? _attack;

    public bool IsGrounded => _controller.IsGrounded;

    protected internal override void Awake() => _controller = GetComponent<CharacterController>()!;

    // A character set down on the ground stands on it before its first physics step, which may come frames later
    // (under a briefing that stops time): until then its animation would take it for falling. The probe feels for
    // the ground and leaves the character exactly where it was put.
    protected internal override void Start()
    {
        _attack = GetComponent<AttackTriggerC>();
        var at = Transform.Position;
        _controller.Move(new Vector3(0, -SettleDepth, 0));
        if (_controller.IsGrounded)
            Transform.Position = at;
    }

    protected internal override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        if (jumpSpeed > 0 && _attack is { jump: true })
        {
            _attack.jump = false;
            if (_controller.IsGrounded && canControl)
                velocity.Y = jumpSpeed;
        }

        if (_controller.IsGrounded && velocity.Y < 0)
            velocity.Y = -1f; // a light press keeps it on slopes and steps going down
        else
            velocity.Y = MathF.Max(velocity.Y - gravity * dt, -maxFallSpeed);
        var motion = (Walk() + velocity) * dt;
        _controller.Move(motion);
        if (_controller.IsGrounded && velocity.Y < -1f)
            velocity.Y = -1f;
    }

    private Vector3 Walk()
    {
        if (!canControl || inputMoveDirection == Vector3.Zero)
            return Vector3.Zero;
        var wanted = inputMoveDirection.LengthSquared() > 1 ? Vector3.Normalize(inputMoveDirection) : inputMoveDirection;
        var local = Transform.InverseTransformDirection(wanted);
        local.X *= maxSidewaysSpeed;
        local.Z *= local.Z >= 0 ? maxForwardSpeed : maxBackwardsSpeed;
        local.Y = 0;
        return Transform.TransformDirection(local);
    }
}
