using System.Numerics;

namespace Sombrel.Engine.Rendering;

/// <summary>The window as the host reports it. Screen points are pixels, origin at the top left, y down.</summary>
public sealed class ScreenInfo
{
    public const float CanvasWidth = 1920f;
    public const float CanvasHeight = 1080f;

    public int Width { get; set; } = 1920;
    public int Height { get; set; } = 1080;
    public float Dpi { get; set; } = 96f;
    public bool FullScreen { get; set; }
    public bool KeepAwake { get; set; }

    /// <summary>Canvas pixels per screen pixel is 1 / Scale; the canvas is letterboxed.</summary>
    public float Scale => MathF.Min(Width / CanvasWidth, Height / CanvasHeight);
    public Vector2 Offset => new((Width - CanvasWidth * Scale) / 2, (Height - CanvasHeight * Scale) / 2);

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var p = (screen - Offset) / Scale;
        return new Vector2(p.X - CanvasWidth / 2, CanvasHeight / 2 - p.Y);
    }

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new Vector2(canvas.X + CanvasWidth / 2, CanvasHeight / 2 - canvas.Y) * Scale + Offset;
}
