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
        size = Compute(r, rich ? Tags().Replace(text, "") : text, width, height, MathF.Max(1, MathF.Min(min, max)), MathF.Max(min, max), style, spacing, font);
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
            foreach (var word in paragraph.Split(' '))
            {
                if (r.MeasureText(word, size, style, font).X > width) return false;
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && r.MeasureText(candidate, size, style, font).X > width)
                {
                    lines++;
                    line.Clear().Append(word);
                }
                else line.Clear().Append(candidate);
            }
        }
        return lines * size * MathF.Max(0.1f, spacing) <= height + 0.01f;
    }

    [GeneratedRegex("</?[bi]>", RegexOptions.IgnoreCase)]
    private static partial Regex Tags();
}
