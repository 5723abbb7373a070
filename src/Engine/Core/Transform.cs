using System.Numerics;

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
    private float rotationZ;
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private Vector3 worldPosition;
    private Vector3 worldScale = Vector3.One;
    private float worldRotation;
    private bool stale = true;
    // The parent's world values as last read, so a transform that moved under a parent that did
    // not works its world values out without reading the parent again.
    private bool parentStale = true;
    private Vector3 parentPosition;
    private Vector3 parentScale;
    private float parentRotation;
    private Vector2 size = new(100, 100);

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>Where the frame drawer keeps this object's first drawing (-1: not in its list).</summary>
    internal int DrawSlot = -1;
    /// <summary>The drawer's list holding <see cref="DrawSlot"/> (kept here: a move marks it often).</summary>
    internal Rendering.DrawList? DrawnBy;
    /// <summary>Its object's <see cref="GameObject.IsDestroyed"/>, kept here where tweens look (they move the transform anyway).</summary>
    internal bool ObjectDestroyed;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public ListView<Transform> Children => new(children);
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Invalidate();
        }
    }

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            DrawChanged();
        }
    }
    public float Width { get => Size.X; set => Size = Size with { X = value }; }
    public float Height { get => Size.Y; set => Size = Size with { Y = value }; }

    /// <summary>Local rotation around z in degrees, read back in [0, 360).</summary>
    public float LocalRotationZ
    {
        get => rotationZ;
        set
        {
            var r = value % 360f;
            if (r < 0) r += 360f;
            rotationZ = r;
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
            return worldRotation;
        }
    }

    /// <summary>Product of the local scales up the chain.</summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return worldScale;
        }
    }

    /// <summary>World position; setting it keeps the parent and changes the local position.</summary>
    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return worldPosition;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        return Apply(local, worldPosition, worldScale, worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        var w = worldPosition;
        var p = new Vector2(world.X - w.X, world.Y - w.Y);
        var r = worldRotation;
        if (r != 0) p = Rotate(p, -r);
        var s = worldScale;
        return new Vector3(s.X == 0 ? 0 : p.X / s.X, s.Y == 0 ? 0 : p.Y / s.Y, world.Z - w.Z);
    }

    // World values are worked out when first read after a change, then kept. A clean transform
    // always has clean parents, so a change marks its subtree down to the first already-stale one.
    private void UpdateWorld()
    {
        if (!stale) return;
        if (Parent is null)
        {
            worldPosition = localPosition;
            worldScale = localScale;
            worldRotation = rotationZ;
        }
        else
        {
            if (parentStale)
            {
                Parent.UpdateWorld();
                parentPosition = Parent.worldPosition;
                parentScale = Parent.worldScale;
                parentRotation = Parent.worldRotation;
                parentStale = false;
            }
            worldScale = parentScale * localScale;
            worldRotation = parentRotation + rotationZ;
            worldPosition = Apply(localPosition, parentPosition, parentScale, parentRotation);
        }
        stale = false;
    }

    /// <summary>Marks the world values stale down the subtree; <paramref name="parentChanged"/>
    /// when the parent's own world values (or the parent itself) changed. Below a stale
    /// transform every descendant is stale with its parent's values marked too.</summary>
    private void Invalidate(bool parentChanged = false)
    {
        if (parentChanged) parentStale = true;
        if (stale) return;
        stale = true;
        DrawChanged();
        for (var i = 0; i < children.Count; i++) children[i].Invalidate(parentChanged: true);
    }

    /// <summary>Tells the frame drawer that this object's drawing moved (<paramref name="repaint"/>
    /// false: only its place, turn or size changed) or must be painted again.</summary>
    internal void DrawChanged(bool repaint = false)
    {
        if (DrawSlot >= 0) DrawnBy?.MarkChanged(DrawSlot, repaint);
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
            var w = MathF.Abs(Size.X * s.X);
            var h = MathF.Abs(Size.Y * s.Y);
            return new Rect(p.X - w / 2, p.Y - h / 2, w, h);
        }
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
