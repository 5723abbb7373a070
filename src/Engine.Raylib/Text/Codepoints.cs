namespace Sombrel.Engine.Raylib.Text;

/// <summary>Codepoint classes the text layout needs.</summary>
internal static class Codepoints
{
    private const string ClosingMarks = "。、，．・：；！？）」』】〕〉》〙〗ー…‥ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々゛゜ヽヾゝゞ,.!?:;)]}%";

    /// <summary>Marks that must not begin a line in Chinese, Japanese and Korean text (closing
    /// punctuation, small kana, the long-vowel mark).</summary>
    public static bool NeverStartsALine(int c) => c < 0x10000 && ClosingMarks.Contains((char)c);

    /// <summary>Han, kana, hangul and their punctuation and full-width forms.</summary>
    public static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FA1F
            or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F;
}
