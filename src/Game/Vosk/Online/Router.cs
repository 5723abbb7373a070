using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Vosk;
using Log = Vosk.Log;

/// <summary>
/// The actions of one backend room as an ordered, filtered stream: messages [from, action(,
/// payload)] are queued, handed one at a time to the main thread and run by the handlers of their
/// action in priority order. A message is taken only from the member who sent it: its "from" must
/// be the sender the server stamped on it. Outgoing messages name this device by the handle of its
/// id, the same handle the server stamps, never by the id itself.
/// </summary>
public partial class Router
{
#pragma warning disable IDE1006 // spelled as its callers know it
    public readonly VoskInit vosk;
    public string? id;
    public readonly string room;
    public List<string>? actionSkip;
    public List<string>? actionRestrict;
    private Action? _callQueueEmpty;
    public bool offline;
    public readonly List<SentMsg> sent = new();
    public readonly List<Callback> msgCallback = new();
    public readonly List<Sto> stoCallback = new();
    public bool paused;
    public readonly LinkedList<object?[]> messageQueue = new();
    public readonly List<Func<string, string, object?, bool>> onPreDequeueMessage = new();
    public Action<string, string, object?> onMessageProcess = (_, _, _) => { };
    public readonly int history;
#pragma warning restore IDE1006

    private const int SentKept = 20;

    public sealed class Callback
    {
        public int priority;
        public string action = "";
        public Delegate callback = null!;
        public Type? type;
        public string target = "";
    }

    public sealed class Sto
    {
        public int id;
        public string? from;
        public string action = "";
    }

    public sealed class SentMsg(string stamp, string room, object?[] data)
    {
#pragma warning disable IDE1006 // spelled as its callers know it
        public readonly string stamp = stamp;
        public readonly string room = room;
        public readonly object?[] data = data;
#pragma warning restore IDE1006
    }

    /// <param name="room">A name, "_" first for a room the backend keeps nothing of, "#N" last for one that keeps N messages.</param>
    /// <exception cref="FormatException">The count after "#" is no number.</exception>
    public Router(VoskInit vosk, string room)
    {
        this.vosk = vosk;
        this.room = room;
        var hash = room.IndexOf('#', StringComparison.Ordinal);
        if (hash >= 0)
        {
            var rest = room[(hash + 1)..];
            var next = rest.IndexOf('#', StringComparison.Ordinal);
            history = int.Parse(next < 0 ? rest : rest[..next], NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
    }

    // ---- identity and room ----

    /// <summary>The sender id of outgoing messages: <see cref="id"/>, else the handle of the client's id.</summary>
    public string GetId() => id ?? Handle(vosk.core.PeekId);

    /// <summary>The handle the server shows for an id: the first 32 hexadecimal digits of its SHA-256.</summary>
    public static string Handle(string? userId) =>
        string.IsNullOrEmpty(userId) ? "" : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(userId)))[..32];

    public string GetRoom()
    {
        var name = room.TrimStart('_');
        var hash = name.IndexOf('#', StringComparison.Ordinal);
        return hash < 0 ? name : name[..hash];
    }

    public void RoomJoin() => vosk.core.RoomMessage(GetRoom(), (Action<string, object?[]>)OnRoom);

    public bool IsJoined() => vosk.core.IsJoined(GetRoom());

    public void Join()
    {
        if (!IsJoined()) vosk.core.Join(GetRoom());
    }

    public void Leave()
    {
        if (IsJoined()) vosk.core.Leave(GetRoom());
    }

    private void OnRoom(string path, object?[] items)
    {
        if (offline) return;
        if (items.Length == 0 || items[0] is not object?[] { Length: >= 2 } msg || msg[0] is not string from || msg[1] is not string)
        {
            Log.Warning(LogTag.ROUTER, "not a room message", Mask.Route(path));
            return;
        }
        // The server stamps who sent it as the last item; a loopback without a server has none.
        var stamped = items.Length >= 2 ? items[^1] as string : null;
        if (!vosk.core.IsOffline() && !string.Equals(stamped, from, StringComparison.Ordinal))
        {
            Log.Warning(LogTag.ROUTER, "sender is not who the message names", Mask.Id(from), Mask.Id(stamped), msg[1]);
            return;
        }
        if (CheckRepeated(path)) return;
        MessageAddLast(msg);
    }

    // ---- handlers ----

    public void OnMessage(object action, Action<string> handler, int priority = 1) => Add(action, handler, null, priority);

    public void OnMessage<T>(object action, Action<string, T> handler, int priority = 1) => Add(action, handler, typeof(T), priority);

    public void OnPreMessage(object action, Action<string> handler) => OnMessage(action, handler, 0);

    public void OnPreMessage<T>(object action, Action<string, T> handler) => OnMessage(action, handler, 0);

    public void OnPosMessage(object action, Action<string> handler) => OnMessage(action, handler, 2);

    public void OnPosMessage<T>(object action, Action<string, T> handler) => OnMessage(action, handler, 2);

    private void Add(object action, Delegate handler, Type? type, int priority)
    {
        if (handler.Target is null) throw new ArgumentException("A router handler needs an owner object.", nameof(handler));
        var target = handler.Target.ToString() + (handler.Target is IDriverPlugin plugin ? plugin.GetTargetId() : "");
        msgCallback.Add(new Callback { priority = priority, action = ActionText(action), callback = handler, type = type, target = target });
    }

    /// <summary>Removes the handlers of one owner.</summary>
    public void Clear(string target) => msgCallback.RemoveAll(c => c.target == target);

    public void Subscribe(Action<string, string, object?> observer) => onMessageProcess += observer;

    public void PreSubscribe(Func<string, string, object?, bool> filter) => onPreDequeueMessage.Add(filter);

    private static string ActionText(object action) => Convert.ToString(action, CultureInfo.InvariantCulture) ?? "";
}
