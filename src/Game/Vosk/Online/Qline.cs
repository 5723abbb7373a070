using System.Collections;
using Sombrel.Engine;

namespace Vosk;

/// <summary>
/// The framework's timers (one-time, repeating and named, counted in game time, so they stand
/// still while the time scale is 0) and a locked queue of actions drained every frame. The global
/// object "QlineGlobal" is made on first use and kept across scenes.
/// </summary>
public class Qline : Component
{
    private readonly Queue<Action> executionQueue = new();
    private readonly Dictionary<int, Routine> stoRef = new();
    private readonly Dictionary<string, int> keySto = new(StringComparer.Ordinal);
    private int stoCount;

    /// <summary>The global timer object; null once the application is quitting.</summary>
    public static Qline? Instance
    {
        get
        {
            var state = Runtime.Current.State.Get<QlineState>();
            if (state.Quitting) return null;
            if (!Alive(state.Global))
            {
                var obj = new GameObject("QlineGlobal");
                GameObject.DontDestroyOnLoad(obj);
                state.Global = obj.AddComponent<Qline>();
            }
            return state.Global;
        }
    }

    public static Qline Factory(string name = "Qline") => new GameObject(name).AddComponent<Qline>();

    public static int SetTimeOut(Action action, float seconds) => Instance?._SetTimeOut(action, seconds) ?? 0;
    public static int SetInterval(Action<int> action, float seconds) => Instance?._SetInterval(action, seconds) ?? 0;
    public static int SetTimeOutOnce(string name, Action action, float seconds) => Instance?._SetTimeOutOnce(name, action, seconds) ?? 0;
    public static int SetTimeOutOnce(Action action, float seconds) => SetTimeOutOnce("once", action, seconds);
    public static void SetTimeOutStop(int index) => Existing()?._SetTimeOutStop(index);
    public static void SetTimeOutStop(string name) => Existing()?._SetTimeOutStop(name);
    public static void SetTimeOutStop(string[] names)
    {
        foreach (var name in names) SetTimeOutStop(name);
    }
    public static bool SetTimeOutExists(string name) => Existing()?._SetTimeOutExists(name) ?? false;
    public static void Clear() => Existing()?._Clear();

    private static Qline? Existing()
    {
        var state = Runtime.Current.State.Get<QlineState>();
        return state.Quitting || !Alive(state.Global) ? null : state.Global;
    }

    /// <summary>Timers of this object that have not been stopped (fired one-time timers included).</summary>
    public int TimerCount => stoRef.Count(kv => kv.Value.IsRunning);

#pragma warning disable IDE1006 // spelled as its callers know it
    public int _SetTimeOut(Action action, float seconds) => _SetTimeOut(action, seconds, ++stoCount);

    public int _SetTimeOut(Action action, float seconds, int index)
    {
        if (stoRef.Remove(index, out var old)) StopRoutine(old);
        stoRef[index] = StartRoutine(After(seconds, action));
        return index;
    }

    public int _SetInterval(Action<int> action, float seconds) => _SetInterval(action, seconds, ++stoCount);

    public int _SetInterval(Action<int> action, float seconds, int index)
    {
        // Re-armed before the action runs, so a stop inside the action ends the timer.
        return _SetTimeOut(() =>
        {
            _SetInterval(action, seconds, index);
            action(index);
        }, seconds, index);
    }

    public int _SetTimeOutOnce(string name, Action action, float seconds)
    {
        _SetTimeOutStop(name);
        var index = ++stoCount;
        _SetTimeOut(action, seconds, index);
        keySto[name] = index;
        return index;
    }

    public void _SetTimeOutStop(int index)
    {
        if (stoRef.Remove(index, out var routine)) StopRoutine(routine);
    }

    public void _SetTimeOutStop(string name)
    {
        if (!keySto.Remove(name, out var index)) return;
        _SetTimeOutStop(index);
    }

    public bool _SetTimeOutExists(string name) => keySto.ContainsKey(name);

    public void _Clear()
    {
        foreach (var routine in stoRef.Values) StopRoutine(routine);
        stoRef.Clear();
        keySto.Clear();
    }
#pragma warning restore IDE1006

    /// <summary>Starts a routine of this object from the next frame's drain.</summary>
    public virtual void Enqueue(IEnumerator routine)
    {
        lock (executionQueue) executionQueue.Enqueue(() => StartRoutine(routine));
    }

    /// <summary>Runs the action on the main thread one frame after the next drain.</summary>
    public void Enqueue(Action action) => Enqueue(NextFrame(action));

    protected override void Update()
    {
        lock (executionQueue)
        {
            while (executionQueue.Count > 0) executionQueue.Dequeue()();
        }
    }

    protected override void OnApplicationQuit() => Runtime.State.Get<QlineState>().Quitting = true;

    protected override void OnDestroy() => _Clear();

    private static IEnumerator After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    internal static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    private sealed class QlineState
    {
        public Qline? Global;
        public bool Quitting;
    }
}
