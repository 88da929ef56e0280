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

    public static levelSystem? instance;

    /// <summary>Bodies of the walking character: [0] the father, [1] the child, [2] one always hidden.</summary>
    public SceneObject[] PlayerModels = [];

    public void checklevel8()
    {
        PlayerModels[1].SetActive(true);
        PlayerModels[0].SetActive(false);
        PlayerModels[2].SetActive(false);
        childfor8 = true;
    }

    public void checklevel81()
    {
        PlayerModels[0].SetActive(true);
        PlayerModels[1].SetActive(false);
        PlayerModels[2].SetActive(false);
        childfor8 = false;
    }

    /// <summary>The level is over: "Pass" after the delay. Whoever starts it owns the wait.</summary>
    public IEnumerator lvlOver(float delay)
    {
        yield return Wait.Seconds(delay);
        GetComponent<QuestManager>()!.reached("Pass");
    }

    protected override void Awake() => instance = this;
}
