using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>
/// Poses an <see cref="Animal"/> from the weights of its "idle", "walk" and "run" clips: a trot of diagonal leg
/// pairs, a nodding head and a swaying tail; once its status is dead it rolls onto its side and lies still. An
/// animal with no clips (one a shot moves along a track) walks or runs by how fast it goes.
/// </summary>
public sealed class AnimalGait : Behaviour
{
    private const float WalkStride = 28;
    private const float RunStride = 45;
    private const float WalkRate = 1.8f;
    private const float RunRate = 3.2f;
    private const float FallTime = 0.6f;
    private const float WalkPace = 1.5f;
    private const float RunPace = 4;

    /// <summary>The animal's height at the shoulder, for how far it rolls down.</summary>
    public float height = 1;

    /// <summary>Lies dead whatever its status: remains left where a creature fell.</summary>
    public bool dead;

    private readonly Transform[] _legs = new Transform[4];
    private Transform _head = null!;
    private Transform _tail = null!;
    private Quaternion _tailRest;
    private LegacyClipState? _walk;
    private LegacyClipState? _run;
    private CharacterStatusC? _status;
    private float _phase;
    private float _down;
    private float _yaw;
    private Vector3 _last;

    protected override void Start()
    {
        var names = (ReadOnlySpan<string>)["LegFL", "LegBR", "LegFR", "LegBL"];
        for (var i = 0; i < _legs.Length; i++)
            _legs[i] = Transform.Find(names[i])!;
        _head = Transform.Find("Head")!;
        _tail = Transform.Find("Tail")!;
        _tailRest = _tail.LocalRotation;
        var clips = GetComponent<LegacyAnimation>();
        _walk = clips?["walk"];
        _run = clips?["run"];
        _status = GetComponent<CharacterStatusC>();
        _last = Transform.Position;
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (dead || _status is { dead: true })
        {
            Fall(dt);
            return;
        }

        if (_down > 0)
            Fall(-dt); // revived: back on its feet
        var (walk, run) = _walk == null ? Pace(dt) : (_walk.IsPlaying ? _walk.Weight : 0, _run is { IsPlaying: true } ? _run.Weight : 0);
        var stride = walk * WalkStride + run * RunStride;
        _phase = (_phase + dt * (walk * WalkRate + run * RunRate + 0.3f)) % 1;
        var swing = stride * MathF.Sin(_phase * MathF.Tau);
        for (var i = 0; i < _legs.Length; i++)
            _legs[i].LocalRotation = MathUtil.FromEuler(i < 2 ? swing : -swing, 0, 0);
        var nod = (walk * 6 + run * 10) * MathF.Sin(_phase * MathF.Tau * 2) + (1 - walk - run) * 4 * MathF.Sin(_phase * MathF.Tau);
        _head.LocalRotation = MathUtil.FromEuler(nod, 0, 0);
        _tail.LocalRotation = MathUtil.FromEuler(0, 20 * MathF.Sin(_phase * MathF.Tau * 2), 0) * _tailRest;
    }

    private (float Walk, float Run) Pace(float dt)
    {
        var moved = new Vector3(Transform.Position.X - _last.X, 0, Transform.Position.Z - _last.Z).Length();
        _last = Transform.Position;
        var speed = dt > 0 ? moved / dt : 0;
        var run = Math.Clamp((speed - WalkPace) / (RunPace - WalkPace), 0, 1);
        return (Math.Clamp(speed / WalkPace, 0, 1) * (1 - run), run);
    }

    private void Fall(float dt)
    {
        var was = _down;
        _down = Math.Clamp(_down + dt / FallTime, 0, 1);
        var eased = _down * _down * (3 - 2 * _down);
        var before = was * was * (3 - 2 * was);
        if (was == 0)
            _yaw = Transform.EulerAngles.Y;
        Transform.Rotation = MathUtil.FromEuler(0, _yaw, 0) * MathUtil.FromEuler(0, 0, 85 * eased);
        Transform.Position += new Vector3(0, height * 0.2f * (eased - before), 0);
    }
}
