using System.Numerics;
using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.UI;

/// <summary>Drawing helpers for the placeholder widgets.</summary>
internal static class WidgetPaint
{
    [ThreadStatic] private static Look? tintedScratch;

    /// <summary>Paints a look tinted by <paramref name="tint"/> (its alpha included).</summary>
    public static void Look(IRenderer r, Look look, Rect rect, Color tint, float rotation = 0)
    {
        if (tint.R >= 0.999f && tint.G >= 0.999f && tint.B >= 0.999f)
        {
            LookPainter.Paint(r, look, rect, tint.A, rotation);
            return;
        }
        var rgb = tint with { A = 1 };
        // One scratch look per thread, filled afresh for each paint: tinting allocates nothing.
        var tinted = tintedScratch ??= new Look();
        tinted.Shape = look.Shape;
        tinted.Color = UiGeometry.Multiply(look.Color, rgb);
        tinted.Label = look.Label;
        tinted.LabelColor = UiGeometry.Multiply(look.LabelColor, rgb);
        tinted.LabelSize = look.LabelSize;
        tinted.Outline = look.Outline is { } o ? UiGeometry.Multiply(o, rgb) : null;
        LookPainter.Paint(r, tinted, rect, tint.A, rotation);
    }

    /// <summary>The look when there is one, else a plain rectangle in <paramref name="fallback"/>.</summary>
    public static void Background(IRenderer r, Look? look, Rect rect, Color fallback, float alpha)
    {
        if (look is not null) Look(r, look, rect, Color.White.WithAlpha(alpha));
        else r.FillRect(rect, fallback.WithAlpha(fallback.A * alpha));
    }

    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill shows.</summary>
    public static Rect Cut(Rect rect, float amount, bool vertical) =>
        vertical ? rect with { Height = rect.Height * amount } : rect with { Width = rect.Width * amount };

    /// <summary>An approximate pie (clockwise from the top) made of spokes, clipped to the rectangle.</summary>
    public static void Pie(IRenderer r, Rect rect, float amount, Color color)
    {
        const float step = 4f;
        var center = rect.Center;
        var radius = new Vector2(rect.Width, rect.Height).Length() / 2;
        var thickness = radius * step * MathF.PI / 180f * 1.2f;
        r.PushClip(rect);
        for (var a = 0f; a < amount * 360f; a += step)
        {
            var rad = (90f - a - step / 2) * MathF.PI / 180f;
            r.DrawLine(center, center + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * radius, thickness, color);
        }
        r.PopClip();
    }

    public static Rect Inset(Rect r, float by) =>
        new(r.X + by, r.Y + by, MathF.Max(0, r.Width - 2 * by), MathF.Max(0, r.Height - 2 * by));
}
