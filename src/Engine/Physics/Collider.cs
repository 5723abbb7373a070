using System.Numerics;

namespace Sombrel.Engine.Physics;

/// <summary>A world hit shape. A pointer over it reaches the pointer handlers of its object.</summary>
public abstract class Collider : Component
{
    /// <summary>True when the world point lies inside the shape.</summary>
    public abstract bool Contains(Vector2 worldPoint);
}

/// <summary>A box around the object's rectangle (or <see cref="Size"/> when set), offset by <see cref="Offset"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Offset { get; set; }
    /// <summary>Box size in local units; zero means the object's rectangle.</summary>
    public Vector2 Size { get; set; }

    public override bool Contains(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, 0));
        var size = Size == Vector2.Zero ? Transform.Size : Size;
        var p = new Vector2(local.X, local.Y) - Offset;
        return MathF.Abs(p.X) <= size.X / 2 && MathF.Abs(p.Y) <= size.Y / 2;
    }
}

/// <summary>A polygon in local units around the object's position.</summary>
public sealed class PolygonCollider : Collider
{
    public Vector2[] Points { get; set; } = [];

    public override bool Contains(Vector2 worldPoint)
    {
        if (Points.Length < 3) return false;
        var l = Transform.InverseTransformPoint(new Vector3(worldPoint, 0));
        var p = new Vector2(l.X, l.Y);
        var inside = false;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            var a = Points[i];
            var b = Points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
