/*
 * Takes a behaviour from attachment to its per-frame hooks. Activate runs Awake once, then
 * OnEnable, and QueueStart puts it in line for RunPendingStarts, which runs Start and offers it to
 * the hook lists that the Run methods walk. Live records that a behaviour is switched on, so
 * OnEnable and OnDisable alternate however the object's and the behaviour's own switches change.
 */
namespace Hearthkin.Engine.Scenes;

/// <summary>Hooks: waking, enabling and starting behaviours, and running their per-frame hooks in execution order.</summary>
internal static partial class World
{
    public static void Attached(Component component)
    {
        component.Attached();
        var obj = component.Owner;
        if (component is Behaviour b)
        {
            var info = TypeInfo(b);
            b.Hooks = info.Hooks;
            b.Order = info.Order;
            b.Sequence = ++S.Sequence;
        }

        // Components of a pending object are left for Wake, which activates them once the object
        // is complete.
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
        // Before Awake there is nothing to switch: Activate reads Enabled itself once Awake has
        // run.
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

        // Tested afresh because Awake may have disabled the behaviour, switched off its object, or
        // already made it live by toggling Enabled.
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
        S.PendingStart.Add(b);
    }

    /// <summary>Runs the start hooks that are due, lower execution orders first.</summary>
    public static void RunPendingStarts()
    {
        var s = S;
        // A start hook may create behaviours that need starting too, and they get their turn in
        // the next round. If each Start makes one more, 16 run now and the 17th waits for the next
        // call.
        for (var round = 0; round < 16 && s.PendingStart.Count > 0; round++)
        {
            // Moved to a separate list because hooks add to PendingStart while the batch is being
            // walked.
            s.StartBatch.Clear();
            s.StartBatch.AddRange(s.PendingStart);
            s.PendingStart.Clear();
            if (s.StartBatch.Count > 1)
                s.StartBatch.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
            foreach (var b in s.StartBatch)
            {
                // Cleared before the tests, so a behaviour skipped for being disabled can queue
                // again when it is enabled.
                b.StartQueued = false;
                if (b.Started || !b.Live || b.IsDestroyed || b.Owner.PendingDestroy)
                    continue;
                // Set and listed before Start runs, so a Start that throws is not repeated and the
                // per-frame hooks still follow.
                b.Started = true;
                s.Update.Add(b);
                s.Fixed.Add(b);
                s.Late.Add(b);
                s.Gui.Add(b);
                Guard(b, "Start", b, static x => x.Start());
            }
        }

        s.StartBatch.Clear();
    }

    /// <summary>
    /// Behaviours join these lists only in RunPendingStarts, so Start comes before their first
    /// per-frame hook.
    /// </summary>
    public static void RunUpdate() => S.Update.Run(static b => b.Update(), "Update");

    public static void RunFixedUpdate() => S.Fixed.Run(static b => b.FixedUpdate(), "FixedUpdate");

    public static void RunLateUpdate() => S.Late.Run(static b => b.LateUpdate(), "LateUpdate");

    public static void RunGui() => S.Gui.Run(static b => b.OnGui(), "OnGui");
}
