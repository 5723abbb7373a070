using Vosk;

namespace Sombrel.Game;

/// <summary>
/// The game's calls on backend keys: one key-value command per call on a fresh
/// <see cref="RedisKey"/>, with a plain callback on the main thread (none: the reply is ignored).
/// </summary>
public static class RedisUtils
{
    public static void ZAdd(string key, string id, int points, Action<object>? ready = null) =>
        Key(key).ZAdd(points, id).Then(list => ready?.Invoke(list));

    public static void ZScore(string key, string id, Action<int>? ready = null) =>
        Key(key).ZScore(id).Then(list => ready?.Invoke(FirstInt(list)));

    /// <summary>Adds <paramref name="pts"/> to the score (0 when none) in two round trips.</summary>
    public static void UpdateRanking(string key, string id, int pts, Action<object>? ready = null) =>
        ZScore(key, id, score => ZAdd(key, id, score + pts, ready));

    public static void ZRevRank(string key, string id, Action<object?>? ready = null) =>
        Key(key).ZRevRank(id).Then(list => ready?.Invoke(First(list)));

    public static void ZRem(string key, string id, Action<object?>? ready = null) =>
        Key(key).ZRem(id).Then(list => ready?.Invoke(First(list)));

    public static void SAdd(string key, string id, Action<object?>? ready = null) =>
        Key(key).SAdd(id).Then(list => ready?.Invoke(First(list)));

    public static void SRem(string key, string id, Action<object?>? ready = null) =>
        Key(key).SRem(id).Then(list => ready?.Invoke(First(list)));

    public static void SIsMember(string key, string id, Action<bool>? ready = null) =>
        Key(key).SIsMember(id).Then(list => ready?.Invoke(First(list) is int n && n == 1));

    public static void RPush(string key, object? value, Action<object?>? ready = null) =>
        Key(key).RPush(value).Then(list => ready?.Invoke(First(list)));

    public static void ZRevRange(string key, int max, bool withScores, Action<object> ready) =>
        Key(key).ZRevRange(0, max, withScores).Then(list => ready(list));

    /// <summary>Takes the current user id out of the search index "names".</summary>
    public static void RemoveIndexName()
    {
        var vosk = VoskInit.Instance;
        vosk.Use<RedisSearch>(RedisKeys.QueryNames).Remove(vosk.core.id ?? "");
    }

    /// <summary>The ids sorted (culture-aware) and joined with "_": the same set gives the same key.</summary>
    public static string UniqueKey(params string[] hids)
    {
        var sorted = hids.ToArray();
        Array.Sort(sorted, StringComparer.CurrentCulture);
        return string.Join("_", sorted);
    }

    private static RedisKey Key(string key) => VoskInit.Instance.Use<RedisKey>(key);

    private static object? First(List<object?> list) => list.Count > 0 ? list[0] : null;

    // The backend answers integers here; anything else counts as 0 with a log line.
    private static int FirstInt(List<object?> list)
    {
        switch (First(list))
        {
            case null: return 0;
            case int n: return n;
            case float f: return (int)f;
            case var other:
                Log.Warning(LogTag.REDIS, "RedisUtils: not an integer", other.GetType().Name);
                return 0;
        }
    }
}
