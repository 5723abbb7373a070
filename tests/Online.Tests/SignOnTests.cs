/*
 * Checks how a device gets its id from a real backend and keeps it in preferences. A run is an
 * OnlineHost over a key-value store, so a second host given the same store acts as a later run of
 * the game. Tests that need the backend start a server first, and SignedOn then runs the host
 * until sign-on is done. The last test gives no port and checks that requests fail without any
 * waiting.
 */
using Sombrel.TestKit.Online;
using Sombrel.Engine.Storage;
using Sombrel.Game.Services;
using Vosk;
using Xunit.Abstractions;

namespace Sombrel.Online.Tests;

/// <summary>The device's sign-on against the real backend: the first run, a later run, an id the server never gave.</summary>
public sealed class SignOnTests(BackendFixture backend, ITestOutputHelper output) : IClassFixture<BackendFixture>
{
    /// <summary>
    /// Has to equal the key under which the client files its id, which includes the data folder's
    /// path; otherwise the lookups below would return their empty default.
    /// </summary>
    private static readonly string SlotKey = "hid:0:" + Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), UserDataFiles.FolderName);

    [Fact]
    public void TheFirstRunSendsAnEmptyIdAndStoresTheOneTheServerGivesWhichALaterRunSendsAgain()
    {
        // Where the backend cannot run, the test ends here and counts as passed, with the reason
        // in its output.
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        var store = new MemoryKeyValueStore();
        string id;
        // The block disposes of the first host before the later run begins, while the store
        // outlives it and carries the id over.
        using (var first = new OnlineHost(server.Port, store))
        {
            var vosk = first.Vosk;
            Assert.Same(vosk, first.Vosk);
            Assert.Equal("Vosk[0]", vosk.GameObject.Name);
            Assert.Equal(1, vosk.core.QueuedCount);
            Assert.Equal("", Prefs.Get(SlotKey, "hid", ""));
            first.SignedOn();
            id = vosk.core.PeekId!;
            Assert.Matches("^[0-9a-f]{32}$", id);
            Assert.Equal(id, Prefs.Get(SlotKey, "hid", ""));
            Assert.Equal("sign/handid", server.Routes[0]);
            Assert.DoesNotContain(server.Lines, l => l.Contains("unknown id", StringComparison.Ordinal));
            var sent = first.Host.Journal.First(l => l.Contains("[MSG] --->", StringComparison.Ordinal));
            Assert.EndsWith("[MSG] ---> / sign/handid", sent);
        }

        using var later = new OnlineHost(server.Port, store);
        var again = later.Vosk;
        Assert.Equal(id, again.core.PeekId);
        var readyAtOnce = false;
        // With an id in the store, Sign calls back inside the call. OnSignOnServer instead waits
        // for this run's answer from the server, so its flag turns true only after SignedOn.
        again.Sign(() => readyAtOnce = true);
        Assert.True(readyAtOnce);
        var waited = false;
        again.OnSignOnServer(() => waited = true);
        Assert.False(waited);
        later.SignedOn();
        Assert.True(waited);
        Assert.Equal(id, again.core.PeekId);
    }

    [Fact]
    public void AnIdTheServerNeverGaveIsRefusedAndANewOneIsStored()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        var store = new MemoryKeyValueStore();
        // Has the form of a genuine id, 32 hex digits, so it can be refused only because the
        // server does not know it.
        const string invented = "0123456789abcdef0123456789abcdef";
        using var host = new OnlineHost(server.Port, store);
        // Planted before SignedOn, so that sign-on sends this id and not an empty one.
        Prefs.Set(SlotKey, "hid", invented);
        var vosk = host.SignedOn();
        Assert.NotEqual(invented, vosk.core.PeekId);
        Assert.Matches("^[0-9a-f]{32}$", vosk.core.PeekId);
        Assert.Equal(vosk.core.PeekId, Prefs.Get(SlotKey, "hid", ""));
        // The backend's log is read from outside its process, so the line is waited for and not
        // expected at once.
        host.Pump(() => server.Lines.Any(l => l.StartsWith("unknown id refused", StringComparison.Ordinal)), "the refusal in the backend's log");
    }

    [Fact]
    public void WithoutAServerHostNothingConnectsAndEveryRequestFailsAtOnce()
    {
        using var host = new OnlineHost(port: null);
        var vosk = host.Vosk;
        Assert.False(vosk.HasServer);
        Assert.Null(vosk.core.w);
        var failed = false;
        var read = false;
        // The failure callback runs inside Then; no frame has passed when the flag is checked.
        vosk.Use<RedisKey>("k").Get().Then(_ => read = true, () => failed = true);
        Assert.True(failed);
        // Starts as null because Assert.False also fails on null, which tells "refused" from
        // "never called back".
        bool? signedIn = null;
        vosk.Auth(VoskInit.AuthProvider.email, "a@b.cd", "1234", ok => signedIn = ok);
        Assert.False(signedIn);
        Assert.False(vosk.core.Send("core/ping", 1));
        // A second of frames gives a late success the chance to show itself before read is
        // checked.
        host.Run(1);
        Assert.False(read);
        Assert.Contains(host.Host.Journal, l => l.EndsWith("[NET] no server host set: the game plays offline", StringComparison.Ordinal));
    }
}
