/*
 * Checks which folders DataFolders.Resolve picks on Linux. The environment lookup, the platform
 * and the home folder are passed in, so the results do not depend on the machine or its variables.
 */
using Hearthkin.Desktop.Hosting;

namespace Hearthkin.Desktop.Tests;

public sealed class DataFoldersTests
{
    /// <summary>
    /// In row order: nothing set falls back to folders under home; absolute XDG paths are used; a
    /// relative or empty one is ignored as if unset; a data dir overrides them all and takes no
    /// "hearthkin" subfolder.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "/home/ana/.local/share/hearthkin", "/home/ana/.config/hearthkin", "/home/ana/.local/state/hearthkin")]
    [InlineData("/xdg/data", "/xdg/config", null, "/xdg/data/hearthkin", "/xdg/config/hearthkin", "/xdg/state/hearthkin")]
    [InlineData("relative/data", "", null, "/home/ana/.local/share/hearthkin", "/home/ana/.config/hearthkin", "/home/ana/.local/state/hearthkin")]
    [InlineData("/xdg/data", "/xdg/config", "/games/run1", "/games/run1", "/games/run1", "/games/run1")]
    public void Linux_folders_follow_xdg_unless_a_data_dir_is_given(string? dataHome, string? configHome, string? dataDir, string data, string config, string state)
    {
        // The state folder has no parameter of its own: "/xdg/data" becomes "/xdg/state", and null
        // stays null.
        var env = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = dataHome, ["XDG_CONFIG_HOME"] = configHome, ["XDG_STATE_HOME"] = dataHome?.Replace("data", "state"),
        };

        var folders = DataFolders.Resolve(dataDir, name => env.GetValueOrDefault(name), linux: true, home: "/home/ana");

        Assert.Equal((data, config, state), (folders.Data, folders.Config, folders.State));
        Assert.Equal(Path.Combine(state, "hearthkin.log"), folders.LogFile);
    }

    [Fact]
    public void A_data_dir_holds_every_file()
    {
        var folders = DataFolders.Resolve("/games/run1", _ => null, linux: true, home: "/home/ana");

        Assert.Equal(
            ["/games/run1", "/games/run1/hearthkin.log", "/games/run1/settings.json", "/games/run1/screenshots"],
            new[] { folders.Data, folders.LogFile, folders.SettingsFile, folders.ScreenshotFolder });
    }
}
