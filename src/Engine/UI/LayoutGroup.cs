using System.Numerics;

namespace Sombrel.Engine.UI;

/// <summary>
/// Places the active children of its object in a row or a column, with padding inside the edges
/// and spacing between children, every frame (late) and on <see cref="Rebuild"/>. Children keep
/// their own sizes. <see cref="PreferredSize"/> is the size the children need; with
/// <see cref="FitContent"/> the object takes that length along the layout's axis, keeping its top
/// (column) or left (row) edge in place.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<Transform> placed = new();

    public float Spacing { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public bool FitContent { get; set; }

    public Vector2 PreferredSize { get; private set; }

    protected override void Start() => Rebuild();
    protected override void LateUpdate() => Rebuild();

    /// <summary>Places the children now.</summary>
    public void Rebuild()
    {
        placed.Clear();
        foreach (var child in Transform.Children)
            if (child.GameObject.ActiveSelf && !child.GameObject.IsDestroying) placed.Add(child);
        var length = 0f;
        foreach (var child in placed) length += Along(SizeOf(child));
        if (placed.Count > 1) length += Spacing * (placed.Count - 1);
        var size = Transform.Size;
        PreferredSize = Preferred(size, length);
        if (FitContent) Fit(PreferredSize);
        Arrange(placed, Transform.Size);
    }

    private void Fit(Vector2 wanted)
    {
        var size = Transform.Size;
        if (Vector2.DistanceSquared(size, wanted) < 1e-4f) return;
        var shift = Shift(size, wanted);
        Transform.Size = wanted;
        Transform.LocalPosition += new Vector3(shift, 0);
    }

    protected static Vector2 SizeOf(Transform t)
    {
        var s = t.LocalScale;
        return new Vector2(MathF.Abs(t.Size.X * s.X), MathF.Abs(t.Size.Y * s.Y));
    }

    /// <summary>The child length along the layout's axis.</summary>
    protected abstract float Along(Vector2 size);
    /// <summary>The own size that fits children of total <paramref name="length"/> (padding included).</summary>
    protected abstract Vector2 Preferred(Vector2 size, float length);
    /// <summary>How far the centre moves when the size changes, so the leading edge stays.</summary>
    protected abstract Vector2 Shift(Vector2 from, Vector2 to);
    protected abstract void Arrange(List<Transform> children, Vector2 size);
}
