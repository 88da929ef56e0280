using System.Globalization;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;

namespace Hearthkin.Engine.Packages.DailyRewards;

/// <summary>
/// A week of daily rewards. Day 1 is due at once; each later day is due one day length after the last claim,
/// and day 1 again after day 7. A missed day does not break the week. The last claim (day and time) is saved
/// under its own keys; the clock is the platform's, so tests move it. It initialises after the screens on its
/// object have started, so their cards exist when it reports.
/// </summary>
[ExecutionOrder(100)]
public sealed class DailyRewards : Behaviour
{
    /// <summary>Room for the longest time <see cref="FormatTime"/> writes.</summary>
    public const int TimeRoom = 32;

    public const string LastDayKey = "DailyRewardsLastDay";
    public const string LastClaimKey = "DailyRewardsLastClaim";

    public List<Reward> rewards = new();
    public TimeSpan dayLength = TimeSpan.FromHours(24);

    /// <summary>The screen stays open, and opens itself when a day is due.</summary>
    public bool keepOpen = true;

    /// <summary>The day that can be claimed now, 1-based; 0 when none is due.</summary>
    public int availableReward;

    /// <summary>The last day claimed this week, 0 before the first.</summary>
    public int lastReward;

    /// <summary>Time left until the next day is due; zero while one is due.</summary>
    public TimeSpan timer;

    private long _formattedSeconds = -1;
    private string _formatted = "";

    /// <summary>Raised once at start; true when the package cannot work (no rewards, no day length).</summary>
    public event Action<bool>? onInitialize;

    /// <summary>Raised after a claim with the day claimed.</summary>
    public event Action<int>? onClaimPrize;

    /// <summary>The reward of day <paramref name="day"/> (1-based).</summary>
    public Reward GetReward(int day) => rewards[Math.Clamp(day, 1, rewards.Count) - 1];

    /// <summary>Works out from the saved claim and the clock which day is due, if any.</summary>
    public void CheckRewards()
    {
        lastReward = Math.Clamp(Prefs.GetInt(LastDayKey), 0, rewards.Count);
        if (!TryLastClaim(out var lastClaim))
        {
            availableReward = lastReward % Math.Max(rewards.Count, 1) + 1;
            timer = TimeSpan.Zero;
            return;
        }

        var now = Platform.UtcNow;
        if (now < lastClaim)
        {
            // the clock went back: count the wait from now rather than lock the rewards away
            lastClaim = now;
            SaveClaimTime(now);
        }

        if (now - lastClaim < dayLength)
        {
            availableReward = 0;
            timer = lastClaim + dayLength - now;
            return;
        }

        if (lastReward >= rewards.Count)
        {
            lastReward = 0; // a new week
            Prefs.SetInt(LastDayKey, 0);
        }

        availableReward = lastReward + 1;
        timer = TimeSpan.Zero;
    }

    /// <summary>Claims the day that is due and reports it; does nothing when none is.</summary>
    public void ClaimPrize()
    {
        if (availableReward == 0)
        {
            Log.Info("No reward to claim yet");
            return;
        }

        var day = availableReward;
        lastReward = day;
        availableReward = 0;
        Prefs.SetInt(LastDayKey, day);
        SaveClaimTime(Platform.UtcNow);
        timer = dayLength;
        onClaimPrize?.Invoke(day);
    }

    /// <summary>Brings the time left up to the clock; called every frame by the screen.</summary>
    public void TickTime()
    {
        if (availableReward > 0 || !TryLastClaim(out var lastClaim))
        {
            timer = TimeSpan.Zero;
            return;
        }

        var left = lastClaim + dayLength - Platform.UtcNow;
        timer = left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    public TimeSpan GetTimeDifference() => timer;

    /// <summary>The time left as hours, minutes and seconds ("07:05:09"), rounded up to the second; the same string until the second changes.</summary>
    public string GetFormattedTime()
    {
        var seconds = (long)Math.Ceiling(timer.TotalSeconds);
        if (seconds != _formattedSeconds)
        {
            _formattedSeconds = seconds;
            Span<char> time = stackalloc char[TimeRoom];
            _formatted = new string(time[..FormatTime(time)]);
        }

        return _formatted;
    }

    /// <summary>The time left as <see cref="GetFormattedTime"/> words it, written into <paramref name="into"/>; how many characters it took.</summary>
    public int FormatTime(Span<char> into)
    {
        // Each part on its own: the interpolated form allocated on every call.
        var seconds = (long)Math.Ceiling(timer.TotalSeconds);
        var length = Part(into, seconds / 3600);
        into[length++] = ':';
        length += Part(into[length..], seconds / 60 % 60);
        into[length++] = ':';
        return length + Part(into[length..], seconds % 60);
    }

    private static int Part(Span<char> into, long value) =>
        value.TryFormat(into, out var written, "D2", CultureInfo.InvariantCulture) ? written : 0;

    protected internal override void Start()
    {
        var error = rewards.Count == 0 || dayLength <= TimeSpan.Zero;
        if (error)
            Log.Error($"{Owner.Name}: daily rewards need at least one reward and a day length");
        else
            CheckRewards();
        onInitialize?.Invoke(error);
    }

    private static void SaveClaimTime(DateTime when) =>
        Prefs.SetString(LastClaimKey, when.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));

    private static bool TryLastClaim(out DateTime lastClaim)
    {
        var saved = Prefs.GetString(LastClaimKey);
        if (saved.Length > 0 && DateTime.TryParse(saved, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out lastClaim))
        {
            lastClaim = lastClaim.ToUniversalTime();
            return true;
        }

        if (saved.Length > 0)
            Log.Once("daily-rewards-claim-time", LogLevel.Warning, "daily rewards: the saved claim time is unreadable; the next day is due now");
        lastClaim = default;
        return false;
    }
}
