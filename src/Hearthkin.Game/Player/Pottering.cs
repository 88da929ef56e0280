using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Player;

/// <summary>
/// A pet about its spot: it rests there facing its way, trots off to sniff somewhere close, now and then
/// dashes there instead, and trots back to rest. While its head is busy (eating from its bowl) it goes back
/// to its spot and stays. Its legs, head and tail are posed from the "idle", "walk" and "run" clips.
/// </summary>
public sealed class Pottering : Behaviour
{
    private const float FadeTime = 0.25f;
    private const float TurnSpeed = 360;
    private const float Arrived = 0.15f;
    private const string HeadAtRest = "A_idle";

    /// <summary>Where it may wander, in its spot's own space: the corners of a box round the spot.</summary>
    public Vector3 roamMin = new(-1.5f, 0, -1.5f);

    public Vector3 roamMax = new(1.5f, 0, 1.5f);
    public float walkSpeed = 1.3f;
    public float runSpeed = 4.2f;
    public float restTime = 5;

    // The same walk every run, so a play through the yard meets the dog where it met it before.
    private readonly Random _random = new(3);
    private CharacterController _controller = null!;
    private LegacyAnimation _clips = null!;
    private Animator? _head;
    private Vector3 _home;
    private Quaternion _homeFacing;
    private Vector3 _goal;
    private float _speed;
    private float _legTime;
    private float _wait;
    private bool _out;

    protected override void Awake()
    {
        _controller = GetComponent<CharacterController>()!;
        _clips = GetComponent<LegacyAnimation>()!;
        _head = Transform.Find("Head")?.Owner.GetComponent<Animator>();
    }

    protected override void Start()
    {
        _home = Transform.Position;
        _homeFacing = Transform.Rotation;
        _goal = _home;
        _wait = restTime * 0.5f;
        _clips.Play("idle");
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0)
            return;
        var busy = _head != null && _head.CurrentStateName != HeadAtRest;
        if (busy && (_out || _goal != _home))
            Head(_home, walkSpeed);
        if (_speed > 0)
        {
            Walk(dt);
            return;
        }

        if (!_out)
            Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, _homeFacing, TurnSpeed * dt);
        if (busy)
            return;
        _wait += dt;
        if (_wait < restTime)
            return;
        if (_out)
        {
            Head(_home, walkSpeed);
            return;
        }

        var spot = new Vector3(Between(roamMin.X, roamMax.X), 0, Between(roamMin.Z, roamMax.Z));
        Head(_home + Vector3.Transform(spot, _homeFacing), _random.Next(2) == 0 ? runSpeed : walkSpeed);
    }

    private void Head(Vector3 goal, float speed)
    {
        _goal = goal;
        _speed = speed;
        _out = goal != _home;
        _legTime = Vector3.Distance(Flat(goal), Flat(Transform.Position)) / speed + 1;
        _clips.CrossFade(speed > walkSpeed ? "run" : "walk", FadeTime);
    }

    private void Walk(float dt)
    {
        var way = Flat(_goal - Transform.Position);
        var distance = way.Length();
        _legTime -= dt;
        // A leg that something blocks ends where it got to.
        if (distance < Arrived || _legTime <= 0)
        {
            Rest();
            return;
        }

        var facing = MathUtil.LookRotation(way / distance);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, facing, TurnSpeed * dt);
        _controller.Move(way / distance * MathF.Min(_speed * dt, distance) + new Vector3(0, -1, 0) * dt);
    }

    private void Rest()
    {
        _speed = 0;
        _wait = 0;
        _clips.CrossFade("idle", FadeTime);
    }

    private float Between(float low, float high) => low + _random.NextSingle() * (high - low);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
