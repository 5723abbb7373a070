using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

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
        /// <summary>Where its calls begin, and how many fit there (unused ones are skipped).</summary>
        public int First;
        public int Room;
        /// <summary>What it painted, for a move alone to place the same calls again (see <see cref="Place"/>).</summary>
        public Painted Layout;
        public LookShape Shape;
        public bool Outline;
        public bool Label;
        /// <summary>Its label rides on the shape's call (see <see cref="DrawCall.Bits.Label"/>).</summary>
        public bool LabelOnShape;
        /// <summary>Marked by a change of what it paints, not only of where (a move, turn, scale or resize).</summary>
        public bool Repaint;
    }

    internal enum Painted : byte { Unknown, Nothing, Picture, Look }

    private static readonly Comparison<Entry> FarFirst =
        static (a, b) => a.Z != b.Z ? b.Z.CompareTo(a.Z) : a.Order.CompareTo(b.Order);

    private int version = -1;
    private readonly List<Entry> world = new();
    // The entries marked since the last frame (each once), with their transforms' place slots, and
    // per entry its mark: kept apart from the entries so a move touches none of them.
    private Mark[] marked = new Mark[64];
    private int markedCount;
    // The world list's length as last collected (a mark names an entry below it).
    private int entries;
    private byte[] marks = new byte[256];
    private const byte MarkedBit = 1, RepaintBit = 2;

    private struct Mark(int slot, int place)
    {
        public readonly int Slot = slot;
        public readonly int Place = place;
    }
    // The kept calls in drawing order, and beside each its text or picture name (the calls
    // themselves hold no references, so the frame streams less and copying them is plain).
    private DrawCall[] calls = new DrawCall[256];
    private string?[] texts = new string?[256];
    private DrawCall[] spare = new DrawCall[256];
    private string?[] spareTexts = new string?[256];
    private int callCount;
    private Camera? camera;
    private Placements? places;
    private Vector2 cameraAt;
    private float cameraSize;
    private float cameraZoom;
    private readonly CallRecorder recorder = new();
    private DrawContext? context;

    public readonly List<(int Sort, int Order, GameObject Root)> Canvases = new();

    public DrawContext ContextFor(Runtime rt, IRenderer renderer)
    {
        if (context is null || context.Renderer != renderer)
        {
            context = new DrawContext(rt, renderer);
            version = -1; // paint everything again for the new renderer
        }
        recorder.Measurer = renderer;
        return context;
    }

    /// <summary>Something an entry paints from changed (called by the transform owning the slot):
    /// only its place (<paramref name="repaint"/> false), or what it paints.</summary>
    public void MarkChanged(int slot, int place, bool repaint)
    {
        var flags = marks;
        if ((uint)slot >= (uint)flags.Length || slot >= entries) return;
        ref var f = ref flags[slot];
        if (repaint) f |= RepaintBit;
        if ((f & MarkedBit) != 0) return;
        f |= MarkedBit;
        if (markedCount == marked.Length) Array.Resize(ref marked, markedCount * 2);
        marked[markedCount++] = new Mark(slot, place);
    }

    private void ClearMarks()
    {
        for (var m = 0; m < markedCount; m++) marks[marked[m].Slot] = 0;
        markedCount = 0;
    }

    /// <summary>Brings the lists up to date with the tree before a frame is drawn.</summary>
    public void Prepare(Runtime rt)
    {
        camera = rt.Camera;
        places = rt.Placements;
        var cameraMoved = camera.Position != cameraAt || camera.OrthographicSize != cameraSize;
        cameraAt = camera.Position;
        cameraSize = camera.OrthographicSize;
        cameraZoom = camera.Zoom;
        if (version != rt.Objects.Version) Rebuild(rt);
        else Refresh(repaintAll: cameraMoved);
    }

    private void Rebuild(Runtime rt)
    {
        foreach (var e in world) e.Transform.DrawSlot = -1;
        world.Clear();
        entries = 0;
        ClearMarks();
        Canvases.Clear();
        var order = 0;
        foreach (var root in rt.Objects.RootList)
            FrameDrawer.Collect(root, world, Canvases, ref order);
        world.Sort(FarFirst);
        Canvases.Sort(static (a, b) => a.Sort != b.Sort ? a.Sort.CompareTo(b.Sort) : a.Order.CompareTo(b.Order));
        if (marks.Length < world.Count) marks = new byte[world.Count * 2];
        entries = world.Count;
        GiveSlots();
        RecordAll();
        version = rt.Objects.Version;
    }

    private void Refresh(bool repaintAll)
    {
        if (markedCount == 0 && !repaintAll) return;
        var span = CollectionsMarshal.AsSpan(world);
        var resort = false;
        // Depths first, with the entries that only moved placed again at once (the moved
        // transforms' world values are worked out close together), then the paintings.
        var paint = false;
        var items = places!.Items;
        var flags = marks;
        // Working out world values marks nothing, so the marks stay as they are through this pass.
        foreach (ref readonly var mark in marked.AsSpan(0, markedCount))
        {
            var (slot, place) = (mark.Slot, mark.Place);
            ref var first = ref span[slot];
            if ((flags[slot] & RepaintBit) != 0) first.Repaint = true;
            flags[slot] = 0;
            if (first.Kept)
            {
                // A kept entry is its object's only one: placed straight from its transform's slot.
                ref var p = ref items[place];
                if (p.Stale) Transform.UpdateWorld(ref p, first.Transform);
                if (!repaintAll)
                {
                    if (OnlyMoved(in first)) Place(ref first, in p);
                    else paint = true;
                }
                var depth = p.WorldPosition.Z;
                if (depth == first.Z) continue;
                first.Z = depth;
                resort = true;
                continue;
            }
            var t = first.Transform;
            for (var k = slot; k < span.Length && span[k].Transform == t; k++)
            {
                ref var e = ref span[k];
                var z = t.Position.Z;
                if (z == e.Z) continue;
                e.Z = z;
                resort = true;
            }
        }
        for (var m = 0; m < markedCount && paint && !repaintAll; m++)
        {
            var slot = marked[m].Slot;
            var t = span[slot].Transform;
            for (var k = slot; k < span.Length && span[k].Transform == t && !repaintAll; k++)
            {
                ref var e = ref span[k];
                if (!e.Kept || OnlyMoved(in e)) continue;
                // Painted straight into its room; one that no longer fits lays everything out again.
                if (Record(ref e, e.First, e.Room)) Finish(ref e, k, recorder.Count);
                else if (!e.Kept && e.Room > 0) Finish(ref e, k, 0);
                else repaintAll = true;
            }
        }
        markedCount = 0;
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
            if (i == 0 || span[i - 1].Transform != span[i].Transform)
            {
                span[i].Transform.DrawSlot = i;
                span[i].Transform.DrawnBy = this;
            }
    }

    /// <summary>How many times every kept entry was painted again (a new renderer, a camera move,
    /// a painting that outgrew its room).</summary>
    internal int FullPaints { get; private set; }

    /// <summary>Paints every kept entry again and lays all entries out in drawing order: a kept
    /// entry's calls, a live entry's one call that draws it.</summary>
    private void RecordAll()
    {
        FullPaints++;
        callCount = 0;
        var span = CollectionsMarshal.AsSpan(world);
        for (var i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            e.First = callCount;
            var n = 1;
            if (e.Kept)
            {
                Grow(callCount + 8);
                if (!Record(ref e, callCount, calls.Length - callCount) && e.Kept)
                {
                    // More calls than the array had room for: grow and paint once more.
                    Grow(callCount + recorder.Count);
                    Record(ref e, callCount, calls.Length - callCount);
                }
                if (e.Kept) n = recorder.Count;
            }
            Grow(callCount + n);
            e.Room = n;
            callCount += n;
            Finish(ref e, i, e.Kept ? n : 0);
        }
    }

    /// <summary>Ends an entry's room after its <paramref name="used"/> painted calls: a live
    /// entry's room starts with the call that draws it, what is left is skipped.</summary>
    private void Finish(ref Entry e, int index, int used)
    {
        if (!e.Kept)
        {
            calls[e.First] = new DrawCall { Op = DrawOp.Live, Ref = index };
            texts[e.First] = null;
            used = 1;
        }
        if (used >= e.Room) return;
        calls.AsSpan(e.First + used, e.Room - used).Clear();
        texts.AsSpan(e.First + used, e.Room - used).Clear();
    }

    /// <summary>After a re-sort: the calls copied into the new drawing order, so the frame still reads them in one sweep.</summary>
    private void LayOutAgain()
    {
        if (spare.Length < callCount)
        {
            spare = new DrawCall[calls.Length];
            spareTexts = new string?[calls.Length];
        }
        var at = 0;
        var span = CollectionsMarshal.AsSpan(world);
        for (var i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            calls.AsSpan(e.First, e.Room).CopyTo(spare.AsSpan(at));
            texts.AsSpan(e.First, e.Room).CopyTo(spareTexts.AsSpan(at));
            if (!e.Kept && e.Room > 0) spare[at].Ref = i;
            e.First = at;
            at += e.Room;
        }
        (calls, spare) = (spare, calls);
        (texts, spareTexts) = (spareTexts, texts);
        Array.Clear(spareTexts); // let go of old texts
        callCount = at;
    }

    /// <summary>Runs the sprite's painting into the kept calls from <paramref name="start"/>, at
    /// most <paramref name="room"/> calls; false when it needed more room (<see cref="CallRecorder.Count"/>
    /// says how much). A painting that fails, or makes a call that is not kept, is drawn live from
    /// now on (every frame, a failure logged as any drawable's).</summary>
    private bool Record(ref Entry e, int start, int room)
    {
        // A look's label needs a call of its own while it is painted, until it joins its shape's: the
        // call after the room is lent and given back, so a repaint that fits once joined stays in place.
        var lent = start + room < calls.Length ? start + room : -1;
        var lentCall = lent < 0 ? default : calls[lent];
        var lentText = lent < 0 ? null : texts[lent];
        recorder.Begin(calls, texts, start, lent < 0 ? room : room + 1);
        e.Repaint = false;
        e.Layout = Painted.Unknown;
        e.LabelOnShape = false;
        // Only a lone SpriteRenderer is kept (see FrameDrawer.Collect).
        var sprite = (SpriteRenderer)e.Drawable;
        try
        {
            var cam = camera!;
            sprite.Paint(new CallRecorder.Into(recorder), cam.WorldToCanvas(e.Transform.WorldRect), 1f, cam.Zoom);
        }
        catch (Exception) { recorder.Unkept = true; }
        if (recorder.Unkept) e.Kept = false;
        else if (recorder.Count <= (lent < 0 ? room : room + 1))
        {
            NoteLayout(ref e, sprite, recorder.Count);
            if (e.Layout == Painted.Look && e.Label && recorder.Count >= 2 && LabelOntoShape(start + recorder.Count - 2, camera!.Zoom))
            {
                recorder.Count--;
                e.LabelOnShape = true;
            }
        }
        if (lent >= 0)
        {
            calls[lent] = lentCall;
            texts[lent] = lentText;
        }
        return !recorder.Unkept && recorder.Count <= room;
    }

    /// <summary>A look's label (the call after <paramref name="at"/>) joins the shape or outline call
    /// before it when it is the plain label <see cref="LookPainter.Paint"/> makes, so the sweep plays
    /// both from one record. False, and nothing changed, when it is not.</summary>
    private bool LabelOntoShape(int at, float zoom)
    {
        ref var shape = ref calls[at];
        ref readonly var label = ref calls[at + 1];
        var inset = LookPainter.LabelInset(zoom);
        if (label.Op != DrawOp.Text || shape.Op is not (DrawOp.FillRect or DrawOp.FillRoundRect or DrawOp.FillEllipse or DrawOp.Frame)
            || label.Rect != LookPainter.Inset(shape.Rect, inset) || label.Ref != 0 || label.Value2 != 1f
            || label.FontStyle != (byte)FontStyle.Normal || label.Align != (byte)TextAlign.MiddleCenter
            || label.Flags != (DrawCall.Bits.Wrap | DrawCall.Bits.Rich))
            return false;
        shape.Flags |= DrawCall.Bits.Label;
        shape.LabelColor = label.Color;
        shape.LabelSize = label.Value;
        shape.LabelInset = inset;
        texts[at] = texts[at + 1];
        calls[at + 1] = default;
        texts[at + 1] = null;
        return true;
    }

    /// <summary>Notes which of the painting's calls hold the place, when they are the ones
    /// <see cref="SpriteRenderer.Paint"/> makes for a picture or a look.</summary>
    private static void NoteLayout(ref Entry e, SpriteRenderer sprite, int count)
    {
        if (count == 0) e.Layout = Painted.Nothing;
        else if (sprite.Sprite.Length > 0) e.Layout = count == 1 ? Painted.Picture : Painted.Unknown;
        else if (sprite.Look is { } look)
        {
            e.Shape = look.Shape;
            e.Outline = look.Outline is not null;
            e.Label = !string.IsNullOrEmpty(look.Label);
            var expected = (e.Shape != LookShape.None ? 1 : 0) + (e.Outline ? 1 : 0) + (e.Label ? 1 : 0);
            e.Layout = count == expected ? Painted.Look : Painted.Unknown;
        }
    }

    /// <summary>A kept entry marked by its transform alone, whose calls <see cref="Place"/> can move.</summary>
    private static bool OnlyMoved(in Entry e) => e.Kept && !e.Repaint && e.Layout != Painted.Unknown;

    /// <summary>An entry whose object only moved, turned, scaled or resized: its kept calls take
    /// the new rectangle and turn, worked out as its painting works them out (colours, texts and
    /// the camera's zoom are as they were; a camera change paints everything again).</summary>
    private void Place(ref Entry e, in Placement p)
    {
        if (e.Layout == Painted.Nothing) return;
        // The rectangle goes into the calls as one vector (x, y, width, height), never through a Rect
        // on the stack.
        var rect = CanvasRect(in p, cameraAt, cameraZoom, out var size);
        var at = e.First;
        if (e.Layout == Painted.Picture)
        {
            ref var c = ref calls[at];
            RectOf(ref c) = rect;
            c.Value = p.WorldRotation;
            return;
        }
        if (e.Shape != LookShape.None)
        {
            ref var c = ref calls[at++];
            RectOf(ref c) = rect;
            if (e.Shape == LookShape.Rect) c.Value = p.WorldRotation;
            else if (e.Shape == LookShape.RoundRect) c.Value = LookPainter.Radius(size.ToScalar(), size.GetElement(1));
        }
        if (e.Outline) RectOf(ref calls[at++]) = rect;
        if (e.Label && !e.LabelOnShape) calls[at].Rect = LookPainter.LabelRect(Unsafe.BitCast<Vector128<float>, Rect>(rect), cameraZoom);
    }

    private static ref Vector128<float> RectOf(ref DrawCall c) => ref Unsafe.As<Rect, Vector128<float>>(ref c.Rect);

    /// <summary><c>Camera.WorldToCanvas(Transform.Rect(...))</c> of a place as (x, y, width, height),
    /// both axes at once: the same operations in the same order on each lane, so the same bits, in
    /// half the instructions; <paramref name="canvasSize"/> holds the width and height in its lower lanes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> CanvasRect(in Placement p, Vector2 at, float zoom, out Vector128<float> canvasSize)
    {
        ref var place = ref Unsafe.AsRef(in p);
        var size = Vector128.Abs(place.Size.AsVector128() * Transform.XY(ref place.WorldScale));
        var half = size * 0.5f;
        var centre = Transform.XY(ref place.WorldPosition) - half + half;
        var z = Vector128.Create(zoom);
        var c = (centre - at.AsVector128()) * z;
        canvasSize = size * z;
        var corner = c - canvasSize * 0.5f;
        return Sse.IsSupported ? Sse.MoveLowToHigh(corner, canvasSize) : Vector128.Create(corner.GetLower(), canvasSize.GetLower());
    }

    /// <summary>Room for at least <paramref name="needed"/> calls; those laid out so far are kept.</summary>
    private void Grow(int needed)
    {
        if (calls.Length >= needed) return;
        var size = Math.Max(needed, calls.Length * 2);
        Array.Resize(ref calls, size);
        Array.Resize(ref texts, size);
    }

    /// <summary>The world part of the frame, one sweep over the calls: kept calls replayed, live
    /// entries drawn. A drawable that fails is logged and the sweep goes on after it.</summary>
    public void DrawWorld(DrawContext ctx)
    {
        var at = 0;
        while (at < callCount)
        {
            try
            {
                Sweep(ctx, at);
                return;
            }
            catch (Exception e)
            {
                var entry = world[EntryOf(sweepAt)];
                Log.Error($"Drawing {entry.Drawable} failed: {e.Message}");
                at = entry.First + entry.Room;
            }
        }
    }

    // The call being played, for the log when one fails (kept out of the loop's registers).
    private int sweepAt;

    private void Sweep(DrawContext ctx, int from)
    {
        // Few values live across the renderer calls (the rest are read where a case needs them),
        // so the loop keeps them in registers.
        sweepContext = ctx;
        var r = ctx.Renderer;
        var kept = calls;
        var count = Math.Min(callCount, kept.Length);
        for (var i = from; i < count; i++)
        {
            sweepAt = i;
            ref readonly var c = ref kept[i];
            switch (c.Op)
            {
                case DrawOp.FillRect: r.FillRect(c.Rect, c.Color, c.Value); break;
                case DrawOp.FillRoundRect: r.FillRoundRect(c.Rect, c.Value, c.Color); break;
                case DrawOp.FillEllipse: r.FillEllipse(c.Rect, c.Color); break;
                case DrawOp.Frame: r.DrawFrame(c.Rect, c.Value, c.Color); break;
                case DrawOp.Sprite:
                    r.DrawSprite(texts[i]!, c.Rect, c.Color, c.Value,
                        new SpriteFill(c.Value2, c.Has(DrawCall.Bits.Vertical), c.Has(DrawCall.Bits.Radial), c.Has(DrawCall.Bits.PreserveAspect)));
                    continue;
                case DrawOp.Text:
                    r.DrawText(texts[i]!, c.Rect, new TextStyle(c.Value, c.Color, (FontStyle)c.FontStyle, (TextAlign)c.Align, c.Value2,
                        c.Ref == 0 ? null : recorder.Fonts[c.Ref - 1], c.Has(DrawCall.Bits.Wrap), c.Has(DrawCall.Bits.Rich)));
                    continue;
                case DrawOp.Live: FrameDrawer.SafeDraw(world[c.Ref].Drawable, sweepContext!); continue;
                default: continue;
            }
            // A shape with its look's label on the same record.
            if (c.Has(DrawCall.Bits.Label))
                r.DrawText(texts[i]!, LookPainter.Inset(c.Rect, c.LabelInset), new TextStyle(c.LabelSize, c.LabelColor));
        }
    }

    private DrawContext? sweepContext;

    /// <summary>The entry whose room holds call <paramref name="call"/> (entries lie in drawing order).</summary>
    private int EntryOf(int call)
    {
        var span = CollectionsMarshal.AsSpan(world);
        int lo = 0, hi = span.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (span[mid].First <= call) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}

