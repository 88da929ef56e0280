/*
 * Compares the world matrix, position, rotation and scale that Transform reports with values
 * worked out recursively from the local ones. The constructor builds a small tree, Root over
 * Middle and Other with Leaf under Middle; a test reads some or all values so that they are kept,
 * changes a node, and calls AssertFresh on all four. A separate test watches two nodes through
 * RenderLists, whose state is static, and checks which of them are reported as having left their
 * bounds.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Tests.Scenes;

/// <summary>World values are kept between changes: whatever changes, they must be what working them out afresh gives.</summary>
public class TransformTests
{
    private readonly Transform _root;
    private readonly Transform _middle;
    private readonly Transform _leaf;
    private readonly Transform _other;

    /// <summary>
    /// The test framework makes a new instance for every case, so each change starts from this same
    /// tree. The yaws and uneven scales differ, so that a value left out or combined in the wrong
    /// order shows in the result.
    /// </summary>
    public TransformTests()
    {
        _ = new GameRunner(new SceneRegistry());
        _root = Node("Root", null, new Vector3(1, 2, 3), 30, Vector3.One);
        _middle = Node("Middle", _root, new Vector3(0, 1, 4), 45, new Vector3(2, 1, 1));
        _leaf = Node("Leaf", _middle, new Vector3(1, 0, 0), -20, Vector3.One);
        // Worked example: turned by the root's 30 degrees, (-5, 0, 0) becomes about (-4.33, 0,
        // 2.5), and adding (1, 2, 3) gives a world position of about (-3.33, 2, 5.5).
        _other = Node("Other", _root, new Vector3(-5, 0, 0), 90, new Vector3(1, 3, 1));
    }

    /// <summary>
    /// Each name must match a case in Apply, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "move the root", "turn the middle", "scale the root", "move the leaf in the world", "look the middle at a point",
        "re-parent the leaf keeping its place", "re-parent the leaf as it stands", "unparent the middle",
        "re-parent the other under the leaf",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_and_after_the_root_moves_again_every_world_value_is_the_fresh_one(string change)
    {
        ReadAll(); // every value kept, so a change that fails to reach one shows as a stale value
        Apply(change);
        AssertFresh(change);

        // AssertFresh has just read everything again, so this second change meets a full set of
        // kept values, now in the changed tree. After unparenting, the middle and the leaf must
        // not follow the root any more.
        _root.LocalPosition += new Vector3(0, 0, 7);
        _root.Rotate(Vector3.UnitY, 15);
        AssertFresh(change + ", then the root moved");
    }

    [Theory]
    [InlineData("the leaf's position")]
    [InlineData("the leaf's rotation")]
    [InlineData("the middle's scale")]
    [InlineData("nothing")]
    public void Values_read_only_in_part_before_a_change_are_fresh_after_it(string read)
    {
        _ = read switch
        {
            "the leaf's position" => (object)_leaf.Position, // works out the world matrices above it, not its own
            "the leaf's rotation" => _leaf.Rotation,
            "the middle's scale" => _middle.LossyScale,
            _ => 0,
        };

        // The root changes while only some values below it are kept, so the change must reach them
        // even past nodes that hold none.
        _root.LocalPosition = new Vector3(9, 9, 9);
        _root.Rotate(Vector3.UnitX, 40);

        AssertFresh($"after reading {read}");
    }

    [Theory]
    [InlineData("turn the leaf right round", "")]
    [InlineData("move the leaf a little", "")]
    [InlineData("move the leaf out of its bounds", "Leaf")]
    [InlineData("shrink the leaf", "")]
    [InlineData("grow the leaf", "Leaf")]
    [InlineData("re-parent the leaf", "Leaf")]
    [InlineData("move the root a few metres", "")]
    [InlineData("move the root far", "Root")]
    public void A_watched_pose_tells_once_when_it_leaves_its_bounds_and_never_for_turning(string change, string broken)
    {
        RenderLists.TrackChanges = true;
        RenderLists.Watch(_root);
        RenderLists.Watch(_leaf);

        // Both rounds make a change, so a second report would give "Leaf,Leaf" and fail.
        for (var time = 0; time < 2; time++) // told once, however far it goes on
        {
            switch (change)
            {
                case "turn the leaf right round": _leaf.Rotate(Vector3.UnitY, 170); break;
                // Two rounds add up to 0.2 in local units, still within the bounds.
                case "move the leaf a little": _leaf.LocalPosition += new Vector3(0.1f, 0, 0); break;
                // The local x goes from 1 to 4 and then to 16.
                case "move the leaf out of its bounds": _leaf.LocalPosition *= 4; break;
                case "shrink the leaf": _leaf.LocalScale *= 0.5f; break;
                case "grow the leaf": _leaf.LocalScale *= 2; break;
                // The second round puts the leaf back under its first parent, and the report still
                // stands, once.
                case "re-parent the leaf": _leaf.SetParent(time == 0 ? _other : _middle); break;
                // Six units in all do not break the root's watch, though three local units break
                // the leaf's.
                case "move the root a few metres": _root.LocalPosition += new Vector3(3, 0, 0); break;
                // The leaf is carried along in the world, but only the root is reported.
                case "move the root far": _root.LocalPosition += new Vector3(40, 0, 0); break;
            }
        }

        Assert.Equal(broken, string.Join(",", RenderLists.BrokenWatches.Select(t => t.Owner.Name)));
    }

    private void Apply(string change)
    {
        switch (change)
        {
            case "move the root": _root.LocalPosition = new Vector3(-4, 0, 2); break;
            case "turn the middle": _middle.Rotate(new Vector3(10, 25, 0)); break;
            case "scale the root": _root.LocalScale = new Vector3(2, 0.5f, 2); break;
            case "move the leaf in the world": _leaf.Position = new Vector3(3, 3, 3); break;
            case "look the middle at a point": _middle.LookAt(new Vector3(10, 0, -10)); break;
            case "re-parent the leaf keeping its place": _leaf.SetParent(_other); break;
            case "re-parent the leaf as it stands": _leaf.SetParent(_other, false); break;
            case "unparent the middle": _middle.SetParent(null, false); break;
            // Makes a chain of four, Root, Middle, Leaf, Other, so the later move of the root has
            // to travel further down.
            case "re-parent the other under the leaf": _other.SetParent(_leaf, false); break;
            // Stops a misspelt name from passing as a test that changed nothing.
            default: throw new ArgumentException(change);
        }
    }

    private void ReadAll()
    {
        foreach (var t in new[] { _root, _middle, _leaf, _other })
            _ = (t.WorldMatrix, t.Position, t.Rotation, t.LossyScale);
    }

    /// <summary>
    /// Expected values come from the local values as they are after the change. The comparisons are
    /// exact, with no tolerance, so the helpers below must do their arithmetic in the same order as
    /// Transform; an equivalent formula could fail by rounding.
    /// </summary>
    private void AssertFresh(string when)
    {
        foreach (var t in new[] { _root, _middle, _leaf, _other })
        {
            var parent = t.Parent;
            Assert.True(Fresh(t) == t.WorldMatrix, $"{when}: {t.Owner.Name}'s world matrix is stale");
            // Takes the local position through the parent's matrix, without using the node's own;
            // a root's position is simply its local one.
            Assert.True((parent == null ? t.LocalPosition : Vector3.Transform(t.LocalPosition, Fresh(parent))) == t.Position,
                $"{when}: {t.Owner.Name}'s position is stale");
            Assert.True(FreshRotation(t) == t.Rotation, $"{when}: {t.Owner.Name}'s rotation is stale");
            Assert.True(FreshScale(t) == t.LossyScale, $"{when}: {t.Owner.Name}'s scale is stale");
        }
    }

    private static Matrix4x4 Fresh(Transform t)
    {
        // System.Numerics multiplies row vectors from the left, so scale applies first, then
        // rotation, then translation, and the parent's matrix goes on the right.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent == null ? local : local * Fresh(t.Parent);
    }

    /// <summary>
    /// The order is the reverse of the matrices: in a quaternion product the right operand turns
    /// first, so the local rotation stands on the right.
    /// </summary>
    private static Quaternion FreshRotation(Transform t) => t.Parent == null ? t.LocalRotation : FreshRotation(t.Parent) * t.LocalRotation;

    /// <summary>
    /// Multiplies axis by axis without regard to rotation: the leaf gets (1, 1, 1) * (2, 1, 1) *
    /// (1, 1, 1) = (2, 1, 1).
    /// </summary>
    private static Vector3 FreshScale(Transform t) => t.Parent == null ? t.LocalScale : FreshScale(t.Parent) * t.LocalScale;

    private static Transform Node(string name, Transform? parent, Vector3 position, float yaw, Vector3 scale)
    {
        var t = new SceneObject(name, parent).Transform;
        // Set after the parent is in place, so all three values are relative to it.
        t.LocalPosition = position;
        // The yaw is given in degrees and converted to radians: 30 becomes about 0.524.
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
        t.LocalScale = scale;
        return t;
    }
}
