using System.Numerics;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Packages.Ads;

/// <summary>
/// An ad network of our own: it fills and fails as its settings say, on the engine's real-time clock (so it
/// goes on while the game's time scale is 0), and shows its ads in the window through <see cref="AdOverlay"/>.
/// While a full-screen ad is up the game is paused, as a phone pauses an app under a full-screen ad.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    public const float InitLatency = 0.5f;

    // A banner or rectangle that found no fill asks again on its own, as banner units refresh.
    public const float PlacedRetryDelay = 10f;

    private static readonly AdError NoFill = new(204, "No fill");
    private static readonly AdError NotReady = new(-24, "No ad is ready for this unit");
    private static readonly AdError AlreadyShowing = new(-23, "Another full-screen ad is showing");

    private readonly AdNetworkSettings _settings;
    private readonly Random _random;
    private readonly List<AdSlot> _slots = new();
    private readonly int[] _loadsMade = new int[4];
    private string _sdkKey = "";
    private double _initDueAt = -1;
    private float _resumeTimeScale = 1f;
    private AdOverlay? _overlay;

    public SimulatedAdNetwork(AdNetworkSettings settings, Random? random = null)
    {
        _settings = settings;
        _random = random ?? new Random();
    }

    public event Action<SdkConfiguration>? Initialized;

    public SdkConfiguration? Configuration { get; private set; }

    public AdEvents Interstitial { get; } = new();

    public AdEvents Rewarded { get; } = new();

    public AdEvents Banner { get; } = new();

    public AdEvents MRec { get; } = new();

    /// <summary>The interstitial or video covering the screen, or null.</summary>
    public FullScreenAd? Showing { get; private set; }

    public IReadOnlyList<AdSlot> Slots => _slots;

    private static double Now => Time.RealTimeSinceStart;

    public void SetSdkKey(string key) => _sdkKey = key;

    public void InitializeSdk()
    {
        if (_initDueAt >= 0 || Configuration != null)
            return;
        EnsureOverlay();
        _initDueAt = Now + InitLatency;
    }

    public void LoadInterstitial(string adUnitId) => Load(AdFormat.Interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => Find(AdFormat.Interstitial, adUnitId)?.IsReady == true;

    public void ShowInterstitial(string adUnitId) => ShowFullScreen(AdFormat.Interstitial, adUnitId);

    public void LoadRewardedAd(string adUnitId) => Load(AdFormat.Rewarded, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => Find(AdFormat.Rewarded, adUnitId)?.IsReady == true;

    public void ShowRewardedAd(string adUnitId) => ShowFullScreen(AdFormat.Rewarded, adUnitId);

    public void CreateBanner(string adUnitId) => Place(AdFormat.Banner, adUnitId, Vector2.Zero);

    public void ShowBanner(string adUnitId) => SetShown(AdFormat.Banner, adUnitId, true);

    public void HideBanner(string adUnitId) => SetShown(AdFormat.Banner, adUnitId, false);

    public void CreateMRec(string adUnitId, Vector2 position) => Place(AdFormat.MRec, adUnitId, position);

    public void ShowMRec(string adUnitId) => SetShown(AdFormat.MRec, adUnitId, true);

    public void HideMRec(string adUnitId) => SetShown(AdFormat.MRec, adUnitId, false);

    /// <summary>The player closes the full-screen ad; a video left before its end grants nothing.</summary>
    public void CloseAd()
    {
        var ad = Showing;
        if (ad == null || !ad.CanClose)
            return;
        Showing = null;
        Time.TimeScale = _resumeTimeScale;
        EventsOf(ad.Format).RaiseHidden(ad.Info);
    }

    /// <summary>The player clicks the body of the full-screen ad.</summary>
    public void ClickAd()
    {
        if (Showing != null)
            EventsOf(Showing.Format).RaiseClicked(Showing.Info);
    }

    public void ClickPlaced(AdSlot slot)
    {
        if (slot.Visible)
            EventsOf(slot.Format).RaiseClicked(slot.Info);
    }

    /// <summary>Once a frame, from the overlay: finishes what is due.</summary>
    internal void Tick()
    {
        var now = Now;
        if (_initDueAt >= 0 && now >= _initDueAt)
            FinishInit();

        // Index loop: a handler may load another unit while we walk the slots.
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (slot.IsLoading && now >= slot.DueAt)
                FinishLoad(slot);
        }

        var ad = Showing;
        if (ad == null)
            return;
        if (Time.TimeScale != 0)
        {
            // The game changed its time scale under the ad: that is the value to resume with.
            _resumeTimeScale = Time.TimeScale;
            Time.TimeScale = 0;
        }

        if (ad.Format == AdFormat.Rewarded && !ad.RewardGranted && ad.SecondsLeft <= 0)
        {
            ad.RewardGranted = true;
            Rewarded.RaiseRewardReceived(ad.Info, new AdReward("coins", 1));
        }
    }

    private void FinishInit()
    {
        _initDueAt = -1;
        var config = new SdkConfiguration(_settings.InitSucceeds && _sdkKey.Length > 0, "ZZ");
        Configuration = config;
        try
        {
            Initialized?.Invoke(config);
        }
        catch (Exception ex)
        {
            Log.Error($"ad network initialised handler failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    private void Load(AdFormat format, string adUnitId)
    {
        EnsureOverlay();
        var slot = Find(format, adUnitId) ?? Add(format, adUnitId, Vector2.Zero);
        if (slot.IsReady || slot.IsLoading)
            return;
        slot.IsLoading = true;
        slot.DueAt = Now + _settings.LoadLatency;
    }

    private void Place(AdFormat format, string adUnitId, Vector2 position)
    {
        if (Find(format, adUnitId) != null)
            return;
        EnsureOverlay();
        var slot = Add(format, adUnitId, position);
        slot.IsLoading = true;
        slot.DueAt = Now + _settings.LoadLatency;
    }

    private void SetShown(AdFormat format, string adUnitId, bool shown)
    {
        var slot = Find(format, adUnitId);
        if (slot != null)
            slot.Shown = shown;
    }

    private void FinishLoad(AdSlot slot)
    {
        slot.IsLoading = false;
        var events = EventsOf(slot.Format);
        if (Fills(slot.Format))
        {
            slot.IsReady = true;
            events.RaiseLoaded(slot.Info);
            if (slot.Format is AdFormat.Banner or AdFormat.MRec)
                events.RaiseRevenuePaid(slot.Info);
            return;
        }

        if (slot.Format is AdFormat.Banner or AdFormat.MRec)
        {
            slot.IsLoading = true;
            slot.DueAt = Now + PlacedRetryDelay;
        }

        events.RaiseLoadFailed(slot.AdUnitId, NoFill);
    }

    private bool Fills(AdFormat format)
    {
        var made = _loadsMade[(int)format]++;
        var forcedFailure = format is AdFormat.Interstitial or AdFormat.Rewarded && made < _settings.FailFirstLoads;
        return !forcedFailure && _random.NextDouble() < _settings.FillRate;
    }

    private void ShowFullScreen(AdFormat format, string adUnitId)
    {
        var events = EventsOf(format);
        var slot = Find(format, adUnitId);
        if (slot is not { IsReady: true } || Showing != null)
        {
            events.RaiseDisplayFailed(slot?.Info ?? new AdInfo(adUnitId, format, 0), Showing != null ? AlreadyShowing : NotReady);
            return;
        }

        slot.IsReady = false;
        Showing = new FullScreenAd(slot.Info, Now);
        _resumeTimeScale = Time.TimeScale;
        Time.TimeScale = 0;
        events.RaiseDisplayed(slot.Info);
        events.RaiseRevenuePaid(slot.Info);
    }

    private AdSlot? Find(AdFormat format, string adUnitId)
    {
        foreach (var slot in _slots)
        {
            if (slot.Format == format && slot.AdUnitId == adUnitId)
                return slot;
        }

        return null;
    }

    private AdSlot Add(AdFormat format, string adUnitId, Vector2 position)
    {
        var revenue = format switch
        {
            AdFormat.Interstitial => 0.01,
            AdFormat.Rewarded => 0.02,
            _ => 0.001,
        };
        var slot = new AdSlot(format, adUnitId, position, revenue);
        _slots.Add(slot);
        return slot;
    }

    private AdEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.Banner => Banner,
        _ => MRec,
    };

    // The overlay is what ticks the network; a new world (a new runner) needs a new one.
    private void EnsureOverlay()
    {
        if (_overlay is { IsDestroyed: false, Owner.IsDestroyed: false })
            return;
        _overlay = AdOverlay.Create(this);
    }
}
