/*
 * Collects Redis commands for one key and sends them as a single message, optionally answering
 * from a store of earlier replies. Each builder appends an entry to data and returns the same
 * instance. Exec sends the entries and empties data, while Then takes a reply route, looks in
 * cache, checks for a server, registers the reply handler and lets Exec send on that route. The
 * typed Then builds on the list form and converts the first item only. Cache holds replies under
 * the hash of path, key and commands until they reach an age limit.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Sombrel.Engine;

namespace Vosk;

/// <summary>
/// A batch of key-value commands for one backend key, built by chained calls and sent as one
/// message on "redis/key/&lt;key&gt;": <see cref="Exec"/> without a reply, <see cref="Then(Action{List{object}})"/>
/// on a reply route of its own ("/" and a counter behind it). One instance per batch.
/// </summary>
public class RedisKey : Module
{
    /// <summary>
    /// Queue sends the member names themselves, through ToString, so renaming one changes the
    /// command that goes out; the numeric values are not used.
    /// </summary>
    public enum Command
    {
        EXISTS, GET, HEXISTS, HGET, HGETALL, HKEYS, HLEN, HMGET, HSTRLEN, HVALS, LLEN, LPOP, LRANGE, MGET, RPOP, SCARD,
        SISMEMBER, SMEMBERS, PING, SCAN, SSCAN, STRLEN, TTL, ZCARD, ZCOUNT, ZRANGE, ZRANGEBYSCORE, ZRANK, ZREVRANGE,
        ZREVRANGEBYSCORE, ZREVRANK, ZSCORE, DECR, DECRBY, DEL, EXPIRE, HDEL, HINCRBY, HSCAN, HSET, HMSET, INCR, INCRBY,
        LPUSH, LREM, LSET, LTRIM, MSET, RENAME, RPUSH, SADD, SET, SORT, SPOP, SRANDMEMBER, SREM, TYPE, ZADD, ZINCRBY,
        ZREM, ZREMRANGEBYRANK, ZREMRANGEBYSCORE, ZSCAN,
    }

    /// <summary>
    /// One entry per command, in call order: a dictionary with the command name as its single key
    /// and the argument list as its value. Get().Expire(60) leaves GET with no arguments, then
    /// EXPIRE with 60.
    /// </summary>
    public readonly List<object?> data = new();
    public readonly Client core;
    public readonly string key;
    public readonly string path;
    /// <summary>
    /// Null means that nothing is remembered. Batches built on separate instances share replies
    /// only if they are given the same Cache.
    /// </summary>
    public Cache? cache;
    private readonly VoskInit owner;

    public RedisKey(VoskInit owner, object key) : this(owner, key, "redis/key") { }

    public RedisKey(VoskInit owner, object key, string path)
    {
        this.owner = owner;
        core = owner.core;
        // The invariant culture keeps the route independent of the device's locale: 1.5 becomes
        // "1.5" even where a comma is the decimal sign. A null key becomes an empty string.
        this.key = Convert.ToString(key, CultureInfo.InvariantCulture) ?? "";
        this.path = path;
    }

    /// <summary>The suffix of the next reply route, counted per engine runtime from 0.</summary>
#pragma warning disable IDE1006 // spelled as its callers know it
    public static int hit
    {
        get => Runtime.Current.State.Get<HitCounter>().Value;
        set => Runtime.Current.State.Get<HitCounter>().Value = value;
    }
#pragma warning restore IDE1006

    // ---- builders ----

    public RedisKey Exists() => Queue(Command.EXISTS);
    public RedisKey Get() => Queue(Command.GET);
    public RedisKey Set(object? value) => Queue(Command.SET, value);
    public RedisKey Del() => Queue(Command.DEL);
    public RedisKey IncrBy(int amount = 1) => Queue(Command.INCRBY, amount);
    public RedisKey Expire(int seconds) => Queue(Command.EXPIRE, seconds);
    public RedisKey HSet(object field, object? value) => Queue(Command.HSET, field, value);
    public RedisKey HGet(object field) => Queue(Command.HGET, field);
    /// <summary>
    /// The array itself becomes the argument list, so HDel("a", "b") queues two arguments. An array
    /// given to Set stays one argument, because its static type there is object.
    /// </summary>
    public RedisKey HDel(params object[] fields) => Queue(Command.HDEL, fields);
    public RedisKey HGetAll() => Queue(Command.HGETALL);
    public RedisKey LPush(params object?[] elements) => Queue(Command.LPUSH, elements);
    public RedisKey RPush(params object?[] elements) => Queue(Command.RPUSH, elements);
    public RedisKey RPop() => Queue(Command.RPOP);
    /// <summary>
    /// Redis expects the count before the element, the reverse of this method's parameters. A count
    /// of 0 removes all matches.
    /// </summary>
    public RedisKey LRem(object? element, int count = 0) => Queue(Command.LREM, count, element);
    /// <summary>
    /// Redis counts negative positions from the end, so the defaults 0 and -1 cover the whole list.
    /// </summary>
    public RedisKey LRange(int start = 0, int stop = -1) => Queue(Command.LRANGE, start, stop);
    public RedisKey SAdd(params object?[] members) => Queue(Command.SADD, members);
    public RedisKey SIsMember(object? member) => Queue(Command.SISMEMBER, member);
    public RedisKey SRem(object? member) => Queue(Command.SREM, member);
    public RedisKey ZAdd(int score, object? member) => Queue(Command.ZADD, score, member);
    public RedisKey ZIncrBy(int increment, object? member) => Queue(Command.ZINCRBY, increment, member);
    public RedisKey ZRem(object? member) => Queue(Command.ZREM, member);
    public RedisKey ZScore(object? member) => Queue(Command.ZSCORE, member);
    public RedisKey ZCard() => Queue(Command.ZCARD);
    public RedisKey ZCount(int min, int max) => Queue(Command.ZCOUNT, min, max);
    public RedisKey ZRank(object? member) => Queue(Command.ZRANK, member);
    public RedisKey ZRevRank(object? member) => Queue(Command.ZREVRANK, member);

    public RedisKey ZRange(int start = 0, int stop = -1, bool withScores = false) =>
        withScores ? Queue(Command.ZRANGE, start, stop, "WITHSCORES") : Queue(Command.ZRANGE, start, stop);

    public RedisKey ZRevRange(int start = 0, int stop = -1, bool withScores = false) =>
        withScores ? Queue(Command.ZREVRANGE, start, stop, "WITHSCORES") : Queue(Command.ZREVRANGE, start, stop);

    private RedisKey Queue(Command command, params object?[] args)
    {
        data.Add(new Dictionary<string, object?> { [command.ToString()] = new List<object?>(args) });
        return this;
    }

    // ---- execution ----

    /// <summary>Sends the queued commands without waiting for a reply.</summary>
    public void Exec(string? route = null)
    {
        // Data is empty when nothing was queued or when an earlier Exec or Then has used the batch
        // up.
        if (data.Count == 0)
        {
            Log.Warning(LogTag.REDIS, "RedisKey :: Exec --> Double call");
            return;
        }
        route ??= path + "/" + key;
        // Gathered for the log, which gets the command names but not their arguments.
        var names = data.OfType<IDictionary>().SelectMany(m => m.Keys.Cast<object>()).ToArray();
        // The route takes slot 0 and the commands follow, so two commands make three items.
        var items = new object?[data.Count + 1];
        items[0] = route;
        data.CopyTo(items, 1);
        core.Send(items);
        Log.Info(LogTag.REDIS, "RedisKey.Exec", Mask.Route(route), names);
        // The message array holds its own references to the entries, so emptying the list does not
        // change what was sent.
        data.Clear();
    }

    /// <summary>Sends the queued commands and hands the reply items to <paramref name="read"/> on the main thread.</summary>
    public void Then(Action<List<object?>> read) => Then(read, null);

    /// <summary>As <see cref="Then(Action{List{object}})"/>; <paramref name="failed"/> runs at once when there is no server.</summary>
    public void Then(Action<List<object?>> read, Action? failed)
    {
        // The counter is shared by all keys and keeps concurrent replies apart: two batches on key
        // "a" may use redis/key/a/0 and redis/key/a/1. A number is used up even when the cache
        // answers or there is no server.
        var route = path + "/" + key + "/" + hit++;
        // Taken before Exec empties data, since the reply handler still needs the key of this
        // batch. The counter is not part of it, so an equal batch later finds the same entry.
        var h = Hash();
        // On a hit nothing is sent, and the reader runs before Then returns.
        if (cache?.Get(h) is List<object?> cached)
        {
            data.Clear();
            read(cached);
            return;
        }
        if (!owner.HasServer)
        {
            Log.Info(LogTag.REDIS, "no connection", Mask.Route(route));
            data.Clear();
            failed?.Invoke();
            return;
        }
        // Registered before the commands go out, so that the reply finds its handler.
        core.Once(route, (replyPath, items) =>
        {
            if (replyPath.Contains('#')) Log.Warning(LogTag.REDIS, "RedisKey reply", Mask.Route(replyPath));
            var list = new List<object?>(items);
            // The cache and the reader get the same list instance, so a reader that alters it
            // alters what later hits receive.
            cache?.Set(h, list);
            read(list);
        });
        Exec(route);
    }

    /// <summary>The first reply item converted to <typeparamref name="T"/>.</summary>
    public void Then<T>(Action<T?> read) => Then(read, null);

    public void Then<T>(Action<T?> read, Action? failed) =>
        Then(list =>
        {
            var first = list.Count > 0 ? list[0] : null;
            object? value = first;
            if (first is JsonNode node)
            {
                // String implements IEnumerable too, so it takes the first branch along with the
                // collection types.
                value = typeof(IEnumerable).IsAssignableFrom(typeof(T))
                    ? SimpleCast.ToObject(node, true)
                    : SimpleCast.ToObject(node, typeof(T));
            }
            // An empty reply arrives here as null, which needs a T that can be null. An item that
            // was no JsonNode is cast without conversion, so a boxed long does not pass as int.
            read((T?)value);
        }, failed);

    /// <summary>The cache key of a reply to the queued commands.</summary>
    public string Hash() => MD5.Hash(path + "/" + key + SimpleCast.ToJson(data));

    private sealed class HitCounter
    {
        public int Value;
    }
}

/// <summary>An expiring store of earlier replies.</summary>
public class Cache
{
    public readonly Dictionary<string, Item> data = new(StringComparer.Ordinal);
    public readonly int expireSeconds;

    public Cache(int expireSeconds) => this.expireSeconds = expireSeconds;

    public sealed class Item
    {
        public object? value;
        public DateTime timestamp = DateTime.UtcNow;
    }

    /// <summary>The clock of the cache (tests move it).</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.UtcNow;

    /// <summary>
    /// Storing again under the same key replaces the entry and restarts its age.
    /// </summary>
    public void Set(string key, object? value) => data[key] = new Item { value = value, timestamp = Now() };

    public object? Get(string key)
    {
        if (!data.TryGetValue(key, out var item)) return null;
        // The limit itself counts as expired: with 60 seconds, an age of 59.9 is a hit and 60 is
        // not.
        if ((Now() - item.timestamp).TotalSeconds < expireSeconds) return item.value;
        // Expired entries go only when they are asked for; there is no sweep. A null result can
        // mean missing, expired or a stored null.
        data.Remove(key);
        return null;
    }

    /// <summary>
    /// Expects the value of RedisKey.Hash, which must be computed while the commands are still
    /// queued.
    /// </summary>
    public void Flush(string key) => data.Remove(key);
}
