using System.Numerics;
using System.Reflection;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Scenes;

/// <summary>
/// Every live object and the hook lists of their behaviours. Structural changes (destroys, scene swaps)
/// are queued and applied where the frame says, never in the middle of a loop over the objects.
/// </summary>
internal static class World
{
    private static readonly Dictionary<Type, (HookMask Hooks, int Order)> s_typeInfo = new();

    private static readonly List<SceneObject> s_objects = new();
    private static readonly HookList s_update = new(HookMask.Update);
    private static readonly HookList s_fixed = new(HookMask.FixedUpdate);
    private static readonly HookList s_late = new(HookMask.LateUpdate);
    private static readonly HookList s_gui = new(HookMask.OnGui);
    private static readonly List<Behaviour> s_pendingStart = new();
    private static readonly List<Behaviour> s_startBatch = new();
    private static readonly List<SceneObject> s_destroyQueue = new();
    private static readonly List<Component> s_componentDestroyQueue = new();
    private static readonly List<(SceneObject Obj, double Due)> s_timedDestroys = new();
    private static readonly List<SceneObject> s_deferred = new();

    private static long s_sequence;
    private static int s_deferDepth;
    private static bool s_objectsDirty;
    private static bool s_listsDirty;

    public static RoutineScheduler Routines { get; } = new();

    public static Scene ActiveScene { get; set; } = new("Untitled") { IsLoaded = true };

    public static Scene Persistent { get; } = new("KeptAcrossLoads") { IsLoaded = true };

    /// <summary>Where new objects go while a scene is being built in the background; null means the active scene.</summary>
    public static Scene? BuildingScene { get; set; }

    public static List<SceneObject> Objects => s_objects;

    public static void Reset()
    {
        foreach (var obj in s_objects)
            obj.IsDestroyed = true;
        s_objects.Clear();
        s_update.Clear();
        s_fixed.Clear();
        s_late.Clear();
        s_gui.Clear();
        s_pendingStart.Clear();
        s_destroyQueue.Clear();
        s_componentDestroyQueue.Clear();
        s_timedDestroys.Clear();
        s_deferred.Clear();
        s_deferDepth = 0;
        BuildingScene = null;
        Routines.Clear();
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
    }

    public static void Register(SceneObject obj)
    {
        obj.Sequence = ++s_sequence;
        obj.Scene = BuildingScene ?? ActiveScene;
        if (BuildingScene != null)
        {
            obj.Pending = true;
            BuildingScene.Built.Add(obj);
        }
        else if (s_deferDepth > 0)
        {
            obj.Pending = true;
            s_deferred.Add(obj);
        }
        else
        {
            s_objects.Add(obj);
        }

        obj.RefreshActive();
    }

    /// <summary>Objects made until the matching <see cref="EndDefer"/> wake together, once their data is filled in.</summary>
    public static void BeginDefer() => s_deferDepth++;

    public static void EndDefer()
    {
        if (--s_deferDepth > 0)
            return;
        Wake(s_deferred);
    }

    /// <summary>Adds objects that were built while waking was held back to the world, and wakes them in creation order.</summary>
    public static void Wake(List<SceneObject> built)
    {
        if (built.Count == 0)
            return;
        var batch = built.ToArray();
        built.Clear();
        foreach (var obj in batch)
        {
            obj.Pending = false;
            if (!obj.IsDestroyed)
                s_objects.Add(obj);
        }

        foreach (var obj in batch)
        {
            if (obj.ActiveInHierarchy && !obj.IsDestroyed)
                ActiveChanged(obj, true);
        }
    }

    public static void Attached(Component component)
    {
        component.Attached();
        var obj = component.Owner;
        if (component is Behaviour b)
        {
            var info = TypeInfo(b.GetType());
            b.Hooks = info.Hooks;
            b.Order = info.Order;
            b.Sequence = ++s_sequence;
        }

        if (!obj.Pending && obj.ActiveInHierarchy)
            Activate(component);
    }

