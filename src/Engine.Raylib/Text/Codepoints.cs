namespace Sombrel.Engine.Raylib.Text;

/// <summary>The codepoints every font atlas is built with, and the ones loaded on first sight.</summary>
internal static class Codepoints
{
    private static readonly (int From, int To)[] BaseRanges =
    [
        (0x20, 0x7E),     // ASCII
        (0xA0, 0xFF),     // Latin-1
        (0x100, 0x24F),   // Latin Extended-A and -B
        (0x400, 0x482),   // Cyrillic (its combining marks left out)
        (0x48A, 0x4FF),
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x2030, 0x203A), // per mille, primes, angle quotes
        (0x20AC, 0x20AC), // euro
        (0x2122, 0x2122), // trade mark
    ];

    /// <summary>Language names shown in the language menu ("한국어", "日本語", "中文"...), loaded up
    /// front so that menu never waits for a reload.</summary>
    public const string LanguageNames = "한국어日本語中文简体繁體";

    public static int[] Base()
    {
        var list = new List<int>();
        foreach (var (from, to) in BaseRanges)
            for (var c = from; c <= to; c++) list.Add(c);
        return list.ToArray();
    }

    public static bool InBase(int codepoint)
    {
        foreach (var (from, to) in BaseRanges)
            if (codepoint >= from && codepoint <= to) return true;
        return false;
    }

    /// <summary>Han, kana, hangul and their punctuation and full-width forms.</summary>
    public static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FA1F
            or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F;

    public static IEnumerable<int> Of(string text)
    {
        foreach (var r in text.EnumerateRunes()) yield return r.Value;
    }
}
