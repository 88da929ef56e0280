using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>
/// A fish facing +z, its back at the origin so it swims with the back and dorsal fin out of the water:
/// a "Body" that leaps and rolls, and under it a "Tail" pivot that beats; a ring of ripples stays on the water.
/// </summary>
public static class Fish
{
    public static SceneObject Build(string name, float length, Color scales, Color belly, SceneObject? parent = null)
    {
        var fish = Obj(name, parent);
        var body = fish.Child("Body");
        var girth = length * 0.32f;
        body.Mesh(Shape.Sphere, V(girth, girth * 1.1f, length * 0.75f), scales, V(0, -girth * 0.35f, 0));
        body.Part("Belly", Shape.Sphere, V(0, -girth * 0.55f, length * 0.05f), V(girth * 0.8f, girth * 0.6f, length * 0.55f), belly);
        body.Part("Fin", Shape.Cone, V(0, girth * 0.3f, -length * 0.05f), V(0.04f, girth * 0.7f, length * 0.3f), scales.Shade(-0.2f));
        for (var side = -1; side <= 1; side += 2)
        {
            body.Part(side < 0 ? "EyeL" : "EyeR", Shape.Sphere, V(side * girth * 0.42f, -girth * 0.15f, length * 0.28f), new Vector3(girth * 0.22f), Palette.Dark);
            body.Part(side < 0 ? "FinL" : "FinR", Shape.Sphere, V(side * girth * 0.5f, -girth * 0.55f, length * 0.1f), V(girth * 0.5f, 0.03f, girth * 0.4f),
                scales.Shade(-0.15f)).Euler(0, 0, side * 25);
        }

        fish.Child("Ripple").At(0, -girth * 0.45f, -length * 0.1f).Glow(Shape.Cylinder, V(length * 0.9f, 0.01f, length * 1.5f), Palette.Trim.WithAlpha(0.3f));
        var tail = body.Child("Tail").At(0, -girth * 0.35f, -length * 0.36f);
        tail.Part("TailFin", Shape.Cone, V(0, 0, -length * 0.14f), V(0.05f, girth * 1.3f, length * 0.3f), scales.Shade(-0.1f)).Euler(-90, 0, 0);
        return fish;
    }
}
