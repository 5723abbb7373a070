using Sombrel.Engine;

namespace Vosk;

/// <summary>
/// Pending callbacks by key, so that a request is sent once however many callers ask for it while
/// it is under way: the first <see cref="Push"/> of a key answers true (send it), later ones join
/// the entry; <see cref="Pop"/> calls the whole chain. One registry per engine runtime.
/// </summary>
public class Invokense
{
    public static bool Push(string key, Action callback) => Map().Push(key, callback);

    public static void Pop(string key)
    {
        if (Map().Take(key) is { } chain) chain();
    }

    public static int Clear() => Map().Clear();

    private static Pending<Action> Map() => Runtime.Current.State.Get<Pending<Action>>();
}

/// <summary>The registry of <see cref="Invokense"/> for callbacks that take the reply.</summary>
public class Invokense<T>
{
    public static bool Push(string key, Action<T> callback) => Map().Push(key, callback);

    public static void Pop(string key, T result)
    {
        if (Map().Take(key) is { } chain) chain(result);
    }

    public static int Clear() => Map().Clear();

    public static bool IsPending(string key) => Map().Has(key);

    private static Pending<Action<T>> Map() => Runtime.Current.State.Get<Pending<Action<T>>>();
}

/// <summary>Callback chains by key (one map per callback type and engine runtime).</summary>
internal sealed class Pending<TCallback> where TCallback : Delegate
{
    private readonly Dictionary<string, TCallback> cbks = new(StringComparer.Ordinal);

    /// <summary>True when the key had no entry (the caller sends); otherwise the callback joins the chain.</summary>
    public bool Push(string key, TCallback callback)
    {
        var first = !cbks.TryGetValue(key, out var chain);
        cbks[key] = first ? callback : (TCallback)Delegate.Combine(chain, callback);
        return first;
    }

    public TCallback? Take(string key) => cbks.Remove(key, out var chain) ? chain : null;

    public bool Has(string key) => cbks.ContainsKey(key);

    public int Clear()
    {
        var count = cbks.Count;
        cbks.Clear();
        return count;
    }
}

/// <summary>A keyed list of callbacks: every <see cref="Add"/> gets a key of its own, so none replaces another.</summary>
public class CallbackList
{
    public readonly Dictionary<string, Action> list = new(StringComparer.Ordinal);
    public int i;

    public void Add(Action callback)
    {
        var target = callback.Target is null ? "" : callback.Target.ToString();
        list[target + callback.Method + i++] = callback;
    }

    public CallbackList Invoke()
    {
        foreach (var callback in list.Values.ToArray()) callback();
        return this;
    }

    public CallbackList Clear()
    {
        list.Clear();
        return this;
    }
}
