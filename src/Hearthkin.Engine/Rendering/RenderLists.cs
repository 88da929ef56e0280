namespace Hearthkin.Engine.Rendering;

/// <summary>
/// The enabled drawables of the loaded scenes. Components join when they are enabled and leave when
/// disabled or destroyed, so the host walks them every frame without searching the scene. A host that keeps
/// what it worked out for each mesh between frames redoes only the changed ones.
/// </summary>
public static class RenderLists
{
    private static readonly List<MeshRenderer> s_changedMeshes = new();

    public static ActiveList<MeshRenderer> Meshes { get; } = new();

    /// <summary>Set by a host that takes <see cref="ChangedMeshes"/>; without one nothing is gathered.</summary>
    public static bool TrackChanges { get; set; }

    /// <summary>Grows at each reset of the lists: everything a host kept from before is gone.</summary>
    public static int Generation { get; private set; }

    /// <summary>Meshes moved, restyled, shown or hidden since the host last took them, each once.</summary>
    public static IReadOnlyList<MeshRenderer> ChangedMeshes => s_changedMeshes;

    public static ActiveList<Light> Lights { get; } = new();

    public static ActiveList<ParticleEmitter> Emitters { get; } = new();

    public static ActiveList<Text3D> Texts { get; } = new();

    /// <summary>The host has taken every change.</summary>
    public static void ClearChangedMeshes()
    {
        for (var i = 0; i < s_changedMeshes.Count; i++)
            s_changedMeshes[i].ChangeQueued = false;
        s_changedMeshes.Clear();
    }

    internal static void MeshChanged(MeshRenderer mesh)
    {
        if (!TrackChanges || mesh.ChangeQueued)
            return;
        mesh.ChangeQueued = true;
        s_changedMeshes.Add(mesh);
    }

    internal static void Reset()
    {
        ClearChangedMeshes();
        Generation++;
        Meshes.Clear();
        Lights.Clear();
        Emitters.Clear();
        Texts.Clear();
    }
}

/// <summary>An unordered set with constant-time add and remove and an index for walking it without allocating.</summary>
public sealed class ActiveList<T> where T : class
{
    private readonly List<T> _items = new();
    private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    internal void Add(T item)
    {
        if (_index.TryAdd(item, _items.Count))
            _items.Add(item);
    }

    internal void Remove(T item)
    {
        if (!_index.Remove(item, out var at))
            return;
        var last = _items[^1];
        _items.RemoveAt(_items.Count - 1);
        if (at < _items.Count)
        {
            _items[at] = last;
            _index[last] = at;
        }
    }

    internal void Clear()
    {
        _items.Clear();
        _index.Clear();
    }
}
