using System.Text.Json;

namespace Hearthkin.Game.Services;

/// <summary>
/// Reads and writes an array of records wrapped in an object with one member "Items". Members map to public
/// fields by exact name; missing ones keep their defaults and others are ignored. Nesting deeper than
/// <see cref="MaxDepth"/> is refused, as is anything that is not of that shape: both throw <see cref="JsonException"/>.
/// </summary>
public static class JsonHelper
{
    public const int MaxDepth = 8;

    private static readonly JsonSerializerOptions Compact = new() { IncludeFields = true, MaxDepth = MaxDepth };
    private static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    public static T[] FromJson<T>(string json) => JsonSerializer.Deserialize<Wrapper<T>>(json, Compact)?.Items ?? [];

    public static string ToJson<T>(T[] array, bool prettyPrint = false) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = array }, prettyPrint ? Indented : Compact);

    private sealed class Wrapper<T>
    {
        public T[]? Items;
    }
}
