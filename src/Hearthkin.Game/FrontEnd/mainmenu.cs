using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.FrontEnd;

/// <summary>The main menu. Its sound switch is game-wide and lasts for the process, never saved.</summary>
public sealed class mainmenu : Behaviour
{
    public static bool muted;
}
