using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// A colour gradient over an interface element, drawn by the element's <see cref="Gradient"/>
/// fill: the start colour at the top (vertical) or the left (horizontal), the end colour at the
/// opposite edge, both edges moved by <see cref="Offset"/>. Edge colours follow the per-point rule:
/// t = position across the element − offset, clamped to 0..1, each channel a + (b − a) × t truncated.
/// </summary>
public sealed class GradientEffect : Component
{
    public enum Type
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public Type GradientType = Type.Vertical;
    public float Offset;
    public Color StartColor = Color.White;
    public Color EndColor = Color.Black;

    protected override void Update()
    {
        var fill = GetComponent<Gradient>();
        if (fill is null) return;
        var vertical = GradientType == Type.Vertical;
        fill.Vertical = vertical;
        if (vertical)
        {
            // From the bottom (position 0, end colour) to the top (position 1, start colour).
            fill.From = ColorAt(EndColor, StartColor, 1);
            fill.To = ColorAt(EndColor, StartColor, 0);
        }
        else
        {
            fill.From = ColorAt(StartColor, EndColor, 0);
            fill.To = ColorAt(StartColor, EndColor, 1);
        }
    }

    /// <summary>The colour at a position across the element (0 bottom or left, 1 top or right).</summary>
    public Color ColorAt(Color a, Color b, float position)
    {
        var t = Math.Clamp(position - Offset, 0f, 1f);
        return new Color(Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t));
    }

    private static float Channel(float a, float b, float t)
    {
        var from = MathF.Round(a * 255);
        var to = MathF.Round(b * 255);
        return MathF.Truncate(from + (to - from) * t) / 255f;
    }
}
