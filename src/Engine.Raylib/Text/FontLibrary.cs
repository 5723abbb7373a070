using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.Raylib.Text;

/// <summary>
/// The fonts text is drawn with: the machine's family in four styles (a missing style is made up
/// from the regular face), a fallback face for CJK and Raylib's built-in font as the last resort.
/// Atlases hold Latin and Cyrillic from the start; any other codepoint is asked for when a text
/// first uses it and the atlases are rebuilt between frames (<see cref="Refresh"/>).
/// </summary>
internal sealed class FontLibrary : IGlyphSource, IDisposable
{
    /// <summary>Pixel size glyphs are rasterised at; smaller sizes use the atlas mipmaps.</summary>
    public const int AtlasSize = 64;

    private readonly FontFiles files;
    private readonly Dictionary<string, byte[]?> data = new(StringComparer.Ordinal);
    private readonly SortedSet<int> extra = new();
    private readonly HashSet<int> asked = new();
    private readonly FontFace?[] faces = new FontFace?[4];
    private FontFace? cjk;
    private FontFace? builtIn;
    private bool dirty = true;

    public FontLibrary(FontFiles files)
    {
        this.files = files;
        foreach (var c in Codepoints.Of(Codepoints.LanguageNames))
        {
            extra.Add(c);
            asked.Add(c);
        }
    }

    /// <summary>Raised (through a new number) whenever the atlases were rebuilt; layouts made
    /// before are stale.</summary>
    public int Version { get; private set; }

    /// <summary>A description for the log: which files are in use.</summary>
    public string Describe() =>
        $"text font {files.Regular ?? "built-in"}" + (files.Cjk is null ? ", no CJK font found" : $", CJK font {files.Cjk}");

    /// <summary>Notes a codepoint a text uses; if no face has it yet, the atlases are rebuilt with
    /// it before the next frame. Each codepoint is asked for once.</summary>
    public void Want(int codepoint)
    {
        if (codepoint < 0x20 || Codepoints.InBase(codepoint) || !asked.Add(codepoint)) return;
        if (Find(codepoint, FontStyle.Normal, out _, out _)) return;
        extra.Add(codepoint);
        dirty = true;
    }

    /// <summary>Rebuilds the atlases when codepoints were asked for. Call between frames, before
    /// anything is drawn. True when anything changed.</summary>
    public bool Refresh()
    {
        if (!dirty) return false;
        dirty = false;
        var codepoints = Codepoints.Base().Concat(extra).Distinct().ToArray();
        var paths = new[] { files.Regular, files.Bold, files.Italic, files.BoldItalic };
        for (var i = 0; i < faces.Length; i++)
        {
            faces[i]?.Dispose();
            faces[i] = paths[i] is { } p && Bytes(p) is { } bytes ? FontFace.Load(bytes, AtlasSize, codepoints) : null;
            if (paths[i] is not null && faces[i] is null) Log.Warning($"Fonts: cannot load '{paths[i]}'.");
        }
        cjk?.Dispose();
        cjk = null;
        var cjkCodepoints = extra.Where(c => !Has(faces[0], c)).ToArray();
        if (files.Cjk is { } cjkPath && cjkCodepoints.Length > 0 && Bytes(cjkPath) is { } cjkBytes)
        {
            cjk = FontFace.Load(cjkBytes, AtlasSize, cjkCodepoints);
            if (cjk is null) Log.Warning($"Fonts: cannot load '{cjkPath}'.");
        }
        builtIn ??= FontFace.BuiltIn();
        Version++;
        return true;
    }

    private static bool Has(FontFace? face, int c) => face is not null && face.Has(c);

    bool IGlyphSource.Find(int codepoint, FontStyle style, out IGlyphFace face, out int glyph, out FontStyle madeUp)
    {
        var found = Find(codepoint, style, out var f, out glyph, out madeUp);
        face = f;
        return found;
    }

    /// <summary>The face that draws <paramref name="codepoint"/> in a style, and how much of the
    /// style has to be made up (bold drawn twice, italic slanted).</summary>
    public bool Find(int codepoint, FontStyle style, out FontFace face, out int glyph) =>
        Find(codepoint, style, out face, out glyph, out _);

    public bool Find(int codepoint, FontStyle style, out FontFace face, out int glyph, out FontStyle madeUp)
    {
        madeUp = FontStyle.Normal;
        var wanted = faces[(int)style];
        if (wanted is not null && wanted.TryGlyph(codepoint, out glyph))
        {
            face = wanted;
            return true;
        }
        // The style is missing or lacks the glyph: use the regular face and fake the style.
        madeUp = style;
        foreach (var f in new[] { faces[0], cjk, builtIn })
        {
            if (f is not null && f.TryGlyph(codepoint, out glyph))
            {
                face = f;
                return true;
            }
        }
        face = faces[0] ?? cjk ?? builtIn!;
        glyph = 0;
        return false;
    }

    private byte[]? Bytes(string path)
    {
        if (data.TryGetValue(path, out var bytes)) return bytes;
        try { bytes = FontCollection.FirstFace(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Fonts: cannot read '{path}': {e.Message}");
            bytes = null;
        }
        data[path] = bytes;
        return bytes;
    }

    public void Dispose()
    {
        foreach (var f in faces) f?.Dispose();
        cjk?.Dispose();
        builtIn?.Dispose();
    }
}
