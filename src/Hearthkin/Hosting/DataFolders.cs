using System.Runtime.InteropServices;

namespace Hearthkin.Desktop.Hosting;

/// <summary>
/// Where the game keeps its files: saves, analytics and screenshots in the user's data folder, settings in
/// the config folder, the logs in the state folder (XDG on Linux, the .NET special folders elsewhere), or
/// everything in one folder given on the command line.
/// </summary>
public sealed record DataFolders(string Data, string Config, string State)
{
    private const string AppFolder = "hearthkin";

    public string LogFile => Path.Combine(State, "hearthkin.log");

    public string SettingsFile => Path.Combine(Config, "settings.json");

    public string ScreenshotFolder => Path.Combine(Data, "screenshots");

    public static DataFolders Resolve(string? dataDir) =>
        Resolve(dataDir, System.Environment.GetEnvironmentVariable, RuntimeInformation.IsOSPlatform(OSPlatform.Linux),
            System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile));

    /// <summary>The folders for these surroundings; the overload above reads the real ones.</summary>
    public static DataFolders Resolve(string? dataDir, Func<string, string?> environment, bool linux, string home)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            var full = Path.GetFullPath(dataDir);
            return new DataFolders(full, full, full);
        }

        if (linux)
        {
            return new DataFolders(Xdg(environment("XDG_DATA_HOME"), home, ".local/share"), Xdg(environment("XDG_CONFIG_HOME"), home, ".config"),
                Xdg(environment("XDG_STATE_HOME"), home, ".local/state"));
        }

        var local = Path.Combine(System.Environment.GetFolderPath(System.Environment.SpecialFolder.LocalApplicationData), "Hearthkin");
        return new DataFolders(local, Path.Combine(System.Environment.GetFolderPath(System.Environment.SpecialFolder.ApplicationData), "Hearthkin"), local);
    }

    // A relative XDG path is invalid by the XDG rules and is ignored.
    private static string Xdg(string? value, string home, string fallback) =>
        Path.Combine(!string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback), AppFolder);
}
