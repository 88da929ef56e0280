/*
 * Covers the static physics queries, namely rays, casts and overlaps, along with the layer names
 * and masks that filter them. Most query tests lay out the same Row of boxes and ask for hits
 * without running a step, so colliders must be visible to queries as soon as they exist. Layer
 * names are set through static calls and outlast a test, so the naming tests use the same name for
 * layer 20.
 */
using System.Numerics;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using PhysicsQuery = Hearthkin.Engine.Physics.Physics;

namespace Hearthkin.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// These are layer numbers, not masks; a query needs 1 &lt;&lt; number.
    /// </summary>
    private const int Ground = 8;
    private const int Player = 9;
    private const int Enemy = 11;

    /// <summary>Along +z from the origin: a trigger at 2, a ground-layer box at 4, an enemy at 6, an ignored box at 8.</summary>
    private static void Row()
    {
        // The boxes are one unit deep, so a ray from the origin meets each half a unit before its
        // centre: at 1.5, 3.5, 5.5 and 7.5.
        PhysicsFixture.Box("Sensor", new Vector3(0, 0, 2), Vector3.One, trigger: true);
        PhysicsFixture.Box("Rock", new Vector3(0, 0, 4), Vector3.One).Layer = Ground;
        PhysicsFixture.Box("Wolf", new Vector3(0, 0, 6), Vector3.One).Layer = Enemy;
        PhysicsFixture.Box("Ghost", new Vector3(0, 0, 8), Vector3.One).Layer = LayerMask.IgnoreRaycast;
    }

    /// <summary>
    /// The first two rows differ only in the trigger choice, which decides whether the sensor in
    /// front counts. The fourth strikes two layers from the full mask, which leaves the box that
    /// the default mask skips. In the last, nothing is on the player layer, so even counting
    /// triggers the ray misses.
    /// </summary>
    [Theory]
    [InlineData(PhysicsQuery.DefaultRaycastLayers, TriggerQuery.Ignore, "Rock", 3.5f)]
    [InlineData(PhysicsQuery.DefaultRaycastLayers, TriggerQuery.Collide, "Sensor", 1.5f)]
    [InlineData(1 << Enemy, TriggerQuery.Ignore, "Wolf", 5.5f)]
    [InlineData(PhysicsQuery.AllLayers & ~(1 << Ground) & ~(1 << Enemy), TriggerQuery.Ignore, "Ghost", 7.5f)]
    [InlineData(1 << Player, TriggerQuery.Collide, null, 0f)]
    public void A_ray_returns_the_nearest_hit_that_passes_the_mask(int mask, TriggerQuery triggers, string? expected, float distance)
    {
        _ = new PhysicsFixture();
        Row();

        var found = PhysicsQuery.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 100, mask, triggers);

        Assert.Equal(expected != null, found);
        // After a miss there is no collider to read.
        if (expected == null)
            return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 1e-3f);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    [Fact]
    public void A_ray_stops_at_its_length_and_ignores_the_collider_it_starts_in()
    {
        _ = new PhysicsFixture();
        Row();

        // The rock's face is at 3.5, just past this length. The sensor at 1.5 is on the way but is
        // skipped as a trigger.
        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 3.4f));
        // The ray starts at the rock's centre, so the next box is the answer, not the rock at
        // distance zero.
        Assert.True(PhysicsQuery.Raycast(new Vector3(0, 0, 4), Vector3.UnitZ, out var hit, 10, PhysicsQuery.AllLayers));
        Assert.Equal("Wolf", hit.Collider.Name);
    }

    [Fact]
    public void RaycastAll_gives_every_collider_on_the_ray_nearest_first()
    {
        _ = new PhysicsFixture();
        Row();

        var hits = PhysicsQuery.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100, PhysicsQuery.AllLayers, TriggerQuery.Collide);

        Assert.Equal(new[] { "Sensor", "Rock", "Wolf", "Ghost" }, hits.Select(h => h.Collider.Name));
        // Rounding lets the distances be compared exactly, as a whole sequence.
        Assert.Equal(new[] { 1.5f, 3.5f, 5.5f, 7.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void Sphere_and_capsule_casts_stop_where_their_surface_first_touches()
    {
        _ = new PhysicsFixture();
        PhysicsFixture.Ground();
        PhysicsFixture.Box("Ceiling", new Vector3(0, 4, 0), new Vector3(4, 1, 4));

        // A crouching character's headroom check: a small sphere cast straight up.
        Assert.True(PhysicsQuery.SphereCast(new Vector3(0, 1, 0), 0.25f, Vector3.UnitY, out var up, 5));
        Assert.Equal("Ceiling", up.Collider.Name);
        // The ceiling's underside is at 3.5 and the sphere's top starts at 1.25, so it travels
        // 2.25. The distance is how far the centre moves, while the hit point lies on the ceiling.
        Assert.Equal(2.25f, up.Distance, 0.01f);
        Assert.Equal(-1, up.Normal.Y, 0.01f);
        Assert.Equal(3.5f, up.Point.Y, 0.01f);

        PhysicsFixture.Box("Pillar", new Vector3(0, 1.5f, 6), new Vector3(1, 3, 1));
        Assert.True(PhysicsQuery.CapsuleCast(new Vector3(5, 1, 6), new Vector3(5, 2, 6), 0.5f, -Vector3.UnitX, out var side, 10));
        Assert.Equal("Pillar", side.Collider.Name);
        // The pillar's face is at x 0.5 and the capsule's radius is 0.5, so contact comes with its
        // axis at x 1, after 4 units from x 5.
        Assert.Equal(4, side.Distance, 0.01f);
        Assert.Equal(1, side.Normal.X, 0.01f);
        // The same cast cut to 3.9 ends just before contact.
        Assert.False(PhysicsQuery.CapsuleCast(new Vector3(5, 1, 6), new Vector3(5, 2, 6), 0.5f, -Vector3.UnitX, out _, 3.9f));
    }

    [Fact]
    public void A_sphere_overlap_lists_what_touches_it_in_creation_order_through_mask_and_trigger_choice()
    {
        _ = new PhysicsFixture();
        // The hero is made before the row, so creation order puts it first in the results.
        var hero = PhysicsFixture.Walker("Hero", new Vector3(0, 2, 3));
        hero.Owner.Layer = Player;
        Row();
        // The caller owns this buffer. The query fills it from the start and returns the count, so
        // only that many slots are read.
        var found = new Collider[8];

        // The nearest edges of sensor and rock are about 2.55 from the centre, the square root of
        // 2.5² + 0.5². The wolf's is about 3.54 away, outside the radius of 3.1.
        var all = PhysicsQuery.OverlapSphere(new Vector3(0, 3, 3), 3.1f, found, PhysicsQuery.AllLayers, TriggerQuery.Collide);
        var solid = PhysicsQuery.OverlapSphere(new Vector3(0, 3, 3), 3.1f);
        // A radius of 10 reaches every box in the row, so the mask alone narrows the result to the
        // hero.
        var players = PhysicsQuery.OverlapSphere(new Vector3(0, 3, 0), 10, 1 << Player);

        Assert.Equal(new[] { "Hero", "Sensor", "Rock" }, found.Take(all).Select(c => c.Name));
        Assert.Equal(new[] { "Hero", "Rock" }, solid.Select(c => c.Name));
        Assert.Equal("Hero", Assert.Single(players).Name);
    }

    [Fact]
    public void A_zero_or_broken_direction_finds_nothing_and_is_logged_once()
    {
        using var log = new LogCapture();
        _ = new PhysicsFixture();
        Row();

        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, new Vector3(float.NaN, 0, 1), out _));
        Assert.False(PhysicsQuery.SphereCast(Vector3.Zero, -1, Vector3.UnitZ, out _));

        // Three bad calls give two lines: the second bad ray direction is not logged again, while
        // the sphere's radius is a separate complaint.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains(log.Lines, l => l.Contains("Physics.Raycast: the direction"));
        Assert.Contains(log.Lines, l => l.Contains("Physics.SphereCast: the radius"));
    }

    [Fact]
    public void Layers_are_found_by_the_names_given_them_and_masks_built_from_names()
    {
        LayerMask.Name(20, "Crates");
        LayerMask.Name(21, "Birds");
        // Giving a layer the name it already has is accepted, which lets several tests register
        // the same pair.
        LayerMask.Name(20, "Crates");

        Assert.Equal(LayerMask.IgnoreRaycast, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(20, LayerMask.NameToLayer("Crates"));
        // An unknown name gives -1 instead of throwing.
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        Assert.Equal(-1, LayerMask.NameToLayer(""));
        Assert.Equal("Birds", LayerMask.LayerToName(21));
        Assert.Equal("", LayerMask.LayerToName(22));
        Assert.Equal("", LayerMask.LayerToName(40));
        // A name that belongs to no layer adds no bit to the mask.
        Assert.Equal((1 << 20) | (1 << 21), (int)LayerMask.GetMask("Crates", "Birds", "Nowhere"));
        Assert.True(LayerMask.Of(21).Contains(21));
    }

    /// <summary>
    /// The rows are a new name for a named layer, a used name for a new layer, and a new name for a
    /// built-in layer.
    /// </summary>
    [Theory]
    [InlineData(20, "Boxes")]
    [InlineData(23, "Crates")]
    [InlineData(LayerMask.Default, "Floor")]
    public void A_second_name_for_a_layer_or_a_name_for_two_layers_is_refused(int layer, string name)
    {
        LayerMask.Name(20, "Crates");

        Assert.Throws<InvalidOperationException>(() => LayerMask.Name(layer, name));
        // A refused call must leave nothing behind: neither the new name nor the new layer may
        // have been recorded.
        Assert.Equal(-1, LayerMask.NameToLayer("Boxes"));
        Assert.Equal("", LayerMask.LayerToName(23));
        Assert.Equal("Default", LayerMask.LayerToName(LayerMask.Default));
    }
}
