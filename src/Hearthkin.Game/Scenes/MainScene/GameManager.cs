using Hearthkin.Engine.Audio;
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

        HeroRigWiring.Wire(built, manager);
    }
}
