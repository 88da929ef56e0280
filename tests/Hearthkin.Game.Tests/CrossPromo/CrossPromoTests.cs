/*
 * Exercises cross-promotion from the list request to the opened link, over real web requests to a
 * local server. A test serves a list, loads "Menu" so that the keeper fetches it, then usually
 * loads "Shop", whose new tile picks a game and requests its picture. Results are read from the
 * tile's icon, the server's request log, the captured log lines and the addresses the platform was
 * asked to open. Requests run in wall time, so the tests wait with RunUntil for what must happen
 * and with RunFor for what must not.
 */
using System.Text;
using Hearthkin.Engine.Hosting;
using Hearthkin.Testing;
using PromoKeeper = Hearthkin.Game.Services.CrossPromo;

namespace Hearthkin.Game.Tests.CrossPromotion;

public sealed class CrossPromoTests : IDisposable
{
    /// <summary>
    /// Differs from PromoFixture.OwnPage, so the keeper may pick it.
    /// </summary>
    private const string Other = "https://store.hearthkin.example/details?id=org.example.other";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so server, log and store start
    /// afresh; Dispose closes them after each one.
    /// </summary>
    private readonly PromoFixture _promo = new();

    public void Dispose() => _promo.Dispose();

    [Fact]
    public void A_tile_of_the_next_scene_shows_a_listed_game_and_a_tap_opens_its_page()
    {
        // The app's own page takes index 0 and Other index 1, which is why the picture is served
        // as /banner1.png. OnServer turns that path into a full address on the local server.
        _promo.Server.Serve("/list.json", _promo.OnServer(PromoFixture.List(PromoFixture.OwnPage, Other)));
        _promo.Server.Serve("/banner1.png", TestPng.Gradient(300, 100), "image/png");

        _promo.Load("Menu");
        Assert.True(_promo.RunUntil(() => _promo.Keeper.isloaded));
        Assert.Equal(0, _promo.Tile.Icon.Color.A); // this tile started before the list came

        // The list is loaded by now, so the tile of this scene can pick a game when it starts.
        _promo.Load("Shop");
        Assert.True(_promo.RunUntil(() => _promo.Tile.Icon.Pixels != null));
        var icon = _promo.Tile.Icon;
        Assert.Equal((1f, true), (icon.Color.A, icon.RaycastTarget));
        // The icon takes the picture's own size, 300 by 100 pixels.
        Assert.Equal(new System.Numerics.Vector2(300, 100), icon.Rect.SizeDelta);

        Assert.True(_promo.Runner.Click("PromoTile"));
        Assert.Equal([Other], _promo.Platform.OpenedUrls);
        // Two scenes were loaded but the list was requested once, so the keeper holds it across
        // scenes.
        Assert.Single(_promo.Server.Requested, "/list.json");
    }

    [Fact]
    public void The_pick_is_fair_among_the_other_games_and_never_the_app_itself()
    {
        string[] games = [Other + "1", Other + "2", Other + "3"];
        _promo.Server.Serve("/list.json", PromoFixture.List([PromoFixture.OwnPage, .. games]));
        _promo.Load("Menu");
        Assert.True(_promo.RunUntil(() => _promo.Keeper.isloaded));

        // A fair pick gives each of the three games about 1000 of 3000 draws, with a standard
        // deviation near 26. The band of 850 to 1150 is more than five deviations wide on either
        // side, so chance alone hardly ever fails the test.
        var picks = Enumerable.Range(0, 3000).Select(_ => _promo.Keeper.LoadGame()!.GameLink).ToList();

        Assert.DoesNotContain(PromoFixture.OwnPage, picks);
        foreach (var game in games)
            Assert.InRange(picks.Count(p => p == game), 850, 1150);
    }

