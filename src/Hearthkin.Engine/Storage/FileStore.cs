using System.Buffers;
using System.Text.Json;
using Hearthkin.Engine.Logging;

namespace Hearthkin.Engine.Storage;

/// <summary>
/// The saved store on disk: prefs.json in the data folder. Every write is on the disk before it returns;
/// a damaged file is kept aside and the store starts from defaults, so the game always starts.
/// </summary>
public sealed class FileStore : IKeyValueStore
{
    public const string FileName = "prefs.json";
    private const int Version = 1;

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly IStoreFiles _files;
    private readonly string _tempPath;
    private bool _saveFailed;

    public FileStore(string folder)
        : this(folder, new DiskFiles(), static () => DateTime.UtcNow)
    {
    }

    internal FileStore(string folder, IStoreFiles files, Func<DateTime> utcNow)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        _tempPath = FilePath + ".tmp";
        _files = files;
        Load(utcNow);
    }

    public string Folder { get; }

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (!_saveFailed && _ints.TryGetValue(key, out var old) && old == value)
            return;
        _strings.Remove(key);
        _ints[key] = value;
        Save();
    }

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        value ??= "";
        if (!_saveFailed && _strings.TryGetValue(key, out var old) && old == value)
            return;
        _ints.Remove(key);
        _strings[key] = value;
        Save();
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key))
            Save();
    }

    private void Load(Func<DateTime> utcNow)
    {
        // A crash in the middle of a write leaves the temporary file; the real one is still whole.
        TryDelete(_tempPath);
        string? problem;
        try
        {
            if (!_files.Exists(FilePath))
                return;
            problem = Parse(_files.Read(FilePath));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = "unreadable: " + ex.Message;
        }

        if (problem == null)
            return;
        _ints.Clear();
        _strings.Clear();
        SetAside(problem, utcNow());
    }

    /// <summary>Fills the store from the file's bytes; returns what is wrong with them, or null.</summary>
    private string? Parse(byte[] bytes)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException)
        {
            return "not valid JSON";
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return "not a JSON object";
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var v) || v != Version)
                return "unknown version";
            if (!root.TryGetProperty("ints", out var ints) || ints.ValueKind != JsonValueKind.Object)
                return "no \"ints\" object";
            if (!root.TryGetProperty("strings", out var strings) || strings.ValueKind != JsonValueKind.Object)
                return "no \"strings\" object";
            foreach (var p in ints.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var value))
                    return $"\"{p.Name}\" is not an integer";
                _ints[p.Name] = value;
            }

            foreach (var p in strings.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                    return $"\"{p.Name}\" is not a string";
                if (_ints.ContainsKey(p.Name))
                    return $"\"{p.Name}\" is both an integer and a string";
                _strings[p.Name] = p.Value.GetString()!;
            }
        }

        return null;
    }

    private void SetAside(string problem, DateTime utcNow)
    {
        var aside = $"{FilePath}.corrupt-{utcNow:yyyyMMddTHHmmssZ}";
        try
        {
            _files.Move(FilePath, aside);
            Log.Warning($"Saved progress {FilePath} was damaged ({problem}); kept it as {Path.GetFileName(aside)} and started from defaults");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Saved progress {FilePath} was damaged ({problem}) and could not be kept aside ({ex.Message}); started from defaults");
        }
    }

    /// <summary>Temporary file, flushed, renamed over the old one, folder flushed: a crash leaves the old file or the new.</summary>
    private void Save()
    {
        var data = Serialize();
        try
        {
            _files.Write(_tempPath, data);
            _files.Flush(_tempPath);
            _files.Replace(_tempPath, FilePath);
            _files.FlushFolder(Folder);
            _saveFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailed)
                Log.Warning($"Could not save progress to {FilePath} ({ex.Message}); this run keeps it in memory");
            _saveFailed = true;
            TryDelete(_tempPath);
        }
    }

    private byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("ints");
            foreach (var (key, value) in _ints)
                json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject("strings");
            foreach (var (key, value) in _strings)
                json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private void TryDelete(string path)
    {
        try
        {
            if (_files.Exists(path))
                _files.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next write replaces it.
        }
    }
}
