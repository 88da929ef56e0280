/*
 * Checks when the real menu scenes carry the promotion, using the main menu opened by
 * MainMenuTests.OpenMenu. Build settings and the saved RemoveAds flag go in through its callback,
 * and the tests then look for the tile, the rotating buttons and the keeper. One test varies both
 * conditions, the other removes the ads while the menu is open.
 */
using System.Text.Json;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Services;
using Hearthkin.Game.Tests.FrontEnd;
using GameSettings = Hearthkin.Game.Settings;

namespace Hearthkin.Game.Tests.CrossPromotion;

/// <summary>The menus carry the promotion only in a build with a promotion list, and not for a player who removed the ads.</summary>
public sealed class MenuPromotionTests
{
    /// <summary>
    /// The tile shows only with a list address and without removed ads. Two games are configured in
    /// each row, so the last row proves that a missing address hides even the rotating buttons,
    /// which have their own links.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_main_menu_and_the_mode_chooser_place_a_tile_and_the_menu_its_rotating_buttons(bool listAddress, bool adsRemoved, bool shown)
    {
        var build = GameSettings.Parse(JsonSerializer.Serialize(new
        {
            crossPromoListUrl = listAddress ? "https://promo.example/list.json" : "",
            crossPromoGames = new[] { new { title = "Game A", link = "https://games.example/a" }, new { title = "Game B", link = "https://games.example/b" } },
        }));
        using var f = MainMenuTests.OpenMenu(s =>
        {
            GameSettings.Current = build;
            s.SetInt("RemoveAds", adsRemoved ? 1 : 0);
        });

        Assert.Equal(shown, SceneObject.FindObjectOfType<CrossPromotionAd>() != null);
        Assert.Equal(shown, SceneObject.FindObjectOfType<crosspromomanager>() != null);
        Assert.Equal(shown, f.Shows("crosspromobtns0"));
        Assert.Equal(shown, CrossPromo.ins != null);

        // The mode chooser is a separate scene and places its own tile, so the same condition is
        // checked again after loading it.
        f.Runner.LoadScene(SceneNames.Inapp);
        f.Runner.RunFrames(1);
        Assert.Equal(shown, SceneObject.FindObjectOfType<CrossPromotionAd>() != null);
    }

    [Fact]
    public void Removing_the_ads_takes_the_promotion_off_the_menu_at_once()
    {
        var build = GameSettings.Parse(JsonSerializer.Serialize(new
        {
            crossPromoListUrl = "https://promo.example/list.json",
            crossPromoGames = new[] { new { title = "Game A", link = "https://games.example/a" } },
        }));
        using var f = MainMenuTests.OpenMenu(_ => GameSettings.Current = build);
        // The ads are removed here by watching a video, so one has to be loaded before the button
        // is clicked.
        f.LetAdsLoad();
        Assert.True(f.Shows("crosspromobtns0"));

        f.Click("removebtn");
        f.WatchVideo();

        // No scene is loaded in between, so the open menu itself must drop the buttons and the
        // tile.
        Assert.False(f.Shows("crosspromobtns0"));
        Assert.Null(SceneObject.FindObjectOfType<CrossPromotionAd>());
    }
}
