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
        a.core.RoomMessage("lobby", items => atA.Add(items));
        hostB.Enter();
        b.core.RoomMessage("lobby", items => atB.Add(items));
        var size = -1;
        hostA.Pump(() =>
        {
            if (size == 2) return true;
            if (size != 0)
            {
                size = 0;
                a.core.RoomSize("lobby", n => size = n);
            }
            return false;
        }, "both clients in the room, counted across both processes");

        var members = Array.Empty<string>();
        hostB.Enter();
        b.core.Hotel("lobby", m => members = m);
        hostB.Pump(() => members.Length == 2, "the room's members");
        // Other clients see a handle of each id, never the id itself (the id is its owner's key).
        Assert.Equal(new[] { Handle(a.core.PeekId!), Handle(b.core.PeekId!) }.Order(StringComparer.Ordinal), members);

        hostA.Enter();
        a.core.RoomSend("lobby", new Dictionary<string, object?> { ["text"] = "hello", ["sender"] = b.core.PeekId });
        hostB.Pump(() => atB.Count == 1, "the message at the other process's client");
        var message = atB[0];
        Assert.Equal("{\"text\":\"hello\",\"sender\":\"" + b.core.PeekId + "\"}", ((System.Text.Json.Nodes.JsonNode)message[0]!).ToJsonString());
        Assert.Equal(Handle(a.core.PeekId!), message[1]);
        Assert.DoesNotContain(a.core.PeekId!, hostB.Host.Journal.Concat(first.Lines).Concat(second.Lines).Aggregate("", (x, l) => x + l), StringComparison.Ordinal);

        hostB.Enter();
        b.core.RoomUserSend("lobby", members.Single(m => m != Handle(b.core.PeekId!)), 7);
        hostA.Pump(() => atA.Count == 1, "the message to one user");
        Assert.Equal([7, Handle(b.core.PeekId!)], atA[0]);
        hostA.Run(0.3);
        Assert.Single(atA);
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
        vosk.core.Ping("x", items => got.Add("x:" + items[0]));
        vosk.core.Ping("y", items => got.Add("y:" + items[0]));
        vosk.core.Ping("x", items => got.Add("x2:" + items[0]));
        DateTime? utc = null;
        vosk.core.RequestTimeUTC(t => utc = t);
        host.Pump(() => got.Count == 3 && utc is not null, "three pongs and the time");
        Assert.Equal(["x:x", "x2:x", "y:y"], got);
        Assert.Equal(2, server.Routes.Count(r => r == "core/ping"));
        Assert.InRange((utc!.Value - DateTime.UtcNow).Duration().TotalSeconds, 0, 60);
    }

    [Fact]
    public void ARoomMessageFromOutsideTheRoomIsRefused()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var host = new OnlineHost(server.Port);
        var vosk = host.SignedOn();
        vosk.core.RoomSend("elsewhere", 1);
        host.Pump(() => server.Lines.Any(l => l.StartsWith("refused core/room/elsewhere", StringComparison.Ordinal)), "the refusal");
    }
}
