using System.Collections;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Player;

/// <summary>One print of the walker's trail: it lies a few seconds, then goes.</summary>
public sealed class Footprints : Behaviour
{
    public float stayForTime = 4;

    protected override void Start() => StartRoutine(Stay());

    private IEnumerator Stay()
    {
        yield return Wait.Seconds(stayForTime);
        SceneObject.Destroy(Owner);
    }
}
