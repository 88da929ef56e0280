using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Levels;

/// <summary>
/// Swings the seats of a swing to and fro about their pivots. <see cref="rotateY"/> is how fast a seat passes the
/// bottom, in degrees per second; the swing eases out or settles to the height that speed gives.
/// </summary>
public sealed class SwingSway : Behaviour
{
    private const float Period = 2.6f;
    private const float EaseSeconds = 1.5f;

    public float rotateY;
    public Transform[] seats = [];

    private float _phase;
    private float _height;

    protected override void Update()
    {
        var target = rotateY * Period / MathF.Tau;
        _height += (target - _height) * MathF.Min(1, Time.DeltaTime / EaseSeconds);
        _phase = (_phase + Time.DeltaTime / Period) % 1;
        var angle = _height * MathF.Sin(_phase * MathF.Tau);
        foreach (var seat in seats)
            seat.LocalRotation = MathUtil.FromEuler(angle, 0, 0);
    }

    protected override void OnDisable()
    {
        _height = 0;
        _phase = 0;
        foreach (var seat in seats)
            seat.LocalRotation = Quaternion.Identity;
    }
}
