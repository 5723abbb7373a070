/*
 * Checks rooms, messages to chosen members, resending and core requests between clients of real
 * backend processes. A test first waits until the room holds its members, since a message sent
 * earlier would miss them, and only then sends. To show that something did not arrive, most cases
 * wait for a later message or answer and look at what came before it. Clients know each other by
 * handles, which the tests compute themselves with Handle rather than take from the client code.
 */
using Sombrel.TestKit.Online;
using Vosk;
using Xunit.Abstractions;

namespace Sombrel.Online.Tests;

/// <summary>Rooms and core commands, with two backend processes serving one world through one redis-server.</summary>
public sealed class RoomTests(BackendFixture backend, ITestOutputHelper output) : IClassFixture<BackendFixture>
{
    [Fact]
    public void ARoomMessageFromAClientOfOneProcessReachesAClientOfTheOtherStampedWithItsSender()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var first = backend.StartBackend();
        var second = backend.StartBackend();
        using var hostA = new OnlineHost(first.Port);
        using var hostB = new OnlineHost(second.Port);
        var a = hostA.SignedOn();
        var b = hostB.SignedOn();
        hostA.Enter();
        var atA = new List<object?[]>();
        var atB = new List<object?[]>();
        // RoomMessage joins the room as well as listening, so no separate join is needed before
        // the members are counted.
        a.core.RoomMessage("lobby", items => atA.Add(items));
        hostB.Enter();
        b.core.RoomMessage("lobby", items => atB.Add(items));
        // Both clients in the room, counted across both processes.
        hostA.PumpUntilRoomHolds("lobby", 2);

        var members = Array.Empty<string>();
        hostB.Enter();
        b.core.Hotel("lobby", m => members = m);
        hostB.Pump(() => members.Length == 2, "the room's members");
        // Other clients see a handle of each id, never the id itself (the id is its owner's key).
        Assert.Equal(new[] { Handle(a.core.PeekId!), Handle(b.core.PeekId!) }.Order(StringComparer.Ordinal), members);

        hostA.Enter();
        // The content names B as its sender. It arrives unaltered as the first item, while the
        // second item, stamped by the server, holds A's handle: receivers must go by the stamp.
        a.core.RoomSend("lobby", new Dictionary<string, object?> { ["text"] = "hello", ["sender"] = b.core.PeekId });
        hostB.Pump(() => atB.Count == 1, "the message at the other process's client");
        var message = atB[0];
        Assert.Equal("{\"text\":\"hello\",\"sender\":\"" + b.core.PeekId + "\"}", ((System.Text.Json.Nodes.JsonNode)message[0]!).ToJsonString());
        Assert.Equal(Handle(a.core.PeekId!), message[1]);
        // Looks through the receiver's journal and the output of both processes, because whoever
        // reads an id could use it as its owner.
        Assert.DoesNotContain(a.core.PeekId!, hostB.Host.Journal.Concat(first.Lines).Concat(second.Lines).Aggregate("", (x, l) => x + l), StringComparison.Ordinal);

