/*
 * Checks how the client survives a lost link, by killing real backend processes and starting new
 * ones on the same port. The cases are a link that was open, a sign-on whose answer was lost, a
 * backend that is down from the start, and a close asked while connecting. What a process received
 * is read from its Routes, which begin empty with each new process, so the order and number of
 * requests are judged at the backend and not at the client.
 */
using Sombrel.TestKit.Online;
using System.Diagnostics;
using Vosk;
using Xunit.Abstractions;

namespace Sombrel.Online.Tests;

/// <summary>The link going down and coming back: the backend killed and started again, a close while connecting.</summary>
public sealed class ReconnectTests(BackendFixture backend, ITestOutputHelper output) : IClassFixture<BackendFixture>
{
    private const int Restarts = 20;

    [Fact]
    public void ARestartedBackendIsTriedOncePerSecondAndTheQueueLeavesRestoreJoinsThenMessagesInOrder()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        var port = server.Port;
        // The game clock runs at sixteen times the real one: the framework's timers count game time.
        using var host = new OnlineHost(port, speed: 16);
        var vosk = host.SignedOn();
        vosk.core.Join("a");
        vosk.core.Join("b");
        var watch = Stopwatch.StartNew();

        for (var round = 0; round < Restarts; round++)
        {
            server.Kill();
            host.Pump(() => vosk.core.status == Base.Status.close, $"round {round}: the close");
            // Read only after the close was noticed, so the difference taken later counts this
            // round's retries alone.
            var attempts = vosk.core.w!.Attempts;
            var downAt = host.Time;
            var queued = Enumerable.Range(0, 3).Select(n => $"core/room/a/q{round}-{n}").ToList();
            // RoomSend returns false while the link is down: the message is queued, not sent. The
            // prefix is cut off here because RoomSend puts it back when it builds the route.
            foreach (var route in queued) Assert.False(vosk.core.RoomSend(route["core/room/".Length..].Split('/'), null));

            // The backend starts again while the game runs on: the retries go on meanwhile, one timer at a time.
            BackendProcess? restarted = null;
            // Starting the backend on this thread would halt the frames, and with them the retries
            // under test.
            var starter = new Thread(() => restarted = backend.StartBackend(port));
            starter.Start();
            var timers = 0;
            host.Pump(() =>
            {
                // Keeps the highest number seen over all frames, so a second retry timer is caught
                // even if it lived briefly.
                timers = Math.Max(timers, Qline.Instance!.TimerCount);
                return restarted is not null && vosk.core.status == Base.Status.open;
            }, $"round {round}: the open", realSeconds: 30);
            // The thread must have ended before its result is taken over as the current server.
            starter.Join();
            server = restarted!;
            Assert.Equal(1, timers);
            var made = vosk.core.w.Attempts - attempts;
            // In game seconds, like the retries. For example, 30.4 seconds down allow at most 32
            // attempts.
            var down = host.Time - downAt;
            // At least one retry while down, and never more than one per second of game time.
            Assert.InRange(made, 1, (int)Math.Ceiling(down) + 1);

            // The joins have to come before the messages, since the backend refuses a room message
            // from a client outside the room. There are two joins in every round because the
            // client remembers both rooms.
            var expected = new List<string> { "sign/restore", "core/join", "core/join" }.Concat(queued).ToList();
            host.Pump(() => server.Routes.Count >= expected.Count, $"round {round}: the queue at the backend", realSeconds: 30);
            Assert.Equal(expected, server.Routes);
            // The retry timer stops at its first tick after the open.
            host.Run(1.05);
            Assert.False(vosk.core.w.Reconnecting);
        }
        output.WriteLine($"{Restarts} restarts in {watch.Elapsed.TotalSeconds:0.0} s");
        // After all the rounds each room is still listed once: joining again adds no duplicates.
        Assert.Equal(new[] { "a", "b" }, vosk.core.rooms.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ASignOnWhoseAnswerWasLostWithTheLinkIsSentAgainWhenTheLinkComesBack()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        var port = server.Port;
        // The backend takes the handshake but cannot answer it: its store stands still.
        backend.PauseRedis();
        // Declared outside the try so that the finally block can kill the process even when an
        // assertion fails.
        BackendProcess? restarted = null;
        try
        {
            using var host = new OnlineHost(port);
            var vosk = host.Vosk;
            host.Pump(() => server.Routes.Contains("sign/handid"), "the handshake at the backend");
            // The process is killed before the store resumes. In the other order it could still
            // answer the handshake, and the lost answer would not be tested.
            server.Kill();
            backend.ResumeRedis();
            restarted = backend.StartBackend(port);
            host.Pump(() => vosk.signed, "signed on once the link is back", realSeconds: 30);

            // The id the client keeps is the one the backend bound: its own record is its to use.
            var id = vosk.core.PeekId!;
            object? read = null;
            vosk.Use<RedisKey>(id + ":QuenmoreUser").Set("kept").Exec();
            // A refused read yields null, which would look like no answer yet. The text in its
            // place ends the wait and shows up in the failure.
            vosk.Use<RedisKey>(id + ":QuenmoreUser").Get().Then(items => read = items[0] ?? "refused");
            host.Pump(() => read is not null, "the record read back");
            Assert.Equal("kept", read);
            Assert.Equal(id, VoskInit.GetHID(vosk.index));
        }
        finally
        {
            // Repeats the resume for the case that the test failed while the store was paused;
            // otherwise the fixture's later tests would meet a store that stands still.
            backend.ResumeRedis();
            restarted?.Kill();
        }
    }

