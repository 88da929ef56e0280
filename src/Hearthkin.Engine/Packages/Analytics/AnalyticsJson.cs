/*
 * Turns an event into one JSON object with no line break at its end; FileAnalytics adds that
 * itself. Parameters keep their own order and get their JSON type from their runtime type.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Hearthkin.Engine.Packages.Analytics;

/// <summary>One event as one line of JSON: {"time": "...Z", "name": "...", "params": {...}}.</summary>
public static class AnalyticsJson
{
    public static string Line(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        // This inner block must end before the buffer is read, because disposing the writer
        // flushes its pending bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", e.Time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("name", e.Name);
            json.WriteStartObject("params");
            foreach (var (key, value) in e.Parameters)
                WriteValue(json, key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }

        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // Length bounds the decoding.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case int i:
                json.WriteNumber(key, i);
                break;
            case long l:
                json.WriteNumber(key, l);
                break;
            case double d:
                json.WriteNumber(key, d);
                break;
            case bool b:
                json.WriteBoolean(key, b);
                break;
            default:
                // Any other type becomes a string in invariant format, so a float 1.5f is written
                // as "1.5" in quotes.
                json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
