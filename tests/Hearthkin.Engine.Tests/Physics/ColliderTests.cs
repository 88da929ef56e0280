/*
 * Checks that box colliders stay in step with their scene objects when a size is unusable, when a
 * rigid body sits on a parent or comes and goes, and when a script moves the object. Each test
 * constructs a PhysicsFixture before placing objects, because the helpers are static and are
 * handed no world. It then steps the world and reads the outcome from downward rays, transforms or
 * a HookLog. Solid is the probe for the door cases.
 */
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
        // No step is run in this test, so the ray has to find a box that was created and recentred
        // after the last step.
        _ = new PhysicsFixture();
        var plate = PhysicsFixture.Box("Plate", Vector3.Zero, new Vector3(2, 0, -2));
        plate.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.5f, 0);

        Assert.True(PhysicsQuery.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Plate", hit.Collider.Name);
        // The box is centred at 0.5 and its zero height becomes MinSize, 0.01, so its top is at
        // 0.5 + 0.005 = 0.505.
        Assert.Equal(0.5f + Collider.MinSize / 2, hit.Point.Y, 1e-3f);
        // The whole log is compared, so neither moving the centre nor the z size of -2 may add a
        // line to the one about y.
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
        // Only the cart has a body and only the wheel has a solid shape, so the cart can come to
        // rest only through its child. The offset of 3 puts the wheel over the volume.
        wheel.Transform.LocalPosition = new Vector3(3, 0, 0);
        wheel.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);

        world.Steps(100);

        Assert.Same(body, wheel.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // The wheel is 0.5 high, so its centre rests 0.25 above the ground's top at 0.
        Assert.Equal(0.25f, wheel.Transform.Position.Y, 0.05f);
        // The log hangs on the cart, not on the wheel that touches the volume: the event goes to
        // the object that holds the body.
        Assert.Equal(new[] { "enter Volume" }, log.Lines);
        // The volume's top at y 1 is above the wheel's at about 0.5, so this ray reaches the wheel
        // only because triggers are passed over by default.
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
        // Exact equality holds because a collider without a body is static and gravity leaves it
        // alone.
        Assert.Equal(3, crate.Transform.Position.Y);

        crate.AddComponent<Rigidbody>();
        world.Steps(100);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02f);

        SceneObject.Destroy(crate.GetComponent<Rigidbody>());
        // The crate has to be static again before the script moves it, so the removal gets its own
        // steps. The later ray then shows that it follows its object without a body.
        world.Steps(2);
        crate.Transform.Position = new Vector3(4, 0.5f, 0);
        world.Steps(1);
        Assert.Null(crate.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.True(PhysicsQuery.Raycast(new Vector3(4, 3, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Crate", hit.Collider.Name);
    }

    /// <summary>A door leaf on a hinge in a frame, shut across x = 0..2 at z = 0; each way of moving it takes it out of the doorway.</summary>
    [Theory]
    [InlineData("the hinge turns")]
    [InlineData("the door frame moves")]
    [InlineData("the leaf is set in the world")]
    [InlineData("the leaf moves to another hinge")]
    [InlineData("the leaf moves while hidden and shows again")]
    public void A_static_collider_moved_by_a_script_is_where_its_object_is_at_the_next_step(string how)
    {
        var world = new PhysicsFixture();
        var frame = new SceneObject("Frame");
        var hinge = new SceneObject("Hinge", frame.Transform);
        var leaf = new SceneObject("Leaf", hinge.Transform);
        // The leaf is 2 wide and hangs 1 from the hinge, so it spans x 0 to 2 and swings about its
        // edge.
        leaf.Transform.LocalPosition = new Vector3(1, 1, 0);
        leaf.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 0.1f);
        var doorway = new Vector3(1.5f, 1, 0);
        world.Steps(2);
        Assert.True(Solid(doorway), "the shut leaf is not solid");

        // A quarter turn about y takes +x to -z, so a leaf centred at (1, 1, 0) ends at (0, 1,
        // -1), the pose the third case sets directly.
        var open = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        switch (how)
        {
            case "the hinge turns":
                hinge.Transform.Rotation = open;
                break;
            case "the door frame moves":
                frame.Transform.Position = new Vector3(0, 0, -5);
                break;
            case "the leaf is set in the world":
                leaf.Transform.SetPositionAndRotation(new Vector3(0, 1, -1), open);
                break;
            case "the leaf moves to another hinge":
                var other = new SceneObject("OpenHinge");
                other.Transform.Rotation = open;
                // Passing false keeps the local pose, so the leaf takes on the turn of its new
                // hinge instead of staying where it was.
                leaf.Transform.SetParent(other.Transform, false);
                break;
            default:
                leaf.SetActive(false);
                // The hinge turns between two steps in which the leaf is inactive, so the change
                // happens while the collider is out of the world and must be picked up on its
                // return.
                world.Steps(1);
                hinge.Transform.Rotation = open;
                world.Steps(1);
                leaf.SetActive(true);
                break;
        }

        world.Steps(1);

        Assert.False(Solid(doorway), $"{how}: the moved leaf still blocks the doorway");
        // The point lies on the leaf itself, half a unit along it from its centre, so it follows
        // whichever pose the case produced.
        Assert.True(Solid(leaf.Transform.TransformPoint(new Vector3(0.5f, 0, 0))), $"{how}: the leaf is not solid where it was moved to");

        // This undoes every case in one go. The local pose is written after the parent is set, so
        // that it is relative to the first hinge.
        frame.Transform.Position = Vector3.Zero;
        hinge.Transform.Rotation = Quaternion.Identity;
        leaf.Transform.SetParent(hinge.Transform, false);
        leaf.Transform.LocalPosition = new Vector3(1, 1, 0);
        leaf.Transform.LocalRotation = Quaternion.Identity;
        world.Steps(1);
        Assert.True(Solid(doorway), $"{how}: the leaf shut again is not solid");
    }

    /// <summary>
    /// The ray starts 5 above the point and ends 5 below it, so this tells whether the leaf is the
    /// first solid thing in that column, not whether it fills the exact point.
    /// </summary>
    private static bool Solid(Vector3 at) =>
        PhysicsQuery.Raycast(at + new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10) && hit.Collider.Name == "Leaf";
}
