using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Rendering;

namespace Sombrel.TestKit;

/// <summary>A renderer that keeps the sprites drawn, in order, with where and how they were
/// drawn; everything else it is asked to draw is dropped. Texts measure as the null renderer's.</summary>
public sealed class SpriteRecorder : IRenderer
{
    public readonly record struct Drawn(string Sprite, Rect Rect, Color Tint, float Rotation, SpriteFill Fill);

    public List<Drawn> Sprites { get; } = [];

    public void DrawSprite(string sprite, Rect rect, Color tint, float rotation, SpriteFill fill) => Sprites.Add(new Drawn(sprite, rect, tint, rotation, fill));
    public void FillRect(Rect rect, Color color, float rotation = 0) { }
    public void FillRoundRect(Rect rect, float radius, Color color) { }
    public void FillEllipse(Rect rect, Color color) { }
    public void DrawFrame(Rect rect, float thickness, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    public void FillGradient(Rect rect, Color from, Color to, bool vertical) { }
    public void DrawText(string text, Rect rect, TextStyle style) { }
    public Vector2 MeasureText(string text, float size, FontStyle style = FontStyle.Normal, string? font = null) => new(text.Length * size * 0.55f, size);
    public void DrawHoleOverlay(Vector2 center, float radius, Color color) { }
    public void PushClip(Rect rect) { }
    public void PopClip() { }
}
