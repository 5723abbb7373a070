namespace Sombrel.Engine.Rendering;

/// <summary>A world sprite: the named picture, or the placeholder look when there is none.
/// The frame drawer keeps what it painted between frames; every member the painting reads tells it
/// when it changes (as do the object's place, size and look, and the camera).</summary>
public sealed class SpriteRenderer : Component, IDrawable, ILookHolder, IHasColor, IHasAlpha
{
    private string sprite = "";
    private Color color = Color.White;
    private Look? look;

    /// <summary>Sprite resource name ("Sprites/Items/Stick"); empty draws the look only.</summary>
    public string Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            PaintAgain();
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            PaintAgain();
        }
    }

    public Look? Look
    {
        get => look;
        set
        {
            if (ReferenceEquals(look, value)) return;
            look?.NoLongerShownBy(this);
            look = value;
            look?.ShownBy(this);
            PaintAgain();
        }
    }

    public bool FlipX { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public void Draw(DrawContext ctx) =>
        Paint(ctx.Renderer, ctx.RectOf(Transform), ctx.Alpha, ctx.InInterface ? 1 : ctx.Runtime.Camera.Zoom);

    /// <summary>Paints into <paramref name="r"/> at <paramref name="rect"/> (canvas space); the frame
    /// drawer keeps a world sprite's painting through a renderer struct, so its calls go straight in.</summary>
    internal void Paint<TRenderer>(TRenderer r, Rect rect, float inheritedAlpha, float zoom) where TRenderer : IRenderer
    {
        var alpha = color.A * inheritedAlpha;
        if (alpha <= 0.001f) return;
        if (sprite.Length > 0) r.DrawSprite(sprite, rect, color.WithAlpha(alpha), Transform.RotationZ, new SpriteFill());
        else if (look is not null) LookPainter.Paint(r, look, rect, alpha, Transform.RotationZ, zoom);
    }

    /// <summary>What this sprite paints changed: the kept painting is made again before the next frame.</summary>
    internal void PaintAgain()
    {
        if (AttachedObject is { } o) o.Transform.DrawChanged(repaint: true);
    }
}
