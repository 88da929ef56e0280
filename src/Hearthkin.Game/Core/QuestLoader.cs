/*
 * Puts the scene into the state a quest id calls for and fills the manager's run fields. Load
 * settles the id, asks the catalogue for the quest, clears the zones before showing one, places
 * the hero and starts the opening; a quest the catalogue turns down ends in the game-complete
 * sequence. One id from 0 to 14 indexes zones, hero positions, target points and opening lengths
 * alike, so a new quest needs an entry in each.
 */
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Levels;

namespace Hearthkin.Game.Core;

/// <summary>Loading a quest: catalogue entry, enemy zone, hero placement, target marker and opening.</summary>
internal sealed class QuestLoader
{
    private readonly QuestManager _quest;
    private readonly QuestSuccess _success;
    private readonly QuestGameOver _gameOver;
    private readonly SceneObject[] _zones;

    public QuestLoader(QuestManager quest, QuestSuccess success, QuestGameOver gameOver)
    {
        _quest = quest;
        _success = success;
        _gameOver = gameOver;
        var q = quest;
        // The slot is the quest id, one below the number in the field name: quest 8 shows
        // zone9enemies. The references are taken once, so the manager's zone fields must be filled
        // before its Awake builds this loader.
        _zones =
        [
            q.zone1enemies, q.zone2enemies, q.zone3enemies, q.zone4enemies, q.zone5enemies, q.zone6enemies,
            q.zone7enemies, q.zone8enemies, q.zone9enemies, q.zone10enemies, q.zone11enemies, q.zone12enemies,
            q.zone13enemies, q.zone14enemies, q.zone15enemies,
        ];
    }

    /// <summary>Free mode loads quest 14 whatever is asked.</summary>
    public void Load(int questId)
    {
        var q = _quest;
        var freeMode = Prefs.GetInt(SavedKeys.FreeMode) == 1;
        if (freeMode)
            questId = QuestManager.FreeModeQuest;
        q.questId = questId;
        // QuestManager.Won reads this flag, so without the reset the new quest would still report
        // the earlier win.
        _success.Won = false;
        // In the career free mode's id is the one after the last quest: every quest is won.
        if (!freeMode && questId == QuestManager.FreeModeQuest)
        {
            EnemiesAway();
            _gameOver.Complete();
            return;
        }

        var loaded = _quest.Catalogue.setQuest(questId);
        // Hiding comes first; the other way round it would switch off the zone just shown.
        EnemiesAway();
        EnemiesIn(questId);
        PlaceHero(questId);
        q.TargetPoint.SetActive(true);
        if (IsQuestId(questId))
        {
            q.TargetPoint.Transform.Position = q.points[questId].Position;
            // Other quests keep whatever timerCount already holds, which is 120 until something
            // changes it.
            if (questId is 0 or 1)
                q.timerCount = 300;
            if (questId == 3)
                levelSystem.childfor8 = true;
            q.StartOpening(questId);
        }

        if (loaded)
        {
            // Update runs the countdown only while startQuest is set. Reports then match target
            // and Amount by index, so the two must come from the same catalogue entry.
            q.startQuest = true;
            q.target = _quest.Catalogue.targets;
            q.Amount = _quest.Catalogue.Amount;
            return;
        }

        _gameOver.Complete();
    }

    /// <summary>
    /// Ids outside 0 to 14 skip the zone, the hero placement and the opening, which would otherwise
    /// index past their arrays.
    /// </summary>
    private static bool IsQuestId(int id) => id is >= 0 and <= QuestManager.FreeModeQuest;

    private void EnemiesAway()
    {
        foreach (var zone in _zones)
            zone.SetActive(false);
        _quest.freeQuestenemies.SetActive(false);
        _quest.TargetPoint.Transform.Find("Area")!.Owner.SetActive(true);
        _quest.celebration = true;
    }

    private void EnemiesIn(int questId)
    {
        if (!IsQuestId(questId))
            return;
        var q = _quest;
        _zones[questId].SetActive(true);
        if (questId == 0)
            q.Enemies = q.zone1enemies;
        if (questId is not (3 or 5 or 7 or 11))
            q.car.SetActive(false);
        if (questId == 8)
        {
            q.randomObjects[0].SetActive(false);
            q.randomObjects[1].SetActive(false);
        }
    }

    private void PlaceHero(int questId)
    {
        if (!IsQuestId(questId))
            return;
        var q = _quest;
        if (questId == 0)
            q.car.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;
        // Quest 8 takes the second body whatever gameplay.count says.
        var hero = q.players[questId == 8 ? 1 : gameplay.count].Transform;
        var spawn = q.zonePositions[questId];
        hero.Position = spawn.Position;
        hero.Rotation = spawn.Rotation;
        // The root that walks now (an opening may have handed the walk to another rig) stands where the quest starts.
        var walker = _quest.Rig.germanshepherds.Transform;
        if (walker != hero)
            walker.SetPositionAndRotation(hero.Position, hero.Rotation);
        if (questId == 7)
        {
            q.car.Transform.Position = q.destinationlvl6.Position;
            q.car.Transform.Rotation = q.destinationlvl6.Rotation;
        }
    }
}
