
namespace Sombrel.Engine.Rendering;

/// <summary>Draws a placeholder look: its shape in its colour, an outline and the label.</summary>
public static class LookPainter
{
    public static void Paint<TRenderer>(TRenderer r, Look look, Rect rect, float alpha, float rotation = 0, float zoom = 1) where TRenderer : IRenderer
    {
        var color = look.Color.WithAlpha(look.Color.A * alpha);
        switch (look.Shape)
        {
            case LookShape.Rect: r.FillRect(rect, color, rotation); break;
            case LookShape.RoundRect: r.FillRoundRect(rect, Radius(rect), color); break;
            case LookShape.Ellipse: r.FillEllipse(rect, color); break;
            case LookShape.Frame: r.DrawFrame(rect, 4 * zoom, color); break;
        }
        if (look.Outline is { } outline) r.DrawFrame(rect, 2 * zoom, outline.WithAlpha(outline.A * alpha));
        if (!string.IsNullOrEmpty(look.Label))
            r.DrawText(look.Label, LabelRect(rect, zoom), new TextStyle(look.LabelSize * zoom, look.LabelColor.WithAlpha(look.LabelColor.A * alpha)));
    }

    /// <summary>A rounded shape's corner radius.</summary>
    internal static float Radius(Rect rect) => Radius(rect.Width, rect.Height);

    internal static float Radius(float width, float height) => MathF.Min(width, height) * 0.15f;

    /// <summary>Where the label goes inside the shape.</summary>
    internal static Rect LabelRect(Rect rect, float zoom) => Inset(rect, LabelInset(zoom));

    /// <summary>How far the label keeps inside the shape's edges.</summary>
    internal static float LabelInset(float zoom) => 4 * zoom;

    internal static Rect Inset(Rect r, float by) => new(r.X + by, r.Y + by, NotBelowZero(r.Width - 2 * by), NotBelowZero(r.Height - 2 * by));

    /// <summary><c>MathF.Max(0, v)</c> to the bit (NaN stays, -0 becomes 0), with one branch the
    /// frame's sweep predicts rather than the general maximum's sequence.</summary>
    private static float NotBelowZero(float v) => v > 0 || float.IsNaN(v) ? v : 0;

}