    /// <summary>
    /// The number is how many list requests two scene loads cause. The last row expects one: its
    /// list has an entry, so it is not fetched again, although the entry is the app itself and
    /// LoadGame returns null.
    /// </summary>
    [Theory]
    [InlineData("{\"Items\":[]}", 2)]
    [InlineData("{}", 2)]
    [InlineData("{\"Items\":[{\"GameLink\":\"" + PromoFixture.OwnPage + "\",\"Banner\":\"/banner0.png\"}]}", 1)]
    public void An_empty_list_or_one_of_only_the_app_itself_gives_no_game_and_no_picture_request(string list, int listRequests)
    {
        _promo.Server.Serve("/list.json", list);

        _promo.Load("Menu");
        Assert.True(_promo.RunUntil(() => _promo.Keeper.isloaded));
        Assert.Null(_promo.Keeper.LoadGame());

        _promo.Load("Shop");
        // The result is ignored because the exact comparison below decides. The extra 0.3 s gives
        // a surplus list or picture request time to arrive and break that comparison.
        _promo.RunUntil(() => _promo.Server.Requested.Count == listRequests); // an empty list is asked for again
        _promo.RunFor(0.3);
        Assert.Null(_promo.Tile.currentGame);
        Assert.Equal(0, _promo.Tile.Icon.Color.A);
        Assert.Equal(Enumerable.Repeat("/list.json", listRequests), _promo.Server.Requested);
        _promo.Runner.Click("PromoTile");
        Assert.Empty(_promo.Platform.OpenedUrls);
    }

