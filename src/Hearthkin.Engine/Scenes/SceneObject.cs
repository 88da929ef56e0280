/*
 * Ties a transform and a list of components into one object and tracks whether it runs.
 * Construction creates the transform, then registers the object with World, to which the static
 * find, copy and destroy methods also forward. SetActive, a change of parent and a parent's own
 * refresh lead to RefreshActive, which stores the combined active state, tells World and passes
 * the change down the tree. Component searches read the list in the order of adding and reach
 * relatives through Transform.
 */
using System.Numerics;
using Hearthkin.Engine.Logging;

namespace Hearthkin.Engine.Scenes;

/// <summary>A named object in a scene: a transform, an active flag, a tag, a layer and its components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
        World.Register(this);
    }

    public SceneObject(string name, Transform? parent)
        : this(name)
    {
        // The local pose is kept as it is, so the new object starts exactly at its parent's pose.
        if (parent != null)
            Transform.SetParent(parent, false);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; } = null!;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active: only then do its components run.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was asked for; it takes effect at the end of the frame.</summary>
    public bool PendingDestroy { get; internal set; }

    /// <summary>Built but not yet woken: scene data is still being filled in.</summary>
    internal bool Pending { get; set; }

    internal long Sequence { get; set; }

    internal IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Under an inactive parent this changes only the object's own flag; the effect waits until the
    /// parent becomes active.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>
    /// The component's constructor runs before Owner is set, so code that reads Owner, Transform or
    /// Name belongs in a later hook.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            // T may be an interface, as the test is on the instance. A component marked destroyed
            // can still be in the list and is passed over.
            if (c is T t && !c.IsDestroyed)
                return t;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends without clearing, which lets CollectInChildren gather a whole tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its branch, since nothing below it can be active
        // either.
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        // Depth first: the first child's whole branch is searched before the second child.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.CollectInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts with this object and, unlike the downward search, takes no account of active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found != null)
                return found;
        }

        return null;
    }

    /// <summary>The first active object of this name; a '/' path names a chain from a root.</summary>
    public static SceneObject? Find(string name) => World.Find(name);

    public static SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);

    public static SceneObject[] FindAllWithTag(string tag) => World.FindAllWithTag(tag);

    /// <summary>The first active and enabled component of this type in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.FindObjectsOfType<T>(includeInactive);

    /// <summary>Builds a copy of the template named "&lt;template&gt;(Clone)"; it wakes once it is whole.</summary>
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, parent, (position, rotation));

    public static SceneObject Instantiate(Template template, Transform? parent = null) => World.Instantiate(template, parent, null);

    /// <summary>Removes the object and its children at the end of the frame, or after a delay of scaled time.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0) => World.Destroy(obj, delay);

    public static void Destroy(Component? component) => World.Destroy(component);

    /// <summary>The object and its children survive scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => World.KeepAcrossLoads(obj);

    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && !IsDestroyed && (parent == null || parent.Owner.ActiveInHierarchy);
        // Children depend on this object only through the stored value, so an unchanged value ends
        // the walk.
        if (now == ActiveInHierarchy)
            return;
        // Stored before the children refresh, because they read it as their parent's state.
        ActiveInHierarchy = now;
        // An object not yet woken keeps its state current but sends no notice; its children are
        // still visited.
        if (!Pending)
            World.ActiveChanged(this, now);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.RefreshActive();
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        // An object put under a parent in another scene joins that scene; one left without a
        // parent keeps its own.
        if (parent != null && parent.Owner.Scene != Scene && parent.Owner.Scene != null)
            World.MoveToScene(this, parent.Owner.Scene);
        RefreshActive();
    }

    /// <summary>
    /// Called by Transform when world values it had worked out go stale. Indexing lets a hook add a
    /// component, which would make foreach throw.
    /// </summary>
    internal void WorldPoseChanged()
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].WorldPoseChanged();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void Attach(Component component)
    {
        if (IsDestroyed)
        {
            Log.Error($"{Name}: cannot add {component.GetType().Name} to a destroyed object");
            return;
        }

        // Owner and the list are set before World is told, so code run from there can use Owner
        // and find the component.
        component.Owner = this;
        _components.Add(component);
        World.Attached(component);
    }

    public override string ToString() => Name;
}
