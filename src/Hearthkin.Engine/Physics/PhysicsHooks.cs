using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// Calls a physics hook on every behaviour of an object, disabled ones included (so a hook can enable
/// them), as long as the object is live and active. Each call is guarded like any other hook.
/// </summary>
internal static class PhysicsHooks
{
    public static void TriggerEnter(Collider self, Collider other) => ToCollider(self, other, enter: true);

    public static void TriggerExit(Collider self, Collider other) => ToCollider(self, other, enter: false);

    public static void CollisionEnter(Collider self, Collision collision)
    {
        CollisionEnter(self.Owner, collision);
        var carrier = self.AttachedRigidbody?.Owner;
        if (carrier != null && carrier != self.Owner)
            CollisionEnter(carrier, collision);
    }

    public static void ControllerHit(SceneObject target, ControllerHit hit)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (Receives(target, components[i]) is { } b)
                World.Guard(b, "OnControllerColliderHit", (b, hit), static s => s.b.OnControllerColliderHit(s.hit));
        }
    }

    /// <summary>The collider's object hears it, and so does the object of the rigid body that carries it.</summary>
    private static void ToCollider(Collider self, Collider other, bool enter)
    {
        Trigger(self.Owner, other, enter);
        var carrier = self.AttachedRigidbody?.Owner;
        if (carrier != null && carrier != self.Owner)
            Trigger(carrier, other, enter);
    }

    private static void Trigger(SceneObject target, Collider other, bool enter)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (Receives(target, components[i]) is not { } b)
                continue;
            if (enter)
                World.Guard(b, "OnTriggerEnter", (b, other), static s => s.b.OnTriggerEnter(s.other));
            else
                World.Guard(b, "OnTriggerExit", (b, other), static s => s.b.OnTriggerExit(s.other));
        }
    }

    private static void CollisionEnter(SceneObject target, Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (Receives(target, components[i]) is { } b)
                World.Guard(b, "OnCollisionEnter", (b, collision), static s => s.b.OnCollisionEnter(s.collision));
        }
    }

    private static Behaviour? Receives(SceneObject target, Component component)
    {
        if (target.IsDestroyed || target.Pending || !target.ActiveInHierarchy)
            return null;
        return component is Behaviour { Awoken: true, IsDestroyed: false } b ? b : null;
    }
}
