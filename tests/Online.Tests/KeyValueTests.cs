/*
 * Sends key-value commands from a signed-on client to a real backend and checks the commands that
 * leave, the replies that return and the commands the backend refuses. Replies arrive through
 * callbacks, so a test starts its commands, pumps frames until the callbacks have filled its
 * variables, and only then asserts. The refusal test runs two clients at once and switches the
 * current host between them. Entry builds the pending sign-in record, which the e-mail tests use
 * too.
 */
using Sombrel.TestKit.Online;
using Sombrel.Game;
using Vosk;
using Xunit.Abstractions;

namespace Sombrel.Online.Tests;

/// <summary>Key-value commands through the client against the real backend and redis-server.</summary>
public sealed class KeyValueTests(BackendFixture backend, ITestOutputHelper output) : IClassFixture<BackendFixture>
{
    [Fact]
    public void GetThenSendsItsCommandOnACountedRouteAndTheReplyRunsOnTheMainThread()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var host = new OnlineHost(server.Port);
        var vosk = host.SignedOn();
        var sent = new List<string>();
        var waitingWhenSent = new List<bool>();
        // The reply may come back on the socket's thread before the next line of the test runs, so
        // whether the route waits for it is read at the moment the command leaves.
        vosk.core.onSend = items =>
        {
            // Turned into text at the moment of sending, so the list holds what left the client
            // then.
            sent.Add(SimpleCast.ToJson(items));
            waitingWhenSent.Add(vosk.core.HasRoute((string)items[0]!));
        };
        var key = vosk.core.PeekId + ":QuenmoreUser";
        // The test's thread is the one that pumps the frames, so callbacks run by a frame must
        // report this id.
        var main = Environment.CurrentManagedThreadId;
        var replies = new List<(List<object?> Items, int Thread)>();

