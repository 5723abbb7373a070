using System.Globalization;

namespace Vosk;

/// <summary>
/// The connected client: rooms, the server's core commands and the first step of the sign-on.
/// When the link closes it queues a restore of its id and a re-join of every room, which leave
/// first when the link opens again, and drops the pending requests.
/// </summary>
public class Client : Base
{
    public delegate void CallbackKey(string key);

    public readonly HashSet<string> rooms = new(StringComparer.Ordinal);

    // Requests on a fixed route whose argument differs (stamp, hotel, ping) go one at a time.
    private readonly Dictionary<string, List<SerialRequest>> serial = new(StringComparer.Ordinal);

    public Client(Uri? uri, string authSeed)
    {
        SocketSetup(uri, authSeed);
        var now = TimeUTC()!.Value;
        Log.Info(LogTag.NET, "Client Start", now.ToString("D", CultureInfo.CurrentCulture),
            now.ToString("T", CultureInfo.CurrentCulture), now.Millisecond);
    }

    /// <summary>A client without a connection of its own (subclasses that carry messages otherwise).</summary>
    protected Client() { }

    public bool IsJoined(object room) => rooms.Contains(Text(room));

    public virtual bool Join(object room)
    {
        var name = Text(room);
        if (rooms.Contains(name)) Log.Warning(LogTag.NET, "Already joined", name);
        rooms.Add(name);
        return Send("core/join", name);
    }

    public virtual bool Leave(object room)
    {
        var name = Text(room);
        rooms.Remove(name);
        return Send("core/leave", name);
    }

    public bool RoomSend(object[] parts, object? value) =>
        Send("core/room/" + string.Join("/", parts.Select(Text)), value);

    public bool RoomSend(object room, object? value) => RoomSend([room], value);

    public bool RoomUserSend(object room, object user, object? value) => RoomSend([room, user], value);

    public void RoomMessage(object room, Action<object?[]> callback)
    {
        On("core/room/" + Text(room), callback);
        Join(room);
    }

    public void RoomMessage(object room, Action<string, object?[]> callback)
    {
        On("core/room/" + Text(room), callback);
        Join(room);
    }

    public void RoomLeave(object room)
    {
        Off("core/room/" + Text(room));
        Leave(room);
    }

    public void Ping(object? arg, Action<object?[]> pong) => SerialSend("core/ping", arg, pong);

    public void RoomSize(object room, Action<int> callback) =>
        OnceSend(["core/size/" + Text(room), Text(room)], items => callback(items.Length > 0 && items[0] is int n ? n : 0));

    public void Stamp(object room, Action<string?> callback) =>
        SerialSend("core/stamp", Text(room), items => callback(items.Length > 0 ? items[0] as string : null));

    public void Hotel(object room, Action<string[]> callback) =>
        SerialSend("core/hotel", Text(room), items =>
        {
            var members = new List<string>(items.Length);
            foreach (var item in items)
            {
                if (item is null) Log.Error(LogTag.NET, "Client.Hotel item null");
                else members.Add(Convert.ToString(item, CultureInfo.InvariantCulture) ?? "");
            }
            callback(members.ToArray());
        });

    public void SignGuid(Action callback) { }

    public void SignHandId(Action callback) => SignHandId(callback, id);

    /// <summary>The opening of the link on which the last "sign/handid" left (see <see cref="Base.Opens"/>).</summary>
    public int HandIdLink { get; private set; } = -1;

    public void SignHandId(Action callback, string? hid)
    {
        Once("sign/handid", items =>
        {
            if (items.Length > 0 && items[0] is string given && given.Length > 0) id = given;
            else Log.Error(LogTag.AUTH, "sign/handid reply holds no id");
            sign = new Signed(this);
            callback();
        });
        HandIdLink = LinkOfNextSend;
        Send("sign/handid", hid ?? "");
    }

    public bool Restore() => Send("sign/restore", PeekId ?? "");

    public override void UpdateStatus()
    {
        if (status != Status.close) return;
        Restore();
        var dropped = Invokense<object?[]>.Clear() + serial.Values.Sum(line => line.Count);
        serial.Clear();
        if (dropped > 0) Log.Warning(LogTag.NET, "Invokense<object[]>.Clear()", dropped);
        foreach (var room in rooms.ToArray())
        {
            rooms.Remove(room);
            Join(room);
        }
    }

    /// <summary>
    /// Request and reply on a fixed route whose reply does not name the argument: a request with
    /// the same argument as a pending one shares its reply; one with another argument waits for the
    /// pending reply and is sent after it. The wire is the same as <see cref="Base.OnceSend(object[], Action{object[]})"/>.
    /// </summary>
    private void SerialSend(string route, object? arg, Action<object?[]> callback)
    {
        var key = SimpleCast.ToJson(arg);
        if (!serial.TryGetValue(route, out var line)) serial[route] = line = new List<SerialRequest>();
        var same = line.Find(r => r.Key == key);
        if (same is not null)
        {
            same.Callbacks.Add(callback);
            return;
        }
        line.Add(new SerialRequest(key, arg, callback));
        if (line.Count == 1) SendHead(route, line);
    }

    private void SendHead(string route, List<SerialRequest> line)
    {
        var head = line[0];
        Once(route, items =>
        {
            if (!serial.TryGetValue(route, out var current) || current != line || current.Count == 0 || current[0] != head) return;
            current.RemoveAt(0);
            if (current.Count > 0) SendHead(route, current);
            else serial.Remove(route);
            foreach (var cb in head.Callbacks) cb(items);
        });
        Send(route, head.Arg);
    }

    protected static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private sealed class SerialRequest(string key, object? arg, Action<object?[]> callback)
    {
        public string Key { get; } = key;
        public object? Arg { get; } = arg;
        public List<Action<object?[]>> Callbacks { get; } = [callback];
    }
}
