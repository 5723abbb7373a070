/*
 * Fixes the exact behaviour of the hashing, encryption and JSON conversion helpers that stored
 * values pass through. SimpleCast is tested in both directions, from JSON text to plain or typed
 * values and from values to JSON nodes, including its lenient conversions and its defaults. The
 * small types at the end exist to show how fields, properties, a ToObject method and an enum
 * without a zero member are treated.
 */
using System.Globalization;
using System.Security.Cryptography;
using Vosk;

namespace Sombrel.Game.Tests.Store;

public class CodecTests
{
    private const string Key = StoreHost.TestKey;

    [Fact]
    public void Md5_is_lower_hex_of_the_invariant_text()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", Vosk.MD5.Hash(""));
        Assert.Equal(Vosk.MD5.Hash("12"), Vosk.MD5.Hash(12));
        var culture = CultureInfo.CurrentCulture;
        // German writes 1.5 with a comma, so a hash of culture-dependent text would differ from
        // the hash of "1.5".
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(Vosk.MD5.Hash("1.5"), Vosk.MD5.Hash(1.5));
        }
        finally
        {
            // Restored even when the assertion fails, because the culture would otherwise carry
            // over to tests that run later on this thread.
            CultureInfo.CurrentCulture = culture;
        }
        Assert.Same(Vosk.MD5.Instance, Vosk.MD5.Instance);
    }

    [Fact]
    public void Aes_round_trips_and_refuses_damaged_or_foreign_input()
    {
        var empty = AES.Encrypt("", Key);
        // 24 base64 characters ending in two pad signs are 16 bytes, that is one AES block and
        // nothing beside it.
        Assert.Equal(24, empty.Length);
        Assert.EndsWith("==", empty);
        Assert.Equal("", AES.Decrypt(empty, Key));
        Assert.Equal("é \"x\"", AES.Decrypt(AES.Encrypt("é \"x\"", Key), Key));
        // Checked against the separate encryption in StoreHost, so an error made alike in Encrypt
        // and Decrypt still shows.
        Assert.Equal(StoreHost.Encrypt("\"Dam\""), AES.Encrypt("\"Dam\"", Key));

        var bytes = Convert.FromBase64String(AES.Encrypt("CessPool", Key));
        // Changing the last cipher byte garbles the last block. Its padding is then usually
        // invalid and decryption throws, but it can be valid by chance, so a wrong text is
        // accepted too.
        bytes[^1] ^= 0x5a;
        try
        {
            Assert.NotEqual("CessPool", AES.Decrypt(Convert.ToBase64String(bytes), Key));
        }
        catch (CryptographicException)
        {
        }
        // AAAA is valid base64 but decodes to 3 bytes, which is no whole block; the next input
        // already fails as base64.
        Assert.ThrowsAny<CryptographicException>(() => AES.Decrypt("AAAA", Key));
        Assert.Throws<FormatException>(() => AES.Decrypt("!!!!", Key));
        Assert.ThrowsAny<CryptographicException>(() => AES.Encrypt("x", "short"));
    }

    [Fact]
    public void Untyped_reads_give_plain_values()
    {
        // The flag asks for plain values: objects become dictionaries, arrays object arrays, and
        // numbers int or float.
        var map = Assert.IsType<Dictionary<string, object?>>(SimpleCast.To("{\"a\":1,\"b\":1.5,\"c\":[true,\"x\"],\"d\":null}", true));
        Assert.Equal(1, Assert.IsType<int>(map["a"]));
        Assert.Equal(1.5f, Assert.IsType<float>(map["b"]));
        Assert.Equal(new object[] { true, "x" }, Assert.IsType<object?[]>(map["c"]));
        Assert.Null(map["d"]);
        // A number without a fraction becomes an int even when written as 5.0.
        Assert.Equal(5, Assert.IsType<int>(SimpleCast.To("5.0", true)));
        Assert.Equal(2.25f, Assert.IsType<float>(SimpleCast.To("2.25", true)));
        // With the flag off, the parsed JSON node itself is returned.
        Assert.IsType<System.Text.Json.Nodes.JsonObject>(SimpleCast.To("{\"a\":1}", false));
    }

    /// <summary>
    /// Conversion depends on the kind of node as well as on the type. For long, the number 12.9 is
    /// cut to 12 but the string "12.9" gives 0, while for int the string "12.7" gives 12. 1e300 is
    /// held at int.MaxValue, unreadable numbers become 0, and the number 0 reads as true for bool.
    /// </summary>
    public static TheoryData<string, Type, object?> TypedCases => new()
    {
        { "\"12.7\"", typeof(int), 12 },
        { "\"letters\"", typeof(int), 0 },
        { "-3.9", typeof(int), -3 },
        { "1e300", typeof(int), int.MaxValue },
        { "\"\"", typeof(bool), false },
        { "\"word\"", typeof(bool), true },
        { "\" TRUE \"", typeof(bool), true },
        { "\"False\"", typeof(bool), false },
        { "0", typeof(bool), true },
        { "true", typeof(string), "True" },
        { "2.5", typeof(string), "2.5" },
        { "[1]", typeof(string), "" },
        { "\"12\"", typeof(long), 12L },
        { "12.9", typeof(long), 12L },
        { "\"12.9\"", typeof(long), 0L },
        { "\" 1.5e1 \"", typeof(float), 15f },
        { "\"1,5\"", typeof(double), 0d },
        { "null", typeof(int), null },
        { "\"Friday\"", typeof(DayOfWeek), DayOfWeek.Friday },
        { "\"5\"", typeof(DayOfWeek), DayOfWeek.Friday },
        { "\"638000000000000000\"", typeof(DateTime), new DateTime(638000000000000000) },
        { "true", typeof(bool?), true },
    };

    [Theory]
    [MemberData(nameof(TypedCases))]
    public void Typed_reads_convert_by_the_node_forms(string json, Type type, object? expected)
    {
        Assert.Equal(expected, SimpleCast.To(json, type));
    }

    /// <summary>
    /// Unlike numbers, which fall back to 0, unknown enum names and unreadable dates throw.
    /// </summary>
    [Theory]
    [InlineData("\"Someday\"", typeof(DayOfWeek))]
    [InlineData("\"soon\"", typeof(DateTime))]
    public void Typed_reads_of_unknown_names_or_dates_fail(string json, Type type)
    {
        Assert.Throws<FormatException>(() => SimpleCast.To(json, type));
    }

    [Fact]
    public void Collections_arrays_and_records_are_rebuilt_from_json()
    {
        var list = new List<string> { "Pick", "Pick", "Stick" };
        var node = SimpleCast.ToNode(list);
        var copy = Assert.IsType<List<string>>(SimpleCast.ToObject(node, typeof(List<string>)));
        Assert.NotSame(list, copy);
        Assert.Equal(list, copy);
        var set = Assert.IsType<HashSet<string>>(SimpleCast.ToObject(node, typeof(HashSet<string>)));
        // The set drops the repeated Pick; sorting is needed because a hash set promises no order.
        Assert.Equal(["Pick", "Stick"], set.Order());
        // An object read as an array gives its values and drops the keys.
        Assert.Equal(new[] { 1, 2 }, SimpleCast.To<int[]>("{\"a\":1,\"b\":2}"));
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, SimpleCast.To<Dictionary<string, int>>("{\"a\":1,\"b\":\"2\"}"));

        var record = SimpleCast.To<FieldRecord>("{\"Name\":\"x\",\"Count\":3,\"Unknown\":1}")!;
        // The unknown JSON member is ignored, and Kept, absent from the JSON, keeps the 7 from its
        // initialiser.
        Assert.Equal(("x", 3, 7), (record.Name, record.Count, record.Kept));
    }

    /// <summary>
    /// Dates are written as ticks inside a string, and a null field is left out of its object.
    /// DayOfWeek is written by name, or as a quoted number when no name fits, whereas Flags is
    /// written as a bare number. An object with nothing to write becomes null.
    /// </summary>
    public static TheoryData<object?, string> NodeCases => new()
    {
        { DayOfWeek.Monday, "\"Monday\"" },
        { (DayOfWeek)42, "\"42\"" },
        { Flags.B, "2" },
        { new DateTime(5), "\"5\"" },
        { 7L, "7" },
        { new FieldRecord { Name = null, Count = 1 }, "{\"Count\":1,\"Kept\":7}" },
        { new PropertyRecord { Title = "t" }, "{\"Title\":\"t\",\"When\":\"0\"}" },
        { new Convertible(), "[1,2]" },
        { new Dictionary<int, bool> { [3] = true }, "{\"3\":true}" },
        { new HashSet<string> { "a" }, "[\"a\"]" },
        { new object(), "null" },
        { null, "null" },
    };

    [Theory]
    [MemberData(nameof(NodeCases))]
    public void Values_map_to_json_nodes(object? value, string json)
    {
        Assert.Equal(json, SimpleCast.ToJson(value));
    }

    [Fact]
    public void Defaults_of_typed_reads()
    {
        Assert.Equal(0, SimpleCast.Default(typeof(int), null));
        Assert.Equal(true, SimpleCast.Default(typeof(bool), true));
        // The int 3 is converted to the requested type; a boxed int would not equal 3f.
        Assert.Equal(3f, SimpleCast.Default(typeof(float), 3));
        Assert.Null(SimpleCast.Default(typeof(float?), null));
        Assert.Null(SimpleCast.Default(typeof(string), null));
        // The first declared member is the default here, not the zero value that default(Flags)
        // would give.
        Assert.Equal(Flags.A, SimpleCast.Default(typeof(Flags), null));
        Assert.Equal(new List<string>(), SimpleCast.Default(typeof(List<string>), null));
        Assert.Equal(0, SimpleCast.GetValue<int>(null));
    }

    [Fact]
    public void Compare_uses_the_json_texts()
    {
        // Both are written as 2 in JSON, so the difference in type disappears.
        Assert.True(SimpleCast.Compare(2.0f, 2));
        // The texts list the entries in insertion order, so equal contents added in another order
        // do not match.
        Assert.False(SimpleCast.Compare(
            new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 },
            new Dictionary<string, int> { ["b"] = 2, ["a"] = 1 }));
        // Two nulls count as different, so callers cannot use this to test for null.
        Assert.False(SimpleCast.Compare(null, null));
    }

    public class FieldRecord
    {
        public string? Name;
        public int Count;
        /// <summary>
        /// Not zero, so a test can tell a value left alone from one overwritten with a default.
        /// </summary>
        public int Kept = 7;
    }

    public class PropertyRecord
    {
        public string? Title { get; set; }
        /// <summary>
        /// Left unset in the node case, where it appears as the string "0", the ticks of the
        /// default date.
        /// </summary>
        public DateTime When { get; set; }
    }

    public class Convertible
    {
        /// <summary>
        /// The result of this method is what gets written, which is why the instance maps to [1,2].
        /// </summary>
        public int[] ToObject() => [1, 2];
    }

    /// <summary>
    /// Has no member with the value 0, which is what sets the first member apart from the zero
    /// value.
    /// </summary>
    public enum Flags
    {
        A = 1,
        B = 2,
    }
}
