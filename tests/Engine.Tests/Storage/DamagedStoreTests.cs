/*
 * Checks how FileKeyValueStore behaves when its file is damaged, too large or cannot be written.
 * Most tests write a broken file or put an obstacle in the way, open a store, and compare its
 * keys, its DamagedCopy and the files left on disk; a second store on the same path then shows
 * what really reached the disk. Copies are named after the file with ".damaged" and, for later
 * ones, a number.
 */
using System.Text;
using Sombrel.Engine.Storage;

namespace Sombrel.Engine.Tests.Storage;

/// <summary>The file store under damaged, hostile and unwritable files: it never throws, keeps a
/// copy of whatever it could not read whole, recovers every readable entry and loses nothing.</summary>
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// The keys share one 32-character shape and differ from each other, so a survivor can be told
    /// by its key alone.
    /// </summary>
    private const string K1 = "0123456789abcdef0123456789abcdef";
    private const string K2 = "fedcba9876543210fedcba9876543210";
    private const string K3 = "00000000111111112222222233333333";

    private readonly string dir = Directory.CreateTempSubdirectory("sombrel-damaged-").FullName;
    private string FilePath => Path.Combine(dir, "prefs.json");

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// File names only, in ordinal order, since the order of a directory listing is not guaranteed.
    /// </summary>
    private string[] Copies() => Directory.GetFiles(dir, "prefs.json.damaged*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// Damage costs the entry it sits in, and reading goes on behind it. With a number among texts,
    /// K2 holds 2 and is dropped while K1 and K3 stay; in the file cut short, K3's text has no
    /// closing quote, so K1 and K2 stay. Valid JSON that is not an object counts as damage too and
    /// yields no entries.
    /// </summary>
    public static TheoryData<string, string, string[]> DamagedFiles => new()
    {
        // name, file text, keys that must come back
        { "lone surrogate", $$"""{"{{K1}}":"\ud800","{{K2}}":"two"}""", [K2] },
        { "bad escape", $$"""{"{{K1}}":"o\qne","{{K2}}":"two","{{K3}}":"three"}""", [K2, K3] },
        { "stray brace after the first entry", $$$"""{"{{{K1}}}":"one"}},"{{{K2}}}":"two","{{{K3}}}":"three"}""", [K1, K2, K3] },
        { "junk in the middle", $$"""{"{{K1}}":"one",@@#!,"{{K2}}":"two","{{K3}}":"three"}""", [K1, K2, K3] },
        { "a quote lost in the first key", $$"""{"{{K1}}:"one","{{K2}}":"two","{{K3}}":"three"}""", [K2, K3] },
        // K1 reads as 'one",': readable, so kept without a check (the game's tag check drops it).
        { "an escape swallowing a closing quote", $$"""{"{{K1}}":"one\","{{K2}}":"two","{{K3}}":"three"}""", [K1, K2, K3] },
        { "cut short", $$"""{"{{K1}}":"one","{{K2}}":"two","{{K3}}":"thr""", [K1, K2] },
        { "a number among texts", $$"""{"{{K1}}":"one","{{K2}}":2,"{{K3}}":"three"}""", [K1, K3] },
        { "an array", $$"""["{{K1}}","one"]""", [] },
        { "an empty array", "[]", [] },
        { "a bare text", "\"x\"", [] },
        { "nothing but garbage", "\u0001\u0002 not json at all", [] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_opens_keeps_a_copy_and_every_readable_entry_survives_the_next_save(string name, string text, string[] survivors)
    {
        _ = name;
        // Written without a byte order mark, so the file holds just the text of the case.
        File.WriteAllText(FilePath, text, new UTF8Encoding(false));
        var store = new FileKeyValueStore(FilePath);

        Assert.Equal(survivors.Order(), store.Keys.Order());
        Assert.Equal(Path.Combine(dir, "prefs.json.damaged"), store.DamagedCopy);
        // The copy holds the file as it was, including the parts that could not be read.
        Assert.Equal(text, File.ReadAllText(store.DamagedCopy!));

        store.SetString("new", "value");
        store.Save();
        var again = new FileKeyValueStore(FilePath);
        // The save has replaced the damaged file with a whole one, so opening it again finds
        // nothing to set aside.
        Assert.Null(again.DamagedCopy);
        Assert.Equal(survivors.Append("new").Order(), again.Keys.Order());
        // Where nothing survived, the comparison falls back to the key "new", which both stores
        // hold.
        Assert.Equal(store.GetString(survivors.FirstOrDefault() ?? "new"), again.GetString(survivors.FirstOrDefault() ?? "new"));
    }

    [Fact]
    public void A_whole_file_opens_without_a_copy_and_with_white_space_after_it()
    {
        File.WriteAllText(FilePath, $$"""{"{{K1}}":"one","{{K2}}":"two"}""" + "\n  \n");
        var store = new FileKeyValueStore(FilePath);
        Assert.Null(store.DamagedCopy);
        Assert.Equal("two", store.GetString(K2));
        Assert.Empty(Copies());
    }

    [Fact]
    public void Each_new_damage_gets_a_new_copy_the_same_damage_no_second_one_and_the_oldest_go_beyond_the_bound()
    {
        var options = new FileStoreOptions { KeptCopies = 3 };
        for (var i = 0; i < 5; i++)
        {
            // Cut off after the comma: the one entry is readable, and the value differs in each
            // round, which makes each round a new damage.
            File.WriteAllText(FilePath, $$"""{"{{K1}}":"v{{i}}",""");
            Assert.Equal("v" + i, new FileKeyValueStore(FilePath, options).GetString(K1));
            _ = new FileKeyValueStore(FilePath, options); // the same damage again: no new copy
        }
        // Five damages with a bound of three leave the last three. Numbers are not used again
        // after old copies go, so v2 sits in .2 and v4 in .4; a copy made by the second opening
        // would have shifted them.
        Assert.Equal(["prefs.json.damaged.2", "prefs.json.damaged.3", "prefs.json.damaged.4"], Copies());
        Assert.Contains("\"v4\"", File.ReadAllText(Path.Combine(dir, "prefs.json.damaged.4")));
        Assert.Contains("\"v2\"", File.ReadAllText(Path.Combine(dir, "prefs.json.damaged.2")));
    }

    [Fact]
    public void Recovery_keeps_only_the_entries_the_check_accepts_and_the_copy_holds_the_rest()
    {
        File.WriteAllText(FilePath, $$$"""{"{{{K1}}}":"good","{{{K2}}}":"bad"}} "{{{K3}}}":"good" """);
        // The check sees each recovered entry and refuses K2 for its value. K3 is accepted
        // although it stands behind the extra brace.
        var store = new FileKeyValueStore(FilePath, new FileStoreOptions { EntryCheck = (_, v) => v == "good" });
        Assert.Equal(new[] { K1, K3 }.Order(), store.Keys.Order());
        Assert.Contains("bad", File.ReadAllText(store.DamagedCopy!));
    }

    [Fact]
    public void A_file_above_the_bound_is_not_read_but_moved_aside_whole()
    {
        // 4000 characters plus the key and punctuation come to 4039 bytes, well above the limit of
        // 1024 set below.
        var big = "{\"" + K1 + "\":\"" + new string('x', 4000) + "\"}";
        File.WriteAllText(FilePath, big);
        var store = new FileKeyValueStore(FilePath, new FileStoreOptions { MaxBytes = 1024 });
        Assert.Empty(store.Keys);
        Assert.Equal(big, File.ReadAllText(store.DamagedCopy!));
        store.SetString(K2, "fresh");
        store.Save();
        Assert.Equal("fresh", new FileKeyValueStore(FilePath).GetString(K2));
        // The later save writes a new file under the old name and leaves the big one that was set
        // aside untouched.
        Assert.Equal(big, File.ReadAllText(Path.Combine(dir, "prefs.json.damaged")));
    }

    [Fact]
    public void KeepCopy_keeps_the_file_as_it_is_on_the_disk_before_it_is_written_over()
    {
        var store = new FileKeyValueStore(FilePath);
        // With no file on the disk there is nothing to copy, and the answer is null.
        Assert.Null(store.KeepCopy());
        store.SetString(K1, "one");
        store.Save();
        // Changed in memory but not saved: the copy must still show "one", because it is taken
        // from the disk and not from the store's values.
        store.SetString(K1, "changed");
        var copy = store.KeepCopy();
        Assert.Contains("\"one\"", File.ReadAllText(copy!));
    }

    public static TheoryData<string> Blockers => new() { "folder is a file", "journal is a folder" };

    /// <summary>
    /// The path each obstacle occupies: a file where the store's folder should be, or a folder
    /// under the journal's name. The test uses it both to set the obstacle up and to clear it.
    /// </summary>
    private string Blocked(string blocker) => blocker switch
    {
        "folder is a file" => Path.Combine(dir, "blocked"),
        "journal is a folder" => FilePath + FileKeyValueStore.JournalSuffix,
        _ => FilePath,
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_save_that_cannot_be_written_leaves_no_temporary_file_keeps_the_values_and_works_once_the_way_is_clear(string blocker)
    {
        var path = blocker == "folder is a file" ? Path.Combine(dir, "blocked", "prefs.json") : FilePath;
        if (blocker == "folder is a file") File.WriteAllText(Blocked(blocker), "");
        else Directory.CreateDirectory(Blocked(blocker));

        var store = new FileKeyValueStore(path);
        store.SetString(K1, "kept");
        store.Save();
        Assert.True(store.LastSaveFailed);
        Assert.False(File.Exists(path + ".tmp"));
        // Nothing was set since the failed save, yet the store must still count its values as
        // unsaved and report failure again.
        store.Save();
        Assert.True(store.LastSaveFailed);

        if (blocker == "folder is a file") File.Delete(Blocked(blocker));
        else Directory.Delete(Blocked(blocker));
        // No value is set again here, so the text read back below can only come from what the
        // store kept through both failures.
        store.Save();
        Assert.False(store.LastSaveFailed);
        Assert.Equal("kept", new FileKeyValueStore(path).GetString(K1));
    }

    [Fact]
    public void A_snapshot_that_cannot_be_replaced_leaves_every_save_confirmed_in_the_journal()
    {
        Directory.CreateDirectory(FilePath); // the snapshot's name is taken by a folder
        var store = new FileKeyValueStore(FilePath);
        store.SetString(K1, "one");
        store.Save();
        store.SetString(K2, "two");
        store.Save();
        // A save counts as done once the journal holds it, even though the snapshot could not be
        // written.
        Assert.False(store.LastSaveFailed);
        Assert.False(File.Exists(FilePath + ".tmp"));
        var again = new FileKeyValueStore(FilePath);
        Assert.Equal(("one", "two"), (again.GetString(K1), again.GetString(K2)));
    }
}
