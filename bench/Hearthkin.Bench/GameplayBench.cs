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
using Camera = Hearthkin.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;

namespace Hearthkin.Bench;

/// <summary>
/// The game's own frames in the window at 1280x720, uncapped, as the window host draws them: free mode standing,
/// free mode walking in a wide circle, and the main menu. Frames alternate between ways of drawing the same
/// scene, so each sees the same machine: as the game draws it, with the maps drawn whole each frame instead of
/// over their backdrops, and with the 3D pass at another render scale when one is given; and a bare replay of
/// the frame recorded as played at the start of each round, the same draws with plain raylib calls and its UI as
/// one picture, to weigh the game's own work against. Median, 95th and 99th percentile, where the time goes and the bytes a frame
/// allocates.
/// </summary>
public static class GameplayBench
{
    private const int Warm = 120;
    private const int Frames = 600;

    public static void Run(float? otherScale)
    {
        Log.Sink = static (_, _) => { };
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "gameplay bench");
        Raylib.SetTargetFPS(0);
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        var runner = new GameRunner(GameScenes.Registry());
        runner.Store.SetInt("PrivacyPolicy", 1);
        runner.Store.SetInt(SavedKeys.Tutorial, 1);
        runner.Store.SetInt(SavedKeys.FreeMode, 1);
        var textures = new TextureLibrary();
        var fonts = new FontLibrary();
        var renderer = new SceneRenderer(textures, fonts);
        var played = new UserSettings().RenderScale;
        var variants = new List<Variant>
        {
            new($"as played (3D at {played:F2})", played, true),
            new("maps drawn whole", played, false),
        };
        if (otherScale is { } scale)
            variants.Add(new($"3D at {scale:F2}", scale, true));
        var ui = new UiDrawer(fonts, textures);
        var frame = new WindowFrame(runner, renderer, ui, textures, variants);

        Console.WriteLine($"gameplay in the window at {Screen.Width}x{Screen.Height}, {Frames} frames of each way after {Warm}, alternating");
        runner.LoadScene(SceneNames.MainScene);
        runner.RunSeconds(4);
        QuestManager.instance!.StartOk();
        runner.RunSeconds(2);
        frame.Report("free mode, standing");

        runner.PushStick(0.25f, 1);
        frame.Report("free mode, walking");
        runner.LetGo();

        videoControllerObj.isShow = true;
        runner.LoadScene(SceneNames.MainMenu);
        runner.RunSeconds(10);
        frame.Report("main menu");

        frame.Dispose();
        ui.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>A way of drawing: the render scale, and whether map cameras draw over their backdrops.</summary>
    private sealed record Variant(string Name, float RenderScale, bool Backdrops)
    {
        public Figures Figures { get; } = new();

        public void Apply(SceneRenderer renderer)
        {
            renderer.RenderScale = RenderScale;
            foreach (var camera in Camera.All)
            {
                if (camera.TargetTexture != null && camera.Orthographic)
                    camera.StillBackdrop = Backdrops;
            }
        }
    }

    /// <summary>Frames as the window host runs them, with where their time and allocations go.</summary>
    private sealed class WindowFrame(GameRunner runner, SceneRenderer renderer, UiDrawer ui, TextureLibrary textures, List<Variant> variants) : IDisposable
    {
        private readonly FrameRecording _recording = new();
        private readonly UiSnapshot _ui = new();
        private readonly Figures _bare = new();

        public void Report(string what)
        {
            for (var i = 0; i < Warm; i++)
                Frame(variants[i % variants.Count]);
            _ui.Capture(ui, textures, Screen.Width, Screen.Height);
            foreach (var variant in variants)
                variant.Figures.Reset();
            _bare.Reset();
            for (var i = 0; i < Frames; i++)
            {
                Record();
                foreach (var variant in variants)
                    Frame(variant);
                Replay();
            }

            Console.WriteLine($"  {what}: the last frame recorded has {_recording.Draws} instanced draws of {_recording.Instances} instances, "
                + $"{_recording.Triangles} triangles, and {_ui.Rows} rows of UI tiles");
            foreach (var variant in variants)
                variant.Figures.Print(variant.Name);
            _bare.Print("bare replay");
            var played = variants[0].Figures;
            Console.WriteLine($"    as played against the bare replay: median {played.Median / _bare.Median:F2}x, p99 {played.P99 / _bare.P99:F2}x");
            variants[0].Apply(renderer);
        }

