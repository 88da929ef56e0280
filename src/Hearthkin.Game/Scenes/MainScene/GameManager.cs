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
    public static void Build(MainSceneParts built)
    {
        var manager = Obj("GameManager");
        var hud = built.Hud;

        var music = manager.AddComponent<AudioSource>();
        music.Clip = Sounds.TownMusic;
        music.Loop = true;
        manager.AddComponent<Quests>().allQuests = QuestCatalogue.Build();
        manager.AddComponent<Tutorials>().tutorialPanel = hud.TutorialPanel;
        manager.AddComponent<CLProgress>();
        var level = manager.AddComponent<levelSystem>();
        level.runbtn = built.Hero.Run;
        level.Joystick = built.Hero.JoyStick;
        level.Player = built.Players[0];
        level.mainCam = built.Hero.MainCamera;
        level.MainCanvas = hud.Canvas;
        level.objectsToOff = built.FamilyLevels;
        manager.AddComponent<QuestProgress>();
        manager.AddComponent<Tranformation>();
        manager.AddComponent<dogsactive>();
        manager.AddComponent<PointsAndDestinations>();

        var quest = manager.AddComponent<QuestManager>();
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
        quest.successSound = Sounds.Success;
        quest.failureSound = Sounds.Failure;
        quest.clickSound = Sounds.Click;
        quest.sound_touch = Sounds.Touch;
        hud.Wire(quest);
        HeroRigWiring.Wire(built, manager);
        foreach (var wire in built.QuestWiring)
            wire(quest);
        manager.AddComponent<LinksOnWake>().links = [.. built.WakeLinks];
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
