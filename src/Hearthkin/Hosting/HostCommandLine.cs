/*
 * Turns the arguments into a HostOptions record and hands it to the caller's start function, whose
 * result becomes the exit code. The work goes in two passes: the library parses the text into
 * typed values, then, only if that raised no errors, the ranges, paths and scene name are checked
 * here. Problems from either pass are gathered in one list, and a non-empty list ends the run
 * before start is called. Help and version take the same path but end inside the library's
 * invocation.
 */
using System.CommandLine;
using Hearthkin.Engine.Hosting;

namespace Hearthkin.Desktop.Hosting;

/// <summary>The command line: options, their checks and the usage text. Bad arguments print the usage and give exit code 2.</summary>
public static class HostCommandLine
{
    /// <summary>
    /// Kept apart from HostSession.CannotRun (1) and HostSession.Crashed (3), so a calling script
    /// can tell a mistyped command from a run that failed.
    /// </summary>
    public const int BadArguments = 2;

    // The window's least size, and the most a desktop's graphics take (an 8K screen).
    public const int MinWidth = 640;
    /// <summary>
    /// WindowHost also passes both minimums to the window as its least size, so resizing keeps to
    /// the same floor as the options.
    /// </summary>
    public const int MinHeight = 360;
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    /// <summary>Parses and runs: the game in a window or headless, or help, or version.</summary>
    public static int Run(string[] args, GameSetup game, Func<HostOptions, int> start, TextWriter output, TextWriter error)
    {
        var scenes = game.Scenes;
        var scene = new Option<string>("--scene") { Description = "the first scene", DefaultValueFactory = _ => game.FirstScene, HelpName = "NAME" };
        var dataDir = new Option<string?>("--data-dir") { Description = "keep saves, log, analytics and settings in DIR", HelpName = "DIR" };
        // These defaults win over the ones in HostOptions, because the action below sets Width and
        // Height on every run.
        var width = new Option<int>("--width") { Description = "window width in pixels", DefaultValueFactory = _ => 1280, HelpName = "W" };
        var height = new Option<int>("--height") { Description = "window height in pixels", DefaultValueFactory = _ => 720, HelpName = "H" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "start in borderless fullscreen" };
        var headless = new Option<bool>("--headless") { Description = "no window and no sound device, at a fixed frame time; ends with the input script when no limit is given" };
        var seconds = new Option<float?>("--seconds") { Description = "quit after S seconds of game time", HelpName = "S" };
        var frames = new Option<int?>("--frames") { Description = "quit after N frames", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "save a screenshot of the last frame to PATH (window mode)", HelpName = "PATH" };
        var script = new Option<string?>("--input-script") {
            Description = "play FILE, one command a line, at the fixed frame time of a headless run: wait S, click NAME, down NAME, up NAME, stick X Y S, key KEY [S], pad BUTTON [S], pad-stick X Y S, pad-unplug, wait-for NAME [S], screenshot PATH, dump-ui PATH, quit",
            HelpName = "FILE",
        };
        var network = new Option<string>("--network") { Description = "what the network check answers", DefaultValueFactory = _ => "lan" };
        // Any other word becomes a parse error, so the default arm of the switch below is reached
        // only by "lan".
        network.AcceptOnlyFromAmong("none", "carrier", "lan");

        var root = new RootCommand($"{game.Title}: {game.Description}")
        {
            scene, dataDir, width, height, fullscreen, headless, seconds, frames, screenshot, script, network,
        };

        // Stays 0 when help or version is asked for, since the action that assigns it does not run
        // then.
        var exit = 0;
        // Only registered here; it runs at the final Invoke, after the checks, so start sees
        // values that passed them.
        root.SetAction(r => exit = start(new HostOptions
        {
            Scene = r.GetValue(scene)!,
            DataDir = r.GetValue(dataDir),
            Width = r.GetValue(width),
            Height = r.GetValue(height),
            Fullscreen = r.GetValue(fullscreen),
            Headless = r.GetValue(headless),
            Seconds = r.GetValue(seconds),
            Frames = r.GetValue(frames),
            ScreenshotPath = r.GetValue(screenshot),
            InputScript = r.GetValue(script),
            Network = r.GetValue(network) switch
            {
                "none" => NetworkReachability.NotReachable,
                "carrier" => NetworkReachability.ViaCarrier,
                _ => NetworkReachability.ViaLocalArea,
            },
        }));

        var parsed = root.Parse(args);
        var errors = parsed.Errors.Select(e => e.Message).ToList();
        if (errors.Count == 0)
        {
            // Checks of values that parsed: each adds its message.
            if (parsed.GetValue(width) is < MinWidth or > MaxWidth || parsed.GetValue(height) is < MinHeight or > MaxHeight)
                errors.Add($"--width must be {MinWidth} to {MaxWidth} pixels and --height {MinHeight} to {MaxHeight}");
            // A folder that does not exist yet passes; only a blank name or an existing file is
            // turned down.
            if (parsed.GetValue(dataDir) is { } folder && (folder.Trim().Length == 0 || File.Exists(folder)))
                errors.Add($"--data-dir must name a folder: '{folder}' is {(folder.Trim().Length == 0 ? "empty" : "a file")}");
            // Written as a negated test so that NaN, which fails every comparison, is refused
            // along with infinity. Zero passes and stops the run before its first frame.
            if (parsed.GetValue(seconds) is { } s && !(s >= 0 && float.IsFinite(s)))
                errors.Add("--seconds must be zero or more");
            // Without --frames the value is null, and null < 0 is false, so no limit passes.
            if (parsed.GetValue(frames) < 0)
                errors.Add("--frames must be zero or more");
            if (parsed.GetValue(scene) is { } name && !scenes.Contains(name))
                errors.Add($"unknown scene '{name}'; the scenes are: {string.Join(", ", scenes.Names)}");
            // Only existence is tested here; a file that exists but cannot be read ends the
            // session later with CannotRun.
            if (parsed.GetValue(script) is { } file && !File.Exists(file))
                errors.Add($"input script not found: {file}");
            if (parsed.GetValue(headless) && parsed.GetValue(screenshot) != null)
                errors.Add("--screenshot needs a window; it cannot be used with --headless");
        }

        if (errors.Count > 0)
        {
            foreach (var e in errors)
                error.WriteLine(e);
            error.WriteLine();
            // Parsing "--help" on the same root prints the usage to the error writer without
            // calling start.
            root.Parse("--help").Invoke(new InvocationConfiguration { Output = error });
            return BadArguments;
        }

        var code = parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
        return code != 0 ? code : exit;
    }
}
