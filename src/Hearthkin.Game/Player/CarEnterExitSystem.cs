using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>Getting the hero into and out of the family car.</summary>
public sealed class CarEnterExitSystem : Behaviour
{
    /// <summary>The driving controls are in use; the pause window and the info panel bring them back.</summary>
    public static bool rcccanavs;
}