/// <summary>One renderer call kept with its arguments, packed small and free of references so a
/// frame's worth streams quickly; its text or picture name is kept beside it. A shape call may
/// carry its look's plain label too (<see cref="Bits.Label"/>): the text beside it, drawn inside
/// the shape's rectangle by <see cref="LabelInset"/>.</summary>
[StructLayout(LayoutKind.Explicit, Size = 64)]
internal struct DrawCall
{
    [FieldOffset(0)] public Rect Rect;
    [FieldOffset(16)] public Color Color;
    /// <summary>Radius, thickness, rotation or text size.</summary>
    [FieldOffset(32)] public float Value;
    /// <summary>Line spacing or fill amount; a label's size.</summary>
    [FieldOffset(36)] public float Value2;
    /// <summary>A live entry's index, or a text's font (0: none, n: the recorder's font n - 1).</summary>
    [FieldOffset(40)] public int Ref;
    /// <summary>A carried label's inset from the shape's rectangle (shapes have no <see cref="Ref"/>).</summary>
    [FieldOffset(40)] public float LabelInset;
    [FieldOffset(44)] public DrawOp Op;
    [FieldOffset(45)] public Bits Flags;
    [FieldOffset(46)] public byte FontStyle;
    [FieldOffset(47)] public byte Align;
    [FieldOffset(48)] public Color LabelColor;

