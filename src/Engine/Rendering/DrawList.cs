using System.Numerics;
using System.Runtime.InteropServices;

namespace Sombrel.Engine.Rendering;

/// <summary>
/// What the frame drawer keeps between frames, one per runtime: the world drawables sorted far
/// first, the canvases by sorting order, and for each lone world sprite the renderer calls it
/// made (kept entries), replayed every frame from one flat array.
/// <para>The lists are collected again when the tree's version moves (an object added, removed,
/// moved to another parent or reordered, switched on or off, a component added, removed or
/// toggled), or when the renderer or the camera changes. Between those, a transform that moves,
/// turns, scales or resizes (itself or through a parent) and a sprite whose picture, colour or
/// look changes mark their entry through <see cref="Transform.DrawSlot"/>; only marked entries
/// read their depth again (a moved depth sorts the list again) and paint again.</para>
/// </summary>
internal sealed class DrawList
{
    internal struct Entry(float z, int order, IDrawable drawable, Transform transform)
    {
        public float Z = z;
        public readonly int Order = order;
        public readonly IDrawable Drawable = drawable;
        public readonly Transform Transform = transform;
        /// <summary>Painted from its kept calls; otherwise drawn live every frame.</summary>
        public bool Kept;
        public bool Marked;
        /// <summary>Where its calls begin, and how many fit there (unused ones are skipped).</summary>
        public int First;
        public int Room;
    }

    private static readonly Comparison<Entry> FarFirst =
        static (a, b) => a.Z != b.Z ? b.Z.CompareTo(a.Z) : a.Order.CompareTo(b.Order);

    private int version = -1;
    private readonly List<Entry> world = new();
    private readonly List<int> marked = new();
    private DrawCall[] calls = new DrawCall[256];
    private DrawCall[] spare = new DrawCall[256];
    private int callCount;
    private Vector2 cameraAt;
    private float cameraSize;
    private readonly CallRecorder recorder = new();
    private DrawContext? context;
    private DrawContext? recording;

    public readonly List<(int Sort, int Order, GameObject Root)> Canvases = new();

    public DrawContext ContextFor(Runtime rt, IRenderer renderer)
    {
        if (context is null || context.Renderer != renderer)
        {
            context = new DrawContext(rt, renderer);
            recording = new DrawContext(rt, recorder);
            version = -1; // paint everything again for the new renderer
        }
        recorder.Measurer = renderer;
        return context;
    }

    /// <summary>Something an entry paints from changed (called by the transform owning the slot).</summary>
    public void MarkChanged(int slot)
    {
        if ((uint)slot >= (uint)world.Count) return;
        ref var e = ref CollectionsMarshal.AsSpan(world)[slot];
        if (e.Marked) return;
        e.Marked = true;
        marked.Add(slot);
    }

    /// <summary>Brings the lists up to date with the tree before a frame is drawn.</summary>
    public void Prepare(Runtime rt)
    {
        var camera = rt.Camera;
        var cameraMoved = camera.Position != cameraAt || camera.OrthographicSize != cameraSize;
        cameraAt = camera.Position;
        cameraSize = camera.OrthographicSize;
        if (version != rt.Objects.Version) Rebuild(rt);
        else Refresh(repaintAll: cameraMoved);
    }

    private void Rebuild(Runtime rt)
    {
        foreach (var e in world) e.Transform.DrawSlot = -1;
        world.Clear();
        marked.Clear();
        Canvases.Clear();
        var order = 0;
        foreach (var root in rt.Objects.RootList)
            FrameDrawer.Collect(root, world, Canvases, ref order);
        world.Sort(FarFirst);
        Canvases.Sort(static (a, b) => a.Sort != b.Sort ? a.Sort.CompareTo(b.Sort) : a.Order.CompareTo(b.Order));
        GiveSlots();
        RecordAll();
        version = rt.Objects.Version;
    }

    private void Refresh(bool repaintAll)
    {
        if (marked.Count == 0 && !repaintAll) return;
        var span = CollectionsMarshal.AsSpan(world);
        var resort = false;
        for (var m = 0; m < marked.Count; m++)
        {
            var slot = marked[m];
            var t = span[slot].Transform;
            for (var k = slot; k < span.Length && span[k].Transform == t; k++)
            {
                ref var e = ref span[k];
                e.Marked = false;
                var z = t.Position.Z;
                if (z != e.Z)
                {
                    e.Z = z;
                    resort = true;
                }
                if (!e.Kept || repaintAll) continue;
                // Painted straight into its room; one that no longer fits lays everything out again.
                if (Record(ref e, k, calls, e.First, e.Room)) Finish(ref e, k, recorder.Count);
                else if (!e.Kept && e.Room > 0) Finish(ref e, k, 0);
                else repaintAll = true;
            }
        }
        marked.Clear();
        if (resort)
        {
            world.Sort(FarFirst);
            GiveSlots();
        }
        if (repaintAll) RecordAll();
        else if (resort) LayOutAgain();
    }

