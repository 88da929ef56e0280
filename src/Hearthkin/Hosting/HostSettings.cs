using System.Text.Json;
using System.Text.Json.Nodes;
using Hearthkin.Engine.Logging;

namespace Hearthkin.Desktop.Hosting;

/// <summary>
/// The desktop's own keys of settings.json: master volume, fullscreen and pausing when the window loses
/// focus. The game's build settings share the file; saving keeps their keys as they are.
/// </summary>
public sealed class HostSettings
{
    public const string VolumeKey = "volume";
    public const string FullscreenKey = "fullscreen";
    public const string PauseKey = "pauseOnFocusLoss";

    public float Volume { get; set; } = 1f;

    public bool Fullscreen { get; set; }

    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>The saved settings; a missing file, a missing key or a bad value (logged) gives the default.</summary>
    public static HostSettings Load(string path)
    {
        var settings = new HostSettings();
        if (ReadObject(path) is not { } root)
            return settings; // a damaged file is reported by the build settings, which read it too
        if (root[VolumeKey] is { } volume)
        {
            if (volume.GetValueKind() == JsonValueKind.Number && volume.GetValue<double>() is >= 0 and <= 1)
                settings.Volume = (float)volume.GetValue<double>();
            else
                Bad(VolumeKey);
        }

        settings.Fullscreen = Flag(root, FullscreenKey, settings.Fullscreen);
        settings.PauseOnFocusLoss = Flag(root, PauseKey, settings.PauseOnFocusLoss);
        return settings;
    }

    /// <summary>Writes the desktop keys into the file through a temporary file, leaving every other key alone.</summary>
    public void Save(string path)
    {
        try
        {
            var root = ReadObject(path) ?? new JsonObject();
            root[VolumeKey] = Math.Round(Volume, 3);
            root[FullscreenKey] = Fullscreen;
            root[PauseKey] = PauseOnFocusLoss;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings: cannot save {path}: {ex.Message}");
        }
    }

    private static JsonObject? ReadObject(string path)
    {
        try
        {
            return File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject : null;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool Flag(JsonObject root, string key, bool fallback)
    {
        if (root[key] is not { } node)
            return fallback;
        if (node.GetValueKind() is JsonValueKind.True or JsonValueKind.False)
            return node.GetValue<bool>();
        Bad(key);
        return fallback;
    }

    private static void Bad(string key) => Log.Warning($"settings: bad value for \"{key}\"; using its default");
}
