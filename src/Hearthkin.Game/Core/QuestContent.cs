using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>
/// Shows each of its objects only while its own quest runs: content[i] belongs to quests[i]. The objects start
/// hidden and follow the running quest from the first frame on (a quest loads in the controller's start hook, or
/// after the tutorial pages).
/// </summary>
public sealed class QuestContent : Behaviour
{
    public int[] quests = [];
    public SceneObject[] content = [];

    private int _shownFor = int.MinValue;

    protected override void Update()
    {
        var running = QuestManager.instance!.questId;
        if (running != _shownFor)
            Show(running);
    }

    // An object listed for several quests shows when any of them runs.
    private void Show(int running)
    {
        _shownFor = running;
        for (var i = 0; i < content.Length; i++)
        {
            if (quests[i] != running)
                content[i].SetActive(false);
        }

        for (var i = 0; i < content.Length; i++)
        {
            if (quests[i] == running)
                content[i].SetActive(true);
        }
    }
}
