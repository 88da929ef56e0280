using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Packages.DailyRewards;

/// <summary>One day's reward: how much of what, and its picture.</summary>
public sealed class Reward
{
    public string unit = "";
    public int reward;
    public Sprite? sprite;
}
