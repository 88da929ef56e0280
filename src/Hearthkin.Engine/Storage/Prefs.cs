using Hearthkin.Engine.Hosting;

namespace Hearthkin.Engine.Storage;

/// <summary>The game's door to the saved store; the runner decides which store is behind it.</summary>
public static class Prefs
{
    public static IKeyValueStore Store
    {
        get => EngineContext.Current.Store;
        internal set => EngineContext.Current.Store = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Adds to an integer key; the sum stops at the ends of the integer range rather than wrapping round.</summary>
    public static void AddInt(string key, int amount) =>
        Store.SetInt(key, (int)Math.Clamp((long)Store.GetInt(key) + amount, int.MinValue, int.MaxValue));

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);
}
