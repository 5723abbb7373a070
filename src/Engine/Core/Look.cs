namespace Sombrel.Engine;

public enum LookShape { None, Rect, RoundRect, Ellipse, Frame }

/// <summary>The placeholder look of an object as the scene data gives it: a shape with a colour and a label.</summary>
public sealed class Look
{
    public LookShape Shape { get; set; } = LookShape.Rect;
    public Color Color { get; set; } = Color.Gray;
    public string? Label { get; set; }
    public Color LabelColor { get; set; } = Color.White;
    public float LabelSize { get; set; } = 24;
    /// <summary>Outline colour, or null for none.</summary>
    public Color? Outline { get; set; }
}
