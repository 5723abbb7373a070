namespace Sombrel.Engine.Rendering;

/// <summary>A world sprite: the named picture, or the placeholder look when there is none.</summary>
public sealed class SpriteRenderer : Component, IDrawable, ILookHolder, IHasColor, IHasAlpha
{
    /// <summary>Sprite resource name ("Sprites/Items/Stick"); empty draws the look only.</summary>
    public string Sprite { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public Look? Look { get; set; }
    public bool FlipX { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public void Draw(DrawContext ctx)
    {
        var rect = ctx.RectOf(Transform);
        var alpha = Color.A * ctx.Alpha;
        if (alpha <= 0.001f) return;
        if (Sprite.Length > 0) ctx.Renderer.DrawSprite(Sprite, rect, Color.WithAlpha(alpha), Transform.RotationZ, new SpriteFill());
        else if (Look is not null) LookPainter.Paint(ctx.Renderer, Look, rect, alpha, Transform.RotationZ, ctx.InInterface ? 1 : ctx.Runtime.Camera.Zoom);
    }
}
