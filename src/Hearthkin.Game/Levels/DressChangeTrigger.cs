using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels;

/// <summary>The place in quest 6 where the girl's dress can be changed.</summary>
public sealed class DressChangeTrigger : Behaviour
{
    /// <summary>The dress change is available; the pause window and the info panel bring its button back.</summary>
    public static bool Dress;
}
