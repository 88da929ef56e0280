/*
 * Selects the colours and claimed mark that DailyRewardUI.Refresh gives a day card.
 */
namespace Hearthkin.Engine.Packages.DailyRewards;

public enum DailyRewardState { UnclaimedAvailable, UnclaimedUnavailable, Claimed }
