/*
 * Drives the room router over a captured link: the base class supplies the client, the list of
 * texts it sent, and a host whose journal keeps the log lines. Most tests build a router with
 * Joined, register handlers, and then feed it either through Deliver, as if the server had sent
 * the message, or through Sync, as a local message. The router runs its handlers from a queue, so
 * the host is stepped a few frames between feeding a message and checking what ran. Checks then
 * read the handlers' own records, the sent texts or the journal. The last test works one level up,
 * with a driver that owns a router and plugins that register handlers on it.
 */
using Sombrel.Engine.Storage;
using Sombrel.Game;
using Sombrel.TestKit;
using Vosk;

namespace Sombrel.Online.Tests;

/// <summary>The room router against a captured link: order, filters, the stamped sender, repeats and timeouts.</summary>
public sealed class RouterTests() : CapturedVosk("me-id")
{
    /// <summary>
    /// Room messages name members by handle, not by raw id; the publish test checks that the bare
    /// id is absent from the sent text.
    /// </summary>
    private static readonly string Alice = Router.Handle("alice-id");
    private static readonly string Bob = Router.Handle("bob-id");

    /// <summary>A room message as the server delivers it: the path, the message, the sender it stamped.</summary>
    private void Deliver(string path, string messageJson, string? stamped)
    {
        // messageJson goes in as it stands, so it has to be valid JSON. A null stamp leaves the
        // third element out altogether instead of sending a JSON null.
        Receive("[\"" + path + "\"," + messageJson + (stamped is null ? "" : ",\"" + stamped + "\"") + "]");
        // Gives the queued message frames to run in, so callers can assert directly after Deliver.
        for (var i = 0; i < 4; i++) host.Step();
    }

    private Router Joined(string room)
    {
        // The constructor alone reads the name into room and history; RoomJoin is what puts the
        // join message on the link.
        var router = new Router(vosk, room);
        router.RoomJoin();
        return router;
    }

    /// <summary>
    /// Leading underscores are dropped and the number after the first hash is the history.
    /// "__r#2#x" therefore gives room "r" with history 2, the second hash and what follows being
    /// ignored, and a name without a hash gives 0.
    /// </summary>
    [Theory]
    [InlineData("r#5", "r", 5)]
    [InlineData("_r", "r", 0)]
    [InlineData("__r#2#x", "r", 2)]
    [InlineData("plain", "plain", 0)]
    public void TheRoomNameGivesTheJoinedRoomAndTheHistory(string name, string joined, int history)
    {
        var router = Joined(name);
        Assert.Equal(joined, router.GetRoom());
        Assert.Equal(history, router.history);
        Assert.Contains("[\"core/join\",\"" + joined + "\"]", sent);
        // A history that is not a number already fails in the constructor, before a join could be
        // sent.
        Assert.Throws<FormatException>(() => new Router(vosk, "r#many"));
    }

    [Fact]
    public void AnUnderscoreRoomHasNoInbox()
    {
        var count = 0;
        // The count starts at 0, so -1 can only come from the callback, which runs inside the
        // call: no step lies between it and the check.
        Joined("_r").Inbox(n => count = n);
        Assert.Equal(-1, count);
        Assert.Contains(host.Journal, l => l.Contains("underscore rooms do not persist messages", StringComparison.Ordinal));
    }

    [Fact]
    public void HandlersRunByPriorityTypedOnlyForPayloadsAndObserversOnce()
    {
        var router = Joined("r");
        var ran = new List<string>();
        var observed = new List<string>();
        // Registered with priority 2 before 0, so the expected order p0, p2 comes from the
        // priority and not from the order of registration. Each typed handler gets the same
        // payload in its own type, here int[] and string[].
        router.OnMessage<int[]>("update", (from, v) => ran.Add("p2:" + string.Join(",", v)), 2);
        router.OnMessage<string[]>("update", (from, v) => ran.Add("p0:" + v[0]), 0);
        router.OnMessage("update", from => ran.Add("untyped"));
        // Receives the payload as string[] here, hence "update:1", and is called once for the
        // message although two handlers ran.
        router.Subscribe((from, action, value) => observed.Add(action + ":" + (value is string[] s ? s[0] : value?.ToString() ?? "none")));

        Deliver("core/room/r", "[\"" + Alice + "\",\"update\",[\"1\",\"2\"]]", Alice);
        Assert.Equal(["p0:1", "p2:1,2"], ran);
        Assert.Equal(["update:1"], observed);

        ran.Clear();
        // Without a payload the typed handlers are passed over and the untyped one runs; the
        // observer is still told, which brings its count to 2.
        Deliver("core/room/r", "[\"" + Alice + "\",\"update\"]", Alice);
        Assert.Equal(["untyped"], ran);
        Assert.Equal(2, observed.Count);
    }

