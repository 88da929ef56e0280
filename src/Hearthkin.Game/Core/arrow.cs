using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>A direction arrow: every frame it points at its target.</summary>
public sealed class arrow : Behaviour
{
    public Transform target = null!;

    public void setTarget(Transform tgt) => target = tgt;

    protected override void Update() => Transform.LookAt(target.Position);
}
