using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Game;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Bench;

/// <summary>
/// The front end's screens: how long each takes to build (the frame a button's scene change lands in), and the
/// time and bytes of a steady frame on the main menu, the level map and the story.
/// </summary>
public static class MenusBench
{
    private const int Builds = 20;
    private const int Frames = 600;

    private static readonly string[] Screens =
    [
        SceneNames.SplashScreen, SceneNames.MainMenu, SceneNames.Inapp, SceneNames.InAppPurchase, SceneNames.CrazyLevelScene,
        SceneNames.Loading, SceneNames.CutScene,
    ];

    public static void Run()
    {
        Log.Sink = static (_, _) => { };
        var runner = new GameRunner(GameScenes.Registry());
        runner.Store.SetInt("PrivacyPolicy", 1);
        Console.WriteLine($"front end: scene build, median of {Builds}");
        foreach (var screen in Screens)
        {
            var build = Sampler.Measure(Builds, () => runner.LoadScene(screen));
            Console.WriteLine($"  {screen,-16} {build.MedianMs,7:F2} ms");
        }

        videoControllerObj.isShow = true;
        Console.WriteLine($"front end: a steady frame, over {Frames} frames after 10 s");
        foreach (var screen in new[] { SceneNames.MainMenu, SceneNames.CrazyLevelScene, SceneNames.CutScene })
            SteadyFrames(runner, screen);
    }

    private static void SteadyFrames(GameRunner runner, string screen)
    {
        runner.LoadScene(screen);
        runner.RunSeconds(10);
        var frame = Sampler.Measure(Frames, () => runner.Step(runner.FrameTime));
        Console.WriteLine($"  {screen,-16} median {frame.MedianMs:F3} ms, p99 {frame.P99Ms:F3} ms, {frame.BytesPerRun:F1} bytes per frame");
    }
}
