/*
 * Reads loosely typed values as plain C# types, JSON nodes or text. Bool, Float and Int work on
 * the result of the private Text, Array and List go through JArray, and SimpleCast converts to and
 * from nodes. A default stands in for null, but text that does not parse as a scalar gives false
 * or 0 instead. JObject and JArray hand back a node of their own kind as it is, so edits to the
 * result change the caller's data.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vosk;

/// <summary>
/// Tolerant readers of loosely typed values (JSON nodes, texts, numbers, arrays, enumeration
/// values) with defaults. Numbers are read and written in the invariant format, so "12.7" is
/// twelve point seven on every machine, whatever its culture.
/// </summary>
public class Cast
{
    public static bool Bool(object? value, bool def = false) =>
        value is null ? def : bool.TryParse(Text(value), out var b) && b;

    /// <summary>
    /// "abc", NaN and infinity give 0 even when def is 5, since def covers only null.
    /// </summary>
    public static float Float(object? value, float def = 0f)
    {
        if (value is null) return def;
        return float.TryParse(Text(value), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : 0f;
    }

    /// <summary>
    /// "-12.7" gives -12. The path through a 32-bit float keeps every whole number exact only up to
    /// 16,777,216 in size.
    /// </summary>
    public static int Int(object? value, int def = 0)
    {
        var f = Float(value, def);
        if (f >= int.MaxValue) return int.MaxValue;
        if (f <= int.MinValue) return int.MinValue;
        return (int)MathF.Truncate(f);
    }

    public static string String(object? value)
    {
        switch (value)
        {
            case null: return "null";
            case string s: return s;
            case Enum e: return e.ToString();
            // A wrapper holding nothing gives empty text, while a bare null gives "null".
            case CastValue c: return c.AsString("");
            // Unwraps the string, which as JSON would come out in quotes.
            case JsonValue v when v.GetValueKind() == JsonValueKind.String: return v.GetValue<string>();
            case Array array: return JArray(array).ToJsonString();
            case float f: return f.ToString("R", CultureInfo.InvariantCulture);
            case double d: return d.ToString("R", CultureInfo.InvariantCulture);
            // The day is taken after the shift to UTC and the time of day is dropped, so a local
            // time near midnight can show a neighbouring day.
            case System.DateTime t: return t.ToUniversalTime().Date.ToString("D", CultureInfo.InvariantCulture);
            default: return Json(value);
        }
    }

    /// <summary>
    /// The cast to object picks the single-value overload; without it this method would call itself
    /// endlessly.
    /// </summary>
    public static string String(params object?[] args) => String((object)args);

    /// <summary>The date-time of a text (invariant format); <see cref="System.DateTime.MinValue"/> when it is none.</summary>
    public static DateTime DateTime(string text) =>
        System.DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : System.DateTime.MinValue;

    public static string Json(object? value) => SimpleCast.ToJson(value);

    /// <summary>The token of a JSON text; null for the JSON null or a text that is no JSON.</summary>
    public static JsonNode? JToken(string text)
    {
        try { return JsonNode.Parse(text); }
        catch (JsonException) { return null; }
    }

    public static bool IsArray(object? value) => value is Array || value is JsonArray;

    public static bool Is(object? value, JsonValueKind kind) => value is JsonNode node && node.GetValueKind() == kind;

    public static bool IsJObject(object? value) => value is JsonObject;

    /// <summary>
    /// The value's own type must be generic, so a JsonObject gives false.
    /// </summary>
    public static bool IsDictionary(object? value) =>
        value?.GetType() is { IsGenericType: true } t && t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>));

    public static JsonObject JObject(object? value) => JObject(value, new JsonObject());

    public static JsonObject JObject(object? value, JsonObject def)
    {
        switch (value)
        {
            case null: return def;
            case JsonObject obj: return obj;
            case JsonValue v when v.GetValueKind() is JsonValueKind.Null or JsonValueKind.Undefined: return def;
            case string s: return JToken(s) as JsonObject ?? def;
            default: return SimpleCast.ToNode(value) as JsonObject ?? def;
        }
    }

    public static JsonArray JArray(object? value) => JArray(value, new JsonArray());

    public static JsonArray JArray(object? value, JsonArray def)
    {
        switch (value)
        {
            case null: return def;
            case JsonArray array: return array;
            // Stands before the sequence case, because a string is also a sequence of characters.
            case string s: return JToken(s) as JsonArray ?? def;
            case int or float: return new JsonArray(SimpleCast.ToNode(value));
            // Keeps the values and drops the names: {"a":1,"b":2} becomes [1,2]. The clones are
            // needed because a node can have only one parent.
            case JsonObject obj: return new JsonArray(obj.Select(p => p.Value?.DeepClone()).ToArray());
            case IEnumerable sequence and not IDictionary:
                var list = new JsonArray();
                foreach (var item in sequence) list.Add(SimpleCast.ToNode(item));
                return list;
            default: return SimpleCast.ToNode(value) as JsonArray ?? def;
        }
    }

    public static T[] Array<T>(object? value) => Array(value, System.Array.Empty<T>());

    /// <summary>
    /// Text that holds no JSON array is converted from an empty array, so the failed parse alone
    /// does not bring in def.
    /// </summary>
    public static T[] Array<T>(object? value, T[] def) =>
        value is null ? def : SimpleCast.ToObject(JArray(value), typeof(T[])) as T[] ?? def;

    public static List<T> List<T>(object? value) => List(value, new List<T>());

    public static List<T> List<T>(object? value, List<T> def) =>
        value is null ? def : SimpleCast.ToObject(JArray(value), typeof(List<T>)) as List<T> ?? def;

    private static string Text(object value) => value switch
    {
        string s => s,
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => String(value),
    };
}
