using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game;
using Hearthkin.Game.Core;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Bench;

/// <summary>
/// The gameplay scene: how long it takes to build, and the time and bytes of a frame while an opening's staged
/// shot plays (quest 0, camera and actors on their tracks and cues), in free-mode play after the briefing, and
/// there while the mate and the child walk out of the house to the hero and stand by him.
/// </summary>
public static class OpeningsBench
{
    private const int Builds = 10;
    private const int Count = 600;

    public static void Run()
    {
        Log.Sink = static (_, _) => { };
        var runner = new GameRunner(GameScenes.Registry());
        runner.Store.SetInt(SavedKeys.Tutorial, 1);
        var build = Sampler.Measure(Builds, () => runner.LoadScene(SceneNames.MainScene));
        Console.WriteLine($"gameplay scene: build, median of {Builds}: {build.MedianMs:F1} ms");

        runner.LoadScene(SceneNames.MainScene);
        runner.RunSeconds(6);
        Frames("quest 0, its staged shot", runner);

        runner.Store.SetInt(SavedKeys.FreeMode, 1);
        runner.LoadScene(SceneNames.MainScene);
        runner.RunSeconds(4);
        QuestManager.instance!.StartOk();
        runner.RunSeconds(2);
        Frames("free mode, in play", runner);

        // The first path of the scene sets the path finder's tables up, once.
        SceneObject.FindObjectOfType<HomePopUp>()!.LeaveCallMate();
        runner.Step(runner.FrameTime);
        Frames("free mode, family following", runner);
    }

    private static void Frames(string what, GameRunner runner)
    {
        var frame = Sampler.Measure(Count, () => runner.Step(runner.FrameTime));
        Console.WriteLine($"  {what,-28} median {frame.MedianMs:F3} ms, p99 {frame.P99Ms:F3} ms, {frame.BytesPerRun:F1} bytes per frame");
    }
}
