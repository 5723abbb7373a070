namespace Sombrel.Engine;

/// <summary>
/// A named object in the scene tree. It always has a <see cref="Transform"/> and holds components.
/// Destroy takes effect at the end of the frame; until then queries still see the object.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    /// <summary>Makes an object at the root of the current runtime's tree.</summary>
    public GameObject(string name = "GameObject") : this(Runtime.Current, name, null) { }

    internal GameObject(Runtime runtime, string name, Transform? parent)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        Transform.AttachInitial(parent);
        activeInHierarchy = parent is null || parent.GameObject.activeInHierarchy;
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public bool ActiveSelf => activeSelf;
    /// <summary>Active itself and every parent up the chain (kept, worked out again when the object
    /// is switched or moves to another parent).</summary>
    public bool ActiveInHierarchy => activeInHierarchy;
    private bool activeInHierarchy = true;

    /// <summary>True once the object was destroyed (at the end of the frame of the request).</summary>
    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            isDestroyed = Transform.ObjectDestroyed = value;
            if (value) Transform.Release();
        }
    }
    private bool isDestroyed;
    /// <summary>True from the destroy request on.</summary>
    public bool IsDestroying { get; internal set; }
    /// <summary>Kept across scene loads (only meaningful on a root object).</summary>
    public bool Persistent { get; internal set; }

    public ListView<Component> Components => new(components);

    /// <summary>True when <paramref name="obj"/> is not null and not destroyed.</summary>
    public static bool Alive(GameObject? obj) => obj is not null && !obj.IsDestroyed;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        RefreshActive();
        Runtime.Objects.Touch();
        var now = ActiveInHierarchy;
        if (was != now) Runtime.Lifecycle.ActiveChanged(this, now);
    }

    /// <summary>Works <see cref="ActiveInHierarchy"/> out again after a switch or a new parent,
    /// down the subtree as far as it changes.</summary>
    internal void RefreshActive()
    {
        var now = activeSelf && (Transform.Parent is not { } p || p.GameObject.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        for (var i = 0; i < components.Count; i++) components[i].RefreshLive();
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActive();
    }

    internal void OnHierarchyChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (wasActive != now) Runtime.Lifecycle.ActiveChanged(this, now);
    }

    internal void RemoveComponentInternal(Component c)
    {
        components.Remove(c);
        Runtime.Objects.Touch();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        c.Attach(this);
        components.Add(c);
        Runtime.Objects.Touch(); // a drawable added to a drawn object joins the draw list
        Runtime.Lifecycle.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of type T on this object or a descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            into.AddRange(o.GetComponents<T>());
            foreach (var child in o.Transform.Children) Collect(child.GameObject, into, inactive);
        }
    }

    /// <summary>First component of type T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public override string ToString() => $"GameObject '{Name}'";

    /// <summary>The path of names from the root ("Canvas/Panel/Button").</summary>
    public string Path => Transform.Parent is null ? Name : Transform.Parent.GameObject.Path + "/" + Name;

    // ---- Finding and lifetime (current runtime) ----

    /// <summary>The first active object with this name, searching the tree depth first.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Objects.FindActive(name);

    /// <summary>The first active object with this tag.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current.Objects.FindWithTag(tag).FirstOrDefault();

    public static List<GameObject> FindGameObjectsWithTag(string tag) => Runtime.Current.Objects.FindWithTag(tag);

    /// <summary>The first component of type T on an active object of the current scene tree.</summary>
    public static T? FindComponent<T>() where T : class => Runtime.Current.Objects.FindComponent<T>();

    /// <summary>Makes a copy of a template ("Prefabs/HUD"); appended as the last child of
    /// <paramref name="parent"/>. Returns null, with a log line, when the template is missing.</summary>
    public static GameObject? Instantiate(string templatePath, Transform? parent = null) =>
        Runtime.Current.Templates.Instantiate(templatePath, parent);

    /// <summary>Copies a live object with its children and components.</summary>
    public static GameObject Clone(GameObject original, Transform? parent = null) =>
        Runtime.Current.Templates.Clone(original, parent);

    /// <summary>Destroys at the end of this frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(GameObject? obj, float delaySeconds = 0)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.Runtime.Lifecycle.RequestDestroy(obj, delaySeconds);
    }

    /// <summary>Removes one component at the end of this frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(Component? component, float delaySeconds = 0)
    {
        if (component is null || component.IsDestroyed) return;
        component.GameObject.Runtime.Lifecycle.RequestDestroy(component, delaySeconds);
    }

    /// <summary>Destroys at once (its destroy callbacks run now).</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.Runtime.Lifecycle.DestroyNow(obj);
    }

    /// <summary>Keeps the object's root across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.GameObject.Persistent = true;
    }
}
