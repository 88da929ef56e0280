using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Core;

/// <summary>The rate-us box that opens over the swing's celebration, and its ways on: the success box, or back to play.</summary>
internal sealed class RateBox
{
    private readonly QuestManager _quest;

    public RateBox(QuestManager quest) => _quest = quest;

    public void Open()
    {
        _quest.hideGUI();
        _quest.rateBox.SetActive(true);
    }

    public void Close()
    {
        _quest.hideGUI();
        _quest.successBox.SetActive(true);
        _quest.rateBox.GetComponent<Image>()!.Enabled = false;
        _quest.rateBox.SetActive(false);
    }

    /// <summary>
    /// Back to the walk home with the children: their trail, the play camera and the HUD return, and the briefing
    /// opens again over them.
    /// </summary>
    public void BackToPlay()
    {
        var q = _quest;
        q.rateBox.SetActive(false);
        q.showInfoBox(_quest.Catalogue.quest, q.questId);
        q.level8particle.SetActive(true);
        foreach (var child in q.playerchils7)
            child.SetActive(true);
        q.level7footprintsart.SetActive(true);
        q.freelokcam[0].SetActive(false);
        q.freelokcam[1].SetActive(true);
        _quest.Rig.cams.SetActive(true);
        q.TargetPoint.SetActive(true);
        q.showGUI();
        q.players[gameplay.count].SetActive(true);
        // The second briefing hides the HUD that showGUI just brought back; OK brings it again.
        q.showInfoBox(_quest.Catalogue.quest, q.questId);
        if (_quest.Flight.flying)
            _quest.Flight.unFreeze();
    }

    public void ShowSuccessBox()
    {
        _quest.rateBox.SetActive(false);
        _quest.successBox.GetComponent<Image>()!.Enabled = true;
    }
}
