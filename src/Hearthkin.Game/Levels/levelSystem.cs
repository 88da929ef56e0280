using System.Collections;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Levels;

/// <summary>The level activity controller on "GameManager".</summary>
public sealed class levelSystem : Behaviour
{
    /// <summary>Child mode: the walking character uses the child body. Starts true once per run of the game.</summary>
    public static bool childfor8 = true;

    /// <summary>The level is over: "Pass" after the delay. Whoever starts it owns the wait.</summary>
    public IEnumerator lvlOver(float delay)
    {
        yield return Wait.Seconds(delay);
        GetComponent<QuestManager>()!.reached("Pass");
    }
}
