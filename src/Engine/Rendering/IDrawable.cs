namespace Sombrel.Engine.Rendering;

/// <summary>A component that draws itself. World drawables are sorted by z; interface ones follow
/// the canvas tree order.</summary>
public interface IDrawable
{
    void Draw(DrawContext context);
}
