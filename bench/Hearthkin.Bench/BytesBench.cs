using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game;
using Hearthkin.Game.Core;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Town;

namespace Hearthkin.Bench;

/// <summary>
/// What the game's step allocates in a steady frame, with no window (the window modes print their drawing's bytes
/// themselves): the screens, free mode standing, walking and flying, a career quest with its countdown running
/// while the children follow, and a drive. Bytes a frame, and how many frames allocated at all, which tells a cost
/// of every frame from one of now and then (a routine started, a print laid).
/// </summary>
public static class BytesBench
{
    private const int Frames = 1_200;

    // Quest 2: the children follow the hero home from the playground; quest 11: the family car waits on the drive.
    private const int ChildrenQuest = 2;
    private const int DriveQuest = 11;

    private static readonly Vector3 HerdMiddle = new(-136, 0, 12);

    public static void Run()
    {
        Log.Sink = static (_, _) => { };
        Console.WriteLine($"bytes the game's step allocates, over {Frames:N0} frames after 10 s");
        var clean = true;
        foreach (var screen in new[] { SceneNames.MainMenu, SceneNames.CrazyLevelScene, SceneNames.CutScene, TownPreview.Name })
        {
            var runner = Runner();
            runner.LoadScene(screen);
            clean &= Report(screen, runner);
        }

        var free = Quest(QuestManager.FreeModeQuest);
        clean &= Report("free mode, standing", free);
        free.PushStick(0.25f, 1);
        clean &= Report("free mode, walking", free);
        free.LetGo();
        free.Click("Fly");
        free.RunSeconds(0.5f);
        Expect(QuestManager.instance!.GetComponent<Tranformation>()!.flying, "the robot flies");
        free.PushStick(0.25f, 1, "Fly_Joystick");
        clean &= Report("free mode, flying", free);
        free.LetGo();

        var home = Quest(QuestManager.FreeModeQuest);
        SceneObject.FindObjectOfType<HomePopUp>()!.LeaveCallMate();
        clean &= Report("free mode, family follows", home);

        // Back among the farm's herd every 4 s as it scatters, so some are always in flight.
        var hero = Hero();
        clean &= Report("free mode, herd fleeing", home, frame =>
        {
            if (frame % 240 == 0)
                hero.Position = HerdMiddle;
        });

        var children = Quest(ChildrenQuest);
        clean &= Report($"quest {ChildrenQuest}, standing", children);
        children.PushStick(0.25f, 1);
        clean &= Report($"quest {ChildrenQuest}, walking", children);
        children.LetGo();

        var drive = Quest(DriveQuest);
        GetIn(drive);
        Input.SetKey(Key.W, true);
        clean &= Report($"quest {DriveQuest}, driving", drive);
        Input.SetKey(Key.W, false);
        Console.WriteLine(clean ? "  every mode: 0 bytes a frame" : "  some modes allocate in steady frames (above)");
    }

    private static GameRunner Runner()
    {
        var runner = new GameRunner(GameScenes.Registry());
        runner.Store.SetInt("PrivacyPolicy", 1);
        videoControllerObj.isShow = true;
        return runner;
    }

    /// <summary>The gameplay scene at a quest, its briefing closed; free mode's quest is reached as the mode chooser leaves it.</summary>
    private static GameRunner Quest(int questId)
    {
        var runner = Runner();
        runner.Store.SetInt(SavedKeys.Tutorial, 1);
        runner.Store.SetInt(SavedKeys.Quest, questId);
        if (questId == QuestManager.FreeModeQuest)
            runner.Store.SetInt(SavedKeys.FreeMode, 1);
        runner.LoadScene(SceneNames.MainScene);
        if (questId == QuestManager.FreeModeQuest)
        {
            runner.RunSeconds(4);
            QuestManager.instance!.StartOk();
            return runner;
        }

        RunUntil(runner, static () => SceneObject.Find("infoBox") != null, 30);
        runner.Click("infoBoxOk");
        return runner;
    }

    /// <summary>Walks the hero up to the family car from its side and gets in, as a player would.</summary>
    private static void GetIn(GameRunner runner)
    {
        var quest = QuestManager.instance!;
        var hero = Hero();
        hero.SetPositionAndRotation(quest.car.Transform.Position + new Vector3(4.5f, 0, 0), MathUtil.FromEuler(0, 270, 0));
        runner.RunSeconds(0.3f);
        runner.PushStick(0, 1);
        RunUntil(runner, static () => SceneObject.Find("EnterInTheCarBtn") != null, 2);
        runner.LetGo();
        runner.Click("EnterInTheCarBtn");
        runner.RunSeconds(0.2f);
        Expect(CarEnterExitSystem.rcccanavs, "the hero is at the wheel");
    }

    private static Transform Hero() => QuestManager.instance!.GetComponent<dogsactive>()!.germanshepherds.Transform;

    private static void Expect(bool what, string because)
    {
        if (!what)
            throw new InvalidOperationException($"the bench's mode did not begin: {because}");
    }

    private static void RunUntil(GameRunner runner, Func<bool> condition, float maxSeconds)
    {
        for (var waited = 0f; !condition(); waited += runner.FrameTime)
        {
            if (waited > maxSeconds)
                throw new InvalidOperationException($"the bench's mode did not begin: still waiting after {maxSeconds} s");
            runner.Step(runner.FrameTime);
        }
    }

    private static bool Report(string what, GameRunner runner, Action<int>? eachFrame = null)
    {
        for (var i = 0; i < 600; i++)
        {
            eachFrame?.Invoke(i);
            runner.Step(runner.FrameTime);
        }

        var (bytes, frames) = (0L, 0);
        for (var i = 0; i < Frames; i++)
        {
            eachFrame?.Invoke(i);
            var before = GC.GetAllocatedBytesForCurrentThread();
            runner.Step(runner.FrameTime);
            var taken = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += taken;
            if (taken > 0)
                frames++;
        }

        Console.WriteLine($"  {what,-26} {bytes / (double)Frames,8:F1} bytes a frame, {frames} of {Frames:N0} frames allocated");
        return bytes == 0;
    }
}
