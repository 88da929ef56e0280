using Hearthkin.Engine.Packages;
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.Packages.Analytics;
using Hearthkin.Engine.Packages.Web;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Services;

/// <summary>What the desktop program calls once, after creating the runner and before loading the first scene.</summary>
public static class GameServices
{
    /// <summary>The program's own build settings, beside it; without the file they are the defaults built in.</summary>
    public const string BuildSettingsFile = "buildsettings.json";

    /// <summary>
    /// Reads the build settings, then puts in the simulated ad network they describe, the analytics
    /// service writing analytics.jsonl in <paramref name="dataFolder"/>, and real web requests.
    /// </summary>
    public static void Install(string dataFolder, string buildSettingsPath)
    {
        Settings.Current = Settings.Load(buildSettingsPath);
        ServiceHub.Ads = new SimulatedAdNetwork(Settings.Current.AdNetwork);
        ServiceHub.Analytics = new FileAnalytics(dataFolder, Settings.Current.Analytics);
        ServiceHub.Web = new HttpWebRequests(WebSettings.Default with { UserAgent = Constants.GAME_FULLNAME + "/1.0" });
    }
}
