using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>The info panel that reads the quest again, and the hints that say what to do next.</summary>
public sealed partial class QuestManager
{
    /// <summary>The panel's first text holds the statement.</summary>
    public SceneObject questInfoPanel = null!;

    /// <summary>The seven hints; <see cref="showTarget"/> shows the running quest's.</summary>
    public SceneObject[] targets = [];

    /// <summary>Pauses play and shows the quest's statement.</summary>
    public void OpenInfoPanel() => _infoPanel.Open();

    /// <summary>Back to play, with the controls of the activity that was under way.</summary>
    public void CloseInfoPanel() => _infoPanel.Close();

    /// <summary>Shows the hint that fits the quest; an id without one leaves every hint hidden.</summary>
    public void showTarget(int quest) => _hints.Show(quest);
}
