using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Sombrel.Engine.Raylib.Text;

/// <summary>
/// Raylib's built-in bitmap font (ASCII only): the last resort when the shipped faces are missing.
/// Glyph metrics are in the font's base size; callers scale them to the size they draw at.
/// </summary>
internal sealed unsafe class FontFace : IGlyphFace
{
    private readonly Dictionary<int, int> glyphOf = new();
    private readonly Font font;
    private const float Spacing = 1;

    private FontFace(Font font)
    {
        this.font = font;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            if (g.AdvanceX > 0 || font.Recs[i].Width > 0) glyphOf.TryAdd(g.Value, i);
        }
    }

    /// <summary>The built-in font, or null before a window exists.</summary>
    public static FontFace? BuiltIn()
    {
        var f = RL.GetFontDefault();
        return f.GlyphCount > 0 && f.Texture.Id != 0 ? new FontFace(f) : null;
    }

    public bool IsBlank(int index) => font.Recs[index].Width <= 0;

    public bool TryGlyph(int codepoint, out int index) => glyphOf.TryGetValue(codepoint, out index);

    public float Advance(int index, float size)
    {
        var scale = size / font.BaseSize;
        var adv = font.Glyphs[index].AdvanceX;
        return ((adv == 0 ? font.Recs[index].Width : adv) + Spacing) * scale;
    }

    /// <summary>Draws one glyph with its cell's top-left corner at (x, y) screen pixels.</summary>
    public void Draw(int index, float x, float y, float size, Raylib_cs.Color color, float skew = 0)
    {
        var rec = font.Recs[index];
        if (rec.Width <= 0 || rec.Height <= 0) return;
        var g = font.Glyphs[index];
        var scale = size / font.BaseSize;
        var dest = new Rectangle(x + g.OffsetX * scale, y + g.OffsetY * scale, rec.Width * scale, rec.Height * scale);
        RL.DrawTexturePro(font.Texture, rec, dest, System.Numerics.Vector2.Zero, 0, color);
    }
}
