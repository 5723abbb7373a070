/*
 * Satisfies the renderer contract without a window, so painting code runs unchanged and leaves
 * only a running count and a list of strings to inspect.
 */
using System.Numerics;

namespace Sombrel.Engine.Rendering;

/// <summary>Draws nothing; measures text as 0.55 em per character. Counts draw calls and keeps the
/// texts drawn (the caller clears <see cref="Texts"/> between frames).</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>
    /// Only ever rises; for one frame's count, subtract the reading taken before it.
    /// </summary>
    public int Calls { get; private set; }
    public List<string> Texts { get; } = new();

    public void FillRect(Rect rect, Color color, float rotation = 0) => Calls++;
    public void FillRoundRect(Rect rect, float radius, Color color) => Calls++;
    public void FillEllipse(Rect rect, Color color) => Calls++;
    public void DrawFrame(Rect rect, float thickness, Color color) => Calls++;
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls++;
    public void FillGradient(Rect rect, Color from, Color to, bool vertical) => Calls++;
    public void DrawSprite(string sprite, Rect rect, Color tint, float rotation, SpriteFill fill) => Calls++;
    public void DrawText(string text, Rect rect, TextStyle style)
    {
        Calls++;
        Texts.Add(text);
    }
    /// <summary>
    /// "Hello" at size 20 gives 5 * 20 * 0.55 = 55 wide and 20 high; style and font change nothing,
    /// and rich tags count as characters.
    /// </summary>
    public Vector2 MeasureText(string text, float size, FontStyle style = FontStyle.Normal, string? font = null) =>
        new(text.Length * size * 0.55f, size);
    public void DrawHoleOverlay(Vector2 center, float radius, Color color) => Calls++;
    /// <summary>
    /// Clipping is not counted, and draws outside the clip still are.
    /// </summary>
    public void PushClip(Rect rect) { }
    public void PopClip() { }
}
