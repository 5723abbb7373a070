using System.Numerics;
using Sombrel.Engine.Physics;
using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.UI;

public sealed partial class EventSystem
{
    private readonly List<(int Sort, int Order, GameObject Root)> canvases = new();
    private readonly List<(float Z, int Order, GameObject Obj)> worldHits = new();

    /// <summary>Every object under a screen point that takes the pointer, topmost first: interface
    /// hits, then world colliders.</summary>
    public List<GameObject> RaycastAll(Vector2 screenPoint)
    {
        var all = new List<GameObject>();
        Cast(screenPoint, all);
        return all;
    }

    /// <summary>The topmost object under a screen point that takes the pointer, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint) => Cast(screenPoint, null);

    private GameObject? Cast(Vector2 screen, List<GameObject>? all)
    {
        var point = runtime.Screen.ScreenToCanvas(screen);
        GameObject? top = null;
        CollectCanvases();
        foreach (var (_, _, root) in canvases)
        {
            if (!AncestorsAllow(root, point)) continue;
            var hit = CastInterface(root, point, all, isCanvas: true);
            if (hit is null) continue;
            top ??= hit;
            if (all is null) return top;
        }
        var world = runtime.Camera.CanvasToWorld(point);
        worldHits.Clear();
        var order = 0;
        foreach (var root in runtime.Objects.RootList) CollectWorld(root, world, ref order);
        if (worldHits.Count == 0) return top;
        worldHits.Sort(static (a, b) => a.Z != b.Z ? a.Z.CompareTo(b.Z) : b.Order.CompareTo(a.Order));
        if (all is not null)
            foreach (var (_, _, o) in worldHits) all.Add(o);
        return top ?? worldHits[0].Obj;
    }

    /// <summary>The canvases in hit order: highest sorting order first, then later in the tree first.
    /// Nested canvases stand on their own, as they are drawn.</summary>
    private void CollectCanvases()
    {
        canvases.Clear();
        var order = 0;
        foreach (var root in runtime.Objects.RootList) CollectCanvases(root, ref order, nested: false);
        canvases.Sort(static (a, b) => a.Sort != b.Sort ? b.Sort.CompareTo(a.Sort) : b.Order.CompareTo(a.Order));
    }

    private void CollectCanvases(GameObject o, ref int order, bool nested)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var canvas = o.GetComponent<Canvas>();
        if (canvas is not null && canvas.Enabled)
        {
            canvases.Add((canvas.SortingOrder, order++, o));
            nested = true;
        }
        else if (nested && canvas is not null) return; // a disabled nested canvas hides its subtree
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectCanvases(children[i].GameObject, ref order, nested);
    }

    /// <summary>A nested canvas still obeys the groups and masks above it.</summary>
    private static bool AncestorsAllow(GameObject root, Vector2 point)
    {
        for (var t = root.Transform.Parent; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            if (o.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return false;
            if (Clips(o) && !UiGeometry.Contains(t, point)) return false;
        }
        return true;
    }

    /// <summary>Hits in the subtree, topmost first (reverse drawing order); returns the topmost.
    /// Without <paramref name="all"/> it stops at the first hit.</summary>
    private static GameObject? CastInterface(GameObject o, Vector2 point, List<GameObject>? all, bool isCanvas)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        // One pass over the components: nested canvas, non-blocking group, mask, raycast targets.
        var clips = false;
        var targets = false;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            switch (c)
            {
                case Canvas when !isCanvas: return null; // drawn and hit as its own canvas
                case CanvasGroup { Enabled: true, BlocksRaycasts: false }: return null;
                case IClipper { Clips: true } when c.Enabled: clips = true; break;
            }
            if (c is IRaycastTarget) targets = true;
        }
        if (clips && !UiGeometry.Contains(o.Transform, point)) return null;
        GameObject? top = null;
        var children = o.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = CastInterface(children[i].GameObject, point, all, isCanvas: false);
            if (hit is null) continue;
            top ??= hit;
            if (all is null) return top;
        }
        if (targets && HitsSelf(o, point))
        {
            all?.Add(o);
            top ??= o;
        }
        return top;
    }

    private static bool HitsSelf(GameObject o, Vector2 point)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IRaycastTarget target && components[i].Enabled && !components[i].IsDestroyed && target.IsRaycastHit(point))
                return true;
        return false;
    }

    private static bool Clips(GameObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IClipper { Clips: true } && components[i].Enabled) return true;
        return false;
    }

    private void CollectWorld(GameObject o, Vector2 world, ref int order)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        Collider? hit = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Canvas) return; // the interface is hit separately
            if (hit is null && c is Collider collider && collider.Enabled && !collider.IsDestroyed && collider.Contains(world)) hit = collider;
        }
        if (hit is not null) worldHits.Add((o.Transform.Position.Z, order, o));
        order++;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectWorld(children[i].GameObject, world, ref order);
    }
}
