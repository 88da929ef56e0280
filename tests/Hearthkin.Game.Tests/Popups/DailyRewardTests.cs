/*
 * Plays the daily-reward screen through its buttons and a clock moved by hand, and checks the
 * cards, texts, coin balance and log that result. The constructor calls Start, which loads a menu
 * scene and runs one frame, so a test begins with the screen already built. The store and the
 * platform outlive a call to Start, which lets a test play a second run over an earlier claim.
 * After moving UtcNow, a test runs a frame before it reads the screen.
 */
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.DailyRewards;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd.Popups;

namespace Hearthkin.Game.Tests.Popups;

public sealed class DailyRewardTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so lines logged while Start builds and
    /// opens the screen are captured too.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly MemoryStore _store = new();
    private readonly TestPlatform _platform = new();
    private GameRunner _runner = null!;
    private DairRewardSystemPrefb _screen = null!;

    public DailyRewardTests() => Start();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void On_a_first_visit_the_screen_opens_itself_with_day_one_to_claim()
    {
        Assert.True(_screen.canvas.Owner.ActiveSelf);
        Assert.Equal(DairRewardSystemPrefb.ClaimNowText, Text("textTimeDue"));
        Assert.Equal(
            [DailyRewardState.UnclaimedAvailable, .. Enumerable.Repeat(DailyRewardState.UnclaimedUnavailable, 6)],
            _screen.dailyRewardsUI.Select(c => c.state));
        Assert.Equal(1, _log.Count("True And True"));
    }

    [Fact]
    public void Claiming_a_week_pays_each_day_with_a_coin_to_day_five_and_a_gift_box_from_day_six()
    {
        (int Amount, string Animation)[] week =
        [
            (100, "coin2"), (150, "coin2"), (200, "coin2"), (250, "coin2"), (300, "coin2"), (500, "BoxOpenAnimation"), (1000, "BoxOpenAnimation"),
        ];
        var total = 0;
        for (var day = 1; day <= 7; day++)
        {
            var (amount, animation) = week[day - 1];

            Assert.True(_runner.Click("buttonClaim"));

            // The expected balance runs 100, 250, 450, 700, 1000, 1500, 2500, so a claim has to
            // add to the stored total, not replace it.
            total += amount;
            Assert.Equal(total, _store.GetInt("TotalScore"));
            Assert.Equal(total.ToString(), Text("ScoreTxt"));
            Assert.Equal($"You got {amount}!", Text("textReward"));
            Assert.Equal(animation, _screen.imageReward.Owner.GetComponent<RewardAnimation>()!.CurrentState);
            Assert.Equal(DailyRewardState.Claimed, _screen.dailyRewardsUI[day - 1].state);

            Assert.True(_runner.Click("buttonCloseReward"));
            Assert.False(_screen.panelReward.ActiveSelf);
            Assert.Equal(day, _runner.RecordedAudio!.Count(Sounds.CoinName, 1f));

            // A full 24 hours makes the next card due, and the frame lets the screen see the new
            // time before the next click.
            _platform.UtcNow += TimeSpan.FromHours(24);
            _runner.RunFrames(1);
        }

        Assert.Equal(1, _log.Count("Else Unitmystery box"));
        Assert.Equal((5, 2), (_log.Count("coin Open"), _log.Count("box Open")));
        Assert.Equal(DailyRewardState.UnclaimedAvailable, _screen.dailyRewardsUI[0].state); // a new week
    }

    [Fact]
    public void The_time_left_counts_down_with_the_clock_until_the_next_day_is_due()
    {
        _runner.Click("buttonClaim");
        _runner.Click("buttonCloseReward");
        Assert.Equal("Come back in 24:00:00 for your next reward", Text("textTimeDue"));
        Assert.False(_screen.buttonClaim.Interactable);

        _platform.UtcNow += new TimeSpan(1, 30, 15);
        _runner.RunFrames(1);
        Assert.Equal("Come back in 22:29:45 for your next reward", Text("textTimeDue"));

        // 24:00:00 less 01:30:15 is 22:29:45; going one second short of that leaves 00:00:01, and
        // the last second lands exactly on the due moment.
        _platform.UtcNow += new TimeSpan(22, 29, 44);
        _runner.RunFrames(1);
        Assert.Equal("Come back in 00:00:01 for your next reward", Text("textTimeDue"));

        _platform.UtcNow += TimeSpan.FromSeconds(1);
        _runner.RunFrames(1);
        Assert.Equal(DairRewardSystemPrefb.ClaimNowText, Text("textTimeDue"));
        Assert.Equal(DailyRewardState.UnclaimedAvailable, _screen.dailyRewardsUI[1].state);
        Assert.True(_screen.buttonClaim.Interactable);
    }

    [Fact]
    public void A_claim_made_in_an_earlier_run_keeps_the_screen_closed_and_counting()
    {
        _runner.Click("buttonClaim");
        _platform.UtcNow += TimeSpan.FromHours(2);

        // The runner and the screen are replaced but the store is kept, so the claim can only be
        // known from what was saved; 24 hours less 2 leaves 22.
        Start();

        Assert.False(_screen.canvas.Owner.ActiveSelf);
        Assert.Equal("Come back in 22:00:00 for your next reward", _screen.textTimeDue.Value);
        Assert.Equal(DailyRewardState.Claimed, _screen.dailyRewardsUI[0].state);
    }

    [Fact]
    public void Without_the_keep_open_flag_closing_the_reward_disables_the_whole_screen()
    {
        Start(keepOpen: false);
        Assert.False(_screen.canvas.Owner.ActiveSelf);
        // Without the flag even a first visit leaves the screen closed, so it is opened by hand
        // and given a frame before the clicks.
        _screen.canvas.Owner.SetActive(true);
        _runner.RunFrames(1);

        _runner.Click("buttonClaim");
        _runner.Click("buttonCloseReward");

        Assert.False(_screen.canvas.Enabled);
        // The disabled canvas must also stop catching the pointer, or an unseen claim button would
        // block what lies beneath it.
        Assert.Null(UiSystem.RaycastAt(_screen.buttonClaim.ScreenRect.Center));
    }

    [Fact]
    public void The_seventh_card_reaches_over_the_free_cell_and_stays_inside_the_grid()
    {
        var first = _screen.dailyRewardsUI[0].imageRewardBackground.Rect.ReferenceRect;
        var last = _screen.dailyRewardsUI[6].imageRewardBackground.Rect.ReferenceRect;
        var view = _screen.scrollRect.Rect.ReferenceRect;

        // The last card covers two cells and the gap of 20 between them: cards 100 wide would make
        // it 220.
        Assert.Equal(first.Width * 2 + 20, last.Width, 0.01f);
        Assert.InRange(last.X + last.Width, view.X, view.X + view.Width);
    }

    [Fact]
    public void A_gift_claimed_near_the_largest_balance_stops_there_instead_of_turning_the_coins_negative()
    {
        // Day one pays 100, which would pass int.MaxValue by 50 and wrap to a negative number. The
        // balance is written after the screen is built, so a total remembered from opening would
        // fail here.
        _store.SetInt("TotalScore", int.MaxValue - 50);

        Assert.True(_runner.Click("buttonClaim"));

        Assert.Equal(int.MaxValue, _store.GetInt("TotalScore"));
        Assert.Equal("2147483647", Text("ScoreTxt"));
    }

    private static string Text(string name) => SceneObject.Find(name)!.GetComponent<Text>()!.Value;

    /// <summary>A new run of a menu holding the daily-reward screen, over the same store and clock.</summary>
    private void Start(bool keepOpen = true)
    {
        _runner = new GameRunner(new SceneRegistry().Add("MainMenu", () =>
        {
            // The flag is set while the scene is being built, before the first frame, because that
            // frame is where the screen's opening is decided.
            _screen = DailyRewardPopup.Build();
            _screen.GetComponent<DailyRewards>()!.keepOpen = keepOpen;
        }), _store, _platform);
        _runner.LoadScene("MainMenu");
        _runner.RunFrames(1);
    }
}
