using System.Text.Json;
using System.Text.Json.Nodes;
using Sombrel.Engine;
using Sombrel.Game;
using SocketIOClient;

namespace Vosk;

/// <summary>
/// A small client of a table service over a Socket.IO connection of its own (plain JSON, no
/// encryption): inserts rows, reads pages of rows and hears insert notices. Its address
/// ("LiveDbUrl", a locally run service by default) and database name ("LiveDbName") are
/// settings; the log names neither the address nor the connection's id in full. Replies and
/// notices are handed to the main thread.
/// </summary>
public class LiveDB : Component
{
    public const string UrlSetting = "LiveDbUrl";
    public const string NameSetting = "LiveDbName";
    public const string DefaultUrl = "http://127.0.0.1:8881/";

#pragma warning disable IDE1006 // spelled as its callers know it
    public string db = "service";
    public SocketIOClient.SocketIO? manager;

    public static LiveDB? instance
    {
        get => Runtime.Current.State.Get<Slot>().Instance;
        private set => Runtime.Current.State.Get<Slot>().Instance = value;
    }

    public static bool applicationIsQuitting
    {
        get => Runtime.Current.State.Get<Slot>().Quitting;
        private set => Runtime.Current.State.Get<Slot>().Quitting = value;
    }
#pragma warning restore IDE1006

    private Runtime? owner;

    /// <summary>The one component, made on first use and kept across scenes; none once the application quits.</summary>
    public static LiveDB? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            if (instance is { } live && Alive(live)) return live;
            instance = Factory("LiveDB");
            return instance;
        }
    }

    public static LiveDB Factory(string name)
    {
        var obj = new GameObject(name);
        GameObject.DontDestroyOnLoad(obj);
        var made = obj.AddComponent<LiveDB>();
        var settings = GameSettings.Current;
        made.db = settings.GetString(NameSetting, "service");
        made.Init(settings.GetString(UrlSetting, DefaultUrl));
        return made;
    }

    /// <summary>Connects to the service at <paramref name="url"/>; an address that is none is logged (without itself) and left.</summary>
    public void Init(string url)
    {
        owner = Runtime.CurrentOrNull;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
        {
            Log.Error(LogTag.NET, "Settings: " + UrlSetting + " is not a web address; the table service is not reached.");
            return;
        }
        var m = new SocketIOClient.SocketIO(uri, new SocketIOOptions { EIO = 4, Reconnection = false });
        manager = m;
        m.OnConnected += (_, _) =>
        {
            var sid = m.Id;
            OnMain(() => Log.Info(LogTag.NET, "LiveDB connected", Mask.Id(sid)));
        };
        _ = m.ConnectAsync().ContinueWith(t =>
        {
            if (!t.IsCompletedSuccessfully) OnMain(() => Log.Warning(LogTag.NET, "LiveDB: no connection to the table service"));
        }, TaskScheduler.Default);
    }

    public void Insert<T>(string table, object item, Action<TableQuery<T>?> ack) =>
        Emit(new JsonObject { ["action"] = "post", ["db"] = db, ["table"] = table, ["item"] = SimpleCast.ToNode(item) }, ack);

    public void Read<T>(string table, object? param, Action<TableQuery<T>?> ack) =>
        Emit(new JsonObject { ["action"] = "get", ["db"] = db, ["table"] = table, ["param"] = SimpleCast.ToNode(param) }, ack);

    /// <summary>Logs every insert notice of a table.</summary>
    public void HookInsert<T>(string table) =>
        manager?.On("/hook/insert/" + table, response =>
        {
            var item = Decode<T>(response);
            OnMain(() => Log.TestShout(">>> >> >", SimpleCast.ToJson(item)));
        });

    /// <summary>The one message of a request, as it goes on the wire (JSON text).</summary>
    public event Action<string>? OnEmit;

    private void Emit<T>(JsonObject message, Action<TableQuery<T>?> ack)
    {
        var text = message.ToJsonString();
        OnEmit?.Invoke(text);
        if (manager is not { } m) return;
        using var document = JsonDocument.Parse(text);
        var element = document.RootElement.Clone();
        _ = m.EmitAsync("message", response =>
        {
            var query = Decode<TableQuery<T>>(response);
            OnMain(() => ack(query));
        }, element);
    }

    private static T? Decode<T>(SocketIOResponse response)
    {
        try
        {
            var raw = response.GetValue<JsonElement>(0).GetRawText();
            return (T?)SimpleCast.To(raw, typeof(T));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IndexOutOfRangeException or ArgumentException or InvalidCastException or FormatException)
        {
            return default;
        }
    }

    private void OnMain(Action action)
    {
        if (owner is null || Runtime.CurrentOrNull == owner) action();
        else owner.Post(action);
    }

    protected override void OnApplicationQuit() => applicationIsQuitting = true;

    protected override void OnDestroy()
    {
        var m = manager;
        manager = null;
        if (m is not null) _ = m.DisconnectAsync().ContinueWith(_ => m.Dispose(), TaskScheduler.Default);
    }

    private sealed class Slot
    {
        public LiveDB? Instance;
        public bool Quitting;
    }
}

#pragma warning disable IDE1006 // field names as they travel in JSON
/// <summary>The base of the rows a caller inserts.</summary>
public class TableItemBase
{
    public int Id;
    public DateTime CreatedAt;
    public DateTime UpdatedAt;
}

/// <summary>A file attached to a row.</summary>
public class RowFile
{
    public string url = "";
    public string title = "";
    public string mimetype = "";
    public int size;
}

public class Table<T>
{
    public string name = "";
    public List<T> data = new();
    public Action? onInsert;
}

public class TableQuery<T>
{
    public List<T> list = new();
    public PageInfo pageInfo = new();
}

public class PageInfo
{
    public int totalRows;
    public int page;
    public int pageSize;
    public bool isFirstPage;
    public bool isLastPage;
}
#pragma warning restore IDE1006
