/*
 * Builds a bench as one root on the ground with drawn boxes as its children; the root alone
 * carries the collider.
 */
using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>A park bench, seat facing its +z.</summary>
public static class Bench
{
    public static SceneObject Build(SceneObject parent, float x, float z, float yaw)
    {
        var bench = parent.Child("Bench").At(x, 0, z).Yaw(yaw).Solid(V(1.8f, 0.9f, 0.55f), V(0, 0.45f, 0));
        bench.Box("Seat", V(0, 0.45f, 0), V(1.8f, 0.08f, 0.5f), Palette.WoodLight);
        bench.Box("Back", V(0, 0.8f, -0.24f), V(1.8f, 0.4f, 0.07f), Palette.WoodLight).Euler(-10, 0, 0);
        for (var side = -1; side <= 1; side += 2)
        {
            // Legs run from the ground to 0.44, past the seat's underside at 0.45 - 0.04 = 0.41,
            // so no gap shows between them.
            bench.Box(side < 0 ? "LegL" : "LegR", V(side * 0.75f, 0.22f, 0), V(0.08f, 0.44f, 0.46f), Palette.Dark);
            bench.Box(side < 0 ? "ArmL" : "ArmR", V(side * 0.86f, 0.62f, 0), V(0.08f, 0.06f, 0.46f), Palette.Dark);
        }

        return bench;
    }
}
