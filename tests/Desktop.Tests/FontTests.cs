/*
 * Checks font lookup against the real content folder, working on font files and codepoints alone.
 * Texts() gathers the codepoints of the shipped JSON per file and language, and the coverage tests
 * pass them to FontSet.Find, which yields a face, a glyph and the style left to imitate. Wrappers
 * around the content source record or hide file reads, to show which faces get loaded and what
 * happens when one is gone. The remaining tests read single faces directly or feed in broken bytes
 * and check the reported problem.
 */
using System.Text.Json;
using Sombrel.Engine.Content;
using Sombrel.Engine.Raylib.Text;
using Sombrel.Engine.Rendering;
using Sombrel.TestKit;

namespace Sombrel.Desktop.Tests;

/// <summary>The shipped faces: every character of every text the game ships has a glyph in the
/// face that draws it, the fonts texts ask for by name load their own faces, and a damaged or
/// missing font file is a log line, never a crash. Read without a window.</summary>
public sealed class FontTests
{
    private static readonly FolderContentSource Content = new(ContentFolder.Find());

    /// <summary>The fonts the game's texts name (the Russian overrides and the shop's fonts), and
    /// the file each must draw with.</summary>
    public static TheoryData<string, string> NamedFonts => new()
    {
        { "Fonts/NotoSansDisplay_Condensed-Bold", "Fonts/NotoSansDisplay-CondensedBold.ttf" },
        { "Fonts/NotoSansDisplay_Condensed-Medium", "Fonts/NotoSansDisplay-CondensedMedium.ttf" },
        { "Fonts/Roboto-Regular", "Fonts/Roboto-Regular.ttf" },
        { "Fonts/Handjet-Light", "Fonts/NotoSansMono-Light.ttf" },
    };

