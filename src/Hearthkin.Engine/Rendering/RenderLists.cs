namespace Hearthkin.Engine.Rendering;

/// <summary>
/// The enabled drawables of the loaded scenes. Components join when they are enabled and leave when
/// disabled or destroyed, so the host walks them every frame without searching the scene.
/// </summary>
public static class RenderLists
{
    public static ActiveList<MeshRenderer> Meshes { get; } = new();

    public static ActiveList<Light> Lights { get; } = new();

    public static ActiveList<ParticleEmitter> Emitters { get; } = new();

    public static ActiveList<Text3D> Texts { get; } = new();

    internal static void Reset()
    {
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