    public float LabelSize { readonly get => Value2; set => Value2 = value; }

    [Flags]
    public enum Bits : byte { None = 0, Wrap = 1, Rich = 2, Vertical = 4, Radial = 8, PreserveAspect = 16, Label = 32 }

    public readonly bool Has(Bits bit) => (Flags & bit) != 0;
}

internal enum DrawOp : byte { Skip, FillRect, FillRoundRect, FillEllipse, Frame, Sprite, Text, Live }

/// <summary>Keeps the calls a sprite's painting makes (through <see cref="Into"/>); measuring goes
/// to the real renderer. A call it cannot keep (lines, gradients, clips, overlays) makes the
/// painting <see cref="Unkept"/>.</summary>
internal sealed class CallRecorder
{
    private const int MostFonts = 1024;
    private DrawCall[] calls = [];
    private string?[] texts = [];
    private DrawCall overflow;
    private int start;
    private int room;
    public int Count;
    public bool Unkept;
    public IRenderer Measurer = new NullRenderer();
    /// <summary>The fonts the kept texts name, each once.</summary>
    public readonly List<string> Fonts = new();

    /// <summary>Calls go to <paramref name="into"/> (their texts to <paramref name="names"/>) from
    /// <paramref name="at"/>, at most <paramref name="space"/> of them; more are only counted.</summary>
    public void Begin(DrawCall[] into, string?[] names, int at, int space)
    {
        calls = into;
        texts = names;
        start = at;
        room = space;
        Count = 0;
        Unkept = false;
    }

