/*
 * Checks the table client's requests, acknowledgements and insert notices against a small Node
 * script that the test starts itself. The script echoes each request inside the row it returns, so
 * the test can compare what was emitted with what arrived. The client is reached through
 * LiveDB.Instance, which belongs to the current host and takes its address from the settings. The
 * second test needs no service, as its address is unusable.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Sombrel.TestKit.Online;
using Vosk;
using Xunit.Abstractions;

namespace Sombrel.Online.Tests;

/// <summary>The table service client against a small Socket.IO service on loopback that answers every request.</summary>
public sealed class LiveDBTests(BackendFixture backend, ITestOutputHelper output) : IClassFixture<BackendFixture>
{
    // Acknowledges each request with one row that echoes it, and tells of every insert.
    private const string Service = """
        const { Server } = require(process.env.SIO);
        const io = new Server(0, { serveClient: false });
        io.on('connection', (socket) => {
          socket.on('message', (msg, ack) => {
            ack({ list: [{ Id: 7, echo: JSON.stringify(msg) }], pageInfo: { totalRows: 1, page: 1, pageSize: 10, isFirstPage: true, isLastPage: true } });
            if (msg.action === 'post') socket.emit('/hook/insert/' + msg.table, msg.item);
          });
        });
        console.log('listening ' + io.httpServer.address().port);
        """;

    /// <summary>
    /// Receives the service's rows and also serves as the inserted item. Id comes from the base
    /// class.
    /// </summary>
    public sealed class Row : TableItemBase
    {
#pragma warning disable IDE1006 // as it travels
        /// <summary>
        /// Holds the whole request as JSON text when it comes from the service. The name must match
        /// the member the script writes.
        /// </summary>
        public string echo = "";
#pragma warning restore IDE1006
    }

    [Fact]
    public void ReadsAndInsertsTravelAsOneMessageAndTheirAcknowledgementsComeBackOnTheMainThread()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        // The script is passed on the command line, and its output is redirected because the port
        // is announced there.
        var start = new ProcessStartInfo(backend.Node!, ["-e", Service]) { RedirectStandardOutput = true, UseShellExecute = false };
        // The script loads socket.io from the path in this variable, which points into the
        // backend's own modules.
        start.Environment["SIO"] = Path.Combine(backend.BackendDir!, "node_modules", "socket.io");
        using var service = Process.Start(start)!;
        try
        {
            // The script listens on port 0, so the system picks a free one. "listening 50123"
            // yields 50123; if the process ends without a line, the slice throws and the test
            // fails.
            var line = service.StandardOutput.ReadLine() ?? "";
            var port = int.Parse(line["listening ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            // No backend port is given, so the host's settings hold nothing but the table
            // service's address.
            using var host = new OnlineHost(null, settings: new Dictionary<string, string> { [LiveDB.UrlSetting] = $"http://127.0.0.1:{port}/" });
            host.Enter();
            var db = LiveDB.Instance!;
            Assert.Same(db, LiveDB.Instance);
            var emitted = new List<string>();
            // Attached before the first request, so emitted[0] is the read and emitted[1] the
            // insert.
            db.OnEmit += emitted.Add;
            var main = Environment.CurrentManagedThreadId;
            var replies = new List<(TableQuery<Row>? Query, int Thread)>();
            host.Pump(() => host.Host.Journal.Any(l => l.Contains("LiveDB connected", StringComparison.Ordinal)), "connected");

            db.Read<Row>("scores", "top", q => replies.Add((q, Environment.CurrentManagedThreadId)));
            // Registered before the insert, because the script sends its notice right after
            // acknowledging the post.
            db.HookInsert<Row>("scores");
            db.Insert<Row>("scores", new Row { Id = 3, echo = "mine" }, q => replies.Add((q, Environment.CurrentManagedThreadId)));
            // The notice has no callback here and shows only as a journal line, so the wait covers
            // that line as well as the two replies.
            host.Pump(() => replies.Count == 2 && host.Host.Journal.Any(l => l.Contains(">>> >> >", StringComparison.Ordinal)), "both acknowledgements and the insert notice");

            Assert.Equal("""{"action":"get","db":"service","table":"scores","param":"top"}""", emitted[0]);
            // Parsed rather than compared as text: only the order of the outer members and two
            // values matter here.
            var post = JsonNode.Parse(emitted[1])!.AsObject();
            Assert.Equal(["action", "db", "table", "item"], post.Select(p => p.Key));
            Assert.Equal("post", (string?)post["action"]);
            Assert.Equal("mine", (string?)post["item"]!["echo"]);
            Assert.All(replies, r => Assert.Equal(main, r.Thread));
            Assert.Equal(7, replies[0].Query!.list.Single().Id);
            // The echo equals the emitted text, so the request arrived as one message with nothing
            // altered.
            Assert.Equal(emitted[0], replies[0].Query!.list[0].echo);
            Assert.True(replies[1].Query!.pageInfo.isLastPage);
            Assert.DoesNotContain(host.Host.Journal, l => l.Contains(port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));

            // Quitting the game also clears the shared instance.
            host.Runtime.Quit();
            Assert.Null(LiveDB.Instance);
        }
        finally
        {
            // The script listens until it is killed, so this must also run after a failed
            // assertion, or the process would outlive the test.
            service.Kill(entireProcessTree: true);
        }
    }

    [Fact]
    public void AnAddressThatIsNoWebAddressIsLoggedWithoutItself()
    {
        using var host = new OnlineHost(null, settings: new Dictionary<string, string> { [LiveDB.UrlSetting] = "user:secret@nowhere" });
        host.Enter();
        var db = LiveDB.Instance!;
        // With an unusable address no connection is set up, yet a read must not throw and is still
        // reported through OnEmit.
        Assert.Null(db.manager);
        var emitted = new List<string>();
        db.OnEmit += emitted.Add;
        db.Read<Row>("t", null, _ => { });
        Assert.Single(emitted);
        Assert.Contains(host.Host.Journal, l => l.Contains("LiveDbUrl is not a web address", StringComparison.Ordinal));
        // The address may carry a password, so the log names the setting and leaves its value out.
        Assert.DoesNotContain(host.Host.Journal, l => l.Contains("secret", StringComparison.Ordinal));
    }
}
