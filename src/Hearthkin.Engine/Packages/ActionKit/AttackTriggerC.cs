using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Packages.ActionKit;

/// <summary>
/// A character's attack component in the action kit: the body it animates, a strike in front of it that lands a
/// blow on whatever of the target tag stands in reach, a jump asked for by a button, and the pet and camera a
/// character may own.
/// </summary>
public sealed class AttackTriggerC : Behaviour
{
    private readonly Collider[] _reached = new Collider[8];

    public SceneObject? mainModel;

    /// <summary>Animate through an animator rather than legacy clips.</summary>
    public bool useMecanim = true;

    public Animator? animator;

    /// <summary>A strike is under way.</summary>
    public bool attacking;

    public bool flinch;

    /// <summary>Asked to jump; the walking character takes it on its next step.</summary>
    public bool jump;

    /// <summary>The companion its summons made; a new one replaces it.</summary>
    public SceneObject? pet;

    /// <summary>The camera that films this character, where it brings its own.</summary>
    public Transform? mainCam;

    /// <summary>What a strike hurts.</summary>
    public string targetTag = "Enemy";

    /// <summary>How far in front a strike reaches.</summary>
    public float attackRange = 2f;

    /// <summary>Seconds from the swing to the blow landing, and to the next swing.</summary>
    public float hitDelay = 0.2f;

    public float attackCooldown = 0.6f;

    /// <summary>The animator state of the swing, and the one it goes back to.</summary>
    public string attackState = "Attack";

    public string idleState = "";

    private CharacterStatusC? _status;
    private float _clock;
    private bool _landed;

    /// <summary>
    /// A swing; ignored while one is under way, while the character cannot act, and away from its idle state (in the
    /// air, carrying, in a scripted pose), which the swing would break.
    /// </summary>
    public void Hit()
    {
        var body = Animator();
        if (attacking || _status is { dead: true } or { freeze: true } || (idleState != "" && body?.CurrentStateName != idleState))
            return;
        attacking = true;
        _clock = 0;
        _landed = false;
        body?.Play(attackState, 0, 0);
    }

    public void Jump() => jump = true;

    protected internal override void Awake() => _status = GetComponent<CharacterStatusC>();

    protected internal override void Update()
    {
        if (!attacking)
            return;
        _clock += Time.DeltaTime;
        if (!_landed && _clock >= hitDelay)
        {
            _landed = true;
            Strike();
        }

        if (_clock < attackCooldown)
            return;
        attacking = false;
        if (idleState != "")
            Animator()?.Play(idleState);
    }

    protected internal override void OnDisable()
    {
        attacking = false;
        jump = false;
    }

    // Whoever of the target tag stands in the half-sphere of reach in front takes one blow.
    private void Strike()
    {
        var at = Transform.Position + Vector3.UnitY;
        var count = Physics.Physics.OverlapSphere(at, attackRange, _reached);
        var forward = Transform.Forward;
        for (var i = 0; i < count; i++)
        {
            var owner = _reached[i].Owner;
            if (owner == Owner || ReachedBefore(i, owner) || !owner.CompareTag(targetTag) || owner.GetComponent<CharacterStatusC>() is not { dead: false } target)
                continue;
            var way = owner.Transform.Position - Transform.Position;
            way.Y = 0;
            if (Vector3.Dot(way, forward) < 0)
                continue;
            target.OnDamage(_status?.atk ?? 1, 0);
            owner.GetComponent<IFlinch>()?.Flinch(forward);
        }
    }

    private bool ReachedBefore(int index, SceneObject owner)
    {
        for (var i = 0; i < index; i++)
        {
            if (_reached[i].Owner == owner)
                return true;
        }

        return false;
    }

    private Animator? Animator() => animator ?? mainModel?.GetComponent<Animator>();
}
