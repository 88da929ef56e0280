namespace Hearthkin.Game.Player;

/// <summary>Held, it steps the player to his left.</summary>
public sealed class left1btn : SideStep
{
    protected override float Side => -1;
}
