using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Sombrel.Engine;

namespace Vosk;

/// <summary>
/// The message core: the route table, the encrypted wire over the Socket.IO connection, the send
/// queue kept while the link is down, and the connection status. Every message is one "message"
/// event carrying Base64(AES-128-ECB-PKCS7(compact JSON [path, args...])) under the message key;
/// a message's route is its path up to the first "#". Matched callbacks run on the main thread.
/// </summary>
public class Base
{
    public enum Status { close = 0, opening = 1, open = 2 }

    public delegate void CallbackSign(Signed sign);

    public bool offline;
    public Action<object?[]>? onSend;
    public Status status = Status.close;
    public readonly Dictionary<Status, DateTime?> statusTime = new();
    public SocketIOConnection? w;
    protected readonly List<VoskAction> action = new();
    private readonly Queue<string> msg = new();
    public Signed? sign;
    private string? _id;
    public Action? onOpen;
    public Action? onClose;
    public Action? onFail;
    public string skey;
    private int count;
    public DateTime preNowUTC;
    public DateTime posNowUTC;

    /// <summary>Posts a callback to the main thread (the start-up component's queue); set by the owner.</summary>
    internal Action<Action>? post;
    /// <summary>The engine runtime of the main thread, for log lines written from the socket's thread.</summary>
    internal readonly Runtime? runtime;

    public Base()
    {
        runtime = Runtime.CurrentOrNull;
        skey = runtime is null ? VoskSettings.BuiltInDefaultKey : VoskSettings.Current.DefaultKey;
    }

    // ---- setup and link ----

    /// <summary>Sets the message key and connects to <paramref name="uri"/>; no address: no connection.</summary>
    protected virtual void SocketSetup(Uri? uri, string skey)
    {
        this.skey = skey;
        if (uri is null) return;
        w = new SocketIOConnection(uri)
        {
            onOpen = SocketOnOpen,
            onClose = SocketOnClose,
            onMessage = SocketOnMessage,
            onError = SocketOnError,
        };
    }

    /// <summary>Whether there is a server at all (none when no server host is set).</summary>
    public virtual bool HasServer => w is not null;

    public void Connect()
    {
        Log.Info(LogTag.NET, "Connect() Manual");
        w?.Connect();
    }

    public void Close()
    {
        Log.Info(LogTag.NET, "Close() Manual");
        w?.Close();
    }

    /// <summary>Ends the connection for good (the owner is gone).</summary>
    public void Shutdown() => w?.Shutdown();

    public virtual bool IsConnected() => status == Status.open && w is { current: SocketIOConnection.State.Open };

    public bool IsOffline() => GetType().Name.StartsWith("Offline", StringComparison.Ordinal);

    // ---- identity and time ----

#pragma warning disable IDE1006 // spelled as its callers know it
    public string? id
    {
        get
        {
            if (string.IsNullOrEmpty(_id)) Log.Warning(LogTag.AUTH, "vosk.core.id is NULL");
            return _id;
        }
        set => _id = value;
    }
#pragma warning restore IDE1006

    /// <summary>The id without the empty-id warning (log lines, checks).</summary>
    public string? PeekId => _id;

    public int Incr() => count++;

    public DateTime? TimeUTC() => posNowUTC + (DateTime.UtcNow - preNowUTC);

    public void TimeUTC(Action<DateTime?> callback) => callback(TimeUTC());

