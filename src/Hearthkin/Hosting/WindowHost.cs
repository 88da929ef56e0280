using Hearthkin.Desktop.Audio;
using Hearthkin.Desktop.Devices;
using Hearthkin.Desktop.Overlay;
using Hearthkin.Desktop.Rendering;
using Hearthkin.Desktop.Gui;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Logging;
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
    private const float NoticeSeconds = 10;

    public static int Run(HostOptions options, GameSetup game) => HostSession.Run(options, game, headless: false, Open);

    private static int Open(HostSession session)
    {
        var options = session.Options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // the log has its own line for a missing sound device
        // No multisampling: software GL pays for it on every pixel.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (session.Settings.Vsync ? ConfigFlags.VSyncHint : 0));
        using (var gate = DisplayGate.Wait())
        {
            if (gate.Open)
                Raylib.InitWindow(options.Width, options.Height, session.Game.Title);
        }

        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened");
            return 1;
        }

        Raylib.SetWindowMinSize(HostCommandLine.MinWidth, HostCommandLine.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(session.Settings.FrameCap);
        try
        {
            Loop(session, options);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return session.ExitCode;
    }

    private static void Loop(HostSession session, HostOptions options)
    {
        using var textures = new TextureLibrary();
        using var fonts = new FontLibrary();
        var settings = session.Settings;
        using var renderer = new SceneRenderer(textures, fonts) { ViewScale = settings.ViewScale, RenderScale = settings.RenderScale };
        using var audio = new RaylibAudioBackend(settings.MasterVolume);
        audio.SetMix(settings.MusicVolume, settings.EffectsVolume);
        using var ui = new UiDrawer(fonts, textures);
        var overlay = new StatsOverlay(fonts);
        var stats = new FrameStats();
        var devices = new DeviceState();
        using var reader = new RaylibDevices();
        var keysBefore = new bool[devices.Keys.Length];
        var pausedText = new TextRun();
        pausedText.Set("Paused");
        var notSavingText = new TextRun();
        notSavingText.Set("Progress is not being saved: the game cannot write its data folder");
        var noticeShown = 0f;

        audio.Preload(session.Game.Sounds);
        session.Runner.Audio = audio;
        if (options.Fullscreen || settings.Fullscreen)
            Raylib.ToggleBorderlessWindowed();
        bool focused = Raylib.IsWindowFocused();
        var paused = false;
        // The window follows the setting when the setting changes, so --fullscreen holds until the player asks otherwise.
        var fullscreen = settings.Fullscreen;
        settings.Saved += () =>
        {
            if (settings.Fullscreen != fullscreen)
            {
                fullscreen = settings.Fullscreen;
                if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != fullscreen)
                    Raylib.ToggleBorderlessWindowed();
            }

            Apply(settings, renderer, audio, paused);
        };
        session.Start();

        while (!Raylib.WindowShouldClose() && !session.ShouldStop)
        {
            // A scripted run steps as a headless one does, so a play drives the same in the window as in the tests.
            var dt = options.InputScript != null ? session.Runner.FrameTime : Raylib.GetFrameTime();
            stats.Add(Raylib.GetFrameTime() * 1000);
            Screen.Width = Raylib.GetScreenWidth();
            Screen.Height = Raylib.GetScreenHeight();

            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                paused = !focused && settings.PauseOnFocusLoss;
                audio.MasterVolume = paused ? 0 : settings.MasterVolume;
            }

            reader.Read(devices);
            session.Frame(dt, devices, paused);
            HandleHostKeys(session, overlay, devices, keysBefore);
            audio.Update();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.Draw(paused ? 0 : Time.DeltaTime);
            ui.Draw();
            session.Runner.RunGuiPass();
            if (paused)
                DrawPaused(fonts, pausedText);
            if (!session.Store.Saves && noticeShown < NoticeSeconds)
            {
                noticeShown += dt;
                DrawNotice(fonts, notSavingText);
            }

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

    /// <summary>The window's own keys, from the devices as the frame saw them, so an input script can press them too.</summary>
    private static void HandleHostKeys(HostSession session, StatsOverlay overlay, DeviceState devices, bool[] before)
    {
        var keys = devices.Keys;
        bool Pressed(Key key) => keys[(int)key] && !before[(int)key];
        if (Pressed(Key.F3))
            overlay.Visible = !overlay.Visible;
        if (Pressed(Key.F12))
            session.PendingScreenshots.Add(Path.Combine(session.Folders.ScreenshotFolder, $"hearthkin-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
        if (Pressed(Key.F11) || (Pressed(Key.Enter) && (keys[(int)Key.LeftAlt] || keys[(int)Key.RightAlt])))
        {
            Raylib.ToggleBorderlessWindowed();
            session.Settings.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            session.Settings.Save();
        }

        Array.Copy(keys, before, keys.Length);
    }

    /// <summary>What the settings screen changed: the picture's quality, the frame rate and the sound.</summary>
    private static void Apply(IHostSettings settings, SceneRenderer renderer, RaylibAudioBackend audio, bool paused)
    {
        renderer.ViewScale = settings.ViewScale;
        renderer.RenderScale = settings.RenderScale;
        if (settings.Vsync)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(settings.FrameCap);
        audio.MasterVolume = paused ? 0 : settings.MasterVolume;
        audio.SetMix(settings.MusicVolume, settings.EffectsVolume);
    }

    /// <summary>A dimmed screen with "Paused" while the window has lost focus.</summary>
    private static void DrawPaused(FontLibrary fonts, TextRun text)
    {
        var size = 40 * MathF.Min(Screen.Width / 1280f, Screen.Height / 720f);
        var face = fonts.Get(size, bold: true);
        Raylib.DrawRectangle(0, 0, Screen.Width, Screen.Height, new Color(15, 20, 34, 140));
        text.Draw(face, new System.Numerics.Vector2((Screen.Width - text.Width(face, size)) / 2, (Screen.Height - size) / 2), size, Color.White);
    }

    /// <summary>A line along the top of the screen for what the player must know about this run.</summary>
    private static void DrawNotice(FontLibrary fonts, TextRun text)
    {
        var size = 22 * MathF.Min(Screen.Width / 1280f, Screen.Height / 720f);
        var face = fonts.Get(size, bold: true);
        Raylib.DrawRectangle(0, 0, Screen.Width, (int)(size * 1.8f), new Color(120, 30, 30, 220));
        text.Draw(face, new System.Numerics.Vector2((Screen.Width - text.Width(face, size)) / 2, size * 0.4f), size, Color.White);
    }
}
