/*
 * Wraps a single value of unknown type and reads it through Cast, with a default when nothing is
 * held. Get and UnSet walk nested JSON objects by name, and Set makes the levels it needs. A held
 * JsonObject is edited in place, so others holding that node see the change, whereas Set converts
 * text or a plain array first and stores the result back in value. Value turns empty arrays into
 * null, which is why the typed reads give their defaults for them.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Vosk;

/// <summary>
/// One loosely typed value with typed reads (<see cref="Cast"/>) and path reads and writes into
/// nested JSON objects, missing levels made on the way.
/// </summary>
public class CastValue
{
#pragma warning disable IDE1006 // spelled as its callers know it
    public object? value;
#pragma warning restore IDE1006

    /// <summary>
    /// A single argument is kept as it is; several become an array, and none gives an empty array,
    /// which IsNull counts as nothing.
    /// </summary>
    public CastValue(params object?[] args) => value = args.Length == 1 ? args[0] : args;

    public static CastValue Factory(params object?[] args) => new(args);

    /// <summary>
    /// The cast keeps the array whole, so FactoryArray(5) holds a one-item array where Factory(5)
    /// holds 5.
    /// </summary>
    public static CastValue FactoryArray(params object?[] args) => new((object)args);

    public object? Value() => IsNull() ? null : value;

    public bool IsNull() => value is null || value is Array { Length: 0 } || value is JsonArray { Count: 0 };

    public bool IsArray() => Cast.IsArray(value);

    public bool IsJObject() => Cast.IsJObject(value);

    public Type? GetValueType() => value?.GetType();

    public string AsString(string def) => IsNull() ? def : Cast.String(value);

    public override string ToString() => AsString("");

    public string AsJson(string def) => IsNull() ? def : Cast.Json(value);

    public bool AsBool(bool def = false) => Cast.Bool(Value(), def);

    public int AsInt(int def = 0) => Cast.Int(Value(), def);

    public float AsFloat(float def = 0f) => Cast.Float(Value(), def);

    /// <summary>
    /// Names match by exact case, and unknown text gives the enum's zero value.
    /// </summary>
    public T AsEnum<T>() where T : struct, Enum => Enum.TryParse<T>(AsString(""), out var e) ? e : default;

    public List<T> AsList<T>() => Cast.List<T>(Value());

    public List<T> AsList<T>(List<T> def) => Cast.List(Value(), def);

    public T[] AsArray<T>() => Cast.Array<T>(Value());

    public T[] AsArray<T>(T[] def) => Cast.Array(Value(), def);

    /// <summary>
    /// A filled JsonArray comes back itself, but for an empty one a new array is returned that is
    /// not stored, so additions to it do not reach value.
    /// </summary>
    public JsonArray AsJArray() => Cast.JArray(Value());

    public JsonArray AsJArray(JsonArray def) => Cast.JArray(Value(), def);

    public JsonObject AsJObject() => Cast.JObject(Value());

    public JsonObject AsJObject(JsonObject def) => Cast.JObject(Value(), def);

    public string[] AsKeys() => AsJObject().Select(p => p.Key).ToArray();

    /// <summary>
    /// Compares the text forms, so null equals both empty text and an empty array.
    /// </summary>
    public bool IsEqual(object? other) => AsString("") == (other is CastValue c ? c : new CastValue(other)).AsString("");

    /// <summary>The value at a path of member names (objects) or at an index (arrays).</summary>
    public CastValue Get(params object?[] path)
    {
        if (path.Length == 0 || IsNull()) return this;
        switch (value)
        {
            case JsonObject obj:
                JsonNode? node = obj;
                foreach (var step in path)
                {
                    // A missing name or a level that is no object ends the walk with an empty
                    // result. The cast stops null from being taken as the whole params array.
                    if (node is not JsonObject level || !level.TryGetPropertyValue(Key(step), out node)) return new CastValue((object?)null);
                }
                return new CastValue(node);
            case JsonArray array:
                return new CastValue(Index(path[0], array.Count) is { } i ? array[i] : null);
            case Array plain:
                return new CastValue(Index(path[0], plain.Length) is { } j ? plain.GetValue(j) : null);
            default:
                return this;
        }
    }

    /// <summary>Replaces the value (one argument), an element (index and value on an array) or a
    /// member at a path of names (the last argument is the new value).</summary>
    public CastValue Set(params object?[] args)
    {
        if (args.Length == 0) return this;
        if (args.Length == 1)
        {
            value = args[0];
            return this;
        }
        if (args.Length == 2 && args[0] is int index && IsArray())
        {
            var array = Cast.JArray(value);
            if (index >= 0 && index < array.Count) array[index] = SimpleCast.ToNode(args[1]);
            // Needed for a plain array, which JArray copied into a new JsonArray; an index out of
            // range changes no element.
            value = array;
            return this;
        }
        // Stored by name, a form AsEnum can read back.
        var newValue = args[^1] is Enum e ? e.ToString() : args[^1];
        var root = value is JsonObject o ? o : (value is null ? new JsonObject() : Cast.JObject(value));
        var at = root;
        for (var i = 0; i < args.Length - 2; i++)
        {
            var name = Key(args[i]);
            // On {"a":1}, Set("a","b",5) replaces the 1 with an object and ends as {"a":{"b":5}}.
            if (at[name] is not JsonObject next)
            {
                next = new JsonObject();
                at[name] = next;
            }
            at = next;
        }
        at[Key(args[^2])] = SimpleCast.ToNode(newValue);
        value = root;
        return this;
    }

    /// <summary>Puts an empty object at the path (replacing what was there) and returns it.</summary>
    public CastValue SetGet(params object?[] path)
    {
        var args = new object?[path.Length + 1];
        path.CopyTo(args, 0);
        args[^1] = new JsonObject();
        return Set(args).Get(path);
    }

    public CastValue UnSet(params object?[] path)
    {
        if (path.Length == 0) return this;
        if (path.Length == 1)
        {
            // Even with nothing to remove, value ends as an object here; the longer path below
            // creates nothing.
            var obj = AsJObject();
            obj.Remove(Key(path[0]));
            value = obj;
            return this;
        }
        JsonNode? node = value as JsonObject;
        for (var i = 0; i < path.Length - 1; i++)
        {
            if (node is not JsonObject level || !level.TryGetPropertyValue(Key(path[i]), out node)) return this;
        }
        (node as JsonObject)?.Remove(Key(path[^1]));
        return this;
    }

    private static string Key(object? step) => Cast.String(step);

    private static int? Index(object? step, int count)
    {
        // Unreadable steps become -1, which the range check then turns into null.
        var i = step is int n ? n : int.TryParse(Cast.String(step), NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : -1;
        return i >= 0 && i < count ? i : null;
    }
}
