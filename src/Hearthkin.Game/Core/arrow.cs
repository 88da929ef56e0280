using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>A direction arrow: it keeps turning to look at its target.</summary>
public sealed class arrow : Behaviour
{
    public Transform? target;

    public void setTarget(Transform tgt) => target = tgt;

    protected override void LateUpdate()
    {
        if (target != null)
            Transform.LookAt(target.Position);
    }
}
