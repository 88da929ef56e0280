using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Levels;

namespace Hearthkin.Game.Core;

/// <summary>Loading a quest: catalogue entry, enemy zone, hero placement, target marker and opening.</summary>
public sealed partial class QuestManager
{
    public const int FreeModeQuest = 14;

    /// <summary>Loads and starts a quest; free mode loads quest 14 whatever is asked.</summary>
    public void getQuest(int questId)
    {
        var freeMode = Prefs.GetInt(SavedKeys.FreeMode) == 1;
        if (freeMode)
            questId = FreeModeQuest;
        this.questId = questId;
        _success.Won = false;
        // In the career free mode's id is the one after the last quest: every quest is won.
        if (!freeMode && questId == FreeModeQuest)
        {
            disableEnemies();
            _gameOver.Complete();
            return;
        }

        var loaded = _quests.setQuest(questId);
        disableEnemies();
        activatingEnemies();
        settingPositions();
        TargetPoint.SetActive(true);
        if (IsQuestId(questId))
        {
            TargetPoint.Transform.Position = points[questId].Position;
            if (questId is 0 or 1)
                timerCount = 300;
            if (questId == 3)
                levelSystem.childfor8 = true;
            StartOpening(questId);
        }

        if (loaded)
        {
            startQuest = true;
            target = _quests.targets;
            Amount = _quests.Amount;
            return;
        }

        _gameOver.Complete();
    }

    private void FreezeCar() => car.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;

    private static bool IsQuestId(int id) => id is >= 0 and <= FreeModeQuest;

    private void disableEnemies()
    {
        foreach (var zone in _zones)
            zone.SetActive(false);
        freeQuestenemies.SetActive(false);
        TargetPoint.Transform.Find("Area")!.Owner.SetActive(true);
        celebration = true;
    }

    private void activatingEnemies()
    {
        if (!IsQuestId(questId))
            return;
        _zones[questId].SetActive(true);
        if (questId == 0)
            Enemies = zone1enemies;
        if (questId is not (3 or 5 or 7 or 11))
            car.SetActive(false);
        if (questId == 8)
        {
            randomObjects[0].SetActive(false);
            randomObjects[1].SetActive(false);
        }
    }

    private void settingPositions()
    {
        if (!IsQuestId(questId))
            return;
        if (questId == 0)
            FreezeCar();
        var hero = players[questId == 8 ? 1 : gameplay.count].Transform;
        var spawn = zonePositions[questId];
        hero.Position = spawn.Position;
        hero.Rotation = spawn.Rotation;
        // The root that walks now (an opening may have handed the walk to another rig) stands where the quest starts.
        var walker = _dogsactive.germanshepherds.Transform;
        if (walker != hero)
            walker.SetPositionAndRotation(hero.Position, hero.Rotation);
        if (questId == 7)
        {
            car.Transform.Position = destinationlvl6.Position;
            car.Transform.Rotation = destinationlvl6.Rotation;
        }
    }
}
