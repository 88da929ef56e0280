using System.Collections;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Core;

/// <summary>The opening of every quest: the hero and the HUD step aside, then the quest-info box opens.</summary>
public sealed partial class QuestManager
{
    // Seconds each quest's opening lasts, by quest id.
    private static readonly float[] s_openingLength = [25, 8, 4, 5, 4, 6, 10, 10, 8, 1.8f, 4, 3, 3, 2, 3];

    private void StartOpening(int id)
    {
        var length = s_openingLength[id];
        StartRoutine(id >= 11 ? waitForCutScene(length) : Opening(length));
    }

    private IEnumerator Opening(float sceneTime)
    {
        if (_tranformation.flying)
            _tranformation.freeze();
        var hero = players[gameplay.count];
        hero.SetActive(false);
        TargetPoint.SetActive(false);
        hideGUI();
        _dogsactive.cams.SetActive(false);
        yield return Wait.Seconds(sceneTime);
        _dogsactive.cams.SetActive(true);
        TargetPoint.SetActive(true);
        showGUI();
        hero.SetActive(true);
        showInfoBox(_quests.quest, questId);
        if (_tranformation.flying)
            _tranformation.unFreeze();
    }

    /// <summary>The opening of quests 11..14: no staged shot; the hero stays in view but triggers ignore him.</summary>
    public IEnumerator waitForCutScene(float sceneTime)
    {
        if (_tranformation.flying)
            _tranformation.freeze();
        players[gameplay.count].Tag = "Nothing";
        TargetPoint.SetActive(false);
        hideGUI();
        _dogsactive.cams.SetActive(false);
        yield return Wait.Seconds(sceneTime);
        players[1].SetActive(true);
        players[0].SetActive(false);
        _dogsactive.cams.SetActive(true);
        TargetPoint.SetActive(true);
        showGUI();
        showInfoBox(_quests.quest, questId);
        if (_tranformation.flying)
            _tranformation.unFreeze();
    }
}
