using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Packages.ActionKit;

/// <summary>
/// A hostile creature in the action kit: it goes after its target (the character tagged "Player" it senses, unless
/// one is given) and, once in reach, strikes it every few seconds with its attack value. Dead or frozen it stands;
/// a hit knocks it back for a moment.
/// </summary>
public sealed class MonsterAiC : Behaviour, IFlinch
{
    private const float KnockSpeed = 6;
    private const float KnockTime = 0.2f;

    private readonly Collider[] _sensed = new Collider[4];

    /// <summary>Who it goes after: given, it is never lost; sensed, only while in range.</summary>
    public Transform? followTarget;

    public float detectRange = 15;
    public float speed = 3;

    /// <summary>How near it comes, and strikes from.</summary>
    public float attackRange = 1.5f;

    /// <summary>Seconds between strikes.</summary>
    public float attackDelay = 1.5f;

    /// <summary>Never knocked back.</summary>
    public bool stability;

    private CharacterStatusC _status = null!;
    private CharacterController? _controller;
    private float _sinceStrike;
    private float _knocked;
    private Vector3 _knock;
    private Transform? _sensedTarget;

    /// <summary>Knocked back along the blow for a moment.</summary>
    public void Flinch(Vector3 direction)
    {
        if (stability)
            return;
        _knock = direction with { Y = 0 };
        if (_knock != Vector3.Zero)
            _knock = Vector3.Normalize(_knock);
        _knocked = KnockTime;
    }

    protected internal override void Awake()
    {
        _status = GetComponent<CharacterStatusC>()!;
        _controller = GetComponent<CharacterController>();
        _sinceStrike = attackDelay;
    }

    protected internal override void Update()
    {
        if (_status.dead || _status.freeze)
            return;
        var dt = Time.DeltaTime;
        if (_knocked > 0)
        {
            _knocked -= dt;
            Step(_knock * KnockSpeed * dt);
            return;
        }

        _sinceStrike += dt;
        if (followTarget == null || followTarget == _sensedTarget)
            followTarget = _sensedTarget = Sense();
        if (followTarget == null || !followTarget.Owner.ActiveInHierarchy)
            return;
        var way = followTarget.Position - Transform.Position;
        way.Y = 0;
        var distance = way.Length();
        if (distance > 1e-4f)
            Transform.Rotation = MathUtil.LookRotation(way / distance);
        if (distance > attackRange)
        {
            Step(way / distance * MathF.Min(speed * dt, distance - attackRange));
            return;
        }

        if (_sinceStrike < attackDelay)
            return;
        _sinceStrike = 0;
        followTarget.Owner.GetComponent<CharacterStatusC>()?.OnDamage(_status.atk, 0);
    }

    private Transform? Sense()
    {
        var count = Physics.Physics.OverlapSphere(Transform.Position, detectRange, _sensed);
        for (var i = 0; i < count; i++)
        {
            if (_sensed[i].Owner.CompareTag("Player"))
                return _sensed[i].Owner.Transform;
        }

        return null;
    }

    private void Step(Vector3 step)
    {
        if (_controller != null)
            _controller.Move(step);
        else
            Transform.Position += step;
    }
}
