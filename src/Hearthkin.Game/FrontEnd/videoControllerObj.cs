using System.Collections;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.FrontEnd;

/// <summary>The intro shown on the first main-menu visit of a run; later visits go straight to the menu.</summary>
public sealed class videoControllerObj : Behaviour
{
    public static bool isShow;

    public loadinBarMainMenu loadingScript = null!;
    public Canvas mainMenuCanvas = null!;
    public float waiteTime;

    protected override void Start()
    {
        if (isShow)
        {
            mainMenuCanvas.Owner.SetActive(true);
            Owner.SetActive(false);
            return;
        }

        isShow = true;
        StartRoutine(PlayIntro());
    }

    private IEnumerator PlayIntro()
    {
        yield return Wait.Seconds(waiteTime);
        loadingScript.Enabled = true;
        Owner.SetActive(false);
    }
}
