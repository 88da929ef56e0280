using System.Numerics;
using Hearthkin.Engine.Hosting;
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
internal sealed class NavigationGrid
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

    private readonly int[] _stamp = new int[MaxSide * MaxSide];
    private readonly byte[] _state = new byte[MaxSide * MaxSide];

    // The state of each cell's east and north borders, as the way from its centre to its neighbour's.
    private readonly byte[] _east = new byte[MaxSide * MaxSide];
    private readonly byte[] _north = new byte[MaxSide * MaxSide];

    private readonly bool[] _closed = new bool[MaxSide * MaxSide];
    private readonly float[] _cost = new float[MaxSide * MaxSide];
    private readonly int[] _parent = new int[MaxSide * MaxSide];
    private readonly (float Score, int Cell)[] _heap = new (float, int)[HeapCapacity];
    private readonly List<IDynamicTreeProxy> _found = new(PhysicsSystem.QueryRoom);

    // The way cell by cell, as long as a search can make it; an agent's corners are only what straightening keeps.
    private readonly List<Vector3> _way = new(MaxExpanded + 1);

    private int _search;
    private int _heapCount;
    private int _originX;
    private int _originZ;
    private int _width;
    private int _depth;
    private CharacterController _agent = null!;
    private JVector _probeHalf;
    private float _probeY;

    /// <summary>Fills <paramref name="corners"/> with the way from <paramref name="from"/> (feet) to <paramref name="to"/>; false when the goal is out of reach.</summary>
    public static bool FindPath(CharacterController agent, Vector3 from, Vector3 to, List<Vector3> corners) =>
        EngineContext.Current.Paths.Find(agent, from, to, corners);

    private bool Find(CharacterController agent, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        Prepare(agent, from, to);
        var start = Cell(from);
        var goal = Cell(to);
        var reached = Search(start, goal, out var end) && goal == Cell(to, clamp: false);

        _way.Clear();
        for (var cell = end; cell != start; cell = _parent[cell])
            _way.Add(Center(cell, from.Y));
        _way.Reverse();
        if (reached)
        {
            if (_way.Count > 0)
                _way.RemoveAt(_way.Count - 1);
            _way.Add(new Vector3(to.X, from.Y, to.Z));
        }

        Straighten(from, corners);
        _agent = null!;
        return reached;
    }

    private void Prepare(CharacterController agent, Vector3 from, Vector3 to)
    {
        _search++;
        _agent = agent;
        var radius = Math.Max(agent.Radius, 0.05f);
        var step = Math.Clamp(agent.StepOffset, 0, agent.Height * 0.9f);
        var body = Math.Max(agent.Height - step, 0.1f);
        _probeHalf = new JVector(radius, body / 2, radius);
        _probeY = from.Y + step + body / 2;

        _originX = Region(from.X, to.X, out _width);
        _originZ = Region(from.Z, to.Z, out _depth);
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

    private bool Search(int start, int goal, out int end)
    {
        _heapCount = 0;
        Touch(start);
        _state[start] = Free;
        _cost[start] = 0;
        _parent[start] = start;
        Push(Estimate(start, goal), start);
        end = start;
        var nearest = Estimate(start, goal);
        var expanded = 0;
        while (_heapCount > 0 && expanded < MaxExpanded)
        {
            var cell = Pop();
            if (_closed[cell])
                continue;
            _closed[cell] = true;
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

    private void Expand(int cell, int goal)
    {
        var x = cell % _width;
        var z = cell / _width;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if ((dx == 0 && dz == 0) || !IsFree(x + dx, z + dz) || !Passable(x, z, dx, dz))
                    continue;
                var next = (z + dz) * _width + x + dx;
                var cost = _cost[cell] + (dx != 0 && dz != 0 ? 1.4142135f : 1f);
                if (_closed[next] || (_parent[next] >= 0 && cost >= _cost[next]))
                    continue;
                _cost[next] = cost;
                _parent[next] = cell;
                Push(cost + Estimate(next, goal), next);
            }
        }
    }

    /// <summary>Octile distance in cells.</summary>
    private float Estimate(int cell, int goal)
    {
        var dx = Math.Abs(cell % _width - goal % _width);
        var dz = Math.Abs(cell / _width - goal / _width);
        return Math.Max(dx, dz) + 0.4142135f * Math.Min(dx, dz);
    }

    /// <summary>
    /// Whether a step from a cell to a neighbour crosses its borders: between the cells' centres, or
    /// (<paramref name="anywhere"/>) wherever a straight line crosses them. No cutting corners: a diagonal
    /// needs both cells beside it free and all four borders around the corner crossable.
    /// </summary>
    private bool Passable(int x, int z, int dx, int dz, bool anywhere = false)
    {
        if (dx == 0 || dz == 0)
            return Crossable(x, z, dx, dz, anywhere);
        return IsFree(x + dx, z) && IsFree(x, z + dz)
            && Crossable(x, z, dx, 0, anywhere) && Crossable(x, z, 0, dz, anywhere)
            && Crossable(x + dx, z, 0, dz, anywhere) && Crossable(x, z + dz, dx, 0, anywhere);
    }

    /// <summary>Whether the border between a cell and its neighbour one step along one axis can be crossed.</summary>
    private bool Crossable(int x, int z, int dx, int dz, bool anywhere)
    {
        var east = dx != 0;
        var bx = dx < 0 ? x - 1 : x;
        var bz = dz < 0 ? z - 1 : z;
        if ((uint)bx >= (uint)_width || (uint)bz >= (uint)_depth)
            return false;
        var cell = bz * _width + bx;
        Touch(cell);
        var borders = east ? _east : _north;
        if (borders[cell] == 0)
            borders[cell] = ProbeBorder(bx, bz, east);
        return borders[cell] == Free || (!anywhere && borders[cell] == Narrow);
    }

    /// <summary>The way between the two centres first, then the whole length of the border.</summary>
    private byte ProbeBorder(int bx, int bz, bool east)
    {
        var center = east
            ? new JVector((_originX + bx + 1) * CellSize, _probeY, (_originZ + bz + 0.5f) * CellSize)
            : new JVector((_originX + bx + 0.5f) * CellSize, _probeY, (_originZ + bz + 1) * CellSize);
        var across = CellSize * 0.5f;
        var way = east ? new JVector(across, _probeHalf.Y, _probeHalf.Z) : new JVector(_probeHalf.X, _probeHalf.Y, across);
        if (Probe(center, way))
            return Blocked;
        // Past the ends by the walker's radius: a line may cross a border right by its corner.
        var along = CellSize * 0.5f + _probeHalf.X;
        var border = east ? new JVector(_probeHalf.X, _probeHalf.Y, along) : new JVector(along, _probeHalf.Y, _probeHalf.Z);
        return Probe(center, border) ? Narrow : Free;
    }

    private bool IsFree(int x, int z)
    {
        if ((uint)x >= (uint)_width || (uint)z >= (uint)_depth)
            return false;
        var cell = z * _width + x;
        Touch(cell);
        if (_state[cell] == 0)
            _state[cell] = Probe(x, z) ? Blocked : Free;
        return _state[cell] == Free;
    }

    /// <summary>Marks a cell as part of this search, clearing what an earlier search left in it.</summary>
    private void Touch(int cell)
    {
        if (_stamp[cell] == _search)
            return;
        _stamp[cell] = _search;
        _state[cell] = 0;
        _east[cell] = 0;
        _north[cell] = 0;
        _closed[cell] = false;
        _parent[cell] = -1;
    }

    private bool Probe(int x, int z) =>
        Probe(new JVector((_originX + x + 0.5f) * CellSize, _probeY, (_originZ + z + 0.5f) * CellSize), _probeHalf);

    /// <summary>Whether a static solid collider overlaps the box.</summary>
    private bool Probe(JVector center, JVector half)
    {
        var box = new JBoundingBox(center - half, center + half);
        var probe = new SupportPrimitives.Box(half);
        var identity = JQuaternion.Identity;
        _found.Clear();
        PhysicsSystem.World.DynamicTree.Query(_found, box);
        var blocked = false;
        foreach (var proxy in _found)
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

        _found.Clear();
        return blocked;
    }

    /// <summary>Static solid colliders, not the agent's own: moving things get out of the way or are walked around by the controller.</summary>
    private bool IsObstacle(Collider collider)
    {
        if (collider.IsTrigger || collider.AttachedRigidbody != null || collider is CharacterController)
            return false;
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            if (t == _agent.Transform)
                return false;
        }

        return true;
    }

    /// <summary>Drops corners that a straight walk over free cells can skip.</summary>
    private void Straighten(Vector3 from, List<Vector3> corners)
    {
        corners.Clear();
        var anchor = from;
        for (var i = 0; i < _way.Count; i++)
        {
            var last = i == _way.Count - 1;
            if (!last && Clear(anchor, _way[i + 1]))
                continue;
            corners.Add(_way[i]);
            anchor = _way[i];
        }
    }

    // The end cell itself is not tested: it is the goal, or a cell the path already holds.
    private bool Clear(Vector3 a, Vector3 b)
    {
        var delta = new Vector2(b.X - a.X, b.Z - a.Z);
        var samples = Math.Max(1, (int)MathF.Ceiling(delta.Length() / (CellSize * 0.25f)));
        var px = (int)MathF.Floor(a.X / CellSize) - _originX;
        var pz = (int)MathF.Floor(a.Z / CellSize) - _originZ;
        for (var s = 1; s <= samples; s++)
        {
            var t = s / (float)samples;
            var x = (int)MathF.Floor((a.X + delta.X * t) / CellSize) - _originX;
            var z = (int)MathF.Floor((a.Z + delta.Y * t) / CellSize) - _originZ;
            if ((s < samples && !IsFree(x, z)) || ((x != px || z != pz) && !Passable(px, pz, x - px, z - pz, anywhere: true)))
                return false;
            (px, pz) = (x, z);
        }

        return true;
    }

    /// <summary>The cell under a point, the nearest border cell for one outside; unclamped, -1 for one outside.</summary>
    private int Cell(Vector3 p, bool clamp = true)
    {
        var x = (int)MathF.Floor(p.X / CellSize) - _originX;
        var z = (int)MathF.Floor(p.Z / CellSize) - _originZ;
        if ((uint)x < (uint)_width && (uint)z < (uint)_depth)
            return z * _width + x;
        return clamp ? Math.Clamp(z, 0, _depth - 1) * _width + Math.Clamp(x, 0, _width - 1) : -1;
    }

    private Vector3 Center(int cell, float y) =>
        new((_originX + cell % _width + 0.5f) * CellSize, y, (_originZ + cell / _width + 0.5f) * CellSize);

    private void Push(float score, int cell)
    {
        if (_heapCount == HeapCapacity)
            return;
        var i = _heapCount++;
        _heap[i] = (score, cell);
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (_heap[parent].Score <= _heap[i].Score)
                break;
            (_heap[parent], _heap[i]) = (_heap[i], _heap[parent]);
            i = parent;
        }
    }

    private int Pop()
    {
        var top = _heap[0].Cell;
        _heap[0] = _heap[--_heapCount];
        var i = 0;
        while (true)
        {
            var left = 2 * i + 1;
            if (left >= _heapCount)
                break;
            var child = left + 1 < _heapCount && _heap[left + 1].Score < _heap[left].Score ? left + 1 : left;
            if (_heap[i].Score <= _heap[child].Score)
                break;
            (_heap[i], _heap[child]) = (_heap[child], _heap[i]);
            i = child;
        }

        return top;
    }
}
