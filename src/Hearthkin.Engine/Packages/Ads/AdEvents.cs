using Hearthkin.Engine.Logging;

namespace Hearthkin.Engine.Packages.Ads;

/// <summary>
/// The events of one ad format. Every format has the same set; a format raises only those that fit it
/// (only rewarded videos grant rewards, only full-screen ads are hidden).
/// </summary>
public sealed class AdEvents
{
    public event Action<string, AdInfo>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public event Action<string, AdError, AdInfo>? DisplayFailed;

    public event Action<string, AdInfo>? Displayed;

    public event Action<string, AdInfo>? Clicked;

    public event Action<string, AdInfo>? Hidden;

    public event Action<string, AdReward, AdInfo>? RewardReceived;

    public event Action<string, AdInfo>? RevenuePaid;

    internal void RaiseLoaded(AdInfo info) => Guard(Loaded, info);

    internal void RaiseDisplayed(AdInfo info) => Guard(Displayed, info);

    internal void RaiseClicked(AdInfo info) => Guard(Clicked, info);

    internal void RaiseHidden(AdInfo info) => Guard(Hidden, info);

    internal void RaiseRevenuePaid(AdInfo info) => Guard(RevenuePaid, info);

    internal void RaiseLoadFailed(string adUnitId, AdError error)
    {
        try
        {
            LoadFailed?.Invoke(adUnitId, error);
        }
        catch (Exception ex)
        {
            Report(ex);
        }
    }

    internal void RaiseDisplayFailed(AdInfo info, AdError error)
    {
        try
        {
            DisplayFailed?.Invoke(info.AdUnitId, error, info);
        }
        catch (Exception ex)
        {
            Report(ex);
        }
    }

    internal void RaiseRewardReceived(AdInfo info, AdReward reward)
    {
        try
        {
            RewardReceived?.Invoke(info.AdUnitId, reward, info);
        }
        catch (Exception ex)
        {
            Report(ex);
        }
    }

    // A throwing handler must not leave the network half way through a state change.
    private static void Guard(Action<string, AdInfo>? handlers, AdInfo info)
    {
        try
        {
            handlers?.Invoke(info.AdUnitId, info);
        }
        catch (Exception ex)
        {
            Report(ex);
        }
    }

    private static void Report(Exception ex) => Log.Error($"ad event handler failed: {ex.GetType().Name}: {ex.Message}");
}
