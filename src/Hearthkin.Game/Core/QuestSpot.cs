using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>An actor who stands somewhere else in each quest: each time it is shown it goes to spots[i] of the running quest quests[i].</summary>
public sealed class QuestSpot : Behaviour
{
    public int[] quests = [];
    public Transform[] spots = [];

    protected override void OnEnable()
    {
        var running = QuestManager.instance!.questId;
        for (var i = 0; i < quests.Length; i++)
        {
            if (quests[i] != running)
                continue;
            Transform.Position = spots[i].Position;
            Transform.Rotation = spots[i].Rotation;
            return;
        }
    }
}
