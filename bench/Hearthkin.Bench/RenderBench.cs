/*
 * Measures the same field of cubes through two paths, the engine's full frame and a bare instanced
 * draw, then the town through the engine's path alone. Position, Colour, Eye and LookAt feed both
 * the scene and the bare loop, which keeps the two pictures comparable. Measure times whole frames
 * from outside, while OurFrame splits its own time and allocations into step, drawing and
 * presenting. The window must be open before anything that loads to the graphics card is made, and
 * stays open until that is released.
 */
using System.Diagnostics;
using System.Numerics;
using Hearthkin.Desktop.Gui;
using Hearthkin.Desktop.Rendering;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Raylib_cs;
using Camera = Hearthkin.Engine.Rendering.Camera;
using EngineColor = Hearthkin.Engine.Rendering.Color;

namespace Hearthkin.Bench;

/// <summary>
/// 5,000 lit cubes at 1280x720: a frame of the game (runner step, our renderer with its sky, culling and
/// instancing, a small HUD) against the same cubes drawn by a bare Raylib-cs loop with the same shader
/// in one instanced call, the fastest way raylib offers. Frames alternate so both see the same machine.
/// Then the game's town preview, as a figure for a real scene.
/// </summary>
public static class RenderBench
{
    private const int Columns = 100;
    private const int Rows = 50;
    private const int Frames = 600;
    /// <summary>
    /// Shared by the scene's camera and the bare loop's, so both look at the cubes from the same
    /// place.
    /// </summary>
    private static readonly Vector3 Eye = new(0, 38, -30);
    private static readonly Vector3 LookAt = new(0, 0, 30);

