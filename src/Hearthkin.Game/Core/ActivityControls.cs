using Hearthkin.Engine.UI;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Core;

/// <summary>
/// The on-screen controls of an activity under way (the race, the drive, the throw line, the dress choice) in
/// place of the stick and the run button, brought back when the HUD or a panel lets play go on.
/// </summary>
internal sealed class ActivityControls
{
    private readonly QuestManager _quest;

    public ActivityControls(QuestManager quest) => _quest = quest;

    public bool Racing => _quest.questId == 3 && level8startpoint.lrbtns;

    public bool Driving => _quest.questId is 9 or 8 && CarEnterExitSystem.rcccanavs;

    public bool Throwing => _quest.questId == 4 && baksttcontrols.basket;

    public bool Dressing => _quest.questId == 6 && DressChangeTrigger.Dress;

    public bool Swinging => _quest.questId == 5 && jhoolascript.healthbarreducing;

    /// <summary>The race's left and right buttons, the walk's stick and run away; the race is told to go on.</summary>
    public void RaceButtons()
    {
        _quest.run.SetActive(false);
        _quest.joyStick.SetActive(false);
        level8startpoint.instance!.lrtr();
        _quest.racebtn1[0].SetActive(true);
        _quest.racebtn1[1].SetActive(true);
    }

    public void DrivingControls()
    {
        _quest.rccCanvas.GetComponent<Canvas>()!.Enabled = true;
        _quest.run.SetActive(false);
    }

    /// <summary>On the throw line: the stick and run away, the score panel up.</summary>
    public void ThrowLine()
    {
        _quest.run.SetActive(false);
        _quest.joystick.SetActive(false);
        _quest.panneltext.SetActive(true);
    }

    public void DressButton()
    {
        _quest.run.SetActive(false);
        _quest.joystick.SetActive(false);
        _quest.dreschangebtn.SetActive(true);
    }
}
