/*
 * Turns JSON nodes into plain text, booleans and numbers. Each reader sorts the node through
 * KindOf first and gives a neutral value, such as 0, false or empty text, for kinds it does not
 * cover. Int and Float build on Double, and Boolean builds on Text, so a change in one of those
 * reaches its dependants too. No state is kept between calls.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vosk;

/// <summary>
/// The readings of a JSON node as text, boolean and numbers that every conversion relies on.
/// No node and the JSON null read alike.
/// </summary>
internal static class NodeForms
{
    public static JsonValueKind KindOf(JsonNode? node) => node switch
    {
        null => JsonValueKind.Null,
        JsonObject => JsonValueKind.Object,
        JsonArray => JsonValueKind.Array,
        JsonValue v => v.GetValueKind(),
        _ => JsonValueKind.Undefined,
    };

    /// <summary>The double a number node holds.</summary>
    public static double NumberValue(JsonValue value)
    {
        // A value created from an int, such as 5, yields no double here, so its JSON text is
        // parsed below.
        if (value.TryGetValue<double>(out var d)) return d;
        // Numbers too large for a double, or values made from other number types.
        return double.TryParse(value.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out d) ? d : 0;
    }

    public static string Text(JsonNode? node) => KindOf(node) switch
    {
        JsonValueKind.String => node!.GetValue<string>(),
        JsonValueKind.Number => JsonText.Number(NumberValue((JsonValue)node!)),
        JsonValueKind.True => "True",
        JsonValueKind.False => "False",
        JsonValueKind.Null => "null",
        _ => "",
    };

    public static bool Boolean(JsonNode? node) => KindOf(node) switch
    {
        JsonValueKind.True => true,
        JsonValueKind.String or JsonValueKind.Number => TextToBoolean(Text(node)),
        _ => false,
    };

    public static double Double(JsonNode? node) => KindOf(node) switch
    {
        JsonValueKind.Number => NumberValue((JsonValue)node!),
        JsonValueKind.String => ParseDouble(node!.GetValue<string>()),
        _ => 0,
    };

    public static int Int(JsonNode? node) => Truncate32(Double(node));

    public static float Float(JsonNode? node) => (float)Double(node);

    /// <summary>
    /// Strings are parsed as whole numbers without passing through a double, which keeps long
    /// digits exact; "12.7" gives 0 here but 12 from Int.
    /// </summary>
    public static long Long(JsonNode? node) => KindOf(node) switch
    {
        JsonValueKind.Number => Truncate64(NumberValue((JsonValue)node!)),
        JsonValueKind.String => long.TryParse(node!.GetValue<string>(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0,
        _ => 0,
    };

    /// <summary>
    /// Only empty text and "false" in any casing are false, so "no" and "0" are true.
    /// </summary>
    public static bool TextToBoolean(string text)
    {
        var trimmed = text.Trim();
        if (trimmed.Equals("true", StringComparison.OrdinalIgnoreCase)) return true;
        if (trimmed.Equals("false", StringComparison.OrdinalIgnoreCase)) return false;
        return text.Length > 0;
    }

    public static double ParseDouble(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0;

    /// <summary>Toward zero, held to the integer's range (NaN gives 0).</summary>
    public static int Truncate32(double d)
    {
        // NaN fails both range comparisons and would otherwise reach the cast.
        if (double.IsNaN(d)) return 0;
        if (d >= int.MaxValue) return int.MaxValue;
        if (d <= int.MinValue) return int.MinValue;
        return (int)d;
    }

    public static long Truncate64(double d)
    {
        if (double.IsNaN(d)) return 0;
        // As a double, long.MaxValue rounds up to 2^63, so >= also stops that value, which a long
        // cannot hold.
        if (d >= long.MaxValue) return long.MaxValue;
        if (d <= long.MinValue) return long.MinValue;
        return (long)d;
    }
}
