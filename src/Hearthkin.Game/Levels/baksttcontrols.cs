using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels;

/// <summary>The basketball controls of quest 4.</summary>
public sealed class baksttcontrols : Behaviour
{
    /// <summary>The throw and aim controls are in use; the pause window and the info panel bring them back.</summary>
    public static bool basket;
}
