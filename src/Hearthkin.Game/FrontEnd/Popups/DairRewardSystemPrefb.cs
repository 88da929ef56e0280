/*
 * Runs the daily-reward screen from the state of the DailyRewards component on its own object.
 * Start builds the cards once; from then on UpdateUI works out each card's state again from
 * availableReward and lastReward. The claim button leads to claimreward, while the payout happens
 * in OnClaimPrize, which listens to the package's event. After a successful initialization a
 * routine keeps ticking the clock and the countdown. readyToClaim links the two sides: while it is
 * true the countdown leaves the text alone.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.DailyRewards;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.FrontEnd.Popups;

/// <summary>
/// The daily-reward screen: a card per day over the daily-rewards package on the same object. Claiming the day
/// that is due adds its coins to the balance (500 for a day without an amount) and shows the reward with a coin
/// animation, or a gift box from day 6. While nothing is due it counts down to the next day.
/// </summary>
public sealed class DairRewardSystemPrefb : Behaviour
{
    public const string ComeBackText = "Come back in {0} for your next reward";
    public const string ClaimNowText = "You can claim your reward!";
    public const string YouGotText = "You got {0}!";
    public const int AmountWhenNone = 500;

    // The countdown line is written into one buffer around the time, so its every second makes no string.
    private static readonly string s_comeBackBefore = ComeBackText[..ComeBackText.IndexOf("{0}", StringComparison.Ordinal)];
    /// <summary>
    /// The + 3 steps over the three characters of "{0}", which leaves " for your next reward".
    /// </summary>
    private static readonly string s_comeBackAfter = ComeBackText[(ComeBackText.IndexOf("{0}", StringComparison.Ordinal) + 3)..];

    public SceneObject? MainCanvus;
    public Canvas canvas = null!;
    public Template dailyRewardPrefab = null!;
    public AudioClip? CoinClamSoud;
    public Text ScoreTxt = null!;
    public SceneObject? ChildPanel;
    public SceneObject panelReward = null!;
    public Text textReward = null!;
    public Button buttonCloseReward = null!;
    public Image imageReward = null!;
    public Button buttonClaim = null!;
    public Button buttonClose = null!;
    public Button buttonCloseWindow = null!;
    public Text textTimeDue = null!;
    public GridLayout dailyRewardsGroup = null!;
    public ScrollView scrollRect = null!;

    public bool readyToClaim;
    public List<DailyRewardUI> dailyRewardsUI = new();
    public DailyRewards dailyRewards = null!;

    private readonly Action<bool> _onInitialize;
    private readonly Action<int> _onClaimPrize;
    /// <summary>
    /// The template's length still counts the three characters of "{0}", so the buffer has three to
    /// spare beyond the TimeRoom kept for the time.
    /// </summary>
    private readonly char[] _timeDue = new char[ComeBackText.Length + DailyRewards.TimeRoom];

    public DairRewardSystemPrefb()
    {
        // Each handler is made into a delegate once, and the same object serves both subscribing
        // and unsubscribing.
        _onInitialize = OnInitialize;
        _onClaimPrize = OnClaimPrize;
    }

    /// <summary>
    /// Adds no coins itself: OnClaimPrize does that as the listener to onClaimPrize. UpdateUI has
    /// to follow the claim, so that the cards show the state it left.
    /// </summary>
    public void claimreward()
    {
        dailyRewards.ClaimPrize();
        readyToClaim = false;
        UpdateUI();
    }

    protected override void Awake()
    {
        canvas.Owner.SetActive(false);
        // OnEnable uses this reference without a null check, so the component must sit on the same
        // object and be found here first.
        dailyRewards = GetComponent<DailyRewards>()!;
    }

    protected override void OnEnable()
    {
        dailyRewards.onClaimPrize += _onClaimPrize;
        dailyRewards.onInitialize += _onInitialize;
    }

    /// <summary>
    /// Without this, a second OnEnable would subscribe OnClaimPrize again and one claim would add
    /// its coins twice.
    /// </summary>
    protected override void OnDisable()
    {
        dailyRewards.onClaimPrize -= _onClaimPrize;
        dailyRewards.onInitialize -= _onInitialize;
    }

    protected override void Start()
    {
        // The cards must exist before UpdateUI below, which sets their states and scrolls to one
        // of them.
        InitializeDailyRewardsUI();
        buttonClose.Owner.SetActive(false);
        buttonClaim.OnClick.AddListener(claimreward);
        buttonCloseReward.OnClick.AddListener(OnCloseReward);
        // Hides the window through canvas.Enabled, a separate switch from the SetActive that Awake
        // and OnInitialize use on the canvas's object.
        buttonCloseWindow.OnClick.AddListener(() => canvas.Enabled = false);
        ShowScore();
        UpdateUI();
    }

    private void InitializeDailyRewardsUI()
    {
        // Days count from 1 and cards are added in that order, so day n sits at index n - 1 of
        // dailyRewardsUI; SnapToReward relies on this.
        for (var day = 1; day <= dailyRewards.rewards.Count; day++)
        {
            var card = SceneObject.Instantiate(dailyRewardPrefab, dailyRewardsGroup.Transform).GetComponent<DailyRewardUI>()!;
            card.Owner.Name = $"Day{day}";
            card.day = day;
            card.reward = dailyRewards.GetReward(day);
            dailyRewardsUI.Add(card);
            card.Initialize();
            if (day == 7)
                LayOutLastDay(card);
        }
    }

    /// <summary>Day 7 is the big prize: its card reaches over the free cell beside it, with a larger picture.</summary>
    private void LayOutLastDay(DailyRewardUI card)
    {
        var widen = dailyRewardsGroup.CellSize.X + dailyRewardsGroup.Spacing.X;
        var frame = card.imageRewardBackground.Rect;
        frame.SizeDelta += new Vector2(widen, 0);
        // Half the added width keeps the left edge in place for a frame that grows from its
        // centre: with cells 200 wide and 20 apart, it grows by 220 and moves 110.
        frame.AnchoredPosition += new Vector2(widen / 2, 0);
        card.imageReward.Rect.SizeDelta *= 1.3f;
        card.textReward.FontSize *= 0.9f;
    }

    private void UpdateUI()
    {
        dailyRewards.CheckRewards();
        var available = false;
        foreach (var card in dailyRewardsUI)
        {
            // With lastReward 3 and availableReward 4, cards 1 to 3 are claimed, 4 can be claimed
            // and 5 onwards must wait. An availableReward of 0 matches no card, because days start
            // at 1.
            if (card.day == dailyRewards.availableReward)
            {
                card.state = DailyRewardState.UnclaimedAvailable;
                available = true;
            }
            else
            {
                card.state = card.day <= dailyRewards.lastReward ? DailyRewardState.Claimed : DailyRewardState.UnclaimedUnavailable;
            }

            card.Refresh();
        }

        buttonClaim.Interactable = available;
        if (available)
        {
            SnapToReward();
            textTimeDue.Value = ClaimNowText;
            readyToClaim = true;
        }
        else
        {
            // Lets CheckTimeDifference write the countdown again.
            readyToClaim = false;
        }
    }

    private void OnInitialize(bool error)
    {
        // After an error the canvas stays as Awake left it and no ticking starts.
        if (error)
            return;
        UpdateUI();
        var available = dailyRewards.availableReward > 0;
        Log.Info($"{dailyRewards.keepOpen} And {available}");
        if (dailyRewards.keepOpen && available)
            canvas.Owner.SetActive(true);
        SnapToReward();
        CheckTimeDifference();
        StartRoutine(TickTime());
    }

    private IEnumerator TickTime()
    {
        while (true)
        {
            // The package's clock moves on before the countdown reads it.
            dailyRewards.TickTime();
            CheckTimeDifference();
            yield return null;
        }
    }

    private void CheckTimeDifference()
    {
        if (readyToClaim)
            return;
        if (dailyRewards.GetTimeDifference() > TimeSpan.Zero)
        {
            var line = _timeDue.AsSpan();
            s_comeBackBefore.CopyTo(line);
            // length is the write position in the buffer: 13 characters of lead-in, then the time,
            // then 21 of ending. A time of 8 characters gives a line of 42.
            var length = s_comeBackBefore.Length;
            length += dailyRewards.FormatTime(line[length..]);
            s_comeBackAfter.CopyTo(line[length..]);
            textTimeDue.SetValue(line[..(length + s_comeBackAfter.Length)]);
            return;
        }

        // The wait is over, but UpdateUI has the last word: if no card is available yet it sets
        // the flag back to false, and the next tick tries again.
        readyToClaim = true;
        UpdateUI();
        SnapToReward();
    }

    private void OnClaimPrize(int day)
    {
        var reward = dailyRewards.GetReward(day);
        panelReward.SetActive(true);
        imageReward.Sprite = reward.sprite;
        Log.Info("Last" + dailyRewards.lastReward);
        var animation = imageReward.Owner.GetComponent<RewardAnimation>();
        // lastReward picks the animation, not the day passed in: 5 still plays the coin, 6 opens
        // the box.
        if (dailyRewards.lastReward > 5)
        {
            Log.Info("box Open");
            animation?.Play(RewardAnimation.BoxOpen);
        }
        else
        {
            Log.Info("coin Open");
            animation?.Play(RewardAnimation.Coin);
        }

        var amount = reward.reward;
        if (amount >= 1)
        {
            Log.Info("Unit" + reward.unit);
        }
        else
        {
            Log.Info("Else Unit" + reward.unit);
            // An amount of 0 or below counts as missing and pays 500.
            amount = AmountWhenNone;
        }

        // The balance is saved before ShowScore, which reads it back from Prefs.
        Prefs.AddInt(SavedKeys.TotalScore, amount);
        textReward.Value = string.Format(CultureInfo.InvariantCulture, YouGotText, amount);
        ShowScore();
    }

    private void OnCloseReward()
    {
        panelReward.SetActive(false);
        // Closing the reward closes the whole window too, unless keepOpen is set.
        canvas.Enabled = dailyRewards.keepOpen;
        GetComponent<AudioSource>()?.PlayOneShot(CoinClamSoud, 1f);
    }

    private void ShowScore() => ScoreTxt.Value = Prefs.GetInt(SavedKeys.TotalScore).ToString(CultureInfo.InvariantCulture);

    /// <summary>Scrolls the grid to the card after the last claimed one (or the last card).</summary>
    private void SnapToReward()
    {
        var content = scrollRect.Content;
        // Without cards the index below would be -1, and without children the division would be by
        // zero.
        if (dailyRewardsUI.Count == 0 || content == null || content.Transform.ChildCount == 0)
            return;
        // lastReward counts from 1 but is used as an index from 0, so it lands on the following
        // card: 3 gives day 4. The cap holds 7 of 7 at index 6.
        var card = dailyRewardsUI[Math.Min(dailyRewards.lastReward, dailyRewardsUI.Count - 1)];
        // The cast keeps the fraction, which whole-number division would cut to 0: sibling 3 of 7
        // scrolls to about 0.43.
        scrollRect.VerticalNormalizedPosition = card.Transform.SiblingIndex / (float)content.Transform.ChildCount;
    }
}
