namespace Hearthkin.Game.Core;

/// <summary>One target of a catalogue entry: the report name that counts and how many reports win.</summary>
public sealed class Kill
{
    /// <summary>Authoring label only.</summary>
    public string name = "";

    /// <summary>The name progress reports must carry to count.</summary>
    public string target = "";

    public int amount;
}
