namespace Hearthkin.Game.Core;

/// <summary>Loading a quest; <see cref="QuestLoader"/> does it.</summary>
public sealed partial class QuestManager
{
    public const int FreeModeQuest = 14;

    /// <summary>Loads and starts a quest; free mode loads quest 14 whatever is asked.</summary>
    public void getQuest(int questId) => _loader.Load(questId);
}
