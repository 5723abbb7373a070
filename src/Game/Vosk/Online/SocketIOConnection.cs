using Sombrel.Engine;
using SocketIOClient;

namespace Vosk;

/// <summary>
/// One Socket.IO connection (engine.io 4, the client's own reconnection off): connect, the event
/// "message" with one text each way, close. Open, close and error come to the main thread; a failed
/// attempt is reported as a close. After an unexpected close it tries again every second, with one
/// retry timer at a time, until the state is the one the owner asked for.
/// </summary>
public sealed class SocketIOConnection
{
    public enum State { Connecting = 0, Open = 1, Closing = 2, Closed = 3 }

    /// <summary>How long one attempt may take before it counts as failed.</summary>
    public static readonly TimeSpan AttemptTimeout = TimeSpan.FromSeconds(10);

    public readonly Uri url;
    public Action? onOpen;
    public Action<byte[]>? onMessage;
    public Action? onClose;
    public Action<string>? onError;
    private SocketIOClient.SocketIO? manager;
    public State target = State.Closed;
    public State current = State.Closed;

    private readonly Runtime runtime;
    private readonly object sendGate = new();
    private Task sending = Task.CompletedTask;
    private int generation;
    private int reconnectTimer;
    private bool shutDown;

    /// <exception cref="ArgumentException">The scheme is neither http nor https.</exception>
    public SocketIOConnection(Uri url)
    {
        if (url.Scheme is not ("http" or "https")) throw new ArgumentException("Unsupported protocol: " + url.Scheme);
        this.url = url;
        runtime = Runtime.Current;
        WebSocketConnect();
        target = State.Open;
    }

#pragma warning disable IDE1006 // spelled as its callers know it
    public bool connected => current == State.Open;
#pragma warning restore IDE1006

    /// <summary>Connection attempts made so far.</summary>
    public int Attempts { get; private set; }

    /// <summary>Whether the retry timer runs.</summary>
    public bool Reconnecting => reconnectTimer != 0;

    public void Connect()
    {
        WebSocketConnect();
        target = State.Open;
    }

    public void Close()
    {
        WebSocketClose();
        target = State.Closed;
    }

    /// <summary>
    /// Emits "message" with the text; the core calls it only while connected. Each emit starts
    /// when the one before it has ended: emits left to run side by side can reach the server out
    /// of order (one request each over the polling transport).
    /// </summary>
    public void SendString(string text)
    {
        var m = manager;
        if (m is null) return;
        lock (sendGate)
        {
            sending = sending.ContinueWith(_ => m.EmitAsync("message", text), TaskScheduler.Default).Unwrap()
                .ContinueWith(t =>
                {
                    if (t.IsFaulted) runtime.Post(() => Log.Warning(LogTag.NET, "send failed", t.Exception?.InnerException?.GetType().Name));
                }, TaskScheduler.Default);
        }
    }

    /// <summary>Ends the connection for good: no more attempts, no more events.</summary>
    public void Shutdown()
    {
        shutDown = true;
        target = State.Closed;
        generation++;
        if (reconnectTimer != 0) Qline.SetTimeOutStop(reconnectTimer);
        reconnectTimer = 0;
        DropManager();
        current = State.Closed;
    }

    private void WebSocketConnect()
    {
        if (current != State.Closed || shutDown) return;
        current = State.Connecting;
        Attempts++;
        DropManager();
        var gen = ++generation;
        var m = new SocketIOClient.SocketIO(url, new SocketIOOptions
        {
            EIO = 4,
            Reconnection = false,
            ConnectionTimeout = AttemptTimeout,
        });
        manager = m;
        m.OnConnected += (_, _) => OnMain(gen, OnConnected);
        m.OnDisconnected += (_, _) => OnMain(gen, OnDisconnected);
        m.OnError += (_, _) => OnMain(gen, OnError);
        m.On("message", response =>
        {
            if (gen != generation) return;
            string? text;
            try { text = response.GetValue<string>(0); }
            catch (Exception) { text = null; }
            if (text is not null) OnMessage(text);
        });
        m.ConnectAsync().ContinueWith(t =>
        {
            // A failed attempt ends as a close, so the state never stays Connecting.
            if (!t.IsCompletedSuccessfully) OnMain(gen, () => { if (current == State.Connecting) OnDisconnected(); });
        }, TaskScheduler.Default);
    }

    private void WebSocketClose()
    {
        if (current != State.Open) return;
        current = State.Closing;
        var gen = generation;
        var m = manager;
        if (m is null) return;
        m.DisconnectAsync().ContinueWith(_ =>
        {
            // The client may not report its own disconnect; the close is reported here then.
            OnMain(gen, () => { if (current == State.Closing) OnDisconnected(); });
        }, TaskScheduler.Default);
    }

    private void DropManager()
    {
        var old = manager;
        manager = null;
        if (old is null) return;
        Task.Run(async () =>
        {
            try
            {
                if (old.Connected) await old.DisconnectAsync().ConfigureAwait(false);
            }
            catch (Exception)
            {
                // Closing an old manager can fail; it is dropped either way.
            }
            finally
            {
                old.Dispose();
            }
        });
    }

    private void OnMain(int gen, Action handler) => runtime.Post(() =>
    {
        if (gen == generation && !shutDown) handler();
    });

    private void OnConnected()
    {
        if (current != State.Connecting) return;
        current = State.Open;
        if (target == State.Closed)
        {
            // A close was asked while the attempt was under way.
            Log.Info(LogTag.NET, "closed on open: a close was asked while connecting");
            WebSocketClose();
            return;
        }
        onOpen?.Invoke();
    }

    private void OnDisconnected()
    {
        if (current == State.Closed) return;
        current = State.Closed;
        SetIntervalTargetCurrent();
        onClose?.Invoke();
    }

    private void OnError() => onError?.Invoke("?");

    private void OnMessage(string text)
    {
        try
        {
            onMessage?.Invoke(System.Text.Encoding.UTF8.GetBytes(text));
        }
        catch (Exception e)
        {
            var kind = e.GetType().Name + ": " + e.Message;
            runtime.Post(() => Log.Error(LogTag.MSG, kind));
        }
    }

    private void SetIntervalTargetCurrent()
    {
        if (target == current || reconnectTimer != 0) return;
        reconnectTimer = Qline.SetInterval(index =>
        {
            if (target == current)
            {
                Qline.SetTimeOutStop(index);
                reconnectTimer = 0;
                return;
            }
            WebSocketConnect();
            target = State.Open;
        }, 1);
    }
}
