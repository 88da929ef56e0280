using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels;

/// <summary>How many baskets quest 4 needs.</summary>
public sealed class nobzone : Behaviour
{
    private static readonly ClassWide<int> s_nobstatic = new();

    /// <summary>Baskets still to score before the level ends; 0 once it has.</summary>
    public static int nobstatic
    {
        get => s_nobstatic.Value;
        set => s_nobstatic.Value = value;
    }

    public int nob = 3;

    // Also on a fresh start of the quest.
    protected override void OnEnable() => nobstatic = nob;
}
