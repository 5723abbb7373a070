using System.Numerics;
using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.UI;

/// <summary>
/// Base of the interface pictures (image, raw image, text, gradient, overlay): a tint colour whose
/// alpha is the graphic's alpha, and a raycast-target flag. A graphic with the flag takes the
/// pointer over its rectangle even when fully transparent, and blocks what lies below.
/// </summary>
public abstract class Graphic : Component, IDrawable, IHasColor, IHasAlpha, IRaycastTarget
{
    protected Graphic(bool raycastTarget = true) => RaycastTarget = raycastTarget;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>When false the pointer passes through this graphic.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>A tint over <see cref="Color"/> set by a widget (a pressed or disabled button).</summary>
    public Color StateTint { get; internal set; } = Color.White;

    public void Draw(DrawContext context)
    {
        var tint = UiGeometry.Multiply(Color, StateTint);
        var alpha = tint.A * context.Alpha;
        if (alpha <= 0.001f) return;
        DrawGraphic(context, context.RectOf(Transform), tint.WithAlpha(alpha));
    }

    /// <summary>Draws into <paramref name="rect"/> (canvas space) with the final tint, alpha included.</summary>
    protected abstract void DrawGraphic(DrawContext context, Rect rect, Color tint);

    public virtual bool IsRaycastHit(Vector2 canvasPoint) =>
        RaycastTarget && IsActiveAndEnabled && UiGeometry.Contains(Transform, canvasPoint);
}
