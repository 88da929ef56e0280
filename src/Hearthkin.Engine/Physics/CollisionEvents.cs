using System.Numerics;
using Hearthkin.Engine.Hosting;
using Jitter2.Dynamics;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// Collision-enter events: the solver reports each new contact during the step; after the step both
/// sides hear of it once, in the colliders' creation order, through one reused report.
/// </summary>
internal static class CollisionEvents
{
    public static readonly Action<Arbiter> OnBegin = Begin;

    private static readonly Comparison<Contact> s_order = static (x, y) => x.CompareTo(y);

    private static State S => EngineContext.Current.Contacts;

    public static void Deliver()
    {
        var contacts = S.Contacts;
        var report = S.Report;
        if (contacts.Count == 0)
            return;
        if (contacts.Count > 1)
            contacts.Sort(s_order);
        for (var i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            if (i > 0 && c.CompareTo(contacts[i - 1]) == 0)
                continue; // both bodies reported the same contact
            PhysicsHooks.CollisionEnter(c.A, report.Set(c.B, c.Point, -c.Normal, c.VelocityB - c.VelocityA));
            PhysicsHooks.CollisionEnter(c.B, report.Set(c.A, c.Point, c.Normal, c.VelocityA - c.VelocityB));
        }

        contacts.Clear();
    }

    private static void Begin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var a = Find(arbiter.Body1, data.Key.Key1) ?? Find(arbiter.Body1, data.Key.Key2);
        var b = Find(arbiter.Body2, data.Key.Key2) ?? Find(arbiter.Body2, data.Key.Key1);
        if (a == null || b == null || (data.UsageMask & ContactData.MaskContact0) == 0)
            return;
        var contact = data.Contact0;
        var point = arbiter.Body1.Position.ToV() + contact.RelativePosition1.ToV();
        S.Contacts.Add(new Contact(a, b, point, contact.Normal.ToV(), arbiter.Body1.Velocity.ToV(), arbiter.Body2.Velocity.ToV()));
    }

    private static Collider? Find(RigidBody body, ulong shapeId)
    {
        foreach (var shape in body.Shapes)
        {
            if (shape.ShapeId == shapeId && shape is ColliderShape collider)
                return collider.Collider;
        }

        return null;
    }

    /// <summary>A new contact; the normal points from A toward B.</summary>
    internal readonly record struct Contact(Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 VelocityA, Vector3 VelocityB)
    {
        public int CompareTo(Contact other)
        {
            var first = Low.CompareTo(other.Low);
            return first != 0 ? first : High.CompareTo(other.High);
        }

        private long Low => Math.Min(A.Sequence, B.Sequence);

        private long High => Math.Max(A.Sequence, B.Sequence);
    }

    /// <summary>One runner's contacts found in the step, waiting for its end, and the one report that tells of them.</summary>
    internal sealed class State
    {
        public readonly List<Contact> Contacts = new();
        public readonly Collision Report = new(null!, default, default, default);
    }
}
