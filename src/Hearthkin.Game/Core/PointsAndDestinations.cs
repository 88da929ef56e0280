using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.FrontEnd;
using System.Collections;

namespace Hearthkin.Game.Core;

/// <summary>The hero's arrival at a point tagged "Trigger": the hero leaves, and in quest 12 the story takes over.</summary>
public sealed class PointsAndDestinations : Behaviour
{
    public void Action() => StartRoutine(Arrive());

    private IEnumerator Arrive()
    {
        var quest = QuestManager.instance!;
        var questId = quest.questId;
        var hero = quest.players[gameplay.count];
        yield return Wait.Seconds(1);
        SceneObject.Destroy(hero);
        if (questId != 12)
            yield break;
        Prefs.SetInt(SavedKeys.Quest, 13);
        Prefs.SetString(SavedKeys.Scene, "CutScene");
        SceneManager.LoadScene("Loading");
    }
}
