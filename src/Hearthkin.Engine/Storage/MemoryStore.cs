/*
 * Keeps integers and strings in two in-memory dictionaries; each setter removes the key from the
 * other one, so a key holds one type at a time.
 */
namespace Hearthkin.Engine.Storage;

/// <summary>A store that lives as long as the process: for tests and headless runs.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>
    /// A key holding a string counts as missing here: after SetString("a", "5"), GetInt("a", 1)
    /// returns 1.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
    }

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        // Null becomes "", so HasKey stays true and GetString does not fall back to its default.
        _strings[key] = value ?? "";
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        _ints.Remove(key);
        _strings.Remove(key);
    }
}
