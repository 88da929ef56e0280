using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>"GameManager": the quest controller with its catalogue and companions, wired to the rest of the scene.</summary>
internal static class GameManager
{
    /// <summary>
    /// "GameManager" with the quest controller, made first so that every part sets the controller's fields where it
    /// makes what they hold. The companions here have no start or frame hooks, or an execution order of their own;
    /// the two that start in the order they were made come in <see cref="Build"/>, after the parts they show and hide.
    /// </summary>
    public static QuestManager Begin()
    {
        var manager = Obj("GameManager");
        var music = manager.AddComponent<AudioSource>();
        music.Clip = Sounds.TownMusic;
        music.Loop = true;
        manager.AddComponent<Quests>().allQuests = QuestCatalogue.Build();
        manager.AddComponent<Tutorials>();
        manager.AddComponent<CLProgress>();
        manager.AddComponent<levelSystem>();
        manager.AddComponent<PointsAndDestinations>();
        var quest = manager.AddComponent<QuestManager>();
        quest.successSound = Sounds.Success;
        quest.failureSound = Sounds.Failure;
        quest.clickSound = Sounds.Click;
        quest.sound_touch = Sounds.Touch;
        return quest;
    }

    public static void Build(MainSceneParts built)
    {
        // Made here, the links run once every other part has woken.
        Obj("LinksOnWake").AddComponent<LinksOnWake>().links = [.. built.WakeLinks];
        var quest = built.Quest;
        var manager = quest.Owner;
        var level = manager.GetComponent<levelSystem>()!;
        level.runbtn = built.Hero.Run;
        level.Joystick = built.Hero.JoyStick;
        level.Player = built.Players[0];
        level.mainCam = built.Hero.MainCamera;
        level.MainCanvas = quest.canvas;
        level.objectsToOff = built.FamilyLevels;
        manager.AddComponent<Tranformation>();
        manager.AddComponent<dogsactive>();

        quest.players = built.Players;
        quest.playerList = built.Players;
        quest.player = built.Players[0];
        quest.TargetPoint = built.TargetPoint;
        quest.points = built.Points;
        quest.zonePositions = built.ZonePositions;
        quest.car = built.Car;
        quest.destinationlvl6 = built.Destinationlvl6;
        quest.randomObjects = built.RandomObjects;
        SetZones(quest, built.EnemyZones);
        quest.freeQuestenemies = built.FreeQuestEnemies;
        quest.Enemies = built.EnemyZones[0];
        quest.CutSceneCam = built.CutSceneCam;
        quest.pivot1 = built.Pivot1;
        HeroRigWiring.Wire(built, manager);
    }

    private static void SetZones(QuestManager quest, SceneObject[] zones)
    {
        quest.zone1enemies = zones[0];
        quest.zone2enemies = zones[1];
        quest.zone3enemies = zones[2];
        quest.zone4enemies = zones[3];
        quest.zone5enemies = zones[4];
        quest.zone6enemies = zones[5];
        quest.zone7enemies = zones[6];
        quest.zone8enemies = zones[7];
        quest.zone9enemies = zones[8];
        quest.zone10enemies = zones[9];
        quest.zone11enemies = zones[10];
        quest.zone12enemies = zones[11];
        quest.zone13enemies = zones[12];
        quest.zone14enemies = zones[13];
        quest.zone15enemies = zones[14];
    }
}
