using System.Text.Json;
using System.Text.Json.Nodes;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Storage;

namespace Hearthkin.Game;

public enum QualityLevel { Low, Medium, High }

/// <summary>
/// The player's settings, one file in the platform's config folder (settings.json), read at start by the desktop
/// host and used by both the host and the game: volumes, the mute switch, the window, the frame rate, the quality
/// level, the key bindings, pausing when the window loses focus. What the file lacks, or gives wrongly (logged in
/// one line each), keeps its default. Keys it does not know are kept as they are when it is saved.
/// </summary>
public sealed class UserSettings : IHostSettings
{
    public const int FileVersion = 1;

    /// <summary>The frame-rate caps the settings screen offers; 0 is none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    private const int SizeLimit = 1 << 20;

    private static readonly ClassWide<UserSettings> s_current = new(static () => new UserSettings());

    /// <summary>The settings in use; a run with no settings file (a test) has the defaults and saves nowhere.</summary>
    public static UserSettings Current
    {
        get => s_current.Value;
        set => s_current.Value = value;
    }

    public float MasterVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    public float EffectsVolume { get; set; } = 1f;

    public bool Muted { get; set; }

    public bool Fullscreen { get; set; }

    public bool Vsync { get; set; } = true;

    public int FrameCap { get; set; } = 60;

    public QualityLevel Quality { get; set; } = QualityLevel.High;

    public float RenderScale => QualityShare;

    // Lower quality sees less far as well as drawing fewer pixels.
    public float ViewScale => QualityShare;

    public bool PauseOnFocusLoss { get; set; } = true;

    public Bindings Bindings { get; } = new();

    /// <summary>Where <see cref="Save"/> writes; null: nowhere.</summary>
    public string? Path { get; private set; }

    /// <summary>Whether the file was there when it was read (the host writes the defaults on a first start).</summary>
    public bool Existed { get; private set; }

    /// <summary>After every save: the host applies the window, frame-rate and volume settings from here.</summary>
    public event Action? Saved;

    private readonly JsonObject _unknown = new();
    private bool _newer;

    private float QualityShare => Quality switch
    {
        QualityLevel.Low => 0.5f,
        QualityLevel.Medium => 0.75f,
        _ => 1f,
    };

    /// <summary>Makes these the settings in use, their bindings the ones the input reads.</summary>
    public void Use()
    {
        Current = this;
        Engine.Input.Bindings.Current = Bindings;
        FrontEnd.mainmenu.muted = Muted;
    }

    public static UserSettings Load(string path)
    {
        var settings = new UserSettings { Path = path };
        var root = Read(path, out var unparsable, out var unreadable);
        settings.Existed = root != null || unparsable != null || unreadable != null;
        if (unreadable != null)
            Log.Warning($"settings: cannot read {path}: {unreadable}; using the defaults");
        else if (unparsable != null)
            Log.Warning($"settings: {path} is not a JSON object; using the defaults");
        if (root != null)
            settings.Apply(root);
        return settings;
    }

