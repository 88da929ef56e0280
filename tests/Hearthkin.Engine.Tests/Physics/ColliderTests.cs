using System.Numerics;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using PhysicsQuery = Hearthkin.Engine.Physics.Physics;

namespace Hearthkin.Engine.Tests.Physics;

public class ColliderTests
{
    [Fact]
    public void A_size_that_is_zero_or_negative_becomes_a_small_one_with_one_log_line()
    {
        using var log = new LogCapture();
        _ = new PhysicsFixture();
        var plate = PhysicsFixture.Box("Plate", Vector3.Zero, new Vector3(2, 0, -2));
        plate.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.5f, 0);

        Assert.True(PhysicsQuery.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Plate", hit.Collider.Name);
        Assert.Equal(0.5f + Collider.MinSize / 2, hit.Point.Y, 1e-3f);
        Assert.Equal(new[] { "Warning: Plate/BoxCollider: size y 0 is not a positive size; using 0.01" }, log.Lines);
    }

    [Fact]
    public void A_rigid_body_carries_its_childrens_colliders_and_hears_their_triggers()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        var volume = PhysicsFixture.Box("Volume", new Vector3(3, 0.5f, 0), new Vector3(1, 1, 1), trigger: true);
        var cart = new SceneObject("Cart");
        cart.Transform.Position = new Vector3(0, 2, 0);
        var body = cart.AddComponent<Rigidbody>();
        var log = cart.AddComponent<HookLog>();
        var wheel = new SceneObject("Wheel", cart.Transform);
        wheel.Transform.LocalPosition = new Vector3(3, 0, 0);
        wheel.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);

        world.Steps(100);

        Assert.Same(body, wheel.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.Equal(0.25f, wheel.Transform.Position.Y, 0.05f);
        Assert.Equal(new[] { "enter Volume" }, log.Lines);
        Assert.True(PhysicsQuery.Raycast(new Vector3(3, 3, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Wheel", hit.Collider.Name);
        Assert.Same(body, hit.Rigidbody);
    }

    [Fact]
    public void A_rigid_body_added_later_makes_a_static_collider_fall_and_removing_it_leaves_the_collider_where_it_came_to_rest()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        var crate = PhysicsFixture.Box("Crate", new Vector3(0, 3, 0), Vector3.One);
        world.Steps(20);
        Assert.Equal(3, crate.Transform.Position.Y);

        crate.AddComponent<Rigidbody>();
        world.Steps(100);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02f);

        SceneObject.Destroy(crate.GetComponent<Rigidbody>());
        world.Steps(2);
        crate.Transform.Position = new Vector3(4, 0.5f, 0);
        world.Steps(1);
        Assert.Null(crate.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.True(PhysicsQuery.Raycast(new Vector3(4, 3, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Crate", hit.Collider.Name);
    }
}
