namespace Hearthkin.Game.Player;

/// <summary>Held, it steps the player to his right.</summary>
public sealed class rightbtn : SideStep
{
    protected override float Side => 1;
}
