using System.Collections;
using Sombrel.Engine;
using Vosk;
using Log = Vosk.Log;

/// <summary>
/// The entry of the online client and the owner of the process's one connection, made the first
/// time <see cref="Instance"/> is read: it builds the client with the stored device id, signs on,
/// signs users in, hands out modules and runs the callbacks of the socket on the main thread.
/// Without a server host in the settings no connection is made and every request fails at once
/// as "no connection".
/// </summary>
[KeepAcrossScenes]
public class VoskInit : Singleton<VoskInit>
{
    public enum AuthProvider { random = 0, guest = 1, email = 2, phone = 3, facebook = 4, apple = 5, google = 6 }

    public bool singleton = true;
    public int index;
    private readonly Dictionary<string, IVoskModule> module = new(StringComparer.Ordinal);
    public int hitPause;
    public Client core = null!;
    private Action? signOnServer;
    public bool signed;
    public bool signing;
    private bool initialised;
    private Queue<Action> executionQueue = null!;

    /// <summary>The live component, made (and its connection started) on first use.</summary>
    public static new VoskInit Instance
    {
        get
        {
            if (Existing is { } live) return live;
            var obj = new GameObject("Vosk");
            GameObject.DontDestroyOnLoad(obj);
            return obj.AddComponent<VoskInit>();
        }
    }

    public static bool IsMobile() => false;

    public bool IsOffline() => GetType().Name.StartsWith("Offline", StringComparison.Ordinal);

    /// <summary>Whether a server is configured; without one every request fails at once.</summary>
    public bool HasServer => core.HasServer;

    public bool IsCoreIdSetted() => !string.IsNullOrEmpty(core.id);

    protected override void Awake()
    {
        if (initialised) return;
        initialised = true;
        executionQueue = Runtime.State.Get<MainQueue>().Actions;
        Initialize(singleton);
    }

    private void Initialize(bool isSingle)
    {
        var state = Runtime.State.Get<Counter>();
        if (isSingle)
        {
            index = state.instcount++;
            var name = GameObject.Name is "GameObject" or "" ? "Vosk" : GameObject.Name;
            GameObject.Name = name + "[" + index + "]";
        }
        if (IsOffline()) return;
        var settings = VoskSettings.Current;
        if (settings.Url is null) Log.Info(LogTag.NET, "no server host set: the game plays offline");
        core = new Client(settings.Url, settings.MessageKey) { post = Enqueue };
        core.id = GetHID();
        core.onOpen = () => Enqueue(OnConnectionOpen);
        core.onClose = () => Enqueue(OnConnectionClose);
        core.onFail = () => Enqueue(OnConnectionFail);
        Sign(() => { });
    }

    // ---- sign-on ----

    public virtual void Sign(Action ready)
    {
        if (signed)
        {
            ready();
            return;
        }
        if (!string.IsNullOrEmpty(core.PeekId)) ready();
        else signOnServer += ready;
        if (signing) return;
        signing = true;
        core.SignHandId(() =>
        {
            signed = true;
            SetHID(core.PeekId ?? "");
            var waiting = signOnServer;
            signOnServer = null;
            waiting?.Invoke();
        });
    }

    public virtual void OnSignOnServer(Action ready)
    {
        if (signed) ready();
        else signOnServer += ready;
    }

    /// <summary>Signs a user in with a provider; <paramref name="ready"/> runs after the new id is stored.</summary>
    public void Auth(AuthProvider provider, string username, Action ready) =>
        Auth(provider, username, null, _ => ready());

    /// <summary>
    /// Signs a user in with a provider and a confirmation code (the e-mail sign-in). Only an id given
    /// by the server is stored; <paramref name="ready"/> gets whether there was one.
    /// </summary>
    public void Auth(AuthProvider provider, string username, string? code, Action<bool> ready)
    {
        if (!HasServer)
        {
            Log.Info(LogTag.AUTH, "no connection");
            ready(false);
            return;
        }
        OnSignOnServer(() =>
        {
            var preHid = core.PeekId;
            foreach (var m in module.Values.ToArray()) m.OnPreAuth();
            core.sign!.Auth(provider, username, code, ok =>
            {
                if (ok)
                {
                    var posHid = core.PeekId;
                    foreach (var m in module.Values.ToArray()) m.OnPosAuth(preHid, posHid);
                    SetHID(posHid ?? "");
                    Log.Info(LogTag.AUTH, "signed in", provider.ToString(), Mask.Id(posHid));
                }
                ready(ok);
            });
        });
    }

    public void Providers(Action<Dictionary<string, string>> ready) => OnSignOnServer(() => core.sign!.Providers(core.PeekId ?? "", ready));

    public void Hids(object provider, string[] users, Action<string?[]> ready) => OnSignOnServer(() => core.sign!.Hids(provider, users, ready));

    public void Status(string[] hids, Action<Dictionary<string, List<Signed.Connect>>> ready) => OnSignOnServer(() => core.sign!.Status(hids, ready));

    // ---- modules ----

    /// <summary>The registered module of this type, made on first use; with arguments a new, unregistered one each call.</summary>
    public T Use<T>(params object?[] tail) where T : class
    {
        var name = typeof(T).Name;
        if (tail.Length == 0 && module.TryGetValue(name, out var found)) return (T)found;
        var args = new object?[tail.Length + 1];
        args[0] = this;
        tail.CopyTo(args, 1);
        var made = (T)Activator.CreateInstance(typeof(T), args)!;
        if (tail.Length == 0) module[name] = (IVoskModule)made;
        return made;
    }

