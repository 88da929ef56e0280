using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Core;

/// <summary>The hero's arrival at a quest's last point: he leaves the scene, and after the laboratory the story goes on.</summary>
public sealed class PointsAndDestinations : Behaviour
{
    private const int LabQuest = 12;

    public int questId;
    public SceneObject player = null!;

    public void Action()
    {
        var quest = QuestManager.instance!;
        questId = quest.questId;
        player = quest.players[gameplay.count];
        SceneObject.Destroy(player, 1);
        if (questId != LabQuest)
            return;
        Prefs.SetInt(SavedKeys.Quest, LabQuest + 1);
        Prefs.SetString(SavedKeys.Scene, SceneNames.CutScene);
        SceneManager.LoadScene(SceneNames.Loading);
    }
}
