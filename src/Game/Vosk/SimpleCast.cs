using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;

namespace Vosk;

/// <summary>
/// The mapping between dynamically typed values and JSON: values to nodes, nodes back to the
/// nearest plain value (untyped) or to a requested type (typed, with defaults).
/// </summary>
public static partial class SimpleCast
{
    /// <summary>The JSON node of a value; null for null and for a value with no JSON form.</summary>
    public static JsonNode? ToNode(object? value)
    {
        switch (value)
        {
            case null: return null;
            case bool b: return JsonValue.Create(b);
            case double d: return JsonValue.Create(d);
            case long l: return JsonValue.Create((double)l);
            case int i: return JsonValue.Create((double)i);
            case float f: return JsonValue.Create((double)f);
            case string s: return JsonValue.Create(s);
            case DateTime t: return JsonValue.Create(t.Ticks.ToString(CultureInfo.InvariantCulture));
            case Enum e: return EnumNode(e);
            case JsonNode n: return n.DeepClone();
            case short or ushort or byte or sbyte or uint or ulong or decimal:
                return JsonValue.Create(Convert.ToDouble(value, CultureInfo.InvariantCulture));
            case IDictionary map:
                var obj = new JsonObject();
                foreach (DictionaryEntry entry in map)
                    obj[KeyText(entry.Key)] = ToNode(entry.Value);
                return obj;
            case IEnumerable sequence:
                var array = new JsonArray();
                foreach (var item in sequence) array.Add(ToNode(item));
                return array;
            default:
                return RecordNode(value);
        }
    }

    /// <summary>Untyped conversion: strings, ints, floats (numbers written with "."), booleans,
    /// maps of text to value (or the object node itself when <paramref name="full"/> is false)
    /// and arrays of values.</summary>
    public static object? ToObject(JsonNode? node, bool full)
    {
        switch (node)
        {
            case JsonObject obj:
                if (!full) return obj;
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                foreach (var (name, member) in obj) map[name] = ToObject(member, true);
                return map;
            case JsonArray array:
                var items = new object?[array.Count];
                for (var i = 0; i < items.Length; i++) items[i] = ToObject(array[i], full);
                return items;
            case JsonValue value:
                switch (NodeForms.KindOf(value))
                {
                    case System.Text.Json.JsonValueKind.String:
                        return value.GetValue<string>();
                    case System.Text.Json.JsonValueKind.Number:
                        var text = NodeForms.Text(value);
                        return text.IndexOf('.', 1) > 0 ? (object)NodeForms.Float(value) : NodeForms.Int(value);
                    case System.Text.Json.JsonValueKind.True:
                        return true;
                    case System.Text.Json.JsonValueKind.False:
                        return false;
                    default:
                        return null;
                }
            default:
                return null;
        }
    }

    public static object? To(string json, bool full) => ToObject(JsonText.Parse(json), full);

    public static object? To(string json, Type type) => ToObject(JsonText.Parse(json), type);

    public static T? To<T>(string json) => (T?)To(json, typeof(T));

    /// <summary>True when both values have a JSON form and their compact texts are equal.</summary>
    public static bool Compare(object? a, object? b)
    {
        var na = ToNode(a);
        var nb = ToNode(b);
        if (na is null || nb is null) return false;
        return JsonText.Write(na) == JsonText.Write(nb);
    }

    /// <summary>The compact JSON text of a value ("null" when it has no JSON form).</summary>
    public static string ToJson(object? value) => JsonText.Write(ToNode(value));

    private static string KeyText(object key) => Convert.ToString(key, CultureInfo.InvariantCulture) ?? "";

    private static JsonNode EnumNode(Enum e)
    {
        var type = e.GetType();
        if (Enum.IsDefined(type, Enum.ToObject(type, 0))) return JsonValue.Create(e.ToString());
        return JsonValue.Create(Convert.ToDouble(e, CultureInfo.InvariantCulture));
    }

    // Only instance members: a static member of the record's own type would recurse without end.
    private const BindingFlags RecordMembers = BindingFlags.Public | BindingFlags.Instance;

    private static JsonNode? RecordNode(object value)
    {
        var type = value.GetType();
        var properties = type.GetProperties(RecordMembers).Where(p => p.CanRead && p.GetIndexParameters().Length == 0).ToArray();
        if (properties.Length > 0)
        {
            var obj = new JsonObject();
            foreach (var p in properties) obj[p.Name] = ToNode(p.GetValue(value));
            return obj;
        }
        var fields = type.GetFields(RecordMembers);
        if (fields.Length > 0)
        {
            var obj = new JsonObject();
            foreach (var f in fields)
            {
                var v = f.GetValue(value);
                if (v is null || (v is DateTime t && t.Ticks == 0)) continue;
                obj[f.Name] = ToNode(v);
            }
            return obj;
        }
        var toObject = type.GetMethod("ToObject", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        return toObject is null ? null : ToNode(toObject.Invoke(value, null));
    }
}
