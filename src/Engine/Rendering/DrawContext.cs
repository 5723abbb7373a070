using System.Numerics;

namespace Sombrel.Engine.Rendering;

/// <summary>What a drawable needs: the renderer, the inherited alpha and the mapping to canvas space.</summary>
public sealed class DrawContext
{
    internal DrawContext(Runtime runtime, IRenderer renderer)
    {
        Runtime = runtime;
        Renderer = renderer;
    }

    public Runtime Runtime { get; }
    public IRenderer Renderer { get; }
    /// <summary>Product of the canvas groups above the object being drawn (1 for world objects).</summary>
    public float Alpha { get; internal set; } = 1f;
    /// <summary>True while drawing interface objects (no camera mapping).</summary>
    public bool InInterface { get; internal set; }

    /// <summary>The object's rectangle in canvas space (through the camera for world objects).</summary>
    public Rect RectOf(Transform t) => InInterface ? t.WorldRect : Runtime.Camera.WorldToCanvas(t.WorldRect);

    public Vector2 PointOf(Vector3 world) => InInterface ? new Vector2(world.X, world.Y) : Runtime.Camera.WorldToCanvas(world);

    public float ScaleOf(float length) => InInterface ? length : length * Runtime.Camera.Zoom;
}
