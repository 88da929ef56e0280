using Hearthkin.Desktop.Gui;
using Hearthkin.Desktop.Hosting;
using Hearthkin.Desktop.Rendering;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;
using Raylib_cs;

namespace Hearthkin.Desktop.Tests;

/// <summary>
/// A window at 1280x720 with one scene loaded and the desktop's renderer and UI drawer, stepped and drawn a frame
/// at a time as the window host does, so a test can change the scene between frames and look at the screen.
/// </summary>
internal sealed class RendererWindow : IDisposable
{
    private readonly TestFolder _folder = new();
    private readonly TextureLibrary _textures;
    private readonly FontLibrary _fonts;
    private readonly UiDrawer _ui;
    private int _shots;

    public RendererWindow(Action build)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (var gate = DisplayGate.Wait())
        {
            if (gate.Open)
                Raylib.InitWindow(1280, 720, "renderer test");
        }

        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened");
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        Runner = new GameRunner(new SceneRegistry().Add("Test", build));
        Runner.LoadScene("Test");
        _textures = new TextureLibrary();
        _fonts = new FontLibrary();
        Renderer = new SceneRenderer(_textures, _fonts);
        _ui = new UiDrawer(_fonts, _textures);
    }

    public GameRunner Runner { get; }

    public SceneRenderer Renderer { get; }

    public FontLibrary Fonts => _fonts;

    /// <summary>Steps and draws a frame and returns what it drew.</summary>
    public ScreenImage Frame() => Draw(capture: true)!;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Draw(capture: false);
    }

    /// <summary>Draws a recorded frame again, the scene not stepped, under the UI, and returns what it drew.</summary>
    public ScreenImage Replayed(FrameRecording recording)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        recording.Replay();
        _ui.Draw();
        var shot = Shoot();
        Raylib.EndDrawing();
        return shot;
    }

    public void Dispose()
    {
        _ui.Dispose();
        Renderer.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        Raylib.CloseWindow();
        _folder.Dispose();
    }

    private ScreenImage? Draw(bool capture)
    {
        Runner.Step(Runner.FrameTime);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Renderer.Draw(Runner.FrameTime);
        _ui.Draw();
        var shot = capture ? Shoot() : null;
        Raylib.EndDrawing();
        return shot;
    }

    private ScreenImage Shoot()
    {
        var path = _folder.File($"frame{_shots++}.png");
        Screenshot.Save(path);
        return new ScreenImage(path);
    }
}
