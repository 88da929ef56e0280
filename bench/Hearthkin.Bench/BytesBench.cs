using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Game;
using Hearthkin.Game.Core;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Bench;

/// <summary>
/// What the game's step allocates in a steady frame, screen by screen and in free mode standing and walking, with
/// no window (the window modes print their drawing's bytes themselves): bytes a frame, and how many frames allocated
/// at all, which tells a cost of every frame from one of now and then (a routine started, a print laid).
/// </summary>
public static class BytesBench
{
    private const int Frames = 1_200;

    public static void Run()
    {
        Log.Sink = static (_, _) => { };
        Console.WriteLine($"bytes the game's step allocates, over {Frames:N0} frames after 10 s");
        var clean = true;
        foreach (var screen in new[] { SceneNames.MainMenu, SceneNames.CrazyLevelScene, SceneNames.CutScene })
        {
            var runner = Runner();
            runner.LoadScene(screen);
            clean &= Report(screen, runner);
        }

        var free = Runner();
        free.Store.SetInt(SavedKeys.Tutorial, 1);
        free.Store.SetInt(SavedKeys.FreeMode, 1);
        free.LoadScene(SceneNames.MainScene);
        free.RunSeconds(4);
        QuestManager.instance!.StartOk();
        clean &= Report("free mode, standing", free);
        free.PushStick(0.25f, 1);
        clean &= Report("free mode, walking", free);
        free.LetGo();
        Console.WriteLine(clean ? "  every mode: 0 bytes a frame" : "  some modes allocate in steady frames (above)");
    }

    private static GameRunner Runner()
    {
        var runner = new GameRunner(GameScenes.Registry());
        runner.Store.SetInt("PrivacyPolicy", 1);
        videoControllerObj.isShow = true;
        return runner;
    }

    private static bool Report(string what, GameRunner runner)
    {
        runner.RunSeconds(10);
        var (bytes, frames) = (0L, 0);
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            runner.Step(runner.FrameTime);
            var taken = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += taken;
            if (taken > 0)
                frames++;
        }

        Console.WriteLine($"  {what,-22} {bytes / (double)Frames,8:F1} bytes a frame, {frames} of {Frames:N0} frames allocated");
        return bytes == 0;
    }
}
