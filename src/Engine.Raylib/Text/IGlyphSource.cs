using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.Raylib.Text;

/// <summary>Metrics of one font face, as text layout needs them.</summary>
internal interface IGlyphFace
{
    /// <summary>Horizontal advance of a glyph at <paramref name="size"/> pixels.</summary>
    float Advance(int glyph, float size);

    /// <summary>True for a glyph that draws nothing (a space).</summary>
    bool IsBlank(int glyph);
}

/// <summary>Where text layout finds the glyph of a codepoint in a style.</summary>
internal interface IGlyphSource
{
    /// <summary>Notes a codepoint a text uses (a font may load it for later frames).</summary>
    void Want(int codepoint);

    /// <summary>The face and glyph that draw <paramref name="codepoint"/>, and the part of the style
    /// that has to be made up (bold drawn twice, italic slanted); false when no face has it.</summary>
    bool Find(int codepoint, FontStyle style, out IGlyphFace face, out int glyph, out FontStyle madeUp);
}
