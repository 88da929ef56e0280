using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>
/// A glowing quest marker standing on the ground: a ring of light on the ground (the child "Area"),
/// a soft column of light ("Glow") and sparkles rising from it.
/// </summary>
public static class Marker
{
    public static SceneObject Build(string name, SceneObject? parent = null)
    {
        var marker = Obj(name, parent);
        var glow = marker.Child("Glow");
        glow.Glow(Shape.Cylinder, V(1.6f, 3.2f, 1.6f), Palette.MarkerGlow.WithAlpha(0.22f), V(0, 1.6f, 0));
        glow.Glow(Shape.Cylinder, V(0.9f, 3.6f, 0.9f), Palette.MarkerGlow.WithAlpha(0.3f), V(0, 1.8f, 0));
        var sparkles = glow.AddComponent<ParticleEmitter>();
        sparkles.Rate = 14;
        sparkles.Lifetime = 1.6f;
        sparkles.Speed = 1.4f;
        sparkles.Spread = 20;
        sparkles.Size = 0.12f;
        sparkles.Gravity = V(0, 0.6f, 0);
        sparkles.StartColor = Palette.MarkerGlow;
        sparkles.EndColor = Palette.MarkerGlow.WithAlpha(0);

        var area = marker.Child("Area");
        area.Glow(Shape.Cylinder, V(2.6f, 0.03f, 2.6f), Palette.MarkerGlow.WithAlpha(0.9f), V(0, 0.04f, 0));
        area.Glow(Shape.Cylinder, V(2.2f, 0.04f, 2.2f), Palette.MarkerGlow.Shade(0.6f).WithAlpha(0.55f), V(0, 0.05f, 0));
        return marker;
    }
}
