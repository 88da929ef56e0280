using System.Collections;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Core;

/// <summary>
/// Calls that a staged shot makes at moments of each showing, as its animation events. They run on the shot,
/// so hiding it ends them; a call that hides the shot comes last at its moment.
/// </summary>
public sealed class ShotEvents : Behaviour
{
    /// <summary>Seconds into the showing, in time order.</summary>
    public float[] at = [];

    public Action[] calls = [];

    protected override void OnEnable() => StartRoutine(Play());

    private IEnumerator Play()
    {
        var elapsed = 0f;
        for (var i = 0; i < at.Length; i++)
        {
            if (at[i] > elapsed)
            {
                yield return Wait.Seconds(at[i] - elapsed);
                elapsed = at[i];
            }

            calls[i]();
        }
    }
}
