using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// Coarse paths over the ground: an A* search on a grid of one-unit cells around the start and the goal,
/// where a cell is blocked when a static solid collider stands in it between step height and head height,
/// and a step to a neighbour is barred when one stands on the way between the two cells' centres (a thin
/// wall along a cell border). Cells and borders are tested only when the search reaches them. A goal that
/// cannot be reached gives the path to the nearest reachable cell. The straightest corners that stay on
/// free cells are kept; a straight walk crosses only borders with nothing anywhere along them, so the way
/// through a doorway in a border keeps the corners on either side of it.
/// </summary>
internal static class NavigationGrid
{
    public const float CellSize = 1;

    private const int Margin = 16;
    private const int MaxSide = 192;
    private const int MaxExpanded = 12_000;
    private const int HeapCapacity = MaxExpanded * 8 + 8;
    private const byte Free = 1;
    private const byte Blocked = 2;

    /// <summary>A border open between the cells' centres, with something elsewhere along it: a doorway.</summary>
    private const byte Narrow = 3;

    private static readonly int[] s_stamp = new int[MaxSide * MaxSide];
    private static readonly byte[] s_state = new byte[MaxSide * MaxSide];

    // The state of each cell's east and north borders, as the way from its centre to its neighbour's.
    private static readonly byte[] s_east = new byte[MaxSide * MaxSide];
    private static readonly byte[] s_north = new byte[MaxSide * MaxSide];

    private static readonly bool[] s_closed = new bool[MaxSide * MaxSide];
    private static readonly float[] s_cost = new float[MaxSide * MaxSide];
    private static readonly int[] s_parent = new int[MaxSide * MaxSide];
    private static readonly (float Score, int Cell)[] s_heap = new (float, int)[HeapCapacity];
    private static readonly List<IDynamicTreeProxy> s_found = new();
    private static readonly List<int> s_cells = new();

    private static int s_search;
    private static int s_heapCount;
    private static int s_originX;
    private static int s_originZ;
    private static int s_width;
    private static int s_depth;
    private static CharacterController s_agent = null!;
    private static JVector s_probeHalf;
    private static float s_probeY;

    /// <summary>Fills <paramref name="corners"/> with the way from <paramref name="from"/> (feet) to <paramref name="to"/>; false when the goal is out of reach.</summary>
    public static bool FindPath(CharacterController agent, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        Prepare(agent, from, to);
        var start = Cell(from);
        var goal = Cell(to);
        var reached = Search(start, goal, out var end) && goal == Cell(to, clamp: false);

        s_cells.Clear();
        for (var cell = end; cell != start; cell = s_parent[cell])
            s_cells.Add(cell);
        for (var i = s_cells.Count - 1; i >= 0; i--)
            corners.Add(Center(s_cells[i], from.Y));
        if (reached)
        {
            if (corners.Count > 0)
                corners.RemoveAt(corners.Count - 1);
            corners.Add(new Vector3(to.X, from.Y, to.Z));
        }

        Straighten(from, corners);
        s_cells.Clear();
        s_agent = null!;
        return reached;
    }

    private static void Prepare(CharacterController agent, Vector3 from, Vector3 to)
    {
        s_search++;
        s_agent = agent;
        var radius = Math.Max(agent.Radius, 0.05f);
        var step = Math.Clamp(agent.StepOffset, 0, agent.Height * 0.9f);
        var body = Math.Max(agent.Height - step, 0.1f);
        s_probeHalf = new JVector(radius, body / 2, radius);
        s_probeY = from.Y + step + body / 2;

        s_originX = Region(from.X, to.X, out s_width);
        s_originZ = Region(from.Z, to.Z, out s_depth);
    }

    /// <summary>The first cell of the searched span along one axis: both ends with a margin, or around the start when that is too wide.</summary>
    private static int Region(float from, float to, out int size)
    {
        var low = (int)MathF.Floor(MathF.Min(from, to) / CellSize) - Margin;
        var high = (int)MathF.Floor(MathF.Max(from, to) / CellSize) + Margin;
        size = Math.Min(high - low + 1, MaxSide);
        if (high - low + 1 <= MaxSide)
            return low;
        return (int)MathF.Floor(from / CellSize) - MaxSide / 2;
    }

    private static bool Search(int start, int goal, out int end)
    {
        s_heapCount = 0;
        Touch(start);
        s_state[start] = Free;
        s_cost[start] = 0;
        s_parent[start] = start;
        Push(Estimate(start, goal), start);
        end = start;
        var nearest = Estimate(start, goal);
        var expanded = 0;
        while (s_heapCount > 0 && expanded < MaxExpanded)
        {
            var cell = Pop();
            if (s_closed[cell])
                continue;
            s_closed[cell] = true;
            expanded++;
            if (cell == goal)
            {
                end = goal;
                return true;
            }

            var estimate = Estimate(cell, goal);
            if (estimate < nearest)
            {
                nearest = estimate;
                end = cell;
            }

            Expand(cell, goal);
        }

        return false;
    }

