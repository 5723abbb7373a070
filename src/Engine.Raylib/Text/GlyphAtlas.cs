using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Sombrel.Engine.Raylib.Text;

/// <summary>
/// Glyph pictures of the shipped faces, rasterised the first time a text draws them, at the pixel
/// size they are drawn at (rounded to a few steps so nearby sizes share them), and packed into
/// shared textures. Nothing is built up front and no mipmaps are made: each glyph is drawn within a
/// few percent of the size it was rasterised at. Pages are small (a scene's texts fill one or two),
/// so a few texts do not hold a large texture.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public const int PageSize = 512;
    private const int Padding = 1;
    /// <summary>Largest size rasterised; bigger texts scale this one up.</summary>
    public const int LargestSize = 160;

    /// <summary>Each face's glyphs by <see cref="SlotKey"/> (codepoint and size).</summary>
    private readonly Dictionary<FontFile, Dictionary<int, Slot>> slots = new();
    private int glyphCount;
    private readonly Dictionary<FontFile, NativeFace> native = new();
    private readonly List<Texture2D> pages = new();
    private int shelfX, shelfY, shelfHeight;

    /// <summary>Where the rasteriser reads a face's file: pinned in place, or a native copy.</summary>
    private sealed class NativeFace(nint data, int length, GCHandle pin)
    {
        public nint Data => data;
        public int Length => length;

        public void Free()
        {
            if (pin.IsAllocated) pin.Free();
            else NativeMemory.Free((void*)data);
        }
    }

    private sealed record Slot(int Page, Rectangle Rec, float OffsetX, float OffsetY, int Size);

    /// <summary>A codepoint (at most 0x10FFFF) and a size (at most <see cref="LargestSize"/>) in one number.</summary>
    private static int SlotKey(int codepoint, int size) => codepoint << 8 | size;

    public int PageCount => pages.Count;
    public int GlyphCount => glyphCount;

    /// <summary>The size glyphs for <paramref name="pixels"/> are rasterised at: whole pixels up to
    /// 32, then steps of about 6%.</summary>
    public static int SizeFor(float pixels)
    {
        if (pixels <= 32) return Math.Max(6, (int)MathF.Round(pixels));
        var step = MathF.Max(2, MathF.Round(pixels * 0.06f));
        return (int)Math.Min(LargestSize, MathF.Round(pixels / step) * step);
    }

    /// <summary>Runs this atlas's page list once, with nothing drawn, rasterised or kept,
    /// so that their code is loaded before the first glyph is drawn (see
    /// <see cref="RendererPreparation"/>). Needs no window.</summary>
    internal void WarmUp()
    {
        pages.Add(default);
        foreach (var _ in pages) { }
        pages.Clear();
    }

    /// <summary>Draws one glyph with its cell's top-left corner at (x, y) screen pixels.</summary>
    public void Draw(FontFile face, int codepoint, float x, float y, float pixels, Raylib_cs.Color color, float skew = 0)
    {
        var size = SizeFor(pixels);
        if (!slots.TryGetValue(face, out var ofFace)) slots[face] = ofFace = new Dictionary<int, Slot>();
        if (!ofFace.TryGetValue(SlotKey(codepoint, size), out var slot))
        {
            slot = Rasterise(face, codepoint, size);
            ofFace[SlotKey(codepoint, size)] = slot;
            glyphCount++;
        }
        if (slot.Page < 0) return;
        var scale = pixels / slot.Size;
        var rec = slot.Rec;
        // Whole pixels keep small glyphs sharp.
        var x0 = MathF.Round(x + slot.OffsetX * scale) - Padding * scale;
        var y0 = MathF.Round(y + slot.OffsetY * scale) - Padding * scale;
        var x1 = x0 + (rec.Width + 2 * Padding) * scale;
        var y1 = y0 + (rec.Height + 2 * Padding) * scale;
        var tex = pages[slot.Page];
        float u0 = (rec.X - Padding) / PageSize, v0 = (rec.Y - Padding) / PageSize;
        float u1 = (rec.X + rec.Width + Padding) / PageSize, v1 = (rec.Y + rec.Height + Padding) / PageSize;
        var top = skew * 0.5f;
        var bottom = -skew * 0.5f;
        Rlgl.SetTexture(tex.Id);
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

    private Slot Rasterise(FontFile face, int codepoint, int size)
    {
        var file = Native(face);
        var cp = codepoint;
        var glyphs = RL.LoadFontData((byte*)file.Data, file.Length, size, &cp, 1, FontType.Default);
        if (glyphs == null) return new Slot(-1, default, 0, 0, size);
        try
        {
            var g = glyphs[0];
            var w = g.Image.Width;
            var h = g.Image.Height;
            if (w <= 0 || h <= 0 || g.Image.Data == null) return new Slot(-1, default, 0, 0, size);
            var rec = Place(w, h);
            if (rec is not { } place) return new Slot(-1, default, 0, 0, size);
            // White with the glyph's coverage as alpha, so the draw colour tints it.
            var pixels = new byte[w * h * 2];
            var src = (byte*)g.Image.Data;
            for (var i = 0; i < w * h; i++)
            {
                pixels[2 * i] = 255;
                pixels[2 * i + 1] = src[i];
            }
            fixed (byte* p = pixels) RL.UpdateTextureRec(pages[place.Page], place.Rec, p);
            return new Slot(place.Page, place.Rec, g.OffsetX, g.OffsetY, size);
        }
        finally
        {
            RL.UnloadFontData(glyphs, 1);
        }
    }

    /// <summary>A free place for a w x h glyph (shelves, left to right, top to bottom), opening a
    /// new page when the current one is full.</summary>
    private (int Page, Rectangle Rec)? Place(int w, int h)
    {
        var cellW = w + 2 * Padding;
        var cellH = h + 2 * Padding;
        if (cellW > PageSize || cellH > PageSize) return null;
        if (pages.Count == 0) NewPage();
        if (shelfX + cellW > PageSize)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + cellH > PageSize) NewPage();
        var rec = new Rectangle(shelfX + Padding, shelfY + Padding, w, h);
        shelfX += cellW;
        shelfHeight = Math.Max(shelfHeight, cellH);
        return (pages.Count - 1, rec);
    }

    private void NewPage()
    {
        // White and fully transparent, as grey+alpha pairs, made in that format straight away.
        var blank = (byte*)NativeMemory.Alloc(PageSize * PageSize * 2);
        try
        {
            new Span<ushort>(blank, PageSize * PageSize).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
            var image = new Image { Data = blank, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var tex = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(tex, TextureFilter.Bilinear);
            pages.Add(tex);
        }
        finally
        {
            NativeMemory.Free(blank);
        }
        shelfX = shelfY = shelfHeight = 0;
    }

    /// <summary>Files this large sit in the large-object heap, which does not move them on its own:
    /// pinned there, the rasteriser reads the file itself instead of a second, native copy (a CJK
    /// face is megabytes). Smaller files are copied, so no pin sits in the young heap.</summary>
    private const int PinnedFrom = 85_000;

    private NativeFace Native(FontFile face)
    {
        if (native.TryGetValue(face, out var n)) return n;
        var bytes = face.Data;
        if (bytes.Length >= PinnedFrom)
        {
            var pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
            n = new NativeFace(pin.AddrOfPinnedObject(), bytes.Length, pin);
        }
        else
        {
            var mem = (nint)NativeMemory.Alloc((nuint)bytes.Length);
            Marshal.Copy(bytes, 0, mem, bytes.Length);
            n = new NativeFace(mem, bytes.Length, default);
        }
        native[face] = n;
        return n;
    }

    public void Dispose()
    {
        foreach (var t in pages) RL.UnloadTexture(t);
        pages.Clear();
        foreach (var face in native.Values) face.Free();
        native.Clear();
        slots.Clear();
        glyphCount = 0;
    }
}