        hostB.Enter();
        // The member that is not B can only be A, so B addresses A by a handle learned from the
        // member list.
        b.core.RoomUserSend("lobby", members.Single(m => m != Handle(b.core.PeekId!)), 7);
        hostA.Pump(() => atA.Count == 1, "the message to one user");
        Assert.Equal([7, Handle(b.core.PeekId!)], atA[0]);
        // Leaves time for a second copy to arrive before the count is checked again.
        hostA.Run(0.3);
        Assert.Single(atA);
    }

    [Fact]
    public void AMessageToChosenMembersReachesEachOfThemInTheRoomAndNoOneElse()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        var hosts = Enumerable.Range(0, 4).Select(_ => new OnlineHost(server.Port)).ToArray();
        try
        {
            var clients = hosts.Select(h => h.SignedOn()).ToArray();
            var handles = clients.Select(c => Handle(c.core.PeekId!)).ToArray();
            var paths = hosts.Select(_ => new List<string>()).ToArray();
            // The first three are in the lobby; the fourth listens on the lobby's route without
            // having joined it. All four are in the hall, where the end of the test is marked.
            for (var i = 0; i < 4; i++)
            {
                // Each handler needs the list of its own round; indexing with the loop variable
                // later would use its final value.
                var got = paths[i];
                hosts[i].Enter();
                // On only listens and does not join, so the fourth client would record a lobby
                // message if the backend sent it one.
                if (i < 3) clients[i].core.RoomMessage("lobby", (string path, object?[] _) => got.Add(path));
                else clients[i].core.On("core/room/lobby", (string path, object?[] _) => got.Add(path));
                clients[i].core.RoomMessage("hall", (string path, object?[] _) => got.Add(path));
            }
            hosts[0].PumpUntilRoomHolds("lobby", 3);

            // The stamp follows the room's name after a # and stays in the path the receiver sees,
            // so a stamped message can be told from a plain one.
            var stamp = Router.MsgStamp();
            var sender = clients[0].core;
            // The first part of the path is the room, and the parts after it are the handles of
            // the members to reach. A handle outside the room, or one that belongs to nobody, is
            // passed over without disturbing the others.
            sender.RoomSend(["lobby#" + stamp, handles[1]], "to the second, stamped");
            sender.RoomSend(["lobby", handles[1], handles[2]], "to the second and the third");
            sender.RoomSend(["lobby", handles[3]], "to the one outside the lobby");
            sender.RoomSend(["lobby", "not-a-handle"], "to no one");
            sender.RoomSend("hall", "the end");
            // The message to the hall was sent last, so once it arrives the earlier ones have come
            // or never will. The sender is left out of the wait because it does not hear its own
            // messages, as its empty list confirms.
            for (var i = 1; i < 4; i++)
            {
                var got = paths[i];
                hosts[i].Pump(() => got.Contains("core/room/hall"), "the end at client " + i);
            }

            Assert.Equal(["core/room/lobby#" + stamp, "core/room/lobby", "core/room/hall"], paths[1]);
            Assert.Equal(["core/room/lobby", "core/room/hall"], paths[2]);
            Assert.Equal(["core/room/hall"], paths[3]);
            Assert.Empty(paths[0]);
        }
        finally
        {
            foreach (var h in hosts) h.Dispose();
        }
    }

    [Fact]
    public void InAHistoryRoomWhatIsSentAgainIsProcessedOnceAndOnlyWhatFollowsTheLastStampGoesAgain()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var hostA = new OnlineHost(server.Port);
        using var hostB = new OnlineHost(server.Port);
        var a = hostA.SignedOn();
        var b = hostB.SignedOn();
        var ticks = new List<int>();
        hostB.Enter();
        // The room itself is called board; the part after # goes to the Router and is not in the
        // name that the backend counts under.
        var atB = new Router(b, "board#5");
        atB.OnMessage<int>("tick", (_, n) => ticks.Add(n));
        atB.RoomJoin();
        hostA.Enter();
        var atA = new Router(a, "board#5");
        atA.RoomJoin();
        hostA.PumpUntilRoomHolds("board", 2);
        // Counts the room messages of both members as the backend saw them: 1 after the first
        // tick, 2 after B's, 3 after the resend, 4 after the second tick, and still 4 at the end.
        int Sent() => server.Routes.Count(r => r == "core/room/board");

        atA.Publish("tick", 1);
        hostB.Pump(() => ticks.Count == 1, "the publication");
        // The other member publishes last, so the room's last stamp is none of this member's:
        // everything it published goes again, as after a reconnection.
        hostB.Enter();
        atB.Publish("tick", 10);
        hostB.Pump(() => Sent() == 2, "the other member's publication");
        hostA.Enter();
        // Retrans sends again what this member published after the room's last stamp. That stamp
        // is B's, so tick 1 goes out a second time and B has to recognise it as already processed.
        atA.Retrans();
        hostA.Pump(() => Sent() == 3, "the publication sent again");
        // Published after the resend, so when 2 arrives the repeated 1 has been dealt with and the
        // list can be checked for a duplicate.
        atA.Publish("tick", 2);
        hostB.Pump(() => ticks.Contains(2), "the next publication");
        Assert.Equal([1, 2], ticks);

        // Now the room's last stamp is that of this member's last publication: nothing goes again.
        hostA.Enter();
        atA.Retrans();
        string? last = null;
        // Asked after Retrans, so its answer also shows that anything sent again would already be
        // counted.
        a.core.Stamp("board", s => last = s);
        hostA.Pump(() => last is not null, "the room's last stamp");
        Assert.Equal(atA.sent[^1].stamp, last);
        Assert.Equal(4, Sent());
    }

    /// <summary>The handle of an id: the first 32 hexadecimal digits of its SHA-256.</summary>
    private static string Handle(string id) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(id)))[..32];

    [Fact]
    public void PingsWithDifferentArgumentsEachGetTheirOwnReply()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var host = new OnlineHost(server.Port);
        var vosk = host.SignedOn();
        var got = new List<string>();
        // The two pings with x share one request and its reply, so three callbacks need only two
        // requests. Both x callbacks run before y, although the second was asked after it.
        vosk.core.Ping("x", items => got.Add("x:" + items[0]));
        vosk.core.Ping("y", items => got.Add("y:" + items[0]));
        vosk.core.Ping("x", items => got.Add("x2:" + items[0]));
        DateTime? utc = null;
        vosk.core.RequestTimeUTC(t => utc = t);
        host.Pump(() => got.Count == 3 && utc is not null, "three pongs and the time");
        Assert.Equal(["x:x", "x2:x", "y:y"], got);
        Assert.Equal(2, server.Routes.Count(r => r == "core/ping"));
        // Compares against this machine's clock with a minute's tolerance, enough to catch a wrong
        // time zone without failing on a small drift.
        Assert.InRange((utc!.Value - DateTime.UtcNow).Duration().TotalSeconds, 0, 60);
    }

    [Fact]
    public void ARoomMessageFromOutsideTheRoomIsRefused()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var host = new OnlineHost(server.Port);
        var vosk = host.SignedOn();
        // The client never joined this room, so the message has to be turned away. The refusal is
        // looked for in the backend's own output.
        vosk.core.RoomSend("elsewhere", 1);
        host.Pump(() => server.Lines.Any(l => l.StartsWith("refused core/room/elsewhere", StringComparison.Ordinal)), "the refusal");
    }
}
