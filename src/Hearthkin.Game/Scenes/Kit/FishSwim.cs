using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>
/// Poses a <see cref="Fish"/> from how fast it goes: a lazy tail at rest, a steady beat swimming, a quick one
/// darting; now and then it leaps clear of the water in an arc, nose along its flight. Dead, it floats belly up.
/// </summary>
public sealed class FishSwim : Behaviour
{
    private const float Swimming = 0.4f;
    private const float Darting = 2.5f;
    private const float LeapTime = 0.9f;

    /// <summary>How high a leap takes its back above the water.</summary>
    public float leapHeight = 1.4f;

    /// <summary>Seconds between leaps, give or take half.</summary>
    public float leapEvery = 9;

    public bool dead;

    private readonly Random _random = new(11);
    private Transform _body = null!;
    private Transform _tail = null!;
    private Vector3 _last;
    private float _phase;
    private float _nextLeap;
    private float _leap = -1;

    protected override void Start()
    {
        _body = Transform.Find("Body")!;
        _tail = _body.Find("Tail")!;
        _last = Transform.Position;
        _nextLeap = leapEvery * (0.5f + _random.NextSingle());
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0)
            return;
        var speed = Vector3.Distance(Transform.Position, _last) / dt;
        _last = Transform.Position;
        if (dead)
        {
            _body.LocalPosition = Vector3.Zero;
            _body.LocalRotation = MathUtil.FromEuler(0, 0, 180);
            _tail.LocalRotation = Quaternion.Identity;
            return;
        }

        var (beat, swing) = speed > Darting ? (5f, 35f) : speed > Swimming ? (2.4f, 24f) : (0.8f, 12f);
        _phase = (_phase + dt * beat) % 1;
        _tail.LocalRotation = MathUtil.FromEuler(0, swing * MathF.Sin(_phase * MathF.Tau), 0);
        Leap(dt);
    }

    private void Leap(float dt)
    {
        if (_leap < 0)
        {
            _nextLeap -= dt;
            if (_nextLeap > 0)
                return;
            _leap = 0;
        }

        _leap += dt / LeapTime;
        if (_leap >= 1)
        {
            _leap = -1;
            _nextLeap = leapEvery * (0.5f + _random.NextSingle());
            _body.LocalPosition = Vector3.Zero;
            _body.LocalRotation = Quaternion.Identity;
            return;
        }

        // Up and down a half sine; the nose follows the slope of the arc.
        var height = leapHeight * MathF.Sin(_leap * MathF.PI);
        var slope = leapHeight * MathF.PI * MathF.Cos(_leap * MathF.PI) / (LeapTime * 2.5f);
        _body.LocalPosition = new Vector3(0, height, 0);
        _body.LocalRotation = MathUtil.FromEuler(-MathF.Atan(slope) * MathUtil.Rad2Deg, 0, 0);
    }
}
