using System.Text.Json;
using System.Text.Json.Nodes;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Storage;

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
    private const int SizeLimit = 1 << 20;

    public float Volume { get; set; } = 1f;

    public bool Fullscreen { get; set; }

    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>The saved settings; a missing file, a missing key or a bad value (logged) gives the default.</summary>
    public static HostSettings Load(string path)
    {
        var settings = new HostSettings();
        if (Read(path, out _, out _) is not { } root)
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

    /// <summary>
    /// Writes the desktop keys into the file through a temporary file, leaving every other key alone. A file
    /// it cannot parse is copied aside first; a file it cannot read is left as it is, unsaved.
    /// </summary>
    public void Save(string path)
    {
        try
        {
            var root = Read(path, out var unparsable, out var unreadable);
            if (unreadable != null)
            {
                Log.Warning($"settings: not saved, so as not to replace {path}, which cannot be read ({unreadable})");
                return;
            }

            if (unparsable != null)
            {
                var copy = FreeName($"{path}.unreadable-{DateTime.UtcNow:yyyyMMddTHHmmssZ}");
                File.WriteAllBytes(copy, unparsable);
                Log.Warning($"settings: {path} is not a JSON object; kept it as {Path.GetFileName(copy)} before saving");
            }

            root ??= new JsonObject();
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

    /// <summary>
    /// The file's keys (the last of a key given twice wins), or null: no file, or its bytes when they are not
    /// a JSON object, or why it cannot be read.
    /// </summary>
    private static JsonObject? Read(string path, out byte[]? unparsable, out string? unreadable)
    {
        unparsable = null;
        unreadable = null;
        if (!File.Exists(path) && !Directory.Exists(path))
            return null;
        byte[] bytes;
        try
        {
            bytes = SmallFile.Read(path, SizeLimit);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            unreadable = ex.Message;
            return null;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes.AsMemory(SmallFile.Utf8Bom(bytes)));
        }
        catch (JsonException)
        {
            unparsable = bytes;
            return null;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                unparsable = bytes;
                return null;
            }

            var root = new JsonObject();
            foreach (var property in document.RootElement.EnumerateObject())
                root[property.Name] = JsonNode.Parse(property.Value.GetRawText());
            return root;
        }
    }

    private static string FreeName(string name)
    {
        var candidate = name;
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = $"{name}-{n}";
        return candidate;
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
