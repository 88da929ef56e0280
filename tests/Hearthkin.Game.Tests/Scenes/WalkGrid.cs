/*
 * Finds the length of a walk with Dijkstra's algorithm on a flat grid laid around both spots.
 * Distance turns the spots into cells, expands the cheapest cell first and stops beside the goal.
 * Heights are ignored, since cells are tested at height 0 through the caller's walkable function.
 */
using System.Numerics;

namespace Hearthkin.Game.Tests.Scenes;

/// <summary>Shortest walks over a half-metre grid of the ground between two spots, through cells a person fits in.</summary>
internal static class WalkGrid
{
    private const float Cell = 0.5f;
    /// <summary>
    /// Room for detours beyond the two spots, in metres; a way that swings out further than this
    /// counts as no way.
    /// </summary>
    private const float Margin = 40;
    private static readonly (int X, int Z)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    /// <summary>Metres of the shortest walk from one spot to the other, or null when there is no way.</summary>
    public static float? Distance(Vector3 from, Vector3 to, Func<Vector3, bool> walkable)
    {
        var minX = MathF.Min(from.X, to.X) - Margin;
        var minZ = MathF.Min(from.Z, to.Z) - Margin;
        // Spots 10 m apart on this axis give (10 + 80) / 0.5 + 1 = 181 cells.
        var width = (int)((MathF.Abs(from.X - to.X) + Margin * 2) / Cell) + 1;
        var depth = (int)((MathF.Abs(from.Z - to.Z) + Margin * 2) / Cell) + 1;
        var open = new sbyte[width, depth];
        var best = new float[width, depth];
        (int X, int Z) CellOf(Vector3 p) => ((int)MathF.Round((p.X - minX) / Cell), (int)MathF.Round((p.Z - minZ) / Cell));
        bool Open(int x, int z)
        {
            if (x < 0 || z < 0 || x >= width || z >= depth)
                return false;
            // 0 means not asked yet, 1 free and -1 blocked, so the costly physics test runs at
            // most once per cell.
            if (open[x, z] == 0)
                open[x, z] = walkable(new Vector3(minX + x * Cell, 0, minZ + z * Cell)) ? (sbyte)1 : (sbyte)-1;
            return open[x, z] > 0;
        }

        var start = CellOf(from);
        var goal = CellOf(to);
        for (var x = 0; x < width; x++)
        {
            for (var z = 0; z < depth; z++)
                best[x, z] = float.MaxValue;
        }

        var queue = new PriorityQueue<(int X, int Z), float>();
        best[start.X, start.Z] = 0;
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out var cell, out var cost))
        {
            // A cell is queued again when a cheaper way to it turns up, and the older, dearer
            // entry is dropped here.
            if (cost > best[cell.X, cell.Z])
                continue;
            // Reaching a neighbouring cell is enough, because the goal cell itself may be blocked
            // by the thing the walker comes to use.
            if (Math.Abs(cell.X - goal.X) <= 1 && Math.Abs(cell.Z - goal.Z) <= 1)
                return cost * Cell;
            foreach (var (dx, dz) in Steps)
            {
                var (nx, nz) = (cell.X + dx, cell.Z + dz);
                // a diagonal step may not cut a corner
                if (!Open(nx, nz) || (dx != 0 && dz != 0 && (!Open(cell.X + dx, cell.Z) || !Open(cell.X, cell.Z + dz))))
                    continue;
                // Costs count cells, not metres, until the return above multiplies them by Cell.
                var next = cost + (dx != 0 && dz != 0 ? MathF.Sqrt(2) : 1);
                if (next < best[nx, nz])
                {
                    best[nx, nz] = next;
                    queue.Enqueue((nx, nz), next);
                }
            }
        }

        return null;
    }
}
