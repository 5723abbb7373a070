/*
 * Pins down how Cast and CastValue turn loose values (text, numbers, JSON nodes, arrays, null)
 * into typed ones and back into text. The number and boolean tests run their checks through Under,
 * which switches the current culture for the length of one check, so a reader that followed the
 * machine's number format would fail. The rest call the converters directly and compare exact
 * text, which fixes order and spacing too. A rule behind many of the cases is that the default
 * stands in for null, while unreadable text becomes zero or false.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Vosk;

namespace Sombrel.Game.Tests.Online;

/// <summary>The tolerant value readers, under several machine cultures.</summary>
public sealed class CastTests
{
    public static TheoryData<string> Cultures => new() { "en-US", "de-DE", "tr-TR", "fr-FR" };

    /// <summary>
    /// The finally block puts the old culture back even when an assertion throws, so a failing
    /// check can't change the culture of whatever runs next.
    /// </summary>
    private static void Under(string culture, Action check)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try { check(); }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void NumbersReadAndWriteTheSameTextUnderEveryCulture(string culture) => Under(culture, () =>
    {
        // The default answers for null alone: null with default 5 gives 5, but "abc" with default
        // 5 gives 0, and "NaN" reads as 0 instead of passing through.
        var cases = new (object? value, float def, float expected)[]
        {
            ("12.7", 0, 12.7f),
            ("-0.5", 0, -0.5f),
            ("1e3", 0, 1000f),
            ("12,7", 0, 0f),      // a comma is no decimal point here
            ("abc", 5, 0f),
            (null, 5, 5f),
            (3, 0, 3f),
            (2.25f, 0, 2.25f),
            (JsonValue.Create("4.5"), 0, 4.5f),
            (JsonNode.Parse("6.5"), 0, 6.5f),
            ("NaN", 1, 0f),
        };
        foreach (var (value, def, expected) in cases) Assert.Equal(expected, Cast.Float(value, def));
        Assert.Equal("12.7", Cast.String(Cast.Float("12.7")));
        // A culture-bound writer would give "1,5" under de-DE, which inside a JSON array reads as
        // two elements.
        Assert.Equal("[1.5,2]", Cast.String(new object[] { 1.5f, 2 }));
        Assert.Equal(12.7f, new CastValue(Cast.String(12.7f)).AsFloat());
    });

    /// <summary>
    /// Text outside the int range is clamped to the nearest limit, so "1e12" gives int.MaxValue and
    /// does not wrap round.
    /// </summary>
    [Theory]
    [InlineData("12.7", 0, 12)]
    [InlineData("-12.7", 0, -12)]
    [InlineData(null, 5, 5)]
    [InlineData("abc", 5, 0)]
    [InlineData("1e12", 0, int.MaxValue)]
    [InlineData("-1e12", 0, int.MinValue)]
    public void IntTruncatesTowardZero(string? text, int def, int expected)
    {
        // German and Turkish use the point as a group separator, so a culture-bound parse of
        // "12.7" could give 127 instead of 12.
        Under("de-DE", () => Assert.Equal(expected, Cast.Int(text, def)));
        Under("tr-TR", () => Assert.Equal(expected, Cast.Int(text, def)));
    }

    /// <summary>
    /// A word that is neither true nor false reads as false even when the default is true; the
    /// default is used for null.
    /// </summary>
    [Theory]
    [InlineData("TRUE", false, true)]
    [InlineData("true", false, true)]
    [InlineData("False", true, false)]
    [InlineData("yes", true, false)]
    [InlineData(null, true, true)]
    public void BoolReadsTheWordsInAnyCase(string? text, bool def, bool expected) =>
        Under("tr-TR", () => Assert.Equal(expected, Cast.Bool(text, def))); // the Turkish dotted i must not matter

    private enum Fruit { apple, pear }

    [Fact]
    public void TextFormsFollowTheirKind()
    {
        // The date is 23:00 UTC on purpose of the check: a conversion to a zone ahead of UTC would
        // print 5 March. Strings stay bare at the top level but gain quotes inside an array.
        var cases = new (object? value, string expected)[]
        {
            (null, "null"),
            ("plain", "plain"),
            (Fruit.pear, "pear"),
            (JsonValue.Create("node"), "node"),
            (new object[] { Fruit.apple, 1 }, "[\"apple\",1]"),
            (new CastValue("inner"), "inner"),
            (new DateTime(2026, 3, 4, 23, 0, 0, DateTimeKind.Utc), "Wednesday, 04 March 2026"),
            (true, "true"),
            (new Dictionary<string, object?> { ["a"] = 1 }, "{\"a\":1}"),
        };
        foreach (var (value, expected) in cases) Assert.Equal(expected, Cast.String(value));
    }

    [Fact]
    public void ArraysAndObjectsAreMadeFromWhatComes()
    {
        Assert.Equal("[3]", Cast.JArray(3).ToJsonString());
        Assert.Equal("[1,2]", Cast.JArray("[1,2]").ToJsonString());
        // An object becomes an array of its property values in order; the keys are dropped.
        Assert.Equal("[1,\"x\"]", Cast.JArray(JsonNode.Parse("{\"a\":1,\"b\":\"x\"}")).ToJsonString());
        Assert.Equal("[]", Cast.JArray(null).ToJsonString());
        Assert.Equal("[]", Cast.JArray("no json").ToJsonString());
        Assert.Equal([1, 2, 3], Cast.Array<int>("[1,2,3]"));
        Assert.Equal(["a", "b"], Cast.List<string>(new[] { "a", "b" }));
        Assert.Equal("{\"k\":2}", Cast.JObject("{\"k\":2}").ToJsonString());
        Assert.Equal("{}", Cast.JObject(null).ToJsonString());
        Assert.True(Cast.IsDictionary(new Dictionary<string, int>()));
        Assert.False(Cast.IsDictionary(new object()));
        // IsArray goes by the type of the value, so the text "[]" is no array here although JArray
        // would parse such text.
        Assert.True(Cast.IsArray(new int[0]) && Cast.IsArray(new JsonArray()) && !Cast.IsArray("[]"));
    }

    [Fact]
    public void PathsAreWalkedMadeAndRemoved()
    {
        // The last argument of Set is the value and those before it are the path. Starting from
        // null, the missing objects along the path are created.
        var v = new CastValue((object?)null).Set("a", "b", 1);
        Assert.Equal("{\"a\":{\"b\":1}}", v.AsJson(""));
        Assert.Equal(1, v.Get("a", "b").AsInt(0));
        Assert.Equal(7, v.Get("a", "missing").AsInt(7));
        v.UnSet("a", "b");
        Assert.Equal("{\"a\":{}}", v.AsJson(""));
        v.UnSet("a");
        Assert.Equal("{}", v.AsJson(""));
        v.UnSet("x", "y"); // a walk that fails changes nothing
        Assert.Equal("{}", v.AsJson(""));

        var fresh = new CastValue((object?)null).Set("k", "old");
        // SetGet replaces the old text at "k" with an empty object and returns it; the parent
        // shows the same change.
        Assert.Equal("{}", fresh.SetGet("k").AsJson(""));
        Assert.Equal("{\"k\":{}}", fresh.AsJson(""));

        Assert.Equal("z", new CastValue(JsonNode.Parse("[\"x\",\"y\",\"z\"]")).Get(2).AsString(""));
        Assert.Equal("y", new CastValue((object)new object[] { "x", "y" }).Get(1, 99).AsString(""));
        // A number in the path addresses an array element, so index 1 is overwritten and the
        // length stays 2.
        Assert.Equal("[\"x\",9]", new CastValue(JsonNode.Parse("[\"x\",\"y\"]")).Set(1, 9).AsJson(""));
        Assert.Equal("{\"f\":\"pear\"}", new CastValue((object?)null).Set("f", Fruit.pear).AsJson(""));
    }

    [Fact]
    public void AnEmptyArrayCountsAsNothing()
    {
        var empty = new CastValue((object)Array.Empty<object>());
        Assert.True(empty.IsNull());
        Assert.Equal("x", empty.AsString("x"));
        Assert.Null(empty.Value());
        // Get on an empty value hands back the same instance, so a chain of Get calls can go on
        // without a null check.
        Assert.Same(empty, empty.Get("a"));
        Assert.Equal("one", CastValue.Factory("one").value);
        Assert.IsType<object?[]>(CastValue.FactoryArray("one").value);
        Assert.True(new CastValue("5").IsEqual(5));
        Assert.Equal(Fruit.pear, new CastValue("pear").AsEnum<Fruit>());
        Assert.Equal(["a", "b"], new CastValue(JsonNode.Parse("{\"a\":1,\"b\":2}")).AsKeys());
    }
}
