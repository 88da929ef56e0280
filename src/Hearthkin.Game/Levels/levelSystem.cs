using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels;

/// <summary>The level activity controller on "GameManager".</summary>
public sealed class levelSystem : Behaviour
{
    /// <summary>Child mode: the walking character uses the child body. Starts true once per run of the game.</summary>
    public static bool childfor8 = true;
}
