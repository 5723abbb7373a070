using System.Numerics;

namespace Sombrel.Engine.Rendering;

/// <summary>The orthographic world camera. <see cref="OrthographicSize"/> is half the visible height
/// in world units; at 540 centred on the origin, world units are canvas pixels.</summary>
public sealed class Camera
{
    public Vector2 Position { get; set; }
    public float OrthographicSize { get; set; } = 540f;

    /// <summary>Canvas pixels per world unit.</summary>
    public float Zoom => OrthographicSize <= 0 ? 1 : 540f / OrthographicSize;

    public Vector2 WorldToCanvas(Vector3 world) => (new Vector2(world.X, world.Y) - Position) * Zoom;
    public Vector2 CanvasToWorld(Vector2 canvas) => canvas / Zoom + Position;

    public Rect WorldToCanvas(Rect world) => WorldToCanvas(world, Position, Zoom);

    /// <summary>As seen by a camera at <paramref name="at"/> with <paramref name="zoom"/> (the frame drawer keeps both).</summary>
    internal static Rect WorldToCanvas(Rect world, Vector2 at, float zoom)
    {
        var c = (world.Center - at) * zoom;
        return Rect.FromCenter(c, new Vector2(world.Width, world.Height) * zoom);
    }
}
