using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>A raised bed of soil with rows of flowers on short stems.</summary>
public static class FlowerBed
{
    public static SceneObject Build(SceneObject parent, string name, float x, float z, float width, float depth, int variant = 0)
    {
        var bed = parent.Child(name).At(x, 0, z);
        bed.Box("Border", V(0, 0.12f, 0), V(width + 0.2f, 0.24f, depth + 0.2f), Palette.WoodLight);
        bed.Box("Soil", V(0, 0.2f, 0), V(width, 0.2f, depth), Palette.Soil);
        var cols = Math.Max(1, (int)(width / 0.5f));
        var rows = Math.Max(1, (int)(depth / 0.5f));
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var fx = -width * 0.5f + width * (c + 0.5f) / cols;
                var fz = -depth * 0.5f + depth * (r + 0.5f) / rows;
                var colour = Palette.Flowers[(r * 3 + c + variant) % Palette.Flowers.Length];
                var flower = bed.Child("Flower").At(fx, 0.3f, fz)
                    .Mesh(Shape.Cylinder, V(0.04f, 0.32f, 0.04f), Palette.LeavesDeep, V(0, 0.16f, 0));
                flower.Mesh(Shape.Sphere, V(0.26f, 0.14f, 0.26f), Palette.LeavesLight, V(0, 0.08f, 0));
                flower.Mesh(Shape.Sphere, new Vector3(0.2f), colour, V(0, 0.36f, 0));
                flower.Mesh(Shape.Sphere, new Vector3(0.08f), Palette.Accent, V(0, 0.42f, 0.05f));
            }
        }

        return bed;
    }
}
