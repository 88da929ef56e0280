using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Combat;

/// <summary>
/// A timid creature left alone wanders: it rests, then walks off a random way, then rests again. One that
/// has strayed past <see cref="roamRadius"/> from where it started turns back towards there. With a navigation
/// agent beside it, it walks the agent's way round what stands in its path.
/// </summary>
public sealed class WeakPatrollingAI : Behaviour
{
    private const float FadeTime = 0.2f;

    public float speed = 4;
    public WeakAI ai = null!;

    /// <summary>0 resting, 1 walking.</summary>
    public int state;

    public string movingAnimation = "walk";
    public string idleAnimation = "idle";
    public SceneObject? mainModel;
    public float idleDuration = 2;
    public float moveDuration = 3;

    /// <summary>How far it wanders from its start before it heads back.</summary>
    public float roamRadius = 12;

    /// <summary>Seconds since it last started resting.</summary>
    public float wait;

    private CharacterStatusC _status = null!;
    private CharacterController _controller = null!;
    private LegacyAnimation? _clips;
    private NavigationAgent? _agent;
    private Vector3 _home;
    private Random _random = null!;

    protected override void Start()
    {
        ai = GetComponent<WeakAI>()!;
        mainModel ??= ai.mainModel ?? Owner;
        _status = GetComponent<CharacterStatusC>()!;
        _controller = GetComponent<CharacterController>()!;
        _agent = GetComponent<NavigationAgent>();
        _clips = mainModel.GetComponent<LegacyAnimation>();
        _home = Transform.Position;
        _random = PlaceSeed.For(_home);
    }

    protected override void Update()
    {
        if (ai.followState != AIState.Idle || ai.flinch || _status.dead || _status.freeze)
            return;
        var body = mainModel!.Transform;
        if (state == 1 && _agent == null)
            _controller.Move(body.Forward * speed * Time.DeltaTime);
        if (wait >= idleDuration && state == 0)
        {
            body.Rotation = MathUtil.FromEuler(0, Heading(), 0);
            if (_agent != null)
            {
                _agent.Speed = speed;
                _agent.SetDestination(Transform.Position + body.Forward * (speed * moveDuration));
            }

            _clips?.CrossFade(movingAnimation, FadeTime);
            state = 1;
            wait = 0;
        }

        if (wait >= moveDuration && state == 1)
        {
            _agent?.ResetPath();
            _clips?.CrossFade(idleAnimation, FadeTime);
            wait = 0;
            state = 0;
        }

        wait += Time.DeltaTime;
    }

    private float Heading()
    {
        var back = _home - Transform.Position;
        back.Y = 0;
        if (back.Length() <= roamRadius)
            return _random.Next(360);
        return MathF.Atan2(back.X, back.Z) * 180 / MathF.PI;
    }
}
