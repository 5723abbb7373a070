/*
 * Works out which object receives a pointer event and calls its handlers. FindReceiver and
 * FindDragReceiver climb from the hit object, testing each level with HasReceiver, and Send calls
 * the matching components of one object. UpdateHover compares the pointer's last hovered object
 * with the new target and sends exits, then enters, stopping below their common ancestor.
 */
namespace Sombrel.Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>From <paramref name="from"/> up its parents, the first object with an active, enabled
    /// component implementing <typeparamref name="T"/>.</summary>
    public static GameObject? FindReceiver<T>(GameObject? from) where T : class, IPointerHandler
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
            if (HasReceiver<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasReceiver<T>(GameObject o) where T : class
    {
        if (o.IsDestroyed) return false;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The drag receiver: the first object up the chain taking any of the drag events.</summary>
    private static GameObject? FindDragReceiver(GameObject? from)
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            if (HasReceiver<IDragHandler>(o) || HasReceiver<IBeginDragHandler>(o) || HasReceiver<IEndDragHandler>(o)) return o;
        }
        return null;
    }

    /// <summary>Calls every active, enabled <typeparamref name="T"/> of <paramref name="target"/>; a
    /// failing handler is one log line and the others still run.</summary>
    private static void Send<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var components = target.Components;
        var count = components.Count;
        // Handlers may change the component list: the first bound leaves out components appended
        // meanwhile, the second keeps the index valid when it shrinks.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            // Reset for each handler, so none sees the mark left by the one before.
            data.Used = false;
            try { call(handler, data); }
            catch (Exception e) { Log.Error($"{typeof(T).Name} of {c} failed: {e}"); }
        }
    }

    private void UpdateHover(PointerState p, GameObject? target)
    {
        var old = GameObject.Alive(p.Hovered) ? p.Hovered : null;
        if (old == target)
        {
            p.Hovered = target;
            return;
        }
        var common = CommonAncestor(old, target);
        var data = p.Data;
        for (var t = old?.Transform; t is not null && t.GameObject != common; t = t.Parent)
            Send<IPointerExitHandler>(t.GameObject, data, static (h, d) => h.OnPointerExit(d));
        // Set between the two loops: exit handlers still read the old object from Hovered, enter
        // handlers the new one.
        p.Hovered = target;
        // An exit or enter handler that ran earlier may have destroyed this object, so each level
        // is checked again.
        for (var t = target?.Transform; t is not null && t.GameObject != common; t = t.Parent)
            if (!t.GameObject.IsDestroyed) Send<IPointerEnterHandler>(t.GameObject, data, static (h, d) => h.OnPointerEnter(d));
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        // With no common ancestor the loops in UpdateHover run to the root.
        if (a is null || b is null) return null;
        // Climbs from a to the first transform that is b or above it. From a button to its own
        // panel this gives the panel, so only the button gets exit.
        for (var t = a.Transform; t is not null; t = t.Parent)
            if (t == b.Transform || b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }
}