    /// <summary>
    /// Writes every setting through a temporary file. A file it cannot parse is copied aside first; a file it cannot
    /// read, or one of a newer version, is left as it is.
    /// </summary>
    public void Save()
    {
        if (Path is not { } path)
        {
            Saved?.Invoke();
            return;
        }

        try
        {
            Write(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings: cannot save {path}: {ex.Message}");
        }

        Saved?.Invoke();
    }

    private void Write(string path)
    {
        Read(path, out var unparsable, out var unreadable);
        if (unreadable != null)
        {
            Log.Warning($"settings: not saved, so as not to replace {path}, which cannot be read ({unreadable})");
            return;
        }

        if (_newer)
        {
            Log.Warning($"settings: not saved, so as not to replace {path}, which a newer version of the game wrote");
            return;
        }

        if (unparsable != null)
        {
            var copy = FreeName($"{path}.unreadable-{DateTime.UtcNow:yyyyMMddTHHmmssZ}");
            File.WriteAllBytes(copy, unparsable);
            Log.Warning($"settings: {path} is not a JSON object; kept it as {System.IO.Path.GetFileName(copy)} before saving");
        }

        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                ToJson().WriteTo(writer);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    private JsonObject ToJson()
    {
        var root = new JsonObject
        {
            ["version"] = FileVersion,
            ["masterVolume"] = Math.Round(MasterVolume, 3),
            ["musicVolume"] = Math.Round(MusicVolume, 3),
            ["effectsVolume"] = Math.Round(EffectsVolume, 3),
            ["muted"] = Muted,
            ["fullscreen"] = Fullscreen,
            ["vsync"] = Vsync,
            ["frameCap"] = FrameCap,
            ["quality"] = Quality.ToString().ToLowerInvariant(),
            ["pauseOnFocusLoss"] = PauseOnFocusLoss,
        };
        var bindings = new JsonObject();
        foreach (var row in Bindings.Defaults)
        {
            if (!row.Rebindable)
                continue;
            var keys = new JsonArray();
            foreach (var key in Bindings.KeysOf(row.Action))
                keys.Add((JsonNode)key.ToString());
            bindings[row.Name] = keys;
        }

        root["bindings"] = bindings;
        foreach (var (key, value) in _unknown)
            root[key] = value?.DeepClone();
        return root;
    }

    private void Apply(JsonObject root)
    {
        var version = root["version"];
        if (version != null)
        {
            if (version.GetValueKind() != JsonValueKind.Number || !version.AsValue().TryGetValue<int>(out var v) || v < 1)
                Bad("version");
            else if (v > FileVersion)
            {
                _newer = true;
                Log.Warning($"settings: the file is of version {v}, newer than this game's {FileVersion}; reading what it can");
            }
        }

        foreach (var (key, value) in root)
        {
            var known = key switch
            {
                "version" => true,
                "masterVolume" => Volume(key, value, v => MasterVolume = v),
                // The file of the first versions, before it had a version, called the master volume "volume".
                "volume" when version == null => Volume(key, value, v => MasterVolume = v),
                "musicVolume" => Volume(key, value, v => MusicVolume = v),
                "effectsVolume" => Volume(key, value, v => EffectsVolume = v),
                "muted" => Flag(key, value, v => Muted = v),
                "fullscreen" => Flag(key, value, v => Fullscreen = v),
                "vsync" => Flag(key, value, v => Vsync = v),
                "frameCap" => Cap(value),
                "quality" => QualityOf(value),
                "pauseOnFocusLoss" => Flag(key, value, v => PauseOnFocusLoss = v),
                "bindings" => BindingsOf(value),
                _ => false,
            };
            if (!known)
            {
                _unknown[key] = value?.DeepClone();
                Log.Warning($"settings: unknown key \"{key}\"; left as it is");
            }
        }
    }

    private static bool Volume(string key, JsonNode? value, Action<float> set)
    {
        if (value?.GetValueKind() == JsonValueKind.Number && value.GetValue<double>() is >= 0 and <= 1 and var v)
            set((float)v);
        else
            Bad(key);
        return true;
    }

    private static bool Flag(string key, JsonNode? value, Action<bool> set)
    {
        if (value?.GetValueKind() is JsonValueKind.True or JsonValueKind.False)
            set(value.GetValue<bool>());
        else
            Bad(key);
        return true;
    }

    private bool Cap(JsonNode? value)
    {
        if (value?.GetValueKind() == JsonValueKind.Number && value.AsValue().TryGetValue<int>(out var cap) && Array.IndexOf(FrameCaps, cap) >= 0)
            FrameCap = cap;
        else
            Bad("frameCap");
        return true;
    }

    private bool QualityOf(JsonNode? value)
    {
        if (value?.GetValueKind() == JsonValueKind.String && Enum.TryParse<QualityLevel>(value.GetValue<string>(), ignoreCase: true, out var level)
            && Enum.IsDefined(level) && !int.TryParse(value.GetValue<string>(), out _))
            Quality = level;
        else
            Bad("quality");
        return true;
    }

    /// <summary>
    /// Each action the file names takes the keys it gives, in the table's order; an unknown action, a name that is
    /// no key, a value that is not a list of names, or a key an earlier action already means there, keeps that
    /// action's defaults (less any key already taken).
    /// </summary>
    private bool BindingsOf(JsonNode? value)
    {
        if (value is not JsonObject given)
        {
            Bad("bindings");
            return true;
        }

        var wanted = new Key[Bindings.Defaults.Count][];
        foreach (var (name, keys) in given)
        {
            if (Engine.Input.Bindings.Named(name) is not { } action || Engine.Input.Bindings.Row(action) is { Rebindable: false } or { KeysOf: not null })
            {
                Log.Warning($"settings: bindings: unknown action \"{name}\"; left out");
                continue;
            }

            wanted[(int)action] = KeysIn(name, keys) ?? Engine.Input.Bindings.Row(action).Keys;
        }

        for (var i = 0; i < wanted.Length; i++)
        {
            if (wanted[i] is { } keys)
                Bindings.Set((InputAction)i, keys);
        }

        // In the table's order, so what an action keeps never depends on the actions after it.
        for (var i = 0; i < wanted.Length; i++)
        {
            var row = Engine.Input.Bindings.Defaults[i];
            var keys = Bindings.KeysOf(row.Action);
            if (row.KeysOf != null || Array.FindIndex(keys, k => EarlierWith(i, k) >= 0) is var at && at < 0)
                continue;
            if (wanted[i] != null)
            {
                Log.Warning($"settings: bindings: \"{row.Name}\" is given {keys[at]}, which \"{Engine.Input.Bindings.Defaults[EarlierWith(i, keys[at])].Name}\" already means; keeping its default keys");
                keys = row.Keys;
            }

            Bindings.Set(row.Action, Array.FindAll(keys, k => EarlierWith(i, k) < 0));
        }

        return true;
    }

    /// <summary>The first action before <paramref name="index"/> in the table that <paramref name="key"/> means where that action is read, or -1.</summary>
    private int EarlierWith(int index, Key key)
    {
        var place = Engine.Input.Bindings.Defaults[index].Place;
        for (var j = 0; j < index; j++)
        {
            var row = Engine.Input.Bindings.Defaults[j];
            if (row.KeysOf == null && (row.Place & place) != 0 && Array.IndexOf(Bindings.KeysOf(row.Action), key) >= 0)
                return j;
        }

        return -1;
    }

    private static Key[]? KeysIn(string action, JsonNode? keys)
    {
        if (keys is not JsonArray list || list.Count > 4)
        {
            Log.Warning($"settings: bindings: \"{action}\" is not a list of key names; keeping its default keys");
            return null;
        }

        var result = new Key[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i]?.GetValueKind() != JsonValueKind.String)
            {
                Log.Warning($"settings: bindings: \"{action}\" is not a list of key names; keeping its default keys");
                return null;
            }

            var name = list[i]!.GetValue<string>();
            if (!Enum.TryParse<Key>(name, ignoreCase: false, out var key) || !Enum.IsDefined(key) || int.TryParse(name, out _)
                || Engine.Input.Bindings.IsReserved(key) || Array.IndexOf(result, key) >= 0)
            {
                Log.Warning($"settings: bindings: \"{action}\" names \"{name}\", which is not a key it can have; keeping its default keys");
                return null;
            }

            result[i] = key;
        }

        return result;
    }

    private static void Bad(string key) => Log.Warning($"settings: bad value for \"{key}\"; using its default");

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
}
