using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>
/// On a hero body: its gait puts a foot down twice a loop; at each footfall of a walk or a run it tells the
/// footprint system, as the walk and run clips' own events would.
/// </summary>
public sealed class Footfalls : Behaviour
{
    private const float Walking = 0.15f;
    private const float Running = 0.75f;

    public FootprintSystem prints = null!;

    /// <summary>The state whose gait is stepped.</summary>
    public string locomotionState = "Grounded";

    private Animator _animator = null!;
    private float _lastHalf = -1;

    protected override void Awake() => _animator = GetComponent<Animator>()!;

    // After the routines, so that a pause ending on this frame lets this footfall print.
    protected override void LateUpdate()
    {
        if (_animator.CurrentStateName != locomotionState)
        {
            _lastHalf = -1;
            return;
        }

        var half = MathF.Floor(_animator.NormalizedTime * 2);
        var forward = _animator.GetFloat("Forward");
        if (half != _lastHalf && _lastHalf >= 0 && forward > Walking)
            prints.drawFootprint(forward > Running ? "Running" : "Walking");
        _lastHalf = half;
    }
}
