using System.Collections;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Core;

/// <summary>A kill's two-second slow-motion shot from the action camera of the hero shown now, the HUD away.</summary>
internal sealed class ActionCamera
{
    private readonly QuestManager _quest;

    public ActionCamera(QuestManager quest) => _quest = quest;

    public bool Filming { get; private set; }

    // In free mode the hero shown is not the first of the list, whose root is hidden.
    public IEnumerator Film()
    {
        Filming = true;
        _quest.startQuest = false;
        var camera = _quest.Rig.getActivePlayer().Transform.Find("ActionCamera")!.Owner;
        camera.SetActive(true);
        _quest.Rig.cams.SetActive(false);
        Time.TimeScale = 0.4f;
        _quest.hideGUIAndCountdown();
        yield return Wait.Seconds(2);
        _quest.showGUIAndCountdown();
        Time.TimeScale = 1;
        camera.SetActive(false);
        _quest.Rig.cams.SetActive(true);
        _quest.startQuest = true;
        Filming = false;
    }
}
