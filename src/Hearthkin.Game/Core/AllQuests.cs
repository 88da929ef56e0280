namespace Hearthkin.Game.Core;

/// <summary>One catalogue entry: what the player is told and which reports win the quest.</summary>
public sealed class AllQuests
{
    /// <summary>Authoring label only, like <see cref="kill"/>, <see cref="reach"/> and <see cref="eat"/>.</summary>
    public string name = "";

    /// <summary>The text of the quest-info box and the info panel.</summary>
    public string? statement;

    public bool kill;
    public bool reach;
    public bool eat;

    public Kill[] targets = [];
}
