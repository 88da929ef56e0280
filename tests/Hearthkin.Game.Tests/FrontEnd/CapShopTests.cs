/*
 * Checks the cap shop, where coins or a video open the red cap (500) and the black cap (1000).
 * Entering the scene may open one cap and show its congratulation panel; the price is taken only
 * when that panel is closed. The tests seed the saved values before the scene starts, act by
 * clicks, and compare panels, lock images and the store, often again after Reopen.
 */
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Tests.FrontEnd;

public class CapShopTests
{
    /// <summary>
    /// A cap counts as open through either of its keys: redcapcongo or cap1 for red, blackcapcongo
    /// or cap2 for black. With both locked, 1200 coins still bring up the red one, since a visit
    /// congratulates one cap and red goes first. With red open, 999 coins are one short of black.
    /// </summary>
    [Theory]
    [InlineData(null, 0, null)]
    [InlineData(null, 499, null)]
    [InlineData(null, 500, "congratsRed")]
    [InlineData(null, 1200, "congratsRed")]
    [InlineData("redcapcongo", 999, null)]
    [InlineData("redcapcongo", 1000, "congratsBlack")]
    [InlineData("cap1", 1000, "congratsBlack")]
    [InlineData("cap2", 1500, "congratsRed")]
    public void A_visit_congratulates_one_locked_cap_that_the_coins_pay_for(string? open, int coins, string? box)
    {
        using var f = new FrontEndFixture(SceneNames.InAppPurchase, s =>
        {
            s.SetInt("TotalScore", coins);
            if (open != null)
                s.SetInt(open, 1);
        });
        // A cap is open if it was saved as open or if this visit congratulates it, so the lock
        // image goes before the panel is closed.
        var redOpen = open is "redcapcongo" or "cap1" || box == "congratsRed";
        var blackOpen = open is "blackcapcongo" or "cap2" || box == "congratsBlack";

        Assert.Equal([box == "congratsRed", box == "congratsBlack"], [f.Shows("congratsRed"), f.Shows("congratsBlack")]);
        Assert.Equal([!redOpen, !blackOpen], [f.Shows("LockImageRed"), f.Shows("LockImageBlack")]);
        // Only a congratulation writes this key; a cap opened through cap1 leaves it unset.
        Assert.Equal(open == "redcapcongo" || box == "congratsRed", f.Store.GetInt("redcapcongo") == 1);
        Assert.Equal(box == "congratsBlack", f.Store.GetInt("blackcapcongo") == 1);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Shop.ScoreText.Value);
        // Showing the panel takes no coins yet.
        Assert.Equal(coins, f.Store.GetInt("TotalScore"));
    }

    /// <summary>
    /// Closing the red panel takes 500. From 1100 that leaves 600, too little for black; from 1500
    /// it leaves exactly 1000, which pays for black and ends at 0; from 1600 it ends at 100.
    /// </summary>
    [Theory]
    [InlineData(1100, 600, false)]
    [InlineData(1500, 0, true)]
    [InlineData(1600, 100, true)]
    public void Each_great_pays_its_cap_and_the_black_cap_follows_only_when_the_rest_pays_for_it(int coins, int left, bool black)
    {
        using var f = new FrontEndFixture(SceneNames.InAppPurchase, s => s.SetInt("TotalScore", coins));
        f.Click("congoredclose");
        // the close fired a second time (a click and its key in one frame) takes nothing more
        Shop.congoredclose();

        Assert.False(f.Shows("congratsRed"));
        Assert.Equal(black, f.Shows("congratsBlack"));
        Assert.Equal(!black, f.Shows("LockImageBlack"));
        if (black)
            f.Click("congoblackclose");
        // For the black rows this is a repeated close; for the first row the panel was never
        // shown. Neither may take coins.
        Shop.congoblackclose();

        Assert.Equal(left, f.Store.GetInt("TotalScore"));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), Shop.ScoreText.Value);
        Assert.Equal(black ? 1 : 0, f.Store.GetInt("blackcapcongo"));
        // A new visit reads the saved state, so neither panel may return and no price may be taken
        // twice.
        Reopen(f);
        Assert.False(f.Shows("congratsRed") || f.Shows("congratsBlack"));
        Assert.False(f.Shows("LockImageRed"));
        Assert.Equal(!black, f.Shows("LockImageBlack"));
        Assert.Equal(left, f.Store.GetInt("TotalScore"));
    }

    [Fact]
    public void Quitting_with_the_panel_still_open_keeps_the_cap_open_and_takes_nothing()
    {
        using var f = new FrontEndFixture(SceneNames.InAppPurchase, s => s.SetInt("TotalScore", 500));
        Assert.True(f.Shows("congratsRed"));
        // Loading the scene again stands in for quitting: the cap was saved as open when the panel
        // appeared, while the 500 coins are due only on closing.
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

        // Choosing a locked cap leaves PlayerCaps at 0. An open one sets it to 1 for blue, 2 for
        // red or 3 for black, one more than its index in caps.
        Assert.Equal(0, InappPurchase.PlayerCaps);
        Assert.True(f.Shows("pricetags") && f.Shows("Text500") && f.Shows("Locked0"));
        Assert.False(f.Shows("Text1000") || f.Shows("BuyBlackBtn"));
        f.Click("BuyRedBtn");
        f.WatchVideo();

        Assert.Equal(1, f.Store.GetInt("cap1"));
        Assert.False(f.Shows("pricetags"));
        // The video only opens the cap; it takes another click to put it on.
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
        // The click on the locked red cap brings up the price tags, and the click on the open
        // black cap must leave them there.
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

    /// <summary>
    /// Looked up on each use, because Reopen loads the scene again and an earlier reference would
    /// point to the old component.
    /// </summary>
    private static InappPurchase Shop => SceneObject.FindObjectOfType<InappPurchase>()!;

    /// <summary>
    /// Starts a new visit with the same store; the one frame lets the new scene's components start
    /// before anything is checked.
    /// </summary>
    private static void Reopen(FrontEndFixture f)
    {
        f.Runner.LoadScene(SceneNames.InAppPurchase);
        f.Runner.RunFrames(1);
    }
}
