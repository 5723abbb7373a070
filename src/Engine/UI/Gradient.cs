using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.UI;

/// <summary>A two-colour fill: from <see cref="From"/> at the top (or left) to <see cref="To"/> at the
/// bottom (or right), tinted by the graphic's colour.</summary>
public sealed class Gradient : Graphic
{
    public Color From { get; set; } = Color.White;
    public Color To { get; set; } = Color.Black;
    /// <summary>True: top to bottom; false: left to right.</summary>
    public bool Vertical { get; set; } = true;

    protected override void DrawGraphic(DrawContext context, Rect rect, Color tint) =>
        context.Renderer.FillGradient(rect, UiGeometry.Multiply(From, tint), UiGeometry.Multiply(To, tint), Vertical);
}
