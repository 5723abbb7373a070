/*
 * Converts JSON nodes by reflection to a type known at run time, as the typed reads of PrefsStore
 * need. ToObject tries scalars first, then arrays, collections and finally plain records; the last
 * three call it again for their children, so nested shapes follow from the same rules. Children
 * gives JSON arrays and objects one common form, and Default supplies the fallback when a read
 * found nothing. Failures leave as exceptions, which PrefsStore's typed reads catch and log.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;

namespace Vosk;

public static partial class SimpleCast
{
    /// <summary>Typed conversion of a node; null for no node or the JSON null.</summary>
    /// <exception cref="FormatException">An enumeration name or a date-time text that does not parse.</exception>
    public static object? ToObject(JsonNode? node, Type type)
    {
        if (node is null) return null;
        // An int? is converted as an int; its null case has already returned above.
        var target = Nullable.GetUnderlyingType(type) ?? type;

        if (target == typeof(bool)) return NodeForms.Boolean(node);
        if (target == typeof(double)) return NodeForms.Double(node);
        if (target == typeof(long)) return NodeForms.Long(node);
        if (target == typeof(int)) return NodeForms.Int(node);
        if (target == typeof(float)) return NodeForms.Float(node);
        if (target == typeof(string)) return NodeForms.Text(node);
        if (target.IsEnum) return ParseEnum(target, NodeForms.Text(node));
        if (target == typeof(DateTime)) return ParseDate(NodeForms.Text(node));
        if (target == typeof(object)) return ToObject(node, true);
        // A JsonNode can have only one parent, so the clone is what lets the result be attached to
        // another tree.
        if (typeof(JsonNode).IsAssignableFrom(target)) return node.DeepClone();
        if (target.IsArray) return ToArray(node, target.GetElementType()!);
        // Must come before ToRecord, which would set a list's public properties, such as Capacity,
        // instead of adding elements.
        if (IsCollectionName(target)) return ToEnumerable(node, target);
        return ToRecord(node, target);
    }

    /// <summary>Any value converted to a type through its JSON form.</summary>
    public static object? ToObject(object? value, Type type) => ToObject(ToNode(value), type);

    /// <summary>A list, set or dictionary of <paramref name="type"/> filled from a node's children;
    /// null for a type whose name holds none of "List", "HashSet", "Dictionary".</summary>
    public static object? ToEnumerable(JsonNode? node, Type type)
    {
        if (!IsCollectionName(type)) return null;
        var concrete = ConcreteCollection(type);
        var collection = Activator.CreateInstance(concrete)!;
        var children = Children(node);

        var dictionaryOf = GenericInterface(concrete, typeof(IDictionary<,>));
        if (dictionaryOf is not null && collection is IDictionary dictionary)
        {
            var keyType = dictionaryOf.GetGenericArguments()[0];
            var valueType = dictionaryOf.GetGenericArguments()[1];
            foreach (var (name, child) in children)
            {
                // The name is wrapped as a string node so that keys follow the same rules as
                // values. A JSON array supplies its indexes as names: ["a","b"] read as a
                // string-keyed dictionary gives "0" to "a" and "1" to "b".
                var key = ToObject(JsonValue.Create(name), keyType);
                if (key is null) continue;
                // The indexer overwrites, so when two names convert to the same key the later one
                // wins.
                dictionary[key] = ToObject(child, valueType);
            }
            return collection;
        }

        var collectionOf = GenericInterface(concrete, typeof(ICollection<>));
        if (collectionOf is null) return collection;
        var elementType = collectionOf.GetGenericArguments()[0];
        var add = collectionOf.GetMethod("Add")!;
        // A set drops repeats here: [1,1,2] leaves two elements. An exception thrown by Add itself
        // arrives wrapped in TargetInvocationException, which PrefsStore counts as a conversion
        // failure.
        foreach (var (_, child) in children) add.Invoke(collection, [ToObject(child, elementType)]);
        return collection;
    }

    /// <summary>The fallback of a typed read that found nothing.</summary>
    public static object? Default(Type type, object? def)
    {
        if (type == typeof(bool) || type == typeof(double) || type == typeof(long) || type == typeof(int) || type == typeof(float))
        {
            if (def is null) return Activator.CreateInstance(type);
            // A fallback of another type goes through its JSON form, so an int 3 given for a float
            // read comes back as 3f.
            return def.GetType() == type ? def : ToObject(def, type);
        }
        if (type == typeof(string)) return def as string;
        if (type.IsEnum) return def ?? FirstMember(type);
        if (def is not null) return def;
        if (Nullable.GetUnderlyingType(type) is not null || type.IsArray) return null;
        if (type.IsValueType) return Activator.CreateInstance(type);
        var concrete = IsCollectionName(type) ? ConcreteCollection(type) : type;
        // Null when the type cannot be made without arguments; the caller then falls back to its
        // own default.
        return concrete.IsAbstract || concrete.GetConstructor(Type.EmptyTypes) is null ? null : Activator.CreateInstance(concrete);
    }

    /// <summary>The value as a T; the zero value of T for null.</summary>
    public static T? GetValue<T>(object? value) => value is null ? default : (T)value;

    /// <summary>
    /// The test is on the name alone, so a record type with one of these words in its name is
    /// filled as a collection, not by ToRecord. Arrays are excluded first because the name of
    /// List&lt;int&gt;[] also contains "List".
    /// </summary>
    private static bool IsCollectionName(Type type) =>
        !type.IsArray && (type.Name.Contains("List", StringComparison.Ordinal)
                          || type.Name.Contains("HashSet", StringComparison.Ordinal)
                          || type.Name.Contains("Dictionary", StringComparison.Ordinal));

    private static Type ConcreteCollection(Type type)
    {
        if (!type.IsInterface && !type.IsAbstract) return type;
        if (!type.IsGenericType) throw new NotSupportedException($"Cannot make a collection of {type}.");
        var args = type.GetGenericArguments();
        // Two type arguments mean a dictionary, whatever the name: IReadOnlyDictionary<string,int>
        // becomes Dictionary<string,int>, while IReadOnlyList<int> falls through to List<int>.
        return args.Length == 2
            ? typeof(Dictionary<,>).MakeGenericType(args)
            : type.Name.Contains("Set", StringComparison.Ordinal)
                ? typeof(HashSet<>).MakeGenericType(args)
                : typeof(List<>).MakeGenericType(args);
    }

    private static Type? GenericInterface(Type type, Type generic)
    {
        // GetInterfaces does not include the type itself, so that case is checked separately.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == generic) return type;
        return type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == generic);
    }

    /// <summary>
    /// A scalar or missing node yields no children, so it converts to an empty array or collection.
    /// </summary>
    private static IEnumerable<(string Name, JsonNode? Value)> Children(JsonNode? node)
    {
        switch (node)
        {
            case JsonArray array:
                for (var i = 0; i < array.Count; i++) yield return (i.ToString(CultureInfo.InvariantCulture), array[i]);
                break;
            case JsonObject obj:
                foreach (var (name, value) in obj) yield return (name, value);
                break;
        }
    }

    private static Array ToArray(JsonNode node, Type elementType)
    {
        var children = Children(node).ToList();
        var array = Array.CreateInstance(elementType, children.Count);
        // An object's values are taken in order and their names dropped: {"a":1,"b":2} as int[] is
        // [1,2]. A JSON null leaves a value-type element at zero.
        for (var i = 0; i < children.Count; i++) array.SetValue(ToObject(children[i].Value, elementType), i);
        return array;
    }

    private static object ToRecord(JsonNode node, Type type)
    {
        // For a struct this is a boxed copy, and the SetValue calls below change that same box.
        var record = Activator.CreateInstance(type)
                     ?? throw new NotSupportedException($"Cannot make a {type}.");
        if (node is not JsonObject obj) return record;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A member absent from the JSON keeps the value its constructor gave it.
            if (field.IsInitOnly || !obj.TryGetPropertyValue(field.Name, out var member)) continue;
            field.SetValue(record, ToObject(member, field.FieldType));
        }
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Indexers are left out because setting one needs index arguments.
            if (property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0) continue;
            if (!obj.TryGetPropertyValue(property.Name, out var member)) continue;
            property.SetValue(record, ToObject(member, property.PropertyType));
        }
        return record;
    }

    private static object ParseEnum(Type type, string text)
    {
        // Numeric text parses too, so "7" gives the value 7 even if no member has it.
        if (Enum.TryParse(type, text, ignoreCase: false, out var value)) return value!;
        throw new FormatException($"\"{text}\" is no member of {type.Name}.");
    }

    private static DateTime ParseDate(string text)
    {
        // Dates are stored as ticks of 100 ns: "864000000000" is one day, giving 2 January of year
        // 1. The range is tested first so that a bad count ends in the FormatException below, not
        // in one from the constructor.
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
            return new DateTime(ticks);
        throw new FormatException($"\"{text}\" is no tick count.");
    }

    private static object FirstMember(Type type)
    {
        // Enum values are listed by unsigned magnitude, which puts -1 after 0 and 1. Sorting as
        // decimal, which holds both long and ulong, makes -1 the first.
        var values = Enum.GetValuesAsUnderlyingType(type).Cast<object>()
            .Select(v => Enum.ToObject(type, v)).OrderBy(v => Convert.ToDecimal(v, CultureInfo.InvariantCulture)).ToList();
        return values.Count > 0 ? values[0] : Activator.CreateInstance(type)!;
    }
}
