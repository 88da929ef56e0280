/*
 * Looks up one promoted game's store link in the build settings on each enable and opens it
 * through the platform on a click; the click listener is attached only between enable and disable.
 */
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.Services;

/// <summary>A fixed promotion button: it opens the store link the build settings give its game.</summary>
public sealed class CrossPromoLinks : Behaviour
{
    public PromotedGame gamename;
    public Button btn = null!;
    public string url = "";

    private readonly Action _open;

    public CrossPromoLinks() => _open = OpenGame;

    public void OpenGame()
    {
        if (url.Length == 0)
        {
            Log.Info($"cross-promotion: no link for the {gamename} promoted game");
            return;
        }

        Platform.OpenUrl(url);
    }

    protected override void OnEnable()
    {
        var games = Settings.Current.CrossPromoGames;
        // The enum value is the list index: with two games configured, Third (2) gets an empty
        // link, which OpenGame logs instead of opening.
        url = (int)gamename < games.Count ? games[(int)gamename].Link : "";
        btn.OnClick.AddListener(_open);
    }

    protected override void OnDisable() => btn.OnClick.RemoveListener(_open);
}
