using System.Collections;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.FrontEnd;

/// <summary>The main menu's loading bar: a slider that climbs to 100, one step every <see cref="loading_delay"/> frames.</summary>
public sealed class loadinBarMainMenu : Behaviour
{
    public Canvas mainmenuCanvas = null!;
    public bool isStartLoading;
    public Slider loadingSlider = null!;
    public int loading_delay = 1;

    protected override void Start() => isStartLoading = true;

    protected override void Update()
    {
        if (!isStartLoading || Time.FrameCount % loading_delay != 0)
            return;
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
