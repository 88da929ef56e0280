/*
 * Feeds argument lists to HostCommandLine.Run and checks the exit code, the options it made and
 * the text it printed. The Parse helper passes a callback that records the options where a host
 * would run the game, so nothing is started. Options that come back null therefore mean that the
 * command line stopped before it reached the host.
 */
using Hearthkin.Desktop.Hosting;
using Hearthkin.Engine.Hosting;

namespace Hearthkin.Desktop.Tests;

[Collection(SmokeSceneCollection.Name)]
public sealed class CommandLineTests
{
    /// <summary>
    /// The callback returns 0, and so do help and version, so a code of 0 alone does not show that
    /// the host was reached: look at Options too.
    /// </summary>
    private static (int Code, HostOptions? Options, string Output, string Error) Parse(params string[] args)
    {
        HostOptions? seen = null;
        var output = new StringWriter();
        var error = new StringWriter();
        var code = HostCommandLine.Run(args, SmokeScene.Game(), o =>
        {
            seen = o;
            return 0;
        }, output, error);
        return (code, seen, output.ToString(), error.ToString());
    }

    /// <summary>
    /// One assertion covers the whole object, which needs HostOptions to compare by value.
    /// </summary>
    [Fact]
    public void Every_option_reaches_the_host()
    {
        var (code, options, _, _) = Parse("--scene", "Smoke", "--data-dir", "/tmp/x", "--width", "800", "--height", "600",
            "--fullscreen", "--seconds", "2.5", "--frames", "10", "--screenshot", "shot.png", "--network", "carrier");

        Assert.Equal(0, code);
        Assert.Equal(new HostOptions
        {
            Scene = "Smoke",
            DataDir = "/tmp/x",
            Width = 800,
            Height = 600,
            Fullscreen = true,
            Seconds = 2.5f,
            Frames = 10,
            ScreenshotPath = "shot.png",
            Network = NetworkReachability.ViaCarrier,
        }, options);
    }

    /// <summary>
    /// Only the scene is named here; everything else, the window size included, must equal what a
    /// new HostOptions holds.
    /// </summary>
    [Fact]
    public void Without_options_the_game_starts_in_its_first_scene_in_a_1280_by_720_window()
    {
        var (_, options, _, _) = Parse();

        Assert.Equal(new HostOptions { Scene = SmokeScene.Name }, options);
    }

    /// <summary>
    /// Among the rows are an unknown option, values that are out of range or unreadable, a script
    /// that does not exist, a screenshot asked of a headless run, and a blank folder. A height of
    /// 359 is one below the smallest that The_window_may_be_as_small_as... accepts.
    /// </summary>
    [Theory]
    [InlineData("--colour", "blue")]
    [InlineData("--width", "0")]
    [InlineData("--height", "tall")]
    [InlineData("--frames", "-1")]
    [InlineData("--seconds", "-2")]
    [InlineData("--network", "wifi")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--input-script", "/no/such/script.txt")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--width", "1", "--height", "1")]
    [InlineData("--width", "100000", "--height", "100000")]
    [InlineData("--height", "359")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " ")]
    public void Bad_arguments_print_the_usage_and_exit_with_2(params string[] args)
    {
        var (code, options, _, error) = Parse(args);

        Assert.Equal(HostCommandLine.BadArguments, code);
        Assert.Null(options);
        Assert.Contains("--data-dir", error);
        Assert.Contains("Usage:", error);
    }

    [Fact]
    public void An_unknown_scene_is_named_with_the_scenes_there_are()
    {
        var (_, _, _, error) = Parse("--scene", "Nowhere");

        Assert.Contains("unknown scene 'Nowhere'; the scenes are: Smoke", error);
    }

    /// <summary>
    /// The version is only checked for a dot, so the test need not change with each release. Both
    /// texts go to the output and not to the error writer.
    /// </summary>
    [Theory]
    [InlineData("--help", "--input-script")]
    [InlineData("--version", ".")]
    public void Help_and_version_print_and_start_nothing(string option, string expected)
    {
        var (code, options, output, _) = Parse(option);

        Assert.Equal(0, code);
        Assert.Null(options);
        Assert.Contains(expected, output);
    }

    /// <summary>
    /// The file is read back to show that the refusal came before anything was written over it.
    /// </summary>
    [Fact]
    public void A_data_dir_that_names_a_file_is_refused_and_the_file_left_alone()
    {
        using var folder = new TestFolder();
        var file = folder.Write("prefs.json", "{}");

        var (code, options, _, error) = Parse("--data-dir", file);

        Assert.Equal((HostCommandLine.BadArguments, null), (code, options));
        Assert.Contains($"--data-dir must name a folder: '{file}' is a file", error);
        Assert.Equal("{}", File.ReadAllText(file));
    }

    /// <summary>
    /// Both limits are inclusive, and the size must reach the options unchanged.
    /// </summary>
    [Theory]
    [InlineData("640", "360")]
    [InlineData("7680", "4320")]
    public void The_window_may_be_as_small_as_640_by_360_and_as_large_as_an_8k_screen(string width, string height)
    {
        var (code, options, _, _) = Parse("--width", width, "--height", height);

        Assert.Equal(0, code);
        Assert.Equal((int.Parse(width), int.Parse(height)), (options!.Width, options.Height));
    }
}
