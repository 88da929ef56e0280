using System.Diagnostics;
using System.Numerics;
using Hearthkin.Desktop.Gui;
using Hearthkin.Desktop.Rendering;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game;
using Hearthkin.Game.Core;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.Town;
using Raylib_cs;

namespace Hearthkin.Bench;

/// <summary>
/// What the objects that exist cost when they neither show nor move: free mode in the window at 1280x720,
/// standing and walking, with the town once and with one, four and nine more copies of it far out of sight. Per frame, the
/// renderer's preparation of its instances; per fixed step, the physics step. Median and 99th percentile.
/// </summary>
public static class PrepBench
{
    private const int Warm = 120;
    private const int Frames = 600;

    /// <summary>How far apart the copies stand: beyond any camera's fog, and clear of each other's outer areas.</summary>
    private const float CopySpacing = 3000;

    public static void Run()
    {
        Log.Sink = static (_, _) => { };
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "prep bench");
        Raylib.SetTargetFPS(0);
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        var textures = new TextureLibrary();
        var fonts = new FontLibrary();
        var renderer = new SceneRenderer(textures, fonts);
        var ui = new UiDrawer(fonts, textures);

        Console.WriteLine($"preparation and physics in free mode at {Screen.Width}x{Screen.Height}, {Frames} frames each after {Warm}");
        foreach (var towns in new[] { 1, 2, 5, 10 })
        {
            var runner = FreeMode(towns);
            Console.WriteLine($"  town x{towns}: {RenderLists.Meshes.Count:N0} shapes, {PhysicsSystem.StaticCount:N0} static colliders");
            var frame = new Frame(runner, renderer, ui);
            frame.Report("standing");
            runner.PushStick(0.25f, 1);
            frame.Report("walking");
            runner.LetGo();
        }

        ui.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
    }

    private static GameRunner FreeMode(int towns)
    {
        var registry = GameScenes.Registry();
        var parts = registry.Parts(SceneNames.MainScene)!.ToList();
        for (var copy = 1; copy < towns; copy++)
        {
            var offset = new Vector3(copy * CopySpacing, 0, 0);
            parts.AddRange(TownScene.Parts.Select(part => (Action)(() => Offset(part, offset))));
        }

        registry.Add(SceneNames.MainScene, [.. parts]);
        var runner = new GameRunner(registry);
        runner.Store.SetInt("PrivacyPolicy", 1);
        runner.Store.SetInt(SavedKeys.Tutorial, 1);
        runner.Store.SetInt(SavedKeys.FreeMode, 1);
        runner.LoadScene(SceneNames.MainScene);
        runner.RunSeconds(4);
        QuestManager.instance!.StartOk();
        runner.RunSeconds(2);
        return runner;
    }

    /// <summary>Builds a part of the town and moves what it made at the top level by the offset.</summary>
    private static void Offset(Action part, Vector3 offset)
    {
        var built = World.BuildingScene!.Built;
        var from = built.Count;
        part();
        for (var i = from; i < built.Count; i++)
        {
            var t = built[i].Transform;
            if (t.Parent == null)
                t.Position += offset;
        }
    }

    /// <summary>One frame as the window host runs it, timing the renderer's preparation and the physics steps.</summary>
    private sealed class Frame(GameRunner runner, SceneRenderer renderer, UiDrawer ui)
    {
        private readonly double[] _prepare = new double[Frames];
        private readonly List<double> _steps = new(Frames * 2);

        public void Report(string what)
        {
            for (var i = 0; i < Warm; i++)
                Step();
            _steps.Clear();
            var redone = 0L;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Frames; i++)
            {
                _prepare[i] = Step();
                redone += renderer.Reprepared;
            }

            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

            Array.Sort(_prepare);
            _steps.Sort();
            Console.WriteLine($"    {what,-9} preparation median {_prepare[Frames / 2]:F3} ms, p99 {_prepare[Frames * 99 / 100]:F3} ms, "
                + $"{redone / (double)Frames:F0} shapes redone a frame; "
                + $"physics step median {_steps[_steps.Count / 2]:F3} ms, p99 {_steps[_steps.Count * 99 / 100]:F3} ms ({_steps.Count} steps); "
                + $"{bytes / (double)Frames:F1} bytes a frame");
        }

        /// <summary>Runs a frame; returns the preparation's milliseconds and notes each physics step's.</summary>
        private double Step()
        {
            var (ticks, steps) = (PhysicsSystem.StepTicks, PhysicsSystem.StepCount);
            runner.Step(runner.FrameTime);
            var taken = PhysicsSystem.StepCount - steps;
            for (var i = 0; i < taken; i++)
                _steps.Add((PhysicsSystem.StepTicks - ticks) * 1000.0 / Stopwatch.Frequency / taken);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.Draw(runner.FrameTime);
            ui.Draw();
            runner.RunGuiPass();
            Raylib.EndDrawing();
            return renderer.PrepareTime.TotalMilliseconds;
        }
    }
}
