using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Data.Json;

/// <summary>
/// The game's JSON reader and writer. Documents are plain values: maps (text → value), lists, text,
/// bool, null, int (a number written without point or exponent) and float (any other number).
/// Floats are written in their shortest round-trip text, so a whole float such as 2.0 comes back as
/// the int 2; readers of floats go through <see cref="JsonValue.ToFloat"/>, which accepts both.
/// </summary>
public static class MiniJson
{
    static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Parses a document; false (with a log line) when the text is not valid JSON.</summary>
    public static bool TryParse(string? text, out object? value)
    {
        value = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), ReaderOptions);
            if (!reader.Read()) return false;
            value = ReadValue(ref reader);
            return true;
        }
        // the runtime reports some bad texts (a lone surrogate escape such as \ud800) as other exception types
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            Log.Warning("JSON text could not be parsed: " + e.Message);
            return false;
        }
    }

    /// <summary>Parses a document whose top level must be an object; null when it is not.</summary>
    public static Dictionary<string, object?>? ParseObject(string? text) =>
        TryParse(text, out var value) ? value as Dictionary<string, object?> : null;

    public static string Serialize(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
            WriteValue(writer, value);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A deep copy: maps and lists are new, leaf values are immutable and shared.</summary>
    public static object? Copy(object? value)
    {
        switch (value)
        {
            case Dictionary<string, object?> map:
                var mapCopy = new Dictionary<string, object?>(map.Count, StringComparer.Ordinal);
                foreach (var (key, item) in map) mapCopy[key] = Copy(item);
                return mapCopy;
            case List<object?> list:
                var listCopy = new List<object?>(list.Count);
                foreach (var item in list) listCopy.Add(Copy(item));
                return listCopy;
            default:
                return value;
        }
    }

    static object? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var key = reader.GetString()!;
                    reader.Read();
                    map[key] = ReadValue(ref reader);
                }
                return map;
            case JsonTokenType.StartArray:
                var list = new List<object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    list.Add(ReadValue(ref reader));
                return list;
            case JsonTokenType.String: return reader.GetString();
            case JsonTokenType.True: return true;
            case JsonTokenType.False: return false;
            case JsonTokenType.Number: return ReadNumber(ref reader);
            default: return null;
        }
    }

    static object ReadNumber(ref Utf8JsonReader reader)
    {
        var raw = reader.ValueSpan;
        if (raw.IndexOfAny((byte)'.', (byte)'e', (byte)'E') < 0)
            return reader.TryGetInt32(out var whole) ? whole : 0;
        return reader.TryGetSingle(out var f) && float.IsFinite(f) ? f : 0f;
    }

    static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string s: writer.WriteStringValue(s); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case int i: writer.WriteNumberValue(i); break;
            case long l: writer.WriteNumberValue(l); break;
            case float f: WriteFloat(writer, f); break;
            case double d: WriteFloat(writer, (float)d); break;
            case IDictionary<string, object?> map:
                writer.WriteStartObject();
                foreach (var pair in map)
                {
                    writer.WritePropertyName(pair.Key);
                    WriteValue(writer, pair.Value);
                }
                writer.WriteEndObject();
                break;
            case IEnumerable items:
                writer.WriteStartArray();
                foreach (var item in items) WriteValue(writer, item);
                writer.WriteEndArray();
                break;
            default: writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    // JSON has no NaN or infinity; a broken value is saved as 0 rather than as an unreadable file
    static void WriteFloat(Utf8JsonWriter writer, float f) =>
        writer.WriteRawValue(float.IsFinite(f) ? f.ToString("R", CultureInfo.InvariantCulture) : "0", skipInputValidation: true);
}
