using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>The quest catalogue on "GameManager": one entry per quest id, and the quest loaded last.</summary>
public sealed class Quests : Behaviour
{
    public AllQuests[] allQuests = [new(), new(), new(), new(), new()];

    /// <summary>Target names of the quest loaded last; the controller counts <see cref="Amount"/> down in place.</summary>
    public string[] targets = [];

    public int[] Amount = [];

    /// <summary>Statement of the quest loaded last.</summary>
    public string quest = "";

    public string action = "";

    /// <summary>Loads entry <paramref name="q"/> into fresh arrays; false when the catalogue has no such entry.</summary>
    public bool setQuest(int q)
    {
        if (q < 0 || q >= allQuests.Length)
        {
            Log.Info("No further quests are added !");
            return false;
        }

        var entry = allQuests[q];
        quest = entry.statement ?? "";
        var rows = entry.targets;
        targets = new string[rows.Length];
        Amount = new int[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            targets[i] = rows[i].target;
            Amount[i] = rows[i].amount;
        }

        return true;
    }

    public string[] getQuestTarget() => targets;

    public int[] getQuestTargetAmount() => Amount;

    public string getStatement() => quest;
}
