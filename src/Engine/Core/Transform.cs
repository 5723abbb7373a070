using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Sombrel.Engine;

/// <summary>
/// Place of an object. Units are design pixels of the 1920x1080 canvas, origin at the canvas centre,
/// y up. Z orders drawing and hits: a smaller world z is nearer (drawn later, hit first).
/// <see cref="Size"/> is the object's rectangle (width, height) around its position; interface
/// objects use <see cref="AnchoredPosition"/>, the same value as the local position's x and y.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    // The place itself lives in its runtime's flat store (see Placements), so the frame reads the
    // moved objects' values from one array; a destroyed object's place moves into a store of its own.
    private Placements store;
    private int slot;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
        store = owner.Runtime.Placements;
        slot = store.Take();
    }

    private ref Placement P => ref store.Items[slot];

    /// <summary>This transform's values in <see cref="Placements"/> (the frame drawer reads them there).</summary>
    internal int PlaceSlot => slot;

    /// <summary>Where the frame drawer keeps this object's first drawing (-1: not in its list).</summary>
    internal int DrawSlot
    {
        get => P.DrawSlot;
        set => P.DrawSlot = value;
    }

    /// <summary>Its place is in its runtime's store (false once its object is destroyed).</summary>
    internal bool PlacedInRuntime => store == GameObject.Runtime.Placements;
    /// <summary>The drawer's list holding <see cref="DrawSlot"/> (kept here: a move marks it often).</summary>
    internal Rendering.DrawList? DrawnBy;
    /// <summary>Its object's <see cref="GameObject.IsDestroyed"/>, kept here where tweens look (they move the transform anyway).</summary>
    internal bool ObjectDestroyed;

    public GameObject GameObject { get; }
    public Transform? Parent
    {
        get => parent;
        private set
        {
            parent = value;
            P.HasParent = value is not null;
        }
    }
    private Transform? parent;
    public ListView<Transform> Children => new(children);
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => P.LocalPosition;
        set
        {
            P.LocalPosition = value;
            Invalidate();
        }
    }

    /// <summary>Sets one axis of <see cref="LocalPosition"/> (what a tween along that axis writes).</summary>
    internal void SetLocalX(float x)
    {
        P.LocalPosition.X = x;
        Invalidate();
    }

    internal void SetLocalY(float y)
    {
        P.LocalPosition.Y = y;
        Invalidate();
    }

    /// <summary><see cref="SetLocalX"/> (<paramref name="axis"/> 0) or <see cref="SetLocalY"/> for a
    /// caller holding the place <paramref name="p"/> (slot <paramref name="place"/> of its runtime's
    /// store): a leaf's move only marks its drawing in <paramref name="drawn"/>, the runtime's list.</summary>
    internal static void SetLocalAxis(ref Placement p, int place, int axis, float value, Transform owner, Rendering.DrawList drawn)
    {
        if (axis == 0) p.LocalPosition.X = value;
        else p.LocalPosition.Y = value;
        if (p.Stale) return;
        if (p.HasChildren)
        {
            owner.Invalidate();
            return;
        }
        p.Stale = true;
        if (p.DrawSlot >= 0) drawn.MarkChanged(p.DrawSlot, place, false);
    }

    public Vector3 LocalScale
    {
        get => P.LocalScale;
        set
        {
            P.LocalScale = value;
            Invalidate();
        }
    }

    public Vector2 Size
    {
        get => P.Size;
        set
        {
            P.Size = value;
            DrawChanged();
        }
    }
    public float Width { get => Size.X; set => Size = Size with { X = value }; }
    public float Height { get => Size.Y; set => Size = Size with { Y = value }; }

    /// <summary>Local rotation around z in degrees, read back in [0, 360).</summary>
    public float LocalRotationZ
    {
        get => P.LocalRotation;
        set
        {
            var r = value % 360f;
            if (r < 0) r += 360f;
            P.LocalRotation = r;
            Invalidate();
        }
    }

    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>World rotation in degrees (sum of the chain).</summary>
    public float RotationZ
    {
        get
        {
            UpdateWorld();
            return P.WorldRotation;
        }
    }

    /// <summary>Product of the local scales up the chain.</summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return P.WorldScale;
        }
    }

    /// <summary>World position; setting it keeps the parent and changes the local position.</summary>
    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return P.WorldPosition;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        ref var p = ref P;
        return Apply(local, p.WorldPosition, p.WorldScale, p.WorldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        ref var d = ref P;
        var w = d.WorldPosition;
        var p = new Vector2(world.X - w.X, world.Y - w.Y);
        var r = d.WorldRotation;
        if (r != 0) p = Rotate(p, -r);
        var s = d.WorldScale;
        return new Vector3(s.X == 0 ? 0 : p.X / s.X, s.Y == 0 ? 0 : p.Y / s.Y, world.Z - w.Z);
    }

    // World values are worked out when first read after a change, then kept. A clean transform
    // always has clean parents, so a change marks its subtree down to the first already-stale one.
    private void UpdateWorld()
    {
        ref var p = ref P;
        if (p.Stale) UpdateWorld(ref p, this);
    }

    /// <summary>Works the world values of <paramref name="p"/> (the place of <paramref name="owner"/>)
    /// out again. The transform itself is read only when its parent's values must be read again.</summary>
    internal static void UpdateWorld(ref Placement p, Transform owner)
    {
        if (!p.HasParent)
        {
            p.WorldPosition = p.LocalPosition;
            p.WorldScale = p.LocalScale;
            p.WorldRotation = p.LocalRotation;
        }
        else
        {
            if (p.ParentStale)
            {
                var up = owner.parent!;
                up.UpdateWorld();
                ref var q = ref up.P;
                p.ParentPosition = q.WorldPosition;
                p.ParentScale = q.WorldScale;
                p.ParentRotation = q.WorldRotation;
                p.ParentStale = false;
            }
            p.WorldScale = p.ParentScale * p.LocalScale;
            p.WorldRotation = p.ParentRotation + p.LocalRotation;
            if (p.ParentRotation != 0) p.WorldPosition = Apply(p.LocalPosition, p.ParentPosition, p.ParentScale, p.ParentRotation);
            else
            {
                // Apply unturned, x and y at once (the same operations on each lane).
                var xy = XY(ref p.ParentPosition) + XY(ref p.LocalPosition) * XY(ref p.ParentScale);
                Unsafe.As<Vector3, Vector2>(ref p.WorldPosition) = xy.AsVector2();
                p.WorldPosition.Z = p.ParentPosition.Z + p.LocalPosition.Z;
            }
        }
        p.Stale = false;
    }

    /// <summary>A vector's x and y as the lower lanes, read as one pair (the upper lanes are not
    /// to be used: a load leaves them zero, but nothing promises it).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Vector128<float> XY(ref Vector3 v) => Vector128.CreateScalarUnsafe(Unsafe.As<Vector3, double>(ref v)).AsSingle();

    /// <summary>Marks the world values stale down the subtree; <paramref name="parentChanged"/>
    /// when the parent's own world values (or the parent itself) changed. Below a stale
    /// transform every descendant is stale with its parent's values marked too.</summary>
    internal void Invalidate(bool parentChanged = false)
    {
        ref var p = ref P;
        if (parentChanged) p.ParentStale = true;
        if (p.Stale) return;
        p.Stale = true;
        DrawChanged();
        for (var i = 0; i < children.Count; i++) children[i].Invalidate(parentChanged: true);
    }

    /// <summary>Tells the frame drawer that this object's drawing moved (<paramref name="repaint"/>
    /// false: only its place, turn or size changed) or must be painted again.</summary>
    internal void DrawChanged(bool repaint = false)
    {
        var drawSlot = P.DrawSlot;
        if (drawSlot >= 0) DrawnBy?.MarkChanged(drawSlot, slot, repaint);
    }

    private static Vector3 Apply(Vector3 local, Vector3 origin, Vector3 scale, float rotation)
    {
        var p = new Vector2(local.X * scale.X, local.Y * scale.Y);
        if (rotation != 0) p = Rotate(p, rotation);
        return new Vector3(origin.X + p.X, origin.Y + p.Y, origin.Z + local.Z);
    }

    private static Vector2 Rotate(Vector2 p, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }

    /// <summary>The world-space rectangle (axis aligned, ignoring rotation): centre and size.</summary>
    public Rect WorldRect
    {
        get
        {
            var p = Position;
            var s = LossyScale;
            return Rect(p, s, Size);
        }
    }

    /// <summary>The world rectangle of a place (see <see cref="WorldRect"/>).</summary>
    internal static Rect Rect(Vector3 position, Vector3 scale, Vector2 size)
    {
        var w = MathF.Abs(size.X * scale.X);
        var h = MathF.Abs(size.Y * scale.Y);
        return new Rect(position.X - w / 2, position.Y - h / 2, w, h);
    }

    /// <summary>Its object was destroyed: the place leaves the runtime's store for one of its own
    /// (the values stay readable), and the slot is free for a new object.</summary>
    internal void Release()
    {
        if (!PlacedInRuntime) return;
        var own = new Placements(1);
        own.Items[0] = P;
        store.Give(slot);
        store = own;
        slot = 0;
    }

    /// <summary>Moves under <paramref name="parent"/> as its last child. With
    /// <paramref name="keepWorldPosition"/> the world position stays, otherwise the local one.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == this || (parent is not null && parent.IsChildOf(this)))
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under itself or its descendant.");
        var world = Position;
        var wasActive = GameObject.ActiveInHierarchy;
        Detach();
        if (parent is null) GameObject.Runtime.Objects.AddRoot(GameObject);
        else
        {
            parent.children.Add(this);
            parent.P.HasChildren = true;
            Parent = parent;
            GameObject.Runtime.Objects.Touch();
        }
        GameObject.RefreshActive();
        Invalidate(parentChanged: true);
        if (keepWorldPosition) Position = world;
        GameObject.OnHierarchyChanged(wasActive);
    }

    internal void Detach()
    {
        if (Parent is null) GameObject.Runtime.Objects.RemoveRoot(GameObject);
        else
        {
            Parent.children.Remove(this);
            Parent.P.HasChildren = Parent.children.Count > 0;
            GameObject.Runtime.Objects.Touch();
        }
        Parent = null;
        GameObject.RefreshActive();
        Invalidate(parentChanged: true);
    }

    internal void AttachInitial(Transform? parent)
    {
        if (parent is null) GameObject.Runtime.Objects.AddRoot(GameObject);
        else
        {
            parent.children.Add(this);
            parent.P.HasChildren = true;
            Parent = parent;
            GameObject.Runtime.Objects.Touch();
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = Parent; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public void SetAsLastSibling()
    {
        if (Parent is null)
        {
            var roots = GameObject.Runtime.Objects.RootList;
            roots.Remove(GameObject);
            roots.Add(GameObject);
        }
        else
        {
            Parent.children.Remove(this);
            Parent.children.Add(this);
        }
        GameObject.Runtime.Objects.Touch();
    }

    public void SetAsFirstSibling()
    {
        if (Parent is null)
        {
            var roots = GameObject.Runtime.Objects.RootList;
            roots.Remove(GameObject);
            roots.Insert(0, GameObject);
        }
        else
        {
            Parent.children.Remove(this);
            Parent.children.Insert(0, this);
        }
        GameObject.Runtime.Objects.Touch();
    }

    public int SiblingIndex => Parent is null ? GameObject.Runtime.Objects.RootList.IndexOf(GameObject) : Parent.children.IndexOf(this);

    /// <summary>A direct child by name, active or not.</summary>
    public Transform? FindChild(string name)
    {
        foreach (var c in children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    /// <summary>A descendant by path of child names ("Panel/Content"), active or not.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            t = t.FindChild(part);
            if (t is null) return null;
        }
        return t;
    }

    /// <summary>Depth-first search of all descendants by name, active or not.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }
}
