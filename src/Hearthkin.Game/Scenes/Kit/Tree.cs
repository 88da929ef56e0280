/*
 * Builds trees and bushes from primitive shapes, with sizes and heights multiplied by one scale.
 * Build puts the trunk mesh on the tree object itself and the crown on child objects, then hands
 * only the crown to SeeThrough, so the trunk stays opaque when a camera looks through. The variant
 * number changes yaw and green without any randomness, so the same arguments give the same tree.
 */
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

public enum TreeKind { Round, Pine, Tall, Palm }

/// <summary>A low-poly tree: a solid trunk and a crown of stacked spheres or cones that a flyer passes through.</summary>
public static class Tree
{
    /// <summary>
    /// Diameter at scale 1; a palm passes 0.8 of its scale and gets 0.32.
    /// </summary>
    public const float TrunkDiameter = 0.4f;

    public static SceneObject Build(SceneObject parent, float x, float z, TreeKind kind, float scale = 1, int variant = 0)
    {
        // Evaluates as (variant * 47) % 360, so neighbouring variants face clearly different ways:
        // 1 gives 47 degrees, 8 gives 376 - 360 = 16.
        var tree = parent.Child("Tree").At(x, 0, z).Yaw(variant * 47 % 360);
        var green = (variant % 3) switch { 0 => Palette.Leaves, 1 => Palette.LeavesLight, _ => Palette.LeavesDeep };
        SceneObject[] leaves;
        switch (kind)
        {
            case TreeKind.Pine:
                Trunk(tree, 1.4f * scale, scale);
                leaves = new SceneObject[3];
                for (var i = 0; i < 3; i++)
                {
                    var s = (1 - i * 0.24f) * scale;
                    // Cones shrink by 0.24 a layer and must overlap to hide the gaps: at scale 1
                    // the first spans 1.1 to 3.3 and the second about 2.42 to 4.10.
                    leaves[i] = tree.Part("Crown" + i, Shape.Cone, V(0, (1.2f + i * 1.3f) * scale + 1.0f * s, 0), V(3.4f * s, 2.2f * s, 3.4f * s),
                        green.Shade(-0.06f * i));
                }

                break;
            case TreeKind.Tall:
                Trunk(tree, 3.2f * scale, scale);
                // The capsule spans 2.4 to 6.8 at scale 1, swallowing the top of the 3.2 trunk.
                leaves = [tree.Part("Crown0", Shape.Capsule, V(0, 4.6f * scale, 0), V(2.4f * scale, 4.4f * scale, 2.4f * scale), green)];
                break;
            case TreeKind.Palm:
                Trunk(tree, 4.5f * scale, scale * 0.8f);
                leaves = new SceneObject[6];
                // The last slot holds the crown's heart; the loop fills 0 to 4 with fronds 72
                // degrees apart.
                leaves[5] = tree.Part("Crown", Shape.Sphere, V(0, 4.5f * scale, 0), new Vector3(0.8f * scale), Palette.Trunk.Shade(0.2f));
                for (var i = 0; i < 5; i++)
                {
                    leaves[i] = tree.Part("Frond" + i, Shape.Cube, V(0, 4.5f * scale, 0), V(0.7f * scale, 0.12f * scale, 3.4f * scale), green)
                        .Euler(-22, i * 72, 0);
                    // Moves the frond's middle from the trunk top, at scale 1, by 1.4 outwards and
                    // 0.49 down.
                    leaves[i].Transform.LocalPosition += Frond(i * 72, 1.4f * scale);
                }

                break;
            default:
                Trunk(tree, 1.8f * scale, scale);
                leaves =
                [
                    tree.Part("Crown0", Shape.Sphere, V(0, 2.9f * scale, 0), new Vector3(3.0f * scale), green),
                    tree.Part("Crown1", Shape.Sphere, V(0.7f * scale, 3.7f * scale, 0.3f * scale), new Vector3(2.0f * scale), green.Shade(0.08f)),
                    tree.Part("Crown2", Shape.Sphere, V(-0.6f * scale, 3.4f * scale, -0.4f * scale), new Vector3(1.8f * scale), green.Shade(-0.05f)),
                ];
                break;
        }

        // Must come after the fronds are moved, because Add measures the sphere from where the
        // shapes stand now.
        SeeThrough.Add(tree, leaves);
        return tree;
    }

    /// <summary>A round shrub on the ground.</summary>
    public static SceneObject Bush(SceneObject parent, float x, float z, float size, int variant = 0)
    {
        var leaves = (variant % 2) == 0 ? Palette.LeavesLight : Palette.Leaves;
        // The centre sits at 0.4 of the height, so a tenth of the bush is sunk in the ground.
        return parent.Child("Bush").At(x, 0, z)
            .Mesh(Shape.Sphere, V(size * 1.3f, size, size * 1.1f), leaves, V(0, size * 0.4f, 0)).Solid();
    }

    /// <summary>How far a frond's middle reaches out from the crown along its yaw.</summary>
    private static Vector3 Frond(float yaw, float reach) =>
        new(MathF.Sin(yaw * MathUtil.Deg2Rad) * reach, -0.35f * reach, MathF.Cos(yaw * MathUtil.Deg2Rad) * reach);

    private static void Trunk(SceneObject tree, float height, float scale) =>
        tree.Mesh(Shape.Cylinder, V(TrunkDiameter * scale, height, TrunkDiameter * scale), Palette.Trunk, V(0, height * 0.5f, 0)).Shadowed().Solid();
}
