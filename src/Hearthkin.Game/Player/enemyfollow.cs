using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>A family member who walks after the hero and stands still within 3 m of him.</summary>
public sealed class enemyfollow : Behaviour
{
    private const float NearEnough = 3;

    public NavigationAgent enemy = null!;
    public Transform player = null!;

    private Animator _animator = null!;
    private bool? _walking;

    protected override void Awake() => _animator = GetComponent<Animator>()!;

    protected override void Update()
    {
        var target = player.Position;
        var walk = Vector3.Distance(Transform.Position, target) > NearEnough;
        // The lines mark a change of step; the step itself runs every frame.
        if (walk != _walking)
            Log.Info(walk ? "startfollow()" : "stopfollow()");
        _walking = walk;
        enemy.IsStopped = !walk;
        if (walk)
            enemy.SetDestination(target);
        _animator.SetBool("walk", walk);
        _animator.SetBool("sitting", false);
        _animator.SetBool("idle", !walk);
    }
}