        vosk.Use<RedisKey>(key).Get().Then(list => replies.Add((list, Environment.CurrentManagedThreadId)));
        vosk.Use<RedisKey>(key).Get().Then(list => replies.Add((list, Environment.CurrentManagedThreadId)));
        // The number at the end of the route rises with each command on the same key, so two equal
        // GETs wait on separate routes, /0 and /1. Both have left before any frame is run.
        Assert.Equal(
        [
            "[\"redis/key/" + key + "/0\",{\"GET\":[]}]",
            "[\"redis/key/" + key + "/1\",{\"GET\":[]}]",
        ], sent);
        Assert.Equal([true, true], waitingWhenSent);
        host.Pump(() => replies.Count == 2, "both replies");
        Assert.All(replies, r => Assert.Equal(main, r.Thread));
        // A missing key still gives a reply: a list whose one item is null.
        Assert.All(replies, r => Assert.Equal([null], r.Items));
        // A route lasts for one reply. If it stayed, each command would leave a listener behind.
        Assert.False(vosk.core.HasRoute("redis/key/" + key + "/0"));
        Assert.False(vosk.core.HasRoute("redis/key/" + key + "/1"));
    }

    [Fact]
    public void TheUserRecordSetIsTheOneGetReturnsAndDelRemovesIt()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var host = new OnlineHost(server.Port);
        var vosk = host.SignedOn();
        var key = vosk.core.PeekId + ":QuenmoreUser";
        const string record = """{"id":"x","email":"","vestrano":[1,3],"sombrel":[],"kelderin":[6]}""";
        // Filled by the four callbacks in order of arrival, so the final comparison also checks
        // that replies keep the order of the commands.
        var steps = new List<object?>();
        vosk.Use<RedisKey>(key).Set(record).Then(list => steps.Add(list[0]));
        vosk.Use<RedisKey>(key).Get().Then<string>(text => steps.Add(text));
        vosk.Use<RedisKey>(key).Del().Then(list => steps.Add(list[0]));
        vosk.Use<RedisKey>(key).Get().Then<string>(text => steps.Add(text ?? "none"));
        host.Pump(() => steps.Count == 4, "four replies");
        // DEL answers with the number of keys removed, 1 here, and the GET after it yields null,
        // noted as "none".
        Assert.Equal(["OK", record, 1, "none"], steps);
    }

    [Fact]
    public void WhatASignedInIdMayNotDoIsRefused()
    {
        if (backend.SkipReason is not null) { output.WriteLine(backend.SkipReason); return; }
        var server = backend.StartBackend();
        using var hostB = new OnlineHost(server.Port);
        var b = hostB.SignedOn();
        var bKey = b.core.PeekId + ":QuenmoreUser";
        var stored = false;
        // B stores a value first, so that a null reply to A's read of this key means a refusal and
        // not an empty key.
        b.Use<RedisKey>(bKey).Set("secret of b").Then(_ => stored = true);
        hostB.Pump(() => stored, "b's record stored");

        using var host = new OnlineHost(server.Port);
        var a = host.SignedOn();
        // The RedisUtils calls below name no client, so A's host has to be the current one when
        // they run.
        host.Enter();
        var aId = a.core.PeekId!;
        var pushed = false;
        RedisUtils.RPush(RedisKeys.UsersEmailPending, Entry("a.pending@example.com", aId), _ => pushed = true);
        host.Pump(() => pushed, "a's entry pushed");

        // Each case sends one forbidden request and passes the first item of its reply to the
        // callback, so the loop can judge them all alike.
        var cases = new (string What, Action<Action<object?>> Run)[]
        {
            ("another id's record", got => a.Use<RedisKey>(bKey).Get().Then(l => got(l[0]))),
            ("another id's record written", got => a.Use<RedisKey>(bKey).Set("mine now").Then(l => got(l[0]))),
            ("reading the pending list", got => a.Use<RedisKey>(RedisKeys.UsersEmailPending).LRange().Then(l => got(l[0]))),
            ("a second command on one's own record", got => a.Use<RedisKey>(aId + ":QuenmoreUser").Get().Exists().Then(l => got(l[0]))),
            ("an entry for another id", got => RedisUtils.RPush(RedisKeys.UsersEmailPending, Entry("x@example.com", b.core.PeekId!), got)),
            ("an entry with a fifth member", got =>
            {
                var entry = Entry("x@example.com", aId);
                entry["extra"] = 1;
                RedisUtils.RPush(RedisKeys.UsersEmailPending, entry, got);
            }),
            ("an address with a line break", got => RedisUtils.RPush(RedisKeys.UsersEmailPending, Entry("x@example.com\r\nBcc: y@example.com", aId), got)),
            ("an address the pattern refuses", got => RedisUtils.RPush(RedisKeys.UsersEmailPending, Entry("x@example.c", aId), got)),
            ("another id out of the confirmed set", got => RedisUtils.ZRem(RedisKeys.UsersEmailConfirmed, b.core.PeekId!, got)),
            ("any other key", got => a.Use<RedisKey>("WeeklyRanking").ZRevRange(0, 9, true).Then(l => got(l[0]))),
            ("a route named like a member every object has", got => a.core.OnceSend("constructor", l => got(l[0]))),
            ("a route named like the objects' prototype", got => a.core.OnceSend("__proto__", l => got(l[0]))),
        };
        foreach (var (what, run) in cases)
        {
            // Counted afresh for each case, since the refusal must add exactly one line; a case
            // refused twice or silently fails.
            var before = server.Lines.Count(l => l.StartsWith("refused ", StringComparison.Ordinal));
            var answered = false;
            // A starting value other than null, so that null can only have come from the reply.
            object? reply = "no reply";
            run(r => { answered = true; reply = r; });
            host.Pump(() => answered, what);
            Assert.True(reply is null, $"{what}: {reply}");
            Assert.True(server.Lines.Count(l => l.StartsWith("refused ", StringComparison.Ordinal)) == before + 1, what);
        }

        var mine = 0;
        // The reply is shifted by one so that 0 can mean "not answered": a removal count of 0
        // becomes 1, and a refusal becomes -1. The expected 1 says that the own id is permitted
        // but was not in the set.
        RedisUtils.ZRem(RedisKeys.UsersEmailConfirmed, aId, r => mine = r is int n ? n + 1 : -1);
        host.Pump(() => mine != 0, "own id out of the confirmed set");
        Assert.Equal(1, mine);

        // These two removals take no callback, so the test waits until the backend has counted
        // both routes. The one for B's id must be refused and the client's own must not, hence one
        // more line and not two.
        var before2 = server.Lines.Count(l => l.StartsWith("refused reds/remove/names", StringComparison.Ordinal));
        a.Use<RedisSearch>(RedisKeys.QueryNames).Remove(b.core.PeekId!);
        RedisUtils.RemoveIndexName();
        host.Pump(() => server.Routes.Count(r => r == "reds/remove/names") == 2, "both removals reached the backend");
        Assert.Equal(before2 + 1, server.Lines.Count(l => l.StartsWith("refused reds/remove/names", StringComparison.Ordinal)));

        // Read back by B itself, to show that A's refused write of "mine now" changed nothing.
        var still = "";
        hostB.Enter();
        b.Use<RedisKey>(bKey).Get().Then<string>(t => still = t ?? "none");
        hostB.Pump(() => still.Length > 0, "b's record read back");
        Assert.Equal("secret of b", still);
    }

    /// <summary>
    /// Builds the four members the backend accepts in a pending entry. Each call returns a new
    /// dictionary, so a caller may change or extend its copy, as the cases with another code or a
    /// fifth member do.
    /// </summary>
    internal static Dictionary<string, object?> Entry(string email, string id) => new()
    {
        ["email"] = email,
        ["id"] = id,
        ["code"] = "1234",
        ["lang"] = "en",
    };
}
