/*
 * Both tests watch effects outside the record: the host's save counter and its log. Reopening the
 * host after a save or delete makes the next read come from disk, not memory.
 */
using Vosk;

namespace Sombrel.Game.Tests.Store;

/// <summary>The user record's saves and deletes reach the disk at once, and the record's log lines hide the address.</summary>
public class UserRecordFlushTests
{
    [Fact]
    public void A_save_and_a_delete_are_each_flushed_to_disk_before_they_return()
    {
        var host = new StoreHost();
        var before = host.SaveCount;
        new QuenmoreUser { sombrel = [2] }.Save();
        Assert.Equal(before + 1, host.SaveCount);
        host.Reopen();
        Assert.True(QuenmoreUser.HasItemSombrel(2));

        var flushed = host.SaveCount;
        // A blank record is enough, since the delete goes by the fixed key and not by the record's
        // contents.
        new QuenmoreUser().DelFromPrefs();
        Assert.Equal(flushed + 1, host.SaveCount);
        host.Reopen();
        Assert.False(QuenmoreUser.HasItemSombrel(2));
        Assert.False(Prefs.Exists("QuenmoreUser"));
    }

    [Fact]
    public void Printing_a_record_shows_the_address_masked()
    {
        var host = new StoreHost();
        new QuenmoreUser { email = "ann.lee@example.com", kelderin = [1] }.Print();
        // The mask keeps the first letter and the domain; EndsWith leaves room for a log prefix.
        Assert.Contains(host.AllLines, l => l.EndsWith("Email / a***@example.com", StringComparison.Ordinal));
        Assert.DoesNotContain(host.AllLines, l => l.Contains("ann.lee", StringComparison.Ordinal));
    }
}
