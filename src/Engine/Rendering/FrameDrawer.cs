using Sombrel.Engine.UI;

namespace Sombrel.Engine.Rendering;

/// <summary>
/// Draws a frame: world drawables sorted by z (far first, ties in tree order), then each canvas by
/// sorting order, depth first in sibling order with canvas-group alpha applied. The sorted world
/// list and the canvas list are kept between frames until the tree changes shape; a world sprite's
/// painting is kept too and made again only when something it paints from changed (see
/// <see cref="DrawList"/>).
/// </summary>
internal static class FrameDrawer
{
    public static void Draw(Runtime rt, IRenderer renderer)
    {
        var list = rt.DrawList;
        var ctx = list.ContextFor(rt, renderer);
        list.Prepare(rt);
        ctx.InInterface = false;
        ctx.Alpha = 1f;
        list.DrawWorld(ctx);
        ctx.InInterface = true;
        foreach (var (_, _, root) in list.Canvases) DrawInterface(root, ctx, 1f);
    }

    /// <summary>Collects in tree order: world drawables into <paramref name="world"/>, canvases
    /// (nested ones on their own) into <paramref name="canvases"/>.</summary>
    internal static void Collect(GameObject o, List<DrawList.Entry> world, List<(int, int, GameObject)> canvases, ref int order)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var canvas = o.GetComponent<Canvas>();
        if (canvas is not null && canvas.Enabled)
        {
            canvases.Add((canvas.SortingOrder, order++, o));
            foreach (var child in o.Transform.Children) CollectNestedCanvases(child.GameObject, canvases, ref order);
            return;
        }
        var first = world.Count;
        foreach (var c in o.Components)
            if (c is IDrawable d && c.Enabled) world.Add(new DrawList.Entry(o.Transform.Position.Z, order++, d, o.Transform));
        // A lone world sprite paints from what it tells us about; anything else draws every frame.
        if (world.Count == first + 1 && world[first].Drawable is SpriteRenderer)
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(world)[first].Kept = true;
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

    internal static void SafeDraw(IDrawable d, DrawContext ctx)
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
