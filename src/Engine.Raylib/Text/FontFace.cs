using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Sombrel.Engine.Raylib.Text;

/// <summary>
/// One loaded font atlas with a codepoint-to-glyph map. Glyph metrics are in the atlas' base
/// size; callers scale them to the size they draw at.
/// </summary>
internal sealed unsafe class FontFace : IGlyphFace, IDisposable
{
    private readonly Dictionary<int, int> glyphOf = new();
    private readonly bool owned;
    private Font font;

    private FontFace(Font font, bool owned, float spacing)
    {
        this.font = font;
        this.owned = owned;
        Spacing = spacing;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            // A codepoint the file lacks comes back as an empty glyph with no advance.
            var present = g.AdvanceX > 0 || font.Recs[i].Width > 0;
            if (present) glyphOf.TryAdd(g.Value, i);
        }
    }

    /// <summary>Letter spacing in base-size units (the built-in bitmap font needs one).</summary>
    public float Spacing { get; }
    public float BaseSize => font.BaseSize;
    public int GlyphCount => glyphOf.Count;

    /// <summary>Loads a TrueType/OpenType face (collections use their first face) with the given
    /// codepoints; null when the file cannot be read or yields no glyphs.</summary>
    public static FontFace? Load(byte[] data, int baseSize, int[] codepoints)
    {
        var f = RL.LoadFontFromMemory(".ttf", data, baseSize, codepoints, codepoints.Length);
        if (f.GlyphCount == 0 || f.Texture.Id == 0 || f.Texture.Id == RL.GetFontDefault().Texture.Id)
        {
            if (f.Texture.Id != 0 && f.Texture.Id != RL.GetFontDefault().Texture.Id) RL.UnloadFont(f);
            return null;
        }
        RL.GenTextureMipmaps(ref f.Texture);
        RL.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        return new FontFace(f, owned: true, spacing: 0);
    }

    /// <summary>Raylib's built-in bitmap font: ASCII only, the last resort.</summary>
    public static FontFace BuiltIn() => new(RL.GetFontDefault(), owned: false, spacing: 1);

    /// <summary>True for a glyph that draws nothing (a space).</summary>
    public bool IsBlank(int index) => font.Recs[index].Width <= 0;

    public bool Has(int codepoint) => glyphOf.ContainsKey(codepoint);

    public bool TryGlyph(int codepoint, out int index) => glyphOf.TryGetValue(codepoint, out index);

    /// <summary>Horizontal advance of a glyph at <paramref name="size"/> pixels.</summary>
    public float Advance(int index, float size)
    {
        var scale = size / font.BaseSize;
        var adv = font.Glyphs[index].AdvanceX;
        return ((adv == 0 ? font.Recs[index].Width : adv) + Spacing) * scale;
    }

    /// <summary>Draws one glyph with its cell's top-left corner at (x, y) screen pixels.
    /// <paramref name="skew"/> slants it (pixels of shift at the top, for a made-up italic).</summary>
    public void Draw(int index, float x, float y, float size, Raylib_cs.Color color, float skew = 0)
    {
        var rec = font.Recs[index];
        if (rec.Width <= 0 || rec.Height <= 0) return;
        var g = font.Glyphs[index];
        var scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        var x0 = x + (g.OffsetX - pad) * scale;
        var y0 = y + (g.OffsetY - pad) * scale;
        var x1 = x0 + (rec.Width + 2 * pad) * scale;
        var y1 = y0 + (rec.Height + 2 * pad) * scale;
        float tw = font.Texture.Width, th = font.Texture.Height;
        var u0 = (rec.X - pad) / tw;
        var v0 = (rec.Y - pad) / th;
        var u1 = (rec.X + rec.Width + pad) / tw;
        var v1 = (rec.Y + rec.Height + pad) / th;
        // Slant around the baseline-ish middle so the glyph stays in its cell.
        var top = skew * 0.5f;
        var bottom = -skew * 0.5f;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0 + top, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0 + bottom, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1 + bottom, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1 + top, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        if (owned && font.Texture.Id != 0) RL.UnloadFont(font);
        font = default;
        glyphOf.Clear();
    }
}
