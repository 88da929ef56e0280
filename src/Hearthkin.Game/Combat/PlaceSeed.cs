using System.Numerics;

namespace Hearthkin.Game.Combat;

/// <summary>
/// A creature's own dice, seeded by where it stands when it starts: herds do not all turn alike, and a run
/// from the same saved state plays out the same, as a recorded play needs.
/// </summary>
public static class PlaceSeed
{
    public static Random For(Vector3 at) =>
        new(unchecked((int)MathF.Round(at.X * 100) * 73856093 ^ (int)MathF.Round(at.Z * 100) * 19349663));
}
