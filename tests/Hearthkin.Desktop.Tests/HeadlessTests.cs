/*
 * Runs the smoke game from start to end and checks what it leaves behind: the exit code, the log
 * and files in a temporary data folder, and the counters of SmokeScene. Most tests go through the
 * command line to HeadlessHost; the one about pausing drives a HostSession frame by frame. The
 * counters, the engine's time and the current runner are read after the run has ended, so another
 * run must not come in between.
 */
using System.Text.Json;
using Hearthkin.Desktop.Devices;
using Hearthkin.Desktop.Hosting;
using Hearthkin.Engine.Hosting;

namespace Hearthkin.Desktop.Tests;

/// <summary>Whole runs without a window, from the command line, as CI and tests of the game use them.</summary>
[Collection(SmokeSceneCollection.Name)]
public sealed class HeadlessTests
{
    /// <summary>
    /// Printed text goes to a writer that is dropped; tests see only the exit code and what the run
    /// left behind.
    /// </summary>
    private static int Run(params string[] args)
    {
        var output = new StringWriter();
        var game = SmokeScene.Game();
        return HostCommandLine.Run(args, game, options => HeadlessHost.Run(options, game), output, output);
    }

    [Fact]
    public void A_run_keeps_its_log_and_saves_in_the_data_folder_and_stops_after_its_frames()
    {
        using var folder = new TestFolder();
        var script = folder.Write("s.txt", "click PressMe\n");

        Assert.Equal(0, Run("--headless", "--data-dir", folder.Path, "--frames", "30", "--input-script", script));

        var log = folder.LogLines();
        Assert.Contains("scene loaded: Smoke", log);
        // Spaces are taken out so that the match does not depend on how the JSON is laid out.
        Assert.Contains("\"clicks\":1", File.ReadAllText(folder.File("prefs.json")).Replace(" ", ""));
        Assert.Equal(30, Engine.Timing.Time.FrameCount - 2); // the click takes two frames of its own
        Assert.Equal(1, GameRunner.Current!.RecordedAudio!.Count("music_menu"));
    }

    [Fact]
    public void The_script_holds_keys_and_the_stick_for_their_time_and_dumps_the_ui()
    {
        using var folder = new TestFolder();
        var dump = folder.File("ui.json");
        // The "wait 100" after quit is there to show that quit drops the remaining lines. "Space"
        // and "space" must name the same key.
        var script = folder.Write("s.txt", $"""
            # a player's few seconds
            key Space
            wait 0.5
            stick 0 1 0.5
            key space 0.25
            dump-ui {dump}
            click NoSuchButton
            quit
            wait 100
            """);

        Assert.Equal(0, Run("--headless", "--data-dir", folder.Path, "--input-script", script));

        Assert.Equal(1 + 15, SmokeScene.JumpFrames); // one frame, then a quarter second at 60 frames a second
        // Half a second at 60 frames a second.
        Assert.Equal(30, SmokeScene.ForwardFrames);
        using var ui = JsonDocument.Parse(File.ReadAllText(dump));
        var hud = ui.RootElement.GetProperty("canvases")[0];
        Assert.Equal("HUD", hud.GetProperty("name").GetString());
        Assert.Equal("PressMe", hud.GetProperty("children")[0].GetProperty("name").GetString());
        // A click on an object that is not there is logged as an error, but the script goes on and
        // the run still returns 0.
        Assert.Contains(folder.LogLines(), l => l.StartsWith("Error:") && l.Contains("NoSuchButton"));
        // The lines before quit take about 1.3 seconds and the last one would take 100, so 5 tells
        // the two apart.
        Assert.True(Engine.Timing.Time.RealTimeSinceStart < 5, "quit did not stop the run");
    }

