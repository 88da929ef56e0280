using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Packages.ActionKit;

/// <summary>
/// A companion in the action kit: while its follow flag is on it walks after its master through its character
/// controller, stopping a little way off, and turns to face where it goes.
/// </summary>
public sealed class CompanionAiC : Behaviour
{
    public Transform? master;

    /// <summary>The companion follows its master.</summary>
    public bool follow = true;

    public float speed = 5f;
    public float stopDistance = 2.5f;

    private CharacterController? _controller;

    protected internal override void Awake() => _controller = GetComponent<CharacterController>();

    protected internal override void Update()
    {
        if (!follow || master == null)
            return;
        var offset = master.Position - Transform.Position;
        offset.Y = 0;
        var distance = offset.Length();
        if (distance <= stopDistance)
            return;
        var direction = offset / distance;
        Transform.Rotation = MathUtil.LookRotation(direction);
        var step = direction * MathF.Min(speed * Time.DeltaTime, distance - stopDistance);
        if (_controller != null)
            _controller.Move(step);
        else
            Transform.Position += step;
    }
}
