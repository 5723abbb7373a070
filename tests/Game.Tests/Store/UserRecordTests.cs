/*
 * Checks the record at two levels: the JSON actually stored, read through StoredRecord, and what
 * the QuenmoreUser methods return after the host is reopened. The static AddItem and HasItem calls
 * go through the stored copy, while SaveToPrefs and LoadFromPrefs move one instance in and out of
 * it. The merge test works on two instances in memory and needs no stored record.
 */
using System.Text.Json;
using Vosk;

namespace Sombrel.Game.Tests.Store;

/// <summary>The saved user record: its local copy in the store's own form, the collectibles the
/// missions award, and the merge of two records.</summary>
public class UserRecordTests
{
    /// <summary>
    /// Looks up the entry by its hashed key in a snapshot of the store and decodes it, so
    /// assertions see the stored form and not a cached object. It throws if no record has been
    /// stored.
    /// </summary>
    private static JsonElement StoredRecord(StoreHost host) =>
        JsonDocument.Parse(StoreHost.Plain(host.Snapshot()[StoreHost.HashedKey("QuenmoreUser")])).RootElement;

    [Fact]
    public void A_collectible_found_twice_is_held_once_and_is_on_disk_after_each_find()
    {
        var host = new StoreHost();
        Assert.False(QuenmoreUser.HasItemKelderin(4));

        QuenmoreUser.AddItemKelderin(4);
        var savesAfterFirst = host.SaveCount;
        QuenmoreUser.AddItemKelderin(4);
        QuenmoreUser.AddItemKelderin(2);

        Assert.True(savesAfterFirst > 0);
        Assert.True(host.SaveCount > savesAfterFirst);
        var stored = StoredRecord(host);
        // The finds were 4, 4, 2: the repeat is dropped and the rest keep the order in which they
        // were found.
        Assert.Equal([4, 2], stored.GetProperty("kelderin").EnumerateArray().Select(e => e.GetInt32()));
        Assert.False(stored.GetProperty("loggedIn").GetBoolean());

        // A new process over the same store reads the record back from disk.
        host.Reopen();
        Assert.True(QuenmoreUser.HasItemKelderin(4));
        Assert.True(QuenmoreUser.HasItemKelderin(2));
        Assert.False(QuenmoreUser.HasItemKelderin(1));
        Assert.False(QuenmoreUser.HasItemSombrel(4));
    }

    [Fact]
    public void The_local_copy_leaves_out_what_is_null_and_reads_back_every_field()
    {
        var host = new StoreHost();
        new QuenmoreUser { vestrano = [6], sombrel = [1, 3] }.SaveToPrefs();
        // SaveToPrefs alone is followed by an explicit Prefs.Save here, unlike Save on the record,
        // which flushes by itself.
        Prefs.Save();
        var stored = StoredRecord(host);
        Assert.False(stored.TryGetProperty("email", out _));
        Assert.False(stored.TryGetProperty("id", out _));
        // Empty lists and a false loggedIn are still written; only null members are left out.
        Assert.Equal(["kelderin", "loggedIn", "sombrel", "vestrano"], stored.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal));
        Assert.Equal([1, 3], stored.GetProperty("sombrel").EnumerateArray().Select(e => e.GetInt32()));

        new QuenmoreUser { email = "a@b.c", id = "7", loggedIn = false, kelderin = [5] }.SaveToPrefs();
        Prefs.Save();
        host.Reopen();
        var back = new QuenmoreUser();
        back.LoadFromPrefs();
        Assert.Equal(("a@b.c", "7"), (back.email, back.id));
        Assert.Equal([5], back.kelderin);
        // The first record held a 6 here. An empty list shows that the second save replaced the
        // whole record and did not blend with it.
        Assert.Empty(back.vestrano);
    }

    /// <summary>
    /// All three texts are valid JSON stored with a proper digest, so the store accepts them and
    /// the fault shows only when the record is read: a bare text, an object with one member of the
    /// wrong type, and an array.
    /// </summary>
    [Theory]
    [InlineData("\"a text\"")]
    [InlineData("{\"kelderin\": \"many\", \"email\": \"x@y.z\"}")]
    [InlineData("[1, 2]")]
    public void A_damaged_record_keeps_the_defaults_or_what_fits_and_says_so(string json)
    {
        var host = new StoreHost();
        host.Engine.SetString(StoreHost.HashedKey("QuenmoreUser"), StoreHost.StoredText("QuenmoreUser", json));
        host.Reopen();

        var user = new QuenmoreUser();
        user.LoadFromPrefs();
        Assert.Empty(user.kelderin);
        Assert.False(QuenmoreUser.HasItemKelderin(1));
        // Only the second case has an email; it survives although the kelderin member beside it
        // does not fit.
        if (json.Contains("x@y.z", StringComparison.Ordinal)) Assert.Equal("x@y.z", user.email);
        Assert.Contains(host.Warnings, w => w.StartsWith("QuenmoreUser: the stored", StringComparison.Ordinal));

        // The next find replaces the damaged copy with a sound one.
        QuenmoreUser.AddItemKelderin(1);
        Assert.True(QuenmoreUser.HasItemKelderin(1));
    }

    /// <summary>
    /// In the first row, incoming 2, 1 comes first, then 3 from current, as 1 is already there. The
    /// last row shows that repeats within one list collapse too.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3 }, new[] { 2, 1 }, new[] { 2, 1, 3 })]
    [InlineData(new int[0], new int[0], new int[0])]
    [InlineData(new[] { 4, 4 }, new int[0], new[] { 4 })]
    public void Merging_puts_the_new_numbers_first_without_repeats(int[] current, int[] incoming, int[] merged)
    {
        _ = new StoreHost();
        var mine = new QuenmoreUser { email = "me@x.y", loggedIn = true, kelderin = current, sombrel = current };
        var theirs = new QuenmoreUser { email = "other@x.y", kelderin = incoming, vestrano = incoming };

        var result = Tools.MergeUsers(mine, theirs);

        // The merge writes into its first argument and returns it, so callers holding that record
        // see the change. Its email and login state win over the other's.
        Assert.Same(mine, result);
        Assert.Equal(merged, result.kelderin);
        Assert.Equal(("me@x.y", true), (result.email, result.loggedIn));
        Assert.Equal(incoming.Distinct(), result.vestrano);
        Assert.Equal(current.Distinct(), result.sombrel);
    }
}
