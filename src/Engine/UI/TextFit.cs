using System.Text;
using System.Text.RegularExpressions;
using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.UI;

/// <summary>Finds the best-fit size of a text for a box; remembers the last answer until an input changes.</summary>
internal sealed partial class TextFit
{
    private (string Text, float W, float H, float Min, float Max, FontStyle Style, float Spacing, string? Font, bool Rich) key;
    private float size = -1;

    public float Size(IRenderer r, string text, float width, float height, float min, float max, FontStyle style, float spacing, string? font, bool rich)
    {
        var k = (text, width, height, min, max, style, spacing, font, rich);
        if (size >= 0 && k == key) return size;
        key = k;
        size = Compute(r, rich && text.Contains('<') ? WithoutTags(text) : text, width, height, MathF.Max(1, MathF.Min(min, max)), MathF.Max(min, max), style, spacing, font);
        return size;
    }

    private static float Compute(IRenderer r, string text, float width, float height, float min, float max, FontStyle style, float spacing, string? font)
    {
        // Whole sizes, largest that fits; fitting shrinks monotonically with size, so halve the range.
        int lo = (int)MathF.Ceiling(min), hi = (int)MathF.Floor(max);
        if (hi < lo) return min;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (Fits(r, text, width, height, mid, style, spacing, font)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private static bool Fits(IRenderer r, string text, float width, float height, float size, FontStyle style, float spacing, string? font)
    {
        var lines = 0;
        var line = new StringBuilder();
        foreach (var paragraph in text.Split('\n'))
        {
            line.Clear();
            lines++;
            foreach (var (piece, spaced) in Pieces(paragraph))
            {
                // A word wider than the box would be cut inside; a smaller size is wanted.
                if (r.MeasureText(piece, size, style, font).X > width) return false;
                var candidate = line.Length == 0 ? piece : line + (spaced ? " " : "") + piece;
                if (line.Length > 0 && r.MeasureText(candidate, size, style, font).X > width)
                {
                    lines++;
                    line.Clear().Append(piece);
                }
                else line.Clear().Append(candidate);
            }
        }
        return lines * size * MathF.Max(0.1f, spacing) <= height + 0.01f;
    }

    /// <summary>
    /// The pieces a line may break between, as the window lays text out: words split at spaces
    /// (and the ideographic space), and every Chinese, Japanese or Korean character on its own,
    /// since those lines break between characters. <c>Spaced</c>: a space stood before the piece.
    /// </summary>
    private static IEnumerable<(string Piece, bool Spaced)> Pieces(string paragraph)
    {
        var word = new StringBuilder();
        var wordSpaced = false;
        var spaced = false;
        foreach (var rune in paragraph.EnumerateRunes())
        {
            var cp = rune.Value;
            var space = cp is ' ' or 0x3000;
            if (space || IsCjk(cp))
            {
                if (word.Length > 0) yield return (word.ToString(), wordSpaced);
                word.Clear();
                if (space)
                {
                    spaced = true;
                    continue;
                }
                yield return (rune.ToString(), spaced);
                spaced = false;
                continue;
            }
            if (word.Length == 0)
            {
                wordSpaced = spaced;
                spaced = false;
            }
            word.Append(rune.ToString());
        }
        if (word.Length > 0) yield return (word.ToString(), wordSpaced);
    }

    /// <summary>Han, kana, hangul and their punctuation and full-width forms.</summary>
    private static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FA1F
            or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F;

    // Apart, so the pattern library loads only for a text that has a tag to strip.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static string WithoutTags(string text) => Tags().Replace(text, "");

    [GeneratedRegex("</?[bi]>", RegexOptions.IgnoreCase)]
    private static partial Regex Tags();
}
