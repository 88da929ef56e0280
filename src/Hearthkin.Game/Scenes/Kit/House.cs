using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Levels;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

public sealed record HouseLook(Color Wall, Color Roof, float Width = 10, float Depth = 8, float Height = 3.2f, float RoofRise = 2.4f,
    bool Chimney = true, bool DoubleDoor = false)
{
    public Color Door { get; init; } = Palette.DoorWood;
}

/// <summary>
/// A one-storey house facing +z: four walls on a floor slab, a door in the middle of the front wall
/// ("Door", a child whose leaves swing on hinges), windows all round whose panes ("WindowLight") a night
/// light can make glow, and a gabled roof ("Roof") that can be hidden while the camera is inside.
/// </summary>
public static class House
{
    public const float DoorWidth = 1.2f;
    // Tall enough for the hero (1.9 m) to step up onto the sill without his head meeting the lintel.
    public const float DoorHeight = 2.5f;

    public static SceneObject Build(string name, float x, float z, float yaw, HouseLook look, SceneObject? parent = null)
    {
        var house = Obj(name, parent).At(x, 0, z).Yaw(yaw);
        var w = look.Width * 0.5f;
        var d = look.Depth * 0.5f;
        var h = look.Height;
        house.Box("Plinth", V(0, 0.1f, 0), V(look.Width + 0.1f, 0.2f, look.Depth + 0.1f), look.Wall.Shade(-0.25f))
            .Solid().OnLayer(Layers.Ground);
        house.Box("Floor", V(0, 0.205f, 0), V(look.Width - 0.1f, 0.01f, look.Depth - 0.1f), Palette.Floor);

        var frontPanes = Panes(look.Width, DoorWidth);
        Wall.Build(house, "WallFront", V(-w, 0, d), V(w, 0, d), h, look.Wall, [Opening.Door(w, DoorWidth + 0.1f, DoorHeight), .. frontPanes]);
        Wall.Build(house, "WallBack", V(w, 0, -d), V(-w, 0, -d), h, look.Wall, Panes(look.Width, 0));
        var t = Wall.Thickness * 0.5f;
        Wall.Build(house, "WallEast", V(w, 0, d + t), V(w, 0, -d - t), h, look.Wall, Panes(look.Depth, 0));
        Wall.Build(house, "WallWest", V(-w, 0, -d - t), V(-w, 0, d + t), h, look.Wall, Panes(look.Depth, 0));

        var doorAt = V(0, 0.12f, d + Wall.Thickness * 0.5f);
        var door = look.DoubleDoor
            ? Kit.Door.Double(house, "Door", doorAt, 0, DoorWidth, DoorHeight - 0.12f, look.Door)
            : Kit.Door.Single(house, "Door", doorAt, 0, DoorWidth, DoorHeight - 0.12f, look.Door);
        DoorTriggers(door);
        house.Box("Step", V(0, 0.08f, d + 0.55f), V(DoorWidth + 0.8f, 0.16f, 0.8f), Palette.Pavement).Solid().OnLayer(Layers.Ground);
        house.Box("Awning", V(0, DoorHeight + 0.25f, d + 0.45f), V(DoorWidth + 0.9f, 0.12f, 0.9f), look.Roof);

        Roof.Build(house, look.Width, look.Depth, h, look.RoofRise, look.Roof, look.Wall);
        if (look.Chimney)
            house.Box("Chimney", V(w * 0.55f, h + look.RoofRise * 0.8f, -d * 0.35f), V(0.7f, 1.6f, 0.7f), Palette.WallRose.Shade(-0.3f));
        return house;
    }

    /// <summary>
    /// A volume in front of each leaf outside and one behind it inside; a single leaf hangs at the left of its
    /// opening, as a left leaf does.
    /// </summary>
    private static void DoorTriggers(SceneObject door)
    {
        var leaves = new SceneObject[door.Transform.ChildCount];
        for (var i = 0; i < leaves.Length; i++)
            leaves[i] = door.Transform.GetChild(i).Owner;
        foreach (var leaf in leaves)
        {
            var side = leaf.Transform.LocalPosition.X < 0 ? "Left" : "Right";
            Kit.Door.Swinging<DoorSystem>(door, leaf, DoorSystem.Clips, side, side + "Door", side + "DoorOP");
        }
    }

    /// <summary>Windows spread evenly along a wall, leaving a gap in the middle for a door of <paramref name="doorGap"/>.</summary>
    private static Opening[] Panes(float length, float doorGap)
    {
        var count = Math.Max(1, (int)(length / 3.2f));
        var panes = new List<Opening>();
        for (var i = 0; i < count; i++)
        {
            var along = length * (i + 0.5f) / count;
            if (doorGap > 0 && MathF.Abs(along - length * 0.5f) < doorGap)
                continue;
            panes.Add(Opening.Pane(along));
        }

        return panes.ToArray();
    }
}