    private static void Expand(int cell, int goal)
    {
        var x = cell % s_width;
        var z = cell / s_width;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if ((dx == 0 && dz == 0) || !IsFree(x + dx, z + dz) || !Passable(x, z, dx, dz))
                    continue;
                var next = (z + dz) * s_width + x + dx;
                var cost = s_cost[cell] + (dx != 0 && dz != 0 ? 1.4142135f : 1f);
                if (s_closed[next] || (s_parent[next] >= 0 && cost >= s_cost[next]))
                    continue;
                s_cost[next] = cost;
                s_parent[next] = cell;
                Push(cost + Estimate(next, goal), next);
            }
        }
    }

    /// <summary>Octile distance in cells.</summary>
    private static float Estimate(int cell, int goal)
    {
        var dx = Math.Abs(cell % s_width - goal % s_width);
        var dz = Math.Abs(cell / s_width - goal / s_width);
        return Math.Max(dx, dz) + 0.4142135f * Math.Min(dx, dz);
    }

    /// <summary>
    /// Whether a step from a cell to a neighbour crosses its borders: between the cells' centres, or
    /// (<paramref name="anywhere"/>) wherever a straight line crosses them. No cutting corners: a diagonal
    /// needs both cells beside it free and all four borders around the corner crossable.
    /// </summary>
    private static bool Passable(int x, int z, int dx, int dz, bool anywhere = false)
    {
        if (dx == 0 || dz == 0)
            return Crossable(x, z, dx, dz, anywhere);
        return IsFree(x + dx, z) && IsFree(x, z + dz)
            && Crossable(x, z, dx, 0, anywhere) && Crossable(x, z, 0, dz, anywhere)
            && Crossable(x + dx, z, 0, dz, anywhere) && Crossable(x, z + dz, dx, 0, anywhere);
    }

    /// <summary>Whether the border between a cell and its neighbour one step along one axis can be crossed.</summary>
    private static bool Crossable(int x, int z, int dx, int dz, bool anywhere)
    {
        var east = dx != 0;
        var bx = dx < 0 ? x - 1 : x;
        var bz = dz < 0 ? z - 1 : z;
        if ((uint)bx >= (uint)s_width || (uint)bz >= (uint)s_depth)
            return false;
        var cell = bz * s_width + bx;
        Touch(cell);
        var borders = east ? s_east : s_north;
        if (borders[cell] == 0)
            borders[cell] = ProbeBorder(bx, bz, east);
        return borders[cell] == Free || (!anywhere && borders[cell] == Narrow);
    }

    /// <summary>The way between the two centres first, then the whole length of the border.</summary>
    private static byte ProbeBorder(int bx, int bz, bool east)
    {
        var center = east
            ? new JVector((s_originX + bx + 1) * CellSize, s_probeY, (s_originZ + bz + 0.5f) * CellSize)
            : new JVector((s_originX + bx + 0.5f) * CellSize, s_probeY, (s_originZ + bz + 1) * CellSize);
        var across = CellSize * 0.5f;
        var way = east ? new JVector(across, s_probeHalf.Y, s_probeHalf.Z) : new JVector(s_probeHalf.X, s_probeHalf.Y, across);
        if (Probe(center, way))
            return Blocked;
        // Past the ends by the walker's radius: a line may cross a border right by its corner.
        var along = CellSize * 0.5f + s_probeHalf.X;
        var border = east ? new JVector(s_probeHalf.X, s_probeHalf.Y, along) : new JVector(along, s_probeHalf.Y, s_probeHalf.Z);
        return Probe(center, border) ? Narrow : Free;
    }

    private static bool IsFree(int x, int z)
    {
        if ((uint)x >= (uint)s_width || (uint)z >= (uint)s_depth)
            return false;
        var cell = z * s_width + x;
        Touch(cell);
        if (s_state[cell] == 0)
            s_state[cell] = Probe(x, z) ? Blocked : Free;
        return s_state[cell] == Free;
    }

    /// <summary>Marks a cell as part of this search, clearing what an earlier search left in it.</summary>
    private static void Touch(int cell)
    {
        if (s_stamp[cell] == s_search)
            return;
        s_stamp[cell] = s_search;
        s_state[cell] = 0;
        s_east[cell] = 0;
        s_north[cell] = 0;
        s_closed[cell] = false;
        s_parent[cell] = -1;
    }

    private static bool Probe(int x, int z) =>
        Probe(new JVector((s_originX + x + 0.5f) * CellSize, s_probeY, (s_originZ + z + 0.5f) * CellSize), s_probeHalf);

    /// <summary>Whether a static solid collider overlaps the box.</summary>
    private static bool Probe(JVector center, JVector half)
    {
        var box = new JBoundingBox(center - half, center + half);
        var probe = new SupportPrimitives.Box(half);
        var identity = JQuaternion.Identity;
        s_found.Clear();
        PhysicsSystem.World.DynamicTree.Query(s_found, box);
        var blocked = false;
        foreach (var proxy in s_found)
        {
            if (proxy is not ColliderShape shape || !IsObstacle(shape.Collider))
                continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(probe, shape, identity, body.Orientation, center, body.Position))
            {
                blocked = true;
                break;
            }
        }

        s_found.Clear();
        return blocked;
    }

    /// <summary>Static solid colliders, not the agent's own: moving things get out of the way or are walked around by the controller.</summary>
    private static bool IsObstacle(Collider collider)
    {
        if (collider.IsTrigger || collider.AttachedRigidbody != null || collider is CharacterController)
            return false;
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            if (t == s_agent.Transform)
                return false;
        }

        return true;
    }

    /// <summary>Drops corners that a straight walk over free cells can skip.</summary>
    private static void Straighten(Vector3 from, List<Vector3> corners)
    {
        var kept = 0;
        var anchor = from;
        for (var i = 0; i < corners.Count; i++)
        {
            var last = i == corners.Count - 1;
            if (!last && Clear(anchor, corners[i + 1]))
                continue;
            corners[kept++] = corners[i];
            anchor = corners[i];
        }

        corners.RemoveRange(kept, corners.Count - kept);
    }

    // The end cell itself is not tested: it is the goal, or a cell the path already holds.
    private static bool Clear(Vector3 a, Vector3 b)
    {
        var delta = new Vector2(b.X - a.X, b.Z - a.Z);
        var samples = Math.Max(1, (int)MathF.Ceiling(delta.Length() / (CellSize * 0.25f)));
        var px = (int)MathF.Floor(a.X / CellSize) - s_originX;
        var pz = (int)MathF.Floor(a.Z / CellSize) - s_originZ;
        for (var s = 1; s <= samples; s++)
        {
            var t = s / (float)samples;
            var x = (int)MathF.Floor((a.X + delta.X * t) / CellSize) - s_originX;
            var z = (int)MathF.Floor((a.Z + delta.Y * t) / CellSize) - s_originZ;
            if ((s < samples && !IsFree(x, z)) || ((x != px || z != pz) && !Passable(px, pz, x - px, z - pz, anywhere: true)))
                return false;
            (px, pz) = (x, z);
        }

        return true;
    }

    /// <summary>The cell under a point, the nearest border cell for one outside; unclamped, -1 for one outside.</summary>
    private static int Cell(Vector3 p, bool clamp = true)
    {
        var x = (int)MathF.Floor(p.X / CellSize) - s_originX;
        var z = (int)MathF.Floor(p.Z / CellSize) - s_originZ;
        if ((uint)x < (uint)s_width && (uint)z < (uint)s_depth)
            return z * s_width + x;
        return clamp ? Math.Clamp(z, 0, s_depth - 1) * s_width + Math.Clamp(x, 0, s_width - 1) : -1;
    }

    private static Vector3 Center(int cell, float y) =>
        new((s_originX + cell % s_width + 0.5f) * CellSize, y, (s_originZ + cell / s_width + 0.5f) * CellSize);

    private static void Push(float score, int cell)
    {
        if (s_heapCount == HeapCapacity)
            return;
        var i = s_heapCount++;
        s_heap[i] = (score, cell);
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (s_heap[parent].Score <= s_heap[i].Score)
                break;
            (s_heap[parent], s_heap[i]) = (s_heap[i], s_heap[parent]);
            i = parent;
        }
    }

    private static int Pop()
    {
        var top = s_heap[0].Cell;
        s_heap[0] = s_heap[--s_heapCount];
        var i = 0;
        while (true)
        {
            var left = 2 * i + 1;
            if (left >= s_heapCount)
                break;
            var child = left + 1 < s_heapCount && s_heap[left + 1].Score < s_heap[left].Score ? left + 1 : left;
            if (s_heap[i].Score <= s_heap[child].Score)
                break;
            (s_heap[i], s_heap[child]) = (s_heap[child], s_heap[i]);
            i = child;
        }

        return top;
    }
}
