using Sombrel.Engine;

namespace Vosk;

/// <summary>
/// A synced preference record whose fields are live values, with a router on a room named after
/// the record: every backend write is also published there, and the other devices of the same
/// user adopt a newer version at once. An update is adopted only from this user's own devices
/// (the router has checked that its sender is the member the server stamped).
/// </summary>
public class PrefSyncLive : PrefSync
{
    public enum MsgAction { update = 0 }

#pragma warning disable IDE1006 // spelled as its callers know it
    /// <summary>The live value of each field, under the record key followed by the field key.</summary>
    public static Dictionary<string, Live<object>> refLive => Runtime.Current.State.Get<Registry>().Lives;

    /// <summary>The router of each record.</summary>
    public static Dictionary<string, Router> refRouter => Runtime.Current.State.Get<Registry>().Routers;
#pragma warning restore IDE1006

    public PrefSyncLive(VoskInit vosk, string[] parent) : base(vosk, parent)
    {
        var router = new Router(vosk, key);
        refRouter[key] = router;
        router.RoomJoin();
        router.OnMessage<object?[]>(MsgAction.update, FilterUpdate, 1);
    }

    public Live<object> Live(string subkey)
    {
        if (!refLive.TryGetValue(key + subkey, out var live))
        {
            live = new Live<object>(Get(subkey));
            refLive[key + subkey] = live;
        }
        return live;
    }

    public Router? GetRouter() => refRouter.GetValueOrDefault(key);

    public void SetRouter(Router router) => refRouter[key] = router;

    public void Join() => GetRouter()?.Join();

    public void Leave() => GetRouter()?.Leave();

    public static void Clean() => refLive.Clear();

    public static void RouterClear()
    {
        foreach (var router in refRouter.Values.ToArray()) router.Clear();
        refRouter.Clear();
        refLive.Clear();
    }

    public override void Set(string subkey, object? value)
    {
        base.Set(subkey, value);
        Live(subkey).Set(value);
    }

    public override object?[]? LocalSet(string subkey, object? value, int version = 0)
    {
        Live(subkey).Set(value);
        return base.LocalSet(subkey, value, version);
    }

    public override void RemoteSet(string subkey, object?[] entry)
    {
        GetRouter()?.Publish(MsgAction.update, new[] { subkey, entry.Length > 0 ? entry[0] : null, entry.Length > 1 ? entry[1] : null });
        base.RemoteSet(subkey, entry);
    }

    /// <summary>A newer version of a field from another device of this user is adopted; older, equal or foreign ones are not.</summary>
    public void FilterUpdate(string from, object?[] args)
    {
        var router = GetRouter();
        if (router is null || !string.Equals(from, router.GetId(), StringComparison.Ordinal))
        {
            Log.Warning(LogTag.PREFS, "update from another user ignored", Mask.Id(from));
            return;
        }
        if (args.Length < 2 || args[0] is not string field) return;
        var version = args.Length > 2 ? Cast.Int(args[2], 1) : 1;
        if (GetVersionLocal(field) < version) LocalSet(field, args[1], version);
    }

    private sealed class Registry
    {
        public readonly Dictionary<string, Live<object>> Lives = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Router> Routers = new(StringComparer.Ordinal);
    }
}
