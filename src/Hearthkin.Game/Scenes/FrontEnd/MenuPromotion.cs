using Hearthkin.Engine.Storage;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>
/// Where the menus promote the maker's other games: a remote tile and the rotating fixed buttons. A build without
/// a promotion list shows none, and neither does a player who has removed the ads.
/// </summary>
internal static class MenuPromotion
{
    private static bool Shown => Settings.Current.CrossPromoListUrl.Length > 0 && Prefs.GetInt(SavedKeys.RemoveAds) == 0;

    /// <summary>The list keeper alone, in the first scene, so that the list is in before the first menu's tiles start.</summary>
    public static void Keeper()
    {
        if (Shown)
            CrossPromoBuilder.BuildKeeper();
    }

    /// <summary>A tile of this shape within <paramref name="tile"/>, and the fixed buttons at <paramref name="buttons"/> when given.</summary>
    public static void Place(UiParent canvas, Place tile, AdType shape, Place? buttons = null)
    {
        if (!Shown)
            return;
        CrossPromoBuilder.BuildKeeper();
        CrossPromoBuilder.BuildTile(canvas, tile, shape);
        if (buttons is { } at)
            CrossPromoBuilder.BuildRotation(canvas, at);
    }
}
