/*
 * Turns strings into positioned glyphs and draws them through the glyph atlas or a bitmap face.
 * Draw and Measure both go through Layout, which reuses a cached TextLayout or has
 * TextLayout.Build make one from a font's glyph source. Layouts stay in design pixels and Draw
 * applies the scale only while placing glyphs, so a cached layout stays valid when the scale
 * changes.
 */
using System.Numerics;
using Sombrel.Engine.Raylib.Drawing;
using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.Raylib.Text;

/// <summary>Lays out (cached by text, size, style and width) and draws texts in screen space.</summary>
internal sealed class TextPainter
{
    /// <summary>
    /// Checked before a layout is added, so the cache can reach 4097 entries; the next call then
    /// empties it whole.
    /// </summary>
    private const int CacheLimit = 4096;
    private readonly FontSet fonts;
    private readonly GlyphAtlas atlas;
    private readonly Dictionary<LayoutKey, TextLayout> cache = new();
    /// <summary>
    /// Kept across a language change, since a source asks the font set anew at each lookup.
    /// </summary>
    private readonly Dictionary<string, IGlyphSource> sources = new(StringComparer.Ordinal);
    private IGlyphSource? defaultSource;
    private readonly HashSet<string> overflowing = new(StringComparer.Ordinal);
    private string language;

    private readonly record struct LayoutKey(string Text, float Size, FontStyle Style, float LineSpacing, float Width, bool Wrap, bool Rich, string? Font);

    public TextPainter(FontSet fonts, GlyphAtlas atlas)
    {
        this.fonts = fonts;
        this.atlas = atlas;
        language = fonts.Language;
    }

    public TextLayout Layout(string text, float size, FontStyle style, float lineSpacing, float width, bool wrap, bool rich, string? font)
    {
        // A new language may order the faces differently: layouts made before are stale.
        if (language != fonts.Language || cache.Count > CacheLimit)
        {
            cache.Clear();
            language = fonts.Language;
        }
        // Width counts only when wrapping, and to a tenth: 120.01 and 120.04 share the entry for
        // 120.0. Build gets this rounded width too, so a layout depends on nothing but its key and
        // the language.
        var key = new LayoutKey(text, size, style, lineSpacing, wrap ? MathF.Round(width, 1) : 0, wrap, rich, font);
        if (!cache.TryGetValue(key, out var layout))
        {
            layout = TextLayout.Build(Source(font), text, size, style, lineSpacing, key.Width, wrap, rich);
            cache[key] = layout;
        }
        return layout;
    }

    private IGlyphSource Source(string? font)
    {
        if (font is null) return defaultSource ??= fonts.For(null);
        if (!sources.TryGetValue(font, out var source)) sources[font] = source = fonts.For(font);
        return source;
    }

    /// <summary>Draws a text inside a design-pixel rectangle whose top-left corner is at
    /// <paramref name="topLeft"/> screen pixels, <paramref name="scale"/> screen pixels per design pixel.</summary>
    public void Draw(string text, Vector2 topLeft, Vector2 designSize, float scale, TextStyle style)
    {
        if (string.IsNullOrEmpty(text) || style.Size <= 0 || style.Color.A <= 0.001f) return;
        var layout = Layout(text, style.Size, style.Style, style.LineSpacing, designSize.X, style.Wrap, style.Rich, style.Font);
        ReportOverflow(text, layout, designSize);
        var color = RaylibColor.Of(style.Color);
        // Align counts row by row, three to a row: 5 gives column 2 and row 1, middle right.
        var column = (int)style.Align % 3;  // 0 left, 1 centre, 2 right
        var row = (int)style.Align / 3;     // 0 upper, 1 middle, 2 lower
        var top = row switch
        {
            0 => 0f,
            1 => (designSize.Y - layout.Height) / 2,
            _ => designSize.Y - layout.Height,
        };
        var screenSize = style.Size * scale;
        // Splits the line spacing evenly above and below the glyphs: size 20 in a line height of
        // 30 starts 5 down.
        var glyphTop = (layout.LineHeight - style.Size) / 2;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var left = column switch
            {
                0 => 0f,
                1 => (designSize.X - line.Width) / 2,
                _ => designSize.X - line.Width,
            };
            var y = topLeft.Y + (top + i * layout.LineHeight + glyphTop) * scale;
            foreach (var g in line.Glyphs)
            {
                if (g.Face.IsBlank(g.Glyph)) continue;
                var x = topLeft.X + (left + g.X) * scale;
                // Only the part of the style the face lacks is made up, so a true italic face is
                // not slanted again. At 40 screen pixels the skew is 8.
                var skew = (g.MadeUp & FontStyle.Italic) != 0 ? screenSize * 0.2f : 0;
                DrawGlyph(g, x, y, screenSize, color, skew);
                // Bold is faked by a second copy shifted right, 1.6 pixels at size 40 and at least
                // one pixel for small text.
                if ((g.MadeUp & FontStyle.Bold) != 0) DrawGlyph(g, x + MathF.Max(1, screenSize * 0.04f), y, screenSize, color, skew);
            }
        }
    }

    /// <summary>A text wider or taller than its box spills over what is around it: said once per
    /// text, so screenshots can be checked for labels that leave their buttons.</summary>
    private void ReportOverflow(string text, TextLayout layout, Vector2 box)
    {
        const float slack = 2f;
        if (box.X <= 0 || box.Y <= 0) return;
        if (layout.Width <= box.X + slack && layout.Height <= box.Y + slack) return;
        // Keyed by text alone, so the same text in another box is not reported again; the count
        // check bounds the set and the log.
        if (overflowing.Count > 256 || !overflowing.Add(text)) return;
        var shown = text.Length > 60 ? text[..60] + "..." : text;
        Log.Warning($"Text: \"{shown.Replace("\n", " / ")}\" ({layout.Width:F0}x{layout.Height:F0}) overflows its box ({box.X:F0}x{box.Y:F0}).");
    }

    private void DrawGlyph(PlacedGlyph g, float x, float y, float size, Raylib_cs.Color color, float skew)
    {
        switch (g.Face)
        {
            case FontFile file: atlas.Draw(file, g.Glyph, x, y, size, color, skew); break;
            case FontFace bitmap: bitmap.Draw(g.Glyph, x, y, size, color, skew); break;
        }
    }

    public Vector2 Measure(string text, float size, FontStyle style, string? font)
    {
        // Without wrapping the width of 0 sets no limit. The height returned is the size itself,
        // even for a text with line breaks.
        var layout = Layout(text, size, style, 1f, 0, wrap: false, rich: true, font);
        return new Vector2(layout.Width, size);
    }
}
