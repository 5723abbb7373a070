namespace Sombrel.Engine;

/// <summary>Per-runtime instances of plain state classes: what would otherwise be static fields.</summary>
public sealed class StateBag
{
    private readonly Dictionary<Type, object> items = new();

    public T Get<T>() where T : class, new()
    {
        if (!items.TryGetValue(typeof(T), out var o))
        {
            o = new T();
            items[typeof(T)] = o;
        }
        return (T)o;
    }

    public void Set<T>(T value) where T : class => items[typeof(T)] = value;

    public bool TryGet<T>(out T? value) where T : class
    {
        var ok = items.TryGetValue(typeof(T), out var o);
        value = o as T;
        return ok;
    }

    /// <summary>Drops one state so the next Get makes it fresh.</summary>
    public void Reset<T>() where T : class => items.Remove(typeof(T));
}
