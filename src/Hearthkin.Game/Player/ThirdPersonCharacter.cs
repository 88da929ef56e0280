/*
 * Turns stick input into turning, animation and motor velocity, one physics step at a time. Update
 * latches a jump press and FixedUpdate spends it, passing a camera-relative direction to Move.
 * Move checks the ground first, because the turn, the jump, the crouch and the animator parameters
 * all depend on that result. Speed then comes back from the animator: OnAnimatorMove, registered
 * in Start, writes its displacement to the motor's horizontal velocity, while jumping and falling
 * write only the vertical part. Start must run before Move, since it fetches the components and
 * records the standing capsule size.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Levels;
using Input = Hearthkin.Engine.Input.Input;
using InputAction = Hearthkin.Engine.Input.InputAction;
using PhysicsQuery = Hearthkin.Engine.Physics.Physics;

namespace Hearthkin.Game.Player;

/// <summary>
/// The walking character: turns toward the stick's camera-relative direction, jumps, crouches, checks the
/// ground and moves by its animator's root motion. Its body is the character controller, moved by the kit
/// motor, whose velocity stands for the body's: the jump and the extra gravity go into it, and so does the
/// root motion's horizontal part. Also the game's run flag, speed presets and the child-body switch.
/// </summary>
public sealed class ThirdPersonCharacter : Behaviour
{
    private const float k_Half = 0.5f;

    private static readonly ClassWide<ThirdPersonCharacter?> s_instance = new();
    private static readonly ClassWide<bool> s_run = new();

    public static ThirdPersonCharacter? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>Between <see cref="RunStart"/> and <see cref="RunStop"/>.</summary>
    public static bool run
    {
        get => s_run.Value;
        set => s_run.Value = value;
    }

    public float m_MovingTurnSpeed = 360;
    public float m_StationaryTurnSpeed = 180;
    public float m_JumpPower = 12;
    public float m_GravityMultiplier = 2;
    public float m_RunCycleLegOffset = 0.2f;
    public float m_MoveSpeedMultiplier = 1;
    public float m_AnimSpeedMultiplier = 1;
    public float m_GroundCheckDistance = 0.1f;

    /// <summary>What the ground check and the headroom test see.</summary>
    public int groundMask = PhysicsQuery.DefaultRaycastLayers & ~(1 << Layers.Player);

    private CharacterMotorC m_Motor = null!;
    private AttackTriggerC m_Attack = null!;
    private Animator m_Animator = null!;
    private CharacterController m_Capsule = null!;
    private bool m_IsGrounded;
    private float m_OrigGroundCheckDistance;
    private float m_TurnAmount;
    private float m_ForwardAmount;
    private Vector3 m_GroundNormal = Vector3.UnitY;
    private float m_CapsuleHeight;
    private Vector3 m_CapsuleCenter;
    private bool m_Crouching;
    private bool m_Jump;

    public bool IsGrounded => m_IsGrounded;

    public bool IsCrouching => m_Crouching;

    public float ForwardAmount => m_ForwardAmount;

    public float TurnAmount => m_TurnAmount;

    public void RunStart()
    {
        run = true;
        // RunStop asks the same question again, so the body must not change in between if the
        // parameter set here is to be the one cleared there.
        if (HasChildBody())
        {
            Log.Info("startstepchild");
            m_Animator.SetBool("idle", true);
        }
        else
        {
            Log.Info("startstep");
            m_Animator.SetBool("run", true);
        }
    }

    public void RunStop()
    {
        run = false;
        if (HasChildBody())
        {
            Log.Info("stopstepchil");
            m_Animator.SetBool("idle", false);
        }
        else
        {
            Log.Info("stopstep");
            m_Animator.SetBool("run", false);
        }
    }

    /// <summary>
    /// The speed presets and syatemcheck8 write the same multiplier, so the last call wins;
    /// OnAnimatorMove applies it.
    /// </summary>
    public void runfast() => m_MoveSpeedMultiplier = 1.2f;

    public void runslow() => m_MoveSpeedMultiplier = 0.9f;

    public void syatemcheck8()
    {
        var levels = levelSystem.instance!;
        if (levelSystem.childfor8)
        {
            levels.checklevel8();
            Log.Info("for25");
            m_MoveSpeedMultiplier = 0.5f;
        }
        else
        {
            levels.checklevel81();
            Log.Info("1");
            m_MoveSpeedMultiplier = 25;
        }
    }

    /// <summary>One physics step of walking: move is in world space, its length up to 1.</summary>
    public void Move(Vector3 move, bool crouch, bool jump)
    {
        // Only longer input is shortened: a full diagonal (1, 1) becomes about (0.71, 0.71), while
        // a half-pushed stick keeps its 0.5 and walks slower.
        if (move.LengthSquared() > 1f)
            move = Vector3.Normalize(move);
        move = Transform.InverseTransformDirection(move);
        CheckGroundStatus();
        move -= m_GroundNormal * Vector3.Dot(move, m_GroundNormal);
        // The angle is in radians from straight ahead: 0 for forward or no input, about 1.57 for
        // hard right. Input behind the hero makes the forward amount negative.
        m_TurnAmount = MathF.Atan2(move.X, move.Z);
        m_ForwardAmount = move.Z;
        ApplyExtraTurnRotation();

        if (m_IsGrounded)
            HandleGroundedMovement(crouch, jump);
        else
            HandleAirborneMovement();

        ScaleCapsuleForCrouching(crouch);
        PreventStandingInLowHeadroom();
        UpdateAnimator(move);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        m_Animator = GetComponent<Animator>()!;
        m_Motor = GetComponent<CharacterMotorC>()!;
        m_Attack = GetComponent<AttackTriggerC>()!;
        m_Capsule = GetComponent<CharacterController>()!;
        // Taken while standing; crouching scales from these values and standing up restores them.
        m_CapsuleHeight = m_Capsule.Height;
        m_CapsuleCenter = m_Capsule.Center;
        m_OrigGroundCheckDistance = m_GroundCheckDistance;
        m_Animator.RootMotionHandler = OnAnimatorMove;
        Log.Info("childfor8 " + levelSystem.childfor8);
        if (Camera.Main == null)
            Log.Warning("Warning: no main camera found. Third person character needs a Camera tagged \"MainCamera\", for camera-relative controls.");
    }

    protected override void Update()
    {
        // Button presses last one frame, and a frame may pass without a physics step, so the press
        // is held until FixedUpdate uses it.
        if (!m_Jump)
            m_Jump = Input.GetButtonDown(Input.Jump) || m_Attack.jump;
        m_Attack.jump = false;
    }

    protected override void FixedUpdate()
    {
        var h = Input.GetAxis(Input.Horizontal);
        var v = Input.GetAxis(Input.Vertical);
        var crouch = Input.GetAction(InputAction.Crouch);
        Vector3 move;
        if (Camera.Main is { } cam)
        {
            var forward = cam.Transform.Forward;
            forward.Y = 0;
            // Flattening shortens a tilted camera's forward, to 0.5 at 60 degrees down, so it is
            // brought back to length 1. Looking straight down leaves nothing to normalise, hence
            // the fixed axis.
            forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
            move = v * forward + h * cam.Transform.Right;
        }
        else
        {
            move = v * Vector3.UnitZ + h * Vector3.UnitX;
        }

        Move(move, crouch, m_Jump);
        // Cleared even if Move refused the jump, so a press in mid-air is not saved for the
        // landing.
        m_Jump = false;
    }

    private bool HasChildBody() => levelSystem.instance is { PlayerModels.Length: > 1 } levels && levels.PlayerModels[1] != null;

    private void CheckGroundStatus()
    {
        var origin = Transform.Position + Vector3.UnitY * 0.1f;
        // The ray starts 0.1 above the feet, so a distance of 0.1 just reaches them. The mask
        // leaves out the player layer, so the ray does not hit the hero himself.
        if (PhysicsQuery.Raycast(origin, -Vector3.UnitY, out var hit, m_GroundCheckDistance, groundMask))
        {
            m_GroundNormal = hit.Normal;
            m_IsGrounded = true;
            m_Animator.ApplyRootMotion = true;
        }
        else
        {
            m_IsGrounded = false;
            m_GroundNormal = Vector3.UnitY;
            m_Animator.ApplyRootMotion = false;
        }
    }

    private void ApplyExtraTurnRotation()
    {
        // The forward amount blends the two rates: 0.5 gives 270. At hard right on flat ground,
        // forward is 0 and the turn is 1.57 * 180, about 283 degrees a second.
        var turnSpeed = MathUtil.Lerp(m_StationaryTurnSpeed, m_MovingTurnSpeed, m_ForwardAmount);
        Transform.Rotate(Vector3.UnitY, m_TurnAmount * turnSpeed * Time.DeltaTime, Space.World);
    }

    private void HandleGroundedMovement(bool crouch, bool jump)
    {
        if (jump && !crouch && m_Animator.CurrentStateName == "Grounded")
        {
            m_Motor.velocity.Y = m_JumpPower;
            // Makes the rest of this step, the animator parameters included, treat the hero as
            // airborne already.
            m_IsGrounded = false;
            m_GroundCheckDistance = 0.1f;
        }
    }

    private void HandleAirborneMovement()
    {
        // Adds only the share above normal gravity: a multiplier of 2 takes off a further 9.81 a
        // second, and 1 adds nothing.
        m_Motor.velocity.Y -= 9.81f * (m_GravityMultiplier - 1) * Time.DeltaTime;
        // While rising, the ray stops 0.09 above the feet, so the ground just left does not end
        // the jump. Falling restores the full reach.
        m_GroundCheckDistance = m_Motor.velocity.Y < 0 ? m_OrigGroundCheckDistance : 0.01f;
    }

    private void ScaleCapsuleForCrouching(bool crouch)
    {
        if (m_IsGrounded && crouch)
        {
            if (m_Crouching)
                return;
            // Halving the centre with the height keeps the feet in place: height 2 centred at 1
            // becomes height 1 centred at 0.5, and the bottom stays at 0.
            m_Capsule.Height = m_CapsuleHeight * k_Half;
            m_Capsule.Center = m_CapsuleCenter * k_Half;
            m_Crouching = true;
        }
        else
        {
            // Under a low ceiling the hero stays crouched after the button is let go, and this is
            // tried again each step.
            if (!m_Crouching || HeadroomBlocked())
                return;
            m_Capsule.Height = m_CapsuleHeight;
            m_Capsule.Center = m_CapsuleCenter;
            m_Crouching = false;
        }
    }

    private void PreventStandingInLowHeadroom()
    {
        // The method above changes height and flag together, so this catches a capsule shortened
        // by other means.
        if (!m_Crouching && m_Capsule.Height < m_CapsuleHeight && HeadroomBlocked())
            m_Crouching = true;
    }

    /// <summary>Whether something above would stop the capsule standing up again.</summary>
    private bool HeadroomBlocked()
    {
        var radius = m_Capsule.Radius * k_Half;
        // Starts the sphere level with the capsule's present top and sweeps the missing height.
        // With radius 0.5 and height 1 of 2, a 0.25 sphere starts at 0.75 and travels 1, so its
        // top ends at 2.
        var top = Transform.Position + Vector3.UnitY * (m_Capsule.Height - radius);
        return PhysicsQuery.SphereCast(top, radius, Vector3.UnitY, out _, m_CapsuleHeight - m_Capsule.Height, groundMask);
    }

    private void UpdateAnimator(Vector3 move)
    {
        var dt = Time.DeltaTime;
        m_Animator.SetFloat("Forward", m_ForwardAmount, 0.1f, dt);
        m_Animator.SetFloat("Turn", m_TurnAmount, 0.1f, dt);
        m_Animator.SetBool("Crouch", m_Crouching);
        m_Animator.SetBool("OnGround", m_IsGrounded);
        if (!m_IsGrounded)
            m_Animator.SetFloat("Jump", m_Motor.velocity.Y);
        // Only the fraction of the cycle counts: time 3.4 plus 0.2 gives 0.6, the second half, so
        // the sign is negative.
        var runCycle = (m_Animator.NormalizedTime + m_RunCycleLegOffset) % 1;
        var jumpLeg = (runCycle < k_Half ? 1 : -1) * m_ForwardAmount;
        if (m_IsGrounded)
            m_Animator.SetFloat("JumpLeg", jumpLeg);
        m_Animator.Speed = m_IsGrounded && move.LengthSquared() > 0 ? m_AnimSpeedMultiplier : 1;
    }

    /// <summary>After the animator moves: its root motion becomes the body's horizontal velocity.</summary>
    private void OnAnimatorMove()
    {
        var dt = Time.DeltaTime;
        // In the air the motor keeps its horizontal velocity, and a zero time step must not reach
        // the division below.
        if (!m_IsGrounded || dt <= 0)
            return;
        // Displacement over time gives velocity: 0.05 units in 0.02 seconds is 2.5 a second. Y is
        // left out so that the jump and gravity survive.
        var v = m_Animator.DeltaPosition * m_MoveSpeedMultiplier / dt;
        m_Motor.velocity.X = v.X;
        m_Motor.velocity.Z = v.Z;
    }
}