    /// <summary>
    /// Each row holds a name for the failure message, the server set-up and the expected warning. A
    /// warning that starts with a colon is matched as it stands after "Warning: "; the others get
    /// "cross-promotion: " in front. The 2 s and 262144 bytes (256 * 1024) are the limits
    /// PromoFixture sets.
    /// </summary>
    public static TheoryData<string, Action<LoopbackServer>, string> BadLists => new()
    {
        { "a server that never answers", s => s.Hang("/list.json"), ": Error: no answer within 2 s" },
        { "an oversized body", s => s.Serve("/list.json", Oversized()), ": Error: the answer is larger than 262144 bytes" },
        { "not JSON", s => s.Serve("/list.json", "{\"Items\": [ {\"GameLink\": "), "the list is not a valid promotion list" },
        { "the wrong shape", s => s.Serve("/list.json", "{\"Items\": {\"GameLink\": 7}}"), "the list is not a valid promotion list" },
        { "deep nesting", s => s.Serve("/list.json", "{\"Items\":[{\"Extra\":" + new string('[', 5000) + new string(']', 5000) + "}]}"),
            "the list is not a valid promotion list" },
        { "an error status", s => s.Serve("/list.json", "gone"u8.ToArray(), status: 500), ": Error: HTTP 500" },
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public void A_bad_list_logs_one_line_leaves_the_tiles_invisible_and_is_tried_again_at_the_next_scene(
        string why, Action<LoopbackServer> serve, string line)
    {
        serve(_promo.Server);

        _promo.Load("Menu");
        Assert.True(_promo.RunUntil(() => _promo.Log.Lines.Count(l => l.StartsWith("Warning:", StringComparison.Ordinal)) > 0), why);
        // Gives a second warning time to appear, since the next check demands exactly one.
        _promo.RunFor(0.2);

        Assert.Equal(["Warning: " + (line.StartsWith(':') ? line : "cross-promotion: " + line)], _promo.Log.Lines.Where(l => l.StartsWith("Warning:")));
        Assert.Empty(_promo.Keeper.loadedGames);
        Assert.False(_promo.Keeper.isloaded);

        _promo.Load("Shop");
        // The failed load left isloaded false, so the keeper of the next scene sends the request
        // again.
        Assert.True(_promo.RunUntil(() => _promo.Server.Requested.Count == 2), "no second try");
        Assert.Equal(0, _promo.Tile.Icon.Color.A);
        Assert.False(_promo.Tile.Icon.RaycastTarget);
    }

    [Fact]
    public void Only_plain_web_links_survive_and_each_dropped_entry_logs_one_line()
    {
        const string good = "https://games.example/one";
        // Six bad links come before the good one: four whose scheme is not http or https, one with
        // a space and one empty. Each must log its own line, and none may stop the good entry from
        // being kept.
        _promo.Server.Serve("/list.json", PromoFixture.List(
            "file:///etc/passwd", "javascript:alert(1)", "-https://games.example/two", "market://details?id=x",
            "https://games.example/two words", "", good));

        _promo.Load("Menu");
        Assert.True(_promo.RunUntil(() => _promo.Keeper.isloaded));

        Assert.Equal([good], _promo.Keeper.loadedGames.Select(g => g.GameLink));
        Assert.Equal(6, _promo.Log.Lines.Count(l => l.Contains("dropped: its link is not an http or https address")));
    }

    [Fact]
    public void A_tile_never_opens_a_link_that_is_not_a_web_address()
    {
        _promo.Load("Menu");
        var tile = _promo.Tile;

        // The links are set straight on the tile, past the check made when a list is loaded, so
        // this proves that the tile checks again before opening. Three of the four are refused.
        foreach (var link in new[] { "javascript:alert(1)", "-https://games.example/", "file:///tmp/x", "https://ok.example/x" })
        {
            tile.currentGame = new PromoKeeper.Game { GameLink = link };
            tile.GameLink();
        }

        Assert.Equal(["https://ok.example/x"], _promo.Platform.OpenedUrls);
        Assert.Equal(3, _promo.Log.Lines.Count(l => l == "Warning: cross-promotion: link not opened: not an http or https address"));
    }

    /// <summary>
    /// The first picture is HTML sent as image/png, so the bytes decide and not the declared type.
    /// The second address does not begin with /banner, so OnServer leaves it unchanged and it is
    /// refused as an address.
    /// </summary>
    [Theory]
    [InlineData("/banner0.png", "not a PNG or JPEG picture")]
    [InlineData("javascript:alert(1)", "not a web address")]
    public void A_picture_that_fails_leaves_the_tile_transparent_and_untappable(string banner, string error)
    {
        _promo.Server.Serve("/list.json", _promo.OnServer(
            "{\"Items\":[{\"GameLink\":\"" + Other + "\",\"Banner\":\"" + banner + "\"}]}"));
        _promo.Server.Serve("/banner0.png", Encoding.UTF8.GetBytes("<html>not a picture</html>"), "image/png");
        _promo.Load("Menu");
        Assert.True(_promo.RunUntil(() => _promo.Keeper.isloaded));

        _promo.Load("Shop");
        Assert.True(_promo.RunUntil(() => _promo.Log.Contains("cross-promotion: picture: ")));

        Assert.Contains("Warning: cross-promotion: picture: " + error, _promo.Log.Lines);
        Assert.Equal((0f, false), (_promo.Tile.Icon.Color.A, _promo.Tile.Icon.RaycastTarget));
        _promo.Runner.Click("PromoTile");
        Assert.Empty(_promo.Platform.OpenedUrls);
    }

    /// <summary>
    /// Valid JSON of a little over 307200 characters, above the 262144-byte limit, so its size is
    /// the only reason to refuse it.
    /// </summary>
    private static string Oversized() => "{\"Items\":[{\"GameId\":\"" + new string('x', 300 * 1024) + "\"}]}";
}

/// <summary>
/// Covers the two states in which no list may be requested: ads removed and no network. Each test
/// builds its own fixture because the state is passed to the constructor.
/// </summary>
public sealed class CrossPromoOffTests
{
    [Fact]
    public void With_ads_removed_no_request_leaves_and_every_tile_is_inactive()
    {
        using var promo = new PromoFixture(adsRemoved: true);
        promo.Server.Serve("/list.json", PromoFixture.List("https://games.example/one"));

        promo.Load("Menu");
        promo.RunFor(0.3);
        promo.Load("Shop");
        promo.RunFor(0.3);

        Assert.Empty(promo.Server.Requested);
        // The fixture's Tile lookup includes inactive objects, so a switched-off tile can still be
        // found and checked.
        Assert.False(promo.Tile.Owner.ActiveSelf);
        Assert.Null(promo.Keeper.LoadGame());
        // One message for each of the two scene loads; removed ads log the same text as a missing
        // network.
        Assert.Equal(2, promo.Log.Count("No Internet Connection"));
    }

    [Fact]
    public void Without_a_network_nothing_is_fetched_until_a_scene_loads_with_one()
    {
        using var promo = new PromoFixture(reachability: NetworkReachability.NotReachable);
        promo.Server.Serve("/list.json", PromoFixture.List("https://games.example/one"));

        promo.Load("Menu");
        promo.RunFor(0.3);
        Assert.Empty(promo.Server.Requested);
        Assert.Equal(1, promo.Log.Count("No Internet Connection"));

        // Changing the reachability is not enough by itself: the request goes out when the next
        // scene loads.
        promo.Platform.Reachability = NetworkReachability.ViaLocalArea;
        promo.Load("Shop");
        Assert.True(promo.RunUntil(() => promo.Keeper.isloaded));
        Assert.Single(promo.Keeper.loadedGames);
    }
}
