using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.UI;

/// <summary>An interface picture shown whole from a texture resource, else its look or a plain rectangle.</summary>
public sealed class RawImage : Graphic, ILookHolder
{
    /// <summary>Texture resource name; empty draws the look.</summary>
    public string Texture { get; set; } = "";
    public Look? Look { get; set; }

    protected override void DrawGraphic(DrawContext context, Rect rect, Color tint)
    {
        var rotation = Transform.RotationZ;
        if (Texture.Length > 0) context.Renderer.DrawSprite(Texture, rect, tint, rotation, new SpriteFill());
        else if (Look is not null) WidgetPaint.Look(context.Renderer, Look, rect, tint, rotation);
        else context.Renderer.FillRect(rect, tint, rotation);
    }
}
