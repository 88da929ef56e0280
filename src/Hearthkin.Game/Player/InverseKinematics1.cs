namespace Hearthkin.Game.Player;

/// <summary>The other arm's reach, the twin of <see cref="InverseKinematics"/>.</summary>
public sealed class InverseKinematics1 : ArmReach
{
}
