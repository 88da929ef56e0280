/*
 * Builds a planted bed under a given parent: one solid holder, a border, a soil block, then a grid
 * of flowers whose count follows the bed's size.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>A raised bed of soil with rows of flowers on short stems.</summary>
public static class FlowerBed
{
    public static SceneObject Build(SceneObject parent, string name, float x, float z, float width, float depth, int variant = 0)
    {
        // The collision box runs from the ground to 0.6, well above the 0.24 border, so it covers
        // the lower flowers too.
        var bed = parent.Child(name).At(x, 0, z).Solid(V(width + 0.2f, 0.6f, depth + 0.2f), V(0, 0.3f, 0));
        bed.Box("Border", V(0, 0.12f, 0), V(width + 0.2f, 0.24f, depth + 0.2f), Palette.WoodLight);
        bed.Box("Soil", V(0, 0.2f, 0), V(width, 0.2f, depth), Palette.Soil);
        // One column per full 0.5 of width, and at least one in a narrow bed: 1.2 gives 2, centred
        // at -0.3 and 0.3.
        var cols = Math.Max(1, (int)(width / 0.5f));
        var rows = Math.Max(1, (int)(depth / 0.5f));
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var fx = -width * 0.5f + width * (c + 0.5f) / cols;
                var fz = -depth * 0.5f + depth * (r + 0.5f) / rows;
                // Each row shifts the colours by three.
                var colour = Palette.Flowers[(r * 3 + c + variant) % Palette.Flowers.Length];
                bed.Child("Flower").At(fx, 0.3f, fz)
                    .Mesh(Shape.Cylinder, V(0.05f, 0.34f, 0.05f), Palette.LeavesDeep, V(0, 0.17f, 0))
                    .Mesh(Shape.Cone, V(0.3f, 0.16f, 0.3f), Palette.LeavesLight, V(0, 0.08f, 0))
                    .Mesh(Shape.Cylinder, V(0.26f, 0.07f, 0.26f), colour, V(0, 0.36f, 0))
                    .Mesh(Shape.Cube, V(0.09f, 0.05f, 0.09f), Palette.Accent, V(0, 0.41f, 0));
            }
        }

        return bed;
    }
}
