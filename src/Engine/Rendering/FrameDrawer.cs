using Sombrel.Engine.UI;

namespace Sombrel.Engine.Rendering;

/// <summary>
/// Draws a frame: world drawables sorted by z (far first, ties in tree order), then each canvas by
/// sorting order, depth first in sibling order with canvas-group alpha applied. The sorted world
/// list and the canvas list are kept between frames until the tree changes shape or a depth moves.
/// </summary>
internal static class FrameDrawer
{
    public static void Draw(Runtime rt, IRenderer renderer)
    {
        var cache = rt.DrawList;
        var ctx = cache.ContextFor(rt, renderer);
        var world = cache.World;
        var canvases = cache.Canvases;
        if (cache.Version != rt.Objects.Version)
        {
            // The tree changed shape: collect again in tree order and sort.
            world.Clear();
            canvases.Clear();
            var order = 0;
            foreach (var root in rt.Objects.RootList)
                Collect(root, world, canvases, ref order);
            world.Sort(DrawList.FarFirst);
            canvases.Sort(static (a, b) => a.Sort != b.Sort ? a.Sort.CompareTo(b.Sort) : a.Order.CompareTo(b.Order));
            cache.Version = rt.Objects.Version;
        }
        else
        {
            // Same tree: only depths can have moved; re-sort when one did.
            var moved = false;
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(world);
            for (var i = 0; i < span.Length; i++)
            {
                var z = span[i].Transform.Position.Z;
                if (z == span[i].Z) continue;
                span[i].Z = z;
                moved = true;
            }
            if (moved) world.Sort(DrawList.FarFirst);
        }
        ctx.InInterface = false;
        ctx.Alpha = 1f;
        foreach (var entry in world) SafeDraw(entry.Drawable, ctx);
        ctx.InInterface = true;
        foreach (var (_, _, root) in canvases) DrawInterface(root, ctx, 1f);
    }

    private static void Collect(GameObject o, List<DrawList.Entry> world, List<(int, int, GameObject)> canvases, ref int order)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var canvas = o.GetComponent<Canvas>();
        if (canvas is not null && canvas.Enabled)
        {
            canvases.Add((canvas.SortingOrder, order++, o));
            foreach (var child in o.Transform.Children) CollectNestedCanvases(child.GameObject, canvases, ref order);
            return;
        }
        foreach (var c in o.Components)
            if (c is IDrawable d && c.Enabled) world.Add(new DrawList.Entry(o.Transform.Position.Z, order++, d, o.Transform));
        foreach (var child in o.Transform.Children) Collect(child.GameObject, world, canvases, ref order);
    }

    private static void CollectNestedCanvases(GameObject o, List<(int, int, GameObject)> canvases, ref int order)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o.GetComponent<Canvas>() is { Enabled: true } canvas) canvases.Add((canvas.SortingOrder, order++, o));
        foreach (var child in o.Transform.Children) CollectNestedCanvases(child.GameObject, canvases, ref order);
    }

    private static void DrawInterface(GameObject o, DrawContext ctx, float alpha)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var group = o.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled) alpha *= group.Alpha;
        if (alpha <= 0.001f) return;
        ctx.Alpha = alpha;
        var clips = false;
        foreach (var c in o.Components)
        {
            if (c is IClipper { Clips: true } && c.Enabled && !clips)
            {
                ctx.Renderer.PushClip(ctx.RectOf(o.Transform));
                clips = true;
            }
            if (c is IDrawable d && c.Enabled) SafeDraw(d, ctx);
        }
        foreach (var child in o.Transform.Children)
        {
            var nested = child.GameObject.GetComponent<Canvas>();
            if (nested is not null) continue; // nested canvases are drawn by their own sorting order
            DrawInterface(child.GameObject, ctx, alpha);
        }
        if (clips) ctx.Renderer.PopClip();
        ctx.Alpha = alpha;
    }

    private static void SafeDraw(IDrawable d, DrawContext ctx)
    {
        try { d.Draw(ctx); }
        catch (Exception e) { Log.Error($"Drawing {d} failed: {e.Message}"); }
    }
}

/// <summary>A component that clips its subtree to its rectangle (a scroll view's viewport).</summary>
public interface IClipper
{
    bool Clips { get; }
}

/// <summary>What the frame drawer keeps between frames, one per runtime.</summary>
internal sealed class DrawList
{
    public record struct Entry(float Z, int Order, IDrawable Drawable, Transform Transform);

    public static readonly Comparison<Entry> FarFirst =
        static (a, b) => a.Z != b.Z ? b.Z.CompareTo(a.Z) : a.Order.CompareTo(b.Order);

    public int Version = -1;
    public readonly List<Entry> World = new();
    public readonly List<(int Sort, int Order, GameObject Root)> Canvases = new();
    private DrawContext? context;

    public DrawContext ContextFor(Runtime rt, IRenderer renderer)
    {
        if (context is null || context.Renderer != renderer) context = new DrawContext(rt, renderer);
        return context;
    }
}
