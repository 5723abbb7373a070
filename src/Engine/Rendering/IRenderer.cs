using System.Numerics;

namespace Sombrel.Engine.Rendering;

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

[Flags]
public enum FontStyle { Normal = 0, Bold = 1, Italic = 2, BoldAndItalic = 3 }

/// <summary>How a text is drawn. Size is in design pixels. With <paramref name="Rich"/> false the
/// tags &lt;b&gt; and &lt;i&gt; are shown as written.</summary>
public readonly record struct TextStyle(
    float Size,
    Color Color,
    FontStyle Style = FontStyle.Normal,
    TextAlign Align = TextAlign.MiddleCenter,
    float LineSpacing = 1f,
    string? Font = null,
    bool Wrap = true,
    bool Rich = true);

/// <summary>How much of a sprite shows (fill amount 0..1): horizontal from the left, vertical from
/// the bottom, or radial (clockwise from the top). With <paramref name="PreserveAspect"/> the picture
/// keeps its own proportions inside the rectangle.</summary>
public readonly record struct SpriteFill(float Amount = 1f, bool Vertical = false, bool Radial = false, bool PreserveAspect = false)
{
    /// <summary>The whole sprite (a plain <c>new SpriteFill()</c> would otherwise show nothing).</summary>
    public SpriteFill() : this(1f) { }
}

/// <summary>
/// Draws in canvas space: design pixels of the 1920x1080 canvas, origin at its centre, y up.
/// The host maps that to the window (letterboxed). Rotations are degrees, counter-clockwise.
/// </summary>
public interface IRenderer
{
    void FillRect(Rect rect, Color color, float rotation = 0);
    void FillRoundRect(Rect rect, float radius, Color color);
    void FillEllipse(Rect rect, Color color);
    void DrawFrame(Rect rect, float thickness, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);
    void FillGradient(Rect rect, Color from, Color to, bool vertical);
    /// <summary>Draws the named sprite; without a picture file the host draws a placeholder from the name.</summary>
    void DrawSprite(string sprite, Rect rect, Color tint, float rotation, SpriteFill fill);
    /// <summary>Draws text inside <paramref name="rect"/>; rich tags &lt;b&gt; and &lt;i&gt; are honoured.</summary>
    void DrawText(string text, Rect rect, TextStyle style);
    /// <summary>Size of one line of text in design pixels.</summary>
    Vector2 MeasureText(string text, float size, FontStyle style = FontStyle.Normal, string? font = null);
    /// <summary>Darkens the whole canvas except a soft circle (a flashlight).</summary>
    void DrawHoleOverlay(Vector2 center, float radius, Color color);
    void PushClip(Rect rect);
    void PopClip();
}