    /// <summary>
    /// Walks the JSON depth first and yields string values only: property names are left out, and
    /// numbers, booleans and nulls yield nothing.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                yield return e.GetString()!;
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                    foreach (var s in Strings(p.Value)) yield return s;
                break;
            case JsonValueKind.Array:
                foreach (var x in e.EnumerateArray())
                    foreach (var s in Strings(x)) yield return s;
                break;
        }
    }

    /// <summary>Every language's texts: (language, file, codepoints used).</summary>
    private static IEnumerable<(string Language, string File, HashSet<int> Codepoints)> Texts()
    {
        foreach (var file in Content.List("StreamingAssets").Where(f => f.EndsWith(".json", StringComparison.Ordinal)))
        {
            // The language is the folder under StreamingAssets: "StreamingAssets/ru/x.json" splits
            // into three parts and gives "ru". A file directly in StreamingAssets has two parts,
            // belongs to no language and is skipped.
            var parts = file.Split('/');
            if (parts.Length < 3) continue;
            // The parser rejects a leading byte order mark in a string, so it is trimmed first.
            using var doc = JsonDocument.Parse(Content.ReadText(file)!.TrimStart('\uFEFF'));
            var set = new HashSet<int>();
            // Runes rather than chars, so a character outside the basic plane counts as one
            // codepoint instead of two surrogates. Values below 0x20, such as line breaks, are
            // control characters and need no glyph.
            foreach (var s in Strings(doc.RootElement))
                foreach (var r in s.EnumerateRunes())
                    if (r.Value >= 0x20) set.Add(r.Value);
            // One result per file, so a language comes up as often as it has files; callers that
            // want the whole language must merge the sets.
            yield return (parts[1], file, set);
        }
        // Texts written into scenes and templates (a text's content, a placeholder's label) are
        // drawn in every language: they must be in the Latin faces.
        foreach (var root in new[] { "Scenes", "Prefabs" })
        {
            foreach (var file in Content.List(root).Where(f => f.EndsWith(".json", StringComparison.Ordinal)))
            {
                // Unlike the language files above, scenes and templates may hold comments and
                // trailing commas, which the parser refuses by default.
                using var doc = JsonDocument.Parse(Content.ReadText(file)!.TrimStart('\uFEFF'), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                var set = new HashSet<int>();
                foreach (var s in WrittenTexts(doc.RootElement))
                    foreach (var r in s.EnumerateRunes())
                        if (r.Value >= 0x20) set.Add(r.Value);
                yield return ("en", file, set);
            }
        }
    }

    /// <summary>The values of members named "Content" or "label" anywhere in a scene or template.</summary>
    private static IEnumerable<string> WrittenTexts(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in e.EnumerateObject())
            {
                // "Content" matches in any case, "label" only exactly. A matching member whose
                // value is not a string is still searched, so {"label": {"content": "Hi"}} yields
                // "Hi".
                if (p.Value.ValueKind == JsonValueKind.String && (p.Name.Equals("Content", StringComparison.OrdinalIgnoreCase) || p.Name == "label"))
                    yield return p.Value.GetString()!;
                else
                    foreach (var s in WrittenTexts(p.Value)) yield return s;
            }
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var x in e.EnumerateArray())
                foreach (var s in WrittenTexts(x)) yield return s;
        }
    }

    [Fact]
    public void EveryCharacterOfEveryTextHasAGlyphInTheFaceThatDrawsIt()
    {
        // One set serves all files, with its language switched before each, so the lookups must
        // also follow a change of language after faces have been loaded.
        var fonts = new FontSet(Content);
        var missing = new List<string>();
        var languages = new HashSet<string>();
        foreach (var (language, file, codepoints) in Texts())
        {
            languages.Add(language);
            fonts.Language = language;
            foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold })
            {
                foreach (var cp in codepoints)
                {
                    // A codepoint passes only if a face is found, that face is a FontFile, and the
                    // file really has the glyph returned. Failures are collected rather than
                    // asserted at once, so one run reports them together.
                    if (!fonts.Find(null, cp, style, out var face, out var glyph, out _) || face is not FontFile f || !f.Has(glyph))
                        missing.Add($"{file}: U+{cp:X4} '{char.ConvertFromUtf32(cp)}' ({style})");
                }
            }
        }
        // The first set is the required minimum: further languages are fine, but a missing one
        // fails. Without this, an empty or moved folder would leave nothing to check and the test
        // would pass.
        Assert.Superset(new HashSet<string> { "en", "es", "it", "de", "fr", "ru", "pt", "kr", "jp", "id", "zh" }, languages);
        Assert.True(missing.Count == 0, $"{missing.Count} characters have no glyph:\n" + string.Join("\n", missing.Take(40)));
    }

    [Theory]
    [MemberData(nameof(NamedFonts))]
    public void NamedFontsDrawRussianInTheirOwnFace(string font, string file)
    {
        var fonts = new FontSet(Content) { Language = "ru" };
        // Merges the codepoints of the Russian files; the check for an empty set keeps the loop
        // below from passing without having tested anything.
        var russian = Texts().Where(t => t.Language == "ru").SelectMany(t => t.Codepoints).ToHashSet();
        Assert.NotEmpty(russian);
        foreach (var cp in russian)
        {
            Assert.True(fonts.Find(font, cp, FontStyle.Normal, out var face, out _, out _), $"{font}: no glyph for U+{cp:X4}");
            // Letters come from the named face itself, not from a fallback.
            if (char.IsLetterOrDigit(char.ConvertFromUtf32(cp), 0)) Assert.Equal(file, ((FontFile)face).Name);
        }
    }

    /// <summary>
    /// The same character, 日, must come from a different file for jp, zh and kr, while a Latin
    /// letter stays in the regular face even when the language is jp.
    /// </summary>
    [Theory]
    [InlineData("jp", "日", "Fonts/NotoSansCJKjp-Regular.otf")]
    [InlineData("zh", "日", "Fonts/NotoSansCJKsc-Regular.otf")]
    [InlineData("kr", "日", "Fonts/NotoSansCJKkr-Regular.otf")]
    [InlineData("kr", "한", "Fonts/NotoSansCJKkr-Regular.otf")]
    [InlineData("en", "A", "Fonts/NotoSans-Regular.ttf")]
    [InlineData("jp", "A", "Fonts/NotoSans-Regular.ttf")]
    public void ChineseJapaneseAndKoreanAreDrawnInTheFaceOfThePlayersLanguage(string language, string text, string file)
    {
        var fonts = new FontSet(Content) { Language = language };
        Assert.True(fonts.Find(null, char.ConvertToUtf32(text, 0), FontStyle.Normal, out var face, out _, out _));
        Assert.Equal(file, ((FontFile)face).Name);
    }

    /// <summary>Notes every file read, so a test sees which faces a text made the set load.</summary>
    private sealed class ReadLog(IContentSource inner) : IContentSource
    {
        /// <summary>
        /// Keeps order and repeats. Only ReadBytes is noted, before the inner read, so an attempt
        /// on a missing file counts too; Exists and ReadText leave no trace.
        /// </summary>
        public List<string> Read { get; } = new();
        public bool Exists(string path) => inner.Exists(path);
        public string? ReadText(string path) => inner.ReadText(path);
        public byte[]? ReadBytes(string path)
        {
            Read.Add(path);
            return inner.ReadBytes(path);
        }
        public IEnumerable<string> List(string folder) => inner.List(folder);
    }

    [Theory]
    [InlineData("en", "A", FontStyle.Normal, "NotoSans-Regular.ttf")]
    [InlineData("en", "A", FontStyle.Bold, "NotoSans-Bold.ttf")]
    [InlineData("en", "A日", FontStyle.Normal, "NotoSans-Regular.ttf NotoSansCJKjp-Regular.otf")]
    [InlineData("kr", "한", FontStyle.Normal, "NotoSans-Regular.ttf NotoSansCJKkr-Regular.otf")]
    [InlineData("zh", "日", FontStyle.Bold, "NotoSans-Bold.ttf NotoSans-Regular.ttf NotoSansCJKsc-Regular.otf")]
    public void OnlyTheFacesATextNeedsAreRead(string language, string text, FontStyle style, string files)
    {
        var content = new ReadLog(Content);
        var fonts = new FontSet(content) { Language = language };
        foreach (var r in text.EnumerateRunes())
            Assert.True(fonts.Find(null, r.Value, style, out _, out _, out _));
        // Compares the whole sequence, so an extra face, a second read of the same file or a
        // different order fails. For "A日" in en, A loads the regular face and 日 then adds the jp
        // one.
        Assert.Equal(files.Split(' ').Select(f => "Fonts/" + f), content.Read);
    }

    /// <summary>
    /// Hides one path from Exists and both reads, while List still names it.
    /// </summary>
    private sealed class Without(IContentSource inner, string missing) : IContentSource
    {
        public bool Exists(string path) => path != missing && inner.Exists(path);
        public string? ReadText(string path) => path == missing ? null : inner.ReadText(path);
        public byte[]? ReadBytes(string path) => path == missing ? null : inner.ReadBytes(path);
        public IEnumerable<string> List(string folder) => inner.List(folder);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Fonts/NotoSans-Regular.ttf")]
    public void ThePreparationBeforeTheWindowReadsTheRegularFaceAlone(string? missing)
    {
        // Made on a thread of its own while the window opens: it must not pull in faces the first
        // texts may never need (the CJK files are megabytes), even when the regular face is gone.
        var content = new ReadLog(missing is null ? Content : new Without(Content, missing));
        var prepared = Sombrel.Engine.Raylib.RendererPreparation.Make(content);
        Assert.Equal(["Fonts/NotoSans-Regular.ttf"], content.Read);
        if (missing is not null) return;
        // The renderer's first text then finds its face already read.
        Assert.True(prepared.Fonts.Find(null, 'A', FontStyle.Normal, out var face, out _, out _));
        Assert.Equal("Fonts/NotoSans-Regular.ttf", ((FontFile)face).Name);
        // Still one entry after the lookup: the prepared set reused its face instead of reading
        // the file again.
        Assert.Single(content.Read);
    }

    [Theory]
    [InlineData(FontStyle.Bold, "Fonts/NotoSans-Bold.ttf", FontStyle.Normal)]
    [InlineData(FontStyle.Italic, "Fonts/NotoSans-Italic.ttf", FontStyle.Normal)]
    [InlineData(FontStyle.BoldAndItalic, "Fonts/NotoSans-BoldItalic.ttf", FontStyle.Normal)]
    public void StylesUseTheirOwnFaces(FontStyle style, string file, FontStyle madeUp)
    {
        var fonts = new FontSet(Content);
        Assert.True(fonts.Find(null, 'a', style, out var face, out _, out var made));
        // The last result is the part of the style the face lacks and the drawing must imitate:
        // Normal when the style has its own file, Bold when only a regular file exists.
        Assert.Equal((file, madeUp), (((FontFile)face).Name, made));
        // A face with one style makes the rest up (a regular face drawn bold).
        Assert.True(fonts.Find("Fonts/Roboto-Regular", 'a', FontStyle.Bold, out face, out _, out made));
        Assert.Equal(("Fonts/Roboto-Regular.ttf", FontStyle.Bold), (((FontFile)face).Name, made));
    }

    [Fact]
    public void AdvancesGrowWithTheSizeAndSpacesAreBlank()
    {
        var face = FontFile.Read("f", Content.ReadBytes("Fonts/NotoSans-Regular.ttf")!, FontStyle.Normal, out var problem);
        Assert.NotNull(face);
        Assert.Null(problem);
        var w = face!.Advance('W', 20);
        Assert.InRange(w, 8, 24);
        // Width scales linearly with size: 40 is twice 20, so the advance must double, to three
        // decimals.
        Assert.Equal(2 * w, face.Advance('W', 40), 3);
        Assert.True(face.Advance('i', 20) < w);
        Assert.True(face.IsBlank(' '));
        Assert.False(face.IsBlank('W'));
        Assert.False(face.Has(0x10FFFD));
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = Content.ReadBytes("Fonts/NotoSans-Regular.ttf")!;
        var cut = good[..200];
        // Twelve bytes are just the file header: it still states a table count, but none of the
        // table records follow.
        var noTables = good[..12];
        // After the 12-byte header, the first record holds a 4-byte tag, a 4-byte checksum and
        // then a big-endian offset. Byte 20 is that offset's highest byte, so 0x7F there makes it
        // at least 0x7F000000, about 2.1 billion.
        var wild = (byte[])good.Clone();
        // The first table's offset pointed far outside the file.
        wild[12 + 8] = 0x7F;
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "text", "not a font at all"u8.ToArray() },
            { "cut after its directory", cut },
            { "no tables", noTables },
            { "a table outside the file", wild },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFontIsRefusedWithAReason(string what, byte[] bytes)
    {
        // Refusal means both a null face and a filled-in problem; a good file gives the reverse, a
        // face and a null problem.
        var face = FontFile.Read(what, bytes, FontStyle.Normal, out var problem);
        Assert.Null(face);
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void MissingOrDamagedFontFilesFallBackWithoutFailing()
    {
        // The font sets are not handed this host, yet their messages are read from its log, so it
        // is created before them.
        var host = new HeadlessHost();
        var content = new MemoryContent()
            .Add(FontSet.ConfigFile, """{ "family": { "regular": "Gone.ttf", "bold": "Broken.ttf" }, "named": { "Fonts/Own": { "file": "Broken.ttf" } } }""")
            .Add("Fonts/Broken.ttf", "garbage");
        // The configuration names files relative to Fonts/. Gone.ttf was never added, so it is
        // missing; Broken.ttf exists but holds plain text, so it is unreadable. Between them the
        // two lookups touch both, and neither finds a glyph.
        var fonts = new FontSet(content);
        Assert.False(fonts.Find("Fonts/Own", 'a', FontStyle.Bold, out _, out _, out _));
        Assert.False(fonts.Find(null, 'a', FontStyle.Normal, out _, out _, out _));
        var log = string.Join("\n", host.Runtime.Log.Recent.Select(e => e.Message));
        Assert.Contains("'Fonts/Gone.ttf' is missing", log);
        Assert.Contains("'Fonts/Broken.ttf' cannot be read", log);
        Assert.Contains("no face has U+0061", log);

        // No configuration at all: one line, and texts go to the last resort.
        var bare = new FontSet(new MemoryContent());
        // Find returns false here as well, so a caller must handle having no face at all.
        Assert.False(bare.Find(null, 'a', FontStyle.Normal, out _, out _, out _));
        Assert.Contains(host.Runtime.Log.Recent, e => e.Message.Contains("'Fonts/fonts.json' is missing"));
    }
}
