namespace Hearthkin.Game;

/// <summary>The game's names and store addresses, as the rate and more-games buttons use them.</summary>
public static class Constants
{
    public const string GAME_FULLNAME = "Hearthkin";

    /// <summary>The app's own store package identifier (a build setting).</summary>
    public static string PACKAGE_NAME => Settings.Current.PackageName;

    /// <summary>The store search for the maker's apps (a build setting).</summary>
    public static string MORE_APPS_URL => Settings.Current.MoreAppsUrl;
}
