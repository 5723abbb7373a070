using System.Numerics;
using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.UI;

/// <summary>How a partly filled image shows: from the left, from the bottom, or clockwise from the top.</summary>
public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>
/// An interface picture: the named sprite, else the placeholder look, else a plain rectangle in its
/// colour. With <see cref="AlphaHitThreshold"/> above 0 the pointer passes where the picture's alpha
/// is below the threshold (see <see cref="ISpriteAlpha"/>).
/// </summary>
public sealed class Image : Graphic, ILookHolder
{
    private float fillAmount = 1f;

    /// <summary>Sprite resource name ("Sprites/Items/Stick"); empty draws the look.</summary>
    public string Sprite { get; set; } = "";
    public Look? Look { get; set; }

    /// <summary>How much shows, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; }

    /// <summary>Pixels whose alpha is below this do not take the pointer; 0 turns the test off.</summary>
    public float AlphaHitThreshold { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    protected override void DrawGraphic(DrawContext context, Rect rect, Color tint)
    {
        if (fillAmount <= 0) return;
        var r = context.Renderer;
        var rotation = Transform.RotationZ;
        if (Sprite.Length > 0)
        {
            r.DrawSprite(Sprite, rect, tint, rotation,
                new SpriteFill(fillAmount, FillMethod == FillMethod.Vertical, FillMethod == FillMethod.Radial, PreserveAspect));
            return;
        }
        var full = fillAmount >= 1;
        if (!full && FillMethod == FillMethod.Radial)
        {
            WidgetPaint.Pie(r, rect, fillAmount, Look is null ? tint : UiGeometry.Multiply(Look.Color, tint));
            return;
        }
        var shown = full ? rect : WidgetPaint.Cut(rect, fillAmount, FillMethod == FillMethod.Vertical);
        if (Look is not null) WidgetPaint.Look(r, Look, shown, tint, rotation);
        else r.FillRect(shown, tint, rotation);
    }

    public override bool IsRaycastHit(Vector2 canvasPoint)
    {
        if (!base.IsRaycastHit(canvasPoint)) return false;
        if (AlphaHitThreshold <= 0) return true;
        var uv = UiGeometry.Uv(Transform, canvasPoint);
        float alpha;
        try { alpha = Runtime.Events.SpriteAlpha.AlphaAt(this, uv); }
        catch (Exception e)
        {
            Log.Error($"Alpha hit test of '{Name}' failed: {e.Message}");
            return true;
        }
        return alpha >= AlphaHitThreshold;
    }
}
