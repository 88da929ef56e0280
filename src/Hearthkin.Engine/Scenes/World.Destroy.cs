/*
 * Copies templates into the world and takes objects and components out of it. Destroy requests
 * only land in queues; ProcessDestroys drains them, moving due timed entries to the object queue,
 * then tearing down components, then objects, and calls Compact last. DestroyNow marks objects as
 * gone but leaves them in the world list until Compact, so index loops over that list stay valid.
 * Unload and Discard skip the queues and call DestroyNow directly.
 */
using System.Numerics;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Scenes;

/// <summary>Copies, destroys at the end of the frame, and unloading a scene.</summary>
internal static partial class World
{
    /// <summary>The copy is named, parented and placed before it wakes, so its creation hook sees it whole.</summary>
    public static SceneObject Instantiate(Template template, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        // Objects registered from here on are held back as pending. When calls nest, only the
        // outermost EndDefer wakes them.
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
            // In a finally so that a failed build still lowers the depth; left raised, objects
            // made later would stay pending.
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

        // A timed object is not marked, so it runs on and can still be destroyed sooner. With a
        // delay of 2 asked at time 10, the first ProcessDestroys at 12 or later queues it; a delay
        // of zero or less queues it at once.
        if (delay > 0)
            S.TimedDestroys.Add((obj, Time.TimeSinceStart + delay));
        else
            QueueDestroy(obj);
    }

    private static void QueueDestroy(SceneObject obj)
    {
        if (obj.PendingDestroy)
            return;
        // Marks the children too: a later Destroy on one of them is refused, and RunPendingStarts
        // passes over their start hooks.
        MarkPendingDestroy(obj);
        S.DestroyQueue.Add(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed)
        {
            Log.Warning("Destroy: the component is missing or already destroyed");
            return;
        }

        // Nothing marks the component as queued, so it may be listed twice; DestroyComponent
        // returns early on the second visit.
        S.ComponentDestroyQueue.Add(component);
    }

    public static void KeepAcrossLoads(SceneObject obj)
    {
        // Unload looks for roots and takes their children along, so the whole tree has to move,
        // not just this object.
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
        for (var i = S.TimedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = S.TimedDestroys[i];
            if (obj.IsDestroyed)
            {
                S.TimedDestroys.RemoveAt(i);
            }
            else if (now >= due)
            {
                S.TimedDestroys.RemoveAt(i);
                QueueDestroy(obj);
            }
        }

        // Index loops: a destroy hook may ask for more destroys, which go in this same pass.
        for (var i = 0; i < S.ComponentDestroyQueue.Count; i++)
            DestroyComponent(S.ComponentDestroyQueue[i]);
        // A component destroy requested by a hook in the object loop below enters the emptied
        // queue and waits for the next call.
        S.ComponentDestroyQueue.Clear();
        for (var i = 0; i < S.DestroyQueue.Count; i++)
            DestroyNow(S.DestroyQueue[i]);
        S.DestroyQueue.Clear();
        Compact();
    }

    /// <summary>Destroys every object of the scene, now; used when the scene is replaced.</summary>
    public static void Unload(Scene scene)
    {
        // Index loop: a destroy hook may make objects, which belong to the scene going away.
        for (var i = 0; i < S.Objects.Count; i++)
        {
            var obj = S.Objects[i];
            if (obj.Scene == scene && obj.Transform.Parent == null)
                DestroyNow(obj);
        }

        scene.IsLoaded = false;
        Compact();
    }

    /// <summary>Destroys the objects of a scene that was built but never woken.</summary>
    internal static void Discard(Scene scene)
    {
        var built = scene.Built.ToArray();
        scene.Built.Clear();
        foreach (var obj in built)
            DestroyNow(obj);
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
        // Children go first. The loop relies on each child detaching at the end of its own
        // teardown, which lowers ChildCount.
        while (obj.Transform.ChildCount > 0)
        {
            var child = obj.Transform.GetChild(obj.Transform.ChildCount - 1);
            DestroyNow(child.Owner);
        }

        if (obj.ActiveInHierarchy && !obj.Pending)
            ActiveChanged(obj, false);
        Routines.StopAllOf(obj);
        var components = obj.Components;
        // Each pass removes a component and a hook may shrink the list further, so the index is
        // clamped: if i was 3 and one component is left, the next is min(2, 0) = 0.
        for (var i = components.Count - 1; i >= 0; i = Math.Min(i - 1, components.Count - 1))
            DestroyComponent(components[i]);
        obj.IsDestroyed = true;
        obj.PendingDestroy = true;
        obj.Transform.DetachForDestroy();
        S.ObjectsDirty = true;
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
            // Only started behaviours were offered to the hook lists, so only they call for a
            // sweep.
            if (b.Started)
                S.ListsDirty = true;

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
        // The two flags spare a frame without destroys the scan of the lists.
        if (S.ObjectsDirty)
        {
            S.Objects.RemoveAll(static o => o.IsDestroyed);
            S.ObjectsDirty = false;
        }

        if (!S.ListsDirty)
            return;
        S.Update.Compact();
        S.Fixed.Compact();
        S.Late.Compact();
        S.Gui.Compact();
        S.ListsDirty = false;
    }
}
