using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Combat;

/// <summary>Takes its object away a while after it appears: effects, remains.</summary>
public sealed class DestroyObjectC : Behaviour
{
    public float duration = 1.5f;

    protected override void Start() => SceneObject.Destroy(Owner, duration);
}
