using System.Buffers;
using System.Text.Json;
using Hearthkin.Engine.Logging;

namespace Hearthkin.Engine.Storage;

/// <summary>
/// The saved store on disk: prefs.json in the data folder. Every write is on the disk before it returns;
/// a damaged file is kept aside and the store keeps what it could read of it, so the game always starts.
/// One process at a time may own the folder: the host holds its lock.
/// </summary>
public sealed class FileStore : IKeyValueStore
{
    public const string FileName = "prefs.json";
    private const int Version = 1;

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly IStoreFiles _files;
    private readonly string _tempPath;
    private bool _saving;
    private bool _saveFailed;

    /// <param name="saving">False when the host knows the folder cannot be written: the run keeps its values in memory.</param>
    public FileStore(string folder, bool saving = true)
        : this(folder, new DiskFiles(), static () => DateTime.UtcNow, saving)
    {
    }

    internal FileStore(string folder, IStoreFiles files, Func<DateTime> utcNow, bool saving = true)
    {
        _saving = saving;
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        _tempPath = FilePath + ".tmp";
        _files = files;
        Load(utcNow);
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>False while writes stay in memory: the file could not be read or kept aside, the folder is not writable, or the last write failed.</summary>
    public bool Saves => _saving && !_saveFailed;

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
        if (_saving)
            TryDelete(_tempPath);
        byte[] bytes;
        try
        {
            if (!_files.Exists(FilePath))
                return;
            bytes = _files.Read(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Replacing a file we cannot read would lose it: it stays as it is and this run saves nothing.
            _saving = false;
            Log.Warning($"Saved progress {FilePath} cannot be read ({ex.Message}); it is left as it is and this run does not save");
            return;
        }

        if (Parse(bytes) is { } problem)
            SetAside(bytes, problem, utcNow());
    }

    /// <summary>Fills the store with every value the bytes hold that it can read; returns what is wrong with them, or null.</summary>
    private string? Parse(byte[] bytes)
    {
        string? problem = null;
        int? version = null;
        bool sawInts = false, sawStrings = false;
        var reader = new Utf8JsonReader(bytes.AsSpan(SmallFile.Utf8Bom(bytes)));
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                problem = "not a JSON object";
            else
            {
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var name = reader.GetString();
                    reader.Read();
                    switch (name)
                    {
                        case "version":
                            version = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v) ? v : -1;
                            break;
                        case "ints":
                            sawInts = true;
                            ReadSection(ref reader, ints: true, ref problem);
                            break;
                        case "strings":
                            sawStrings = true;
                            ReadSection(ref reader, ints: false, ref problem);
                            break;
                        default:
                            reader.Skip();
                            break;
                    }
                }
            }
        }
        catch (JsonException)
        {
            problem = "not valid JSON";
        }

        if (version != Version)
        {
            // A file of another version may mean something else by the same keys.
            _ints.Clear();
            _strings.Clear();
            return problem ?? "unknown version";
        }

        foreach (var key in _ints.Keys)
        {
            if (_strings.Remove(key))
                problem ??= $"\"{key}\" is both an integer and a string";
        }

        if (!sawInts)
            problem ??= "no \"ints\" object";
        if (!sawStrings)
            problem ??= "no \"strings\" object";
        return problem;
    }

    /// <summary>Reads one of the two value objects, skipping each value of the wrong type.</summary>
    private void ReadSection(ref Utf8JsonReader reader, bool ints, ref string? problem)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            problem ??= ints ? "no \"ints\" object" : "no \"strings\" object";
            reader.Skip();
            return;
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (ints && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value))
                _ints[key] = value;
            else if (!ints && reader.TokenType == JsonTokenType.String)
                _strings[key] = reader.GetString()!;
            else
            {
                problem ??= ints ? $"\"{key}\" is not an integer" : $"\"{key}\" is not a string";
                reader.Skip();
            }
        }
    }

    /// <summary>
    /// Keeps the damaged file under a name not yet taken. With values it could read, the store keeps them
    /// and writes them back at once; a copy aside first, so a crash between the steps still leaves both.
    /// </summary>
    private void SetAside(byte[] bytes, string problem, DateTime utcNow)
    {
        var aside = FreeAsideName(utcNow);
        var kept = _ints.Count + _strings.Count;
        try
        {
            if (kept == 0)
                _files.Move(FilePath, aside);
            else
            {
                _files.Write(aside, bytes);
                _files.Flush(aside);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _saving = false;
            Log.Warning($"Saved progress {FilePath} was damaged ({problem}) and could not be kept aside ({ex.Message}); it is left as it is and this run does not save");
            return;
        }

        if (kept == 0)
        {
            Log.Warning($"Saved progress {FilePath} was damaged ({problem}); kept it as {Path.GetFileName(aside)} and started from defaults");
            return;
        }

        Log.Warning($"Saved progress {FilePath} was damaged ({problem}); kept it as {Path.GetFileName(aside)} and kept the {kept} values it could read");
        Save();
    }

    private string FreeAsideName(DateTime utcNow)
    {
        var name = $"{FilePath}.corrupt-{utcNow:yyyyMMddTHHmmssZ}";
        var candidate = name;
        for (var n = 2; _files.Exists(candidate); n++)
            candidate = $"{name}-{n}";
        return candidate;
    }

    /// <summary>Temporary file, flushed, renamed over the old one, folder flushed: a crash leaves the old file or the new.</summary>
    private void Save()
    {
        if (!_saving)
            return;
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
