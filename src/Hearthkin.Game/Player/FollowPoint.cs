using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Player;

/// <summary>Faces its target and closes on it at half <see cref="speed"/>, through its character controller when it has one.</summary>
public sealed class FollowPoint : Behaviour
{
    public Transform? target;
    public float speed = 1;
    public CharacterController? controller;

    protected override void Awake() => controller ??= GetComponent<CharacterController>();

    protected override void Update()
    {
        if (target == null)
            return;
        var way = target.Position - Transform.Position;
        var distance = way.Length();
        if (distance < 1e-4f)
            return;
        Transform.Rotation = MathUtil.LookRotation(way / distance);
        var step = way / distance * MathF.Min(speed * 0.5f * Time.DeltaTime, distance);
        if (controller != null)
            controller.Move(step);
        else
            Transform.Position += step;
    }
}