    public static void ActiveChanged(SceneObject obj, bool active)
    {
        // Index loop: a hook may add components to this object while we walk it.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
                continue;
            if (active != obj.ActiveInHierarchy)
                break; // a hook switched the object again; that change has run its own pass
            if (active)
                Activate(component);
            else
                Deactivate(component);
        }

        if (!active)
            Routines.StopAllOf(obj);
    }

    public static void EnabledChanged(Behaviour b)
    {
        var obj = b.Owner;
        if (obj == null || obj.Pending || !obj.ActiveInHierarchy || !b.Awoken || b.IsDestroyed)
            return;
        if (b.Enabled && !b.Live)
        {
            b.Live = true;
            Guard(b, "OnEnable", b, static x => x.OnEnable());
            QueueStart(b);
        }
        else if (!b.Enabled && b.Live)
        {
            b.Live = false;
            Guard(b, "OnDisable", b, static x => x.OnDisable());
        }
    }

    private static void Activate(Component component)
    {
        component.ActiveChanged(true);
        if (component is not Behaviour b)
            return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            Guard(b, "Awake", b, static x => x.Awake());
        }

        if (b.Enabled && !b.Live && b.Owner.ActiveInHierarchy && !b.IsDestroyed)
        {
            b.Live = true;
            Guard(b, "OnEnable", b, static x => x.OnEnable());
            QueueStart(b);
        }
    }

    private static void Deactivate(Component component)
    {
        if (component is Behaviour { Live: true } b)
        {
            b.Live = false;
            Guard(b, "OnDisable", b, static x => x.OnDisable());
        }

        component.ActiveChanged(false);
    }

    private static void QueueStart(Behaviour b)
    {
        if (b.Started || b.StartQueued)
            return;
        b.StartQueued = true;
        s_pendingStart.Add(b);
    }

    /// <summary>Runs the start hooks that are due, lower execution orders first.</summary>
    public static void RunPendingStarts()
    {
        for (var round = 0; round < 16 && s_pendingStart.Count > 0; round++)
        {
            s_startBatch.Clear();
            s_startBatch.AddRange(s_pendingStart);
            s_pendingStart.Clear();
            if (s_startBatch.Count > 1)
                s_startBatch.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
            foreach (var b in s_startBatch)
            {
                b.StartQueued = false;
                if (b.Started || !b.Live || b.IsDestroyed || b.Owner.PendingDestroy)
                    continue;
                b.Started = true;
                s_update.Add(b);
                s_fixed.Add(b);
                s_late.Add(b);
                s_gui.Add(b);
                Guard(b, "Start", b, static x => x.Start());
            }
        }

        s_startBatch.Clear();
    }

    public static void RunUpdate() => s_update.Run(static b => b.Update(), "Update");

    public static void RunFixedUpdate() => s_fixed.Run(static b => b.FixedUpdate(), "FixedUpdate");

    public static void RunLateUpdate() => s_late.Run(static b => b.LateUpdate(), "LateUpdate");

    public static void RunGui() => s_gui.Run(static b => b.OnGui(), "OnGui");

    /// <summary>The copy is named, parented and placed before it wakes, so its creation hook sees it whole.</summary>
    public static SceneObject Instantiate(Template template, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        BeginDefer();
        SceneObject copy;
        try
        {
            copy = template.Build();
            copy.Name = template.Name + "(Clone)";
            if (parent != null)
                copy.Transform.SetParent(parent, false);
            if (pose is { } at)
                copy.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        }
        finally
        {
            EndDefer();
        }

        return copy;
    }

    public static void Destroy(SceneObject? obj, float delay)
    {
        if (obj == null)
        {
            Log.Warning("Destroy: the object is missing");
            return;
        }

        if (obj.IsDestroyed || obj.PendingDestroy)
        {
            Log.Once($"destroy {obj.Sequence}", LogLevel.Warning, $"Destroy: {obj.Name} is already destroyed");
            return;
        }

        if (delay > 0)
            s_timedDestroys.Add((obj, Time.TimeSinceStart + delay));
        else
            QueueDestroy(obj);
    }

    private static void QueueDestroy(SceneObject obj)
    {
        if (obj.PendingDestroy)
            return;
        MarkPendingDestroy(obj);
        s_destroyQueue.Add(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed)
        {
            Log.Warning("Destroy: the component is missing or already destroyed");
            return;
        }

        s_componentDestroyQueue.Add(component);
    }

    public static void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null)
            root = root.Parent;
        MoveToScene(root.Owner, Persistent);
    }

    public static void MoveToScene(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
            MoveToScene(obj.Transform.GetChild(i).Owner, scene);
    }

    /// <summary>Applies the destroys that are due: called once at the end of every frame.</summary>
    public static void ProcessDestroys()
    {
        var now = Time.TimeSinceStart;
        for (var i = s_timedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = s_timedDestroys[i];
            if (obj.IsDestroyed)
            {
                s_timedDestroys.RemoveAt(i);
            }
            else if (now >= due)
            {
                s_timedDestroys.RemoveAt(i);
                QueueDestroy(obj);
            }
        }

        // Index loops: a destroy hook may ask for more destroys, which go in this same pass.
        for (var i = 0; i < s_componentDestroyQueue.Count; i++)
            DestroyComponent(s_componentDestroyQueue[i]);
        s_componentDestroyQueue.Clear();
        for (var i = 0; i < s_destroyQueue.Count; i++)
            DestroyNow(s_destroyQueue[i]);
        s_destroyQueue.Clear();
        Compact();
    }

    /// <summary>Destroys every object of the scene, now; used when the scene is replaced.</summary>
    public static void Unload(Scene scene)
    {
        // Index loop: a destroy hook may make objects, which belong to the scene going away.
        for (var i = 0; i < s_objects.Count; i++)
        {
            var obj = s_objects[i];
            if (obj.Scene == scene && obj.Transform.Parent == null)
                DestroyNow(obj);
        }

        scene.IsLoaded = false;
        Compact();
    }

    private static void MarkPendingDestroy(SceneObject obj)
    {
        obj.PendingDestroy = true;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
            MarkPendingDestroy(obj.Transform.GetChild(i).Owner);
    }

    private static void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        while (obj.Transform.ChildCount > 0)
        {
            var child = obj.Transform.GetChild(obj.Transform.ChildCount - 1);
            DestroyNow(child.Owner);
        }

        if (obj.ActiveInHierarchy && !obj.Pending)
            ActiveChanged(obj, false);
        Routines.StopAllOf(obj);
        var components = obj.Components;
        for (var i = components.Count - 1; i >= 0; i = Math.Min(i - 1, components.Count - 1))
            DestroyComponent(components[i]);
        obj.IsDestroyed = true;
        obj.PendingDestroy = true;
        obj.Transform.DetachForDestroy();
        s_objectsDirty = true;
    }

    private static void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (component is Behaviour b)
        {
            if (b.Live)
            {
                b.Live = false;
                Guard(b, "OnDisable", b, static x => x.OnDisable());
            }

            if (b.Awoken)
                Guard(b, "OnDestroy", b, static x => x.OnDestroy());
            if (b.Started)
                s_listsDirty = true;

            Routines.StopAll(b);
        }
        else if (component.Owner.ActiveInHierarchy)
        {
            component.ActiveChanged(false);
        }

        component.IsDestroyed = true;
        component.Detached();
        component.Owner.RemoveComponent(component);
    }

    private static void Compact()
    {
        if (s_objectsDirty)
        {
            s_objects.RemoveAll(static o => o.IsDestroyed);
            s_objectsDirty = false;
        }

        if (!s_listsDirty)
            return;
        s_update.Compact();
        s_fixed.Compact();
        s_late.Compact();
        s_gui.Compact();
        s_listsDirty = false;
    }

    public static SceneObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var root = name[..slash];
            foreach (var obj in s_objects)
            {
                if (obj.Name == root && obj.Transform.Parent == null && obj.ActiveInHierarchy)
                {
                    var found = obj.Transform.Find(name[(slash + 1)..]);
                    if (found != null && found.Owner.ActiveInHierarchy)
                        return found.Owner;
                }
            }

            return null;
        }

        foreach (var obj in s_objects)
        {
            if (obj.ActiveInHierarchy && !obj.IsDestroyed && obj.Name == name)
                return obj;
        }

        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in s_objects)
        {
            if (obj.ActiveInHierarchy && !obj.IsDestroyed && obj.Tag == tag)
                return obj;
        }

        return null;
    }

    public static SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var obj in s_objects)
        {
            if (obj.ActiveInHierarchy && !obj.IsDestroyed && obj.Tag == tag)
                list.Add(obj);
        }

        return list.ToArray();
    }

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var obj in s_objects)
        {
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy))
                continue;
            foreach (var c in obj.Components)
            {
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour { Enabled: false }))
                    return t;
            }
        }

        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var obj in s_objects)
        {
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy))
                continue;
            foreach (var c in obj.Components)
            {
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour { Enabled: false }))
                    list.Add(t);
            }
        }

        return list.ToArray();
    }

    /// <summary>Calls a hook and keeps any exception inside it: logged with object and component, the frame goes on.</summary>
    public static void Guard<T>(Component where, string hook, T state, Action<T> call)
    {
        try
        {
            call(state);
        }
        catch (Exception ex)
        {
            Log.Error($"{where.Owner?.Name}/{where.GetType().Name}.{hook}: {Describe(ex)}");
        }
    }

    public static string Describe(Exception ex)
    {
        if (ex is TargetInvocationException { InnerException: { } inner })
            ex = inner;
        var site = ex.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
        return site == null ? $"{ex.GetType().Name}: {ex.Message}" : $"{ex.GetType().Name}: {ex.Message} ({site})";
    }

    private static (HookMask Hooks, int Order) TypeInfo(Type type)
    {
        if (s_typeInfo.TryGetValue(type, out var info))
            return info;
        var hooks = HookMask.None;
        if (Declares(type, "Update"))
            hooks |= HookMask.Update;
        if (Declares(type, "FixedUpdate"))
            hooks |= HookMask.FixedUpdate;
        if (Declares(type, "LateUpdate"))
            hooks |= HookMask.LateUpdate;
        if (Declares(type, "OnGui"))
            hooks |= HookMask.OnGui;
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
        info = (hooks, order);
        s_typeInfo[type] = info;
        return info;
    }

    private static bool Declares(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }

    /// <summary>Behaviours that declare one hook, kept sorted by execution order and creation.</summary>
    private sealed class HookList
    {
        private readonly List<Behaviour> _items = new();
        private readonly HookMask _hook;

        public HookList(HookMask hook) => _hook = hook;

        public void Add(Behaviour b)
        {
            if ((b.Hooks & _hook) == 0)
                return;
            var index = _items.Count;
            while (index > 0 && Compare(_items[index - 1], b) > 0)
                index--;
            _items.Insert(index, b);
        }

        public void Run(Action<Behaviour> call, string hook)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var b = _items[i];
                if (!b.Live)
                    continue;
                try
                {
                    call(b);
                }
                catch (Exception ex)
                {
                    Log.Error($"{b.Owner.Name}/{b.GetType().Name}.{hook}: {Describe(ex)}");
                }
            }
        }

        public void Compact() => _items.RemoveAll(static b => b.IsDestroyed);

        public void Clear() => _items.Clear();

        private static int Compare(Behaviour a, Behaviour b)
        {
            return a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