    [Fact]
    public void ASignOnQueuedWhileTheBackendIsDownLeavesOnceWhenItComesUp()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        // Started and killed at once just to get a port on which nothing listens any more.
        var gone = backend.StartBackend();
        var port = gone.Port;
        gone.Kill();
        using var host = new OnlineHost(port);
        var vosk = host.Vosk;
        // Several failed attempts give the client the chance to queue its handshake more than
        // once, which the count below would reveal.
        host.Pump(() => vosk.core.w!.Attempts >= 3, "a few attempts in vain");
        var server = backend.StartBackend(port);
        host.Pump(() => vosk.signed, "signed on");
        host.Enter();
        string? stamp = null;
        // Sent after the sign-on, so by the time it is answered a second handshake queued earlier
        // would have reached the backend too.
        vosk.core.Stamp("after", s => stamp = s);
        host.Pump(() => stamp is not null, "a later request answered");
        Assert.Equal(1, server.Routes.Count(r => r == "sign/handid"));
        server.Kill();
    }

    [Fact]
    public void ACloseAskedWhileConnectingClosesTheLinkAsSoonAsItOpens()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var host = new OnlineHost(server.Port, speed: 4);
        var vosk = host.Vosk;
        // No frame has run yet, so the attempt is still under way. The close has to be asked in
        // this state, or the test would cover an ordinary close.
        Assert.Equal(SocketIOConnection.State.Connecting, vosk.core.w!.current);
        vosk.Close();
        host.Pump(() => host.Host.Journal.Any(l => l.EndsWith("[NET] closed on open: a close was asked while connecting", StringComparison.Ordinal)),
            "the attempt opened and was closed");
        // Retries come once per second of game time, so three seconds are enough for an unwanted
        // one to show in Attempts.
        host.Run(3);
        Assert.Equal(SocketIOConnection.State.Closed, vosk.core.w.current);
        Assert.Equal(Base.Status.close, vosk.core.status);
        // No time was recorded for the open status, so the client never counted as open although
        // the socket did open for a moment.
        Assert.Null(vosk.core.GetStatusTime(Base.Status.open));
        Assert.Equal(1, vosk.core.w.Attempts);
    }
}