    [Theory]
    // who the message names, who the server stamped, whether it is taken
    [InlineData("alice", "alice", true)]
    [InlineData("alice", "bob", false)]
    [InlineData("alice", null, false)]
    [InlineData("bob", "alice", false)]
    public void AMessageIsTakenOnlyFromTheMemberItNames(string named, string? stamped, bool taken)
    {
        var router = Joined("r");
        var from = new List<string>();
        router.OnMessage<int>("update", (f, v) => from.Add(f));
        string Of(string who) => who == "alice" ? Alice : Bob;
        // Both places use handles, so the row (alice, bob) sends a message naming Alice under
        // Bob's stamp. It must reach no handler and leave a line in the journal.
        Deliver("core/room/r", "[\"" + Of(named) + "\",\"update\",1]", stamped is null ? null : Of(stamped));
        Assert.Equal(taken ? [Of(named)] : [], from);
        if (!taken) Assert.Contains(host.Journal, l => l.Contains("sender is not who the message names", StringComparison.Ordinal));
    }

    [Fact]
    public void SkippedActionsAndHeldQueues()
    {
        var router = Joined("r");
        var ran = new List<string>();
        router.OnMessage<int>("a", (f, v) => ran.Add("a" + v));
        router.OnMessage<int>("b", (f, v) => ran.Add("b" + v));
        // Only the listed actions run. The "b" message with 1 is dropped and not kept for later:
        // after the restriction is lifted below, it never shows up in the list.
        router.actionRestrict = ["a"];
        router.Sync(Alice, "b", 1);
        router.Sync(Alice, "a", 2);
        for (var i = 0; i < 4; i++) host.Step();
        Assert.Equal(["a2"], ran);

        router.actionRestrict = null;
        var open = false;
        var asked = 0;
        // Asked before a message is handled; answering false pauses the queue with the message
        // still in it. Four steps ask only once, since a paused queue does not try again by
        // itself.
        router.PreSubscribe((f, action, value) =>
        {
            asked++;
            return open;
        });
        router.Sync(Alice, "b", 3);
        for (var i = 0; i < 4; i++) host.Step();
        Assert.Equal(["a2"], ran);
        Assert.True(router.IsPaused());
        Assert.Equal(1, asked);
        // Has to change before the resume, because the held message is put to the callback a
        // second time, which makes asked 2.
        open = true;
        router.MessageResume();
        for (var i = 0; i < 4; i++) host.Step();
        Assert.Equal(["a2", "b3"], ran);
        Assert.Equal(2, asked);

        var emptied = 0;
        // The queue is already empty, so assigning the callback calls it at once, with no step
        // needed.
        router.callQueueEmpty = () => emptied++;
        Assert.Equal(1, emptied);
    }

    [Fact]
    public void AStampSeenBeforeInAHistoryRoomIsProcessedOnce()
    {
        var router = Joined("r#5");
        var ran = 0;
        router.OnMessage<int>("a", (f, v) => ran++);
        // The stamp travels after the hash in the path and is what marks a repeat. The first two
        // deliveries share one and count once; the third has the same body under a new stamp and
        // counts again, giving 2.
        var stamp = Router.MsgStamp();
        Deliver("core/room/r#" + stamp, "[\"" + Alice + "\",\"a\",1]", Alice);
        Deliver("core/room/r#" + stamp, "[\"" + Alice + "\",\"a\",1]", Alice);
        Deliver("core/room/r#" + Router.MsgStamp(), "[\"" + Alice + "\",\"a\",1]", Alice);
        Assert.Equal(2, ran);
        // Sixty different stamps go through, yet the stored list stops at 50 entries. It is kept
        // in preferences under the room's bare name.
        for (var i = 0; i < 60; i++) router.CheckRepeated("core/room/r#" + i);
        Assert.Equal(50, Vosk.Prefs.Get("checksum" + vosk.index, "r", Array.Empty<string>()).Length);

        // Published here and processed now: the room's echo is a repeat.
        router.PublishSync("a", 2);
        // PublishSync chooses the stamp itself, so the test cuts it out of the sent text: the
        // characters between the hash and the next quote.
        var echo = sent.Last();
        var echoStamp = echo[(echo.IndexOf('#') + 1)..echo.IndexOf('"', echo.IndexOf('#'))];
        for (var i = 0; i < 4; i++) host.Step();
        Assert.Equal(3, ran);
        // The echo names and is stamped with this device's own id, so the sender check lets it
        // through and only the known stamp keeps the count at 3.
        Deliver("core/room/r#" + echoStamp, "[\"" + router.GetId() + "\",\"a\",2]", router.GetId());
        Assert.Equal(3, ran);
    }

