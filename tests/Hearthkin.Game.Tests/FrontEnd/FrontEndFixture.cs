using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages;
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.Packages.Analytics;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.Tests.FrontEnd;

/// <summary>
/// A fresh start of the game at one of the front-end scenes, as after launching it: an empty (or given) store, a
/// simulated ad network that fills at once, analytics kept in memory.
/// </summary>
internal sealed class FrontEndFixture : IDisposable
{
    public const float VideoSeconds = FullScreenAd.VideoLength;

    private readonly LogCapture _log = new();
    private readonly List<UiDrawItem> _drawn = new();

    public FrontEndFixture(string scene, Action<IKeyValueStore>? saved = null)
    {
        Runner = new GameRunner(GameScenes.Registry(), platform: Platform);
        saved?.Invoke(Runner.Store);
        Network = new SimulatedAdNetwork(new AdNetworkSettings { LoadLatency = 0.2f });
        ServiceHub.Ads = Network;
        Analytics = new RecordingAnalytics();
        ServiceHub.Analytics = Analytics;
        Runner.LoadScene(scene);
        Runner.RunFrames(1);
    }

    public GameRunner Runner { get; }

    public TestPlatform Platform { get; } = new();

    public SimulatedAdNetwork Network { get; }

    public RecordingAnalytics Analytics { get; }

    public IKeyValueStore Store => Runner.Store;

    public IReadOnlyList<string> Log => _log.Lines;

    /// <summary>The error and warning lines logged so far.</summary>
    public IEnumerable<string> Problems => Log.Where(line => line.StartsWith("Error:", StringComparison.Ordinal) || line.StartsWith("Warning:", StringComparison.Ordinal));

    public string Scene => Runner.ActiveSceneName;

    /// <summary>Whether anything of the named object is drawn on the screen now.</summary>
    public bool Shows(string name)
    {
        UiSystem.Collect(_drawn);
        foreach (var item in _drawn)
        {
            if (item.Graphic.Owner.Name == name && item.Color.A > 0.01f)
                return true;
        }

        return false;
    }

    public void Click(string name) => Assert.True(Runner.Click(name), $"no active button {name}");

    /// <summary>Runs until the named scene is live, failing after <paramref name="seconds"/>.</summary>
    public void RunUntilScene(string scene, float seconds = 10)
    {
        for (var t = 0f; t < seconds && Scene != scene; t += Runner.FrameTime)
            Runner.Step(Runner.FrameTime);
        Assert.Equal(scene, Scene);
    }

    /// <summary>Lets the network load its first ads.</summary>
    public void LetAdsLoad() => Runner.RunSeconds(SimulatedAdNetwork.InitLatency + 0.5f);

    /// <summary>Watches the rewarded video that is showing to its end and closes it.</summary>
    public void WatchVideo()
    {
        Assert.Equal(AdFormat.Rewarded, Network.Showing?.Format);
        Runner.RunSeconds(VideoSeconds + 0.1f);
        Network.CloseAd();
        Runner.RunFrames(2);
    }

    public int ButtonEvents(string buttonName)
    {
        var count = 0;
        foreach (var e in Analytics.Events)
        {
            if (e.Name == "Button_Pressed" && e.Parameters.TryGetValue("buttonName", out var value) && (string)value == buttonName)
                count++;
        }

        return count;
    }

    public void Dispose() => _log.Dispose();
}
