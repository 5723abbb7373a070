using Sombrel.Engine;

namespace Vosk;

/// <summary>
/// Pending callbacks by key, so that a request is sent once however many callers ask for it while
/// it is under way: the first <see cref="Push"/> of a key answers true (send it), later ones join
/// the entry; <see cref="Pop"/> calls the whole chain. One registry per engine runtime.
/// </summary>
public class Invokense
{
    public static bool Push(string key, Action callback)
    {
        var cbks = Map();
        if (cbks.TryGetValue(key, out var chain))
        {
            cbks[key] = chain + callback;
            return false;
        }
        cbks[key] = callback;
        return true;
    }

    public static void Pop(string key)
    {
        var cbks = Map();
        if (cbks.Remove(key, out var chain)) chain();
    }

    public static int Clear()
    {
        var cbks = Map();
        var count = cbks.Count;
        cbks.Clear();
        return count;
    }

    private static Dictionary<string, Action> Map() => Runtime.Current.State.Get<Registry>().Cbks;

    private sealed class Registry
    {
        public readonly Dictionary<string, Action> Cbks = new(StringComparer.Ordinal);
    }
}

/// <summary>The registry of <see cref="Invokense"/> for callbacks that take the reply.</summary>
public class Invokense<T>
{
    public static bool Push(string key, Action<T> callback)
    {
        var cbks = Map();
        if (cbks.TryGetValue(key, out var chain))
        {
            cbks[key] = chain + callback;
            return false;
        }
        cbks[key] = callback;
        return true;
    }

    public static void Pop(string key, T result)
    {
        var cbks = Map();
        if (cbks.Remove(key, out var chain)) chain(result);
    }

    public static int Clear()
    {
        var cbks = Map();
        var count = cbks.Count;
        cbks.Clear();
        return count;
    }

    public static bool IsPending(string key) => Map().ContainsKey(key);

    private static Dictionary<string, Action<T>> Map() => Runtime.Current.State.Get<Registry>().Cbks;

    private sealed class Registry
    {
        public readonly Dictionary<string, Action<T>> Cbks = new(StringComparer.Ordinal);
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
