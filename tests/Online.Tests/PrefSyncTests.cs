/*
 * Checks the versioned preference record without a backend: outgoing messages collect in sent, and
 * incoming ones are fed in through Receive. Each field is stored as a pair of value and version,
 * and goes out as an HSET of that pair. A sync sends one HGETALL and merges the answer field by
 * field, the higher version winning. Reply plays the backend, so it has to follow a Sync, and it
 * empties sent first, which leaves only what the merge itself sends.
 */
using Sombrel.Engine.Storage;
using Sombrel.Game;
using Sombrel.TestKit;
using Vosk;

namespace Sombrel.Online.Tests;

/// <summary>The synced preference record against a captured link: what it stores, sends and adopts.</summary>
public sealed class PrefSyncTests : CapturedVosk
{
    private readonly PrefSync prefs;

    public PrefSyncTests() : base("me") => prefs = new PrefSync(vosk, ["me", "prefs", "sound"]);

    /// <summary>
    /// Reads the local store directly, past the record under test, so that the version is seen
    /// along with the value.
    /// </summary>
    private string Stored(string field) => SimpleCast.ToJson(Vosk.Prefs.GetAsDictionary("me:prefs:sound")[field]);

    /// <summary>Answers the pending HGETALL with this hash.</summary>
    private void Reply(string hashJson)
    {
        // Last throws when no HGETALL is pending. The command object is swapped for a plain string
        // so that the request parses as an array of strings, whose first item is the route; the
        // answer must come back on that same route to find its callback.
        var request = sent.Last(s => s.Contains("HGETALL", StringComparison.Ordinal));
        var route = SimpleCast.To<string[]>(request.Replace("{\"HGETALL\":[]}", "\"\"", StringComparison.Ordinal))![0];
        sent.Clear();
        Receive("[\"" + route + "\"," + hashJson + "]");
    }

    [Fact]
    public void SetStoresTheNextVersionAndSendsItOnlyWhenTheValueChanged()
    {
        prefs.Set("a", 5);
        Assert.Equal("[5,1]", Stored("a"));
        Assert.Equal(1, prefs.GetVersionLocal());
        Assert.Equal(["[\"redis/key/me:prefs:sound\",{\"HSET\":[\"a\",[5,1]]}]"], sent);
        // An unchanged value sends nothing and uses up no version: the change to 6 below gets
        // version 2, not 3.
        prefs.Set("a", 5);
        Assert.Single(sent);
        prefs.Set("a", 6);
        Assert.Equal("[6,2]", Stored("a"));
        Assert.Equal(6, prefs.Get<int>("a"));
        Assert.Equal(-1, prefs.Get("missing", -1));
        Assert.Equal(2, sent.Count);

        // A version above the current one is taken as given, here 7 over 2. One that is not above
        // it gives way to the next number: 3 is asked while the field is at 7, so 8 is stored.
        Assert.Equal("[\"x\",7]", SimpleCast.ToJson(prefs.LocalSet("a", "x", 7)));
        Assert.Equal(7, prefs.GetVersionLocal("a"));
        Assert.Equal("[\"y\",8]", SimpleCast.ToJson(prefs.LocalSet("a", "y", 3)));
        Assert.Equal(8, prefs.GetVersionLocal());
    }

    /// <summary>
    /// Remote 3 beats local 2 and is adopted; local 4 beats remote 3 and is sent up; equal versions
    /// move nothing. A remote entry without a version is neither adopted nor overwritten, and a
    /// version written as text counts as its number. The last row adopts two fields with a single
    /// refresh.
    /// </summary>
    [Theory]
    // local version of a, remote hash, what a holds afterwards, refreshes, what is sent after the reply
    [InlineData(2, "{\"a\":[1,3]}", "[1,3]", 1, "")]
    [InlineData(4, "{\"a\":[1,3]}", "[\"mine\",4]", 0, "{\"HSET\":[\"a\",[\"mine\",4]]}")]
    [InlineData(3, "{\"a\":[1,3]}", "[\"mine\",3]", 0, "")]
    [InlineData(1, "{\"a\":[9]}", "[\"mine\",1]", 0, "")]
    [InlineData(1, "{\"a\":[9,\"5\"]}", "[9,5]", 1, "")]
    [InlineData(2, "{\"a\":[1,3],\"b\":[\"new\",2]}", "[1,3]", 1, "")]
    public void ASyncTakesTheNewerSideOfEachField(int localVersion, string remote, string expected, int refreshes, string sentAfter)
    {
        prefs.LocalSet("a", "mine", localVersion);
        var refreshed = 0;
        prefs.onRefresh = () => refreshed++;
        var ready = 0;
        prefs.Sync(() => ready++);
        Reply(remote);
        Assert.Equal(expected, Stored("a"));
        Assert.Equal(refreshes, refreshed);
        Assert.Equal(1, ready);
        // Cuts each message down to its command by dropping the route before the first comma and
        // the closing bracket. The route used here has no comma of its own.
        Assert.Equal(sentAfter, string.Concat(sent.Select(s => s[(s.IndexOf(',') + 1)..^1])));
    }

