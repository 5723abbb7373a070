using System.Text.Json;

namespace Sombrel.Engine.Storage;

// Reading a snapshot: whole, or entry by entry out of damaged bytes.
public sealed partial class FileKeyValueStore
{
    /// <summary>Reads a whole file: one JSON object of string members and nothing after it.
    /// False, with what is wrong, for anything else.</summary>
    internal static bool ReadWhole(byte[] bytes, Dictionary<string, string> into, out string problem)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problem = "not a JSON object";
                return false;
            }
            var wrongShape = 0;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                if (reader.TokenType == JsonTokenType.String) into[key] = reader.GetString()!;
                else
                {
                    wrongShape++;
                    reader.Skip();
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject)
            {
                problem = "cut short";
                return false;
            }
            // Anything but white space after the object (a stray "}") is damage, not the end.
            if (reader.Read())
            {
                problem = $"text after the end at byte {reader.TokenStartIndex}";
                return false;
            }
            problem = wrongShape > 0 ? $"{wrongShape} entries are not texts" : "";
            return wrongShape == 0;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // InvalidOperationException: a text that is no valid UTF-16 (a lone surrogate).
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Finds every <c>"key":"value"</c> pair of JSON texts anywhere in damaged bytes (each quote is
    /// tried as the start of one, so damage inside one entry does not hide the next) and keeps
    /// those the check accepts; a later readable entry under the same key wins. Returns how many
    /// pairs were read.
    /// </summary>
    internal static int Recover(byte[] bytes, Dictionary<string, string> into, Func<string, string, bool>? check)
    {
        var found = 0;
        for (var i = Array.IndexOf(bytes, (byte)'"'); i >= 0; i = Array.IndexOf(bytes, (byte)'"', i + 1))
        {
            if (!TryString(bytes, i, out var key, out var end)) continue;
            var at = SkipSpace(bytes, end);
            if (at >= bytes.Length || bytes[at] != ':') continue;
            at = SkipSpace(bytes, at + 1);
            if (at >= bytes.Length || bytes[at] != '"' || !TryString(bytes, at, out var value, out _)) continue;
            found++;
            if (check is null || check(key, value)) into[key] = value;
        }
        return found;
    }

    private static int SkipSpace(byte[] bytes, int at)
    {
        while (at < bytes.Length && bytes[at] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') at++;
        return at;
    }

    /// <summary>Reads the JSON string that opens at <paramref name="start"/>; false when it is not
    /// one (no closing quote on the line, a bad escape, no valid text).</summary>
    private static bool TryString(byte[] bytes, int start, out string text, out int end)
    {
        text = "";
        end = start + 1;
        while (end < bytes.Length && bytes[end] != '"')
        {
            if (bytes[end] is (byte)'\n' or (byte)'\r') return false;
            end += bytes[end] == '\\' ? 2 : 1;
        }
        if (end >= bytes.Length) return false;
        end++;
        var reader = new Utf8JsonReader(bytes.AsSpan(start, end - start));
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.String) return false;
            text = reader.GetString()!;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }
}
