namespace Hearthkin.Game.Player;

/// <summary>One arm's reach; its twin <see cref="InverseKinematics1"/> takes the other arm.</summary>
public sealed class InverseKinematics : ArmReach
{
}
