using System.Collections.Concurrent;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Scenes;

/// <summary>
/// Every live object and the hook lists of their behaviours. Structural changes (destroys, scene swaps)
/// are queued and applied where the frame says, never in the middle of a loop over the objects.
/// </summary>
internal static partial class World
{
    private static readonly ConcurrentDictionary<Type, (HookMask Hooks, int Order)> s_typeInfo = new();

    public static RoutineScheduler Routines => S.Routines;

    public static Scene ActiveScene
    {
        get => S.ActiveScene;
        set => S.ActiveScene = value;
    }

    public static Scene Persistent => S.Persistent;

    /// <summary>Where new objects go while a scene is being built in the background; null means the active scene.</summary>
    public static Scene? BuildingScene
    {
        get => S.BuildingScene;
        set => S.BuildingScene = value;
    }

    public static List<SceneObject> Objects => S.Objects;

    private static State S => EngineContext.Current.World;

    public static void Register(SceneObject obj)
    {
        obj.Sequence = ++S.Sequence;
        obj.Scene = BuildingScene ?? ActiveScene;
        if (BuildingScene != null)
        {
            obj.Pending = true;
            BuildingScene.Built.Add(obj);
        }
        else if (S.DeferDepth > 0)
        {
            obj.Pending = true;
            S.Deferred.Add(obj);
        }
        else
        {
            S.Objects.Add(obj);
        }

        obj.RefreshActive();
    }

    /// <summary>Objects made until the matching <see cref="EndDefer"/> wake together, once their data is filled in.</summary>
    public static void BeginDefer() => S.DeferDepth++;

    public static void EndDefer()
    {
        if (--S.DeferDepth > 0)
            return;
        Wake(S.Deferred);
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
                S.Objects.Add(obj);
        }

        foreach (var obj in batch)
        {
            if (obj.ActiveInHierarchy && !obj.IsDestroyed)
                ActiveChanged(obj, true);
        }
    }

    /// <summary>One runner's objects, hook lists and queued changes.</summary>
    internal sealed class State
    {
        public readonly List<SceneObject> Objects = new();
        public readonly HookList Update = new(HookMask.Update);
        public readonly HookList Fixed = new(HookMask.FixedUpdate);
        public readonly HookList Late = new(HookMask.LateUpdate);
        public readonly HookList Gui = new(HookMask.OnGui);
        public readonly List<Behaviour> PendingStart = new();
        public readonly List<Behaviour> StartBatch = new();
        public readonly List<SceneObject> DestroyQueue = new();
        public readonly List<Component> ComponentDestroyQueue = new();
        public readonly List<(SceneObject Obj, double Due)> TimedDestroys = new();
        public readonly List<SceneObject> Deferred = new();
        public readonly RoutineScheduler Routines = new();
        public readonly Scene Persistent = new("KeptAcrossLoads") { IsLoaded = true };
        public Scene ActiveScene = new("Untitled") { IsLoaded = true };
        public Scene? BuildingScene;
        public long Sequence;
        public int DeferDepth;
        public bool ObjectsDirty;
        public bool ListsDirty;

        /// <summary>The runner is gone: whoever still holds one of its objects finds it destroyed.</summary>
        public void End()
        {
            foreach (var obj in Objects)
                obj.IsDestroyed = true;
        }
    }
}
