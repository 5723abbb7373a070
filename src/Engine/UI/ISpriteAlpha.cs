using System.Numerics;

namespace Sombrel.Engine.UI;

/// <summary>
/// Answers the picture alpha of an image at a point, for the alpha hit test of images with an
/// <see cref="Image.AlphaHitThreshold"/>. A host with real pictures registers its own on
/// <see cref="EventSystem.SpriteAlpha"/>.
/// </summary>
public interface ISpriteAlpha
{
    /// <summary>Alpha 0..1 of <paramref name="image"/>'s picture at <paramref name="uv"/> (0..1 from the lower left).</summary>
    float AlphaAt(Image image, Vector2 uv);
}

/// <summary>Placeholder pictures: opaque inside the rectangle; an ellipse look is clear outside the ellipse.</summary>
public sealed class DefaultSpriteAlpha : ISpriteAlpha
{
    public float AlphaAt(Image image, Vector2 uv)
    {
        if (uv.X < 0 || uv.X > 1 || uv.Y < 0 || uv.Y > 1) return 0;
        if (image.Look?.Shape == LookShape.Ellipse)
        {
            var d = uv - new Vector2(0.5f, 0.5f);
            return d.LengthSquared() <= 0.25f ? 1 : 0;
        }
        return 1;
    }
}
