using System.Numerics;

namespace Sombrel.Engine.UI;

/// <summary>Hit and colour helpers shared by the widgets.</summary>
internal static class UiGeometry
{
    /// <summary>True when the canvas point lies inside the object's rectangle (rotation and scale honoured).</summary>
    public static bool Contains(Transform t, Vector2 canvasPoint)
    {
        var local = t.InverseTransformPoint(new Vector3(canvasPoint, 0));
        var half = t.Size / 2;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    /// <summary>The canvas point as 0..1 across the object's rectangle from its lower left.</summary>
    public static Vector2 Uv(Transform t, Vector2 canvasPoint)
    {
        var local = t.InverseTransformPoint(new Vector3(canvasPoint, 0));
        var size = t.Size;
        return new Vector2(
            size.X == 0 ? 0.5f : local.X / size.X + 0.5f,
            size.Y == 0 ? 0.5f : local.Y / size.Y + 0.5f);
    }

    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>True when the object has a graphic that takes the pointer (then that graphic decides hits).</summary>
    public static bool HasRaycastGraphic(GameObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { RaycastTarget: true, Enabled: true, IsDestroyed: false }) return true;
        return false;
    }
}
