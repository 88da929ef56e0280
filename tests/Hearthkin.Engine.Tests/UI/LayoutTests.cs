/*
 * Checks where UI objects end up on screen and in what order and colour they are drawn. The
 * placement tests build a few objects with Ui and compare their ScreenRect, in pixels with y
 * growing downwards, with figures worked out by hand. The drawing tests call UiSystem.Collect and
 * read the resulting list. Rectangles are compared through AssertRect, which allows for float
 * rounding.
 */
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Screen width and height, the case that Anchors_place_objects_on_any_screen builds, and the
    /// rectangle expected in pixels. Offsets and sizes are canvas units times the scale. For the
    /// corner at 2560x1080 the scale is 1.5, so x is 2560 - (40 + 120) * 1.5 = 2320 and y is 1080 -
    /// 240 = 840.
    /// </summary>
    public static TheoryData<int, int, string, Rect> Placements => new()
    {
        // 16:9 at the reference size and scaled by 1.5
        { 1280, 720, "bottom-right corner", new Rect(1120, 560, 120, 120) },
        { 1920, 1080, "bottom-right corner", new Rect(1680, 840, 180, 180) },
        { 1920, 1080, "centre", new Rect(825, 472.5f, 450, 225) },
        { 1920, 1080, "stretch with insets", new Rect(15, 30, 1860, 990) },
        { 1920, 1080, "child in a panel", new Rect(675, 330, 75, 75) },
        // 4:3 scales by the width (0.8); the canvas is 1280x960 reference units, so the bottom stays at the bottom
        { 1024, 768, "bottom-right corner", new Rect(896, 640, 96, 96) },
        { 1024, 768, "centre", new Rect(440, 348, 240, 120) },
        { 1024, 768, "stretch with insets", new Rect(8, 16, 992, 720) },
        { 1024, 768, "child in a panel", new Rect(360, 272, 40, 40) },
        { 1024, 768, "top strip", new Rect(0, 8, 1024, 64) },
        // wider than 16:9 scales by the height; anchors spread over the extra width
        { 2560, 1080, "bottom-right corner", new Rect(2320, 840, 180, 180) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_place_objects_on_any_screen(int width, int height, string what, Rect expected)
    {
        using var screen = new UiTestScreen(width, height);
        var canvas = Ui.Canvas("Hud");
        // Stretch takes its insets as left, top, right, bottom: at scale 1.5 the width is 1920 -
        // (10 + 30) * 1.5 = 1860 and the height 1080 - (20 + 40) * 1.5 = 990. The child is placed
        // from its panel's corner, not the canvas: the panel starts at (660, 315) and 10 units add
        // 15 pixels. An unknown name throws, so a misspelt row cannot pass.
        var rect = what switch
        {
            "bottom-right corner" => Ui.Create("Corner", canvas, Place.At(Alignment.BottomRight, -40, -40, 120, 120)),
            "centre" => Ui.Create("Middle", canvas, Place.At(Alignment.Center, 60, 30, 300, 150)),
            "stretch with insets" => Ui.Create("Backdrop", canvas, Place.Stretch(10, 20, 30, 40)),
            "child in a panel" => Ui.Create("Close", Ui.Create("Panel", canvas, Place.Center(400, 300)), Place.At(Alignment.TopLeft, 10, 10, 50, 50)),
            "top strip" => Ui.Create("Bar", canvas, Place.Strip(80, 10)),
            _ => throw new ArgumentException(what),
        };

        AssertRect(expected, rect.ScreenRect);
    }

    [Fact]
    public void A_grid_places_its_active_children_in_rows_and_skips_inactive_ones()
    {
        using var screen = new UiTestScreen();
        var canvas = Ui.Canvas("Levels");
        var area = Ui.Create("Grid", canvas, Place.At(Alignment.TopLeft, 100, 50, 400, 400));
        // The step from cell to cell is size plus spacing: 110 across and 100 down. Cell 1 is
        // therefore at x 100 + 110 = 210, and cell 3 opens the second row at y 50 + 100 = 150. The
        // grid overrides the Place.Fill given to the buttons.
        Ui.Grid(area, new Vector2(100, 80), new Vector2(10, 20), columns: 3);
        var cells = Enumerable.Range(0, 5).Select(i => Ui.Button($"Level{i}", area, Place.Fill, $"{i + 1}")).ToArray();

        AssertRect(new Rect(210, 50, 100, 80), cells[1].ScreenRect);
        AssertRect(new Rect(100, 150, 100, 80), cells[3].ScreenRect);

        // Without cell 0 the others move up one slot: cell 1 takes the first place and cell 4, now
        // the fourth active child, opens the second row. The rectangles are right at once, with no
        // frame run in between.
        cells[0].Owner.SetActive(false);
        AssertRect(new Rect(100, 50, 100, 80), cells[1].ScreenRect);
        AssertRect(new Rect(100, 150, 100, 80), cells[4].ScreenRect);
    }

    [Fact]
    public void A_centred_grid_that_fits_its_height_grows_with_its_rows()
    {
        using var screen = new UiTestScreen();
        var canvas = Ui.Canvas("Shop");
        var content = Ui.Create("Items", canvas, Place.Strip(0));
        // No column count is given, so it follows from the width: 1280 less the padding of 10 on
        // both sides leaves 1260, which holds five cells of 200 with four gaps of 20.
        var grid = Ui.Grid(content, new Vector2(200, 100), new Vector2(20, 20), alignment: Alignment.Top);
        grid.FitHeight = true;
        grid.Padding = 10;
        for (var i = 0; i < 7; i++)
            Ui.Image($"Item{i}", content, Place.Fill, Color.White);

        // 1280 wide holds 5 columns of 220 inside the padding; 7 items make 2 rows
        AssertRect(new Rect(0, 0, 1280, 2 * 10 + 2 * 100 + 20), content.ScreenRect);
        // A full row is 5 * 200 + 4 * 20 = 1080 wide. Centred on x = 640 it starts 540 to the
        // left, at 100, and the top padding puts it at y = 10.
        AssertRect(new Rect(640 - 540, 10, 200, 100), content.Transform.GetChild(0).Owner.GetComponent<UiRect>()!.ScreenRect);
    }

    /// <summary>
    /// The higher canvas is created first, so the order Coin, Panel, Ok, Text can only come from
    /// the sort order between canvases and from parent before child within one.
    /// </summary>
    [Fact]
    public void The_draw_list_runs_back_to_front_with_tints_and_group_alpha()
    {
        using var screen = new UiTestScreen();
        var top = Ui.Canvas("Popup", sortOrder: 5);
        var bottom = Ui.Canvas("Hud", sortOrder: 0);
        var panel = Ui.Panel("Panel", top, Place.Center(400, 300));
        panel.Owner.AddComponent<UiGroup>().Alpha = 0.5f;
        var ok = Ui.Button("Ok", panel, Place.Center(200, 88), "OK", color: Color.White);
        ok.Interactable = false;
        Ui.Image("Coin", bottom, Place.At(Alignment.TopRight, -20, 20, 48, 48), Color.White, new Sprite("coin", new Color(1, 0.5f, 0)));

        var items = new List<UiDrawItem>();
        UiSystem.Collect(items);

        Assert.Equal(["Coin", "Panel", "Ok", "Text"], items.Select(i => i.Graphic.Name));
        // The image is white, so the sprite's own tint comes through unchanged.
        Assert.Equal(new Color(1, 0.5f, 0), items[0].Color);
        Assert.Equal(UiStyle.Panel.A * 0.5f, items[1].Color.A, 3);
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f, 0.5f), items[2].Color); // disabled (dimmed) inside a half-alpha group
        Assert.Equal(items[2].Color, items[3].Color); // the label dims with its button
    }

    /// <summary>
    /// The banner hangs from the top centre, so its pivot is at (640, 100). At half scale its
    /// 600x100 becomes 300x50, which puts x at 640 - 150 = 490 and leaves the top edge at 100. The
    /// label fills the panel and must shrink with it.
    /// </summary>
    [Fact]
    public void A_panels_own_scale_shrinks_it_and_its_children_about_its_pivot_and_at_zero_nothing_draws()
    {
        using var screen = new UiTestScreen();
        var canvas = Ui.Canvas("Hud");
        var panel = Ui.Panel("Banner", canvas, Place.At(Alignment.Top, 0, 100, 600, 100));
        var label = Ui.Text("Label", panel, Place.Fill, "Well done");

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        AssertRect(new Rect(490, 100, 300, 50), panel.Rect.ScreenRect);
        AssertRect(new Rect(490, 100, 300, 50), label.Rect.ScreenRect);

        panel.Transform.LocalScale = new Vector3(0, 0, 1);
        var items = new List<UiDrawItem>();
        UiSystem.Collect(items);
        Assert.Empty(items);
    }

    /// <summary>
    /// Compares each side to within 0.01 pixel, because scaled positions are float products, and
    /// prints both rectangles on failure.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            Math.Abs(expected.X - actual.X) < 0.01f && Math.Abs(expected.Y - actual.Y) < 0.01f
            && Math.Abs(expected.Width - actual.Width) < 0.01f && Math.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
