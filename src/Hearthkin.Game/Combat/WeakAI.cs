using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Combat;

/// <summary>What a timid creature is doing.</summary>
public enum AIState
{
    Moving = 0,
    Pausing = 1,
    Idle = 2,
    Patrol = 3,
}

/// <summary>
/// A timid creature: when the hero comes within sensing range it runs off, away from him, for a few seconds;
/// a wounded one senses him from much farther. A hit knocks it back for a moment. With a navigation agent
/// beside it, it runs the agent's way round walls and fences rather than straight into them.
/// </summary>
public sealed class WeakAI : Behaviour, IFlinch
{
    private const float FadeTime = 0.2f;
    private const float KnockSpeed = 6;
    private const float KnockTime = 0.2f;

    private static readonly WaitSeconds s_knockTime = Wait.Seconds(KnockTime);

    /// <summary>The body that is turned and animated; its own object unless set.</summary>
    public SceneObject? mainModel;

    /// <summary>The hero, while he is within sensing range.</summary>
    public Transform? followTarget;

    /// <summary>The flight's direction, in world space, level.</summary>
    public Vector3 runDirection;

    /// <summary>Degrees the flight veers off straight away from the hero.</summary>
    public int angle;

    public float detectRange = 15;
    public float lostSight = 100;
    public float speed = 4;

    /// <summary>Seconds a flight lasts.</summary>
    public int turnDelay = 4;

    /// <summary>Veer left or right at random, rather than always straight away.</summary>
    public bool allowTurn;

    public string movingAnimation = "run";
    public string idleAnimation = "idle";
    public string hurtAnimation = "";

    /// <summary>Being knocked back.</summary>
    public bool flinch;

    /// <summary>Never knocked back.</summary>
    public bool stability;

    /// <summary>A flight is under way.</summary>
    public bool RunningInRange;

    public AIState followState = AIState.Idle;

    public Vector3 knock;

    private readonly Collider[] _sensed = new Collider[4];
    private CharacterStatusC _status = null!;
    private CharacterController _controller = null!;
    private LegacyAnimation? _clips;
    private NavigationAgent? _agent;
    private Random _random = null!;

    // Flights and knock-backs come again and again: pooled, they allocate nothing once a few have run.
    private RoutinePool _flights = null!;
    private RoutinePool _knockBacks = null!;
    private WaitSeconds? _flightTime;

    /// <summary>A projectile hit it: a moment's knock-back, away from where it faces.</summary>
    public void Flinch(Vector3 direction)
    {
        if (stability)
            return;
        knock = -mainModel!.Transform.Forward;
        _knockBacks.Start();
        if (_clips != null && hurtAnimation != "")
        {
            _clips.Play(hurtAnimation);
            _clips.CrossFade(movingAnimation, FadeTime);
        }

        followState = AIState.Moving;
    }

    protected override void Awake()
    {
        _flights = new RoutinePool(this, () => new OneWait(FlightTime, EndFlight));
        _knockBacks = new RoutinePool(this, () => new OneWait(BeginKnockBack, EndKnockBack));
    }

    protected override void Start()
    {
        mainModel ??= Owner;
        _random = PlaceSeed.For(Transform.Position);
        _status = GetComponent<CharacterStatusC>()!;
        _status.mainModel = mainModel;
        _status.useMecanim = false;
        _controller = GetComponent<CharacterController>()!;
        _agent = GetComponent<NavigationAgent>();
        _clips = mainModel.GetComponent<LegacyAnimation>();
        followState = AIState.Idle;
        _clips?.Play(idleAnimation);
    }

    protected override void Update()
    {
        if (_agent != null)
        {
            _agent.Enabled = !_status.dead;
            _agent.IsStopped = _status.freeze;
        }

        if (_status.dead || _status.freeze)
            return;
        if (RunningInRange)
        {
            if (_agent == null)
                _controller.Move(runDirection * speed * Time.DeltaTime);
            return;
        }

        followTarget = null;
        var range = _status.health < _status.maxHealth ? detectRange + lostSight + 3 : detectRange;
        var count = Physics.OverlapSphere(Transform.Position, range, _sensed, 1 << Layers.Player);
        for (var i = 0; i < count; i++)
        {
            if (!_sensed[i].Owner.CompareTag("Player"))
                continue;
            followTarget = _sensed[i].Transform;
            Flee(followTarget.Position);
            return;
        }

        if (flinch)
            _controller.Move(knock * KnockSpeed * Time.DeltaTime);
    }

    // Straight away from the hero whichever way the creature faced, or veering off to one side; never towards him.
    private void Flee(Vector3 from)
    {
        var away = Transform.Position - from;
        away.Y = 0;
        if (away.LengthSquared() < 1e-6f)
            away = -mainModel!.Transform.Forward;
        if (allowTurn)
            angle = _random.Next(3) switch { 0 => 0, 1 => -90, _ => 90 };
        runDirection = Vector3.Transform(Vector3.Normalize(away), MathUtil.FromEuler(0, angle, 0));
        RunningInRange = true;
        followState = AIState.Moving;
        mainModel!.Transform.Rotation = MathUtil.LookRotation(runDirection);
        _clips?.CrossFade(movingAnimation, FadeTime);
        _flights.Start();
        if (_agent != null)
        {
            _agent.Speed = speed;
            _agent.SetDestination(Transform.Position + runDirection * (speed * turnDelay));
        }
        else
        {
            _controller.Move(runDirection * speed * Time.DeltaTime);
        }
    }

    private WaitSeconds FlightTime()
    {
        if (_flightTime?.Seconds != turnDelay)
            _flightTime = Wait.Seconds(turnDelay);
        return _flightTime;
    }

    private void EndFlight()
    {
        _agent?.ResetPath();
        _clips?.CrossFade(idleAnimation, FadeTime);
        followState = AIState.Idle;
        RunningInRange = false;
    }

    private WaitSeconds BeginKnockBack()
    {
        flinch = true;
        return s_knockTime;
    }

    private void EndKnockBack() => flinch = false;
}
