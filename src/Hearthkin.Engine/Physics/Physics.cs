/*
 * Answers ray, sweep and overlap questions by walking the physics world's dynamic tree and turning
 * the shapes it finds into engine colliders and hits. A query checks its input, stores its mask
 * and trigger choice in the current engine context's State, and then asks the tree. The filter
 * delegates take no mask of their own, so they read that State back through Accepts, and Filter
 * has to run before the tree is asked. The lists in State are shared by the queries of one context
 * and hold results only until they are copied out, so two queries must not interleave on one
 * context.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// Questions to the physics world: rays, swept spheres and capsules, and sphere overlaps. Each takes a
/// layer mask (bit n for layer n) and sees trigger volumes only when asked to. A query that starts inside
/// a collider does not report that collider. Bad input (a zero or non-finite direction, a negative
/// distance or radius) finds nothing and is logged once per kind of query.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Has all 32 bits set, layer 31's sign bit included. Overlaps default to this, so unlike rays
    /// and sweeps they also see "Ignore Raycast" when given no mask.
    /// </summary>
    public const int AllLayers = ~0;

    /// <summary>Every layer but "Ignore Raycast": what a query sees when given no mask.</summary>
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IgnoreRaycast);

    /// <summary>
    /// Kept in static fields so that a query passes the same delegate each time instead of making
    /// one. Being static lambdas they capture nothing, which is why the mask travels through State.
    /// </summary>
    private static readonly DynamicTree.RayCastFilterPre s_rayPre = static proxy => Accepts(proxy);
    /// <summary>
    /// Lambda is the distance along the unit direction. Refusing 0 is what leaves out a collider
    /// that the ray starts in, while one farther along can still be found.
    /// </summary>
    private static readonly DynamicTree.RayCastFilterPost s_rayPost = static result => result.Lambda > 0;
    private static readonly DynamicTree.SweepCastFilterPre s_sweepPre = static proxy => Accepts(proxy);
    private static readonly DynamicTree.SweepCastFilterPost s_sweepPost = static result => result.Lambda > 0;
    /// <summary>
    /// The sort is not stable, so hits at equal distances come in no fixed order.
    /// </summary>
    private static readonly Comparison<RaycastHit> s_byDistance = static (a, b) => a.Distance.CompareTo(b.Distance);
    /// <summary>
    /// Sorting by Sequence keeps overlap results independent of the order in which the tree yields
    /// its proxies.
    /// </summary>
    private static readonly Comparison<Collider> s_byCreation = static (a, b) => a.Sequence.CompareTo(b.Sequence);

    /// <summary>
    /// A value that is not finite leaves the old gravity in force. NavigationAgent reads the Y part
    /// for its own falling, so a change reaches agents as well as bodies.
    /// </summary>
    public static Vector3 Gravity
    {
        get => PhysicsSystem.World.Gravity.ToV();
        set
        {
            if (JitterMath.IsFinite(value))
                PhysicsSystem.World.Gravity = value.ToJ();
            else
                Warn(nameof(Gravity), "the value");
        }
    }

    private static State S => EngineContext.Current.Queries;

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        hit = default;
        if (!Check(nameof(Raycast), origin, direction, maxDistance, out var unit))
            return false;
        Filter(layerMask, triggers);
        var tree = PhysicsSystem.World.DynamicTree;
        // An infinite distance goes to the overload without a limit; a finite one lets the tree
        // apply the limit itself.
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJ(), unit.ToJ(), s_rayPre, s_rayPost, out var proxy, out var normal, out var lambda)
            : tree.RayCast(origin.ToJ(), unit.ToJ(), maxDistance, s_rayPre, s_rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape)
            return false;
        // Lambda serves as the distance because the direction was normalized: from the origin
        // along (0, 0, 2), unit is (0, 0, 1), and a lambda of 5 gives the point (0, 0, 5) at
        // distance 5.
        hit = new RaycastHit(shape.Collider, origin + unit * lambda, normal.ToV(), lambda);
        return true;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerQuery triggers = TriggerQuery.Ignore) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, nearest first, one hit each.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        if (!Check(nameof(RaycastAll), origin, direction, maxDistance, out var unit))
            return Array.Empty<RaycastHit>();
        Filter(layerMask, triggers);
        var from = origin.ToJ();
        var along = unit.ToJ();
        S.Found.Clear();
        S.Hits.Clear();
        // This gathers candidates only. It takes neither filter nor distance, so the loop below
        // applies the mask, the exact shape test and the limit.
        PhysicsSystem.World.DynamicTree.Query(S.Found, from, along);
        foreach (var proxy in S.Found)
        {
            if (!Accepts(proxy) || proxy is not ColliderShape shape)
                continue;
            // Keeps the same rule as s_rayPost and includes the limit itself: with a maxDistance
            // of 10, lambdas of 0, 4, 10 and 12 leave 4 and 10.
            if (shape.RayCast(from, along, out var normal, out var lambda) && lambda > 0 && lambda <= maxDistance)
                S.Hits.Add(new RaycastHit(shape.Collider, origin + unit * lambda, normal.ToV(), lambda));
        }

        S.Hits.Sort(s_byDistance);
        var hits = S.Hits.ToArray();
        // The caller has its own array by now; clearing the lists keeps them from holding on to
        // colliders between queries.
        S.Found.Clear();
        S.Hits.Clear();
        return hits;
    }

    /// <summary>The first collider a sphere of <paramref name="radius"/> meets when swept along the direction.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        hit = default;
        if (!Check(nameof(SphereCast), origin, direction, maxDistance, out var unit) || !CheckRadius(nameof(SphereCast), radius))
            return false;
        Filter(layerMask, triggers);
        var tree = PhysicsSystem.World.DynamicTree;
        var from = origin.ToJ();
        var along = unit.ToJ();
        // The contact point comes from the sweep, since origin + unit * lambda would be the
        // sphere's centre at contact and not a point on the surface.
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.SweepCastSphere(radius, from, along, s_sweepPre, s_sweepPost, out var proxy, out _, out var point, out var normal, out var lambda)
            : tree.SweepCastSphere(radius, from, along, maxDistance, s_sweepPre, s_sweepPost, out proxy, out _, out point, out normal, out lambda);
        return Swept(found, proxy, point, normal, lambda, out hit);
    }

    /// <summary>The first collider met by a capsule between two sphere centres, swept along the direction.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        hit = default;
        if (!Check(nameof(CapsuleCast), point1, direction, maxDistance, out var unit) || !CheckRadius(nameof(CapsuleCast), radius)
            || !JitterMath.IsFinite(point2))
            return false;
        Filter(layerMask, triggers);
        var axis = point2 - point1;
        // Measures between the sphere centres, without the round ends. Points (0, 0, 0) and (0, 2,
        // 0) with radius 0.5 give a half length of 1 about the centre (0, 1, 0), and a capsule 3
        // units tall.
        var halfLength = axis.Length() / 2;
        // The capsule is built along Y and turned onto the axis. Points that coincide give no axis
        // to turn to, so the rotation stays identity and the shape is in effect a sphere.
        var orientation = halfLength > 1e-6f ? JQuaternion.CreateFromToRotation(JVector.UnitY, axis.ToJ()) : JQuaternion.Identity;
        var from = ((point1 + point2) / 2).ToJ();
        var along = unit.ToJ();
        var tree = PhysicsSystem.World.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.SweepCastCapsule(radius, halfLength, orientation, from, along, s_sweepPre, s_sweepPost, out var proxy, out _, out var point, out var normal, out var lambda)
            : tree.SweepCastCapsule(radius, halfLength, orientation, from, along, maxDistance, s_sweepPre, s_sweepPost, out proxy, out _, out point, out normal, out lambda);
        return Swept(found, proxy, point, normal, lambda, out hit);
    }

    /// <summary>Every collider touching the sphere, in creation order. Allocates the array: per-frame code uses the overload that fills one.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        CollectOverlaps(position, radius, layerMask, triggers);
        var colliders = S.Overlaps.ToArray();
        S.Overlaps.Clear();
        return colliders;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders touching the sphere, in creation order; returns how many.</summary>
    public static int OverlapSphere(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        CollectOverlaps(position, radius, layerMask, triggers);
        // With 5 colliders touching and room for 3, the 3 created first are copied and 3 is
        // returned. Slots past the count keep their old contents.
        var count = Math.Min(S.Overlaps.Count, results.Length);
        S.Overlaps.CopyTo(0, results, 0, count);
        S.Overlaps.Clear();
        return count;
    }

    /// <summary>
    /// Leaves its result in S.Overlaps for the caller to copy and clear. The list is emptied before
    /// the checks, so bad input yields no colliders rather than an earlier query's.
    /// </summary>
    private static void CollectOverlaps(Vector3 position, float radius, int layerMask, TriggerQuery triggers)
    {
        S.Overlaps.Clear();
        if (!JitterMath.IsFinite(position))
        {
            Warn(nameof(OverlapSphere), "the position");
            return;
        }

        if (!CheckRadius(nameof(OverlapSphere), radius))
            return;
        Filter(layerMask, triggers);
        var sphere = new SupportPrimitives.Sphere(radius);
        var identity = JQuaternion.Identity;
        var at = position.ToJ();
        // The box reaches one radius each way: position (1, 0, 0) and radius 2 span (-1, -2, -2)
        // to (3, 2, 2). Its corners lie outside the sphere, so each candidate still needs the
        // narrow test below.
        var box = new JBoundingBox((position - new Vector3(radius)).ToJ(), (position + new Vector3(radius)).ToJ());
        S.Found.Clear();
        PhysicsSystem.World.DynamicTree.Query(S.Found, box);
        foreach (var proxy in S.Found)
        {
            if (!Accepts(proxy) || proxy is not ColliderShape shape)
                continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, at, body.Position))
                S.Overlaps.Add(shape.Collider);
        }

        S.Found.Clear();
        if (S.Overlaps.Count > 1)
            S.Overlaps.Sort(s_byCreation);
    }

    private static bool Swept(bool found, IDynamicTreeProxy? proxy, JVector point, JVector normal, float lambda, out RaycastHit hit)
    {
        hit = default;
        if (!found || proxy is not ColliderShape shape)
            return false;
        // The sweep's normal points into the obstacle; a hit's normal points back out of it.
        var outward = -normal.ToV();
        // A zero normal is passed on as it is, because normalizing it would divide by zero and
        // give NaN.
        hit = new RaycastHit(shape.Collider, point.ToV(), outward.LengthSquared() > 0 ? Vector3.Normalize(outward) : outward, lambda);
        return true;
    }

    /// <summary>
    /// Nothing resets these values after a query, so each query must set both before Accepts runs.
    /// </summary>
    private static void Filter(int layerMask, TriggerQuery triggers)
    {
        S.Mask = layerMask;
        S.Triggers = triggers;
    }

    /// <summary>
    /// Decides for rays, sweeps and overlaps alike whether a proxy counts.
    /// </summary>
    private static bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape)
            return false;
        var collider = shape.Collider;
        var layer = collider.Owner.Layer;
        var s = S;
        // The unsigned compare refuses negative layers and those above 31 in one test. Without it
        // the shift would wrap, and layer 33 would pass as layer 1.
        return (uint)layer < 32 && (s.Mask & (1 << layer)) != 0 && (s.Triggers == TriggerQuery.Collide || !collider.IsTrigger);
    }

    private static bool Check(string query, Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unit)
    {
        unit = default;
        if (!JitterMath.IsFinite(origin))
            return Warn(query, "the origin");
        if (!JitterMath.TryDirection(direction, out unit))
            return Warn(query, "the direction");
        // Written as a negated compare so that NaN is refused along with negative distances.
        if (!(maxDistance >= 0))
            return Warn(query, "the distance");
        // A distance of 0 is valid input that can find nothing, so it ends the query without a
        // warning.
        return maxDistance > 0;
    }

    /// <summary>
    /// NaN fails the first compare and infinity the second; a radius of 0 is refused too.
    /// </summary>
    private static bool CheckRadius(string query, float radius) =>
        radius > 0 && float.IsFinite(radius) || Warn(query, "the radius");

    /// <summary>
    /// Returns false in every case, so a check can return the call itself as its failure.
    /// </summary>
    private static bool Warn(string query, string what)
    {
        // Add is true only the first time a name goes in. The key is the query's name alone, so a
        // bad origin logged for Raycast also silences a later bad direction there.
        if (S.Warned.Add(query))
            Log.Warning($"Physics.{query}: {what} is zero, negative or not finite; ignored");
        return false;
    }

    /// <summary>One runner's query in hand and the kinds of bad input it has logged.</summary>
    internal sealed class State
    {
        /// <summary>
        /// Holds the tree's raw candidates, before any filter or exact test. The lists are reused
        /// from query to query and grow past their starting room when needed.
        /// </summary>
        public readonly List<IDynamicTreeProxy> Found = new(PhysicsSystem.QueryRoom);
        public readonly List<RaycastHit> Hits = new(PhysicsSystem.QueryRoom);
        public readonly List<Collider> Overlaps = new(PhysicsSystem.QueryRoom);
        public readonly HashSet<string> Warned = new();
        public int Mask;
        public TriggerQuery Triggers;
    }
}
