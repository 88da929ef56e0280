using System.Collections;
using System.Text.Json;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Services;

/// <summary>
/// Keeps the list of promoted games for the whole run. The first scene load with a network and with ads on
/// fetches it from <see cref="url"/>; an empty or failed fetch is tried again at the next load. The list comes
/// from outside: an entry whose link is not a plain http or https address is dropped.
/// </summary>
public sealed class CrossPromo : Behaviour
{
    private static readonly ClassWide<CrossPromo?> s_ins = new();

    public static CrossPromo? ins
    {
        get => s_ins.Value;
        set => s_ins.Value = value;
    }

    public string url = Settings.Current.CrossPromoListUrl;
    public List<Game> loadedGames = new();
    public bool isloaded;

    private readonly Action<Scene> _onSceneLoaded;
    private Routine? _fetch;

    public CrossPromo() => _onSceneLoaded = OnSceneLoaded;

    /// <summary>Takes the scene's promotion tiles and buttons away once the ads are removed, in the same visit.</summary>
    public static void Withdraw()
    {
        foreach (var tile in SceneObject.FindObjectsOfType<CrossPromotionAd>())
            tile.Owner.SetActive(false);
        foreach (var rotation in SceneObject.FindObjectsOfType<crosspromomanager>())
            rotation.Owner.SetActive(false);
    }

    /// <summary>A promoted game, as the list gives it.</summary>
    public sealed class Game
    {
        public string GameId = "";
        public string GameLink = "";
        public string Interstitial = "";
        public string Banner = "";
        public string Native = "";
    }

    /// <summary>A game picked at random, never the app itself; none with ads removed or nothing else to show.</summary>
    public Game? LoadGame()
    {
        if (Prefs.GetInt(SavedKeys.RemoveAds) == 1)
            return null;
        var own = Constants.StoreWebPage;
        var others = 0;
        foreach (var game in loadedGames)
        {
            if (game.GameLink != own)
                others++;
        }

        if (others == 0)
            return null;
        var pick = Random.Shared.Next(others);
        foreach (var game in loadedGames)
        {
            if (game.GameLink != own && pick-- == 0)
                return game;
        }

        return null;
    }

    protected override void Awake()
    {
        if (ins is { Owner.IsDestroyed: false } && ins != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }

        ins = this;
        SceneObject.DontDestroyOnLoad(Owner);
    }

    protected override void OnEnable() => SceneManager.SceneLoaded += _onSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= _onSceneLoaded;

    protected override void OnDestroy()
    {
        if (ins == this)
            ins = null;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (ins != this)
            return;
        if (Platform.Reachability == NetworkReachability.NotReachable || Prefs.GetInt(SavedKeys.RemoveAds) == 1)
        {
            Log.Info("No Internet Connection");
            return;
        }

        if (loadedGames.Count == 0 && url.Length > 0 && _fetch is not { IsDone: false })
            _fetch = StartRoutine(Fetch());
    }

    private IEnumerator Fetch()
    {
        using var request = ServiceHub.Web.GetText(url);
        yield return Wait.Until(() => request.IsDone);
        if (request.IsNetworkError || request.IsServerError)
            Log.Warning(": Error: " + request.Error);
        else
            Load(request.Text ?? "");
    }

    private void Load(string json)
    {
        Game?[] items;
        try
        {
            items = JsonHelper.FromJson(json, GameJson.Default.WrapperGame);
        }
        catch (JsonException)
        {
            Log.Warning("cross-promotion: the list is not a valid promotion list");
            return;
        }

        loadedGames.Clear();
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] is not { } game)
                continue;
            if (!WebLink.IsSafe(game.GameLink))
            {
                Log.Warning($"cross-promotion: entry {i} dropped: its link is not an http or https address");
                continue;
            }

            game.GameId ??= "";
            game.Interstitial ??= "";
            game.Banner ??= "";
            game.Native ??= "";
            loadedGames.Add(game);
        }

        isloaded = true;
    }
}
