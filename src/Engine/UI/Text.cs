using Sombrel.Engine.Content;
using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.UI;

/// <summary>
/// An interface text. <see cref="Content"/> holds the string (rich tags &lt;b&gt; and &lt;i&gt; when
/// <see cref="RichText"/> is on). With <see cref="BestFit"/> the size is the largest between
/// <see cref="BestFitMinSize"/> and <see cref="BestFitMaxSize"/> at which the wrapped text fits.
/// Texts let the pointer through unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private string? font;
    private readonly TextFit fit = new();

    public Text() : base(raycastTarget: false) { }

    public string Content { get; set; } = "";

    /// <summary>Font resource path ("Fonts/Name"); null is the host's default font.</summary>
    public string? Font
    {
        get => font;
        set
        {
            if (value is not null && !ResourcePath.IsSafe(value))
            {
                Log.Warning($"{this}: refused font name '{value}'.");
                value = null;
            }
            font = value;
        }
    }

    public float FontSize { get; set; } = 32f;
    public FontStyle Style { get; set; } = FontStyle.Normal;
    public bool RichText { get; set; } = true;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;
    public bool BestFit { get; set; }
    public float BestFitMinSize { get; set; } = 10f;
    public float BestFitMaxSize { get; set; } = 40f;

    /// <summary>A drop shadow drawn under the text (down and right), or null for none; it keeps
    /// light text readable over any background.</summary>
    public Color? Shadow { get; set; }

    /// <summary>The size used at the last draw (the fitted one with best fit).</summary>
    public float DrawnSize { get; private set; }

    protected override void DrawGraphic(DrawContext context, Rect rect, Color tint)
    {
        if (string.IsNullOrEmpty(Content)) return;
        var size = BestFit
            ? fit.Size(context.Renderer, Content, rect.Width, rect.Height, BestFitMinSize, BestFitMaxSize, Style, LineSpacing, font, RichText)
            : FontSize;
        DrawnSize = size;
        var style = new TextStyle(size, tint, Style, Alignment, LineSpacing, font, Wrap: true, Rich: RichText);
        if (Shadow is { } shadow)
        {
            var offset = MathF.Max(2f, size * 0.06f);
            var shade = shadow.WithAlpha(shadow.A * tint.A);
            context.Renderer.DrawText(Content, rect with { X = rect.X + offset, Y = rect.Y - offset }, style with { Color = shade });
        }
        context.Renderer.DrawText(Content, rect, style);
    }
}
