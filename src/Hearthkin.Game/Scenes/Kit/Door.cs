using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>
/// Door leaves on hinge pivots: turning a pivot about its up axis swings its leaf open. The door object sits
/// at the middle of the opening's sill, facing out of the wall along its +z.
/// </summary>
public static class Door
{
    public const float LeafThickness = 0.08f;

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
    }
}
