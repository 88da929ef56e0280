/*
 * Tests a weekly cycle of daily rewards: when a day falls due, what a claim saves and how the wait
 * goes on across restarts and clock changes. Start makes a new runner and component over the same
 * store and platform, so a second call acts as a restart with the saved data kept. Time is the
 * platform's UtcNow, which tests move by hand, either through Wait while the game runs or directly
 * before a Start. Callbacks are logged in _events, which also spans restarts.
 */
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Packages.DailyRewards;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;

namespace Hearthkin.Engine.Tests.Packages;

public sealed class DailyRewardsTests
{
    private static readonly TimeSpan Day = TimeSpan.FromHours(24);

    /// <summary>
    /// Store and clock outlive each Start, which is what lets a later run see the earlier claim.
    /// </summary>
    private readonly MemoryStore _store = new();
    private readonly TestPlatform _platform = new();
    private readonly List<string> _events = new();
    private DailyRewards _rewards = null!;

    public DailyRewardsTests() => Start();

    [Fact]
    public void The_first_day_is_due_at_once_and_the_next_one_a_day_after_the_claim()
    {
        Assert.Equal(["initialised ok"], _events);
        // An availableReward of 0 means that nothing is due, and a lastReward of 0 that no day of
        // this week has been claimed.
        Assert.Equal((1, 0), (_rewards.availableReward, _rewards.lastReward));

        _rewards.ClaimPrize();
        Assert.Equal("claimed 1", _events[^1]);
        Assert.Equal((0, 1), (_rewards.availableReward, _rewards.lastReward));

        // One second short of the full day tests the edge: still nothing due, and the countdown
        // reads 00:00:01.
        Wait(Day - TimeSpan.FromSeconds(1));
        Assert.Equal(0, _rewards.availableReward);
        Assert.Equal("00:00:01", _rewards.GetFormattedTime());

        Wait(TimeSpan.FromSeconds(1));
        Assert.Equal(TimeSpan.Zero, _rewards.GetTimeDifference());
        Assert.Equal(2, _rewards.availableReward);
    }

    [Fact]
    public void Claiming_when_nothing_is_due_changes_nothing()
    {
        _rewards.ClaimPrize();
        var saved = _store.GetString(DailyRewards.LastClaimKey);
        // Moves the clock so that a refused claim which still wrote its time would save a
        // different text and be caught.
        Wait(TimeSpan.FromHours(5));

        _rewards.ClaimPrize();

        Assert.Equal(1, _store.GetInt(DailyRewards.LastDayKey));
        Assert.Equal(saved, _store.GetString(DailyRewards.LastClaimKey));
        Assert.Single(_events, e => e.StartsWith("claimed", StringComparison.Ordinal));
    }

    [Fact]
    public void After_day_seven_a_new_week_starts_at_day_one()
    {
        for (var day = 1; day <= 7; day++)
        {
            Assert.Equal(day, _rewards.availableReward);
            _rewards.ClaimPrize();
            Wait(Day);
        }

        // Claiming day seven and waiting a day sets the last day back to 0, in the component and
        // in the store, so day 1 is due again.
        Assert.Equal((1, 0), (_rewards.availableReward, _rewards.lastReward));
        Assert.Equal(0, _store.GetInt(DailyRewards.LastDayKey));
    }

    [Fact]
    public void A_missed_day_leads_on_to_the_next_day_not_back_to_the_first()
    {
        _rewards.ClaimPrize();
        Wait(TimeSpan.FromDays(5));

        // Five days away still move the week on by one only: day 2, neither 6 nor back to 1.
        Assert.Equal(2, _rewards.availableReward);
    }

    [Fact]
    public void The_claim_survives_a_restart_and_the_wait_goes_on_from_it()
    {
        _rewards.ClaimPrize();
        // The clock is moved without Wait, so the running component is not told, as if the game
        // were closed for 20 of the 24 hours.
        _platform.UtcNow += TimeSpan.FromHours(20);

        Start();

        Assert.Equal((0, 1), (_rewards.availableReward, _rewards.lastReward));
        Assert.Equal("04:00:00", _rewards.GetFormattedTime());
    }

    [Fact]
    public void A_clock_set_back_waits_one_day_from_now_instead_of_locking_the_rewards_away()
    {
        _rewards.ClaimPrize();
        // The saved claim now lies 300 days ahead. Counting a day from it would mean a wait of 301
        // days, so the wait must be cut to one.
        _platform.UtcNow -= TimeSpan.FromDays(300);

        Start();
        Assert.Equal(Day, _rewards.GetTimeDifference());

        Wait(Day);
        Assert.Equal(2, _rewards.availableReward);
    }

    [Fact]
    public void An_unreadable_saved_claim_time_makes_the_next_day_due()
    {
        _store.SetInt(DailyRewards.LastDayKey, 3);
        // Not a date, so no wait can be worked out from it; the saved day 3 still counts and leads
        // on to 4.
        _store.SetString(DailyRewards.LastClaimKey, "yesterday-ish");

        Start();

        Assert.Equal(4, _rewards.availableReward);
    }

    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(0.2, "00:00:01")]
    [InlineData(59.9, "00:01:00")]
    [InlineData(3661, "01:01:01")]
    [InlineData(86400, "24:00:00")]
    public void The_time_left_reads_as_hours_minutes_and_seconds_rounded_up(double seconds, string text)
    {
        // Set directly to test the formatting alone. Parts of a second round up and carry, so 59.9
        // becomes 00:01:00, and a full day reads as 24 hours instead of wrapping to 00.
        _rewards.timer = TimeSpan.FromSeconds(seconds);

        Assert.Equal(text, _rewards.GetFormattedTime());
    }

    [Fact]
    public void Without_rewards_it_reports_an_error_when_it_initialises()
    {
        Start(withRewards: false);

        // The constructor has already logged a good start, so only the latest entry belongs to
        // this run.
        Assert.Equal("initialised with an error", _events[^1]);
        Assert.Equal(0, _rewards.availableReward);
    }

    /// <summary>
    /// Moves the clock, lets the component work out the remaining time, and asks it to look for a
    /// due reward only once none is left. Without the CheckRewards call the tests would not see the
    /// next day offered.
    /// </summary>
    private void Wait(TimeSpan time)
    {
        _platform.UtcNow += time;
        _rewards.TickTime();
        if (_rewards.GetTimeDifference() <= TimeSpan.Zero)
            _rewards.CheckRewards();
    }

    /// <summary>A new run over the same store and clock, with a week of rewards.</summary>
    private void Start(bool withRewards = true)
    {
        var runner = new GameRunner(new SceneRegistry().Add("Main", () =>
        {
            _rewards = new SceneObject("DailyRewards").AddComponent<DailyRewards>();
            for (var day = 1; withRewards && day <= 7; day++)
                _rewards.rewards.Add(new Reward { unit = "coins", reward = day * 100 });
            _rewards.dayLength = Day;
            // Both handlers and the reward list are set before the first frame runs below, so the
            // initialisation finds the rewards and its event is not missed.
            _rewards.onInitialize += error => _events.Add(error ? "initialised with an error" : "initialised ok");
            _rewards.onClaimPrize += day => _events.Add($"claimed {day}");
        }), _store, _platform);
        runner.LoadScene("Main");
        runner.RunFrames(1);
    }
}
