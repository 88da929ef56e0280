using System.Numerics;

namespace Hearthkin.Desktop.Rendering;

/// <summary>
/// The renderer's items by where they stand on the ground, so a view walks the cells under it, not every item: a grid
/// of square cells over the ground the scene loaded on, each a linked list of the items whose centre lies in it. An
/// item past the grid's edge goes in the edge cell nearest it (a view that reaches it reaches that cell too), and
/// one wider than a cell in a list every view walks.
/// </summary>
internal sealed class ItemGrid
{
    private const float SmallestCell = 32f;
    private const int MostCells = 256; // each way

    private int[] _head = [-1];
    private int[] _next = [];
    private int[] _previous = [];
    private int[] _cell = [];
    private float _minX;
    private float _minZ;
    private int _columns;
    private int _rows;

    public ItemGrid() => Reset(0, 0, 0, 0);

    /// <summary>The side of a cell: the widest an item in a cell can reach out of it.</summary>
    public float CellSize { get; private set; }

    private int Wide => _columns * _rows;

    /// <summary>An empty grid over the ground from (minX, minZ) to (maxX, maxZ).</summary>
    public void Reset(float minX, float minZ, float maxX, float maxZ)
    {
        CellSize = MathF.Max(SmallestCell, MathF.Max(maxX - minX, maxZ - minZ) / MostCells);
        (_minX, _minZ) = (minX, minZ);
        _columns = Math.Min(MostCells, (int)((maxX - minX) / CellSize) + 1);
        _rows = Math.Min(MostCells, (int)((maxZ - minZ) / CellSize) + 1);
        _head = new int[Wide + 1];
        Array.Fill(_head, -1);
        Array.Fill(_cell, -1);
    }

    /// <summary>Puts an item where it stands now, taking it out of where it was.</summary>
    public void Set(int item, Vector3 centre, float radius)
    {
        if (item >= _cell.Length)
            Grow(Math.Max(item + 1, _cell.Length * 2));
        var cell = radius > CellSize ? Wide : Column(centre.X) + Row(centre.Z) * _columns;
        if (_cell[item] == cell)
            return;
        Remove(item);
        _cell[item] = cell;
        _previous[item] = -1;
        _next[item] = _head[cell];
        if (_head[cell] >= 0)
            _previous[_head[cell]] = item;
        _head[cell] = item;
    }

    public void Remove(int item)
    {
        var cell = _cell[item];
        if (cell < 0)
            return;
        var (previous, next) = (_previous[item], _next[item]);
        if (previous >= 0)
            _next[previous] = next;
        else
            _head[cell] = next;
        if (next >= 0)
            _previous[next] = previous;
        _cell[item] = -1;
    }

    /// <summary>The item numbered <paramref name="from"/> is numbered <paramref name="to"/> from now on, where it stands.</summary>
    public void Renumber(int from, int to)
    {
        var cell = _cell[from];
        var (previous, next) = (_previous[from], _next[from]);
        (_cell[to], _previous[to], _next[to]) = (cell, previous, next);
        _cell[from] = -1;
        if (cell < 0)
            return;
        if (previous >= 0)
            _next[previous] = to;
        else
            _head[cell] = to;
        if (next >= 0)
            _previous[next] = to;
    }

    /// <summary>
    /// Gathers into <paramref name="into"/> (grown as needed) every item that may reach into a view with these corners:
    /// the wide ones, and row by row of cells, those of the cells where the view's outline on the ground passes within a
    /// cell's width. Returns how many.
    /// </summary>
    public int Gather(ReadOnlySpan<Vector3> corners, ref int[] into)
    {
        var count = Add(_head[Wide], 0, ref into);
        var (minZ, maxZ) = (float.MaxValue, float.MinValue);
        foreach (var corner in corners)
            (minZ, maxZ) = (MathF.Min(minZ, corner.Z), MathF.Max(maxZ, corner.Z));
        var (z0, z1) = (Row(minZ - CellSize), Row(maxZ + CellSize));
        for (var z = z0; z <= z1; z++)
        {
            // The edge rows hold what lies past them too.
            var low = z == 0 ? float.NegativeInfinity : _minZ + (z - 1) * CellSize;
            var high = z == _rows - 1 ? float.PositiveInfinity : _minZ + (z + 2) * CellSize;
            if (!Across(corners, low, high, out var minX, out var maxX))
                continue;
            var (x0, x1) = (Column(minX - CellSize), Column(maxX + CellSize));
            for (var x = x0; x <= x1; x++)
                count = Add(_head[x + z * _columns], count, ref into);
        }

        return count;
    }

    /// <summary>
    /// How far along x the outline of the corners seen from above reaches between two depths: the outline is the
    /// hull of the corners, so the reach of every segment between two of them, clipped to the depths, is its reach.
    /// </summary>
    private static bool Across(ReadOnlySpan<Vector3> corners, float low, float high, out float minX, out float maxX)
    {
        (minX, maxX) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < corners.Length; i++)
        {
            for (var j = i; j < corners.Length; j++)
            {
                var (a, b) = corners[i].Z <= corners[j].Z ? (corners[i], corners[j]) : (corners[j], corners[i]);
                if (b.Z < low || a.Z > high)
                    continue;
                var (xa, xb) = (a.X, b.X);
                var dz = b.Z - a.Z;
                if (dz > 1e-6f)
                {
                    if (a.Z < low)
                        xa = a.X + (b.X - a.X) * (low - a.Z) / dz;
                    if (b.Z > high)
                        xb = a.X + (b.X - a.X) * (high - a.Z) / dz;
                }

                (minX, maxX) = (MathF.Min(minX, MathF.Min(xa, xb)), MathF.Max(maxX, MathF.Max(xa, xb)));
            }
        }

        return minX <= maxX;
    }

    private int Add(int item, int count, ref int[] into)
    {
        for (; item >= 0; item = _next[item])
        {
            if (count == into.Length)
                Array.Resize(ref into, into.Length * 2);
            into[count++] = item;
        }

        return count;
    }

    private int Column(float x) => Math.Clamp((int)MathF.Floor((x - _minX) / CellSize), 0, _columns - 1);

    private int Row(float z) => Math.Clamp((int)MathF.Floor((z - _minZ) / CellSize), 0, _rows - 1);

    private void Grow(int size)
    {
        var old = _cell.Length;
        Array.Resize(ref _next, size);
        Array.Resize(ref _previous, size);
        Array.Resize(ref _cell, size);
        Array.Fill(_cell, -1, old, size - old);
    }
}
