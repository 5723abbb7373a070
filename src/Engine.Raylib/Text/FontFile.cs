using System.Buffers.Binary;
using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.Raylib.Text;

/// <summary>
/// One TrueType/OpenType face read without the graphics library: which codepoints it has (its
/// character map) and how far each glyph advances (its horizontal metrics), at any size. Sizes are
/// the rasteriser's pixel height: ascender minus descender. Glyphs are drawn through
/// <see cref="GlyphAtlas"/>; a glyph of this face is named by its codepoint.
/// </summary>
internal sealed class FontFile : IGlyphFace
{
    private readonly byte[] data;
    private readonly int cmap;        // offset of the chosen character map subtable
    private readonly int cmapFormat;  // 4 or 12
    private readonly int hmtx;
    private readonly int metricCount;
    private readonly float unitsPerSize;
    private readonly Dictionary<int, int> glyphOf = new();

    private FontFile(string name, byte[] data, FontStyle provides, int cmap, int cmapFormat, int hmtx, int metricCount, int ascent, int descent)
    {
        Name = name;
        this.data = data;
        Provides = provides;
        this.cmap = cmap;
        this.cmapFormat = cmapFormat;
        this.hmtx = hmtx;
        this.metricCount = metricCount;
        unitsPerSize = ascent - descent;
    }

    /// <summary>The file's name in the content folder, for the log.</summary>
    public string Name { get; }

    /// <summary>The style this face draws itself (a bold face provides Bold); the rest is made up.</summary>
    public FontStyle Provides { get; }

    /// <summary>The whole file, as the rasteriser reads it.</summary>
    public byte[] Data => data;

    /// <summary>Reads a face; null, with the reason, when the file is not a font this game can read
    /// (a collection, damaged or cut short, or without a Unicode character map).</summary>
    public static FontFile? Read(string name, byte[] data, FontStyle provides, out string? problem)
    {
        problem = null;
        try
        {
            if (data.Length < 12) return Fail("it is too short", out problem);
            var version = BinaryPrimitives.ReadUInt32BigEndian(data);
            if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) return Fail("it is not a TrueType or OpenType face", out problem);
            var tables = U16(data, 4);
            int cmapTable = -1, hhea = -1, hmtxTable = -1;
            for (var i = 0; i < tables; i++)
            {
                var at = 12 + 16 * i;
                var tag = System.Text.Encoding.ASCII.GetString(data, at, 4);
                var offset = (int)U32(data, at + 8);
                var length = (int)U32(data, at + 12);
                if (offset < 0 || length < 0 || offset + (long)length > data.Length) return Fail($"its '{tag}' table lies outside the file", out problem);
                switch (tag)
                {
                    case "cmap": cmapTable = offset; break;
                    case "hhea": hhea = offset; break;
                    case "hmtx": hmtxTable = offset; break;
                }
            }
            if (cmapTable < 0 || hhea < 0 || hmtxTable < 0) return Fail("it lacks a character map or metrics", out problem);
            var (sub, format) = ChooseCharacterMap(data, cmapTable);
            if (sub < 0) return Fail("it has no Unicode character map", out problem);
            var ascent = (short)U16(data, hhea + 4);
            var descent = (short)U16(data, hhea + 6);
            var metrics = U16(data, hhea + 34);
            if (ascent - descent <= 0 || metrics == 0) return Fail("its metrics are damaged", out problem);
            return new FontFile(name, data, provides, sub, format, hmtxTable, metrics, ascent, descent);
        }
        catch (ArgumentOutOfRangeException)
        {
            return Fail("it is cut short", out problem);
        }
    }

    private static FontFile? Fail(string why, out string? problem)
    {
        problem = why;
        return null;
    }

    /// <summary>The best Unicode subtable: full repertoire (format 12) first, then the basic plane (format 4).</summary>
    private static (int Offset, int Format) ChooseCharacterMap(byte[] data, int table)
    {
        var count = U16(data, table + 2);
        int best = -1, bestFormat = 0, bestRank = int.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var at = table + 4 + 8 * i;
            var platform = U16(data, at);
            var encoding = U16(data, at + 2);
            var offset = table + (int)U32(data, at + 4);
            if (offset + 4 > data.Length) continue;
            var format = U16(data, offset);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || format is not (4 or 12)) continue;
            var rank = format == 12 ? 0 : 1;
            if (rank < bestRank)
            {
                best = offset;
                bestFormat = format;
                bestRank = rank;
            }
        }
        return (best, bestFormat);
    }

    public bool Has(int codepoint) => Glyph(codepoint) != 0;

    /// <summary>The glyph index of a codepoint, 0 when the face lacks it.</summary>
    public int Glyph(int codepoint)
    {
        if (glyphOf.TryGetValue(codepoint, out var g)) return g;
        try { g = cmapFormat == 12 ? Format12(codepoint) : Format4(codepoint); }
        catch (ArgumentOutOfRangeException) { g = 0; }
        glyphOf[codepoint] = g;
        return g;
    }

    private int Format4(int c)
    {
        if (c > 0xFFFF) return 0;
        var segments = U16(data, cmap + 6) / 2;
        var ends = cmap + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var ranges = deltas + 2 * segments;
        int lo = 0, hi = segments - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (U16(data, ends + 2 * mid) < c) lo = mid + 1;
            else hi = mid;
        }
        if (U16(data, ends + 2 * lo) < c || U16(data, starts + 2 * lo) > c) return 0;
        var delta = U16(data, deltas + 2 * lo);
        var range = U16(data, ranges + 2 * lo);
        if (range == 0) return (c + delta) & 0xFFFF;
        var at = ranges + 2 * lo + range + 2 * (c - U16(data, starts + 2 * lo));
        var glyph = U16(data, at);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private int Format12(int c)
    {
        var groups = (int)U32(data, cmap + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var at = cmap + 16 + 12 * mid;
            var start = U32(data, at);
            var end = U32(data, at + 4);
            if (c < start) hi = mid - 1;
            else if (c > end) lo = mid + 1;
            else return (int)(U32(data, at + 8) + (c - start));
        }
        return 0;
    }

    /// <summary>Advance of a codepoint's glyph at <paramref name="size"/> pixels.</summary>
    public float Advance(int codepoint, float size)
    {
        var g = Glyph(codepoint);
        var index = Math.Min(g, metricCount - 1);
        var at = hmtx + 4 * index;
        if (at + 2 > data.Length) return 0;
        return U16(data, at) * size / unitsPerSize;
    }

    public bool IsBlank(int codepoint) => codepoint <= 0x20 || (System.Text.Rune.IsValid(codepoint) && System.Text.Rune.IsWhiteSpace(new System.Text.Rune(codepoint)));

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