    /// <summary>Each transform's slot is its first entry (an object's entries lie together: one depth, consecutive order).</summary>
    private void GiveSlots()
    {
        var span = CollectionsMarshal.AsSpan(world);
        for (var i = 0; i < span.Length; i++)
            if (i == 0 || span[i - 1].Transform != span[i].Transform) span[i].Transform.DrawSlot = i;
    }

    /// <summary>Paints every kept entry again and lays all entries out in drawing order: a kept
    /// entry's calls, a live entry's one call that draws it.</summary>
    private void RecordAll()
    {
        callCount = 0;
        var span = CollectionsMarshal.AsSpan(world);
        for (var i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            e.First = callCount;
            var n = 1;
            if (e.Kept)
            {
                Grow(ref calls, callCount + 8, keep: callCount);
                if (!Record(ref e, i, calls, callCount, calls.Length - callCount) && e.Kept)
                {
                    // More calls than the array had room for: grow and paint once more.
                    Grow(ref calls, callCount + recorder.Count, keep: callCount);
                    Record(ref e, i, calls, callCount, calls.Length - callCount);
                }
                if (e.Kept) n = recorder.Count;
            }
            Grow(ref calls, callCount + n, keep: callCount);
            e.Room = n;
            callCount += n;
            Finish(ref e, i, e.Kept ? n : 0);
        }
    }

    /// <summary>Ends an entry's room after its <paramref name="used"/> painted calls: a live
    /// entry's room starts with the call that draws it, what is left is skipped.</summary>
    private void Finish(ref Entry e, int index, int used)
    {
        var room = calls.AsSpan(e.First, e.Room);
        if (!e.Kept)
        {
            room[0] = new DrawCall { Op = DrawOp.Live, Entry = index };
            used = 1;
        }
        for (var i = used; i < room.Length; i++) room[i] = new DrawCall { Op = DrawOp.Skip, Entry = index };
    }

    /// <summary>After a re-sort: the calls copied into the new drawing order, so the frame still reads them in one sweep.</summary>
    private void LayOutAgain()
    {
        Grow(ref spare, callCount, keep: 0);
        var at = 0;
        var span = CollectionsMarshal.AsSpan(world);
        for (var i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            var room = spare.AsSpan(at, e.Room);
            calls.AsSpan(e.First, e.Room).CopyTo(room);
            foreach (ref var c in room) c.Entry = i;
            e.First = at;
            at += e.Room;
        }
        (calls, spare) = (spare, calls);
        callCount = at;
    }

    /// <summary>Runs the sprite's painting into <paramref name="target"/> from <paramref name="start"/>,
    /// at most <paramref name="room"/> calls, each marked as entry <paramref name="index"/>'s; false when
    /// it needed more room (<see cref="CallRecorder.Count"/> says how much). A painting that fails, or
    /// makes a call that is not kept, is drawn live from now on (every frame, a failure logged as any
    /// drawable's).</summary>
    private bool Record(ref Entry e, int index, DrawCall[] target, int start, int room)
    {
        recorder.Begin(target, start, room, index);
        try { e.Drawable.Draw(recording!); }
        catch (Exception) { recorder.Unkept = true; }
        if (recorder.Unkept)
        {
            e.Kept = false;
            return false;
        }
        return recorder.Count <= room;
    }

    private static void Grow(ref DrawCall[] array, int needed, int keep)
    {
        if (array.Length >= needed) return;
        var bigger = new DrawCall[Math.Max(needed, array.Length * 2)];
        Array.Copy(array, bigger, keep);
        array = bigger;
    }

    /// <summary>The world part of the frame, one sweep over the calls: kept calls replayed, live
    /// entries drawn. A drawable that fails is logged and the sweep goes on after it.</summary>
    public void DrawWorld(DrawContext ctx)
    {
        var at = 0;
        while (at < callCount) at = Sweep(ctx, at);
    }

    private int Sweep(DrawContext ctx, int from)
    {
        var r = ctx.Renderer;
        var kept = calls.AsSpan(0, callCount);
        var i = from;
        try
        {
            for (; i < kept.Length; i++)
            {
                ref readonly var c = ref kept[i];
                if (c.Op == DrawOp.Live) FrameDrawer.SafeDraw(world[c.Entry].Drawable, ctx);
                else c.Play(r);
            }
            return i;
        }
        catch (Exception e)
        {
            var entry = world[kept[i].Entry];
            Log.Error($"Drawing {entry.Drawable} failed: {e.Message}");
            return entry.First + entry.Room;
        }
    }
}

/// <summary>One renderer call kept with its arguments, packed small so a frame's worth stays in
/// the processor's near cache: a text's style and a sprite's fill live in the spare fields.</summary>
internal struct DrawCall
{
    public DrawOp Op;
    public Bits Flags;
    public byte FontStyle;
    public byte Align;
    /// <summary>The entry the call belongs to (a live entry is drawn from it).</summary>
    public int Entry;
    /// <summary>Radius, thickness, rotation or text size.</summary>
    public float Value;
    /// <summary>Line spacing or fill amount.</summary>
    public float Value2;
    public Rect Rect;
    public Color Color;
    /// <summary>The text, or the sprite's name.</summary>
    public string? Text;
    public string? Font;

