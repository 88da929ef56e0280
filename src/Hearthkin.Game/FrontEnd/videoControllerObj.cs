using System.Collections;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.FrontEnd;

/// <summary>
/// The intro shown on the first main-menu visit of a run; later visits go straight to the menu. A click or a key
/// skips it, and the loading bar after it, straight to the menu.
/// </summary>
public sealed class videoControllerObj : Behaviour
{
    private static readonly ClassWide<bool> s_isShow = new();

    public static bool isShow
    {
        get => s_isShow.Value;
        set => s_isShow.Value = value;
    }

    public loadinBarMainMenu loadingScript = null!;
    public Canvas mainMenuCanvas = null!;
    public float waiteTime;

    // The press that accepted the privacy notice opens the intro; it must not skip it too.
    private int _shownFrame;

    protected override void Start()
    {
        if (isShow)
        {
            mainMenuCanvas.Owner.SetActive(true);
            Owner.SetActive(false);
            return;
        }

        isShow = true;
        _shownFrame = Time.FrameCount;
        StartRoutine(PlayIntro());
    }

    protected override void Update()
    {
        if (Time.FrameCount == _shownFrame || !StartSkip.Pressed())
            return;
        StopAllRoutines();
        loadingScript.Skip();
        Owner.SetActive(false);
    }

    private IEnumerator PlayIntro()
    {
        yield return Wait.Seconds(waiteTime);
        loadingScript.Enabled = true;
        Owner.SetActive(false);
    }
}
