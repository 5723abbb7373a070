using System.Text.Json;
using Sombrel.Engine.Content;
using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.Raylib.Text;

/// <summary>
/// The game's own faces, as "Fonts/fonts.json" in the content folder names them: a family in four
/// styles, a Chinese, a Japanese and a Korean face, and faces that texts ask for by name
/// ("Fonts/Roboto-Regular"). A face's file is read the first time a text needs it. A text finds a
/// glyph in its named face, then the family in its style, then the regular face, then the
/// Chinese, Japanese and Korean faces (the player's language first), then the built-in font. A
/// face further down that list is read only when a text has a character the faces before it
/// lack, so an English scene never holds the large CJK files.
/// </summary>
internal sealed class FontSet
{
    public const string ConfigFile = "Fonts/fonts.json";

    private readonly IContentSource content;
    private readonly Func<IGlyphFace?> builtIn;
    private readonly Dictionary<string, FaceEntry> files = new(StringComparer.Ordinal);
    private readonly string?[] family = new string?[4];
    private readonly Dictionary<string, string> cjk = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> named = new(StringComparer.Ordinal);
    /// <summary>Each font's faces in the order they are tried for the current language, by style
    /// (indexed as <see cref="family"/>), as files (read on first need); null stands for the
    /// built-in font. Texts without a font name use <see cref="unnamedChains"/>.</summary>
    private readonly Dictionary<string, string?[]?[]> chains = new(StringComparer.Ordinal);
    private readonly string?[]?[] unnamedChains = new string?[]?[4];
    private string language = "en";
    private readonly HashSet<int> reportedMissing = new();

    private sealed class FaceEntry(string file, FontStyle provides)
    {
        public string File { get; } = file;
        public FontStyle Provides { get; } = provides;
        public bool Tried { get; set; }
        public FontFile? Face { get; set; }
    }

    /// <param name="builtIn">The last resort when no shipped face has a glyph (null when there is none).</param>
    public FontSet(IContentSource content, Func<IGlyphFace?>? builtIn = null)
    {
        this.content = content;
        this.builtIn = builtIn ?? (() => null);
        ReadConfig();
    }

    /// <summary>The player's language ("en", "jp", "kr", "zh", ...): orders the CJK faces.</summary>
    public string Language
    {
        get => language;
        set
        {
            if (value == language) return;
            language = value;
            chains.Clear();
            Array.Clear(unnamedChains);
        }
    }

    /// <summary>The faces named in the configuration, by resource name.</summary>
    public IEnumerable<string> NamedFonts => named.Keys;

