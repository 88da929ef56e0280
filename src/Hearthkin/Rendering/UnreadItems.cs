using System.Numerics;

namespace Hearthkin.Desktop.Rendering;

/// <summary>
/// The renderer's items that changed and are left unread while no view may reach them. Once bounded (where the topmost
/// parent may stand, how far from there the centre and how big the shape may be), an item is kept with the others of the
/// ground cell its topmost parent stands in, under a bound round them all, so a view that cannot reach a cell's bound
/// skips every item in it. Group 0 holds those not bounded yet.
/// </summary>
internal sealed class UnreadItems
{
    private const float CellSize = 256f;

    private readonly List<Group> _groups = [new Group(Vector3.Zero)];
    private readonly Dictionary<(int X, int Z), int> _cells = new();
    private int[] _group = [];
    private int[] _index = [];

    public int GroupCount => _groups.Count;

    public bool Contains(int item) => item < _group.Length && _group[item] >= 0;

    public Group this[int group] => _groups[group];

    /// <summary>Nothing left unread; the cells' groups are kept for the next items.</summary>
    public void Clear()
    {
        foreach (var group in _groups)
            group.Count = 0;
        Array.Fill(_group, -1);
    }

    /// <summary>Leaves an item unread, not bounded yet; one bounded already has to be bounded again.</summary>
    public void Add(int item)
    {
        if (item >= _group.Length)
            Grow(Math.Max(item + 1, _group.Length * 2));
        if (_group[item] == 0)
            return;
        if (_group[item] > 0)
            Remove(item);
        Join(item, 0, new Entry(item, Vector3.Zero, 0, 0));
    }

    /// <summary>Keeps an unread item with its cell's group, under the bound of where it may be.</summary>
    public void Bound(int item, Vector3 root, float centre, float size)
    {
        var cell = ((int)MathF.Floor(root.X / CellSize), (int)MathF.Floor(root.Z / CellSize));
        if (!_cells.TryGetValue(cell, out var g))
        {
            g = _groups.Count;
            _groups.Add(new Group(new Vector3((cell.Item1 + 0.5f) * CellSize, 0, (cell.Item2 + 0.5f) * CellSize)));
            _cells[cell] = g;
        }

        Remove(item);
        var group = _groups[g];
        if (group.Count == 0)
            (group.Offset, group.Size) = (0, 0);
        group.Offset = MathF.Max(group.Offset, Vector3.Distance(root, group.Centre) + centre);
        group.Size = MathF.Max(group.Size, size);
        Join(item, g, new Entry(item, root, centre, size));
    }

    /// <summary>The item is read: it leaves its group, the last of the group taking its place.</summary>
    public void Remove(int item)
    {
        if (item >= _group.Length)
            return;
        var g = _group[item];
        if (g < 0)
            return;
        var group = _groups[g];
        var at = _index[item];
        var last = --group.Count;
        if (at != last)
        {
            group.Entries[at] = group.Entries[last];
            _index[group.Entries[at].Item] = at;
        }

        _group[item] = -1;
    }

    /// <summary>The item numbered <paramref name="from"/> is numbered <paramref name="to"/> from now on.</summary>
    public void Renumber(int from, int to)
    {
        if (from >= _group.Length)
            return;
        var g = _group[from];
        (_group[to], _index[to]) = (g, _index[from]);
        _group[from] = -1;
        if (g >= 0)
            _groups[g].Entries[_index[to]].Item = to;
    }

    private void Join(int item, int g, Entry entry)
    {
        var group = _groups[g];
        if (group.Count == group.Entries.Length)
            Array.Resize(ref group.Entries, group.Count * 2);
        (_group[item], _index[item]) = (g, group.Count);
        group.Entries[group.Count++] = entry;
    }

    private void Grow(int size)
    {
        var old = _group.Length;
        Array.Resize(ref _group, size);
        Array.Resize(ref _index, size);
        Array.Fill(_group, -1, old, size - old);
    }

    /// <summary>An unread item, and once bounded, where its topmost parent may stand, how far from there its centre and how big it may be.</summary>
    public struct Entry(int item, Vector3 root, float centre, float size)
    {
        public int Item = item;
        public readonly Vector3 Root = root;
        public readonly float Centre = centre;
        public readonly float Size = size;
    }

    /// <summary>Unread items, and a bound round them: no centre farther than <see cref="Offset"/> from <see cref="Centre"/>, none bigger than <see cref="Size"/>.</summary>
    public sealed class Group(Vector3 centre)
    {
        public Entry[] Entries = new Entry[16];
        public int Count;
        public float Offset;
        public float Size;

        public Vector3 Centre { get; } = centre;
    }
}