    [Fact]
    public void FieldsOnlyThisDeviceHasGoUpAndDeletedOnesGoOnBothSides()
    {
        // Version 0 is not above that of a field not yet stored, so the next one, 1, is used, as
        // the HSET below shows.
        prefs.LocalSet("b", "only here", 0);
        prefs.LocalSet("gone", "x", 0);
        // Version -1, written straight into the store, marks the field as deleted. The mark wins
        // even against the backend's version 4: the field goes locally and an HDEL goes out.
        Vosk.Prefs.Set("me:prefs:sound", "gone", new object?[] { "x", -1 });
        sent.Clear();
        prefs.Sync(() => { });
        Reply("{\"gone\":[\"x\",4]}");
        Assert.False(Vosk.Prefs.GetAsDictionary("me:prefs:sound").ContainsKey("gone"));
        Assert.Equal(
        [
            "[\"redis/key/me:prefs:sound\",{\"HDEL\":[\"gone\"]}]",
            "[\"redis/key/me:prefs:sound\",{\"HSET\":[\"b\",[\"only here\",1]]}]",
        ], sent);
    }

    [Fact]
    public void SyncsWhileOneIsUnderWaySendOneRequestAndAllAreAnswered()
    {
        // The first Sync sends the request; the two that follow while it is pending only add their
        // callbacks, which the one answer then runs in order.
        var ready = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one variable for all its rounds, so each lambda needs its own copy or
            // all would add 3.
            var n = i;
            prefs.Sync(() => ready.Add(n));
        }
        Assert.Single(sent, s => s.Contains("HGETALL", StringComparison.Ordinal));
        Reply("{}");
        Assert.Equal([0, 1, 2], ready);
        // Reply emptied sent, so the match found here is a new request: once answered, the sync no
        // longer counts as under way.
        prefs.Sync(() => ready.Add(3));
        Assert.Single(sent, s => s.Contains("HGETALL", StringComparison.Ordinal));
    }

    [Fact]
    public void DelayedWritesOfOneFieldCollapseIntoTheLast()
    {
        // The writes fall at 0, 0.4 and 0.8 s and each restarts the two-second wait, so the send
        // is due at 2.8 s: nothing has left at 2.7, one message has at 3.0. Its version is 3
        // because every write was stored locally at once.
        prefs.remoteDelay = 2;
        prefs.Set("a", 1);
        host.Advance(0.4);
        prefs.Set("a", 2);
        host.Advance(0.4);
        prefs.Set("a", 3);
        host.Advance(1.9);
        Assert.Empty(sent);
        host.Advance(0.3);
        Assert.Equal(["[\"redis/key/me:prefs:sound\",{\"HSET\":[\"a\",[3,3]]}]"], sent);
        // Longer than the delay, so a timer left over from an earlier write would show up as a
        // second message.
        host.Advance(3);
        Assert.Single(sent);
    }

    [Fact]
    public void DeleteAllKeepsTheRecordVersionAndExistsAsksTheBackendOnlyWithoutALocalRecord()
    {
        bool? exists = null;
        // This question is never answered, so exists is still null when it is asked again below.
        prefs.Exists(e => exists = e);
        Assert.Contains(sent, s => s.Contains("EXISTS", StringComparison.Ordinal));
        prefs.Set("a", 1);
        prefs.DeleteAll();
        Assert.Equal("[\"redis/key/me:prefs:sound\",{\"DEL\":[]}]", sent[^1]);
        Assert.Equal(1, prefs.GetVersionLocal());
        Assert.Null(prefs.Get("a"));
        prefs.Set("a", 1);
        sent.Clear();
        // With a local record the callback runs before Exists returns, and nothing is sent.
        prefs.Exists(e => exists = e);
        Assert.True(exists);
        Assert.Empty(sent);
    }

    [Fact]
    public void TheLiveRecordTellsItsListenersAndPublishesEveryBackendWrite()
    {
        var live = new PrefSyncLive(VoskInit.Instance, ["me", "prefs", "live"]);
        var heard = new List<object?>();
        live.Live("a").On(v => heard.Add(v), "test");
        sent.Clear();
        live.Set("a", 5);
        // One changing Set calls the listener twice, while the unchanged Set below calls it once
        // and sends nothing. The room update leaves before the HSET.
        Assert.Equal([5, 5], heard);
        Assert.Equal(
        [
            "[\"core/room/me:prefs:live\",[\"" + Router.Handle("me") + "\",\"update\",[\"a\",5,1]]]",
            "[\"redis/key/me:prefs:live\",{\"HSET\":[\"a\",[5,1]]}]",
        ], sent);
        live.Set("a", 5);
        Assert.Equal([5, 5, 5], heard);
        Assert.Equal(2, sent.Count);

        // Updates from this user's other devices: only a newer version is taken.
        var me = Router.Handle("me");
        // The value sent is the version plus 5. Version 1 equals the local one, so its 6 is
        // dropped; version 0 is older; version 3 is newer, so its 8 is taken.
        foreach (var (version, expected) in new[] { (1, 5), (0, 5), (3, 8) })
        {
            // The trailing handle stands where the server stamps the sender, and it matches the
            // one named inside the message.
            Receive("[\"core/room/me:prefs:live\",[\"" + me + "\",\"update\",[\"a\"," + (version + 5) + "," + version + "]],\"" + me + "\"]");
            host.Step(4);
            Assert.Equal(expected, live.Get("a"));
        }
        Assert.Equal(3, live.GetVersionLocal("a"));
        Assert.Equal(8, heard[^1]);

        // Both registries are static and would outlive the test. Clearing them also leaves the
        // record's room.
        PrefSyncLive.RouterClear();
        Assert.Empty(PrefSyncLive.refRouter);
        Assert.Empty(PrefSyncLive.refLive);
        Assert.Contains("[\"core/leave\",\"me:prefs:live\"]", sent);
    }
}
