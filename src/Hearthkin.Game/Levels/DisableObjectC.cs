using System.Collections;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Levels;

/// <summary>Takes its object away a while after it starts: destroyed, or only hidden.</summary>
public sealed class DisableObjectC : Behaviour
{
    public float delay = 3;
    public bool destroy;

    protected override void Start() => StartRoutine(TakeAway());

    private IEnumerator TakeAway()
    {
        yield return Wait.Seconds(delay);
        if (destroy)
            SceneObject.Destroy(Owner);
        else
            Owner.SetActive(false);
    }
}
