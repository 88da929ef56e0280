using Jitter2.LinearMath;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// The colliders in the world binned by the ground cells their bounds cover, so a trigger probe looks only at
/// what stands near it, however much else the world holds. Colliders wider than a few cells (the ground, long
/// roads) are kept aside and looked at by every query.
/// </summary>
internal sealed class ColliderGrid
{
    private const float CellSize = 8f;
    private const int MaxCellsAcross = 8;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly Stack<List<Collider>> _spare = new();
    private readonly List<Collider> _wide = new();
    private int _query;

    public void Add(Collider collider)
    {
        var cells = Cover(collider.Shape!.WorldBoundingBox);
        collider.GridCells = cells;
        if (cells.Wide)
        {
            _wide.Add(collider);
            return;
        }

        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
                Cell(x, z).Add(collider);
        }
    }

    public void Remove(Collider collider)
    {
        var cells = collider.GridCells;
        collider.GridCells = default;
        if (!cells.Placed)
            return;
        if (cells.Wide)
        {
            SwapRemove(_wide, collider);
            return;
        }

        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                var key = Key(x, z);
                var list = _cells[key];
                SwapRemove(list, collider);
                if (list.Count == 0)
                {
                    _cells.Remove(key);
                    _spare.Push(list);
                }
            }
        }
    }

    /// <summary>Bins a collider again after its bounds may have changed; nothing to do while it covers the same cells.</summary>
    public void Refresh(Collider collider)
    {
        if (collider.Shape == null || Cover(collider.Shape.WorldBoundingBox) == collider.GridCells)
            return;
        Remove(collider);
        Add(collider);
    }

    /// <summary>Adds to <paramref name="found"/> each collider whose bounds touch the box, once.</summary>
    public void Query(in JBoundingBox box, List<Collider> found)
    {
        var query = ++_query;
        for (var i = 0; i < _wide.Count; i++)
            Take(_wide[i], box, query, found);
        var cells = Range(box);
        if ((long)(cells.MaxX - cells.MinX + 1) * (cells.MaxZ - cells.MinZ + 1) > _cells.Count)
        {
            // A box wider than the binned world: every cell is in it anyway.
            foreach (var list in _cells.Values)
                TakeAll(list, box, query, found);
            return;
        }

        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                if (_cells.TryGetValue(Key(x, z), out var list))
                    TakeAll(list, box, query, found);
            }
        }
    }

    private static void TakeAll(List<Collider> list, in JBoundingBox box, int query, List<Collider> found)
    {
        for (var i = 0; i < list.Count; i++)
            Take(list[i], box, query, found);
    }

    private static void Take(Collider collider, in JBoundingBox box, int query, List<Collider> found)
    {
        if (collider.GridQuery == query)
            return;
        collider.GridQuery = query;
        if (!JBoundingBox.Disjoint(collider.Shape!.WorldBoundingBox, box))
            found.Add(collider);
    }

    private List<Collider> Cell(int x, int z)
    {
        var key = Key(x, z);
        if (!_cells.TryGetValue(key, out var list))
        {
            list = _spare.Count > 0 ? _spare.Pop() : new List<Collider>(4);
            _cells[key] = list;
        }

        return list;
    }

    private static void SwapRemove(List<Collider> list, Collider collider)
    {
        var at = list.IndexOf(collider);
        var last = list.Count - 1;
        list[at] = list[last];
        list.RemoveAt(last);
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static Cells Cover(in JBoundingBox box)
    {
        var cells = Range(box);
        return (long)cells.MaxX - cells.MinX >= MaxCellsAcross || (long)cells.MaxZ - cells.MinZ >= MaxCellsAcross ? Cells.WideOnes : cells;
    }

    private static Cells Range(in JBoundingBox box) => new(Floor(box.Min.X), Floor(box.Min.Z), Floor(box.Max.X), Floor(box.Max.Z));

    // Bounds beyond any town (or not numbers) count as wide, so the cell keys never overflow.
    private static int Floor(float v) => float.IsFinite(v) && MathF.Abs(v) < 1e8f ? (int)MathF.Floor(v / CellSize) : v < 0 ? int.MinValue / 2 : int.MaxValue / 2;

    /// <summary>The cells a collider is binned in: a range, or the wide list.</summary>
    internal readonly record struct Cells(int MinX, int MinZ, int MaxX, int MaxZ, bool Wide = false, bool Placed = true)
    {
        public static readonly Cells WideOnes = new(0, 0, 0, 0, Wide: true);
    }
}
