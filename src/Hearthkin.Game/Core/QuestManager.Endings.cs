using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>
/// How a quest ends: success (<see cref="QuestSuccess"/>), time-up (<see cref="QuestTimeUp"/>), game over and game
/// complete (<see cref="QuestGameOver"/>); and the action camera after a kill (<see cref="ActionCamera"/>).
/// </summary>
public sealed partial class QuestManager
{
    internal const int QuestReward = 100;

    /// <summary>The banner of the game-complete texts; it opens and closes by its animation clips.</summary>
    public SceneObject gameOverPanel = null!;

    public SceneObject panel = null!;
    public SceneObject[] shoppingPanels = [];

    /// <summary>The game-over panel with its restart, home and revive buttons.</summary>
    public SceneObject gameOver = null!;

    public SceneObject successBox = null!;

    /// <summary>The way on once the game-complete texts close: free mode or the main menu.</summary>
    public SceneObject gameCompleteBox = null!;

    public AudioClip? successSound;
    public AudioClip? failureSound;

    /// <summary>The running quest is won, or its success starts next frame.</summary>
    public bool Won => _success.Won || levs;

    /// <summary>A kill's slow-motion shot from the hero's action camera is on.</summary>
    public bool Filming => _actionCamera.Filming;

    /// <summary>Runs the success sequence at once and stops the countdown; a quest is won once per start.</summary>
    public void questSuccessfull() => _success.Win();

    /// <summary>The hero died: failure sound, then the game-over panel 3 s later.</summary>
    public void GameOver() => _gameOver.Lose();

    public void showGameOver() => _gameOver.ShowPanel();
}
