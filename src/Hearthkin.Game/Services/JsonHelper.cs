using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Hearthkin.Game.Services;

/// <summary>
/// Reads and writes an array of records wrapped in an object with one member "Items". Members map to public
/// fields by exact name; missing ones keep their defaults and others are ignored. Nesting deeper than
/// <see cref="MaxDepth"/> is refused, as is anything that is not of that shape: both throw <see cref="JsonException"/>.
/// The wrapper of each record type is described by <see cref="GameJson"/>, made at build time.
/// </summary>
public static class JsonHelper
{
    public const int MaxDepth = 8;

    public static T[] FromJson<T>(string json, JsonTypeInfo<Wrapper<T>> wrapper) =>
        JsonSerializer.Deserialize(json, wrapper)?.Items ?? [];

    public static string ToJson<T>(T[] array, JsonTypeInfo<Wrapper<T>> wrapper, bool prettyPrint = false)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = prettyPrint, MaxDepth = MaxDepth }))
            JsonSerializer.Serialize(writer, new Wrapper<T> { Items = array }, wrapper);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public sealed class Wrapper<T>
    {
        public T[]? Items;
    }
}
