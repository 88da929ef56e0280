namespace Hearthkin.Game.Services;

/// <summary>What happened to a career level; each is the one parameter of a level event.</summary>
public enum LevelMoment { Start, Restart, Home, Success, Failed }