    public static void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "render bench");
        // Zero lifts the frame rate cap; with one, EndDrawing would wait and the times would show
        // the cap instead of the work.
        Raylib.SetTargetFPS(0);
        var runner = new GameRunner(new SceneRegistry().Add("Cubes", BuildScene));
        runner.LoadScene("Cubes");
        var textures = new TextureLibrary();
        var fonts = new FontLibrary();
        var renderer = new SceneRenderer(textures, fonts);
        var ui = new UiDrawer(fonts, textures);
        var ours = new OurFrame(runner, renderer, ui);
        var bare = new BareLoop();

        var ourTimes = new List<double>();
        var bareTimes = new List<double>();
        // Warm-up for both paths: with no list to add to, these 60 frames each leave no times
        // behind.
        Measure(60, ours.Frame, null);
        Measure(60, bare.Frame, null);
        // Drops the warm-up from the sums, so that they cover exactly the frames in ourTimes and
        // can be divided by its count.
        ours.Reset();
        for (var i = 0; i < Frames; i++)
        {
            Measure(1, bare.Frame, bareTimes);
            Measure(1, ours.Frame, ourTimes);
        }

        // Read now, because the town is drawn by the same renderer below.
        var drawCalls = renderer.DrawCalls;
        bare.Dispose();

        // The game's own town from above: thousands of shapes, most of them in view.
        var town = new GameRunner(Hearthkin.Game.GameScenes.Registry());
        town.LoadScene(Hearthkin.Game.Scenes.Town.TownPreview.Name);
        var townShapes = RenderLists.Meshes.Count;
        var townFrame = new OurFrame(town, renderer, ui);
        var townTimes = new List<double>();
        Measure(60, townFrame.Frame, null);
        townFrame.Reset();
        Measure(Frames, townFrame.Frame, townTimes);
        var townDrawCalls = renderer.DrawCalls;

        // These hold graphics resources, which can only be released while the window's context
        // exists.
        ui.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();

        var (ourMedian, ourP99) = Stats(ourTimes);
        var (bareMedian, bareP99) = Stats(bareTimes);
        var n = ourTimes.Count;
        Console.WriteLine($"render: {Columns * Rows} lit cubes at 1280x720, {n} frames each, alternating");
        Console.WriteLine($"  bare raylib loop (one instanced draw): median {bareMedian:F2} ms, p99 {bareP99:F2} ms");
        Console.WriteLine($"  our frame (step, sky, cull, instance, HUD): median {ourMedian:F2} ms, p99 {ourP99:F2} ms, {drawCalls} draw calls");
        Console.WriteLine($"  ratio of medians: {ourMedian / bareMedian:F2}");
        Console.WriteLine($"  our frame, mean: step {ours.StepMs / n:F2} ms, draw calls issued {ours.DrawMs / n:F2} ms, present {ours.PresentMs / n:F2} ms");
        Console.WriteLine($"  bytes allocated per frame while drawing: {ours.Bytes / (double)n:F1}, in the step: {ours.StepBytes / (double)n:F1}");
        var (townMedian, townP99) = Stats(townTimes);
        Console.WriteLine($"town preview: {townShapes} shapes, {townDrawCalls} draw calls: median {townMedian:F2} ms, p99 {townP99:F2} ms, "
            + $"bytes a frame while drawing {townFrame.Bytes / (double)townTimes.Count:F1}, in the town's own step {townFrame.StepBytes / (double)townTimes.Count:F1}");
    }

    /// <summary>
    /// Runs the frame the given number of times; the clock stops before the list grows, so adding a
    /// time is not part of it.
    /// </summary>
    private static void Measure(int frames, Action frame, List<double>? times)
    {
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private static (double Median, double P99) Stats(List<double> times)
    {
        var sorted = times.Order().ToArray();
        // The median is the upper of the two middle values when the count is even. The percentile
        // goes by rank: for 600 times, 594 less one gives index 593, which leaves six slower
        // frames above it. An empty list would throw here.
        return (sorted[sorted.Length / 2], sorted[(int)Math.Ceiling(sorted.Length * 0.99) - 1]);
    }

    private static void BuildScene()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(new Vector3(50, 40, 0));
        sun.AddComponent<Light>();
        var camera = new SceneObject("Camera") { Tag = "MainCamera" };
        camera.Transform.Position = Eye;
        camera.Transform.LookAt(LookAt);
        camera.AddComponent<Camera>();
        var hud = Ui.Canvas("HUD");
        Ui.Text("Coins", hud, Place.At(Alignment.TopLeft, 30, 20, 300, 40), "1250", UiStyle.HudSize, Alignment.Left, bold: true);
        var panel = Ui.Panel("Info", hud, Place.At(Alignment.TopRight, -30, 20, 360, 160));
        Ui.Text("Quest", panel, Place.Stretch(16, 12, 16, 12), "Take the meat to the table before the time runs out.", UiStyle.BodySize);
        Ui.Button("Pause", hud, Place.At(Alignment.BottomRight, -30, -30, 96, 96), icon: new Sprite("pause"));
        for (var i = 0; i < Columns * Rows; i++)
        {
            var cube = new SceneObject("Cube");
            cube.Transform.Position = Position(i);
            // Turns run from 0 to 89 degrees: cube 13 gives 91 % 90, so 1 degree. BareLoop repeats
            // this formula and must change with it.
            cube.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, i * 7 % 90, 0));
            var renderer = cube.AddComponent<MeshRenderer>();
            // The same edge as the bare loop's mesh, and twice the height in Position, so the
            // cubes rest on the ground plane.
            renderer.Size = new Vector3(0.8f);
            renderer.Color = Colour(i);
        }
    }

    /// <summary>
    /// Fills rows of 100 along X, from column -50 to 49, then steps back along Z. Cube 250 is in
    /// column 0 of row 2, so it stands at (0, 0.4, 2.4). The row relies on whole-number division.
    /// </summary>
    private static Vector3 Position(int i) => new((i % Columns - Columns / 2) * 1.2f, 0.4f, (i / Columns) * 1.2f);

    /// <summary>
    /// The colours take turns by the remainder of three, so neighbours in a row always differ.
    /// </summary>
    private static EngineColor Colour(int i) => EngineColor.Hex(i % 3 == 0 ? "#D9644A" : i % 3 == 1 ? "#3C9D9B" : "#F4E3C1");

    /// <summary>One frame as the window host runs it, with where its time and allocations go.</summary>
    private sealed class OurFrame(GameRunner runner, SceneRenderer renderer, UiDrawer ui)
    {
        public double StepMs { get; private set; }

        public double DrawMs { get; private set; }

        public double PresentMs { get; private set; }

        /// <summary>Bytes allocated while drawing (the step's own, from the scene's behaviours, are apart).</summary>
        public long Bytes { get; private set; }

        public long StepBytes { get; private set; }

        public void Reset() => (StepMs, DrawMs, PresentMs, Bytes, StepBytes) = (0, 0, 0, 0, 0);

        public void Frame()
        {
            // The counter covers this thread only; allocations made on other threads do not show
            // in either figure.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            runner.Step(runner.FrameTime);
            // This reading is the border between the two sums: what came before it goes to
            // StepBytes, what follows, presenting included, to Bytes.
            var stepped = GC.GetAllocatedBytesForCurrentThread();
            var t1 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.Draw(runner.FrameTime);
            ui.Draw();
            // Taken before EndDrawing, which swaps the buffers, so any wait for the display or the
            // graphics card counts as presenting and not as drawing.
            var t2 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            var t3 = Stopwatch.GetTimestamp();
            Bytes += GC.GetAllocatedBytesForCurrentThread() - stepped;
            StepBytes += stepped - bytes;
            StepMs += Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            DrawMs += Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            PresentMs += Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
        }
    }

    /// <summary>The limit: transforms made once, the shader's light set once, one instanced draw a frame.</summary>
    private sealed class BareLoop : IDisposable
    {
        /// <summary>
        /// The field initialisers already load a shader and a mesh, so an instance can only be made
        /// once the window is open.
        /// </summary>
        private readonly LitShader _shader = new();
        private readonly Mesh _mesh = Raylib.GenMeshCube(0.8f, 0.8f, 0.8f);
        private readonly Material _material = Raylib.LoadMaterialDefault();
        private readonly Matrix4x4[] _transforms = new Matrix4x4[Columns * Rows];
        private readonly Camera3D _camera = new(GlSpace.Point(Eye), GlSpace.Point(LookAt), Vector3.UnitY, 60, CameraProjection.Perspective);

        public BareLoop()
        {
            _material.Shader = _shader.Shader;
            for (var i = 0; i < _transforms.Length; i++)
            {
                // The rotation comes first in the product, so each cube turns about its own centre
                // before it is moved into place. Degrees become radians here: 1 degree is about
                // 0.0175.
                var m = Matrix4x4.CreateRotationY(-(i * 7 % 90) * MathF.PI / 180) * Matrix4x4.CreateTranslation(GlSpace.Point(Position(i)));
                // The colour rides in the matrix's fourth column, which a plain rotation and
                // translation leaves at 0, 0, 0, 1. That gives each instance its own colour
                // without a second buffer.
                var c = Colour(i);
                (m.M14, m.M24, m.M34, m.M44) = (c.R, c.G, c.B, 1);
                // Changes System.Numerics' row-vector layout into the column-vector one raylib
                // uses: the translation moves to the last column and the colour to the bottom row,
                // so the colour must be written before this.
                _transforms[i] = Matrix4x4.Transpose(m);
            }

            // Once is enough because the camera and the light stay fixed; a moving camera would
            // need this call in Frame.
            _shader.SetScene(Vector3.Normalize(new Vector3(-0.49f, 0.77f, 0.41f)), Vector3.One, _camera.Position, ReadOnlySpan<Vector4>.Empty, 1f);
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(221, 242, 251, 255));
            Raylib.BeginMode3D(_camera);
            // Submits all the transforms as they are, with no culling, so the cost does not depend
            // on what is in view.
            Raylib.DrawMeshInstanced(_mesh, _material, _transforms, _transforms.Length);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            Raylib.UnloadMesh(_mesh);
            _shader.Dispose();
        }
    }
}
