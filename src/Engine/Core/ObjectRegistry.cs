namespace Sombrel.Engine;

/// <summary>The root objects of one runtime (the scene's and the persistent ones) and lookups over them.</summary>
public sealed class ObjectRegistry
{
    internal readonly List<GameObject> RootList = new();

    public IReadOnlyList<GameObject> Roots => RootList;

    /// <summary>Changes whenever the tree's shape changes: an object added, removed, moved or
    /// reordered, switched on or off, a component added, removed or toggled, a canvas re-sorted.
    /// The frame drawer keeps its draw list while it stays the same.</summary>
    public int Version { get; private set; }

    internal void Touch() => Version++;

    internal void AddRoot(GameObject o)
    {
        if (!RootList.Contains(o)) RootList.Add(o);
        Version++;
    }

    internal void RemoveRoot(GameObject o)
    {
        RootList.Remove(o);
        Version++;
    }

    /// <summary>Every live object, depth first in tree order.</summary>
    public IEnumerable<GameObject> All(bool includeInactive = true)
    {
        foreach (var root in RootList.ToArray())
            foreach (var o in Walk(root, includeInactive))
                yield return o;
    }

    public static IEnumerable<GameObject> Walk(GameObject root, bool includeInactive)
    {
        if (root.IsDestroyed || (!includeInactive && !root.ActiveSelf)) yield break;
        yield return root;
        for (var i = 0; i < root.Transform.ChildCount; i++)
            foreach (var o in Walk(root.Transform.GetChild(i).GameObject, includeInactive))
                yield return o;
    }

    public GameObject? FindActive(string name)
    {
        foreach (var root in RootList)
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;

        static GameObject? FindIn(GameObject o, string name)
        {
            if (!o.ActiveSelf || o.IsDestroyed) return null;
            if (o.Name == name) return o;
            foreach (var c in o.Transform.Children)
            {
                var f = FindIn(c.GameObject, name);
                if (f is not null) return f;
            }
            return null;
        }
    }

    /// <summary>Any object (active or not) with this name, in tree order; finding one allocates nothing.</summary>
    public GameObject? FindAny(string name)
    {
        foreach (var root in RootList)
            if (FindAnyIn(root, name) is { } found) return found;
        return null;

        static GameObject? FindAnyIn(GameObject o, string name)
        {
            if (o.IsDestroyed) return null;
            if (o.Name == name) return o;
            for (var i = 0; i < o.Transform.ChildCount; i++)
                if (FindAnyIn(o.Transform.GetChild(i).GameObject, name) is { } found) return found;
            return null;
        }
    }

    public List<GameObject> FindWithTag(string tag) => All(includeInactive: false).Where(o => o.Tag == tag).ToList();

    /// <summary>The first enabled component of this kind on an active object, in tree order.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in RootList)
            if (FindComponentIn<T>(root) is { } found) return found;
        return null;
    }

    private static T? FindComponentIn<T>(GameObject o) where T : class
    {
        if (o.IsDestroyed || !o.ActiveSelf) return null;
        if (o.GetComponent<T>() is { } c && c is Component { Enabled: true }) return c;
        for (var i = 0; i < o.Transform.ChildCount; i++)
            if (FindComponentIn<T>(o.Transform.GetChild(i).GameObject) is { } found) return found;
        return null;
    }

    public int Count => All().Count();
}
