using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Destinations;

/// <summary>The shapes that point the way: a glowing arrow that turns toward its target, and a chevron that bobs over a spot.</summary>
internal static class Pointers
{
    /// <summary>A glowing arrow along its +z over the hero's head that keeps pointing at <paramref name="target"/>.</summary>
    public static SceneObject Arrow(string name, SceneObject parent, Vector3 at, Transform target, float scale = 1)
    {
        var obj = parent.Child(name).At(at);
        obj.Child("Head").At(0, 0, 0.45f * scale).Euler(90, 0, 0).Glow(Shape.Cone, V(0.5f, 0.6f, 0.5f) * scale, Palette.MarkerGlow);
        obj.Child("Shaft").Euler(90, 0, 0).Glow(Shape.Cylinder, V(0.18f, 0.7f, 0.18f) * scale, Palette.MarkerGlow);
        obj.AddComponent<arrow>().target = target;
        obj.AddComponent<ShrinksUpClose>();
        return obj;
    }

    /// <summary>
    /// A chevron pointing down that bobs half a metre over the spot it stands on; with the hero on the spot the
    /// camera comes up under it, where at full size it would hang over the top of the view.
    /// </summary>
    public static SceneObject Bobbing(SceneObject parent, float height, Color color)
    {
        var obj = parent.Child("Beacon").At(0, height, 0);
        obj.Glow(Shape.Cone, V(0.7f, 0.8f, 0.7f), color).Euler(180, 0, 0);
        var bob = obj.AddComponent<Pointer>();
        bob.initPosition = V(0, height, 0);
        bob.finalPosition = V(0, height + 0.5f, 0);
        obj.AddComponent<ShrinksUpClose>().fullSizeDistance = 8;
        return obj;
    }
}
