using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.FrontEnd;

/// <summary>The vehicle shop. The rig on show when the player leaves is the hero of every per-hero list.</summary>
public sealed class gameplay : Behaviour
{
    public static int count;
}
