using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vosk;

/// <summary>
/// Compact JSON text of a node tree, and parsing. Numbers are written as the invariant text of
/// their double (2.0 as 2, exponent form only below 0.0001 or from 10^15 up), strings with the
/// standard escapes only, so the text of a value never depends on the machine's culture.
/// </summary>
internal static class JsonText
{
    public static JsonNode? Parse(string json) => JsonNode.Parse(json);

    /// <summary>The compact text of a node; "null" for the JSON null (or no node).</summary>
    public static string Write(JsonNode? node)
    {
        var sb = new StringBuilder();
        Write(sb, node);
        return sb.ToString();
    }

    /// <summary>The invariant text of a double: shortest round-trip digits, exponent form only
    /// for magnitudes below 0.0001 or from 10^15 up ("1E+15", "1E-05").</summary>
    public static string Number(double value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        if (!double.IsFinite(value) || Math.Abs(value) < 1e15 || text.Contains('E')) return text;

        // The runtime writes whole digits up to 10^17; turn them into the exponent form.
        var negative = text[0] == '-';
        var body = negative ? text[1..] : text;
        var dot = body.IndexOf('.');
        var whole = dot < 0 ? body : body[..dot];
        var digits = (whole + (dot < 0 ? "" : body[(dot + 1)..])).TrimEnd('0');
        var mantissa = digits.Length > 1 ? digits[0] + "." + digits[1..] : digits;
        var exponent = (whole.Length - 1).ToString("00", CultureInfo.InvariantCulture);
        return (negative ? "-" : "") + mantissa + "E+" + exponent;
    }

    private static void Write(StringBuilder sb, JsonNode? node)
    {
        switch (node)
        {
            case null:
                sb.Append("null");
                break;
            case JsonObject obj:
                sb.Append('{');
                var firstMember = true;
                foreach (var (name, member) in obj)
                {
                    if (!firstMember) sb.Append(',');
                    firstMember = false;
                    WriteString(sb, name);
                    sb.Append(':');
                    Write(sb, member);
                }
                sb.Append('}');
                break;
            case JsonArray array:
                sb.Append('[');
                for (var i = 0; i < array.Count; i++)
                {
                    if (i > 0) sb.Append(',');
                    Write(sb, array[i]);
                }
                sb.Append(']');
                break;
            case JsonValue value:
                switch (value.GetValueKind())
                {
                    case JsonValueKind.String: WriteString(sb, value.GetValue<string>()); break;
                    case JsonValueKind.Number: WriteNumber(sb, NodeForms.NumberValue(value)); break;
                    case JsonValueKind.True: sb.Append("true"); break;
                    case JsonValueKind.False: sb.Append("false"); break;
                    default: sb.Append("null"); break;
                }
                break;
        }
    }

    private static void WriteNumber(StringBuilder sb, double d)
    {
        // JSON has no form for these; a quoted name still reads back through the number forms.
        if (double.IsFinite(d)) sb.Append(Number(d));
        else WriteString(sb, Number(d));
    }

    private static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < 0x20) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
