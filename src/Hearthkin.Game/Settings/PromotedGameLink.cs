namespace Hearthkin.Game;

/// <summary>A promoted game of the fixed promotion buttons: the name on its button and its store link.</summary>
public sealed record PromotedGameLink(string Title, string Link);
