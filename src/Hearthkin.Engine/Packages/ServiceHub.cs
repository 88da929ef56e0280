using Hearthkin.Engine.Hosting;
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
    public static IAdNetwork Ads
    {
        get => S.Ads;
        set => S.Ads = value;
    }

    public static IAnalyticsService Analytics
    {
        get => S.Analytics;
        set => S.Analytics = value;
    }

    public static IWebRequests Web
    {
        get => S.Web;
        set => S.Web = value;
    }

    private static State S => EngineContext.Current.Services;

    /// <summary>One runner's services.</summary>
    internal sealed class State
    {
        public IAdNetwork Ads = new SimulatedAdNetwork(AdNetworkSettings.NoFill);
        public IAnalyticsService Analytics = new RecordingAnalytics();
        public IWebRequests Web = new OfflineWeb();
    }
}
