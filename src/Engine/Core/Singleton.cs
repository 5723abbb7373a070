using System.Reflection;

namespace Sombrel.Engine;

/// <summary>Marks a singleton whose instance is made from a template ("Prefabs/HUD") on first use.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SingletonTemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}

/// <summary>Marks a singleton that is kept across scene loads once made.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class KeepAcrossScenesAttribute : Attribute { }

/// <summary>
/// A component of which one instance lives per runtime. <see cref="Instance"/> makes it on first use
/// (from its template when it has <see cref="SingletonTemplateAttribute"/>, else on a new object
/// named after the type); a second copy destroys its object before its Awake.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>The live instance, made on first use.</summary>
    public static T Instance
    {
        get
        {
            var rt = Runtime.Current;
            var live = rt.Singletons.Get<T>();
            if (live is not null) return live;
            return Create(rt);
        }
    }

    /// <summary>The live instance, or null; never makes one.</summary>
    public static T? Existing => Runtime.CurrentOrNull?.Singletons.Get<T>();

    public static bool Exists => Existing is not null;

    private static T Create(Runtime rt)
    {
        var type = typeof(T);
        GameObject obj;
        T? made;
        var template = type.GetCustomAttribute<SingletonTemplateAttribute>();
        if (template is not null && rt.Templates.Instantiate(template.Path, null) is { } fromTemplate)
        {
            obj = fromTemplate;
            made = obj.GetComponentInChildren<T>(includeInactive: true);
            if (made is null)
            {
                Log.Error($"Template '{template.Path}' has no {type.Name}; adding one.");
                made = (T)obj.AddComponent(type);
            }
        }
        else
        {
            obj = new GameObject(rt, type.Name, null);
            made = (T)obj.AddComponent(type);
        }
        if (type.GetCustomAttribute<KeepAcrossScenesAttribute>() is not null) GameObject.DontDestroyOnLoad(obj);
        rt.Singletons.Set(made);
        return made;
    }

    /// <summary>False for a subclass whose instances stand beside the singleton (never registered, never destroyed as copies).</summary>
    protected virtual bool RegistersAsSingleton => true;

    internal override bool PreAwake()
    {
        if (!RegistersAsSingleton) return true;
        var rt = Runtime;
        var live = rt.Singletons.Get<T>();
        if (live is not null && live != this) return false;
        rt.Singletons.Set((T)this);
        return true;
    }
}

/// <summary>The live singletons of one runtime.</summary>
public sealed class SingletonRegistry
{
    private readonly Dictionary<Type, Component> live = new();

    public T? Get<T>() where T : Component
    {
        if (!live.TryGetValue(typeof(T), out var c)) return null;
        if (c.IsDestroyed || c.GameObject.IsDestroying)
        {
            live.Remove(typeof(T));
            return null;
        }
        return (T)c;
    }

    internal void Set<T>(T c) where T : Component => live[typeof(T)] = c;

    internal void Forget(GameObject obj)
    {
        if (live.Count == 0) return;
        foreach (var key in live.Where(kv => kv.Value.GameObject == obj).Select(kv => kv.Key).ToArray())
            live.Remove(key);
    }
}
