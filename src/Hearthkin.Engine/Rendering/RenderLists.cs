using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Rendering;

/// <summary>
/// The enabled drawables of the loaded scenes. Components join when they are enabled and leave when
/// disabled or destroyed, so the host walks them every frame without searching the scene. A host that keeps
/// what it worked out for each mesh between frames redoes only the changed ones.
/// </summary>
public static class RenderLists
{
    private static int s_generations;

    public static ActiveList<MeshRenderer> Meshes => S.Meshes;

    /// <summary>Set by a host that takes <see cref="ChangedMeshes"/>; without one nothing is gathered.</summary>
    public static bool TrackChanges
    {
        get => S.TrackChanges;
        set => S.TrackChanges = value;
    }

    /// <summary>Differs for each runner's lists: everything a host kept from other lists is gone.</summary>
    public static int Generation => S.Generation;

    /// <summary>Meshes moved, restyled, shown or hidden since the host last took them, each once.</summary>
    public static IReadOnlyList<MeshRenderer> ChangedMeshes => S.ChangedMeshes;

    public static ActiveList<Light> Lights => S.Lights;

    public static ActiveList<ParticleEmitter> Emitters => S.Emitters;

    public static ActiveList<Text3D> Texts => S.Texts;

    private static State S => EngineContext.Current.Drawables;

    /// <summary>The host has taken every change.</summary>
    public static void ClearChangedMeshes()
    {
        var changed = S.ChangedMeshes;
        for (var i = 0; i < changed.Count; i++)
            changed[i].ChangeQueued = false;
        changed.Clear();
    }

    /// <summary>
    /// Bounds on a transform's local pose that hold until the pose leaves them, set from the pose now unless some are
    /// set already: a host that leaves what hangs below unread relies on them, and finds the transform in
    /// <see cref="BrokenWatches"/> once they no longer hold.
    /// </summary>
    public static PoseWatch Watch(Transform transform) => transform.Watch();

    /// <summary>Watched transforms whose pose left its bounds, or whose parent changed, since the host last took them, each once.</summary>
    public static IReadOnlyList<Transform> BrokenWatches => S.BrokenWatches;

    public static void ClearBrokenWatches() => S.BrokenWatches.Clear();

    internal static void WatchBroken(Transform transform)
    {
        var s = S;
        if (s.TrackChanges)
            s.BrokenWatches.Add(transform);
    }

    internal static void MeshChanged(MeshRenderer mesh)
    {
        var s = S;
        if (!s.TrackChanges || mesh.ChangeQueued)
            return;
        mesh.ChangeQueued = true;
        s.ChangedMeshes.Add(mesh);
    }

    /// <summary>One runner's drawables.</summary>
    internal sealed class State
    {
        public readonly List<MeshRenderer> ChangedMeshes = new();
        public readonly ActiveList<MeshRenderer> Meshes = new();
        public readonly ActiveList<Light> Lights = new();
        public readonly ActiveList<ParticleEmitter> Emitters = new();
        public readonly ActiveList<Text3D> Texts = new();
        public readonly List<Camera> Cameras = new();
        public readonly int Generation = Interlocked.Increment(ref s_generations);
        public readonly List<Transform> BrokenWatches = new();
        public bool TrackChanges;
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
