/*
 * Pins down how HostSettings reads and writes a settings file that holds other keys too. Each test
 * makes a TestFolder of its own, calls Load, Save or both on settings.json there, then checks the
 * properties, the text on disk or the lines a LogCapture took. Loading falls back to defaults and
 * leaves the file alone, so the care for other people's data lies in Save. A LogCapture has to be
 * created before the call whose warnings it is to hold.
 */
using Hearthkin.Desktop.Hosting;
using Hearthkin.Engine.Logging;

namespace Hearthkin.Desktop.Tests;

public sealed class HostSettingsTests
{
    [Fact]
    public void No_file_gives_full_volume_a_window_and_pausing_on_focus_loss()
    {
        using var folder = new TestFolder();

        var settings = HostSettings.Load(folder.File("settings.json"));

        Assert.Equal((1f, false, true), (settings.Volume, settings.Fullscreen, settings.PauseOnFocusLoss));
    }

    [Fact]
    public void Saving_keeps_the_build_settings_that_share_the_file()
    {
        using var folder = new TestFolder();
        // sdkKey and adFillRate are not among the three properties set here, so they survive only
        // if Save starts from the file's own contents.
        var path = folder.Write("settings.json", """{ "sdkKey": "abc", "adFillRate": 0.5, "volume": 1 }""");
        var settings = HostSettings.Load(path);

        settings.Volume = 0.25f;
        settings.Fullscreen = true;
        settings.Save(path);

        var text = File.ReadAllText(path);
        Assert.Contains("\"sdkKey\": \"abc\"", text);
        Assert.Contains("\"adFillRate\": 0.5", text);
        var again = HostSettings.Load(path);
        Assert.Equal((0.25f, true, true), (again.Volume, again.Fullscreen, again.PauseOnFocusLoss));
        // Save must leave no .tmp file beside the settings once it is done.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_bad_value_keeps_its_default_and_names_its_key()
    {
        using var folder = new TestFolder();
        // Volume 3 is a number but out of range, "yes" is a string where a boolean is needed, and
        // the last value is good: a bad key must not cost the others their values.
        var path = folder.Write("settings.json", """{ "volume": 3, "fullscreen": "yes", "pauseOnFocusLoss": false }""");
        using var log = new LogCapture();

        var settings = HostSettings.Load(path);

        Assert.Equal((1f, false, false), (settings.Volume, settings.Fullscreen, settings.PauseOnFocusLoss));
        Assert.Equal(
            ["Warning: settings: bad value for \"volume\"; using its default", "Warning: settings: bad value for \"fullscreen\"; using its default"],
            log.Lines);
    }

    [Fact]
    public void A_damaged_file_gives_the_defaults_and_is_replaced_only_by_a_save()
    {
        using var folder = new TestFolder();
        var path = folder.Write("settings.json", "{ volume: ");

        var settings = HostSettings.Load(path);

        Assert.Equal(1f, settings.Volume);
        Assert.Equal("{ volume: ", File.ReadAllText(path));
    }

    [Fact]
    public void A_key_given_twice_counts_once_with_its_last_value_and_saving_keeps_the_others()
    {
        using var folder = new TestFolder();
        // Of a repeated key only the last value counts, and Save must write it once: 0.3 and 0.4
        // stay, 0.2 and 0.5 go. The two settings the file lacked are added at the end with their
        // defaults.
        var path = folder.Write("settings.json", """{"adFillRate":0.2,"adFillRate":0.3,"volume":0.5,"volume":0.4}""");

        var settings = HostSettings.Load(path);
        settings.Save(path);

        Assert.Equal(0.4f, settings.Volume);
        Assert.Equal("""{"adFillRate":0.3,"volume":0.4,"fullscreen":false,"pauseOnFocusLoss":true}""",
            File.ReadAllText(path).Replace(" ", "").Replace("\n", ""));
    }

    [Theory]
    [InlineData("{ volume: ")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u00ff binary")]
    public void Saving_over_a_file_it_could_not_parse_keeps_a_copy_of_it_first(string damaged)
    {
        using var folder = new TestFolder();
        var path = folder.Write("settings.json", damaged);
        using var log = new LogCapture();

        var settings = HostSettings.Load(path);
        settings.Fullscreen = true;
        settings.Save(path);
        // The second save finds a file that the first one made valid, so it must make no second
        // copy; the Single checks below would fail on one.
        settings.Save(path);

        var copy = Assert.Single(Directory.GetFiles(folder.Path, "settings.json.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllText(copy));
        Assert.True(HostSettings.Load(path).Fullscreen);
        Assert.Equal($"Warning: settings: {path} is not a JSON object; kept it as {Path.GetFileName(copy)} before saving", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_file_it_cannot_read_is_never_replaced()
    {
        using var folder = new TestFolder();
        var path = folder.File("settings.json");
        // A directory in the file's place makes reading it as a file fail, with no need to change
        // permissions.
        Directory.CreateDirectory(path);
        using var log = new LogCapture();

        new HostSettings { Fullscreen = true }.Save(path);

        Assert.True(Directory.Exists(path));
        // Nothing may be left beside it either, neither a temporary file nor a copy.
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        Assert.StartsWith($"Warning: settings: not saved, so as not to replace {path}, which cannot be read (", Assert.Single(log.Lines));
    }
}
