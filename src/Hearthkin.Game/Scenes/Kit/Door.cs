using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Levels;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>
/// Door leaves on hinge pivots: turning a pivot about its up axis swings its leaf open. The door object sits
/// at the middle of the opening's sill, facing out of the wall along its +z. A leaf made to swing opens away
/// from whoever comes: inward from the outside, outward from the inside.
/// </summary>
public static class Door
{
    public const float LeafThickness = 0.08f;
    public const float SwingSeconds = 0.6f;

    private const float SwingDegrees = 90;
    private const float VolumeDepth = 2;
    private const float VolumeHeight = 2.2f;

    // How far the leaf has turned, as a share of its swing, over its time: quick at first, easing into the stop.
    // A closing clip plays these backwards, so it gathers speed and ends with a bang.
    private static readonly (float Time, float Turned)[] Swing = [(0, 0), (0.25f, 0.42f), (0.5f, 0.75f), (0.75f, 0.93f), (1, 1)];

    /// <summary>One leaf hinged at the opening's left edge (seen from outside).</summary>
    public static SceneObject Single(SceneObject parent, string name, Vector3 at, float yaw, float width, float height, Color color)
    {
        var door = parent.Child(name).At(at).Yaw(yaw);
        Leaf(door, "Leaf", -width * 0.5f, width, height, color, 1);
        return door;
    }

    /// <summary>Two leaves, "DoorLeft" and "DoorRight", hinged at the outer edges.</summary>
    public static SceneObject Double(SceneObject parent, string name, Vector3 at, float yaw, float width, float height, Color color)
    {
        var door = parent.Child(name).At(at).Yaw(yaw);
        Leaf(door, "DoorLeft", -width * 0.5f, width * 0.5f, height, color, 1);
        Leaf(door, "DoorRight", width * 0.5f, width * 0.5f, height, color, -1);
        return door;
    }

    private static void Leaf(SceneObject door, string name, float hingeX, float width, float height, Color color, int towardCentre)
    {
        var hinge = door.Child(name).At(hingeX, 0, 0);
        var mid = towardCentre * width * 0.5f;
        hinge.Mesh(Shape.Cube, V(width - 0.02f, height - 0.02f, LeafThickness), color, V(mid, height * 0.5f, 0));
        hinge.Mesh(Shape.Cube, V(width * 0.6f, height * 0.35f, LeafThickness + 0.02f), color.Shade(0.12f), V(mid, height * 0.62f, 0));
        hinge.Part("Knob", Shape.Sphere, V(towardCentre * (width - 0.12f), height * 0.47f, LeafThickness), new Vector3(0.08f), Palette.Accent);
        // An open leaf is no longer solid, so the follow camera's sight line passes it: it must not hide the hero.
        SeeThrough.Add(hinge, hinge);
    }

    /// <summary>
    /// Makes a leaf swing: a door volume of <typeparamref name="T"/> outside and one inside, tagged with
    /// <paramref name="outsideTag"/> and <paramref name="insideTag"/> and named <paramref name="name"/> +
    /// "Outside" / "Inside"; the leaf's animator holds the clips those tags pick from <paramref name="rows"/>
    /// and a resting "shut" state; its sounds; and a collider that is there only while it is shut. The collider
    /// rides a kinematic body, which paths are not planned around: whoever may open the door walks up to it.
    /// </summary>
    public static DoorLeaf Swinging<T>(SceneObject door, SceneObject leaf, (string Tag, string Open, string Close)[] rows,
        string name, string outsideTag, string insideTag) where T : DoorTrigger, new()
    {
        var clips = new AnimatorController(door.Name + leaf.Name);
        clips.AddState(DoorLeaf.ShutState, 1);
        // The leaf reaches toward the middle of the opening from its hinge; turning it that way round swings it in.
        var inward = leaf.Transform.LocalPosition.X < 0 ? SwingDegrees : -SwingDegrees;
        AddSwing(clips, Array.Find(rows, r => r.Tag == outsideTag), inward);
        AddSwing(clips, Array.Find(rows, r => r.Tag == insideTag), -inward);
        var animator = leaf.AddComponent<Animator>();
        animator.Controller = clips;
        animator.Enabled = false;

        var panel = leaf.GetComponent<MeshRenderer>()!;
        var solid = leaf.Child("Solid").Solid(panel.Size, panel.Offset);
        solid.AddComponent<Rigidbody>().IsKinematic = true;
        var audio = leaf.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        var swinging = leaf.AddComponent<DoorLeaf>();
        swinging.solid = solid;
        swinging.openSound = Sounds.DoorOpen;
        swinging.closeSound = Sounds.DoorClose;

        Volume<T>(door, leaf, name + "Outside", outsideTag, 1);
        Volume<T>(door, leaf, name + "Inside", insideTag, -1);
        return swinging;
    }

    /// <summary>
    /// A door volume across the whole opening with some to spare, so that both leaves of a double door open for
    /// someone coming up at either side, reaching a little past the sill, so that someone standing in the
    /// doorway is inside one.
    /// </summary>
    private static void Volume<T>(SceneObject door, SceneObject leaf, string name, string tag, int side) where T : DoorTrigger, new()
    {
        // Hinges stand at the edges of the opening.
        var opening = 2 * MathF.Abs(leaf.Transform.LocalPosition.X);
        door.Child(name).At(0, VolumeHeight * 0.5f, side * (VolumeDepth * 0.5f - 0.05f)).Tagged(tag)
            .Trigger(V(opening + 0.6f, VolumeHeight, VolumeDepth))
            .AddComponent<T>().door = leaf;
    }

    private static void AddSwing(AnimatorController clips, (string Tag, string Open, string Close) row, float degrees)
    {
        clips.AddState(new AnimationClip(row.Open, SwingSeconds) { Track = Turn(degrees, closing: false) });
        clips.AddState(new AnimationClip(row.Close, SwingSeconds) { Track = Turn(degrees, closing: true) });
    }
    private static TransformTrack Turn(float degrees, bool closing)
    {
        var keys = new VectorKey[Swing.Length];
        for (var i = 0; i < Swing.Length; i++)
        {
            var (time, turned) = Swing[closing ? Swing.Length - 1 - i : i];
            keys[i] = new VectorKey((closing ? 1 - time : time) * SwingSeconds, new Vector3(0, degrees * turned, 0));
        }

        return new TransformTrack(rotation: keys);
    }
}
