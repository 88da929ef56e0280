using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels;

/// <summary>The swing activity of quest 5.</summary>
public sealed class jhoolascript : Behaviour
{
    /// <summary>The swing ride is running; the pause window and the info panel bring its buttons back.</summary>
    public static bool healthbarreducing;
}
