using System.Diagnostics;
using Hearthkin.Desktop.Gui;
using Hearthkin.Desktop.Rendering;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Game;
using Hearthkin.Game.Core;
using Hearthkin.Game.FrontEnd;
using Raylib_cs;

namespace Hearthkin.Bench;

/// <summary>
/// The game's own frames in the window at 1280x720, uncapped, as the window host draws them: free mode standing,
/// free mode walking in a wide circle, and the main menu. Median, 95th and 99th percentile, where the time goes
/// and the bytes a frame allocates.
/// </summary>
public static class GameplayBench
{
    private const int Warm = 120;
    private const int Frames = 600;

    public static void Run()
    {
        Log.Sink = static (_, _) => { };
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "gameplay bench");
        Raylib.SetTargetFPS(0);
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        GameState.ResetStatics();
        var runner = new GameRunner(GameScenes.Registry());
        runner.Store.SetInt("PrivacyPolicy", 1);
        runner.Store.SetInt(SavedKeys.Tutorial, 1);
        runner.Store.SetInt(SavedKeys.FreeMode, 1);
        var textures = new TextureLibrary();
        var fonts = new FontLibrary();
        var renderer = new SceneRenderer(textures, fonts);
        var frame = new WindowFrame(runner, renderer, new UiDrawer(fonts, textures));

        Console.WriteLine($"gameplay in the window at {Screen.Width}x{Screen.Height}, {Frames} frames each after {Warm}");
        runner.LoadScene(SceneNames.MainScene);
        runner.RunSeconds(4);
        QuestManager.instance!.StartOk();
        runner.RunSeconds(2);
        frame.Report("free mode, standing", renderer);

        runner.PushStick(0.25f, 1);
        frame.Report("free mode, walking", renderer);
        runner.LetGo();

        videoControllerObj.isShow = true;
        runner.LoadScene(SceneNames.MainMenu);
        runner.RunSeconds(10);
        frame.Report("main menu", renderer);

        renderer.Dispose();
        fonts.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>One frame as the window host runs it, with where its time and allocations go.</summary>
    private sealed class WindowFrame(GameRunner runner, SceneRenderer renderer, UiDrawer ui)
    {
        private readonly double[] _ms = new double[Frames];
        private double _stepMs;
        private double _drawMs;
        private double _presentMs;
        private long _bytes;

        public void Report(string what, SceneRenderer renderer)
        {
            for (var i = 0; i < Warm; i++)
                Frame();
            (_stepMs, _drawMs, _presentMs, _bytes) = (0, 0, 0, 0);
            for (var i = 0; i < Frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Frame();
                _ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            Array.Sort(_ms);
            Console.WriteLine($"  {what,-20} median {_ms[Frames / 2]:F1} ms, p95 {_ms[Frames * 95 / 100]:F1} ms, p99 {_ms[Frames * 99 / 100]:F1} ms, "
                + $"{renderer.DrawCalls} draw calls; mean step {_stepMs / Frames:F1} ms, draw calls issued {_drawMs / Frames:F1} ms, "
                + $"present {_presentMs / Frames:F1} ms; {_bytes / (double)Frames:F1} bytes a frame");
        }

        private void Frame()
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            runner.Step(runner.FrameTime);
            var t1 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.Draw(runner.FrameTime);
            ui.Draw();
            runner.RunGuiPass();
            var t2 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            var t3 = Stopwatch.GetTimestamp();
            _bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            _stepMs += Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            _drawMs += Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            _presentMs += Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
        }
    }
}
