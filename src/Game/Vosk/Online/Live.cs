using System.Reflection;

namespace Vosk;

/// <summary>
/// An observable value. A class derived from it that declares public fields of live types gets
/// them filled and linked at construction: each child knows its owner and its name.
/// </summary>
public abstract class Live
{
#pragma warning disable IDE1006 // spelled as its callers know it
    public Live? parent;
    public string? key;
#pragma warning restore IDE1006

    protected Live()
    {
        foreach (var field in GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!typeof(Live).IsAssignableFrom(field.FieldType) || field.FieldType == typeof(Live)) continue;
            if (field.GetValue(this) is not Live child)
            {
                child = (Live)Activator.CreateInstance(field.FieldType)!;
                field.SetValue(this, child);
            }
            child.parent = this;
            child.key = field.Name;
        }
    }

    public Live SetParent(Live? owner)
    {
        parent = owner;
        return this;
    }

    public Live SetKey(string? name)
    {
        key = name;
        return this;
    }

    /// <summary>The keys of the owners that have one, from the root down, then this value's own key.</summary>
    public string?[] GetPath()
    {
        var path = new List<string?> { key };
        for (var at = parent; at is not null; at = at.parent)
        {
            if (at.key is not null) path.Insert(0, at.key);
        }
        return path.ToArray();
    }
}

/// <summary>A live value of type <typeparamref name="T"/>: its listeners hear every set, refresh and removal.</summary>
public class Live<T> : Live
{
#pragma warning disable IDE1006 // spelled as its callers know it
    public long v;
    public T? value;
    public Dictionary<string, Action<T?>> cbk = new(StringComparer.Ordinal);
    public Func<T?, T?> filter = x => x;
#pragma warning restore IDE1006

    public Live() { }

    public Live(T? initial) => value = initial;

    public T? GetValue() => filter(value);

    public Live<T> SetFilter(Func<T?, T?> f)
    {
        filter = f;
        return this;
    }

    public Live<T> Get(Action<T?> listener)
    {
        listener(filter(value));
        return this;
    }

    /// <summary>Registers a listener; without a key one per owner object and method.</summary>
    public Live<T> On(Action<T?> listener, string? listenerKey = null)
    {
        listenerKey ??= listener.Target?.ToString() + listener.Method;
        cbk[listenerKey] = listener;
        if (cbk.Count >= 3) Log.Warning(LogTag.LIVE, "Large invocation list", cbk.Count);
        return this;
    }

    public Live<T> GetOn(Action<T?> listener, string? listenerKey = null) => On(listener, listenerKey).Get(listener);

    public Live<T> Once(Action<T?> listener) => CleanOn().On(listener);

    public Live<T> GetOnce(Action<T?> listener) => CleanOn().GetOn(listener);

    public Live<T> CleanOn()
    {
        cbk.Clear();
        return this;
    }

    public Live<T> Set(T? newValue)
    {
        value = newValue;
        return Refresh();
    }

    public Live<T> Refresh()
    {
        v++;
        var handed = filter(value);
        foreach (var listener in cbk.Values.ToArray()) listener(handed);
        return this;
    }

    /// <summary>Tells every listener of the end (with the type's default) and finishes the value.</summary>
    public void Remove()
    {
        value = default;
        foreach (var listener in cbk.Values.ToArray()) listener(default);
        v = -1;
        cbk = new Dictionary<string, Action<T?>>(StringComparer.Ordinal);
        filter = x => x;
    }
}

/// <summary>A live list of live elements.</summary>
public class LiveList<T> : Live<List<T>>
{
    public LiveList() : base(new List<T>()) { }

    public LiveList(IEnumerable<T> items) : base(new List<T>(items)) { }

    /// <exception cref="ArgumentException">The item is no live value.</exception>
    public LiveList<T> Add(T item)
    {
        Owned(item).SetParent(this);
        value!.Add(item);
        Refresh();
        return this;
    }

    public LiveList<T> Remove(T item)
    {
        value!.Remove(item);
        Refresh();
        return this;
    }

    public void Each(Action<T> action)
    {
        foreach (var item in value!.ToArray()) action(item);
    }

    public LiveList<T> EachOn(Action<T> action)
    {
        GetOn(list =>
        {
            foreach (var item in (list ?? []).ToArray()) action(item);
        }, "EachOn");
        return this;
    }

    internal static Live Owned(object? item) =>
        item as Live ?? throw new ArgumentException("Only live values can be elements.", nameof(item));
}

/// <summary>A live map of live elements.</summary>
public class LiveDict<TKey, T> : Live<Dictionary<TKey, T>> where TKey : notnull
{
    public LiveDict() : base(new Dictionary<TKey, T>()) { }

    public LiveDict(IEnumerable<KeyValuePair<TKey, T>> pairs) : base(new Dictionary<TKey, T>(pairs)) { }

    /// <exception cref="ArgumentException">The item is no live value, or the key is there already.</exception>
    public LiveDict<TKey, T> Add(TKey itemKey, T item)
    {
        var live = LiveList<T>.Owned(item);
        value!.Add(itemKey, item);
        live.SetParent(this);
        Refresh();
        return this;
    }
}
