/*
 * Checks how a user record moves between the object, the local preferences and its copy on a real
 * backend. Requests are answered only while the host runs, so each step starts a request and pumps
 * the host until a flag or a condition turns true. ServerCopy reads the stored text back
 * independently of the record's own load code. The second test gives the two copies different
 * contents and lets the menu's sync merge them.
 */
using System.Text.Json;
using Sombrel.Game;
using Sombrel.TestKit.Online;
using Vosk;
using Xunit.Abstractions;

namespace Sombrel.Online.Tests;

/// <summary>The user record's server copy and the once-per-run collectibles sync, against the real backend.</summary>
public sealed class UserRecordBackendTests(BackendFixture backend, ITestOutputHelper output) : IClassFixture<BackendFixture>
{
    /// <summary>
    /// Returns the raw JSON under the signed-on id, or null when the server has no such record. As
    /// null is a valid answer, the separate done flag tells when the reply has come.
    /// </summary>
    private static string? ServerCopy(OnlineHost host, VoskInit vosk)
    {
        string? text = null;
        var done = false;
        vosk.Use<RedisKey>(vosk.core.PeekId + ":QuenmoreUser").Get().Then<string>(t => { text = t; done = true; });
        host.Pump(() => done, "the server copy");
        return text;
    }

    [Fact]
    public void TheServerCopyHoldsEveryFieldWithNullsAndLoadsBack()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var host = new OnlineHost(server.Port);
        var vosk = host.SignedOn();

        var saved = false;
        // Sets only two fields. The checks below want the others present too: id and email as
        // null, sombrel as an empty array. GetProperty throws on a field that was left out.
        new QuenmoreUser { vestrano = [6, 1], kelderin = [2] }.SaveToRedis(() => saved = true);
        host.Pump(() => saved, "the save");
        using (var doc = JsonDocument.Parse(ServerCopy(host, vosk)!))
        {
            var root = doc.RootElement;
            Assert.Equal(JsonValueKind.Null, root.GetProperty("id").ValueKind);
            Assert.Equal(JsonValueKind.Null, root.GetProperty("email").ValueKind);
            Assert.Equal([6, 1], root.GetProperty("vestrano").EnumerateArray().Select(e => e.GetInt32()));
            Assert.Empty(root.GetProperty("sombrel").EnumerateArray());
            Assert.False(root.GetProperty("loggedIn").GetBoolean());
        }

        // The preset [3] has to vanish: loading replaces a field even when the stored list is
        // empty, and does not merge.
        var loaded = new QuenmoreUser { sombrel = [3] };
        var ready = false;
        loaded.LoadFromRedis(() => ready = true);
        host.Pump(() => ready, "the load");
        Assert.Equal([6, 1], loaded.vestrano);
        Assert.Empty(loaded.sombrel);
        Assert.Equal([2], loaded.kelderin);

        // Signed out: Save writes only the local copy; signed in it writes both.
        new QuenmoreUser { kelderin = [5] }.Save();
        // Leaves time for a save to reach the server if one had been sent; the copy must still
        // hold the earlier [2] and not 5.
        host.Run(0.5);
        Assert.Contains("[2]", ServerCopy(host, vosk)!, StringComparison.Ordinal);
        new QuenmoreUser { kelderin = [5], loggedIn = true, email = "someone@example.com" }.Save();
        // Each look at the condition sends a new read and pumps until its reply, so it sees the
        // copy as it is at that moment.
        host.Pump(() => ServerCopy(host, vosk)!.Contains("[5]", StringComparison.Ordinal), "the signed-in save");
        // The address goes into the record but must not turn up in the log.
        Assert.DoesNotContain(host.Host.Journal, l => l.Contains("someone@example.com", StringComparison.Ordinal));

        // The local copy is gone as soon as Del returns, while the server's is waited for, until
        // ServerCopy gives null.
        new QuenmoreUser().Del();
        Assert.False(Prefs.Exists("QuenmoreUser"));
        host.Pump(() => ServerCopy(host, vosk) is null, "the delete on the server");
    }

    [Fact]
    public void TheFirstMenuOfARunMergesTheServerCopyIntoTheLocalOneWhenSignedIn()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var host = new OnlineHost(server.Port, gameContent: true);
        var vosk = host.SignedOn();
        var saved = false;
        new QuenmoreUser { kelderin = [2, 1], sombrel = [4] }.SaveToRedis(() => saved = true);
        host.Pump(() => saved, "the server copy");
        // Writes the local copy only, so the two sides differ: the server has [2,1], the device
        // [1,3].
        new QuenmoreUser { kelderin = [1, 3], loggedIn = true }.SaveToPrefs();

        var menu = MenuController.Instance;
        // Set to true before both attempts, so that they differ only in EmailLogin: off, no sync
        // starts; on, one does.
        General.InitGameOnceInSession = true;
        Tools.SetPrefGlobalBool(PrefsKeys.EmailLogin, false);
        menu.SyncCollectibles();
        Assert.False(menu.syncingCollectibles);

        General.InitGameOnceInSession = true;
        Tools.SetPrefGlobalBool(PrefsKeys.EmailLogin, true);
        menu.SyncCollectibles();
        Assert.True(menu.syncingCollectibles);
        // A second call while the sync is running must not disturb the merge.
        menu.SyncCollectibles();
        host.Pump(() => !menu.syncingCollectibles, "the sync");
        var local = new QuenmoreUser();
        local.LoadFromPrefs();
        // The server's values come first in their order, then the local ones it lacks: [2,1] with
        // [1,3] gives [2,1,3], the shared 1 kept once.
        Assert.Equal([2, 1, 3], local.kelderin);
        Assert.Equal([4], local.sombrel);
        // The merged record also goes back to the server, which is waited for separately from the
        // end of the sync.
        host.Pump(() => ServerCopy(host, vosk)!.Contains("[2,1,3]", StringComparison.Ordinal), "the merged record on the server");
    }
}
