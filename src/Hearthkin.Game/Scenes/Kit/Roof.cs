using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>A gabled roof with its ridge along local x, sitting on walls of the given height.</summary>
public static class Roof
{
    private const float Overhang = 0.45f;
    private const float SlabThickness = 0.2f;

    public static SceneObject Build(SceneObject parent, float width, float depth, float wallHeight, float rise, Color roof, Color gable)
    {
        var root = parent.Child("Roof").At(0, wallHeight, 0);
        var half = depth * 0.5f;
        var slope = MathF.Sqrt(rise * rise + half * half);
        var pitch = MathF.Atan2(rise, half) * MathUtil.Rad2Deg;
        var normalY = half / slope;
        var normalZ = rise / slope;
        for (var side = -1; side <= 1; side += 2)
        {
            // centre of the slab: halfway down the slope, pushed out by the overhang and up by half its thickness
            var along = (slope + Overhang) * 0.5f;
            var centre = V(0, rise - along * rise / slope + SlabThickness * 0.5f * normalY,
                side * (along * half / slope + SlabThickness * 0.5f * normalZ));
            root.Box(side < 0 ? "SlopeBack" : "SlopeFront", centre, V(width + Overhang * 2, SlabThickness, slope + Overhang), roof)
                .Euler(side * pitch, 0, 0).Solid().Tagged("Wall").OnLayer(Layers.Roof);
        }

        // Solid, so the seam where the two slabs meet lets no ray through.
        root.Box("Ridge", V(0, rise + SlabThickness * 0.6f, 0), V(width + Overhang * 2 + 0.1f, 0.16f, 0.3f), roof.Shade(-0.2f))
            .Solid().Tagged("Wall").OnLayer(Layers.Roof);
        for (var side = -1; side <= 1; side += 2)
        {
            // a diamond prism squashed to the roof's pitch; its lower half hides inside the end wall
            var end = root.Child(side < 0 ? "GableWest" : "GableEast").At(side * (width * 0.5f - Wall.Thickness * 0.5f), 0, 0)
                .Scaled(V(1, rise, half));
            end.Child("Face").Euler(45, 0, 0).Mesh(Shape.Cube, V(Wall.Thickness * 0.9f, MathF.Sqrt(2), MathF.Sqrt(2)), gable);
        }

        return root;
    }
}
