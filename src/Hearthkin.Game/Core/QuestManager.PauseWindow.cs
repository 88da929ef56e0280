using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>The pause window's fields and buttons; <see cref="QuestPause"/> runs it.</summary>
public sealed partial class QuestManager
{
    public SceneObject pauseWindow = null!;

    /// <summary>The main HUD canvas, hidden while the pause window is open.</summary>
    public SceneObject canvas = null!;

    /// <summary>True while the pause window is open.</summary>
    public bool showWindow;

    /// <summary>Opens the window; closes it when it is open or when something else holds time still.</summary>
    public void PauseMenu() => _pause.Toggle();

    public void Resume() => _pause.Resume();
}
