using System.Globalization;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Packages.DailyRewards;

/// <summary>
/// A day card: the day number, the reward's picture and amount, and how it stands: due now (lit in the primary
/// colour), claimed (dimmed, with a tick) or still to come.
/// </summary>
public sealed class DailyRewardUI : Behaviour
{
    public Text textDay = null!;
    public Text textReward = null!;
    public Image imageRewardBackground = null!;
    public Image imageReward = null!;
    public SceneObject? claimedMark;

    public Color availableColor = UiStyle.Primary;
    public Color claimedColor = UiStyle.Panel.Shade(-0.3f);
    public Color unavailableColor = UiStyle.Panel;

    public int day;
    public Reward reward = new();
    public DailyRewardState state = DailyRewardState.UnclaimedUnavailable;

    public void Initialize()
    {
        textDay.Value = string.Create(CultureInfo.InvariantCulture, $"Day {day}");
        textReward.Value = reward.reward > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{reward.reward} {reward.unit}")
            : reward.unit;
        imageReward.Sprite = reward.sprite;
        imageReward.PreserveAspect = true;
    }

    public void Refresh()
    {
        imageRewardBackground.Color = state switch
        {
            DailyRewardState.UnclaimedAvailable => availableColor,
            DailyRewardState.Claimed => claimedColor,
            _ => unavailableColor,
        };
        imageReward.Color = state == DailyRewardState.Claimed ? Color.White.WithAlpha(0.45f) : Color.White;
        claimedMark?.SetActive(state == DailyRewardState.Claimed);
    }
}
