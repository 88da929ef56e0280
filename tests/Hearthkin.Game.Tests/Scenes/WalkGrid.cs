using System.Numerics;

namespace Hearthkin.Game.Tests.Scenes;

/// <summary>A flood over a half-metre grid of the ground between two spots, through cells a person fits in.</summary>
internal static class WalkGrid
{
    private const float Cell = 0.5f;
    private const float Margin = 40;

    public static bool Reaches(Vector3 from, Vector3 to, Func<Vector3, bool> walkable)
    {
        var minX = MathF.Min(from.X, to.X) - Margin;
        var minZ = MathF.Min(from.Z, to.Z) - Margin;
        var width = (int)((MathF.Abs(from.X - to.X) + Margin * 2) / Cell) + 1;
        var depth = (int)((MathF.Abs(from.Z - to.Z) + Margin * 2) / Cell) + 1;
        var seen = new bool[width, depth];
        (int X, int Z) CellOf(Vector3 p) => ((int)MathF.Round((p.X - minX) / Cell), (int)MathF.Round((p.Z - minZ) / Cell));
        Vector3 Centre(int x, int z) => new(minX + x * Cell, 0, minZ + z * Cell);

        var start = CellOf(from);
        var goal = CellOf(to);
        var queue = new Queue<(int X, int Z)>();
        queue.Enqueue(start);
        seen[start.X, start.Z] = true;
        while (queue.Count > 0)
        {
            var (x, z) = queue.Dequeue();
            if (Math.Abs(x - goal.X) <= 1 && Math.Abs(z - goal.Z) <= 1)
                return true;
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var (nx, nz) = (x + dx, z + dz);
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth || seen[nx, nz])
                    continue;
                seen[nx, nz] = true;
                if (walkable(Centre(nx, nz)))
                    queue.Enqueue((nx, nz));
            }
        }

        return false;
    }
}