    private ref DrawCall Add(DrawOp op, Rect rect, Color color, float value, string? text)
    {
        var i = Count++;
        if (i >= room) return ref overflow;
        i += start;
        texts[i] = text;
        ref var c = ref calls[i];
        c = new DrawCall { Op = op, Rect = rect, Color = color, Value = value };
        return ref c;
    }

    private void FillRect(Rect rect, Color color, float rotation) => Add(DrawOp.FillRect, rect, color, rotation, null);
    private void FillRoundRect(Rect rect, float radius, Color color) => Add(DrawOp.FillRoundRect, rect, color, radius, null);
    private void FillEllipse(Rect rect, Color color) => Add(DrawOp.FillEllipse, rect, color, 0, null);
    private void DrawFrame(Rect rect, float thickness, Color color) => Add(DrawOp.Frame, rect, color, thickness, null);

    private void DrawSprite(string sprite, Rect rect, Color tint, float rotation, SpriteFill fill)
    {
        ref var c = ref Add(DrawOp.Sprite, rect, tint, rotation, sprite);
        c.Value2 = fill.Amount;
        c.Flags = (fill.Vertical ? DrawCall.Bits.Vertical : 0) | (fill.Radial ? DrawCall.Bits.Radial : 0) | (fill.PreserveAspect ? DrawCall.Bits.PreserveAspect : 0);
    }

