using System.Collections;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Core;

/// <summary>The two ways a career stops: the hero's death, with its game-over panel, and the game complete.</summary>
internal sealed class QuestGameOver
{
    private readonly QuestManager _quest;

    public QuestGameOver(QuestManager quest) => _quest = quest;

    /// <summary>The failure sound, then the game-over panel 3 s later.</summary>
    public void Lose()
    {
        _quest.Audio.Stop();
        if (_quest.failureSound != null)
            _quest.Audio.PlayOneShot(_quest.failureSound);
        GameAnalytics.SendModeLevelEvent(LevelMoment.Failed, _quest.questId);
        _quest.Invoke(_quest.showGameOver, 3);
    }

    public void ShowPanel()
    {
        Time.TimeScale = 0.001f;
        _quest.hideGUI();
        _quest.Rig.disableComponents();
        _quest.joyStick.SetActive(false);
        _quest.run.SetActive(false);
        _quest.gameOver.SetActive(true);
    }

    // No quest is left in this town: the HUD goes with the first text, so nothing offers a quest that is not there.
    public void Complete()
    {
        _quest.hideGUI();
        Banner().Value = "Game Completed !";
        _quest.gameOverPanel.GetComponent<LegacyAnimation>()!.Play("GameOver_Open");
        _quest.StartRoutine(CompleteTexts());
    }

    private IEnumerator CompleteTexts()
    {
        yield return Wait.Seconds(3);
        _quest.panel.SetActive(false);
        Banner().Value = "FROM NOW, ROBOT RULES !";
        yield return Wait.Seconds(2);
        _quest.gameOverPanel.GetComponent<LegacyAnimation>()!.Play("GameOver_Close");
        yield return Wait.Seconds(2);
        _quest.gameCompleteBox.SetActive(true);
    }

    private Text Banner() => _quest.gameOverPanel.GetComponentInChildren<Text>(true)!;
}
