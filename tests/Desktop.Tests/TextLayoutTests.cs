using Sombrel.Engine.Raylib.Text;
using Sombrel.Engine.Rendering;

namespace Sombrel.Desktop.Tests;

/// <summary>Line breaking and rich tags of the desktop text layout, on a face where every glyph is
/// one size wide (so "width 75 at size 10" holds seven characters).</summary>
public sealed class TextLayoutTests
{
    private sealed class Monospace : IGlyphFace, IGlyphSource
    {
        public List<(int Codepoint, FontStyle Style)> Asked { get; } = new();
        public float Advance(int glyph, float size) => size;
        public bool IsBlank(int glyph) => glyph == ' ' || glyph == 0x3000;
        public void Want(int codepoint) { }

        public bool Find(int codepoint, FontStyle style, out IGlyphFace face, out int glyph, out FontStyle madeUp)
        {
            Asked.Add((codepoint, style));
            face = this;
            glyph = codepoint;
            madeUp = FontStyle.Normal;
            return true;
        }
    }

    private static string[] Lines(string text, float width, bool wrap = true, bool rich = true) =>
        Lines(new Monospace(), text, width, wrap, rich);

    private static string[] Lines(Monospace face, string text, float width, bool wrap = true, bool rich = true)
    {
        var layout = TextLayout.Build(face, text, 10, FontStyle.Normal, 1, width, wrap, rich);
        foreach (var line in layout.Lines)
        {
            // Every line starts at its left edge and runs left to right without overlaps.
            for (var i = 0; i < line.Glyphs.Count; i++)
                Assert.Equal(i == 0 ? 0 : line.Glyphs[i - 1].X + 10, line.Glyphs[i].X, 3);
        }
        return layout.Lines.Select(l => string.Concat(l.Glyphs.Select(g => char.ConvertFromUtf32(g.Glyph)))).ToArray();
    }

    [Theory]
    [InlineData("aaa bbb ccc", 75, new[] { "aaa bbb ", "ccc" })]          // breaks at the last space that fits
    [InlineData("aaa bbb ccc", 95, new[] { "aaa bbb ", "ccc" })]          // the started word moves down whole
    [InlineData("aaa bbb ccc", 200, new[] { "aaa bbb ccc" })]
    [InlineData("abcdefghij", 45, new[] { "abcd", "efgh", "ij" })]         // a word longer than the line is cut
    [InlineData("aaaa    bbbb", 50, new[] { "aaaa    ", "bbbb" })]         // spaces stay on the full line
    [InlineData("a\n  b", 100, new[] { "a", "  b" })]                     // a new paragraph keeps its indent
    [InlineData("日本語日本語", 35, new[] { "日本語", "日本語" })]              // CJK breaks between characters
    [InlineData("see 日本語です", 55, new[] { "see 日", "本語です" })]
    [InlineData("日本語です。", 55, new[] { "日本語で", "す。" })]          // a closing mark takes the character before it down
    [InlineData("日本語」です", 35, new[] { "日本", "語」で", "す" })]
    public void LinesBreakWhereTheTextAllows(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void WithoutWrappingOnlyNewLinesBreak() =>
        Assert.Equal(["aaa bbb ccc", "d"], Lines("aaa bbb ccc\nd", 20, wrap: false));

    [Fact]
    public void WidthLeavesOutTrailingSpaces()
    {
        var layout = TextLayout.Build(new Monospace(), "aaa bbb ccc", 10, FontStyle.Normal, 1, 75, true);
        Assert.Equal([70f, 30f], layout.Lines.Select(l => l.Width));
        Assert.Equal(20f, layout.Height);
    }

    [Fact]
    public void RichTagsSwitchTheStyleAndArePlainTextWhenRichIsOff()
    {
        var face = new Monospace();
        Assert.Equal(["ab c"], Lines(face, "<b>a</b><I>b</i> <b>c", 500));
        Assert.Equal([('a', FontStyle.Bold), ('b', FontStyle.Italic), (' ', FontStyle.Normal), ('c', FontStyle.Bold)], face.Asked);

        Assert.Equal(["<b>a</b> <x>"], Lines("<b>a</b> <x>", 500, rich: false));
        Assert.Equal(["a <x> <b"], Lines("a <x> <b", 500)); // unknown and unfinished tags show as written
    }
}