    private void ReadConfig()
    {
        var text = content.ReadText(ConfigFile);
        if (text is null)
        {
            Log.Warning($"Fonts: '{ConfigFile}' is missing; texts use the built-in font (Latin letters only).");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            if (root.TryGetProperty("family", out var fam) && fam.ValueKind == JsonValueKind.Object)
            {
                string[] keys = ["regular", "bold", "italic", "boldItalic"];
                for (var i = 0; i < 4; i++)
                    if (fam.TryGetProperty(keys[i], out var f) && f.ValueKind == JsonValueKind.String)
                        family[i] = Register(f.GetString()!, (FontStyle)i);
            }
            if (root.TryGetProperty("cjk", out var c) && c.ValueKind == JsonValueKind.Object)
                foreach (var p in c.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String) cjk[p.Name] = Register(p.Value.GetString()!, FontStyle.Normal);
            if (root.TryGetProperty("named", out var n) && n.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in n.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.Object || !p.Value.TryGetProperty("file", out var f) || f.ValueKind != JsonValueKind.String) continue;
                    var style = p.Value.TryGetProperty("style", out var s) && s.ValueKind == JsonValueKind.String && Enum.TryParse<FontStyle>(s.GetString(), true, out var parsed) ? parsed : FontStyle.Normal;
                    named[p.Name] = Register(f.GetString()!, style);
                }
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"Fonts: '{ConfigFile}' cannot be read ({e.Message}); texts use the built-in font.");
        }
    }

    private string Register(string file, FontStyle provides)
    {
        var path = "Fonts/" + file;
        files.TryAdd(path, new FaceEntry(path, provides));
        return path;
    }

    private FontFile? Face(string? path)
    {
        if (path is null || !files.TryGetValue(path, out var entry)) return null;
        if (entry.Tried) return entry.Face;
        entry.Tried = true;
        var bytes = ResourcePath.IsSafe(path) ? content.ReadBytes(path) : null;
        if (bytes is null)
        {
            Log.Warning($"Fonts: '{path}' is missing; its texts fall back to another face.");
            return null;
        }
        entry.Face = FontFile.Read(path, bytes, entry.Provides, out var problem);
        if (entry.Face is null) Log.Warning($"Fonts: '{path}' cannot be read ({problem}); its texts fall back to another face.");
        return entry.Face;
    }

    /// <summary>The family's regular face when it is there and has every letter of <paramref name="text"/>.</summary>
    public FontFile? RegularWith(string text)
    {
        if (Face(family[0]) is not { } regular) return null;
        foreach (var rune in text.EnumerateRunes())
            if (!regular.Has(rune.Value)) return null;
        return regular;
    }

    /// <summary>The CJK faces in the order a player of <paramref name="language"/> reads them best.</summary>
    private IEnumerable<string> CjkOrder(string language)
    {
        if (cjk.TryGetValue(language, out var own)) yield return own;
        foreach (var key in (string[])["jp", "zh", "kr"])
            if (key != language && cjk.TryGetValue(key, out var other)) yield return other;
        foreach (var (key, other) in cjk)
            if (key is not ("jp" or "zh" or "kr") && key != language) yield return other;
    }

    private string?[] Chain(string? font, FontStyle style)
    {
        string?[]?[]? styles;
        if (font is null) styles = unnamedChains;
        else if (!chains.TryGetValue(font, out styles)) chains[font] = styles = new string?[]?[4];
        if (styles[(int)style] is { } chain) return chain;
        var list = new List<string?>();
        if (font is not null)
        {
            if (named.TryGetValue(font, out var path)) list.Add(path);
            else Log.Warning($"Fonts: no face is named '{font}' in '{ConfigFile}'; its texts use the default face.");
        }
        if (family[(int)style] is { } own) list.Add(own);
        if (style != FontStyle.Normal && family[0] is { } regular) list.Add(regular);
        list.AddRange(CjkOrder(Language));
        list.Add(null);
        chain = list.Distinct().ToArray();
        styles[(int)style] = chain;
        return chain;
    }

    /// <summary>The face and glyph that draw a codepoint in a font and style, and how much of the
    /// style has to be made up; false (logged once per codepoint) when no face has it.</summary>
    public bool Find(string? font, int codepoint, FontStyle style, out IGlyphFace face, out int glyph, out FontStyle madeUp)
    {
        foreach (var path in Chain(font, style))
        {
            switch (path is null ? builtIn() : Face(path))
            {
                case FontFile file when file.Has(codepoint):
                    face = file;
                    glyph = codepoint;
                    madeUp = style & ~file.Provides;
                    return true;
                case FontFace bitmap when bitmap.TryGlyph(codepoint, out glyph):
                    face = bitmap;
                    madeUp = style;
                    return true;
            }
        }
        face = null!;
        glyph = 0;
        madeUp = FontStyle.Normal;
        if (codepoint > 0x20 && reportedMissing.Add(codepoint))
            Log.Warning($"Fonts: no face has U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}'; it is drawn as '?'.");
        return false;
    }

    /// <summary>The glyph source for texts drawn in <paramref name="font"/> (null: the default face).</summary>
    public IGlyphSource For(string? font) => new Source(this, font);

    private sealed class Source(FontSet set, string? font) : IGlyphSource
    {
        public void Want(int codepoint) { }

        public bool Find(int codepoint, FontStyle style, out IGlyphFace face, out int glyph, out FontStyle madeUp) =>
            set.Find(font, codepoint, style, out face, out glyph, out madeUp);
    }
}
