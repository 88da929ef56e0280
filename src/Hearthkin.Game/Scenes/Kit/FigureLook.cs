/*
 * Holds the data from which Figure.Build makes a person or robot: the kind picks body proportions,
 * the height scales them, and the colours and flags choose how parts are drawn. The ready-made
 * looks are shared static instances; a with expression gives a changed copy and leaves the shared
 * one as it was.
 */
using Hearthkin.Engine.Rendering;

namespace Hearthkin.Game.Scenes.Kit;

public enum FigureKind { Adult, Child, Baby, Robot }

/// <summary>Who a figure is: its build, height and clothing colours.</summary>
public sealed record FigureLook(
    FigureKind Kind, float Height, Color Skin, Color Hair, Color Top, Color Bottom, Color Shoes,
    bool Skirt = false, bool LongHair = false)
{
    /// <summary>
    /// Static fields are set in the order they are written, so these skin tones must stay above the
    /// looks that use them; below, the looks would take an unset colour.
    /// </summary>
    private static readonly Color Light = Color.Hex("#F6D3B3");
    private static readonly Color Tan = Color.Hex("#D9A47E");
    private static readonly Color Brown = Color.Hex("#A8714F");

    /// <summary>
    /// Skin and Hair must be given, but Figure draws no robot part from them: head and hands take
    /// palette colours.
    /// </summary>
    public static readonly FigureLook Robot = new(
        FigureKind.Robot, 2.0f, Palette.RobotBody, Palette.RobotPanel, Palette.RobotBody, Palette.RobotPanel, Palette.Dark);

    public static readonly FigureLook Mother = new(
        FigureKind.Adult, 1.72f, Light, Color.Hex("#6B3E26"), Color.Hex("#E76F8A"), Color.Hex("#3D5A98"), Color.Hex("#F5F5F0"),
        LongHair: true);

    /// <summary>
    /// Bottom colours the hips and legs as well as the skirt, so they come out in the same colour.
    /// </summary>
    public static readonly FigureLook Girl = new(
        FigureKind.Child, 1.2f, Light, Color.Hex("#C8743C"), Color.Hex("#FFD23F"), Color.Hex("#FF6F91"), Color.Hex("#FFFFFF"),
        Skirt: true, LongHair: true);

    public static readonly FigureLook Boy = new(
        FigureKind.Child, 1.28f, Light, Color.Hex("#3B2A20"), Color.Hex("#2EC4B6"), Color.Hex("#2F4B7C"), Color.Hex("#E63946"));

    public static readonly FigureLook Baby = new(
        FigureKind.Baby, 0.7f, Light, Color.Hex("#E7C27D"), Color.Hex("#BDE0FE"), Color.Hex("#BDE0FE"), Color.Hex("#FFFFFF"));

    /// <summary>The neighbour's child who races the boy.</summary>
    public static readonly FigureLook Rival = new(
        FigureKind.Child, 1.25f, Tan, Color.Hex("#1E1E1E"), Color.Hex("#FF8C42"), Color.Hex("#4A4E57"), Color.Hex("#2EC4B6"));

    public static readonly FigureLook[] Townsfolk =
    [
        new(FigureKind.Adult, 1.8f, Tan, Color.Hex("#2B2B2B"), Color.Hex("#4F86C6"), Color.Hex("#4A4E57"), Color.Hex("#3B2A20")),
        new(FigureKind.Adult, 1.68f, Light, Color.Hex("#E7C27D"), Color.Hex("#8C6BB1"), Color.Hex("#2F4B7C"), Color.Hex("#F5F5F0"), LongHair: true),
        new(FigureKind.Adult, 1.85f, Brown, Color.Hex("#1E1E1E"), Color.Hex("#57B35E"), Color.Hex("#8A5A3B"), Color.Hex("#2B2D33")),
        new(FigureKind.Adult, 1.74f, Brown, Color.Hex("#3B2A20"), Color.Hex("#FF8C42"), Color.Hex("#3C9D9B"), Color.Hex("#FFFFFF"), Skirt: true, LongHair: true),
        new(FigureKind.Adult, 1.78f, Light, Color.Hex("#A0A0A0"), Color.Hex("#D9644A"), Color.Hex("#6E7681"), Color.Hex("#3B2A20")),
    ];
}
