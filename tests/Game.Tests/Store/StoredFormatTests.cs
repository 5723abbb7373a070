/*
 * Pins the stored form of preferences byte for byte, and how the store reads it back. Expected
 * texts come from StoreHost, which does its own hashing and encryption, so an error in PrefsStore
 * cannot hide in both sides of a comparison. Tests write through Prefs or Tools, inspect or alter
 * the raw entries through Snapshot and Engine, and call Reopen where a read must come from stored
 * text and not from the cache.
 */
using Sombrel.Engine.Storage;
namespace Sombrel.Game.Tests.Store;

public class StoredFormatTests
{
    [Fact]
    public void A_value_is_stored_encrypted_and_tagged_under_its_hashed_key_and_indexed()
    {
        var host = new StoreHost();
        host.Prefs.Set("CurrentMission", "Dam");

        var e = StoreHost.HashedKey("CurrentMission");
        var stored = host.Snapshot();
        // Strings are encrypted as JSON, so the quotation marks are part of the plain text.
        var b = StoreHost.Encrypt("\"Dam\"");
        // The tag covers the hashed key as well as the cipher text, so a valid text moved under
        // another key would no longer match.
        Assert.Equal(b + "." + StoreHost.Md5Hex(e + b + StoreHost.TestKey), stored[e]);

        // The index is itself an entry, named "_keys", holding the hashed keys as a JSON array; it
        // does not list itself.
        var index = stored[StoreHost.HashedKey("_keys")];
        Assert.Equal(StoreHost.StoredText("_keys", "[\"" + e + "\"]"), index);
        Assert.Equal(2, stored.Count);
    }

    [Fact]
    public void Only_the_first_write_of_a_key_rewrites_the_index()
    {
        var host = new StoreHost();
        host.Prefs.Set("A", 1);
        var before = host.Snapshot();
        host.Prefs.Set("B", 2);
        var afterNew = host.Snapshot();
        host.Prefs.Set("B", 3);
        var afterSame = host.Snapshot();

        var index = StoreHost.HashedKey("_keys");
        Assert.NotEqual(before[index], afterNew[index]);
        Assert.Equal(afterNew[index], afterSame[index]);
        // Shows that the second write of "B" did reach the store, so the unchanged index is not
        // merely the result of a skipped write.
        Assert.NotEqual(afterNew[StoreHost.HashedKey("B")], afterSame[StoreHost.HashedKey("B")]);
        Assert.Equal(StoreHost.StoredText("_keys", $"[\"{StoreHost.HashedKey("A")}\",\"{StoreHost.HashedKey("B")}\"]"), afterSame[index]);
    }

    /// <summary>
    /// A float is widened to double before printing, so 0.1f shows the digits 0.10000000149011612,
    /// while 2.0f loses its fraction and reads "2". NaN has no JSON number and is written as a
    /// string.
    /// </summary>
    public static TheoryData<object, string> JsonOfValues => new()
    {
        { true, "true" },
        { 2.0f, "2" },
        { 0.5f, "0.5" },
        { 0.1f, "0.10000000149011612" },
        { 12, "12" },
        { 1e15, "1E+15" },
        { 0.00001, "1E-05" },
        { "Cess\"Pool\"\n\u00e9", "\"Cess\\\"Pool\\\"\\n\u00e9\"" },
        { new Dictionary<string, object?> { ["Success"] = true, ["hint_depth"] = 2 }, "{\"Success\":true,\"hint_depth\":2}" },
        { new List<string> { "Pick", "Stick" }, "[\"Pick\",\"Stick\"]" },
        { float.NaN, "\"NaN\"" },
    };