    [Fact]
    public void Frames_paused_by_the_window_hold_the_script_so_its_stick_lasts_its_time_in_play()
    {
        using var folder = new TestFolder();
        var script = folder.Write("s.txt", "stick 0 1 0.5\nquit\n");
        var options = new HostOptions { Scene = SmokeScene.Name, DataDir = folder.Path, InputScript = script };

        var code = HostSession.Run(options, SmokeScene.Game(), headless: false, session =>
        {
            session.Start();
            var devices = new DeviceState();
            void Frame(bool paused)
            {
                // Cleared before each frame because ScriptPlayer only adds its holds: a key or
                // stick left over would count again.
                devices.Clear();
                session.Frame(session.Runner.FrameTime, devices, paused);
            }

            // Even frames are paused, so 60 frames hold 30 in play, just what the stick needs.
            // Quit runs at the tick after those, which is why the session must not have stopped
            // yet. If paused frames counted, the stick would end after 15 frames in play.
            for (var frame = 0; frame < 60; frame++)
                Frame(paused: frame % 2 == 0);
            Assert.False(session.ShouldStop, "the script ran on while the game was paused");
            while (!session.ShouldStop)
                Frame(paused: false);
            return session.ExitCode;
        });

        Assert.Equal(0, code);
        Assert.Equal(30, SmokeScene.ForwardFrames);
    }

    /// <summary>
    /// The two bad lines are left out, so the click comes first. The end of the script does not end
    /// the run; here --seconds does, which the range at the end checks.
    /// </summary>
    [Fact]
    public void Bad_script_lines_are_logged_with_their_line_and_the_rest_still_runs()
    {
        using var folder = new TestFolder();
        var script = folder.Write("s.txt", "jump\nwait soon\nclick PressMe\n");

        Run("--headless", "--data-dir", folder.Path, "--input-script", script, "--seconds", "0.5");

        var log = folder.LogLines();
        Assert.Contains("Error: input script line 1: unknown command 'jump'", log);
        Assert.Contains("Error: input script line 2: wait takes a number of seconds", log);
        Assert.Equal(1, SmokeScene.Clicks);
        Assert.InRange(Engine.Timing.Time.RealTimeSinceStart, 0.49, 0.55);
    }

    [Fact]
    public void A_script_waits_for_what_it_needs_and_a_wait_for_that_times_out_fails_the_run()
    {
        using var passing = new TestFolder();
        using var failing = new TestFolder();
        var shown = passing.Write("s.txt", "wait-for PressMe 1\nclick PressMe\nquit\n");
        var missing = failing.Write("s.txt", "wait-for NoSuchButton 0.5\nclick PressMe\n");

        Assert.Equal(0, Run("--headless", "--data-dir", passing.Path, "--input-script", shown));
        Assert.Equal(1, SmokeScene.Clicks);
        // The object is looked for as soon as the command runs, in the first tick, when the
        // script's clock is still at 0.
        Assert.Contains("wait-for PressMe: shown 0.0 s into the script", passing.LogLines());

        Assert.Equal(1, Run("--headless", "--data-dir", failing.Path, "--input-script", missing));
        Assert.Contains("Error: input script line 1: wait-for NoSuchButton: not shown within 0.5 s", failing.LogLines());
        // A timeout skips the rest of the script, so the click never runs. The counter has started
        // again since the first run, which left it at 1.
        Assert.Equal(0, SmokeScene.Clicks);
        Assert.InRange(Engine.Timing.Time.RealTimeSinceStart, 0.49, 0.55);
    }

    /// <summary>
    /// Each word of --network is followed to the value the game reads from Platform.
    /// </summary>
    [Theory]
    [InlineData("none", NetworkReachability.NotReachable)]
    [InlineData("carrier", NetworkReachability.ViaCarrier)]
    [InlineData("lan", NetworkReachability.ViaLocalArea)]
    public void The_network_option_is_what_the_game_sees(string network, NetworkReachability expected)
    {
        using var folder = new TestFolder();

        Run("--headless", "--data-dir", folder.Path, "--frames", "1", "--network", network);

        Assert.Equal(expected, Platform.Reachability);
    }

    /// <summary>
    /// The scene asks for the link while it is being built, so a single frame is enough. The log
    /// line stands in for the browser.
    /// </summary>
    [Fact]
    public void Links_are_not_opened_in_a_headless_run()
    {
        using var folder = new TestFolder();
        var game = SmokeScene.Game(new Engine.Scenes.SceneRegistry().Add("Links", () => Platform.OpenUrl("https://example.com/page")));

        HostCommandLine.Run(["--headless", "--data-dir", folder.Path, "--frames", "1"], game,
            options => HeadlessHost.Run(options, game), TextWriter.Null, TextWriter.Null);

        Assert.Contains("link not opened in a headless run: https://example.com/page", folder.LogLines());
    }
}
