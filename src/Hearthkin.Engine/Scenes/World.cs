using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Scenes;

/// <summary>
/// Every live object and the hook lists of their behaviours. Structural changes (destroys, scene swaps)
/// are queued and applied where the frame says, never in the middle of a loop over the objects.
/// </summary>
internal static partial class World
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
}
