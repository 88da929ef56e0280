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
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_bad_value_keeps_its_default_and_names_its_key()
    {
        using var folder = new TestFolder();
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
}
