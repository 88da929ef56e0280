namespace Hearthkin.Game.Core;

/// <summary>The app's names and store links, from the build settings, for every store link of the game.</summary>
public static class Constants
{
    public const string GAME_FULLNAME = "Hearthkin";

    /// <summary>The app's own store package identifier.</summary>
    public static string PACKAGE_NAME => Settings.Current.PackageName;

    /// <summary>The store search for the maker's apps.</summary>
    public static string MORE_APPS_URL => Settings.Current.MoreAppsUrl;

    /// <summary>The app's page in the platform's store.</summary>
    public static string StorePage => "market://details?id=" + PACKAGE_NAME;

    /// <summary>The app's page on the store's web site: how a promotion list names the app itself.</summary>
    public static string StoreWebPage => Settings.Current.StoreWebAddress.TrimEnd('/') + "/details?id=" + PACKAGE_NAME;
}
