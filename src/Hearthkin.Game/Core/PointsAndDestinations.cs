using System.Collections;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Core;

/// <summary>The hero's arrival at a point tagged "Trigger": the hero leaves, and after the laboratory the story goes on.</summary>
public sealed class PointsAndDestinations : Behaviour
{
    private const int LabQuest = 12;

    public int questId;
    public SceneObject? player;

    public void Action() => StartRoutine(Arrive());

    private IEnumerator Arrive()
    {
        var quest = QuestManager.instance!;
        questId = quest.questId;
        player = quest.players[gameplay.count];
        yield return Wait.Seconds(1);
        SceneObject.Destroy(player);
        if (questId != LabQuest)
            yield break;
        Prefs.SetInt(SavedKeys.Quest, LabQuest + 1);
        Prefs.SetString(SavedKeys.Scene, SceneNames.CutScene);
        SceneManager.LoadScene(SceneNames.Loading);
    }
}
