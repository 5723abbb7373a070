using System.Globalization;
using Sombrel.Engine;

namespace Vosk;

/// <summary>
/// A client without a socket: what one offline client sends is routed at once, on the caller's
/// thread, by every other offline client of the game (not by itself, nor by one of the same id).
/// </summary>
public class OfflineClient : Client
{
#pragma warning disable IDE1006 // spelled as its callers know it
    public Action<string> onMessage;

    /// <summary>Every offline client of this game, in the order they were made.</summary>
    public static List<OfflineClient> instances => Runtime.Current.State.Get<Registry>().Clients;
#pragma warning restore IDE1006

    public OfflineClient(string id)
    {
        SocketSetup(null, skey);
        var now = TimeUTC()!.Value;
        Log.Info(LogTag.NET, "Client Start", now.ToString("D", CultureInfo.CurrentCulture),
            now.ToString("T", CultureInfo.CurrentCulture), now.Millisecond);
        this.id = id;
        post = action => VoskInit.Instance.Enqueue(action);
        instances.Add(this);
        onMessage = Route;
    }

    /// <summary>No socket: the client keeps the default message key.</summary>
    protected override void SocketSetup(Uri? uri, string skey) { }

    public override bool HasServer => true;

    public override bool IsConnected() => true;

    protected override void SendString(string data)
    {
        foreach (var other in instances.ToArray())
        {
            if (!string.Equals(other.PeekId, PeekId, StringComparison.Ordinal)) other.onMessage(data);
        }
    }

    public override bool Join(object room)
    {
        var name = Text(room);
        if (rooms.Contains(name)) Log.Warning(LogTag.NET, "Already joined");
        rooms.Add(name);
        return Send("core/join", name);
    }

    public override bool Leave(object room)
    {
        rooms.Remove(Text(room));
        return Send("core/leave", Text(room));
    }

    internal sealed class Registry
    {
        public readonly List<OfflineClient> Clients = new();
        public readonly Dictionary<string, OfflineVoskInit> Components = new(StringComparer.Ordinal);
        public int instcount;
    }
}
