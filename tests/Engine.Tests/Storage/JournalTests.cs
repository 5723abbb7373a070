/*
 * Checks the journal that FileKeyValueStore keeps beside its snapshot. The first save of a new
 * store writes the snapshot; later ones append a JSON line with deleted keys under "d" and set
 * values under "s", until the journal is folded in and removed. Opening a store reads the snapshot
 * and then applies the lines in order. The tests append to or rewrite the journal by hand to
 * imitate interrupted writes, then reopen.
 */
using System.Text;
using Sombrel.Engine.Storage;

namespace Sombrel.Engine.Tests.Storage;

/// <summary>The journal beside the snapshot: a save appends only what changed, a torn or damaged
/// line never costs another one, and folding the journal in (even twice) changes nothing.</summary>
public sealed class JournalTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sombrel-journal-").FullName;
    private string FilePath => Path.Combine(dir, "prefs.json");
    private string Journal => FilePath + FileKeyValueStore.JournalSuffix;

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Returns a store whose entries are already in the snapshot, so that a following save goes to
    /// the journal. Keys run from key0000, and each value is 40 times "v".
    /// </summary>
    private FileKeyValueStore Filled(int entries, FileStoreOptions? options = null)
    {
        var store = new FileKeyValueStore(FilePath, options);
        for (var i = 0; i < entries; i++) store.SetString($"key{i:0000}", new string('v', 40));
        store.Save();
        return store;
    }

    [Fact]
    public void The_snapshot_is_written_as_the_serializer_writes_the_entries()
    {
        // Saves of earlier versions were written by the reflection serializer: the snapshot keeps its bytes.
        var entries = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["plain"] = "value",
            ["quote\"back\\slash"] = "line\nbreak\ttab\u0001",
            ["<html>&'+"] = "\u00e9t\u00e9 \u65e5\u672c \ud83d\ude00",
            [""] = "",
            ["Mission/CessPool"] = "{\"k\":[1,2]}",
        };
        var store = new FileKeyValueStore(FilePath);
        foreach (var (k, v) in entries) store.SetString(k, v);
        store.Save();
        // Comparing bytes covers the escaping, the lack of white space and the order of entries,
        // which must be the order they were set in.
        Assert.Equal(System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(entries), File.ReadAllBytes(FilePath));
        var back = new FileKeyValueStore(FilePath);
        Assert.Equal(entries, back.Keys.ToDictionary(k => k, k => back.GetString(k)!));
    }

    [Fact]
    public void A_save_appends_one_line_of_the_changed_entries_and_leaves_the_snapshot_alone()
    {
        var store = Filled(500);
        var snapshot = File.ReadAllBytes(FilePath);
        // The first save went straight into the snapshot and left no journal.
        Assert.False(File.Exists(Journal));

        store.SetString("key0007", "changed");
        store.DeleteKey("key0008");
        store.Save();
        store.Save(); // nothing changed: nothing written

        Assert.Equal(snapshot, File.ReadAllBytes(FilePath));
        // One line with both changes also shows that the second Save wrote nothing. The line break
        // belongs to it: it marks the line as complete.
        Assert.Equal("{\"d\":[\"key0008\"],\"s\":{\"key0007\":\"changed\"}}\n", File.ReadAllText(Journal));
        var again = new FileKeyValueStore(FilePath);
        Assert.Equal("changed", again.GetString("key0007"));
        Assert.False(again.HasKey("key0008"));
        Assert.Equal(499, again.Keys.Count);
    }

    [Fact]
    public void A_torn_last_line_is_left_out_and_the_next_save_writes_over_it()
    {
        var store = Filled(3);
        store.SetString("key0000", "first");
        store.Save();
        // Imitates a write stopped halfway: the text is not closed and no line break ends it.
        File.AppendAllText(Journal, "{\"s\":{\"key0001\":\"tor");

        var again = new FileKeyValueStore(FilePath);
        // A torn tail is an expected state and not damage, so no copy is made; key0001 keeps its
        // snapshot value.
        Assert.Null(again.DamagedCopy);
        Assert.Equal(("first", new string('v', 40)), (again.GetString("key0000"), again.GetString("key0001")));
        again.SetString("key0002", "after");
        again.Save();
        var third = new FileKeyValueStore(FilePath);
        Assert.Equal(("first", "after"), (third.GetString("key0000"), third.GetString("key0002")));
        // The new line must replace the torn tail. Appended behind it, it would have merged with
        // the tail into one unreadable line.
        Assert.DoesNotContain("tor", File.ReadAllText(Journal));
    }

    [Fact]
    public void A_damaged_line_is_skipped_whole_the_others_apply_a_copy_is_kept_and_the_next_save_folds_it_in()
    {
        var store = Filled(3);
        store.SetString("key0000", "one");
        store.Save();
        // A complete line of valid JSON, but its value is a number where a text is needed, so the
        // line counts as damaged and is not taken for a torn end.
        File.AppendAllText(Journal, "{\"s\":{\"key0001\":12}}\n");
        File.AppendAllText(Journal, "{\"s\":{\"key0002\":\"three\"}}\n");

        var again = new FileKeyValueStore(FilePath);
        // The copy is of the journal and not of the snapshot, which is whole.
        Assert.Equal(Journal + ".damaged", again.DamagedCopy);
        Assert.Equal(("one", new string('v', 40), "three"), (again.GetString("key0000"), again.GetString("key0001"), again.GetString("key0002")));
        again.SetString("key0003", "four");
        again.Save();
        // After damage the save does not append: it writes all current values to the snapshot and
        // removes the journal.
        Assert.False(File.Exists(Journal));
        var third = new FileKeyValueStore(FilePath);
        Assert.Equal(("three", "four"), (third.GetString("key0002"), third.GetString("key0003")));
    }

    [Fact]
    public void A_long_journal_is_folded_into_the_snapshot_and_folding_it_in_twice_changes_nothing()
    {
        // A line of the loop below takes 44 bytes while its number has one digit: six make 264
        // bytes and seven 308, so a fold comes well before turn 40.
        var options = new FileStoreOptions { CompactAtBytes = 300 };
        var store = Filled(4, options);
        string? before = null;
        var last = "";
        // Runs until a journal that was seen has gone, which means it was folded in. In the first
        // turn there is none yet, and the null test keeps the loop going.
        for (var i = 0; i < 40 && File.Exists(Journal) | before is null; i++)
        {
            // Ends up as the journal's text just before the save that folded it in; that save's
            // own line is kept in last.
            if (File.Exists(Journal)) before = File.ReadAllText(Journal);
            if (i == 5) store.DeleteAll();
            store.SetString("key0001", "turn" + i);
            store.SetString("key0009", "late" + i);
            last = $"{{\"s\":{{\"key0001\":\"turn{i}\",\"key0009\":\"late{i}\"}}}}\n";
            store.Save();
        }
        Assert.False(File.Exists(Journal));
        Assert.NotNull(before);

        // A kill between the new snapshot's rename and the journal's removal leaves the old journal
        // (with the last save's line); a later line follows it.
        File.WriteAllText(Journal, before + last + "{\"s\":{\"key0010\":\"after\"}}\n");
        var again = new FileKeyValueStore(FilePath);
        // The snapshot already holds the final values. The old lines set earlier ones again on the
        // way, but the last line for each key wins, so the result is the same.
        Assert.Equal(store.GetString("key0001"), again.GetString("key0001"));
        Assert.Equal(store.GetString("key0009"), again.GetString("key0009"));
        Assert.Equal("after", again.GetString("key0010"));
        Assert.False(again.HasKey("key0002")); // cleared at turn 5
    }
}
