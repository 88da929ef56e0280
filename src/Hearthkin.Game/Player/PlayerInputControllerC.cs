using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>The hero's reactions on foot. So far only what the HUD reads and writes.</summary>
public sealed class PlayerInputControllerC : Behaviour
{
    /// <summary>The eat button is on show for this hero.</summary>
    public bool eats;

    /// <summary>Steps of the dialog box the HUD has closed.</summary>
    public int tutorialprogress;
}
