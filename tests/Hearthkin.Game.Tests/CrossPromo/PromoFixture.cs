using System.Text.Json;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages;
using Hearthkin.Engine.Packages.Web;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Services;
using Hearthkin.Testing;
using GameSettings = Hearthkin.Game.Settings;
using PromoKeeper = Hearthkin.Game.Services.CrossPromo;

namespace Hearthkin.Game.Tests.CrossPromotion;

/// <summary>
/// Two menu scenes, each with the list keeper and a banner tile named "PromoTile", over real web requests to a
/// local server. The list lives at "/list.json"; the requests give up after two seconds, long enough for a busy machine.
/// </summary>
internal sealed class PromoFixture : IDisposable
{
    public const string OwnPage = "https://store.hearthkin.example/details?id=com.hearthkin.game";

    private readonly HttpWebRequests _web;

    public PromoFixture(bool adsRemoved = false, NetworkReachability reachability = NetworkReachability.ViaLocalArea)
    {
        Platform = new TestPlatform { Reachability = reachability };
        Runner = new GameRunner(new SceneRegistry().Add("Menu", Build).Add("Shop", Build), platform: Platform);
        GameSettings.Current = GameSettings.Parse(JsonSerializer.Serialize(new { crossPromoListUrl = Server.Url("/list.json") }));
        _web = new HttpWebRequests(new WebSettings { Timeout = TimeSpan.FromSeconds(2), MaxTextBytes = 256 * 1024 });
        ServiceHub.Web = _web;
        if (adsRemoved)
            Runner.Store.SetInt("RemoveAds", 1);
    }

    public LoopbackServer Server { get; } = new();

    public LogCapture Log { get; } = new();

    public TestPlatform Platform { get; }

    public GameRunner Runner { get; }

    public PromoKeeper Keeper => PromoKeeper.ins!;

    public CrossPromotionAd Tile => SceneObject.FindObjectOfType<CrossPromotionAd>(includeInactive: true)!;

    /// <summary>A list of games whose links and pictures are on the local server.</summary>
    public static string List(params string[] links)
    {
        var games = links.Select((link, i) => new PromoKeeper.Game
        {
            GameId = $"game{i}",
            GameLink = link,
            Banner = $"/banner{i}.png",
        }).ToArray();
        return JsonHelper.ToJson(games, GameJson.Default.WrapperGame);
    }

    /// <summary>The picture addresses of a list made by <see cref="List"/> pointed at this server.</summary>
    public string OnServer(string list) => list.Replace("\"/banner", $"\"{Server.Url("/banner")}", StringComparison.Ordinal);

    public void Load(string scene) => Runner.LoadScene(scene);

    /// <summary>Runs frames until the condition holds or a few seconds of wall time have passed.</summary>
    public bool RunUntil(Func<bool> condition, double seconds = 5)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            Runner.RunFrames(1);
            Thread.Sleep(2);
        }

        return condition();
    }

    /// <summary>Runs frames for this much wall time, for things that must not happen.</summary>
    public void RunFor(double seconds) => RunUntil(static () => false, seconds);

    public void Dispose()
    {
        Log.Dispose();
        _web.Dispose();
        Server.Dispose();
    }

    private static void Build()
    {
        CrossPromoBuilder.BuildKeeper();
        var canvas = Ui.Canvas("Menu");
        CrossPromoBuilder.BuildTile(canvas, Place.Center(600, 300), AdType.Banner, "PromoTile");
    }
}
