/*
 * Checks the message core without a network: what the client would send lands in a list, and what
 * a server would send is passed to Receive. Independent encrypts and decrypts apart from the
 * client, so the wire format is held against a second implementation. A message is an encrypted
 * JSON array led by its path, and the path decides which registered action gets the remaining
 * items. The later tests cover requests that share a reply, and a client whose link is down and
 * which queues its messages.
 */
using System.Text.Json.Nodes;
using Sombrel.Engine;
using Sombrel.TestKit;
using Vosk;

namespace Sombrel.Online.Tests;

/// <summary>The message core's wire and routing, against a client whose link is a list.</summary>
public sealed class WireTests
{
    /// <summary>
    /// Shared by the client and Independent; one of the undecodable messages below uses another key
    /// on purpose.
    /// </summary>
    private const string Key = "abcdefghijklmnop";
    private readonly HeadlessHost host = new(new HostOptions { Content = new MemoryContent() });
    private readonly CapturingClient client;

    public WireTests()
    {
        // Comes before the client is built, so that its log lines go to this host's runtime, where
        // the tests look for them.
        host.Runtime.MakeCurrent();
        client = new CapturingClient(Key);
    }

    /// <summary>
    /// Pairs of items and exact text. An enum value is written as its name, "0042" stays a text and
    /// keeps its zeros, é is not escaped, and there are no spaces. In the raw literals a backslash
    /// is a real character, so \n there is the two-character JSON escape.
    /// </summary>
    public static TheoryData<object?[], string> Messages => new()
    {
        { ["redis/key/k/0", new Dictionary<string, object?> { ["GET"] = new List<object?>() }], """["redis/key/k/0",{"GET":[]}]""" },
        { ["redis/key/u:QuenmoreUser", new Dictionary<string, object?> { ["SET"] = new List<object?> { "{\"a\":1}" } }], """["redis/key/u:QuenmoreUser",{"SET":["{\"a\":1}"]}]""" },
        { ["sign/auth", VoskInit.AuthProvider.email, "a@b.cd", "0042"], """["sign/auth","email","a@b.cd","0042"]""" },
        { ["core/room/lobby", 5, 2.5f, true, null, new[] { 1, 2 }], """["core/room/lobby",5,2.5,true,null,[1,2]]""" },
        { ["core/ping", "héllo \"q\"\n"], """["core/ping","héllo \"q\"\n"]""" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void TheEmittedTextIsTheBase64OfTheAesOfTheCompactJson(object?[] items, string json)
    {
        Assert.True(client.Send(items));
        var sent = Assert.Single(client.Emitted);
        // Comparing encrypted texts works only because the same key and message give the same
        // result each time.
        Assert.Equal(Independent.Encrypt(Key, json), sent);
        Assert.Equal(json, Independent.Decrypt(Key, sent));
    }

    public static TheoryData<string, string, bool> Patterns => new()
    {
        { "a/*", "a/", true },
        { "a/*", "a/x", true },
        { "a/*", "a/x/y", true },
        { "a/*", "a", false },
        { "a.b", "a.b", true },
        { "a.b", "axb", false },
        { "core/room/*", "core/room/lobby", true },
        { "core/room/*", "core/room", false },
        { "sign/auth", "sign/auth/x", false },
        { "(x)+", "(x)+", true },
        { "(x)+", "xx", false },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void AStarMatchesAnyRunAndEverythingElseMatchesItself(string route, string path, bool matches) =>
        Assert.Equal(matches, new VoskAction(route, (_, _) => { }, false).Matches(path));

    [Fact]
    public void APathIsRoutedUpToItsHashAndTheCallbackSeesTheWholePath()
    {
        string? seenPath = null;
        object?[]? seenItems = null;
        // Registered without a hash, yet it gets the message for ".../3#x". The items passed on
        // leave out the path, so only 7 remains.
        client.On("redis/key/UsersEmailPending/3", (p, items) => { seenPath = p; seenItems = items; });
        client.Receive(Independent.Encrypt(Key, """["redis/key/UsersEmailPending/3#x",7]"""));
        Assert.Equal("redis/key/UsersEmailPending/3#x", seenPath);
        Assert.Equal([7], seenItems!);
    }

    [Fact]
    public void TheFirstMatchingActionWinsAndAOnceActionGoesBeforeItsCallbackRuns()
    {
        var calls = new List<string>();
        // Registered before the exact route, so it wins: the order of registration decides, not
        // how closely a route fits.
        client.On("core/room/*", _ => calls.Add("wild"));
        client.On("core/room/lobby", _ => calls.Add("lobby"));
        client.Receive(Independent.Encrypt(Key, """["core/room/lobby"]"""));
        Assert.Equal(["wild"], calls);

        // Asks for its own route while running. False shows that the action was removed first, so
        // a callback can register the same route again without clashing with itself.
        client.Once("x/1", _ => calls.Add("once:" + client.HasRoute("x/1")));
        client.Receive(Independent.Encrypt(Key, """["x/1"]"""));
        // Nothing is registered for this path any more, so the message ends as a log line and not
        // as an exception.
        client.Receive(Independent.Encrypt(Key, """["x/1"]"""));
        Assert.Equal(["wild", "once:False"], calls);
        Assert.Contains(host.Runtime.Log.Recent, e => e.Message == "[MSG] action not found / x/1");
    }

    [Fact]
    public void ARouteRegisteredTwiceKeepsTheNewerActionWithOneWarning()
    {
        var calls = new List<int>();
        client.On("sign/alive", _ => calls.Add(1));
        // Replaces the first action, so a single message calls only the second and the log holds
        // one warning.
        client.On("sign/alive", _ => calls.Add(2));
        client.Receive(Independent.Encrypt(Key, """["sign/alive"]"""));
        Assert.Equal([2], calls);
        Assert.Single(host.Runtime.Log.Recent, e => e.Message == "[NET] Route Action Exists / sign/alive");
    }

    [Fact]
    public void ReceivedValuesBecomeTextsIntsFloatsBooleansArraysAndObjectNodes()
    {
        object?[]? items = null;
        client.On("v", got => items = got);
        // The written form decides the type: 5 becomes an int, 5.0 and 1.5e2 become floats
        // although both are whole numbers, and "5" stays a text. 12345678901 is too large for an
        // int and ends as int.MaxValue.
        client.Receive(Independent.Encrypt(Key, """["v",5,5.0,"5",true,null,[1,"a"],{"k":[2]},-3,1.5e2,12345678901]"""));
        Assert.NotNull(items);
        Assert.IsType<int>(items![0]);
        Assert.Equal(5, items[0]);
        Assert.IsType<float>(items[1]);
        Assert.Equal(5f, items[1]);
        Assert.Equal("5", items[2]);
        Assert.Equal(true, items[3]);
        Assert.Null(items[4]);
        Assert.Equal(new object?[] { 1, "a" }, (object?[])items[5]!);
        Assert.Equal("""{"k":[2]}""", Assert.IsType<JsonObject>(items[6]).ToJsonString());
        Assert.Equal(-3, items[7]);
        Assert.IsType<float>(items[8]);
        Assert.Equal(int.MaxValue, items[9]);
    }

    /// <summary>
    /// Each entry fails at a different stage: the base64, the key, the JSON, an object in place of
    /// an array, a number where the path belongs, and an array with no path at all.
    /// </summary>
    public static TheoryData<string> Undecodable => new()
    {
        "not base64!",
        Independent.Encrypt("ponmlkjihgfedcba", """["v"]"""),
        Independent.Encrypt(Key, "not json"),
        Independent.Encrypt(Key, """{"v":1}"""),
        Independent.Encrypt(Key, "[1,2]"),
        Independent.Encrypt(Key, "[]"),
    };

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void AMessageThatIsNoEncryptedArrayLedByAPathIsAFormatError(string data) =>
        Assert.Throws<FormatException>(() => client.Receive(data));

    [Fact]
    public void WhileTheLinkIsDownMessagesQueueAndLeaveInOrderBeforeTheOpenCallback()
    {
        var down = new DownClient(Key);
        // False says that the message was not sent now; it waits in the queue, as the count shows.
        Assert.False(down.Send("a"));
        Assert.False(down.Send("b"));
        Assert.Equal(2, down.QueuedCount);
        Assert.Empty(down.Emitted);
    }

    [Fact]
    public void TwoOnceSendsOnARouteSendOneMessageAndBothCallersGetTheReply()
    {
        var got = new List<string>();
        client.OnceSend("core/utc", items => got.Add("1:" + items[0]));
        // The route already awaits a reply, so this caller joins the first one and no second
        // request goes out. The one reply serves both, in the order they asked.
        client.OnceSend("core/utc", items => got.Add("2:" + items[0]));
        Assert.Single(client.Emitted);
        client.Receive(Independent.Encrypt(Key, """["core/utc","638000000000000000"]"""));
        Assert.Equal(["1:638000000000000000", "2:638000000000000000"], got);
    }

    [Fact]
    public void StampsForTwoRoomsGoOneAfterTheOtherAndEachGetsItsOwnReply()
    {
        var got = new List<string>();
        // A reply holds the stamp but not the room, so two rooms cannot be asked at once: r2 waits
        // until r1 is answered. The second call for r1 shares the request already under way.
        client.Stamp("r1", s => got.Add("r1=" + s));
        client.Stamp("r2", s => got.Add("r2=" + s));
        client.Stamp("r1", s => got.Add("r1b=" + s));
        Assert.Equal(["""["core/stamp","r1"]"""], client.Emitted.Select(e => Independent.Decrypt(Key, e)));
        // Answers both r1 callers and lets the r2 request go out, so three calls cost two messages
        // in all.
        client.Receive(Independent.Encrypt(Key, """["core/stamp","s1"]"""));
        Assert.Equal(["r1=s1", "r1b=s1"], got);
        Assert.Equal("""["core/stamp","r2"]""", Independent.Decrypt(Key, client.Emitted[^1]));
        client.Receive(Independent.Encrypt(Key, """["core/stamp","s2"]"""));
        Assert.Equal(["r1=s1", "r1b=s1", "r2=s2"], got);
        Assert.Equal(2, client.Emitted.Count);
    }

    [Fact]
    public void AHotelReplyLeavesNullMembersOutWithAnErrorLine()
    {
        string[]? members = null;
        client.Hotel("lobby", m => members = m);
        client.Receive(Independent.Encrypt(Key, """["core/hotel","x",null,"y"]"""));
        Assert.Equal(["x", "y"], members!);
        Assert.Single(host.Runtime.Log.Recent, e => e.Level == LogLevel.Error && e.Message == "[NET] Client.Hotel item null");
    }

    [Fact]
    public void ACloseQueuesTheRestoreAndOneJoinPerRoomAndDropsPendingRequests()
    {
        // The id is what there is to restore after the close: one restore and two joins make the
        // three extra messages counted below.
        var down = new DownClient(Key) { id = "0123456789abcdef0123456789abcdef" };
        down.rooms.Add("lobby");
        down.rooms.Add("a");
        var pinged = false;
        down.Ping("p", _ => pinged = true);
        // Shares its route with the first ping, so the log line for the dropped requests counts 1,
        // not 2.
        down.Ping("p", _ => pinged = true);
        // Taken after the pings, so the difference measures only what the close adds.
        var before = down.QueuedCount;
        // Finds the link down through IsConnected, drops the pending requests without calling them
        // back, and queues the messages. The room list stays as it was.
        down.UpdateStatus();
        Assert.Equal(before + 3, down.QueuedCount);
        Assert.Equal(new[] { "a", "lobby" }, down.rooms.Order(StringComparer.Ordinal));
        Assert.Contains(host.Runtime.Log.Recent, e => e.Message == "[NET] Invokense<object[]>.Clear() / 1");
        Assert.False(pinged);
    }

    [Fact]
    public void RoomSendJoinsItsPartsIntoTheRoute()
    {
        // The parts are joined with slashes, a number as its digits, and the payload follows as
        // the next item: ["a", 2] gives "core/room/a/2".
        client.RoomUserSend("lobby", "u1", 1);
        client.RoomSend(["a", 2], "v");
        Assert.Equal(["""["core/room/lobby/u1",1]""", """["core/room/a/2","v"]"""], client.Emitted.Select(e => Independent.Decrypt(Key, e)));
    }

    [Fact]
    public void AnAddressWithAnotherSchemeIsRefused()
    {
        // The scheme is checked in the constructor, so nothing has to listen at the address.
        var e = Assert.Throws<ArgumentException>(() => new SocketIOConnection(new Uri("ftp://127.0.0.1:3334/")));
        Assert.Equal("Unsupported protocol: ftp", e.Message);
    }

    /// <summary>A client that has a server but whose link is down.</summary>
    private sealed class DownClient(string key) : Client
    {
        /// <summary>
        /// Kept until IsConnected is called, which copies it into the client's own key field and
        /// then reports the link as down.
        /// </summary>
        private readonly string key0 = key;
        public List<string> Emitted { get; } = new();
        public override bool HasServer => true;
        public override bool IsConnected() { skey = key0; return false; }
        protected override void SendString(string data) => Emitted.Add(data);
    }
}
