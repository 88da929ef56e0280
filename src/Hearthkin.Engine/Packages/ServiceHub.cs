using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.Packages.Analytics;
using Hearthkin.Engine.Packages.Web;

namespace Hearthkin.Engine.Packages;

/// <summary>
/// The outside services the game talks to, from one place. A new runner installs quiet stand-ins (a network
/// that never fills, analytics kept in memory, no web); the desktop host and tests put their own in after it.
/// </summary>
public static class ServiceHub
{
    public static IAdNetwork Ads { get; set; } = new SimulatedAdNetwork(AdNetworkSettings.NoFill);

    public static IAnalyticsService Analytics { get; set; } = new RecordingAnalytics();

    public static IWebRequests Web { get; set; } = new OfflineWeb();

    internal static void Reset()
    {
        Ads = new SimulatedAdNetwork(AdNetworkSettings.NoFill);
        Analytics = new RecordingAnalytics();
        Web = new OfflineWeb();
    }
}
