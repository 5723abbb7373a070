using System.Numerics;
using Sombrel.Engine.Raylib.Drawing;
using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.Raylib.Text;

/// <summary>Lays out (cached by text, size, style and width) and draws texts in screen space.</summary>
internal sealed class TextPainter
{
    private const int CacheLimit = 4096;
    private readonly FontLibrary fonts;
    private readonly Dictionary<LayoutKey, TextLayout> cache = new();
    private int fontVersion = -1;

    private readonly record struct LayoutKey(string Text, float Size, FontStyle Style, float LineSpacing, float Width, bool Wrap, bool Rich);

    public TextPainter(FontLibrary fonts) => this.fonts = fonts;

    public TextLayout Layout(string text, float size, FontStyle style, float lineSpacing, float width, bool wrap, bool rich)
    {
        if (fontVersion != fonts.Version || cache.Count > CacheLimit)
        {
            cache.Clear();
            fontVersion = fonts.Version;
        }
        var key = new LayoutKey(text, size, style, lineSpacing, wrap ? MathF.Round(width, 1) : 0, wrap, rich);
        if (!cache.TryGetValue(key, out var layout))
        {
            layout = TextLayout.Build(fonts, text, size, style, lineSpacing, key.Width, wrap, rich);
            cache[key] = layout;
        }
        return layout;
    }

    /// <summary>Draws a text inside a design-pixel rectangle whose top-left corner is at
    /// <paramref name="topLeft"/> screen pixels, <paramref name="scale"/> screen pixels per design pixel.</summary>
    public void Draw(string text, Vector2 topLeft, Vector2 designSize, float scale, TextStyle style)
    {
        if (string.IsNullOrEmpty(text) || style.Size <= 0 || style.Color.A <= 0.001f) return;
        var layout = Layout(text, style.Size, style.Style, style.LineSpacing, designSize.X, style.Wrap, style.Rich);
        var color = RaylibColor.Of(style.Color);
        var column = (int)style.Align % 3;  // 0 left, 1 centre, 2 right
        var row = (int)style.Align / 3;     // 0 upper, 1 middle, 2 lower
        var top = row switch
        {
            0 => 0f,
            1 => (designSize.Y - layout.Height) / 2,
            _ => designSize.Y - layout.Height,
        };
        var screenSize = style.Size * scale;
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
                if (g.Face is not FontFace face || face.IsBlank(g.Glyph)) continue;
                var x = topLeft.X + (left + g.X) * scale;
                var skew = (g.MadeUp & FontStyle.Italic) != 0 ? screenSize * 0.2f : 0;
                face.Draw(g.Glyph, x, y, screenSize, color, skew);
                if ((g.MadeUp & FontStyle.Bold) != 0) face.Draw(g.Glyph, x + MathF.Max(1, screenSize * 0.04f), y, screenSize, color, skew);
            }
        }
    }

    public Vector2 Measure(string text, float size, FontStyle style)
    {
        var layout = Layout(text, size, style, 1f, 0, wrap: false, rich: true);
        return new Vector2(layout.Width, size);
    }
}