    // ---- main-thread queue ----

    /// <summary>Runs <paramref name="action"/> on the main thread a frame after the next drain; any thread may call it.</summary>
    public void Enqueue(Action action) => Enqueue(NextFrame(action));

    public virtual void Enqueue(IEnumerator routine)
    {
        lock (executionQueue)
        {
            executionQueue.Enqueue(() =>
            {
                if (Alive(this)) StartRoutine(routine);
            });
        }
    }

    protected override void Update()
    {
        lock (executionQueue)
        {
            while (executionQueue.Count > 0) executionQueue.Dequeue()();
        }
    }

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    // ---- resets and the device id ----

    public void Close()
    {
        if (IsOffline()) return;
        signing = false;
        core.Close();
    }

    public void Reset(string hid)
    {
        signed = signing = false;
        core.id = hid;
        SetHID(hid);
    }

    public void ForceReset(string hid) => Reset(hid);

    public void Reset()
    {
        signed = signing = false;
        core.id = null;
    }

    public static string GetHIDKey(int index) =>
        "hid:" + index + (IsMobile() ? "" : ":" + VoskSettings.DataFolder(Runtime.Current));

    public static string GetHID(int index) => Vosk.Prefs.Get(GetHIDKey(index), "hid", "") ?? "";

    protected string GetHID() => GetHID(index);

    protected void SetHID(string hid) => Vosk.Prefs.Set(GetHIDKey(index), "hid", hid);

    // ---- reachability ----

#pragma warning disable IDE1006 // spelled as its callers know it
    public static Action? onInternetNotReachable
    {
        get => Runtime.Current.State.Get<Reachability>().NotReachable;
        set => Runtime.Current.State.Get<Reachability>().NotReachable = value;
    }

    public static Action? onInternetReachable
    {
        get => Runtime.Current.State.Get<Reachability>().Reachable;
        set => Runtime.Current.State.Get<Reachability>().Reachable = value;
    }

    public static bool internetReachable
    {
        get => Runtime.Current.State.Get<Reachability>().IsReachable;
        set => Runtime.Current.State.Get<Reachability>().IsReachable = value;
    }
#pragma warning restore IDE1006

    /// <summary>Checks the device's network every <paramref name="seconds"/> (every second while there is none).</summary>
    public static void CheckInternetLoop(float seconds)
    {
        Qline.SetTimeOutOnce("CheckInternetLoop", () =>
        {
            if (System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable())
            {
                if (!internetReachable) onInternetReachable?.Invoke();
                internetReachable = true;
                CheckInternetLoop(seconds);
            }
            else
            {
                if (internetReachable) onInternetNotReachable?.Invoke();
                internetReachable = false;
                CheckInternetLoop(1);
            }
        }, seconds);
    }

    // ---- notices ----

    private void OnConnectionOpen()
    {
        Log.Info(LogTag.NET, "OnConnectionOpen()");
        // A handshake that left on an earlier link which closed before its answer came is never
        // answered: it goes again on this one. One still waiting in the queue left with this
        // opening and gets its answer here, so it is not sent twice (a second one would bind this
        // link to another new id than the one the client takes).
        if (signing && !signed && core.HandIdLink >= 0 && core.HandIdLink < core.Opens)
        {
            Log.Warning(LogTag.AUTH, "the sign-on was not answered before the link closed; sent again");
            signing = false;
            Sign(() => { });
        }
        OnSignOnServer(() =>
        {
            if (IsMobile()) core.sign?.AliveStart();
            foreach (var m in module.Values.ToArray()) m.OnConnect();
        });
    }

    private void OnConnectionClose()
    {
        Log.Info(LogTag.NET, "OnConnectionClose()");
        foreach (var m in module.Values.ToArray()) m.OnDisconnect();
    }

    private void OnConnectionFail()
    {
        Log.Info(LogTag.NET, "OnConnectionFail()");
        foreach (var m in module.Values.ToArray()) m.OnConnectionFail();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        Log.Info(LogTag.NET, "OnApplicationFocus", hasFocus);
        foreach (var m in module.Values.ToArray()) m.OnFocus(hasFocus);
        if (!hasFocus) Vosk.Prefs.Save();
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info(LogTag.NET, "OnApplicationPause", paused, hitPause);
        if (hitPause++ > 0)
            foreach (var m in module.Values.ToArray()) m.OnPause(paused);
        if (IsMobile()) CloseConnectionOnPause(paused);
    }

    private void CloseConnectionOnPause(bool pause)
    {
        Log.Info(LogTag.NET, "CloseConnectionOnPause()", pause);
        if (pause) core.Close();
        else core.Connect();
    }

    protected override void OnApplicationQuit()
    {
        Log.Info(LogTag.NET, "OnApplicationQuit");
        foreach (var m in module.Values.ToArray()) m.OnQuit();
        core?.Close();
    }

    protected override void OnDestroy() => core?.Shutdown();

    private sealed class Reachability
    {
        public Action? NotReachable;
        public Action? Reachable;
        public bool IsReachable = true;
    }

    private sealed class Counter
    {
        public int instcount;
    }

    private sealed class MainQueue
    {
        public readonly Queue<Action> Actions = new();
    }
}
