using Sombrel.Engine.Rendering;

namespace Sombrel.Engine;

public enum LookShape { None, Rect, RoundRect, Ellipse, Frame }

/// <summary>The placeholder look of an object as the scene data gives it: a shape with a colour and a label.
/// World sprites showing it keep what they drew between frames, so a change tells them to paint again.</summary>
public sealed class Look
{
    private LookShape shape = LookShape.Rect;
    private Color color = Color.Gray;
    private string? label;
    private Color labelColor = Color.White;
    private float labelSize = 24;
    private Color? outline;
    // The sprites showing this look (a copied object shares its original's look).
    private List<SpriteRenderer>? shownBy;

    public LookShape Shape { get => shape; set { shape = value; Changed(); } }
    public Color Color { get => color; set { color = value; Changed(); } }
    public string? Label { get => label; set { label = value; Changed(); } }
    public Color LabelColor { get => labelColor; set { labelColor = value; Changed(); } }
    public float LabelSize { get => labelSize; set { labelSize = value; Changed(); } }
    /// <summary>Outline colour, or null for none.</summary>
    public Color? Outline { get => outline; set { outline = value; Changed(); } }

    internal void ShownBy(SpriteRenderer sprite)
    {
        shownBy ??= new List<SpriteRenderer>(1);
        shownBy.RemoveAll(static s => s.IsDestroyed);
        if (!shownBy.Contains(sprite)) shownBy.Add(sprite);
    }

    internal void NoLongerShownBy(SpriteRenderer sprite) => shownBy?.Remove(sprite);

    private void Changed()
    {
        if (shownBy is null) return;
        for (var i = 0; i < shownBy.Count; i++) shownBy[i].PaintAgain();
    }
}
