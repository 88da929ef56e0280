using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages;
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;

namespace Hearthkin.Game.Services;

/// <summary>
/// The game's one door to the ad network: keeps an interstitial and a rewarded video loaded (with a back-off
/// after failures), shows the banner and the rectangle, hands rewards back, and owns the ad rules: nothing
/// without a network, no interstitial, banner or rectangle once ads are removed, videos always.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const string VideoNotAvailable = "Video Not Available";
    public const string NoConnection = "No internet connection";

    private const string RemoveAdsKey = "RemoveAds";
    private const int MaxBackOffExponent = 6;

    private static readonly Vector2 MRecPosition = new(0, 56);

    private static readonly ClassWide<AdsManager?> s_instance = new();

    public static AdsManager? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public Action? CallBack;
    public Action? InGameAdCallBack;
    public string sdkKey = Settings.Current.SdkKey;
    public string InterstitialAdUnitId = Settings.Current.InterstitialAdUnitId;
    public string RewardedAdUnitId = Settings.Current.RewardedAdUnitId;
    public string BannerAdUnitId = Settings.Current.BannerAdUnitId;
    public string MRecAdUnitId = Settings.Current.MRecAdUnitId;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public bool sdkinilized;
    public string toastString = "";

    // Null while the network was unreachable at start: then it stays null, and every operation does nothing, for the run.
    private IAdNetwork? _network;

    // The retries' delayed calls, made once: the network may fail to fill for as long as the game runs.
    private Action? _loadInterstitial;
    private Action? _loadRewardedAd;

    private static bool Reachable => Platform.Reachability != NetworkReachability.NotReachable;

    // On a local-area network the initialisation flag is not consulted.
    private bool ReadyToRequest =>
        (sdkinilized && Platform.Reachability == NetworkReachability.ViaCarrier) ||
        Platform.Reachability == NetworkReachability.ViaLocalArea;

    private bool PlacedAdsAllowed => _network != null && ReadyToRequest && Prefs.GetInt(RemoveAdsKey) == 0;

    public void ShowInterstitial(Action? callback = null)
    {
        if (_network == null || !Reachable)
            return;
        InGameAdCallBack = callback;
        if (Prefs.GetInt(RemoveAdsKey) == 0 && IsInterLoaded())
            _network.ShowInterstitial(InterstitialAdUnitId);
    }

    /// <summary>Shows a rewarded video; without one, a notice says why, so the player's tap is never lost.</summary>
    public void ShowRewardedAd(Action? callback)
    {
        if (_network == null || !ReadyToRequest)
        {
            ShowToast(Reachable ? VideoNotAvailable : NoConnection);
            return;
        }

        if (!_network.IsRewardedAdReady(RewardedAdUnitId))
        {
            ShowToast(VideoNotAvailable);
            return;
        }

        CallBack = callback;
        _network.ShowRewardedAd(RewardedAdUnitId);
    }

    public void ShowNative()
    {
        if (PlacedAdsAllowed)
            _network!.ShowMRec(MRecAdUnitId);
    }

    public void HideNative()
    {
        if (PlacedAdsAllowed)
            _network!.HideMRec(MRecAdUnitId);
    }

    public void ShowTopBanner()
    {
        if (PlacedAdsAllowed)
            _network!.ShowBanner(BannerAdUnitId);
    }

    public void HideTopBanner()
    {
        if (PlacedAdsAllowed)
            _network!.HideBanner(BannerAdUnitId);
    }

    /// <summary>Takes the banner and the rectangle off the screen once the ads are removed, in the same run.</summary>
    public void AdsRemoved()
    {
        _network?.HideBanner(BannerAdUnitId);
        _network?.HideMRec(MRecAdUnitId);
    }

    public bool IsInterLoaded() => _network != null && _network.IsInterstitialReady(InterstitialAdUnitId);

    public void LoadInterstitial()
    {
        if (_network == null || !ReadyToRequest || IsInterLoaded())
            return;
        Log.Info("Interstiasl load");
        _network.LoadInterstitial(InterstitialAdUnitId);
    }

    public void LoadRewardedAd()
    {
        if (_network == null || !ReadyToRequest || _network.IsRewardedAdReady(RewardedAdUnitId))
            return;
        _network.LoadRewardedAd(RewardedAdUnitId);
    }

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false, Owner.IsDestroyed: false } && instance != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }

        instance = this;
        SceneObject.DontDestroyOnLoad(Owner);
    }

    protected override void Start()
    {
        sdkinilized = false;
        if (!Reachable)
        {
            Log.Info("Check internet connection");
            return;
        }

        _network = ServiceHub.Ads;
        _network.Initialized += OnSdkInitialized;
        _network.SetSdkKey(sdkKey);
        _network.InitializeSdk();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private static float RetryDelay(int attempt) => MathF.Pow(2, Math.Min(MaxBackOffExponent, attempt));

    private void OnSdkInitialized(SdkConfiguration configuration)
    {
        sdkinilized = configuration.IsSuccessfullyInitialized;
        Log.Info("Ads SDK initialized");
        var network = _network!;

        network.Interstitial.Loaded += (_, _) => interstitialRetryAttempt = 0;
        network.Interstitial.LoadFailed += OnInterstitialLoadFailed;
        network.Interstitial.DisplayFailed += (_, _, _) => LoadInterstitial();
        network.Interstitial.Hidden += OnInterstitialHidden;
        LoadInterstitial();

        network.Rewarded.Loaded += (_, _) => rewardedRetryAttempt = 0;
        network.Rewarded.LoadFailed += OnRewardedLoadFailed;
        network.Rewarded.DisplayFailed += (_, _, _) => LoadRewardedAd();
        network.Rewarded.Hidden += (_, _) => OnRewardedHidden();
        network.Rewarded.RewardReceived += (_, _, _) => Run(CallBack, "reward");
        LoadRewardedAd();

        // A player who removed the ads sees no banner either.
        if (Reachable && Prefs.GetInt(RemoveAdsKey) == 0)
        {
            network.CreateBanner(BannerAdUnitId);
            network.ShowBanner(BannerAdUnitId);
        }

        if (ReadyToRequest)
            network.CreateMRec(MRecAdUnitId, MRecPosition);
    }

    private void OnInterstitialLoadFailed(string adUnitId, AdError error)
    {
        interstitialRetryAttempt++;
        Invoke(_loadInterstitial ??= LoadInterstitial, RetryDelay(interstitialRetryAttempt));
    }

    private void OnRewardedLoadFailed(string adUnitId, AdError error)
    {
        rewardedRetryAttempt++;
        Invoke(_loadRewardedAd ??= LoadRewardedAd, RetryDelay(rewardedRetryAttempt));
    }

    // A closed ad lets go of its callback: it would keep the screen that asked for it, and its whole scene, alive.
    private void OnInterstitialHidden(string adUnitId, AdInfo info)
    {
        var callback = InGameAdCallBack;
        InGameAdCallBack = null;
        Run(callback, "interstitial closed");
        LoadInterstitial();
    }

    private void OnRewardedHidden()
    {
        CallBack = null;
        LoadRewardedAd();
    }

    // A screen's callback that throws must not stop the ad flow: the next load still happens.
    private void Run(Action? callback, string what)
    {
        if (callback == null)
            return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Error($"{this}: the {what} callback failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    private void ShowToast(string text)
    {
        toastString = text;
        Toast.Show(toastString);
    }
}
