using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Player;

/// <summary>
/// On a figure that something moves: its gait follows how fast it really goes and its body leans into turns.
/// It feeds the figure's animator "Forward" (0 stands, 0.5 walks, 1 runs) and "Turn", and speeds the steps up
/// to keep the feet on the ground.
/// </summary>
public sealed class FigureMotion : Behaviour
{
    /// <summary>The object that moves: the figure's own root unless set.</summary>
    public Transform? mover;

    /// <summary>Ground speed that shows a full run.</summary>
    public float runSpeed = 10f;

    /// <summary>Ground covered by one loop of the gait at its own rate.</summary>
    public float strideSpeed = 3f;

    /// <summary>The state whose gait is paced.</summary>
    public string locomotionState = "Grounded";

    private Animator _animator = null!;
    private Vector3 _last;
    private float _lastYaw;
    private bool _measured;

    protected override void Awake() => _animator = GetComponent<Animator>()!;

    protected override void OnEnable() => _measured = false;

    protected override void Update()
    {
        var target = mover ?? Transform.Parent ?? Transform;
        var position = target.Position;
        var yaw = target.EulerAngles.Y;
        var dt = Time.DeltaTime;
        if (!_measured)
        {
            _last = position;
            _lastYaw = yaw;
            _measured = true;
            return;
        }

        if (dt <= 0)
            return;

        var moved = position - _last;
        moved.Y = 0;
        var speed = moved.Length() / dt;
        var turnRate = MathUtil.DeltaAngle(_lastYaw, yaw) / dt;
        _last = position;
        _lastYaw = yaw;
        _animator.SetFloat("Forward", Math.Clamp(speed / runSpeed, 0, 1), 0.1f, dt);
        _animator.SetFloat("Turn", Math.Clamp(turnRate / 180f, -1, 1), 0.2f, dt);
        _animator.Speed = _animator.CurrentStateName == locomotionState && speed > 0.5f
            ? Math.Clamp(speed / strideSpeed, 1f, 2.2f)
            : 1f;
    }
}
