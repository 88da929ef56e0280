/*
 * Scatters pushable props over the town and gives each hero the component that goes with them.
 * Crate, Ball and Bale share one pattern: Prop makes the tagged rigid body, the helper adds mesh
 * and collider, and Sparkle attaches a hidden particle puff at the top. The heroes must already be
 * in the Players list when Build runs.
 */
using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// Loose things about the town that the hero shoves by walking into them: toy crates and a beach ball in the
/// yard, balls on the park's playground, hay bales at the farm. Each sparkles when it can be shoved again.
/// </summary>
internal static class Playthings
{
    private static readonly Color Hay = Color.Hex("#E3C26B");

    public static void Build(MainSceneParts built)
    {
        foreach (var hero in built.Players)
            hero.AddComponent<DestroyObjects>();

        var root = Obj("Playthings");
        Crate(root, "ToyCrate0", V(-19.6f, 0, -8), 15, Palette.RoofRed);
        Crate(root, "ToyCrate1", V(-16.4f, 0, -8.1f), -10, Palette.Primary);
        Ball(root, "BeachBall0", V(-19.0f, 0, -2.8f), 0.8f, Palette.Accent);
        Ball(root, "ParkBall0", V(65.5f, 0, -56), 0.7f, Palette.Danger);
        Ball(root, "ParkBall1", V(67.5f, 0, -57.5f), 0.7f, Palette.Primary);
        // Gives x of -124, -125.5 and -127 with yaws of 0, 23 and 46, so the bales lie in a loose
        // row.
        for (var i = 0; i < 3; i++)
            Bale(root, "HayBale" + i, V(-124 - i * 1.5f, 0, -13 + i * 0.4f), i * 23);
    }

    /// <summary>
    /// The crate's origin is at its base, so mesh, band and collider are all raised by half the
    /// size and a position with y 0 rests on the ground.
    /// </summary>
    private static void Crate(SceneObject root, string name, Vector3 at, float yaw, Color colour)
    {
        const float size = 0.7f;
        var crate = Prop(root, name, at, yaw, 10).Mesh(Shape.Cube, new Vector3(size), Palette.Wood, V(0, size * 0.5f, 0)).Shadowed();
        // The extra 0.02 lets the band stand 0.01 proud on each side, which keeps its faces from
        // flickering against the crate's.
        crate.Box("Band", V(0, size * 0.5f, 0), V(size + 0.02f, 0.14f, size + 0.02f), colour);
        crate.Solid(new Vector3(size), V(0, size * 0.5f, 0));
        Sparkle(crate, size);
    }

    private static void Ball(SceneObject root, string name, Vector3 at, float size, Color colour)
    {
        var ball = Prop(root, name, at, 0, 2.5f).Mesh(Shape.Sphere, new Vector3(size), colour, V(0, size * 0.5f, 0)).Shadowed();
        ball.Part("Stripe", Shape.Sphere, V(0, size * 0.5f, 0), V(size * 1.02f, size * 0.3f, size * 1.02f), Palette.Trim);
        var collider = ball.AddComponent<SphereCollider>();
        // Radius and centre follow the mesh, so a 0.8 ball gets radius 0.4 centred 0.4 up; change
        // them together.
        collider.Radius = size * 0.5f;
        collider.Center = V(0, size * 0.5f, 0);
        Sparkle(ball, size);
    }

    private static void Bale(SceneObject root, string name, Vector3 at, float yaw)
    {
        var size = V(1.2f, 0.7f, 0.8f);
        var bale = Prop(root, name, at, yaw, 16).Mesh(Shape.Cube, size, Hay, V(0, size.Y * 0.5f, 0)).Shadowed();
        // Stepping by 2 visits only -1 and 1, one band of twine on either side of the middle.
        for (var side = -1; side <= 1; side += 2)
            bale.Box("Twine", V(side * 0.3f, size.Y * 0.5f, 0), V(0.05f, size.Y + 0.02f, size.Z + 0.02f), Palette.Wood);
        bale.Solid(size, V(0, size.Y * 0.5f, 0));
        Sparkle(bale, size.Y);
    }

    /// <summary>
    /// The tag comes from DestroyObjects, the component the heroes carry, so both sides agree on
    /// it. No collider is added here; the caller must add one that fits its shape.
    /// </summary>
    private static SceneObject Prop(SceneObject root, string name, Vector3 at, float yaw, float mass)
    {
        var prop = root.Child(name).At(at).Yaw(yaw).Tagged(DestroyObjects.Dragable);
        prop.AddComponent<Rigidbody>().Mass = mass;
        return prop;
    }

    // A puff of sparkles that the shove's rest ends with: the prop is ready again.
    private static void Sparkle(SceneObject prop, float height)
    {
        var puff = prop.Child("Particle").At(0, height, 0).Hidden();
        var sparks = puff.AddComponent<ParticleEmitter>();
        sparks.Loop = false;
        // With no rate and no loop the emitter gives no steady stream, so sparks depend on
        // whatever triggers the puff.
        sparks.Rate = 0;
        sparks.Lifetime = 0.9f;
        sparks.Speed = 1.6f;
        sparks.Spread = 60;
        sparks.Size = 0.09f;
        // Positive y makes the sparks drift upward instead of falling.
        sparks.Gravity = V(0, 0.5f, 0);
        sparks.StartColor = Palette.MarkerGlow;
        // Same colour at zero alpha, so the sparks fade out without changing hue.
        sparks.EndColor = Palette.MarkerGlow.WithAlpha(0);
    }
}
