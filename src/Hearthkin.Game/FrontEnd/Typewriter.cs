namespace Hearthkin.Game.FrontEnd;

/// <summary>The texts a line shows while it is typed out: made once, so typing allocates nothing per frame.</summary>
public static class Typewriter
{
    /// <summary>Every beginning of the line, from the empty one to the whole line.</summary>
    public static string[] Prefixes(string line)
    {
        var prefixes = new string[line.Length + 1];
        for (var i = 0; i <= line.Length; i++)
            prefixes[i] = line[..i];
        return prefixes;
    }
}
