/*
 * Holds the shared base colours that the scene builders read directly or vary with Shade and
 * WithAlpha. A change to one value therefore also moves each tint derived from it, such as the
 * chimney that House darkens from WallRose. The fields are readonly and set once, when the type is
 * initialised.
 */
using Hearthkin.Engine.Rendering;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>The town's colours, kept in one place so every screen matches.</summary>
public static class Palette
{
    public static readonly Color Grass = Color.Hex("#7BC86C");
    public static readonly Color GrassDark = Color.Hex("#5FAE57");
    public static readonly Color GrassLight = Color.Hex("#93D47F");
    public static readonly Color Road = Color.Hex("#4A4E57");
    public static readonly Color RoadLine = Color.Hex("#F5F5F0");
    public static readonly Color Pavement = Color.Hex("#CFC8BB");
    public static readonly Color Kerb = Color.Hex("#B5AD9E");
    public static readonly Color Dirt = Color.Hex("#C9A36B");
    public static readonly Color Soil = Color.Hex("#7A5236");
    public static readonly Color Sand = Color.Hex("#EAD9A6");
    public static readonly Color Water = Color.Hex("#3FA7D6");
    public static readonly Color WaterDeep = Color.Hex("#2C8CC0");
    public static readonly Color Rock = Color.Hex("#9A9C9E");

    public static readonly Color WallCream = Color.Hex("#F4E3C1");
    public static readonly Color WallRose = Color.Hex("#EBD2D0");
    public static readonly Color WallSky = Color.Hex("#D6E6F2");
    public static readonly Color RoofRed = Color.Hex("#D9644A");
    public static readonly Color RoofTeal = Color.Hex("#3C9D9B");
    public static readonly Color RoofPlum = Color.Hex("#8C6BB1");
    public static readonly Color Trim = Color.Hex("#FFFFFF");
    public static readonly Color Glass = Color.Hex("#A8D8EE");
    /// <summary>
    /// Default door colour of HouseLook, which a house can override through its Door property.
    /// </summary>
    public static readonly Color DoorWood = Color.Hex("#A86B3C");
    public static readonly Color Floor = Color.Hex("#E2C9A0");
    public static readonly Color FloorTile = Color.Hex("#EDEDE6");

    /// <summary>
    /// Tree picks among these three greens by variant, then shades them per crown layer; FlowerBed
    /// uses the light and deep ones for foliage and stems.
    /// </summary>
    public static readonly Color Leaves = Color.Hex("#3E9E4F");
    public static readonly Color LeavesLight = Color.Hex("#57B35E");
    public static readonly Color LeavesDeep = Color.Hex("#2F7F43");
    public static readonly Color Trunk = Color.Hex("#8A5A3B");

    public static readonly Color Wood = Color.Hex("#B7834F");
    public static readonly Color WoodLight = Color.Hex("#D7A86E");
    public static readonly Color Metal = Color.Hex("#6E7681");
    public static readonly Color MetalLight = Color.Hex("#C4CAD1");
    public static readonly Color Dark = Color.Hex("#2B2D33");
    public static readonly Color Tyre = Color.Hex("#25272C");

    public static readonly Color RobotBody = Color.Hex("#E8EEF4");
    public static readonly Color RobotPanel = Color.Hex("#2F6FD1");
    public static readonly Color Visor = Color.Hex("#38E1FF");

    /// <summary>
    /// Stored without transparency; Marker, FootprintTrail and Basketball each choose their own
    /// alpha, from 0.22 to 0.9 for the marker's shapes down to 0 where its sparkles fade out.
    /// </summary>
    public static readonly Color MarkerGlow = Color.Hex("#FFD23F");
    public static readonly Color Accent = Color.Hex("#FFB400");
    public static readonly Color Primary = Color.Hex("#2EC4B6");
    public static readonly Color Danger = Color.Hex("#E63946");

    /// <summary>
    /// FlowerBed wraps its index by this array's length, so entries can be added without touching
    /// that code, but doing so changes which colour each flower gets. The array must keep at least
    /// one entry, since a modulo by zero throws.
    /// </summary>
    public static readonly Color[] Flowers =
    [
        Color.Hex("#FF6F91"), Color.Hex("#FFD23F"), Color.Hex("#FFFFFF"), Color.Hex("#B388EB"), Color.Hex("#FF8C42"),
    ];
}
