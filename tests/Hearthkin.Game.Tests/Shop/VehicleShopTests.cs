/*
 * Plays through the vehicle shop as a user would, clicking named buttons in a real runner and
 * checking dialogs, labels, the camera and the stored coins and ownership. A test first fills the
 * in-memory store, then calls Visit to load the shop, then StepTo to reach a rig. The store
 * outlives a visit, so a second Visit sees what the first one saved. The rig on show is the static
 * gameplay.count, which goes back to zero when the shop is loaded again.
 */
using System.Globalization;
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.VehicleShop;

namespace Hearthkin.Game.Tests.Shop;

public sealed class VehicleShopTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly MemoryStore _store = new();
    private GameRunner _runner = null!;

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Found afresh on each use, because loading the scene again builds a new component and a kept
    /// reference would point at the old one.
    /// </summary>
    private gameplay Shop => SceneObject.FindObjectOfType<gameplay>()!;

    /// <summary>
    /// Each price is tested from both sides: one coin short (1999, 3999) opens the refusal, and the
    /// exact price (2000, 4000) is enough.
    /// </summary>
    [Theory]
    [InlineData(1, 1999, "notEnoughscr")]
    [InlineData(1, 2000, "buycar")]
    [InlineData(2, 3999, "notEnoughscr")]
    [InlineData(2, 4000, "buycar")]
    public void Buy_asks_for_confirmation_only_when_the_balance_covers_the_price(int rig, int coins, string dialog)
    {
        _store.SetInt("TotalScore", coins);
        Visit();
        StepTo(rig);

        Click("buy");

        Assert.Equal([dialog], EnabledDialogs());
        Assert.False(Shop.maincanvas.Enabled);
    }

    [Theory]
    [InlineData(1, 2000, "car1")]
    [InlineData(2, 4500, "car2")]
    public void Confirming_takes_the_price_marks_the_rig_bought_and_offers_play(int rig, int coins, string key)
    {
        _store.SetInt("TotalScore", coins);
        Visit();
        StepTo(rig);

        // Read before buying, so that the charge can be compared with the price the player was
        // shown.
        var label = Shop.carprice.Value;
        Click("buy");
        Click("BUYCAR");

        // For example, rig 2 with 4500 coins must leave 500.
        Assert.Equal(coins - (rig == 1 ? 2000 : 4000), _store.GetInt("TotalScore"));
        Assert.Equal(coins - int.Parse(label, CultureInfo.InvariantCulture), _store.GetInt("TotalScore")); // the label tells the charge
        Assert.Equal(1, _store.GetInt(key));
        Assert.Equal(_store.GetInt("TotalScore").ToString(), Shop.score.Value);
        Assert.Equal((false, true, true), (Shown("buy"), Shown("play"), Shop.maincanvas.Enabled));
        Assert.Empty(EnabledDialogs());
    }

    [Fact]
    public void Too_few_coins_writes_nothing_and_ok_returns_to_the_shop()
    {
        _store.SetInt("TotalScore", 1999);
        Visit();
        StepTo(1);
        Click("buy");

        Click("OK");

        // HasKey checks that the ownership key was not written at all, which reading it as zero
        // would not tell apart.
        Assert.Equal((1999, false), (_store.GetInt("TotalScore"), _store.HasKey("car1")));
        Assert.True(Shop.maincanvas.Enabled);
        Assert.Empty(EnabledDialogs());
    }

    [Fact]
    public void The_price_label_reads_as_the_rig_was_reached_and_the_ends_only_click()
    {
        Visit();
        Assert.Equal("FREE", Shop.carprice.Value);

        // At either end the click must leave the count alone but still play its sound, which the
        // audio count below relies on.
        Click("backteam");
        Assert.Equal(0, gameplay.count);
        Click("nextteam");
        Assert.Equal(("2000", true, false), (Shop.carprice.Value, Shown("buy"), Shown("play")));
        Click("nextteam");
        Assert.Equal("4000", Shop.carprice.Value);
        Click("nextteam");
        Assert.Equal(2, gameplay.count);
        Click("backteam");
        Assert.Equal("2000", Shop.carprice.Value);
        Click("backteam");
        Assert.Equal((false, false, true), (Shown("prices"), Shown("buy"), Shown("play")));

        // Three clicks on "nextteam" and three on "backteam" make six, including the two at the
        // ends that move nothing.
        Assert.Equal(6, _runner.RecordedAudio!.Count(Sounds.ClickName, gameplay.ClickVolume));
        Assert.Equal(["Count : 110", "Count : 221"], _log.Lines.Where(l => l.StartsWith("Count", StringComparison.Ordinal)));
    }

    [Fact]
    public void Only_the_rig_on_show_and_its_spotlight_are_out_and_the_camera_glides_to_it()
    {
        Visit();
        // Time for the camera to come to rest, so that the start position isn't taken in the
        // middle of a move.
        _runner.RunSeconds(2);
        var start = Shop.cam.Position;

        Click("nextteam");
        _runner.RunSeconds(1);
        var gliding = Shop.cam.Position.X;
        _runner.RunSeconds(20);

        Assert.Equal([false, true, false], Shop.bikes.Select(b => b.ActiveSelf));
        Assert.Equal([false, true, false], Shop.lights.Select(l => l.ActiveSelf));
        // After one second the camera must have moved more than one unit and still be at least
        // half a unit short. That rules out both a jump and a camera that stands still.
        Assert.InRange(gliding, start.X + 1, Shop.pos2.Position.X - 0.5f);
        Assert.True(Vector3.Distance(Shop.cam.Position, Shop.pos2.Position) < 0.01f);
    }

    [Fact]
    public void A_bought_rig_shows_play_and_no_price_on_a_later_visit()
    {
        // Ownership is stored before the visit, as if it had been bought earlier.
        _store.SetInt("car1", 1);
        Visit();

        Click("nextteam");

        Assert.Equal((false, false, true), (Shown("prices"), Shown("buy"), Shown("play")));
        // Leaves the rig and comes back from the other side, since the buttons must be right in
        // both directions.
        Click("nextteam");
        Click("backteam");
        Assert.Equal((false, true), (Shown("buy"), Shown("play")));
    }

    [Fact]
    public void After_the_main_menu_reset_both_paid_rigs_are_for_sale_again()
    {
        _store.SetInt("TotalScore", 6000);
        Visit();
        StepTo(1);
        Click("buy");
        Click("BUYCAR");
        Click("nextteam");
        Click("buy");
        Click("BUYCAR");
        Assert.Equal((1, 1), (_store.GetInt("car1"), _store.GetInt("car2")));
        foreach (var key in new[] { "car1", "car2", "car3", "TotalScore" })
            _store.SetInt(key, 0); // what the main menu's reset writes

        // This makes a new runner over the same store, so the shop has only the zeroed values to
        // go by.
        Visit();
        Click("nextteam");
        Assert.Equal(("2000", true), (Shop.carprice.Value, Shown("buy")));
        Click("nextteam");
        Assert.Equal(("4000", true), (Shop.carprice.Value, Shown("buy")));
    }

    [Fact]
    public void Play_leaves_for_the_level_selection_with_the_rig_on_show_and_a_new_visit_starts_at_rig_zero()
    {
        _store.SetInt("car2", 1);
        Visit();
        StepTo(2);

        Click("play");
        Assert.False(Shop.MainPanel!.ActiveSelf);
        // The panel goes at once, but the scene changes only after PlayDelay; the extra 0.05
        // seconds carries the run past that moment.
        _runner.RunSeconds(gameplay.PlayDelay + 0.05f);

        Assert.Equal("CrazyLevelScene", _runner.ActiveSceneName);
        // The count must survive the scene change, as it carries the chosen rig into the level
        // selection. Only the new visit to the shop resets it.
        Assert.Equal(2, gameplay.count);
        _runner.LoadScene(VehicleShopScene.Name);
        _runner.RunFrames(1);
        Assert.Equal(0, gameplay.count);
    }

    [Fact]
    public void Escape_closes_the_open_dialog_first_then_returns_to_the_main_menu()
    {
        Visit();
        _runner.RunFrames(1);
        Assert.Equal("play", UiNavigation.Focused?.Owner.Name); // the main button first, not the way home
        StepTo(1);
        Click("buy");
        Assert.NotEmpty(EnabledDialogs());

        // The first press may only close the dialog. Checking the scene name after it catches a
        // press that does both steps at once.
        _runner.PressKey(Key.Escape);
        Assert.Empty(EnabledDialogs());
        Assert.Equal(VehicleShopScene.Name, _runner.ActiveSceneName);

        _runner.PressKey(Key.Escape);
        Assert.Equal("MainMenu", _runner.ActiveSceneName);
    }

    [Fact]
    public void Without_a_video_to_show_the_not_available_dialog_comes_and_ok_closes_it()
    {
        Visit();
        StepTo(1);
        Click("buy");

        Click("watchVideo");
        Assert.Equal(["notavail"], EnabledDialogs());

        Click("OKfalsi");
        Assert.Empty(EnabledDialogs());
        Assert.True(Shop.maincanvas.Enabled);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_video_outcome_sets_the_rig_as_owned_or_not(bool watched, int owned)
    {
        // Starts from the opposite value (0 when 1 is expected, 1 when 0 is expected), so the
        // check passes only if the outcome really writes the key.
        _store.SetInt("car1", 1 - owned);
        Visit();
        StepTo(1);

        if (watched)
            Shop.ifVideoWatched();
        else
            Shop.ifVideoNotWatched();

        Assert.Equal(owned, _store.GetInt("car1"));
        Assert.Equal(owned, Shop.purchasedcar1);
        Assert.Equal((false, true), (Shown("buy"), Shown("play")));
    }

    private void Visit()
    {
        // The two other scenes are empty because the tests only look at which scene became active.
        // The store is handed over so that tests can set and read it directly.
        _runner = new GameRunner(new SceneRegistry()
            .Add(VehicleShopScene.Name, VehicleShopScene.Build)
            .Add("MainMenu", () => { })
            .Add("CrazyLevelScene", () => { }), _store);
        _runner.LoadScene(VehicleShopScene.Name);
        _runner.RunFrames(1);
    }

    /// <summary>
    /// Steps from the rig on show, so the number equals the rig's index only straight after a
    /// visit, when the count is zero.
    /// </summary>
    private void StepTo(int rig)
    {
        for (var i = 0; i < rig; i++)
            Click("nextteam");
    }

    /// <summary>
    /// Fails the test when the button is missing or inactive, so each click also proves that the
    /// button was available.
    /// </summary>
    private void Click(string name) => Assert.True(_runner.Click(name), $"no active button \"{name}\"");

    private static bool Shown(string name) => SceneObject.Find(name) != null;

    /// <summary>
    /// Names come back in the fixed order of this array, whichever dialog opened first. Comparing
    /// the whole list also shows that no second dialog is open.
    /// </summary>
    private List<string> EnabledDialogs() =>
        new[] { Shop.buycar, Shop.notEnoughscr, Shop.notavail }.Where(c => c.Enabled).Select(c => c.Name).ToList();
}
