/*
 * Checks the exact JSON that key-value and search commands hand to the client, and the timing of
 * the keep-alive. The command tests use a host without a port and record each message through
 * onSend, so no reply ever comes and a result can only come from the cache. The keep-alive tests
 * pair a Signed with a capturing client and play the server themselves by feeding it encrypted
 * replies while they advance the clock.
 */
using Sombrel.Game;
using Sombrel.TestKit;
using Vosk;

namespace Sombrel.Online.Tests;

/// <summary>What the key-value, search and keep-alive commands put on the wire, without a server.</summary>
public sealed class CommandTests : IDisposable
{
    private readonly OnlineHost host = new(port: null);
    private readonly VoskInit vosk;
    private readonly List<string> sent = new();

    public CommandTests()
    {
        vosk = host.Vosk;
        vosk.core.onSend = items => sent.Add(SimpleCast.ToJson(items));
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<Func<RedisKey, RedisKey>, string> Batches => new()
    {
        { k => k.ZRevRange(0, 9, true), """{"ZREVRANGE":[0,9,"WITHSCORES"]}""" },
        { k => k.ZRevRange(0, 9), """{"ZREVRANGE":[0,9]}""" },
        { k => k.LRem("x", 2), """{"LREM":[2,"x"]}""" },
        { k => k.HDel("a", "b"), """{"HDEL":["a","b"]}""" },
        { k => k.RPush(new Dictionary<string, object?> { ["email"] = "a@b.cd", ["lang"] = null }), """{"RPUSH":[{"email":"a@b.cd","lang":null}]}""" },
        { k => k.Set("v").Expire(60), """{"SET":["v"]},{"EXPIRE":[60]}""" },
        { k => k.IncrBy(), """{"INCRBY":[1]}""" },
    };

    /// <summary>
    /// Each case builds its batch on key "k"; chained calls become separate maps in one message, so
    /// Set then Expire gives {"SET":["v"]},{"EXPIRE":[60]} after the key's name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Batches))]
    public void ABatchTravelsAsOneMessageOfCommandMapsInCallOrder(Func<RedisKey, RedisKey> build, string maps)
    {
        build(vosk.Use<RedisKey>("k")).Exec();
        Assert.Equal(["[\"redis/key/k\"," + maps + "]"], sent);
    }

    [Fact]
    public void ASecondExecSendsNothingAndWarns()
    {
        // A key object can be executed once, which is why Use gives a new RedisKey per call but
        // the same RedisSearch.
        var key = vosk.Use<RedisKey>("k").Get();
        key.Exec();
        key.Exec();
        Assert.Single(sent);
        Assert.Contains(host.Host.Journal, l => l.EndsWith("[REDIS] RedisKey :: Exec --> Double call", StringComparison.Ordinal));
        Assert.NotSame(vosk.Use<RedisKey>("k"), vosk.Use<RedisKey>("k"));
        Assert.Same(vosk.Use<RedisSearch>(), vosk.Use<RedisSearch>());
    }

    [Fact]
    public void ACachedReplyAnswersAtOnceUntilItExpires()
    {
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var cache = new Cache(60) { Now = () => now };
        var first = vosk.Use<RedisKey>("k");
        first.cache = cache;
        // The hash is taken after Get is queued, so the entry is stored for this very batch and
        // Then finds it without sending.
        cache.Set(first.Get().Hash(), new List<object?> { "cached" });
        List<object?>? got = null;
        first.Then(list => got = list);
        Assert.Equal(["cached"], got!);
        Assert.Empty(sent);

        // Exactly 60 s already counts as expired: the lookup drops the entry, and with no server
        // the failure callback runs at once.
        now = now.AddSeconds(60);
        var failed = false;
        var second = vosk.Use<RedisKey>("k");
        second.cache = cache;
        second.Get().Then(_ => { }, () => failed = true);
        Assert.True(failed);
        Assert.Empty(cache.data);
    }

    [Fact]
    public void SearchCommandsAndUniqueKeys()
    {
        // The static counter numbers queries across index names, so it is zeroed to make the
        // expected 0 and 1 hold.
        RedisSearch.hit = 0;
        vosk.core.id = "u1";
        RedisUtils.RemoveIndexName();
        vosk.Use<RedisSearch>("names").Query("bo", _ => { });
        vosk.Use<RedisSearch>("other").Query("x", _ => { });
        Assert.Equal(["""["reds/remove/names","u1"]""", """["reds/query/names/0","bo"]""", """["reds/query/other/1","x"]"""], sent);
        Assert.Equal(RedisUtils.UniqueKey("b", "a", "c"), RedisUtils.UniqueKey("c", "b", "a"));
        Assert.Equal("a_b_c", RedisUtils.UniqueKey("c", "b", "a"));
    }
}

/// <summary>The keep-alive of a signed connection, on the headless clock.</summary>
public sealed class KeepAliveTests
{
    private const string Key = "abcdefghijklmnop";
    private readonly HeadlessHost host = new(new HostOptions { Content = new MemoryContent() });
    private readonly CapturingClient client;
    private readonly Signed sign;

    public KeepAliveTests()
    {
        host.Runtime.MakeCurrent();
        client = new CapturingClient(Key);
        sign = new Signed(client);
        client.sign = sign;
    }

    /// <summary>
    /// Emitted texts are encrypted, so each is decrypted with the shared key before it is compared.
    /// </summary>
    private int Alives => client.Emitted.Count(e => Independent.Decrypt(Key, e) == """["sign/alive"]""");

    [Fact]
    public void TheServersPeriodSetsTheNextKeepAlives()
    {
        sign.AliveStart();
        Assert.Equal(1, Alives);
        client.Receive(Independent.Encrypt(Key, """["sign/alive",10]"""));
        host.Advance(9.9);
        Assert.Equal(1, Alives);
        host.Advance(0.2);
        Assert.Equal(2, Alives);
        // No second reply has come, so the 10 s period persists once set.
        host.Advance(10);
        Assert.Equal(3, Alives);
    }

    [Fact]
    public void AReplyWithoutItemsKeepsTheFiveSecondsAndALostReplyIsOnlyALogLine()
    {
        sign.AliveStart();
        host.Advance(2.1);
        Assert.Contains(host.Journal, l => l.EndsWith("[NET] AliveSend Timeout Disconnected", StringComparison.Ordinal));
        // The reply carries no period, so the next keep-alive still follows within 5 s and the
        // count reaches 2.
        client.Receive(Independent.Encrypt(Key, """["sign/alive"]"""));
        Assert.Equal(5, sign.frequency);
        host.Advance(5.1);
        Assert.Equal(2, Alives);
    }
}
