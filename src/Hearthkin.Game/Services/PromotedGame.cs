namespace Hearthkin.Game.Services;

/// <summary>The four games the fixed promotion buttons can show, in the order of the build settings.</summary>
public enum PromotedGame { First, Second, Third, Fourth }
