using Hearthkin.Engine.Scenes;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Tests.FrontEnd;

public class CapShopTests
{
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(499, false, false)]
    [InlineData(500, true, false)]
    [InlineData(999, true, false)]
    [InlineData(1200, true, true)]
    public void The_first_visit_with_enough_coins_opens_the_cap_and_congratulates(int coins, bool red, bool black)
    {
        using var f = new FrontEndFixture(SceneNames.InAppPurchase, s => s.SetInt("TotalScore", coins));

        Assert.Equal([red, black], [f.Shows("congratsRed"), f.Shows("congratsBlack")]);
        Assert.Equal([!red, !black], [f.Shows("LockImageRed"), f.Shows("LockImageBlack")]);
        Assert.Equal([red ? 1 : 0, black ? 1 : 0], [f.Store.GetInt("redcapcongo"), f.Store.GetInt("blackcapcongo")]);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Shop.ScoreText.Value);
        Assert.Equal(coins, f.Store.GetInt("TotalScore"));
    }

    [Fact]
    public void Closing_both_panels_takes_1500_coins_and_a_later_visit_keeps_both_caps_open_without_a_panel()
    {
        using var f = new FrontEndFixture(SceneNames.InAppPurchase, s => s.SetInt("TotalScore", 1200));
        f.Click("congoblackclose");
        f.Click("congoredclose");

        Assert.Equal(-300, f.Store.GetInt("TotalScore"));
        Assert.Equal("-300", Shop.ScoreText.Value);
        Reopen(f);
        Assert.False(f.Shows("congratsRed") || f.Shows("congratsBlack"));
        Assert.False(f.Shows("LockImageRed") || f.Shows("LockImageBlack"));
        Assert.Equal(-300, f.Store.GetInt("TotalScore"));
    }

    [Fact]
    public void Quitting_with_the_panel_still_open_keeps_the_cap_open_and_takes_nothing()
    {
        using var f = new FrontEndFixture(SceneNames.InAppPurchase, s => s.SetInt("TotalScore", 500));
        Assert.True(f.Shows("congratsRed"));
        Reopen(f);

        Assert.Equal(500, f.Store.GetInt("TotalScore"));
        Assert.False(f.Shows("congratsRed"));
        Assert.False(f.Shows("LockImageRed"));
    }

    [Fact]
    public void A_locked_cap_shows_its_price_and_a_video_opens_it_for_good_whatever_the_balance()
    {
        using var f = new FrontEndFixture(SceneNames.InAppPurchase);
        f.LetAdsLoad();
        f.Click("CapsChange1");

        Assert.Equal(0, InappPurchase.PlayerCaps);
        Assert.True(f.Shows("pricetags") && f.Shows("Text500") && f.Shows("Locked0"));
        Assert.False(f.Shows("Text1000") || f.Shows("BuyBlackBtn"));
        f.Click("BuyRedBtn");
        f.WatchVideo();

        Assert.Equal(1, f.Store.GetInt("cap1"));
        Assert.False(f.Shows("pricetags"));
        f.Click("CapsChange1");
        Assert.Equal(2, InappPurchase.PlayerCaps);
        Assert.Equal([false, true, false], [Shop.caps[0].ActiveSelf, Shop.caps[1].ActiveSelf, Shop.caps[2].ActiveSelf]);

        Reopen(f);
        Assert.False(f.Shows("LockImageRed"));
        Assert.True(f.Shows("LockImageBlack"));
        Assert.True(Shop.caps[1].ActiveSelf);
    }

    [Fact]
    public void The_blue_cap_is_free_and_hides_the_price_tags_while_choosing_an_open_cap_leaves_them()
    {
        using var f = new FrontEndFixture(SceneNames.InAppPurchase, s => s.SetInt("cap2", 1));
        f.Click("CapsChange1");
        f.Click("CapsChange2");

        Assert.Equal(3, InappPurchase.PlayerCaps);
        Assert.True(f.Shows("pricetags"));
        f.Click("CapsChange0");
        Assert.Equal(1, InappPurchase.PlayerCaps);
        Assert.False(f.Shows("pricetags"));
        Assert.Equal([true, false, false], [Shop.caps[0].ActiveSelf, Shop.caps[1].ActiveSelf, Shop.caps[2].ActiveSelf]);
    }

    [Fact]
    public void Back_returns_to_the_main_menu_after_the_click()
    {
        using var f = new FrontEndFixture(SceneNames.InAppPurchase);
        f.Click("back");

        Assert.Equal(1, f.Runner.RecordedAudio!.Count("click", 0.8f));
        f.RunUntilScene(SceneNames.MainMenu, 0.5f);
    }

    private static InappPurchase Shop => SceneObject.FindObjectOfType<InappPurchase>()!;

    private static void Reopen(FrontEndFixture f)
    {
        f.Runner.LoadScene(SceneNames.InAppPurchase);
        f.Runner.RunFrames(1);
    }
}