    [Theory]
    [MemberData(nameof(JsonOfValues))]
    public void The_json_text_of_a_value_is_compact_and_culture_free(object value, string json)
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        // German formatting uses a decimal comma, so culture-dependent code would write 0,5 here
        // and break the JSON.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var host = new StoreHost();
            host.Prefs.Set("k", value);
            Assert.Equal(json, StoreHost.Plain(host.Snapshot()[StoreHost.HashedKey("k")]));
        }
        finally
        {
            // Test threads are reused, so the culture must be put back even when the assertion
            // fails.
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_float_reads_back_untyped_by_its_text_and_typed_as_a_float()
    {
        var host = new StoreHost();
        host.Prefs.Set("whole", 2.0f);
        host.Prefs.Set("half", 0.5f);
        host.Prefs.Set("tenth", 0.1f);
        host.Reopen();

        // The text "2" carries no trace of the float type, so an untyped read gives an int; "0.5"
        // has a fraction and gives a float.
        Assert.Equal(2, Assert.IsType<int>(host.Prefs.Get("whole")));
        Assert.Equal(0.5f, Assert.IsType<float>(host.Prefs.Get("half")));
        // Empties the cache again so that the typed reads convert the stored text and not the
        // values cached by the untyped reads.
        host.Reopen();
        Assert.Equal(2.0f, host.Prefs.Get<float?>("whole", true));
        Assert.Equal(0.1f, host.Prefs.Get<float?>("tenth", true));
    }

    [Fact]
    public void A_cached_read_is_served_from_the_cache_until_an_import_empties_it()
    {
        var host = new StoreHost();
        host.Prefs.Set("FullIntro", true);
        // Deletes behind the store's back, leaving the cache as the only place that still holds
        // the value.
        host.Engine.DeleteKey(StoreHost.HashedKey("FullIntro"));
        Assert.True(host.Prefs.Get<bool?>("FullIntro", true));

        host.Prefs.Import("{}");
        Assert.Null(host.Prefs.Get<bool?>("FullIntro", true));

        host.Prefs.Set("FullIntro", true);
        // Here the engine entry still exists, so the read after the cache is emptied finds it
        // again: importing an empty object removes no stored entry.
        host.Prefs.Import("{}");
        Assert.True(host.Prefs.Get<bool?>("FullIntro", true));
    }

    /// <summary>
    /// The first three fail the tag check; the last two carry a matching tag and fail only in
    /// decryption, hence the other warning.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "tag", "[PREFS] [Pref.GetString/valid] / Hash AE" },
        { "cipher", "[PREFS] [Pref.GetString/valid] / Hash AE" },
        { "no dot", "[PREFS] [Pref.GetString/valid] / Hash AE" },
        { "short block", "[PREFS] [Pref.GetString/catch] / AES.Decrypt" },
        { "not base64", "[PREFS] [Pref.GetString/catch] / AES.Decrypt" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_entry_reads_as_absent_warns_once_per_read_and_stays_until_rewritten(string damage, string warning)
    {
        var host = new StoreHost();
        Tools.SetPrefGlobalString("CurrentMission", "Dam");
        Tools.SetPrefBool("Dam", "Success", true);
        var e = StoreHost.HashedKey("CurrentMission");
        var good = host.Engine.GetString(e);
        var bad = Damage(good, damage, e);
        host.Engine.SetString(e, bad);
        // The damage went straight to the engine, so the cached good value must be dropped before
        // the store can notice it.
        host.Reopen();
        host.ClearLog();

        Assert.Equal("CessPool", Tools.GetCurrentMission());
        Assert.Null(host.Prefs.Get("CurrentMission"));
        Assert.False(host.Prefs.Exists("CurrentMission"));
        // HasKey reports the entry as present without decoding it, whereas Exists above needs a
        // readable value.
        Assert.True(host.Prefs.HasKey("CurrentMission"));
        // One line when the store opens (a copy is asked for), then one per read.
        Assert.StartsWith("[PREFS] [Pref.Open/invalid] / 1 of 3 stored entries cannot be read", host.Warnings[0]);
        // The three lines come from GetCurrentMission, Get and Exists; HasKey adds none.
        Assert.Equal(Enumerable.Repeat(warning, 3), host.Warnings.Skip(1));
        Assert.Equal(1, ((MemoryKeyValueStore)host.Engine).CopiesKept);
        Assert.Equal(bad, host.Engine.GetString(e));

        // Other entries are untouched; the next write replaces the damaged one.
        Assert.True(Tools.GetPrefBool("Dam", "Success", false));
        Tools.SetPrefGlobalString("CurrentMission", "Plane");
        host.Reopen();
        Assert.Equal("Plane", Tools.GetCurrentMission());
    }

    private static string Damage(string good, string damage, string hashedKey)
    {
        var (b, tag) = (good.Split('.')[0], good.Split('.')[1]);
        // Computes a correct tag over a bad cipher text, so that the entry passes the tag check
        // and reaches decryption. "AAAA" decodes to 3 bytes, less than one 16-byte AES block, and
        // "!!!!" is outside the Base64 alphabet.
        string Tagged(string cipher) => cipher + "." + StoreHost.Md5Hex(hashedKey + cipher + StoreHost.TestKey);
        return damage switch
        {
            "tag" => b + "." + (tag[0] == 'a' ? 'b' : 'a') + tag[1..],
            "cipher" => (b[0] == 'A' ? 'B' : 'A') + b[1..] + "." + tag,
            "no dot" => b + tag,
            "short block" => Tagged("AAAA"),
            "not base64" => Tagged("!!!!"),
            _ => throw new ArgumentException(damage),
        };
    }

    [Fact]
    public void Map_entries_are_written_as_one_map_and_read_as_copies()
    {
        var host = new StoreHost();
        host.Prefs.Set("Dam", "items", new List<string> { "Wire" });
        host.Prefs.Set("Dam", "hint_depth", 2);

        var first = host.Prefs.Get<List<string>>("Dam", "items", null!);
        var second = host.Prefs.Get<List<string>>("Dam", "items", null!);
        // Each read hands out its own list, so a caller who changes one cannot alter the stored
        // map.
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
        Assert.Equal("{\"items\":[\"Wire\"],\"hint_depth\":2}", StoreHost.Plain(host.Snapshot()[StoreHost.HashedKey("Dam")]));

        // Conversions between stored and asked types.
        host.Prefs.Set("Dam", "text", "12");
        Assert.Equal(12, host.Prefs.Get("Dam", "text", 0));
        Assert.Equal("2", host.Prefs.Get<string>("Dam", "hint_depth", null!));
        host.Prefs.Set("Dam", "flag", true);
        // A stored true becomes text in the .NET spelling "True", not the JSON spelling.
        Assert.Equal("True", host.Prefs.Get<string>("Dam", "flag", null!));
        Assert.Equal(7, host.Prefs.Get("Dam", "missing", 7));
    }

    [Fact]
    public void Path_operations_on_a_value_that_is_no_map()
    {
        var host = new StoreHost();
        host.Prefs.Set("Zoo", "text");
        // Removing a path from a plain text value does nothing, but the path write further down
        // replaces the text with a new map.
        host.Prefs.UnSet("Zoo", "x");
        Assert.Equal("text", host.Prefs.Get("Zoo"));

        host.Prefs.Set("Zoo", "IsNight", true);
        host.Reopen();
        var map = Assert.IsType<Dictionary<string, object?>>(host.Prefs.Get("Zoo"));
        Assert.Equal(new Dictionary<string, object?> { ["IsNight"] = true }, map);

        var fresh = host.Prefs.GetAsDictionary("Missing");
        // The dictionary returned for a missing key is detached: adding to it neither creates an
        // entry nor shows up in the next call.
        fresh["x"] = 1;
        Assert.False(host.Engine.HasKey(StoreHost.HashedKey("Missing")));
        Assert.Empty(host.Prefs.GetAsDictionary("Missing"));
    }

    [Fact]
    public void A_damaged_stored_value_that_does_not_convert_reads_as_absent()
    {
        var host = new StoreHost();
        host.Prefs.Set("Mode", "NoSuchMember");
        host.Prefs.Set("When", "not ticks");
        host.Reopen();

        // The entries decrypt properly and fail only in conversion. The enum then gives its zero
        // value, the nullable date gives null, and each read logs one warning.
        Assert.Equal(default, host.Prefs.Get<DayOfWeek>("Mode", true));
        Assert.Null(host.Prefs.Get<DateTime?>("When", true));
        Assert.Equal(2, host.Warnings.Count);
        Assert.All(host.Warnings, w => Assert.StartsWith("[PREFS] [Pref.Get/catch]", w));
    }
}
