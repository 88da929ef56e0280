using System.Collections;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.FrontEnd;

/// <summary>
/// The main menu's loading bar: a slider that climbs to 100, one step every <see cref="loading_delay"/> sixtieths of a
/// second of real time (frames of a 60 fps game), so it takes as long at any frame rate. A click or a key skips it.
/// </summary>
public sealed class loadinBarMainMenu : Behaviour
{
    public Canvas mainmenuCanvas = null!;
    public bool isStartLoading;
    public Slider loadingSlider = null!;
    public int loading_delay = 1;

    private FrameTicks _ticks;
    private int _tick;

    protected override void Start() => isStartLoading = true;

    protected override void Update()
    {
        if (!isStartLoading)
            return;
        if (StartSkip.Pressed())
        {
            Skip();
            return;
        }

        for (var ticks = _ticks.Advance(); ticks > 0 && isStartLoading; ticks--)
        {
            if (++_tick % Math.Max(1, loading_delay) == 0)
                Step();
        }
    }

    /// <summary>Fills the bar and shows the menu at once, also before the bar has started.</summary>
    public void Skip()
    {
        isStartLoading = false;
        loadingSlider.Value = 100;
        mainmenuCanvas.Owner.SetActive(true);
    }

    private void Step()
    {
        if (loadingSlider.Value >= 100)
        {
            isStartLoading = false;
            StartRoutine(ShowMenu());
        }
        else
        {
            loadingSlider.Value += 1;
        }
    }

    private IEnumerator ShowMenu()
    {
        yield return Wait.Seconds(1.8f);
        mainmenuCanvas.Owner.SetActive(true);
    }
}
