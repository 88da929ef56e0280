namespace Hearthkin.Game.Services;

/// <summary>The shape of a promotion tile, which picks the picture it shows.</summary>
public enum AdType { Banner = 0, Intersitital = 1, Native = 2 }