    [Flags]
    public enum Bits : byte { None = 0, Wrap = 1, Rich = 2, Vertical = 4, Radial = 8, PreserveAspect = 16 }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public readonly void Play(IRenderer r)
    {
        switch (Op)
        {
            case DrawOp.FillRect: r.FillRect(Rect, Color, Value); break;
            case DrawOp.FillRoundRect: r.FillRoundRect(Rect, Value, Color); break;
            case DrawOp.FillEllipse: r.FillEllipse(Rect, Color); break;
            case DrawOp.Frame: r.DrawFrame(Rect, Value, Color); break;
            case DrawOp.Sprite:
                r.DrawSprite(Text!, Rect, Color, Value, new SpriteFill(Value2, Has(Bits.Vertical), Has(Bits.Radial), Has(Bits.PreserveAspect)));
                break;
            case DrawOp.Text:
                r.DrawText(Text!, Rect, new TextStyle(Value, Color, (FontStyle)FontStyle, (TextAlign)Align, Value2, Font, Has(Bits.Wrap), Has(Bits.Rich)));
                break;
        }
    }

    private readonly bool Has(Bits bit) => (Flags & bit) != 0;
}

internal enum DrawOp : byte { Skip, FillRect, FillRoundRect, FillEllipse, Frame, Sprite, Text, Live }

/// <summary>A renderer that keeps the calls made to it; measuring goes to the real renderer. A call
/// it cannot keep (lines, gradients, clips, overlays) makes the painting <see cref="Unkept"/>.</summary>
internal sealed class CallRecorder : IRenderer
{
    private DrawCall[] target = [];
    private int start;
    private int room;
    private int entry;
    public int Count;
    public bool Unkept;
    public IRenderer Measurer = new NullRenderer();

    /// <summary>Calls go to <paramref name="into"/> from <paramref name="at"/>, at most
    /// <paramref name="space"/> of them; more are only counted.</summary>
    public void Begin(DrawCall[] into, int at, int space, int owner)
    {
        target = into;
        start = at;
        room = space;
        entry = owner;
        Count = 0;
        Unkept = false;
    }

    private void Add(in DrawCall call)
    {
        if (Count < room)
        {
            ref var slot = ref target[start + Count];
            slot = call;
            slot.Entry = entry;
        }
        Count++;
    }

    public void FillRect(Rect rect, Color color, float rotation = 0) => Add(new DrawCall { Op = DrawOp.FillRect, Rect = rect, Color = color, Value = rotation });
    public void FillRoundRect(Rect rect, float radius, Color color) => Add(new DrawCall { Op = DrawOp.FillRoundRect, Rect = rect, Color = color, Value = radius });
    public void FillEllipse(Rect rect, Color color) => Add(new DrawCall { Op = DrawOp.FillEllipse, Rect = rect, Color = color });
    public void DrawFrame(Rect rect, float thickness, Color color) => Add(new DrawCall { Op = DrawOp.Frame, Rect = rect, Color = color, Value = thickness });

    public void DrawSprite(string sprite, Rect rect, Color tint, float rotation, SpriteFill fill) => Add(new DrawCall
    {
        Op = DrawOp.Sprite, Text = sprite, Rect = rect, Color = tint, Value = rotation, Value2 = fill.Amount,
        Flags = (fill.Vertical ? DrawCall.Bits.Vertical : 0) | (fill.Radial ? DrawCall.Bits.Radial : 0) | (fill.PreserveAspect ? DrawCall.Bits.PreserveAspect : 0),
    });

    public void DrawText(string text, Rect rect, TextStyle style)
    {
        if ((uint)style.Style > byte.MaxValue || (uint)style.Align > byte.MaxValue)
        {
            Unkept = true;
            return;
        }
        Add(new DrawCall
        {
            Op = DrawOp.Text, Text = text, Rect = rect, Value = style.Size, Color = style.Color, FontStyle = (byte)style.Style,
            Align = (byte)style.Align, Value2 = style.LineSpacing, Font = style.Font,
            Flags = (style.Wrap ? DrawCall.Bits.Wrap : 0) | (style.Rich ? DrawCall.Bits.Rich : 0),
        });
    }

    public Vector2 MeasureText(string text, float size, FontStyle style = FontStyle.Normal, string? font = null) => Measurer.MeasureText(text, size, style, font);
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Unkept = true;
    public void FillGradient(Rect rect, Color from, Color to, bool vertical) => Unkept = true;
    public void DrawHoleOverlay(Vector2 center, float radius, Color color) => Unkept = true;
    public void PushClip(Rect rect) => Unkept = true;
    public void PopClip() => Unkept = true;
}
