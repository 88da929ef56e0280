/*
 * Drives one animator, picked in Start and shared with AttackTriggerC, from the input axes and
 * ground contact. Awake fetches the attack component that Start relies on. Update then writes the
 * movement and jump parameters, except during an attack or a flinch, while the public methods play
 * states on the same animator when called from outside.
 */
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Input = Hearthkin.Engine.Input.Input;

namespace Hearthkin.Game.Player;

/// <summary>Feeds the shown hero body's animator from the stick's axes and whether the hero stands on the ground.</summary>
public sealed class PlayerMecanimAnimationC : Behaviour
{
    public SceneObject? player;
    public SceneObject? mainModel;
    public SceneObject[] playerModels = [];
    public Animator? animator;
    public CharacterController controller = null!;
    public string moveHorizontalState = "horizontal";
    public string moveVerticalState = "vertical";
    public string jumpState = "jump";
    public string hurtState = "hurt";
    public bool jumping;
    public bool attacking;
    public bool flinch;

    private AttackTriggerC _attack = null!;

    /// <summary>A strike of the kit's attack routines.</summary>
    public void AttackAnimation(string name)
    {
        // In the air, Update raises this flag again on its next run unless attacking or flinch is
        // set.
        animator!.SetBool(jumpState, false);
        animator.Play(name);
    }

    /// <summary>A stun of the kit's routines.</summary>
    public void PlayAnim(string name) => animator!.Play(name);

    /// <summary>The kit's inventory switches weapons.</summary>
    public void SetWeaponType(int value, string idle)
    {
        animator!.SetInteger("weaponType", value);
        animator.Play(idle);
    }

    protected override void Awake()
    {
        _attack = GetComponent<AttackTriggerC>()!;
        // Both flags are copied by value, so Update follows this component's own fields from here
        // on.
        attacking = _attack.attacking;
        flinch = _attack.flinch;
    }

    protected override void Start()
    {
        player ??= Owner;
        mainModel = _attack.mainModel;
        foreach (var body in playerModels)
        {
            // Null and hidden bodies are skipped. With several shown, the last one wins; if that
            // one has no Animator, the main model's is used below.
            if (body is not { ActiveInHierarchy: true })
                continue;
            animator = body.GetComponent<Animator>();
            Log.Info(body.Name);
        }

        mainModel ??= Owner;
        animator ??= mainModel.GetComponent<Animator>();
        controller = player.GetComponent<CharacterController>()!;
        _attack.animator = animator;
    }

    protected override void Update()
    {
        // Written before the early return, so a flinch reaches the animator while the other
        // parameters keep their last values.
        animator!.SetBool(hurtState, flinch);
        if (attacking || flinch)
            return;
        if (controller.IsGrounded)
        {
            animator.SetFloat(moveHorizontalState, Input.GetAxis(Input.Horizontal));
            animator.SetFloat(moveVerticalState, Input.GetAxis(Input.Vertical));
            // The flag limits clearing the jump parameter to the first grounded update after a
            // fall.
            if (jumping)
            {
                jumping = false;
                animator.SetBool(jumpState, false);
            }
        }
        else
        {
            jumping = true;
            animator.SetBool(jumpState, true);
        }
    }
}