    public void RequestTimeUTC(Action<DateTime> callback) =>
        OnceSend("core/utc", items =>
        {
            var text = items.Length > 0 ? Convert.ToString(items[0], System.Globalization.CultureInfo.InvariantCulture) : null;
            if (long.TryParse(text, out var ticks) && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
                callback(new DateTime(ticks, DateTimeKind.Utc));
            else
                Log.Warning(LogTag.NET, "core/utc reply is no tick count");
        });

    public DateTime? GetStatusTime(Status s) => statusTime.TryGetValue(s, out var t) ? t : null;

    // ---- routes ----

    public void On(string route, Action<object?[]> callback) => On(route, (_, items) => callback(items));

    public void On(string route, Action<string, object?[]> callback) => Add(route, callback, false);

    public void Once(string route, Action<object?[]> callback) => Once(route, (_, items) => callback(items));

    public void Once(string route, Action<string, object?[]> callback) => Add(route, callback, true);

    private void Add(string route, Action<string, object?[]> callback, bool once)
    {
        lock (action)
        {
            CheckDual(route);
            action.Add(new VoskAction(route, callback, once));
        }
    }

    private void CheckDual(string route)
    {
        lock (action)
        {
            if (!action.Exists(a => a.route == route)) return;
            Log.Warning(LogTag.NET, "Route Action Exists", Mask.Route(route));
            Off(route);
        }
    }

    public void Off(string route)
    {
        lock (action) action.RemoveAll(a => string.Equals(a.route, route, StringComparison.Ordinal));
    }

    /// <summary>Whether an action with exactly this route text is registered.</summary>
    public bool HasRoute(string route)
    {
        lock (action) return action.Exists(a => a.route == route);
    }

    // ---- sending ----

    /// <summary>Sends a message (its first item is the route). True when it left now, false when it waits in the queue.</summary>
    public bool Send(params object?[] items)
    {
        var route = items.Length > 0 ? items[0] as string : null;
        Log.Info(LogTag.MSG, "--->", Mask.Route(route));
        onSend?.Invoke(items);
        if (!HasServer)
        {
            Log.Info(LogTag.NET, "no connection", Mask.Route(route));
            return false;
        }
        return SendEncrypted(SimpleCast.ToJson(items));
    }

    public bool SendEncrypted(string text)
    {
        var data = AES.Encrypt(text, skey);
        if (IsConnected())
        {
            SendString(data);
            return true;
        }
        MsgEnqueue(data);
        return false;
    }

    protected virtual void SendString(string data)
    {
        if (!offline) w?.SendString(data);
    }

    /// <summary>Request and reply: concurrent requests on one route share one message and its reply.</summary>
    public void OnceSend(object?[] items, Action<object?[]> callback)
    {
        var route = (string)items[0]!;
        if (!Invokense<object?[]>.Push(route, callback)) return;
        Once(route, reply => Invokense<object?[]>.Pop(route, reply));
        Send(items);
    }

    public void OnceSend(string route, Action<object?[]> callback) => OnceSend([route], callback);

    /// <summary>Messages waiting for the link, oldest first.</summary>
    public int QueuedCount
    {
        get { lock (msg) return msg.Count; }
    }

    // ---- status ----

    public virtual void UpdateStatus() => Log.Warning(LogTag.NET, "incorrect UpdateStatus ()");

    private void SetStatus(Status v)
    {
        if (v == status) return;
        status = v;
        statusTime[v] = TimeUTC();
        sign?.UpdateStatus();
        UpdateStatus();
    }

    /// <summary>How many times the link has opened; the messages waiting for it leave on the next opening.</summary>
    public int Opens { get; private set; }

    /// <summary>The opening of the link on which a message sent now leaves: this one, or the next.</summary>
    public int LinkOfNextSend => IsConnected() ? Opens : Opens + 1;

    private void SocketOnOpen()
    {
        Opens++;
        SetStatus(Status.open);
        PurgeQueue();
        onOpen?.Invoke();
    }

    private void SocketOnClose()
    {
        SetStatus(Status.close);
        onClose?.Invoke();
    }

    private void SocketOnError(string text) => Log.Warning(LogTag.NET, "onError", status.ToString(), text);

    private void SocketOnMessage(byte[] bytes)
    {
        if (offline) return;
        Route(Encoding.UTF8.GetString(bytes));
    }

    // ---- incoming ----

    /// <summary>Decrypts, parses and routes one received text; may run on the socket's thread.</summary>
    /// <exception cref="FormatException">The text is no Base64 or no JSON array led by a path.</exception>
    protected void Route(string data)
    {
        lock (action)
        {
            var items = Decode(data, skey);
            var path = (string)items[0]!;
            var hash = path.IndexOf('#', StringComparison.Ordinal);
            var route = hash < 0 ? path : path[..hash];
            var who = Mask.Id(_id);
            LogOnMain(() => Log.Info(LogTag.MSG, "<---", who, Mask.Route(route)));

            var match = action.Find(a => a.Matches(route));
            if (match is null)
            {
                LogOnMain(() => Log.Warning(LogTag.MSG, "action not found", Mask.Route(route)));
                return;
            }
            var rest = items[1..];
            var callback = match.callback;
            // A once-action goes before its callback runs, so the callback may register it anew.
            if (match.once) Off(route);
            (post ?? (a => a()))(() => callback(path, rest));
        }
    }

    /// <summary>The items of a received text: texts, 32-bit ints (numbers without "."), 32-bit
    /// floats, booleans, arrays, JSON objects as nodes, null.</summary>
    public static object?[] Decode(string data, string key)
    {
        string plain;
        try { plain = AES.Decrypt(data, key); }
        catch (Exception e) when (e is System.Security.Cryptography.CryptographicException or ArgumentException)
        {
            throw new FormatException("The message does not decrypt.", e);
        }
        JsonNode? node;
        try { node = JsonNode.Parse(plain); }
        catch (JsonException e) { throw new FormatException("The message is no JSON.", e); }
        if (node is not JsonArray array || array.Count == 0 || Incoming(array[0]) is not string)
            throw new FormatException("The message is no array led by a path.");
        var items = new object?[array.Count];
        for (var i = 0; i < items.Length; i++) items[i] = Incoming(array[i]);
        return items;
    }

    private static object? Incoming(JsonNode? node)
    {
        switch (node)
        {
            case null: return null;
            case JsonObject obj: return obj.DeepClone();
            case JsonArray array:
                var items = new object?[array.Count];
                for (var i = 0; i < items.Length; i++) items[i] = Incoming(array[i]);
                return items;
            case JsonValue value:
                switch (value.GetValueKind())
                {
                    case JsonValueKind.String: return value.GetValue<string>();
                    case JsonValueKind.True: return true;
                    case JsonValueKind.False: return false;
                    case JsonValueKind.Number:
                        var text = value.ToJsonString();
                        var d = NodeForms.NumberValue(value);
                        return text.IndexOf('.', 1) > 0 ? (object)(float)d : NodeForms.Truncate32(d);
                    default: return null;
                }
            default: return null;
        }
    }

    internal void LogOnMain(Action write)
    {
        if (runtime is null || Runtime.CurrentOrNull == runtime) write();
        else runtime.Post(write);
    }

    // ---- send queue ----

    private void MsgEnqueue(string text)
    {
        lock (msg) msg.Enqueue(text);
    }

    private void PurgeQueue()
    {
        lock (msg)
        {
            while (msg.Count > 0 && IsConnected()) SendString(msg.Dequeue());
        }
    }
}
