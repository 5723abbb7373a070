using System.Runtime.CompilerServices;
using Sombrel.Engine.Content;
using Sombrel.Engine.Raylib.Text;
using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.Raylib;

/// <summary>
/// The part of making a <see cref="RaylibRenderer"/> that needs no window, done on another thread
/// while the window opens: the font configuration and the regular face are read, and the code the
/// first texts run through (layout, its caches, the key map of the input) is loaded, so the first
/// frame on the main thread only rasterises, uploads and draws. Nothing here touches the window or
/// the graphics card. Hand it to the renderer once that thread has ended; an instance serves one
/// renderer.
/// </summary>
public sealed class RendererPreparation
{
    private FontFace? builtIn;
    private bool windowStands;

    private RendererPreparation(IContentSource content)
    {
        // Raylib's own font exists once the window does: until then no text falls back to it.
        Fonts = new FontSet(content, () => windowStands ? builtIn ??= FontFace.BuiltIn() : null);
    }

    internal FontSet Fonts { get; }

    /// <summary>Called by the renderer that takes this over, on the main thread.</summary>
    internal FontSet TakeFonts()
    {
        windowStands = true;
        return Fonts;
    }

    public static RendererPreparation Make(IContentSource content)
    {
        var prepared = new RendererPreparation(content);
        RuntimeHelpers.RunClassConstructor(typeof(RaylibInput).TypeHandle);
        prepared.Warm();
        return prepared;
    }

    /// <summary>Lays out a few words in the regular face, as the first texts will, when that face
    /// has all their letters (so nothing is looked for further down the chain, nor logged), and
    /// runs the lists and lookups the first frame's drawing uses on throwaway ones of the same kinds.</summary>
    private void Warm()
    {
        const string words = "Warm up";
        if (Fonts.RegularWith(words) is null) return;
        var atlas = new GlyphAtlas();
        var painter = new TextPainter(Fonts, atlas);
        painter.Measure(words, 32, FontStyle.Normal, null);
        painter.Layout(words, 32, FontStyle.Normal, 1f, 400, wrap: true, rich: true, null);
        var layout = painter.Layout(words, 32, FontStyle.Normal, 1f, 0, wrap: false, rich: false, null);
        foreach (var line in layout.Lines)
            foreach (var glyph in line.Glyphs) glyph.Face.IsBlank(glyph.Glyph);
        atlas.WarmUp();
        // The renderer's clip stack.
        var clips = new List<Raylib_cs.Rectangle> { default };
        _ = clips[^1];
        clips.RemoveAt(clips.Count - 1);
        clips.Clear();
    }
}
