using Jitter2.LinearMath;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// The colliders in the world binned by the ground cells their bounds cover, so a trigger probe looks only at
/// what stands near it, however much else the world holds. Three sizes of cell: a collider goes into the finest
/// whose cells it spans at most a few of (a chair, a house, the town's ground), and a query looks in all three.
/// Each cell keeps its colliders' bounds beside them, so most are turned down without reaching the collider.
/// </summary>
internal sealed class ColliderGrid
{
    private const int MaxCellsAcross = 8;

    // Room kept for movers once a scene has loaded: in each cell, and cells to spare.
    private const int Slack = 4;
    private const int SpareCells = 64;

    private static readonly float[] CellSizes = [8f, 128f, 2048f];

    private readonly Dictionary<long, List<Entry>>[] _levels = [new(), new(), new()];
    private readonly Stack<List<Entry>> _spare = new();

    // Wider than any cell size allows: beyond any town, so looked at by every query.
    private readonly List<Entry> _wide = new();
    private int _query;

    public void Add(Collider collider)
    {
        var box = collider.Shape!.WorldBoundingBox;
        var cells = Cover(box);
        collider.GridCells = cells;
        var entry = new Entry(collider, box);
        if (cells.Level == CellSizes.Length)
        {
            _wide.Add(entry);
            return;
        }

        var level = _levels[cells.Level];
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
                Cell(level, Key(x, z)).Add(entry);
        }
    }

    public void Remove(Collider collider)
    {
        var cells = collider.GridCells;
        collider.GridCells = default;
        if (!cells.Placed)
            return;
        if (cells.Level == CellSizes.Length)
        {
            SwapRemove(_wide, collider);
            return;
        }

        var level = _levels[cells.Level];
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                var key = Key(x, z);
                var list = level[key];
                SwapRemove(list, collider);
                if (list.Count == 0)
                {
                    level.Remove(key);
                    _spare.Push(list);
                }
            }
        }
    }

    /// <summary>Room in every cell for a few movers more, and cells to spare, so walking and driving about allocate nothing.</summary>
    public void Reserve()
    {
        foreach (var level in _levels)
        {
            level.EnsureCapacity(level.Count + SpareCells);
            foreach (var list in level.Values)
                list.EnsureCapacity(list.Count + Slack);
        }

        while (_spare.Count < SpareCells)
            _spare.Push(new List<Entry>(Slack));
    }

    /// <summary>Takes a collider's bounds again after they may have changed: new cells, or the same cells' copies of them.</summary>
    public void Refresh(Collider collider)
    {
        if (collider.Shape == null)
            return;
        var box = collider.Shape.WorldBoundingBox;
        var cells = collider.GridCells;
        if (Cover(box) != cells)
        {
            Remove(collider);
            Add(collider);
            return;
        }

        if (cells.Level == CellSizes.Length)
        {
            Update(_wide, collider, box);
            return;
        }

        var level = _levels[cells.Level];
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                if (!Update(level[Key(x, z)], collider, box))
                    return; // one copy was current, so all are
            }
        }
    }

    /// <summary>Adds to <paramref name="found"/> each collider whose bounds touch the box, once.</summary>
    public void Query(in JBoundingBox box, List<Collider> found)
    {
        var query = ++_query;
        Take(_wide, box, query, found);
        for (var l = 0; l < CellSizes.Length; l++)
        {
            var level = _levels[l];
            if (level.Count == 0)
                continue;
            var cells = Range(box, CellSizes[l]);
            if (((long)cells.MaxX - cells.MinX + 1) * ((long)cells.MaxZ - cells.MinZ + 1) > level.Count)
            {
                // A box wider than what this level holds: every cell is in it anyway.
                foreach (var list in level.Values)
                    Take(list, box, query, found);
                continue;
            }

            for (var x = cells.MinX; x <= cells.MaxX; x++)
            {
                for (var z = cells.MinZ; z <= cells.MaxZ; z++)
                {
                    if (level.TryGetValue(Key(x, z), out var list))
                        Take(list, box, query, found);
                }
            }
        }
    }

    private static void Take(List<Entry> entries, in JBoundingBox box, int query, List<Collider> found)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (JBoundingBox.Disjoint(entry.Box, box))
                continue;
            var collider = entry.Collider;
            if (collider.GridQuery == query)
                continue;
            collider.GridQuery = query;
            found.Add(collider);
        }
    }

    /// <summary>Writes the collider's new bounds into a cell; false when they were there already.</summary>
    private static bool Update(List<Entry> entries, Collider collider, in JBoundingBox box)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Collider != collider)
                continue;
            if (Same(entries[i].Box, box))
                return false;
            entries[i] = new Entry(collider, box);
            return true;
        }

        return true;
    }

    private static bool Same(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X == b.Min.X && a.Min.Y == b.Min.Y && a.Min.Z == b.Min.Z && a.Max.X == b.Max.X && a.Max.Y == b.Max.Y && a.Max.Z == b.Max.Z;

    private List<Entry> Cell(Dictionary<long, List<Entry>> level, long key)
    {
        if (!level.TryGetValue(key, out var list))
        {
            list = _spare.Count > 0 ? _spare.Pop() : new List<Entry>(4);
            level[key] = list;
        }

        return list;
    }

    private static void SwapRemove(List<Entry> entries, Collider collider)
    {
        var last = entries.Count - 1;
        for (var i = 0; i <= last; i++)
        {
            if (entries[i].Collider != collider)
                continue;
            entries[i] = entries[last];
            entries.RemoveAt(last);
            return;
        }
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>The finest level whose cells the box spans at most a few of, and those cells.</summary>
    private static Cells Cover(in JBoundingBox box)
    {
        for (var l = 0; l < CellSizes.Length; l++)
        {
            var cells = Range(box, CellSizes[l]);
            if ((long)cells.MaxX - cells.MinX < MaxCellsAcross && (long)cells.MaxZ - cells.MinZ < MaxCellsAcross)
                return cells with { Level = l };
        }

        return new Cells(0, 0, 0, 0, CellSizes.Length);
    }

    private static Cells Range(in JBoundingBox box, float size) =>
        new(Floor(box.Min.X, size), Floor(box.Min.Z, size), Floor(box.Max.X, size), Floor(box.Max.Z, size), 0);

    // Bounds beyond any world (or not numbers) land far out, so they count as wide and the keys never overflow.
    private static int Floor(float v, float size) =>
        float.IsFinite(v) && MathF.Abs(v) < 1e8f ? (int)MathF.Floor(v / size) : v < 0 ? int.MinValue / 2 : int.MaxValue / 2;

    private readonly record struct Entry(Collider Collider, JBoundingBox Box);

    /// <summary>Where a collider is binned: a range of cells of one level, or the wide list past the last level.</summary>
    internal readonly record struct Cells(int MinX, int MinZ, int MaxX, int MaxZ, int Level, bool Placed = true);
}
