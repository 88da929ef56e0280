/*
 * Checks the laid-out screen rectangles of what is drawn, at several window sizes, against the ad
 * banner and the menu footer. Each test opens the menu first, then changes the static Screen size
 * and runs frames so that the layout follows. RectOf collects the drawn items into a shared list,
 * which AssertClearOfBanner then walks.
 */
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.VehicleShop;

namespace Hearthkin.Game.Tests.FrontEnd;

/// <summary>What the player reads lies clear of the top banner and of the panels beside it, at the window sizes people use.</summary>
public sealed class LayoutTests : IDisposable
{
    private readonly List<UiDrawItem> _drawn = new();

    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1280, 800 }, { 1920, 1080 }, { 800, 600 } };

    /// <summary>
    /// The size is static and would leak into later tests; xUnit calls this after each case, as it
    /// makes a new instance for each.
    /// </summary>
    public void Dispose()
    {
        Screen.Width = Screen.ReferenceWidth;
        Screen.Height = Screen.ReferenceHeight;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_text_of_a_menu_screen_lies_under_the_banner(int width, int height)
    {
        using var f = MainMenuTests.OpenMenu();
        Screen.Width = width;
        Screen.Height = height;
        f.LetAdsLoad();
        f.Click("opendaily");
        f.Runner.RunFrames(1);
        AssertClearOfBanner("the day's gift");

        foreach (var scene in new[] { SceneNames.Inapp, SceneNames.InAppPurchase, SceneNames.CrazyLevelScene, VehicleShopScene.Name })
        {
            f.Runner.LoadScene(scene);
            f.Runner.RunSeconds(1);
            AssertClearOfBanner(scene);
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_notice_sits_clear_of_the_menu_footer(int width, int height)
    {
        using var f = MainMenuTests.OpenMenu();
        Screen.Width = width;
        Screen.Height = height;
        Toast.Show("Video Not Available");
        f.Runner.RunFrames(1);

        var toast = RectOf("ToastPanel");
        var footer = RectOf("Footer");
        // Y grows downwards, so the notice's bottom edge may at most touch the footer's top: Y 500
        // with height 60 passes for a footer at 560.
        Assert.True(toast.Y + toast.Height <= footer.Y, $"the notice ({toast}) reaches over the footer ({footer})");
        Assert.True(toast.Y >= 0);
    }

    private void AssertClearOfBanner(string screen)
    {
        // This call also fills _drawn for the loop below, so it has to come first.
        var banner = RectOf("AdBanner");
        foreach (var item in _drawn)
        {
            var reads = item.Graphic is Text { Value.Length: > 0 } || item.Graphic.Owner.Name == "ChildPanel";
            if (reads && item.Color.A > 0.01f && !OnAdCanvas(item.Graphic) && Drawn.Overlap(item.ScreenRect, banner))
                Assert.Fail($"{screen} at {Screen.Width}x{Screen.Height}: {item.Graphic.Owner.Name} ({item.ScreenRect}) lies under the banner ({banner})");
        }
    }

    private Rect RectOf(string name)
    {
        UiSystem.Collect(_drawn);
        // Single throws unless exactly one drawn item has the name, so a missing banner fails the
        // test too.
        return _drawn.Single(i => i.Graphic.Owner.Name == name).ScreenRect;
    }

    /// <summary>
    /// Walks up the parents, starting at the graphic itself, because the banner's own text would
    /// otherwise count as lying under the banner.
    /// </summary>
    private static bool OnAdCanvas(Graphic graphic)
    {
        for (var t = graphic.Transform; t != null; t = t.Parent)
        {
            if (t.Owner.Name == AdOverlay.ObjectName)
                return true;
        }

        return false;
    }
}
