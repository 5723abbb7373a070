/*
 * Drives one preference record through a real backend with three clients: A and B signed on as the
 * same user, C as another user who joins the record's room. The stages build on each other, a live
 * write, then a sync of a higher version, then forged updates, so each one starts from the value
 * and version the last one left. PumpAll steps all hosts together, because a message arrives only
 * when both sender and receiver run frames. Enter is called on a host when the test turns to that
 * host's objects.
 */
using System.Diagnostics;
using Sombrel.TestKit.Online;
using Vosk;
using Xunit.Abstractions;

namespace Sombrel.Online.Tests;

/// <summary>The live preference record between two devices of one user, through the real backend.</summary>
public sealed class PrefSyncLiveBackendTests(BackendFixture backend, ITestOutputHelper output) : IClassFixture<BackendFixture>
{
    /// <summary>Runs frames of every host until the condition holds.</summary>
    private static void PumpAll(OnlineHost[] hosts, Func<bool> condition, string what, double realSeconds = 20)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            // The limit counts real time, and the failure shows the last 30 journal lines of the
            // first host only, so put the most telling host first in the array.
            if (watch.Elapsed.TotalSeconds > realSeconds)
                throw new Xunit.Sdk.XunitException($"Not met within {realSeconds} s: {what}\n" + string.Join("\n", hosts[0].Host.Journal.TakeLast(30)));
            foreach (var h in hosts) h.Host.Step();
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void TwoDevicesOfOneUserConvergeOnTheHigherVersionAndAForgedSenderIsIgnored()
    {
        // Without a usable backend the test writes the reason and returns, which the runner counts
        // as a pass.
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var hostA = new OnlineHost(server.Port);
        using var hostB = new OnlineHost(server.Port);
        using var hostC = new OnlineHost(server.Port);
        var hosts = new[] { hostA, hostB, hostC };
        var a = hostA.SignedOn();
        var user = a.core.PeekId!;
        var b = hostB.SignedOn();
        // B signed on under an id of its own, so it is reset to A's id and signed again; the wait
        // checks the id as well as the flag.
        b.Reset(user);
        b.Sign(() => { });
        var c = hostC.SignedOn();
        PumpAll(hosts, () => b.signed && b.core.PeekId == user, "the second device signed on as the same user");

        // The path parts joined by colons name both the Redis hash and the room that carries the
        // updates.
        var key = user + ":prefs:sound";
        hostA.Enter();
        var pa = new PrefSyncLive(a, [user, "prefs", "sound"]);
        var heardAtA = new List<object?>();
        pa.Live("volume").On(v => heardAtA.Add(v), "test");
        hostB.Enter();
        var pb = new PrefSyncLive(b, [user, "prefs", "sound"]);
        hostC.Enter();
        var intruder = new Router(c, key);
        intruder.RoomJoin();
        var size = 0;
        // RoomSize answers through a callback some frames later, so it is asked each round. An
        // update sent before B had joined would not reach it.
        PumpAll(hosts, () =>
        {
            hostA.Enter();
            a.core.RoomSize(key, n => size = n);
            return size == 3;
        }, "three members in the record's room");

        hostA.Enter();
        pa.Set("volume", 5);
        PumpAll(hosts, () => { hostB.Enter(); return Equals(pb.Get("volume"), 5); }, "the write at the other device");
        Assert.Equal(1, pb.GetVersionLocal("volume"));
        hostB.Enter();
        Assert.Equal(5, pb.Live("volume").GetValue());

        // Changed at B while it was away (version 4), then synced: A takes the higher version.
        hostB.Enter();
        // Version 4 beats the 1 that the first write left, so the sync sends B's pair up instead
        // of taking the backend's.
        pb.LocalSet("volume", 9, 4);
        var synced = false;
        pb.Sync(() => synced = true);
        PumpAll(hosts, () => { hostA.Enter(); return synced && Equals(pa.Get("volume"), 9); }, "the higher version at the first device");
        hostA.Enter();
        Assert.Equal(4, pa.GetVersionLocal("volume"));
        Assert.Equal(9, heardAtA[^1]);
        Dictionary<string, object?>? hash = null;
        a.Use<RedisKey>(key).HGetAll().Then<Dictionary<string, object?>>(h => hash = h);
        PumpAll(hosts, () => hash is not null, "the backend's hash");
        Assert.Equal("{\"volume\":[9,4]}", SimpleCast.ToJson(hash));

        // Another user in the room: naming the owner is caught by the server's stamp, naming
        // itself is no update of this user's record; its own write to the hash is refused.
        hostC.Enter();
        // Version 100 is far above 4, so the version rule alone would let these updates in; only
        // the checks on the sender keep them out.
        c.core.RoomSend(key, new object?[] { Router.Handle(user), "update", new object?[] { "volume", 99, 100 } });
        intruder.Publish(PrefSyncLive.MsgAction.update, new object?[] { "volume", 98, 100 });
        List<object?>? refused = null;
        c.Use<RedisKey>(key).HSet("volume", new object?[] { 97, 100 }).Then(list => refused = list);
        // Waiting for both journal lines proves the forgeries arrived. Without that, unchanged
        // values could just mean that nothing had come yet.
        PumpAll(hosts, () =>
            hostA.Host.Journal.Any(l => l.Contains("sender is not who the message names", StringComparison.Ordinal))
            && hostA.Host.Journal.Any(l => l.Contains("update from another user ignored", StringComparison.Ordinal))
            && refused is not null, "both forged updates seen and the write refused");
        // A refused command is still answered, with a single null item.
        Assert.Equal([null], refused);
        hostA.Enter();
        Assert.Equal(9, pa.Get("volume"));
        Assert.Equal(4, pa.GetVersionLocal("volume"));
        hostB.Enter();
        Assert.Equal(9, pb.Get("volume"));
        var logs = string.Concat(hosts.SelectMany(h => h.Host.Journal).Concat(server.Lines));
        Assert.DoesNotContain(user, logs, StringComparison.Ordinal);
    }
}
