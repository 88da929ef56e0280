using Hearthkin.Desktop.Audio;
using Hearthkin.Desktop.Devices;
using Hearthkin.Desktop.Overlay;
using Hearthkin.Desktop.Rendering;
using Hearthkin.Desktop.Gui;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Raylib_cs;

namespace Hearthkin.Desktop.Hosting;

/// <summary>
/// The game in a window: reads the devices, steps the game, draws the cameras, the UI, the GUI pass and the
/// overlays, and plays the sounds. F3 shows frame statistics, F12 saves a screenshot, F11 or Alt+Enter
/// toggles borderless fullscreen; losing focus pauses the game when the setting says so.
/// </summary>
public static class WindowHost
{
    public const string Title = "Hearthkin";
    private const int MinWidth = 640;
    private const int MinHeight = 360;

    public static int Run(HostOptions options, SceneRegistry scenes)
    {
        using var session = new HostSession(options, scenes, headless: false);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened");
            return 1;
        }

        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        try
        {
            Loop(session, options);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return 0;
    }

    private static void Loop(HostSession session, HostOptions options)
    {
        using var textures = new TextureLibrary();
        using var fonts = new FontLibrary();
        using var renderer = new SceneRenderer(textures, fonts);
        using var audio = new RaylibAudioBackend(session.Settings.Volume);
        var ui = new UiDrawer(fonts, textures);
        var overlay = new StatsOverlay(fonts);
        var stats = new FrameStats();
        var devices = new DeviceState();
        var reader = new RaylibDevices();

        audio.Preload(AllSounds());
        session.Runner.Audio = audio;
        if (options.Fullscreen || session.Settings.Fullscreen)
            Raylib.ToggleBorderlessWindowed();
        session.Start();

        bool focused = Raylib.IsWindowFocused();
        var paused = false;
        while (!Raylib.WindowShouldClose() && !session.ShouldStop)
        {
            var dt = Raylib.GetFrameTime();
            stats.Add(dt * 1000);
            Screen.Width = Raylib.GetScreenWidth();
            Screen.Height = Raylib.GetScreenHeight();

            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                paused = !focused && session.Settings.PauseOnFocusLoss;
                audio.MasterVolume = paused ? 0 : session.Settings.Volume;
            }

            HandleHostKeys(session, overlay);
            reader.Read(devices);
            session.Frame(dt, devices, paused);
            audio.Update();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.Draw(paused ? 0 : Time.DeltaTime);
            ui.Draw();
            session.Runner.RunGuiPass();
            overlay.Draw(stats, renderer.DrawCalls, Time.FrameCount);
            if (session.PendingScreenshots.Count > 0)
            {
                foreach (var path in session.PendingScreenshots)
                    Screenshot.Save(path);
                session.PendingScreenshots.Clear();
            }

            if (session.ShouldStop && options.ScreenshotPath != null)
                Screenshot.Save(options.ScreenshotPath);
            Raylib.EndDrawing();
        }
    }

    private static void HandleHostKeys(HostSession session, StatsOverlay overlay)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
            overlay.Visible = !overlay.Visible;
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
            session.PendingScreenshots.Add(Path.Combine(session.Folders.ScreenshotFolder, $"hearthkin-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
        var altEnter = Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || altEnter)
        {
            Raylib.ToggleBorderlessWindowed();
            session.Settings.Fullscreen = !session.Settings.Fullscreen;
            session.Settings.Save(session.Folders.SettingsFile);
        }
    }

    private static IEnumerable<AudioClip> AllSounds()
    {
        foreach (var name in Sounds.Names)
            yield return Sounds.Get(name)!;
    }
}
