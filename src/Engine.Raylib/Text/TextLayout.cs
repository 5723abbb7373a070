using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.Raylib.Text;

/// <summary>One glyph placed on a line: x in design pixels from the line's start.</summary>
internal readonly record struct PlacedGlyph(IGlyphFace Face, int Glyph, float X, FontStyle MadeUp);

/// <summary>A line of placed glyphs and its width without trailing spaces.</summary>
internal sealed class TextLine
{
    public List<PlacedGlyph> Glyphs { get; } = new();
    public float Width { get; set; }
}

/// <summary>
/// A text broken into lines at a size and width, in design pixels. Rich tags &lt;b&gt; and
/// &lt;i&gt; (and their closing tags) switch the style unless rich text is off; other text, other
/// tags included, is shown as written.
/// Lines break at spaces, between CJK characters, and inside a word longer than the width.
/// </summary>
internal sealed class TextLayout
{
    private TextLayout(float size, float lineHeight)
    {
        Size = size;
        LineHeight = lineHeight;
    }

    public List<TextLine> Lines { get; } = new();
    public float Size { get; }
    public float LineHeight { get; }
    public float Height => Lines.Count * LineHeight;
    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);

    /// <summary>Line height as a multiple of the size, before the style's line spacing (best fit
    /// counts lines the same way).</summary>
    public const float LineFactor = 1f;

    public static TextLayout Build(IGlyphSource fonts, string text, float size, FontStyle baseStyle, float lineSpacing, float maxWidth, bool wrap, bool rich = true)
    {
        var layout = new TextLayout(size, size * LineFactor * (lineSpacing <= 0 ? 1 : lineSpacing));
        var line = new TextLine();
        layout.Lines.Add(line);
        var x = 0f;
        var breakAt = -1;   // index in line.Glyphs where the next line may start
        var bold = 0;
        var italic = 0;
        var limit = wrap && maxWidth > 0 ? maxWidth : float.PositiveInfinity;
        var wrapped = false; // the current line began because the previous one was full

        void NewLine(bool byWrap)
        {
            line.Width = TrimmedWidth(line, size);
            line = new TextLine();
            layout.Lines.Add(line);
            x = 0;
            breakAt = -1;
            wrapped = byWrap;
        }

        var i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<' && Tag(text, i, out var tagLength, out var isBold, out var opens))
            {
                if (isBold) bold = Math.Max(0, bold + (opens ? 1 : -1));
                else italic = Math.Max(0, italic + (opens ? 1 : -1));
                i += tagLength;
                continue;
            }
            var rune = System.Text.Rune.GetRuneAt(text, i);
            i += rune.Utf16SequenceLength;
            var cp = rune.Value;
            if (cp == '\n')
            {
                NewLine(byWrap: false);
                continue;
            }
            if (cp == '\r') continue;
            if (cp == '\t') cp = ' ';
            var style = baseStyle | (bold > 0 ? FontStyle.Bold : 0) | (italic > 0 ? FontStyle.Italic : 0);
            fonts.Want(cp);
            if (!fonts.Find(cp, style, out var face, out var glyph, out var madeUp)
                && !fonts.Find('?', style, out face, out glyph, out madeUp)) continue;
            var advance = face.Advance(glyph, size);
            var isSpace = cp == ' ' || cp == 0x3000;
            var cjk = Codepoints.IsCjk(cp);
            if (!isSpace && x + advance > limit && line.Glyphs.Count > 0)
            {
                if (cjk) breakAt = line.Glyphs.Count;
                // A closing mark ("。", "」", "！") never starts a line: the character before it goes down with it.
                if (Codepoints.NeverStartsALine(cp) && line.Glyphs.Count > 1 && breakAt == line.Glyphs.Count) breakAt = line.Glyphs.Count - 1;
                if (breakAt <= 0 || breakAt > line.Glyphs.Count) breakAt = line.Glyphs.Count;
                var carried = line.Glyphs.GetRange(breakAt, line.Glyphs.Count - breakAt);
                line.Glyphs.RemoveRange(breakAt, line.Glyphs.Count - breakAt);
                var end = x;
                NewLine(byWrap: true);
                // The rest of the word moves to the new line.
                var shift = carried.Count > 0 ? carried[0].X : end;
                foreach (var g in carried) line.Glyphs.Add(g with { X = g.X - shift });
                x = end - shift;
            }
            // A line that began because the previous one was full drops leading spaces.
            if (isSpace && wrapped && line.Glyphs.Count == 0) continue;
            line.Glyphs.Add(new PlacedGlyph(face, glyph, x, madeUp));
            x += advance;
            if (isSpace || cjk) breakAt = line.Glyphs.Count;
        }
        line.Width = TrimmedWidth(line, size);
        return layout;
    }

    private static float TrimmedWidth(TextLine line, float size)
    {
        for (var k = line.Glyphs.Count - 1; k >= 0; k--)
        {
            var g = line.Glyphs[k];
            if (!g.Face.IsBlank(g.Glyph)) return g.X + g.Face.Advance(g.Glyph, size);
        }
        return 0;
    }

    /// <summary>Recognises &lt;b&gt;, &lt;/b&gt;, &lt;i&gt;, &lt;/i&gt; at <paramref name="at"/> (any case).</summary>
    private static bool Tag(string text, int at, out int length, out bool bold, out bool opens)
    {
        length = 0;
        bold = false;
        opens = true;
        var j = at + 1;
        if (j < text.Length && text[j] == '/')
        {
            opens = false;
            j++;
        }
        if (j + 1 >= text.Length || text[j + 1] != '>') return false;
        var letter = char.ToLowerInvariant(text[j]);
        if (letter != 'b' && letter != 'i') return false;
        bold = letter == 'b';
        length = j + 2 - at;
        return true;
    }
}
