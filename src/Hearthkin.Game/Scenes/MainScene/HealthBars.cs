/*
 * Lays out a panel with two rows of icon and bar, and gives their fill images to the NewHealthBarC
 * on that same panel. Bar makes one row and returns only the fill, the part that can be shortened
 * horizontally over its dark backing.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Combat;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The hero's health and power bars along the top, beside the pause and info buttons.</summary>
internal static class HealthBars
{
    public static void Build(UiParent top)
    {
        var bars = Ui.Panel("HealthBars", top, Place.At(Alignment.TopLeft, 304, 20, 216, 72));
        bars.Owner.GetComponent<Image>()!.Radius = 16;
        var status = bars.Owner.AddComponent<NewHealthBarC>();
        status.health = Bar(bars, "health", 12, "heart", UiStyle.Danger);
        status.power = Bar(bars, "power", 42, "star", UiStyle.Accent);
    }

    /// <summary>
    /// The icon is 4 taller than the 18-high bar, so it starts 2 higher to centre both on y + 9.
    /// </summary>
    private static Image Bar(UiParent bars, string name, float y, string icon, Color color)
    {
        Ui.Image(name + "Icon", bars, Place.At(Alignment.TopLeft, 12, y - 2, 22, 22), color, new Sprite(icon));
        var back = Ui.Image(name + "Back", bars, Place.At(Alignment.TopLeft, 44, y, 158, 18), Color.Black.WithAlpha(0.35f));
        back.Radius = 9;
        var fill = Ui.Image(name, back, Place.Fill, color);
        fill.Radius = 9;
        fill.FillMethod = FillMethod.Horizontal;
        return fill;
    }
}