    [Fact]
    public void PublishStampsOnlyInHistoryRoomsAndKeepsTheLastTwenty()
    {
        var plain = Joined("p");
        // Without history there is no stamp: Publish returns an empty text and the path carries no
        // hash.
        Assert.Equal("", plain.Publish("a", 1));
        Assert.Equal("[\"core/room/p\",[\"" + Router.Handle("me-id") + "\",\"a\",1]]", sent[^1]);
        Assert.DoesNotContain("me-id", sent[^1], StringComparison.Ordinal);

        var kept = Joined("h#3");
        // One more than the router keeps, so the oldest falls out and the first kept entry is
        // stamps[1]. ToArray matters: the query is lazy, and each further enumeration would
        // publish again.
        var stamps = Enumerable.Range(0, 21).Select(i => kept.Publish("a", i)).ToArray();
        Assert.All(stamps, s => Assert.Equal(36, s.Length));
        Assert.StartsWith("[\"core/room/h#" + stamps[^1] + "\"", sent[^1], StringComparison.Ordinal);
        // The router's own record of its messages, not the link's list of texts checked above.
        Assert.Equal(20, kept.sent.Count);
        Assert.Equal(stamps[1], kept.sent[0].stamp);
    }

    [Fact]
    public void ATimeoutStopsWhenTheAwaitedActionComesFromItsSender()
    {
        var router = Joined("r");
        var fired = new List<string>();
        // The same action and delay for two senders, so that only the sender can tell which
        // timeout an arriving message stops.
        router.SetTimeOut(Bob, "a", () => fired.Add("bob"), 5);
        router.SetTimeOut(Alice, "a", () => fired.Add("alice"), 5);
        host.Advance(1);
        Deliver("core/room/r", "[\"" + Bob + "\",\"a\",1]", Bob);
        Assert.False(router.StoAny(Bob, "a"));
        Assert.True(router.StoAny(Alice, "a"));
        // Brings the clock past the 5 seconds of both timeouts; Bob's was stopped at about 1
        // second and must stay silent.
        host.Advance(5);
        Assert.Equal(["alice"], fired);
    }

    [Fact]
    public void ASendToThisDeviceOnlyIsProcessedHereAndNotPublished()
    {
        var router = Joined("r");
        var ran = 0;
        router.OnMessage<int>("a", (f, v) => ran++);
        // Joining has already put a message on the link; clearing it lets the checks below see
        // only what Send adds.
        sent.Clear();
        router.Send(router.GetId(), "a", 1);
        for (var i = 0; i < 4; i++) host.Step();
        Assert.Equal(1, ran);
        Assert.Empty(sent);
        Assert.Contains(host.Journal, l => l.Contains("Send(to) from and to are equals (removed) and call Sync!", StringComparison.Ordinal));
        Assert.Contains(host.Journal, l => l.Contains("Not Published", StringComparison.Ordinal));

        // This device's own id is taken out of the recipients, which leaves Bob and so a single
        // message. Its path carries the underscore before the room and Bob's handle after it.
        router.Send([Bob, router.GetId()], "_secret", 2);
        Assert.Equal("[\"core/room/_r/" + Bob + "\",[\"" + router.GetId() + "\",\"_secret\",2]]", sent.Single());
    }

    /// <summary>
    /// A plugin that counts in its own instance. The target tells two plugins of this type apart,
    /// and because each new instance starts at 0, the log shows whether a replacement or the old
    /// one ran.
    /// </summary>
    private sealed class Counter(string target, List<string> log) : IDriverPlugin
    {
        public int Seen;

        public void Setup(DriverBase driver) => driver.router.OnMessage<int>("tick", OnTick);

        private void OnTick(string from, int value)
        {
            Seen++;
            log.Add(target + ":" + Seen);
        }

        public string GetTargetId() => target;

        public override string ToString() => GetType().FullName!;
    }

    [Fact]
    public void PluginsComeAndGoWithExactlyTheirHandlers()
    {
        var log = new List<string>();
        var driver = new DriverBase(vosk, "game");
        var first = new Counter("x", log);
        driver.Use(first).Use(new Counter("y", log));
        // Use refuses a second plugin with the same type and target; Set, used below, replaces the
        // one already there.
        Assert.Throws<ArgumentException>(() => driver.Use(new Counter("x", log)));
        Assert.Same(first, driver.Plugin<Counter>("x"));
        Assert.Null(driver.Plugin<Counter>("z"));
        // Both plugins have a target, so a lookup without one finds neither.
        Assert.Null(driver.Plugin<Counter>());

        var second = new Counter("x", log);
        driver.Set(second);
        driver.router.Sync(Alice, "tick", 1);
        for (var i = 0; i < 4; i++) host.Step();
        // Sorted, so the test does not depend on which plugin runs first. A leftover handler of
        // the replaced plugin would add a second "x:1" and raise first.Seen.
        Assert.Equal(["x:1", "y:1"], log.Order(StringComparer.Ordinal));
        Assert.Equal(0, first.Seen);

        // Takes away only the handler of "y": the next tick adds "x:2" and leaves "y:1" as the
        // last entry of that target.
        driver.UnSet<Counter>("y");
        driver.router.Sync(Alice, "tick", 2);
        for (var i = 0; i < 4; i++) host.Step();
        Assert.Equal(["x:1", "x:2", "y:1"], log.Order(StringComparer.Ordinal));
    }
}