    private void DrawText(string text, Rect rect, TextStyle style)
    {
        var font = style.Font is null ? 0 : FontIndex(style.Font);
        if ((uint)style.Style > byte.MaxValue || (uint)style.Align > byte.MaxValue || font < 0)
        {
            Unkept = true;
            return;
        }
        ref var c = ref Add(DrawOp.Text, rect, style.Color, style.Size, text);
        c.Value2 = style.LineSpacing;
        c.Ref = font;
        c.FontStyle = (byte)style.Style;
        c.Align = (byte)style.Align;
        c.Flags = (style.Wrap ? DrawCall.Bits.Wrap : 0) | (style.Rich ? DrawCall.Bits.Rich : 0);
    }

    /// <summary>1 + the font's place in <see cref="Fonts"/>; -1 when there are too many to keep.</summary>
    private int FontIndex(string font)
    {
        var i = Fonts.IndexOf(font);
        if (i < 0)
        {
            if (Fonts.Count >= MostFonts) return -1;
            Fonts.Add(font);
            i = Fonts.Count - 1;
        }
        return i + 1;
    }

    /// <summary>The recorder as a renderer the painting code is specialised for (no virtual calls).</summary>
    public readonly struct Into(CallRecorder to) : IRenderer
    {
        public void FillRect(Rect rect, Color color, float rotation = 0) => to.FillRect(rect, color, rotation);
        public void FillRoundRect(Rect rect, float radius, Color color) => to.FillRoundRect(rect, radius, color);
        public void FillEllipse(Rect rect, Color color) => to.FillEllipse(rect, color);
        public void DrawFrame(Rect rect, float thickness, Color color) => to.DrawFrame(rect, thickness, color);
        public void DrawSprite(string sprite, Rect rect, Color tint, float rotation, SpriteFill fill) => to.DrawSprite(sprite, rect, tint, rotation, fill);
        public void DrawText(string text, Rect rect, TextStyle style) => to.DrawText(text, rect, style);
        public Vector2 MeasureText(string text, float size, FontStyle style = FontStyle.Normal, string? font = null) => to.Measurer.MeasureText(text, size, style, font);
        public void DrawLine(Vector2 from, Vector2 toPoint, float thickness, Color color) => to.Unkept = true;
        public void FillGradient(Rect rect, Color from, Color toColor, bool vertical) => to.Unkept = true;
        public void DrawHoleOverlay(Vector2 center, float radius, Color color) => to.Unkept = true;
        public void PushClip(Rect rect) => to.Unkept = true;
        public void PopClip() => to.Unkept = true;
    }
}
