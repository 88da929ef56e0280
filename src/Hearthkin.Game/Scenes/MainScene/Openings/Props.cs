using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Openings;

/// <summary>The small props the openings switch: glowing trails, sparkles over a place, parts of the family.</summary>
internal static class Props
{
    /// <summary>A footprint trail that the opening of its quest brings out.</summary>
    public static SceneObject Trail(string name, SceneObject? parent, params Vector3[] path) =>
        FootprintTrail.Build(name, parent, path).Hidden();

    /// <summary>Golden sparkles rising from a soft glow on the ground: "here".</summary>
    public static SceneObject Sparkle(string name, SceneObject? parent, Vector3 at, bool hidden = true)
    {
        var spot = Obj(name, parent).At(at);
        spot.Glow(Shape.Cylinder, V(1.4f, 0.02f, 1.4f), Palette.MarkerGlow.WithAlpha(0.45f), V(0, 0.03f, 0));
        var sparks = spot.AddComponent<ParticleEmitter>();
        sparks.Rate = 18;
        sparks.Lifetime = 1.4f;
        sparks.Speed = 1.2f;
        sparks.Spread = 35;
        sparks.Size = 0.1f;
        sparks.Gravity = V(0, 0.8f, 0);
        sparks.StartColor = Palette.MarkerGlow;
        sparks.EndColor = Palette.MarkerGlow.WithAlpha(0);
        return hidden ? spot.Hidden() : spot;
    }

    /// <summary>A spot for an actor: where and facing which way, as an object a component can hold.</summary>
    public static Transform Spot(SceneObject parent, string name, Vector3 at, float yaw) =>
        parent.Child(name).At(at).Yaw(yaw).Transform;
}
