using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Core;

/// <summary>The rate-us box that opens over the swing's celebration, and its way on to the success box.</summary>
public sealed partial class QuestManager
{
    public SceneObject rateBox = null!;

    public void openrateus()
    {
        hideGUI();
        rateBox.SetActive(true);
    }

    public void closerateus()
    {
        hideGUI();
        successBox.SetActive(true);
        rateBox.GetComponent<Image>()!.Enabled = false;
        rateBox.SetActive(false);
    }

    /// <summary>
    /// Back from the rate box to the walk home with the children: their trail, the play camera and the HUD
    /// return, and the briefing opens again over them.
    /// </summary>
    public void openra()
    {
        rateBox.SetActive(false);
        showInfoBox(_quests.quest, questId);
        level8particle.SetActive(true);
        foreach (var child in playerchils7)
            child.SetActive(true);
        level7footprintsart.SetActive(true);
        freelokcam[0].SetActive(false);
        freelokcam[1].SetActive(true);
        _dogsactive.cams.SetActive(true);
        TargetPoint.SetActive(true);
        showGUI();
        players[gameplay.count].SetActive(true);
        // The second briefing hides the HUD that showGUI just brought back; OK brings it again.
        showInfoBox(_quests.quest, questId);
        if (_tranformation.flying)
            _tranformation.unFreeze();
    }

    public void opensuccessbox()
    {
        rateBox.SetActive(false);
        successBox.GetComponent<Image>()!.Enabled = true;
    }
}
