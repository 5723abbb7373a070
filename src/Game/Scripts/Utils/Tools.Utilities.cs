using System.Globalization;
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>Small text and list helpers, the two build constants and the puzzle switch counters.</summary>
public static partial class Tools
{
    public const string SwitchOffHolePrefix = "SwitchOffHole";
    public const string VentRoomOffPrefix = "VentRoomOff";
    public const int ThermalSwitches = 9;
    public const int Vents = 17;

    /// <summary>"#RRGGBB", "0xRRGGBB" or "RRGGBB" (one "#" then one "0x" dropped) as an opaque colour.</summary>
    /// <exception cref="FormatException">Fewer than six hexadecimal digits after the prefix, or a pair that is not hexadecimal.</exception>
    public static Color ParseColor(string hexstring)
    {
        var s = hexstring;
        if (s.StartsWith('#')) s = s[1..];
        if (s.StartsWith("0x", StringComparison.Ordinal)) s = s[2..];
        if (s.Length < 6) throw new FormatException($"'{hexstring}' is not a colour.");
        return new Color(Pair(s, 0) / 255f, Pair(s, 2) / 255f, Pair(s, 4) / 255f, 1f);

        static byte Pair(string text, int at) =>
            byte.TryParse(text.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var b)
                ? b
                : throw new FormatException($"'{text.Substring(at, 2)}' is not a hexadecimal pair.");
    }

    /// <summary>One one-character text per UTF-16 code unit, in order.</summary>
    public static string[] SplitAll(string text)
    {
        var parts = new string[text.Length];
        for (var i = 0; i < text.Length; i++) parts[i] = text[i].ToString();
        return parts;
    }

    /// <summary>Shuffles in place: entry i swaps with an entry drawn from i to the end.</summary>
    public static void ShuffleList(List<int> list)
    {
        var random = Runtime.Current.Random;
        for (var i = 0; i < list.Count; i++)
        {
            var j = random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>The source with its first <paramref name="find"/> replaced; "" when it does not occur.</summary>
    public static string ReplaceFirstOccurrence(string source, string find, string replace)
    {
        var at = source.IndexOf(find, StringComparison.Ordinal);
        return at < 0 ? "" : source[..at] + replace + source[(at + find.Length)..];
    }

    public static bool IsValidString(string? val) => !string.IsNullOrEmpty(val);

    public static bool IsMobile() => true;

    public static bool IsFullVersion() => false;

    /// <summary>Thermal switches on (0 to 9). A switch never written counts as off, except switch 2.</summary>
    public static int CountThermicsOn()
    {
        var on = 0;
        for (var i = 1; i <= ThermalSwitches; i++)
            if (!GetPrefBool(SwitchOffHolePrefix + i, i != 2)) on++;
        return on;
    }

    /// <summary>Vents on (0 to 17); a vent never written counts as on.</summary>
    public static int CountVentsTurnedOn()
    {
        var on = 0;
        for (var i = 1; i <= Vents; i++)
            if (!GetPrefBool(VentRoomOffPrefix + i, false)) on++;
        return on;
    }

    public static bool AllTurnedOn()
    {
        for (var i = 1; i <= Vents; i++)
            if (GetPrefBool(VentRoomOffPrefix + i, false)) return false;
        return true;
    }
}