        public void Dispose() => _ui.Dispose();

        /// <summary>
        /// A frame as played, not counted, whose draws the replay of this round issues again: walking, each frame sees
        /// another part of the town, so a replay of one frame would weigh other draws than the frames it is set against.
        /// Its recording's garbage is collected here, so no collection lands in a counted frame.
        /// </summary>
        private void Record()
        {
            renderer.RecordNextFrame(_recording);
            Frame(variants[0], counted: false);
            GC.Collect(0);
        }

        /// <summary>The recorded frame drawn again, the game not stepped: nothing of the game's own work.</summary>
        private void Replay()
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            _recording.Replay();
            var t2 = Stopwatch.GetTimestamp();
            _ui.Show();
            var t3 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            var t4 = Stopwatch.GetTimestamp();
            _bare.Add(t0, t0, t2, t3, t4, GC.GetAllocatedBytesForCurrentThread() - bytes, _recording.Draws);
            _bare.Triangles(_recording.Triangles);
        }

        private void Frame(Variant variant, bool counted = true)
        {
            variant.Apply(renderer);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            runner.Step(runner.FrameTime);
            var t1 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.Draw(runner.FrameTime);
            var t2 = Stopwatch.GetTimestamp();
            ui.Draw();
            runner.RunGuiPass();
            var t3 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            var t4 = Stopwatch.GetTimestamp();
            if (!counted)
                return;
            variant.Figures.Add(t0, t1, t2, t3, t4, GC.GetAllocatedBytesForCurrentThread() - bytes, renderer.DrawCalls);
            variant.Figures.Looked(renderer.Looked, renderer.Items);
            variant.Figures.Triangles(renderer.Triangles);
        }
    }

    private sealed class Figures
    {
        private readonly List<double> _ms = new(Frames);
        private double _stepMs;
        private double _drawMs;
        private double _uiMs;
        private double _presentMs;
        private long _bytes;
        private int _drawCalls;
        private int _looked;
        private int _items;
        private long _triangles;

        public double Median => Sorted[_ms.Count / 2];

        public double P99 => Sorted[_ms.Count * 99 / 100];

        private List<double> Sorted
        {
            get
            {
                _ms.Sort();
                return _ms;
            }
        }

        public void Looked(int looked, int items) => (_looked, _items) = (looked, items);

        public void Triangles(long triangles) => _triangles += triangles;

        public void Reset()
        {
            _ms.Clear();
            (_stepMs, _drawMs, _uiMs, _presentMs, _bytes) = (0, 0, 0, 0, 0);
            _triangles = 0;
        }

        /// <summary>A frame: from its start, the step done, the 3D drawn, the UI drawn, presented.</summary>
        public void Add(long t0, long t1, long t2, long t3, long t4, long bytes, int drawCalls)
        {
            _ms.Add(Stopwatch.GetElapsedTime(t0, t4).TotalMilliseconds);
            _stepMs += Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            _drawMs += Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            _uiMs += Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
            _presentMs += Stopwatch.GetElapsedTime(t3, t4).TotalMilliseconds;
            _bytes += bytes;
            _drawCalls = drawCalls;
        }

        public void Print(string name)
        {
            var n = _ms.Count;
            _ms.Sort();
            Console.WriteLine($"    {name,-26} median {Median:F1} ms, p95 {_ms[n * 95 / 100]:F1} ms, p99 {P99:F1} ms, "
                + $"{_drawCalls} draw calls, {_triangles / n} triangles; mean step {_stepMs / n:F1} ms, 3D {_drawMs / n:F1} ms, UI {_uiMs / n:F1} ms, "
                + $"present {_presentMs / n:F1} ms; {_bytes / (double)n:F1} bytes a frame" + (_items > 0 ? $"; the views looked at {_looked} items of {_items}" : ""));
        }
    }
}
